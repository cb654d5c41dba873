using System.Globalization;
using System.Security.Cryptography;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Storage;

/// <summary>
/// One file of a store: read once, replaced atomically on every save, moved aside when damaged.
/// Failures are logged and leave the caller's values in memory; nothing here throws on I/O.
/// </summary>
/// <remarks>
/// A write goes to a temporary file of its own (named for this process and a random tag, created
/// exclusively, owner-only), is flushed to disk, renamed over the file, and the folder is synced.
/// A writer deletes only its own temporary file; leftovers of writers that died are removed when a
/// store opens, and only by the run that holds the folder's lock.
/// </remarks>
internal sealed class StoreFile
{
    /// <summary>Larger files are not ours: they are moved aside unread.</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly string folder;
    private readonly Log log;
    private readonly IStoreFileSystem files;
    private bool writeBlocked;
    private bool failing;
    private byte[]? loadedBytes;
    private string? keepAsideReason;
    private bool keptAside;

    public StoreFile(string folder, string fileName, Log log, IStoreFileSystem? files = null)
    {
        this.folder = folder;
        this.log = log;
        this.files = files ?? StoreFileSystem.Instance;
        Path = System.IO.Path.Combine(folder, fileName);
    }

    public string Path { get; }

    /// <summary>What every temporary file of this store starts with, whoever wrote it.</summary>
    public string TempPrefix => Path + ".tmp";

    /// <summary>
    /// Reads and parses the file. Absent gives <paramref name="empty"/>; a file that
    /// <paramref name="parse"/> rejects in any way is moved aside; an unreadable one is left alone and
    /// never overwritten.
    /// </summary>
    public T Load<T>(Func<byte[], T> parse, Func<T> empty)
    {
        if (DataFolderLock.IsHeld(folder)) RemoveLeftoverTemporaries();
        byte[]? bytes;
        try
        {
            bytes = ReadAll();
        }
        catch (StoreFormatException e)
        {
            MoveAside(e.Message);
            return empty();
        }
        if (bytes is null) return empty();
        try
        {
            var parsed = parse(bytes);
            loadedBytes = bytes;
            return parsed;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the parser trips on (bad JSON, invalid UTF-8, a foreign shape), the file is not a store of ours.
            MoveAside(e is StoreFormatException ? e.Message : $"{e.GetType().Name}: {e.Message}");
            return empty();
        }
    }

    /// <summary>
    /// The file as read holds entries that no longer open: its bytes are copied aside before the first
    /// write replaces it, so what failed can still be looked at.
    /// </summary>
    public void KeepAsideBeforeNextWrite(string reason)
    {
        if (loadedBytes is not null && !keptAside) keepAsideReason ??= reason;
    }

    /// <summary>True while a copy of the file as read still waits to be kept aside.</summary>
    public bool KeepsAsidePending => keepAsideReason is not null;

    /// <summary>Replaces the file with <paramref name="bytes"/> atomically; false (logged) when it cannot.</summary>
    public bool Write(ReadOnlySpan<byte> bytes)
    {
        if (writeBlocked) return false;
        if (keepAsideReason is not null && !CopyAside()) return false;
        var temp = NewTempPath();
        bool created = false;
        try
        {
            files.CreateFolder(folder);
            using (var stream = files.CreateNew(temp))
            {
                created = true;
                files.Write(stream, bytes);
                files.Flush(stream);
            }
            files.Replace(temp, Path);
            created = false;
            files.SyncFolder(folder);
            if (failing) log.Info($"'{Path}' is written again.");
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (created) TryDelete(temp);
            if (!failing) log.Error($"Cannot write '{Path}' ({e.Message}); values are kept in memory only.");
            failing = true;
            return false;
        }
    }

    private string NewTempPath() =>
        $"{TempPrefix}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}";

    private byte[]? ReadAll()
    {
        try
        {
            return files.ReadAll(Path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What we cannot read may still be good: keep our hands off it until the next start.
            writeBlocked = true;
            log.Error($"Cannot read '{Path}' ({e.Message}); it is left untouched and values are kept in memory only.");
            return null;
        }
    }

    private void MoveAside(string reason)
    {
        var aside = AsideName();
        try
        {
            files.Move(Path, aside);
            files.SyncFolder(folder);
            log.Warning($"'{Path}' is damaged or not ours ({reason}); moved aside to '{aside}', starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeBlocked = true;
            log.Error($"'{Path}' is damaged or not ours ({reason}) and cannot be moved aside ({e.Message}); it is left untouched and values are kept in memory only.");
        }
    }

    private bool CopyAside()
    {
        var aside = AsideName();
        try
        {
            using (var stream = files.CreateNew(aside))
            {
                files.Write(stream, loadedBytes);
                files.Flush(stream);
            }
            files.SyncFolder(folder);
            log.Warning($"'{Path}' held {keepAsideReason}; the file as it was is kept in '{aside}'.");
            keepAsideReason = null;
            keptAside = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeBlocked = true;
            log.Error($"'{Path}' held {keepAsideReason} and cannot be copied aside ({e.Message}); it is left untouched and values are kept in memory only.");
            return false;
        }
    }

    private string AsideName()
    {
        var stem = $"{Path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        var name = stem;
        for (int n = 1; files.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    private void RemoveLeftoverTemporaries()
    {
        try
        {
            foreach (var leftover in files.FilesStartingWith(folder, System.IO.Path.GetFileName(TempPrefix))) TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are never read; they can wait for the next start.
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: it is never read.
        }
    }
}
