using Raylib_cs;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Input;
using Plinkstep.Platform.Raylib.Text;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>
/// The window host: opens a resizable raylib window, then drives an engine's frames with raylib's
/// frame time, feeding device input before each frame and drawing at the frame's drawing step
/// (<see cref="Engine.Drawing"/>). One host per process; it closes the window when disposed.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private const float FirstFrameDelta = 1f / 60f;

    // Glyphs of the first screens' texts measured ahead per frame: about a millisecond of rasterising.
    private const int GlyphsAheadPerFrame = 24;

    private readonly Log log;
    private readonly FramePainter painter;
    // Applied after the painters' late parts: the first frame does not wait for the images to be read.
    private Func<IReadOnlyList<string>>? iconFiles;
    private bool? mouseHooked;
    private bool disposed;

    private RaylibHost(Log log, FramePainter painter)
    {
        this.log = log;
        this.painter = painter;
    }

    /// <summary>The UI font the host draws labels with.</summary>
    public FontAtlas Font => painter.Font;

    /// <summary>Leading UI items the last frame showed from the kept picture of a UI standing still.</summary>
    public int UIKeptCount => painter.UIKeptCount;

    /// <summary>Frames shown from the kept picture of a frame standing still but for small parts, and frames kept.</summary>
    public (int Patched, int Captured) StillFrames => painter.StillFrames;

    /// <summary>
    /// True once the device input records every left button change (<see cref="MouseButtonHook"/>), false when
    /// the hook could not be installed (said once in the log); null before the device input starts, after the first frame.
    /// </summary>
    public bool? MouseHooked => mouseHooked;

    /// <summary>Frames run by <see cref="Run"/> so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Opens the window and loads what drawing needs (the UI font, from <paramref name="font"/> when the
    /// caller started it early, else now; the glyphs of a font started with first texts are measured ahead a
    /// few per frame, after the first frame has been shown; the world's painters and then the icon follow one a
    /// frame from the third frame on). Throws <see cref="HostStartException"/> naming the cause when
    /// raylib's native library or the font is missing or the window cannot open; nothing is left open then,
    /// whatever the failure.
    /// </summary>
    public static RaylibHost Open(WindowSettings settings, Log log, FontAtlasLoader? font = null) =>
        Open(settings, log, () => font ?? FontAtlasLoader.StartShipped());

    /// <summary>
    /// As <see cref="Open(WindowSettings, Log, FontAtlasLoader?)"/>, with the font's loader asked of
    /// <paramref name="font"/> only once the window is open, so the caller may still be starting it meanwhile.
    /// </summary>
    public static RaylibHost Open(WindowSettings settings, Log log, Func<FontAtlasLoader> font)
    {
        ArgumentNullException.ThrowIfNull(font);
        NativeLibraryCheck.Require();
        // raylib crashes inside InitWindow when X11 is unreachable, so the missing display is caught first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new HostStartException("The window could not be opened: DISPLAY is not set, so there is no screen to draw on (on a machine without one, run under xvfb-run).");
        MouseButtonHook.Prepare();
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        R.SetConfigFlags(ConfigFlags.ResizableWindow);
        R.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!R.IsWindowReady())
            throw new HostStartException(
                "The window could not be opened: no display was found or the graphics driver refused (is DISPLAY set? on a machine without a screen run under xvfb-run).");
        R.SetExitKey(KeyboardKey.Null);
        R.SetWindowMinSize(180, 320);
        R.SetTargetFPS(settings.TargetFps);
        if (settings.Fullscreen) R.ToggleBorderlessWindowed();
        try
        {
            FontAtlas atlas = font().Finish();
            return new RaylibHost(log, new FramePainter(atlas, log)) { iconFiles = settings.IconFiles };
        }
        catch (Exception ex)
        {
            R.CloseWindow();
            if (ex is FontLoadException) throw new HostStartException(ex.Message);
            throw;
        }
    }

    /// <summary>
    /// Runs frames until the window closes, <see cref="RunLimits.QuitRequested"/> says so or
    /// <see cref="RunLimits.Frames"/> have run in this call. Returns 0, or 1 when the screenshot could not be written.
    /// May be called again to run more frames in the same window. Should the connection to the window system be
    /// lost meanwhile, <paramref name="engine"/> is disposed on this thread, said in the log, and the process ends
    /// with exit code 1.
    /// </summary>
    public int Run(Engine engine, RunLimits limits)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        DeviceInput? input = FramesRun > 0 ? StartInput(engine) : null;
        ReplayControls? replay = engine.Replays.IsPlaying ? new ReplayControls(painter.Font, RaylibKeys.Window) : null;
        string? captureError = null;
        bool capture = false;
        int frame = 0;
        void Draw()
        {
            if (replay is { Pace.Showing: false }) return;
            painter.Draw(engine);
            replay?.Draw(painter.Font, engine);
            if (capture) captureError = Capture.SavePng(limits.ScreenshotPath!);
            R.EndDrawing();
        }
        engine.Drawing += Draw;
        WindowSystemLoss.Watch(() => CloseAfterLoss(engine));
        try
        {
            while (!ShouldStop(limits, frame))
            {
                if (FramesRun > 0) DoLateWork(limits);
                capture = limits.ScreenshotPath is not null && limits.Frames is { } n && frame == n - 1;
                if (replay is not null) RunReplayFrame(engine, replay);
                else
                {
                    input = FeedFrame(engine, input, reportFocus: limits.Frames is null);
                    engine.Frame(limits.FrameTime ?? (FramesRun == 0 ? FirstFrameDelta : R.GetFrameTime()));
                }
                frame++;
                FramesRun++;
                limits.FrameEnded?.Invoke();
            }
        }
        finally
        {
            WindowSystemLoss.Forget();
            engine.Drawing -= Draw;
        }
        if (limits.ScreenshotPath is { } path && limits.Frames is null) captureError = RedrawAndCapture(engine, path);
        return ExitCode(captureError);
    }

    // A replay's input and frame times come from its tape: the window only paces, pauses and speeds it up.
    // At 2x and 4x the frames in between are not drawn; paused, the last frame is drawn again.
    private void RunReplayFrame(Engine engine, ReplayControls replay)
    {
        if (R.IsKeyPressed(InputBindings.ToggleWindowMode)) ToggleWindowMode(1);
        if (FramesRun > 0) painter.Font.MeasureAhead(GlyphsAheadPerFrame);
        replay.Pace.Poll();
        if (replay.Pace.Paused)
        {
            painter.Draw(engine);
            replay.Draw(painter.Font, engine);
            R.EndDrawing();
            return;
        }
        replay.Pace.RunFrames(engine, FirstFrameDelta);
    }

    /// <summary>
    /// Draws and shows one frame of the default sky alone, for a window that would stay blank while the
    /// program finishes loading. No engine frame runs and <see cref="FramesRun"/> does not count it.
    /// </summary>
    public void ShowBackground()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        painter.DrawSky();
        R.EndDrawing();
    }

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        painter.Dispose();
        R.CloseWindow();
    }

    // Focus, glyphs ahead, screen size, device input and the window keys, before the engine's frame. The device input starts
    // after the host's first frame (whose input could only be empty): making it compiles its bindings,
    // which that first frame would wait for.
    // A run of a set number of frames is scripted (a screenshot, a benchmark): another window taking the
    // focus must not hold it.
    private DeviceInput? FeedFrame(Engine engine, DeviceInput? input, bool reportFocus)
    {
        if (reportFocus) WindowFocus.Report(engine);
        if (FramesRun > 0) painter.Font.MeasureAhead(GlyphsAheadPerFrame);
        int width = R.GetScreenWidth(), height = R.GetScreenHeight();
        engine.Screen.Resize(width, height);
        input ??= FramesRun > 0 ? StartInput(engine) : null;
        input?.Poll(width, height);
        if (input is not null) ToggleWindowMode(input.WindowModePresses);
        return input;
    }

    // Once per host, what the first frame does not need, a piece a frame so that no frame carries much of it: the
    // caller's work as the second frame starts (which also starts the device input), from the third on the painters'
    // late parts, then the icon, then the parts of the kept pictures.
    private void DoLateWork(RunLimits limits)
    {
        if (FramesRun == 1) limits.SecondFrameStarting?.Invoke();
        else if (painter.PrepareNextPart()) return;
        else if (iconFiles is { } files)
        {
            iconFiles = null;
            if (WindowIcon.Apply(files()) is { } problem) log.Warning(problem);
        }
        else painter.PrepareKeptPart();
    }

    // The window is gone and the process ends when this returns: the engine is disposed here, on the window
    // thread, so its objects' last calls run and save what they hold. No raylib call may follow.
    private void CloseAfterLoss(Engine engine)
    {
        engine.Dispose();
        log.Error("The connection to the window system was lost; the game closed in order.");
    }

    private DeviceInput StartInput(Engine engine)
    {
        var input = new DeviceInput(engine.Input);
        if (mouseHooked is null) ReportMouseHook(input.MouseHooked);
        mouseHooked = input.MouseHooked;
        return input;
    }

    private void ReportMouseHook(bool hooked)
    {
        if (hooked) log.Debug("Mouse button changes are recorded as the window system delivers them.");
        else log.Warning($"Very fast clicks may be missed: the mouse button hook is not installed, as {MouseButtonHook.Problem ?? "the window was not found"}.");
    }

    private int ExitCode(string? captureError)
    {
        if (captureError is null) return 0;
        log.Error(captureError);
        return 1;
    }

    // A run without a frame count ends on a close request after its last frame: draw that frame again to keep it.
    private string? RedrawAndCapture(Engine engine, string path)
    {
        painter.Draw(engine);
        string? error = Capture.SavePng(path);
        R.EndDrawing();
        return error;
    }

    private static bool ShouldStop(RunLimits limits, int frame)
    {
        if (limits.Frames is { } n && frame >= n) return true;
        if (R.WindowShouldClose()) return true;
        return limits.QuitRequested?.Invoke() == true;
    }

    // Read from the key queue with the game's keys, so a press and release inside one frame still toggles.
    private static void ToggleWindowMode(int presses)
    {
        for (int i = 0; i < presses; i++) R.ToggleBorderlessWindowed();
    }
}
