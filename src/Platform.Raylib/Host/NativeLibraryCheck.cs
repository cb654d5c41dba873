using System.Runtime.InteropServices;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>
/// Looks for raylib's native library before anything calls it: without it the first call would end the
/// process with a loader error that names no file.
/// </summary>
public static class NativeLibraryCheck
{
    /// <summary>The file name raylib's native library has on this operating system.</summary>
    public static string FileName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    /// <summary>
    /// Loads the library as raylib's own calls would; throws <see cref="HostStartException"/> naming the file
    /// when it is missing beside the program or cannot be loaded.
    /// </summary>
    public static void Require()
    {
        // The handle stays open: the library is needed for the rest of the process.
        if (NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out _)) return;
        string expected = Path.Combine(AppContext.BaseDirectory, FileName);
        throw new HostStartException(File.Exists(expected)
            ? $"The graphics library {expected} could not be loaded (a damaged file, another processor's build, or a system library it needs is missing)."
            : $"The graphics library is missing: {expected} was not found (it ships beside the program).");
    }
}
