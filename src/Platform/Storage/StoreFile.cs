using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Storage;

/// <summary>
/// One file of a store: read once, replaced atomically on every save, moved aside when damaged.
/// Failures are logged and leave the caller's values in memory; nothing here throws on I/O.
/// </summary>
internal sealed class StoreFile
{
    private readonly string folder;
    private readonly Log log;
    private bool writeBlocked;
    private bool failing;

    public StoreFile(string folder, string fileName, Log log)
    {
        this.folder = folder;
        this.log = log;
        Path = System.IO.Path.Combine(folder, fileName);
    }

    public string Path { get; }

    /// <summary>
    /// Every write goes here first; a leftover from an interrupted write is never read and is
    /// removed when the store opens.
    /// </summary>
    public string TempPath => Path + ".tmp";

    /// <summary>Test fault point: runs after the temporary file is on disk, before it replaces the file.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>
    /// Reads and parses the file. Absent gives <paramref name="empty"/>; a file that
    /// <paramref name="parse"/> rejects is moved aside; an unreadable one is left alone and
    /// never overwritten.
    /// </summary>
    public T Load<T>(Func<byte[], T> parse, Func<T> empty)
    {
        // An interrupted write may have left it half written; the file itself still holds the last complete state.
        if (File.Exists(TempPath)) TryDelete(TempPath);
        var bytes = ReadAll();
        if (bytes is null) return empty();
        try
        {
            return parse(bytes);
        }
        catch (StoreFormatException e)
        {
            MoveAside(e.Message);
            return empty();
        }
    }

    /// <summary>Replaces the file with <paramref name="bytes"/> atomically; false (logged) when it cannot.</summary>
    public bool Write(ReadOnlySpan<byte> bytes)
    {
        if (writeBlocked) return false;
        try
        {
            Directory.CreateDirectory(folder);
            WriteDurably(TempPath, bytes);
            BeforeReplace?.Invoke();
            File.Move(TempPath, Path, overwrite: true);
            if (failing) log.Info($"'{Path}' is written again.");
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            if (!failing) log.Error($"Cannot write '{Path}' ({e.Message}); values are kept in memory only.");
            failing = true;
            return false;
        }
    }

    private static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private byte[]? ReadAll()
    {
        try
        {
            return File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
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
            File.Move(Path, aside);
            log.Warning($"'{Path}' is damaged or not ours ({reason}); moved aside to '{aside}', starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeBlocked = true;
            log.Error($"'{Path}' is damaged or not ours ({reason}) and cannot be moved aside ({e.Message}); it is left untouched and values are kept in memory only.");
        }
    }

    private string AsideName()
    {
        var stem = $"{Path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        var name = stem;
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: it is never read.
        }
    }
}
