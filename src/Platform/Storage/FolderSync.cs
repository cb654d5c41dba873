using System.Runtime.InteropServices;

namespace Plinkstep.Platform.Storage;

/// <summary>
/// fsync of a folder, so that a rename into it survives a power cut. .NET opens no handle on a
/// folder, so the C library does it; Windows makes renames durable by itself and is skipped.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    // Filesystems that cannot sync a folder say so; the rename itself has still happened.
    private const int NotSupported = 22;

    public static void Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        int handle = Open(folder, ReadOnly);
        if (handle < 0) throw Failure("open", folder, Marshal.GetLastPInvokeError());
        try
        {
            if (Sync(handle) != 0 && Marshal.GetLastPInvokeError() is var error && error != NotSupported) throw Failure("fsync", folder, error);
        }
        finally
        {
            Close(handle);
        }
    }

    private static IOException Failure(string call, string folder, int error) =>
        new($"{call} of the folder '{folder}' failed: {Marshal.GetPInvokeErrorMessage(error)}");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
