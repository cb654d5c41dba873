using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;

namespace Plinkstep.StairGame.Tests.Fixture;

/// <summary>
/// The stair game headless: a seeded engine, headless audio, the platform services on a data folder,
/// both scenes installed. A test reads like a player's script: queue input, step frames, assert.
/// Input is queued and seen by the next <see cref="Step"/>: a tap's press shows in that frame, its
/// release in the one after.
/// </summary>
public sealed class StairWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly bool ownsFolder;
    private int nextFinger = 1;

    /// <param name="dataFolder">An existing folder to start on (a second launch); null makes a fresh temporary one.</param>
    /// <param name="korean">True runs on a Korean system, false on an English one.</param>
    /// <param name="offline">True: the network is unreachable.</param>
    /// <param name="start">False leaves scene 0 unloaded so a test can prepare the store first.</param>
    /// <param name="mode">When set, stored as the play mode as soon as the data object exists, before the game scene loads.</param>
    /// <param name="views">True builds the services' on-screen parts (banner, ads, board, toast) too.</param>
    public StairWorld(int seed = 1, string? dataFolder = null, bool korean = false, bool offline = false, bool start = true,
        csGameManager.MODE? mode = null, bool views = false)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "plinkstep-stair-" + Guid.NewGuid().ToString("N"));
        Engine = new Engine(new EngineOptions { Seed = seed });
        Services = PlatformServices.Install(Engine, new ServiceOptions
        {
            DataFolder = DataFolder,
            LanguageOverride = korean ? "ko" : "en",
            Offline = offline,
            AssumeOnline = true,
            ShowViews = views,
        });
        StairGameInstaller.Install(Engine);
        if (!start) return;
        Start();
        if (mode is not { } chosen) return;
        Step();
        Data.Set(csWords.MODE, (int)chosen);
    }

    public Engine Engine { get; }

    public PlatformServices Services { get; }

    public string DataFolder { get; }

    public Log Log => Engine.Log;

    public InputState Input => Engine.Input;

    /// <summary>The game scene's controller, or null while none is loaded.</summary>
    public csGameManager? GM => csGameManager.Inst;

    /// <summary>The controller; fails the test when the game scene is not loaded.</summary>
    public csGameManager Game => csGameManager.Inst ?? throw new InvalidOperationException("The game scene is not loaded.");

    public csData Data => csData.Inst ?? throw new InvalidOperationException("No data object exists.");

    public float Clock => Engine.Clock.Time;

    /// <summary>Loads the splash scene (build index 0) at the next frame.</summary>
    public void Start()
    {
        Engine.MakeCurrent();
        Engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
    }

    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        for (int i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    /// <summary>Steps until the condition holds (checked before each frame); false when it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps through the splash into the game scene until it waits for the start tap.</summary>
    public csGameManager ReachMenu()
    {
        if (!StepUntil(() => GM is { } gm && gm.IsWaitingForStart, 600))
            throw new InvalidOperationException("The game scene never reached its main menu.");
        return Game;
    }

    /// <summary>From the main menu: taps the start prompt and steps until the run polls input.</summary>
    public csGameManager StartRun()
    {
        var gm = ReachMenu();
        TapScreen(new Vector2(0.5f, 0.5f));
        if (!StepUntil(() => gm.IsPolling, 120))
            throw new InvalidOperationException("The start tap did not start a run.");
        return gm;
    }

    /// <summary>
    /// One Jump &amp; Run decision against the stairs as they stand: the right tap when
    /// <paramref name="correct"/>, else the wrong one (a jump onto a level stair, a run into a raised one).
    /// </summary>
    public void TapJumpRun(bool correct)
    {
        var heights = Game.heightList;
        bool raised = heights[1] > heights[0];
        if (raised == correct) TapLeft();
        else TapRight();
    }

    /// <summary>A tap on the left half of the window (a jump in Jump &amp; Run).</summary>
    public void TapLeft() => TapScreen(new Vector2(0.25f, 0.3f));

    /// <summary>A tap on the right half of the window (a run in Jump &amp; Run).</summary>
    public void TapRight() => TapScreen(new Vector2(0.75f, 0.3f));

    /// <summary>A tap at a point given as a fraction of the window (0..1, origin bottom-left), as a mouse click makes it.</summary>
    /// <summary>A tap the window host makes from the Left or Right key, on the middle of that half.</summary>
    public void KeyTap(bool right)
    {
        var at = ToPixels(new Vector2(right ? 0.75f : 0.25f, 0.5f));
        int finger = nextFinger++;
        Input.TouchBegin(finger, at, fromKey: true);
        Input.TouchEnd(finger, at);
    }

    public void TapScreen(Vector2 fraction)
    {
        var at = ToPixels(fraction);
        int finger = nextFinger++;
        Input.TouchBegin(finger, at);
        Input.PointerPress(at);
        Input.TouchEnd(finger, at);
        Input.PointerRelease(at);
    }

    /// <summary>Puts a finger down (held until <see cref="Release"/>), as Step back &amp; Jump's press.</summary>
    public void Press(Vector2? fraction = null)
    {
        var at = ToPixels(fraction ?? new Vector2(0.5f, 0.3f));
        Input.TouchBegin(0, at);
        Input.PointerPress(at);
        Input.SetKey(KeyCode.Space, true);
    }

    public void Release(Vector2? fraction = null)
    {
        var at = ToPixels(fraction ?? new Vector2(0.5f, 0.3f));
        Input.TouchEnd(0, at);
        Input.PointerRelease(at);
        Input.SetKey(KeyCode.Space, false);
    }

    /// <summary>A press and release of a key.</summary>
    public void Key(KeyCode key)
    {
        Input.SetKey(key, true);
        Input.SetKey(key, false);
    }

    /// <summary>A press and release of a named button (a pad's A, B or Y).</summary>
    public void Button(string name)
    {
        Input.SetButton(name, true);
        Input.SetButton(name, false);
    }

    /// <summary>Arrow presses toward the named control from the selection (to its row, then along it), until the ring is on it.</summary>
    public void SelectByKeys(string name, int maxPresses = 12)
    {
        var target = Engine.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<UIButton>() is not null)
                     ?? throw new InvalidOperationException($"No active control named {name}.");
        var root = target.GetComponentInParent<UIRoot>()!;
        var trail = new List<string>();
        for (int i = 0; i < maxPresses; i++)
        {
            trail.Add(UIEventSystem.Selected?.Name ?? "-");
            if (UIEventSystem.FocusVisible && UIEventSystem.Selected == target) return;
            var from = UIEventSystem.FocusVisible && UIEventSystem.Selected is { } at ? root.WorldToUI(at.Transform.Position) : Vector3.Zero;
            var delta = root.WorldToUI(target.Transform.Position) - from;
            // Rows first, then along the row: the panels are laid out in rows.
            Key(MathF.Abs(delta.Y) < 40f
                ? (delta.X > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow)
                : (delta.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow));
            // The press shows in one frame, its release in the next.
            Step(2);
        }
        if (!(UIEventSystem.FocusVisible && UIEventSystem.Selected == target))
            throw new InvalidOperationException($"The keys never reached {name}; the ring went {string.Join(" ", trail)}.");
    }

    /// <summary>The device's back key (Escape).</summary>
    public void Back() => Key(KeyCode.Escape);

    /// <summary>A second launch on the same data folder; this world is ended first.</summary>
    public StairWorld Relaunch(int seed = 1, bool start = true, csGameManager.MODE? mode = null)
    {
        EndEngine();
        return new StairWorld(seed, DataFolder, start: start, mode: mode);
    }

    public void Dispose()
    {
        EndEngine();
        if (!ownsFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private Vector2 ToPixels(Vector2 fraction) =>
        new(fraction.X * Engine.Screen.Width, fraction.Y * Engine.Screen.Height);

    private void EndEngine()
    {
        if (Engine.IsDisposed) return;
        Engine.MakeCurrent();
        Engine.Dispose();
    }
}
