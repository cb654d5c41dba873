using Plinkstep.Branding;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Input;
using Plinkstep.Platform.Raylib.Text;

namespace Plinkstep.Launch;

/// <summary>
/// The worker that prepares a window run while the window opens. It first starts the other workers (the
/// font's rasterising, the runtime warm-ups, the first scene's content), so the window thread goes straight to
/// opening the window, then sets up the engine and the game, builds the first scene (the sound device is the
/// window thread's to open) and last looks up the icon files, which the window thread asks for a few frames after
/// the first. A thread of its own rather than the pool's: the engine it makes stays current on it only while it lives.
/// </summary>
public sealed class SetUpThread
{
    private readonly TaskCompletionSource<FontAtlasLoader> font = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<IReadOnlyList<string>> icons = new(TaskCreationOptions.RunContinuationsAsynchronously);
    // Made: the font's first texts come from it. Ready: made, prepared, and the first scene built.
    private readonly TaskCompletionSource<GameSetup> made = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<GameSetup> ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private SetUpThread() { }

    /// <summary>
    /// The set-up, once it is made, prepared and its first scene is built (so the first frame does not wait for
    /// that scene or its content); faulted with whatever stopped it, the engine then disposed.
    /// </summary>
    public Task<GameSetup> SetUp => ready.Task;

    /// <summary>
    /// Starts the worker. The game is set up with <see cref="GameSetup.Create"/>, its sound through
    /// <paramref name="audio"/> (which the worker only hands to the engine) and its state in
    /// <paramref name="dataFolder"/>; <paramref name="prepare"/> then runs on the worker, before the first scene is
    /// built (<see cref="GameSetup.BuildFirstScene"/>) with the content <see cref="GameChoice.WarmUp"/> makes for it.
    /// </summary>
    public static SetUpThread Start(AppOptions options, Log log, IAudioOutput audio, string? dataFolder, Action<GameSetup> prepare)
    {
        var worker = new SetUpThread();
        var thread = new Thread(() => worker.Run(options, log, audio, dataFolder, prepare))
        {
            IsBackground = true,
            Name = "Plinkstep set-up",
        };
        thread.Start();
        return worker;
    }

    /// <summary>The font's loader, once the worker has started it (at once, in practice); asked by the window thread.</summary>
    public FontAtlasLoader Font() => font.Task.GetAwaiter().GetResult();

    /// <summary>The window's icon files (<see cref="AppIcon.Files"/>), once the worker has looked them up (after the set-up); asked by the window thread.</summary>
    public IReadOnlyList<string> IconFiles() => icons.Task.GetAwaiter().GetResult();

    private void Run(AppOptions options, Log log, IAudioOutput audio, string? dataFolder, Action<GameSetup> prepare)
    {
        try
        {
            MakeSetUp(options, log, audio, dataFolder, prepare);
        }
        finally
        {
            LookUpIcons();
        }
    }

    private void MakeSetUp(AppOptions options, Log log, IAudioOutput audio, string? dataFolder, Action<GameSetup> prepare)
    {
        Task firstContent = StartWorkers(options);
        GameSetup setup;
        try
        {
            setup = GameSetup.Create(options, log, audio, dataFolder);
        }
        catch (Exception ex)
        {
            made.SetException(ex);
            ready.SetException(ex);
            return;
        }
        made.SetResult(setup);
        if (setup.IsReady && !TryBuildFirstScene(setup, options, prepare, firstContent)) return;
        ready.SetResult(setup);
    }

    // The font first: the window thread waits for it.
    private Task StartWorkers(AppOptions options)
    {
        try
        {
            font.SetResult(FontAtlasLoader.StartShipped(FirstTexts));
            RuntimeWarmUp.Start();
            MouseButtonHook.Prepare();
            return GameChoice.WarmUp(options);
        }
        catch (Exception ex)
        {
            font.TrySetException(ex);
            return Task.CompletedTask;
        }
    }

    // Always answered, so the window thread never waits for the icons in vain.
    private void LookUpIcons()
    {
        try
        {
            icons.TrySetResult(AppIcon.Files());
        }
        catch (Exception)
        {
            icons.TrySetResult([]);
        }
    }

    private bool TryBuildFirstScene(GameSetup setup, AppOptions options, Action<GameSetup> prepare, Task firstContent)
    {
        try
        {
            // The window's asked-for size until the host's first frame reads the real one.
            setup.Engine.Screen.Resize(options.Width, options.Height);
            prepare(setup);
            // Before the build: the rehearsal of the first costly load is timed from the first scene's load.
            GameChoice.RehearseFirstLoad(setup.Engine, options);
            // A failure is the first scene's to report when it loads that content; only the wait matters here.
            ((IAsyncResult)firstContent).AsyncWaitHandle.WaitOne();
            setup.BuildFirstScene();
            return true;
        }
        catch (Exception ex)
        {
            // Disposed here, the device not being open yet: the window thread only sees the failure.
            setup.Dispose();
            ready.SetException(ex);
            return false;
        }
    }

    // Asked by the font's worker; a set-up that failed leaves the font with its basic set.
    private IEnumerable<string> FirstTexts()
    {
        try
        {
            return made.Task.GetAwaiter().GetResult().FirstTexts;
        }
        catch (Exception)
        {
            return [];
        }
    }
}
