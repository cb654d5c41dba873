using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>
/// What happens when the connection to the X server is lost (the server ends or the link to it breaks). Xlib's own
/// answer is to end the process on the spot; the handler installed here first runs the host's last words on
/// the window thread, where Xlib reports the loss, and then lets Xlib end the process (exit code 1). Installed
/// only where libX11 is loaded; elsewhere nothing changes.
/// </summary>
internal static unsafe class WindowSystemLoss
{
    private const string Library = "libX11.so.6";
    private const string SetHandler = "XSetIOErrorHandler";

    private static Action? lost;
    private static bool installed;

    /// <summary>Runs <paramref name="onLost"/> when the connection is lost, from now on; false when there is no libX11 to watch.</summary>
    public static bool Watch(Action onLost)
    {
        lost = onLost;
        if (installed) return true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out nint x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, SetHandler, out nint set)) return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)set)(&OnConnectionLost);
        installed = true;
        return true;
    }

    /// <summary>Nothing runs on a loss any more (the handler stays, and only lets Xlib end the process).</summary>
    public static void Forget() => lost = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        Action? last = Interlocked.Exchange(ref lost, null);
        try
        {
            last?.Invoke();
        }
        catch (Exception)
        {
            // The process ends either way; nothing may unwind into Xlib.
        }
        return 0;
    }
}
