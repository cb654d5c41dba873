using System.Collections.Concurrent;

namespace Plinkstep.Platform.Storage;

/// <summary>
/// The one writer of a data folder: an exclusive lock on a file in it, held for the whole run. The
/// system drops the lock when the process ends however it ends, so a killed run never blocks the next.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "plinkstep.lock";

    private static readonly ConcurrentDictionary<string, DataFolderLock> Held = new(StringComparer.Ordinal);

    private readonly FileStream stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        this.stream = stream;
    }

    public string Folder { get; }

    /// <summary>Takes the folder's lock; null (with the reason) when another run holds it or it cannot be made.</summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        folder = Path.GetFullPath(folder);
        try
        {
            var stream = new FileStream(Path.Combine(folder, FileName), StoreFileSystem.OwnerOnly(
                new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None }));
            var taken = new DataFolderLock(folder, stream);
            Held[folder] = taken;
            problem = null;
            return taken;
        }
        catch (IOException e) when (e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException))
        {
            problem = $"Plinkstep is already running with the data folder '{folder}'; close the other copy, or pass another folder with --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder '{folder}' cannot be locked for this run ({e.Message}); scores and settings will not be kept. Choose another data folder.";
            return null;
        }
    }

    /// <summary>True while this process holds the lock of <paramref name="folder"/>.</summary>
    public static bool IsHeld(string folder) => Held.ContainsKey(Path.GetFullPath(folder));

    public void Dispose()
    {
        Held.TryRemove(new KeyValuePair<string, DataFolderLock>(Folder, this));
        stream.Dispose();
    }
}
