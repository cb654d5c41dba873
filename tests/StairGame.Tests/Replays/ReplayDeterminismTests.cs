/*
 * Records bot-played runs and plays their tapes back in a second world with another seed,
 * comparing the game state after each frame. Record and Play both go through StepToMenu, so their
 * traces start at the same point, the frame the game scene appears, and can be compared index by
 * index. Record then taps to start and lets RunBot play until the engine hands over a tape; Play
 * feeds no input of its own and stops once the engine reports a resimulated score.
 */
using Plinkstep.Platform.Replays;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Replays;

/// <summary>Recorded runs played back in a fresh process state reach the same score through the same states.</summary>
public sealed class ReplayDeterminismTests
{
    /// <summary>
    /// 8640 frames, which is 60 s of play at 144 Hz and 144 s at 60 Hz; a run that has not ended by
    /// then fails on the missing tape or score.
    /// </summary>
    private const int MaxRunFrames = 60 * 144;

    [Theory]
    [InlineData(csGameManager.MODE.JUMP, 60, 9)]
    [InlineData(csGameManager.MODE.ZIGZAG, 60, 11)]
    [InlineData(csGameManager.MODE.STEP_BACK, 60, 3)]
    [InlineData(csGameManager.MODE.MEMORY, 60, 7)]
    [InlineData(csGameManager.MODE.CIRCLE, 60, 6)]
    [InlineData(csGameManager.MODE.CIRCLE, 144, 4)]
    [InlineData(csGameManager.MODE.ZIGZAG, 30, 6)]
    [InlineData(csGameManager.MODE.ZIGZAG, 144, 6)]
    [InlineData(csGameManager.MODE.STEP_BACK, 30, 2)]
    [InlineData(csGameManager.MODE.STEP_BACK, 144, 2)]
    public void A_recorded_run_replays_to_its_score_through_the_same_state_every_frame(csGameManager.MODE mode, int hz, int steps)
    {
        var (tape, recorded) = Record(mode, hz, steps, seed: 7);
        // A run that scored zero could match its replay without a single right step having been
        // replayed.
        Assert.True(tape.Score > 0, "the bot scored nothing; the case proves little");
        Assert.Equal((long)mode, tape.Fact(RunFacts.modeStr, -1));

        // Going through bytes and back tests the file format along with the playback. The other
        // seed means that a random draw not governed by the tape would show up as a differing
        // state.
        var (score, played) = Play(ReplayFile.Parse(ReplayFile.ToBytes(tape)), seed: 99);

        // Comparing the shared frames before the counts makes a failure name the first frame that
        // diverged, instead of just two unequal lengths.
        for (int i = 0; i < Math.Min(recorded.Count, played.Count); i++) Assert.True(recorded[i] == played[i], $"frame {i}: recorded {recorded[i]}, played {played[i]}");
        Assert.Equal(recorded.Count, played.Count);
        Assert.Equal(tape.Score, score);
    }

    [Fact]
    public void Frame_times_go_on_the_tape_as_whole_ticks_of_the_window_rate()
    {
        var (at60, _) = Record(csGameManager.MODE.ZIGZAG, 60, 6, seed: 7);
        var (at144, _) = Record(csGameManager.MODE.ZIGZAG, 144, 6, seed: 7);
        // Both rates share a clock of 7200 ticks a second: 7200 / 60 = 120 and 7200 / 144 = 50.
        // The first entry is left out of the check.
        Assert.All(at60.Ticks.Skip(1), t => Assert.Equal(120, t));
        Assert.All(at144.Ticks.Skip(1), t => Assert.Equal(50, t));
    }

    // The window loses its focus in the middle of the run and the player clicks to come back: the pause,
    // its input and its count-in are on the tape too.
    [Fact]
    public void A_run_paused_by_a_lost_focus_replays_through_the_same_pause()
    {
        // Frame numbers count from the start tap, and the callback runs before the engine steps
        // that frame. Focus is away from 40 to 80, and Return goes down and up ahead of frame 90.
        var (tape, recorded) = Record(csGameManager.MODE.ZIGZAG, 60, 9, seed: 5, (engine, frame) =>
        {
            if (frame == 40) engine.Focus.SetFocused(false);
            if (frame == 80) engine.Focus.SetFocused(true);
            if (frame == 90)
            {
                engine.Input.SetKey(Platform.Input.KeyCode.Return, true);
                engine.Input.SetKey(Platform.Input.KeyCode.Return, false);
            }
        });
        // Without a focus event on the tape, the comparison below would say nothing about pauses.
        Assert.Contains(tape.Events, e => e.Kind == InputEventKind.Focus);

        var (score, played) = Play(tape, seed: 3);

        Assert.Equal(recorded, played);
        Assert.Equal(tape.Score, score);
    }

    internal static (ReplayTape Tape, List<RunState> States) Record(csGameManager.MODE mode, int hz, int steps, int seed,
        Action<Platform.Core.Engine, int>? interrupt = null)
    {
        using var world = new StairWorld(seed: seed, mode: mode);
        ReplayTape? tape = null;
        // Subscribed before the first frame; the tape arriving here is also what ends the loop
        // below.
        world.Engine.Replays.RunRecorded += t => tape = t;
        var states = new List<RunState>();
        var gm = StepToMenu(world, hz, states);
        var at = new System.Numerics.Vector2(0.5f * world.Engine.Screen.Width, 0.5f * world.Engine.Screen.Height);
        // The start tap is sent both as a touch and as a pointer press, as the bot's taps are. Id
        // 90 stays clear of the bot's fingers, which use 0 for holds and count up from 1 for taps.
        world.Input.TouchBegin(90, at);
        world.Input.PointerPress(at);
        world.Input.TouchEnd(90, at);
        world.Input.PointerRelease(at);
        var bot = new RunBot(world.Engine, hz, steps);
        for (int i = 0; i < MaxRunFrames && tape is null; i++)
        {
            interrupt?.Invoke(world.Engine, i);
            // The bot counts its waits in calls to Prepare, so skipping it during a focus hold
            // freezes its timing instead of letting answers fall into the pause.
            if (gm.IsPolling && !world.Engine.Focus.IsHolding) bot.Prepare(gm);
            world.Engine.Frame(1f / hz);
            states.Add(RunState.Of(gm));
        }
        Assert.NotNull(tape);
        return (tape, states);
    }

    internal static (int Score, List<RunState> States) Play(ReplayTape tape, int seed)
    {
        using var world = new StairWorld(seed: seed);
        // Started before the first frame, so the playback covers the way to the menu as well. No
        // mode is passed to the world here.
        world.Engine.Replays.Play(tape);
        var states = new List<RunState>();
        var gm = StepToMenu(world, 60, states);
        for (int i = 0; i < MaxRunFrames && world.Engine.Replays.ResimulatedScore is null; i++)
        {
            // Steps at 60 Hz even for tapes made at 30 or 144 Hz; the frame-by-frame match
            // therefore depends on the tape's own frame times.
            world.Engine.Frame(1f / 60f);
            states.Add(RunState.Of(gm));
        }
        Assert.NotNull(world.Engine.Replays.ResimulatedScore);
        return (world.Engine.Replays.ResimulatedScore.Value, states);
    }

    // From the frame the game scene loads: that frame's state is the first of the trace.
    private static csGameManager StepToMenu(StairWorld world, int hz, List<RunState> states)
    {
        for (int i = 0; i < 1000 && world.GM is null; i++) world.Engine.Frame(1f / hz);
        var gm = world.Game;
        states.Add(RunState.Of(gm));
        while (!gm.IsWaitingForStart)
        {
            world.Engine.Frame(1f / hz);
            states.Add(RunState.Of(gm));
        }
        return gm;
    }
}
