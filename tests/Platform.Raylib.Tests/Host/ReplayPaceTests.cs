/*
 * Drives a real engine through a 240-frame tape and checks how many tape frames each shown frame
 * runs under the speed and pause keys. A Viewer ties an engine, the replay pace and a scripted key
 * device together: each Show presses keys for one poll, lets the pace run its engine frames and
 * returns how far PlayedFrames moved. Tape writes three Space presses; the Counter in the scene
 * counts them and ends the run with that count, so the score tells whether a press was lost at
 * speed.
 */
using Raylib_cs;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Raylib.Input;
using Plinkstep.Platform.Replays;
using Plinkstep.Platform.Scenes;

namespace Plinkstep.Platform.Raylib.Tests.Host;

/// <summary>A played replay's pace in the window: the speed and pause keys against a real engine playing a tape.</summary>
public sealed class ReplayPaceTests
{
    private const int TapeFrames = 240;
    private const float Delta = 1f / 60f;

    /// <summary>The keys pressed since the last poll, as raylib reports them.</summary>
    private sealed class PressedKeys : IKeyDevice
    {
        public readonly HashSet<KeyboardKey> Pressed = new();

        /// <summary>
        /// Zero says that no press is queued, so in these tests a press shows only through IsDown
        /// and WasPressed.
        /// </summary>
        public int NextPressed() => 0;

        public bool IsDown(KeyboardKey key) => Pressed.Contains(key);

        public bool WasPressed(KeyboardKey key) => Pressed.Contains(key);
    }

    // The tape's game: counts the Space presses it is fed and ends its run with that count.
    private sealed class Counter : Behaviour
    {
        public int Presses;

        protected override void Update()
        {
            if (Plinkstep.Platform.Input.Input.GetKeyDown(KeyCode.Space)) Presses++;
            // The match is exact, so Update has to run for each tape frame, at 4x too: a jump past
            // 240 would leave the run without a score.
            if (Engine.Current.Replays.PlayedFrames == TapeFrames) Engine.Current.Replays.EndRun("board", Presses, DateTimeOffset.UnixEpoch);
        }
    }

    /// <summary>One replay in an engine, paced as the window paces it; it counts the engine frames drawn.</summary>
    private sealed class Viewer : IDisposable
    {
        public readonly Engine Engine = new(new EngineOptions { Seed = 1 });
        public readonly PressedKeys Keys = new();
        public readonly ReplayPace Pace;
        public int Drawn;

        public Viewer()
        {
            Pace = new ReplayPace(Keys);
            Engine.Scenes.Register(new SceneDefinition("Run", _ => new GameObject("Counter").AddComponent<Counter>()));
            Engine.Replays.Play(Tape());
            Engine.Scenes.Load(0);
            // Filtering by Pace.Showing leaves out the engine frames that a fast replay runs
            // before the shown one. The frame below comes after this hook and may already count,
            // so tests compare Drawn before and after instead of reading its total.
            Engine.Drawing += () => { if (Pace.Showing) Drawn++; };
            Engine.Frame(Delta);
        }

        /// <summary>One shown frame with <paramref name="keys"/> pressed before it; the engine frames it ran.</summary>
        public int Show(params KeyboardKey[] keys)
        {
            // The keys last for this one poll: cleared first so that no earlier press remains, and
            // again after it so that none reads as held while the frames run.
            Keys.Pressed.Clear();
            Keys.Pressed.UnionWith(keys);
            Pace.Poll();
            Keys.Pressed.Clear();
            int before = Engine.Replays.PlayedFrames;
            Pace.RunFrames(Engine, Delta);
            return Engine.Replays.PlayedFrames - before;
        }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// Tab steps from 1x to 2x to 4x and back to 1x, so Four then Tab gives 1. Space and P switch
    /// the same pause: Space then P runs again, and Two, P, Space resumes at 2.
    /// </summary>
    [Theory]
    [InlineData(new KeyboardKey[0], 1)]
    [InlineData(new[] { KeyboardKey.Two }, 2)]
    [InlineData(new[] { KeyboardKey.Four }, 4)]
    [InlineData(new[] { KeyboardKey.Four, KeyboardKey.One }, 1)]
    [InlineData(new[] { KeyboardKey.Tab }, 2)]
    [InlineData(new[] { KeyboardKey.Two, KeyboardKey.Tab }, 4)]
    [InlineData(new[] { KeyboardKey.Four, KeyboardKey.Tab }, 1)]
    [InlineData(new[] { KeyboardKey.Space }, 0)]
    [InlineData(new[] { KeyboardKey.P }, 0)]
    [InlineData(new[] { KeyboardKey.Space, KeyboardKey.P }, 1)]
    [InlineData(new[] { KeyboardKey.Two, KeyboardKey.P, KeyboardKey.Space }, 2)]
    public void Each_shown_frame_runs_as_many_tape_frames_as_the_keys_set_and_draws_only_the_last(KeyboardKey[] keys, int frames)
    {
        using var viewer = new Viewer();
        // One key before each shown frame, in order.
        foreach (var key in keys) viewer.Show(key);
        // No key is pressed in these three frames, so the setting has to last by itself. At 4x
        // they bring the tape about 16 frames on, far from its end.
        for (int shown = 0; shown < 3; shown++)
        {
            int drawn = viewer.Drawn;
            Assert.Equal(frames, viewer.Show());
            Assert.Equal(frames > 0 ? 1 : 0, viewer.Drawn - drawn);
        }
    }

    [Fact]
    public void Paused_the_tape_holds_and_resumes_at_its_speed_and_at_4x_it_ends_as_at_1x_in_a_quarter_of_the_frames()
    {
        using var normal = new Viewer();
        int shownAtNormal = 0;
        // The bound of 480 shown frames stops the loop if the run never ends; the score is then
        // still null and the check for 3 fails.
        while (normal.Engine.Replays.ResimulatedScore is null && shownAtNormal < 2 * TapeFrames)
        {
            normal.Show();
            shownAtNormal++;
        }

        using var fast = new Viewer();
        Assert.Equal(4, fast.Show(KeyboardKey.Four));
        Assert.Equal(0, fast.Show(KeyboardKey.Space));
        Assert.Equal(0, fast.Show());
        Assert.Equal(4, fast.Show(KeyboardKey.Space));
        // Counts the four Show calls above, two of which ran nothing.
        int shownAtFast = 4;
        while (fast.Engine.Replays.ResimulatedScore is null && shownAtFast < 2 * TapeFrames)
        {
            fast.Show();
            shownAtFast++;
        }

        Assert.Equal(3, normal.Engine.Replays.ResimulatedScore);
        Assert.Equal(normal.Engine.Replays.ResimulatedScore, fast.Engine.Replays.ResimulatedScore);
        // Taking off the two paused frames leaves those that ran at 4x. With 240 frames shown at
        // normal speed the range is 59 to 61; the slack is there because the run need not end on a
        // multiple of four.
        Assert.InRange(shownAtFast - 2, shownAtNormal / 4 - 1, shownAtNormal / 4 + 1);
    }

    // Three presses of Space at frames 30, 100 and 200 of a 240-frame run at 60 Hz.
    private static ReplayTape Tape()
    {
        var events = new List<InputEvent>();
        foreach (int frame in new[] { 30, 100, 200 })
        {
            // Each press is released one frame later, so that the next one is a new key-down and
            // not the same key still held.
            events.Add(new InputEvent(frame, InputEventKind.Key, (int)KeyCode.Space, 0f, 0f, true));
            events.Add(new InputEvent(frame + 1, InputEventKind.Key, (int)KeyCode.Space, 0f, 0f, false));
        }
        return new ReplayTape
        {
            GameVersion = "test", Board = "board", Seed = 7, SceneIndex = 0, ScreenWidth = 540, ScreenHeight = 960,
            Facts = new Dictionary<string, long>(), Score = 3, Names = [],
            Ticks = Enumerable.Repeat((ushort)(FrameTicks.PerSecond / 60), TapeFrames + 1).ToArray(),
            Events = events.ToArray(),
        };
    }
}
