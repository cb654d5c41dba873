using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Input;
using Plinkstep.Platform.Raylib.Text;

namespace Plinkstep.Launch;

/// <summary>
/// The worker that prepares a window run while the window opens. It first starts the other workers (the
/// font's rasterising, the runtime warm-ups), so the window thread goes straight to opening the
/// window, then sets up the engine and the game (the sound device is the window thread's to open). A thread
/// of its own rather than the pool's: the engine it makes stays current on it only while it lives.
/// </summary>
public sealed class SetUpThread
{
    private readonly TaskCompletionSource<FontAtlasLoader> font = new(TaskCreationOptions.RunContinuationsAsynchronously);
    // Made: the font's first texts come from it. Ready: made, and the first scene's content is there too.
    private readonly TaskCompletionSource<GameSetup> made = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<GameSetup> ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private SetUpThread() { }

    /// <summary>
    /// The set-up, once it is made and the content its first scene loads is there (so the first frame will not
    /// wait for it); faulted with whatever stopped it.
    /// </summary>
    public Task<GameSetup> SetUp => ready.Task;

    /// <summary>
    /// Starts the worker. The game is set up with <see cref="GameSetup.Create"/>, its sound through
    /// <paramref name="audio"/> (which the worker only hands to the engine) and its state in
    /// <paramref name="dataFolder"/>; <paramref name="firstContent"/> is the work its first scene waits for
    /// (<see cref="GameChoice.WarmUp"/>).
    /// </summary>
    public static SetUpThread Start(AppOptions options, Log log, IAudioOutput audio, string? dataFolder, Task firstContent)
    {
        var worker = new SetUpThread();
        var thread = new Thread(() => worker.Run(options, log, audio, dataFolder, firstContent))
        {
            IsBackground = true,
            Name = "Plinkstep set-up",
        };
        thread.Start();
        return worker;
    }

    /// <summary>The font's loader, once the worker has started it (at once, in practice); asked by the window thread.</summary>
    public FontAtlasLoader Font() => font.Task.GetAwaiter().GetResult();

    private void Run(AppOptions options, Log log, IAudioOutput audio, string? dataFolder, Task firstContent)
    {
        try
        {
            // The font first: the window thread waits for it.
            font.SetResult(FontAtlasLoader.StartShipped(FirstTexts));
            RuntimeWarmUp.Start();
            MouseButtonHook.Prepare();
        }
        catch (Exception ex)
        {
            font.TrySetException(ex);
        }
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
        // A failure is the first scene's to report when it loads that content; only the wait matters here.
        if (setup.IsReady) ((IAsyncResult)firstContent).AsyncWaitHandle.WaitOne();
        ready.SetResult(setup);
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
