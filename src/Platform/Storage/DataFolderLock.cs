using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Plinkstep.Platform.Storage;

/// <summary>
/// The one writer of a data folder: an exclusive lock on a file in it, held for the whole run. The
/// system drops the lock when the process ends however it ends, so a killed run never blocks the next.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "plinkstep.lock";

    // What the system answers when another holder has the lock: EWOULDBLOCK from flock (11 on Linux,
    // 35 on macOS and the BSDs), or a sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private static readonly ConcurrentDictionary<string, DataFolderLock> Held = new(StringComparer.Ordinal);

    private readonly FileStream stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        this.stream = stream;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the folder's lock; null with the reason when another run holds it, or when the lock file
    /// cannot be opened or locked for any other cause (named with the file).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        folder = Path.GetFullPath(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, StoreFileSystem.OwnerOnly(
                new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None }));
            var taken = new DataFolderLock(folder, stream);
            Held[folder] = taken;
            problem = null;
            return taken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = IsHeldElsewhere(e)
                ? $"Plinkstep is already running with the data folder '{folder}'; close the other copy, or pass another folder with --data-dir."
                : $"The data folder's lock file '{path}' cannot be opened ({Cause(path, e)}); scores and settings will not be kept. Choose another data folder with --data-dir.";
            return null;
        }
    }

    /// <summary>True while this process holds the lock of <paramref name="folder"/>.</summary>
    public static bool IsHeld(string folder) => Held.ContainsKey(Path.GetFullPath(folder));

    // Only the lock's own refusal means another copy; every other failure of the open has a cause of its own.
    private static bool IsHeldElsewhere(Exception e)
    {
        if (e.GetType() != typeof(IOException)) return false;
        if (OperatingSystem.IsWindows()) return e.HResult is WindowsSharingViolation or WindowsLockViolation;
        return e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
    }

    // The runtime words a directory in the way as a denied access and keeps the system's words in an inner
    // exception or, on Unix, its error number: the player is told what the system said.
    private static string Cause(string path, Exception e)
    {
        if (Directory.Exists(path)) return "a folder of that name is in the way";
        if (e.InnerException is IOException inner) e = inner;
        if (!OperatingSystem.IsWindows() && e.GetType() == typeof(IOException) && e.HResult > 0) return Marshal.GetPInvokeErrorMessage(e.HResult);
        return e.Message;
    }

    public void Dispose()
    {
        Held.TryRemove(new KeyValuePair<string, DataFolderLock>(Folder, this));
        stream.Dispose();
    }
}
