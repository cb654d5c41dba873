using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>
/// Records every left mouse button change as the window system delivers it. raylib keeps only the
/// button's state at each poll, so a press and release inside one poll (a fast click, a touchpad tap)
/// leave no trace in it; this listens in front of raylib's own GLFW callback, which it still calls.
/// Works where the raylib library carries its symbol table (the Linux build); elsewhere
/// <see cref="TryInstall"/> returns false, <see cref="Problem"/> says why, and the state at each poll is all
/// there is. Nothing here throws: a library it cannot read only leaves the hook out.
/// </summary>
public static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private const string Anchor = "InitWindow";
    private const string CrossCheck = "IsMouseButtonPressed";
    private const string GetContext = "glfwGetCurrentContext";
    private const string SetCallback = "glfwSetMouseButtonCallback";

    private static readonly Queue<bool> Changes = new();
    private static readonly Lock Starting = new();
    private static Task<GlfwEntryPoints>? located;
    private static nint hookedWindow;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> next;
    private static string? problem;

    /// <summary>
    /// Starts looking for the GLFW entry points on a worker (reading the library's symbol table takes tens of
    /// milliseconds), so <see cref="TryInstall"/> on the window thread only hooks. Safe to call more than once.
    /// </summary>
    public static void Prepare()
    {
        lock (Starting) located ??= Task.Factory.StartNew(LocateSafely, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Why the hook cannot be installed in this process, once <see cref="TryInstall"/> has found out; else null.</summary>
    public static string? Problem => problem;

    /// <summary>Hooks the current raylib window once; true when changes are being recorded.</summary>
    public static bool TryInstall()
    {
        if (problem is not null) return false;
        Prepare();
        GlfwEntryPoints glfw = located!.GetAwaiter().GetResult();
        if (glfw.Problem is { } reason)
        {
            problem = reason;
            return false;
        }
        nint window = ((delegate* unmanaged[Cdecl]<nint>)glfw.GetContext)();
        if (window == 0) return false;
        if (window != hookedWindow) Hook(window, glfw.SetCallback);
        return true;
    }

    /// <summary>Takes the next recorded change (true pressed, false released), oldest first.</summary>
    public static bool TryTake(out bool pressed) => Changes.TryDequeue(out pressed);

    private static void Hook(nint window, nint setCallback)
    {
        Changes.Clear();
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        // Hooked once per window: a second hook would find itself as the callback to pass on to.
        next = set(window, &OnButton);
        hookedWindow = window;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) Changes.Enqueue(action == Press);
        if (next != null) next(window, button, action, mods);
    }

    // Whatever goes wrong while reading the library only leaves the hook out, so the window never fails for it.
    private static GlfwEntryPoints LocateSafely()
    {
        try
        {
            return Locate();
        }
        catch (Exception ex)
        {
            return GlfwEntryPoints.Missing($"the raylib library could not be read ({ex.GetType().Name}: {ex.Message})");
        }
    }

    /// <summary>The two GLFW entry points inside the loaded raylib library, or why they cannot be found safely.</summary>
    private static GlfwEntryPoints Locate()
    {
        if (!OperatingSystem.IsLinux()) return GlfwEntryPoints.Missing("it is built for Linux only");
        nint library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        nint anchor = NativeLibrary.GetExport(library, Anchor);
        nint check = NativeLibrary.GetExport(library, CrossCheck);
        if (MappedFile(anchor) is not { } path) return GlfwEntryPoints.Missing("the raylib library's file was not found among the mapped files");
        var symbols = ElfSymbols.Find(path, [Anchor, CrossCheck, GetContext, SetCallback]);
        if (symbols.Count != 4) return GlfwEntryPoints.Missing($"{path} carries no full symbol table (a stripped library)");
        nint loadBase = (nint)((ulong)anchor - symbols[Anchor]);
        // The file read must be the library in memory: a second export lands where its symbol says.
        if ((nint)((ulong)loadBase + symbols[CrossCheck]) != check) return GlfwEntryPoints.Missing($"{path} is not the library in memory");
        return new GlfwEntryPoints((nint)((ulong)loadBase + symbols[GetContext]), (nint)((ulong)loadBase + symbols[SetCallback]), null);
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out ulong start)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out ulong end)) continue;
            if (at < start || at >= end) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
