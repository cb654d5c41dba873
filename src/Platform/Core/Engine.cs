using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Focus;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Physics;
using Plinkstep.Platform.Replays;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Tweens;

namespace Plinkstep.Platform.Core;

/// <summary>
/// Our engine: objects, scenes, clocks, input and the frame. One call to <see cref="Frame"/> runs one
/// frame in a fixed order (docs/architecture.md); the window host and the tests drive the same call.
/// The engine is current on the thread that made it; game code reaches it through static facades.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? current;

    private readonly List<Action<float>> frameServices = new();
    private readonly bool rethrow;

    /// <summary>Makes an engine and makes it current; <paramref name="options"/> chooses its log, audio output and clock.</summary>
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        rethrow = options.RethrowExceptions;
        Log = options.Log ?? new Log();
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Audio = options.Audio ?? new HeadlessAudioOutput();
        Clock = new Clock();
        Input = new InputState();
        Screen = new ScreenState();
        Resources = new ResourceRegistry();
        Lifecycle = new Lifecycle(this);
        Registry = new ObjectRegistry();
        Drawn = new DrawnObjects();
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneDirector(this);
        Tweens = new TweenRunner(this);
        Triggers = new TriggerSystem(this);
        Focus = new FocusPause(this);
        Replays = new ReplaySession(this);
        Input.Recorder = Replays.Recorder;
        Screen.Recorder = Replays.Recorder;
        current = this;
    }

    /// <summary>The engine running on this thread.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine runs on this thread.");

    /// <summary>True while an engine is current.</summary>
    public static bool HasCurrent => current is not null;

    /// <summary>The log every part of the engine writes to.</summary>
    public Log Log { get; }

    /// <summary>The one random source of the game, seeded by the options and again at the start of every recorded run.</summary>
    public Random Random { get; private set; }

    /// <summary>Recording of runs, and their playback.</summary>
    public ReplaySession Replays { get; }

    /// <summary>Where sound is played; a silent output in tests.</summary>
    public IAudioOutput Audio { get; }

    /// <summary>Frame time, time scale and the engine clock.</summary>
    public Clock Clock { get; }

    /// <summary>The input a host or test feeds before each frame.</summary>
    public InputState Input { get; }

    /// <summary>The window or screen size in pixels.</summary>
    public ScreenState Screen { get; }

    /// <summary>The scenes, and loading between them.</summary>
    public SceneDirector Scenes { get; }

    /// <summary>Assets registered by path.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>The tweens running in this engine.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The overlap checks between colliders.</summary>
    public TriggerSystem Triggers { get; }

    /// <summary>Holds the game while the window is out of focus; the host reports the focus before each frame.</summary>
    public FocusPause Focus { get; }

    /// <summary>Raised at the drawing step of the frame (the window host draws here).</summary>
    public event Action? Drawing;

    internal Lifecycle Lifecycle { get; }

    internal ObjectRegistry Registry { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal InvokeScheduler Invokes { get; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => Registry.All;

    /// <summary>The live objects active in the hierarchy that carry a mesh renderer or particle system, in creation order.</summary>
    public DrawnObjects Drawn { get; }

    /// <summary>Number of live objects.</summary>
    public int ObjectCount => Registry.Count;

    /// <summary>Number of sequences still running.</summary>
    public int RunningSequenceCount => Coroutines.Count;

    /// <summary>True once disposed; frames can no longer run.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Adds a service whose timers run in the frame's sequence step, with the unscaled frame time.</summary>
    public void AddFrameService(Action<float> update) => frameServices.Add(update);

    /// <summary>Runs one frame with the real time that passed since the last one.</summary>
    public void Frame(float realDelta)
    {
        realDelta = Replays.TakeFrame(realDelta);
        if (Focus.IsHolding)
        {
            RunHeldFrame(realDelta);
            return;
        }
        BeginFrame(realDelta);
        for (var step = FrameStep.First; step <= FrameStep.Last; step++) RunStep(step);
    }

    /// <summary>Makes the engine current and advances its clock: the part of a frame before its steps.</summary>
    internal void BeginFrame(float realDelta)
    {
        if (IsDisposed) throw new ObjectDisposedException(nameof(Engine));
        current = this;
        Clock.Advance(realDelta);
    }

    // Out of focus only input, the pause and drawing run: the clocks, sequences, tweens and sound stand still.
    private void RunHeldFrame(float realDelta)
    {
        BeginFrame(0f);
        Input.BeginFrame(0f);
        Focus.StepHeld(realDelta);
        Drawing?.Invoke();
        Lifecycle.FlushDestroys();
    }

    /// <summary>One step of the frame; <see cref="Frame"/> runs them in the order of <see cref="FrameStep"/>.</summary>
    internal void RunStep(FrameStep step)
    {
        switch (step)
        {
            case FrameStep.Input: Input.BeginFrame(Clock.UnscaledDeltaTime); break;
            case FrameStep.SceneLoad: Scenes.ApplyPendingLoad(); break;
            case FrameStep.Starts: Lifecycle.RunStarts(); break;
            case FrameStep.Updates: Lifecycle.RunUpdates(); break;
            case FrameStep.Sequences: Coroutines.ResumeFrameWaits(); break;
            case FrameStep.Invokes: Invokes.Fire(); break;
            case FrameStep.Tweens: Tweens.Advance(Clock.DeltaTime); break;
            case FrameStep.FrameServices: RunFrameServices(); break;
            case FrameStep.Audio: Audio.Update(Clock.UnscaledDeltaTime); break;
            case FrameStep.Triggers: Triggers.Step(); break;
            case FrameStep.LateUpdates: Lifecycle.RunLateUpdates(); break;
            case FrameStep.Drawing: Drawing?.Invoke(); break;
            case FrameStep.EndOfFrame: Coroutines.ResumeEndOfFrame(); break;
            case FrameStep.Destroys: Lifecycle.FlushDestroys(); break;
            case FrameStep.Compact: Registry.Compact(); break;
        }
    }

    /// <summary>Starts the random source again from <paramref name="seed"/>: a run's draws then depend on its seed alone.</summary>
    internal void Reseed(int seed) => Random = new Random(seed);

    private void RunFrameServices()
    {
        for (int i = 0; i < frameServices.Count; i++) frameServices[i](Clock.UnscaledDeltaTime);
    }

    internal void ReportException(string where, Exception ex)
    {
        Log.Error($"Error in {where}: {ex}");
        if (rethrow) throw new InvalidOperationException($"Error in {where}.", ex);
    }

    /// <summary>Destroys every object, so that any reference kept elsewhere counts as gone.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        var all = Registry.All;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsGone && all[i].Transform.Parent is null) Lifecycle.DestroyNow(all[i]);
        Registry.Compact();
        IsDisposed = true;
        if (current == this) current = null;
        Ended?.Invoke();
    }

    /// <summary>Raised once, after <see cref="Dispose"/> has destroyed every object: what the run held is let go.</summary>
    internal event Action? Ended;
}
