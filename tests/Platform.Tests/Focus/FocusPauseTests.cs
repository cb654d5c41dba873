/*
 * Checks that losing focus freezes the whole game, and that coming back takes both focus and a
 * fresh press, followed by a count-in. A Busy behaviour, a tween and a looping voice give the
 * engine something to move in each way the game can move, and Snapshot gathers their state into
 * one value to compare before and after. The tests drive the engine directly: they change focus,
 * feed input between frames, call Step, then read the pause phase, the snapshot or the labels on
 * screen.
 */
using System.Collections;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Focus;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Tests.Support;
using Plinkstep.Platform.Tweens;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Tests.Focus;

public sealed class FocusPauseTests : IDisposable
{
    /// <summary>
    /// Number of frames the phase stays CountingIn after the resuming press; the tests step in
    /// terms of it.
    /// </summary>
    private const int CountInFrames = 90;

    /// <summary>
    /// Counts what reaches game code by each route: updates, two coroutines, a repeating invoke and
    /// input. A leak through any route while paused shows in its own counter.
    /// </summary>
    private sealed class Busy : Behaviour
    {
        public int Updates, FrameSteps, DelayedSteps, Invoked, KeysSeen, TapsSeen;
        public readonly List<string> Releases = new();

        protected internal override void Start()
        {
            StartCoroutine(EveryFrame());
            StartCoroutine(EverySecond());
            InvokeRepeating(nameof(Ping), 0.5f, 0.5f);
        }

        protected internal override void Update()
        {
            Updates++;
            // The qualified name is needed because a plain Input would bind to the sibling test
            // namespace of that name.
            if (Platform.Input.Input.GetKeyDown(KeyCode.Space) || Platform.Input.Input.GetKeyDown(KeyCode.Escape)) KeysSeen++;
            for (int i = 0; i < Platform.Input.Input.TouchCount; i++)
            {
                var touch = Platform.Input.Input.GetTouch(i);
                if (touch.Phase == TouchPhase.Began) TapsSeen++;
                // Touches are looked at before the key and the pointer, which fixes the order of
                // entries when all are released in one frame.
                if (touch.Phase == TouchPhase.Ended) Releases.Add($"touch{touch.FingerId}");
            }
            if (Platform.Input.Input.GetKeyUp(KeyCode.Space)) Releases.Add("space");
            if (Platform.Input.Input.GetMouseButtonUp(0)) Releases.Add("pointer");
        }

        public void Ping() => Invoked++;

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                FrameSteps++;
                yield return null;
            }
        }

        private IEnumerator EverySecond()
        {
            while (true)
            {
                yield return new WaitForSeconds(1f);
                DelayedSteps++;
            }
        }
    }

    private readonly HeadlessAudioOutput audio = new();
    private readonly Engine engine;
    private readonly Busy busy;
    private readonly GameObject panel;
    private readonly int music;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each of them. The 30 frames
    /// give the clock, counters, tween and music values other than their starting ones, so a reset
    /// would show up as well as an advance.
    /// </summary>
    public FocusPauseTests()
    {
        engine = new Engine(new EngineOptions { Seed = 1, Audio = audio });
        busy = new GameObject("busy").AddComponent<Busy>();
        panel = new GameObject("panel");
        Tween.MoveAxisTo(panel, TweenProperty.LocalPositionX, 1000f, 10f, Ease.Linear);
        music = audio.Play(new AudioClip("loop", new short[44100], 44100), 1f, 1f, loop: true);
        Step(30);
    }

    [Fact]
    public void OutOfFocusNothingOfTheGameMovesNotEvenTheMusic()
    {
        // A tuple compares by value, so one equality covers the clock, counters, panel and music
        // position.
        var before = Snapshot();

        engine.Focus.SetFocused(false);
        Step(600);

        Assert.Equal(before, Snapshot());
        Assert.True(audio.IsPaused);
        Assert.Equal(PausePhase.Paused, engine.Focus.Phase);
    }

    [Fact]
    public void FocusAloneDoesNotResumeAKeyThenStartsACountInAfterWhichAllGoesOnFromWhereItStopped()
    {
        var before = Snapshot();
        engine.Focus.SetFocused(false);
        Step(10);
        engine.Focus.SetFocused(true);
        // Longer than a whole count-in, which shows that regaining focus has not started one.
        Step(120);
        Assert.Equal(before, Snapshot());

        Tap(KeyCode.Space);
        var counts = new List<int>();
        for (int i = 0; i < CountInFrames; i++)
        {
            Step();
            Assert.Equal(PausePhase.CountingIn, engine.Focus.Phase);
            Assert.Equal(before, Snapshot());
            // Adds a number only when it differs from the last, so 90 frames shrink to the
            // sequence shown.
            if (counts.Count == 0 || counts[^1] != engine.Focus.CountInNumber()) counts.Add(engine.Focus.CountInNumber());
        }
        // The first of these frames closes the count-in without moving the game; the second is the
        // first game frame, hence exactly one 1/60 s and one coroutine step more below.
        Step(2);

        Assert.Equal([3, 2, 1], counts);
        Assert.Equal(PausePhase.Running, engine.Focus.Phase);
        Assert.False(audio.IsPaused);
        Assert.Equal(before.Now + 1f / 60f, engine.Clock.Time, 1e-5f);
        Assert.Equal(before.FrameSteps + 1, busy.FrameSteps);
        // The Space that resumed the game is used up by the pause and is not seen by Update.
        Assert.Equal(0, busy.KeysSeen);
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("touch")]
    [InlineData("button")]
    public void AClickATouchOrAPadButtonResumesAndNeverReachesTheGame(string how)
    {
        engine.Focus.SetFocused(false);
        Step();
        engine.Focus.SetFocused(true);
        switch (how)
        {
            // Press and release both arrive before a frame runs, so the press has to be remembered
            // to count.
            case "pointer": engine.Input.PointerPress(new(10, 10)); engine.Input.PointerRelease(new(10, 10)); break;
            case "touch": engine.Input.TouchBegin(3, new(10, 10)); engine.Input.TouchEnd(3, new(10, 10)); break;
            default: engine.Input.SetButton("Submit", true); engine.Input.SetButton("Submit", false); break;
        }
        Step(CountInFrames + 2);

        Assert.Equal(PausePhase.Running, engine.Focus.Phase);
        Assert.Equal(0, busy.TapsSeen);
    }

    [Fact]
    public void LosingFocusDuringTheCountInPausesAgainAndAPressWhileUnfocusedDoesNothing()
    {
        engine.Focus.SetFocused(false);
        Step();
        engine.Focus.SetFocused(true);
        Tap(KeyCode.Space);
        // Stops a third of the way through the 90 frames, so the focus loss lands inside the
        // count-in.
        Step(30);
        engine.Focus.SetFocused(false);
        Step();
        Assert.Equal(PausePhase.Paused, engine.Focus.Phase);

        Tap(KeyCode.Escape);
        // Twice the count-in length: had the unfocused press started one, the phase would be
        // Running by now.
        Step(CountInFrames * 2);

        Assert.Equal(PausePhase.Paused, engine.Focus.Phase);
        Assert.True(audio.IsPaused);
    }

    [Fact]
    public void TheOverlaySaysHowToResumeInTheGamesWordsShowsTheCountAndGoesAway()
    {
        engine.Focus.SetTexts("일시 정지", "클릭하거나 아무 키나 누르면 계속");
        engine.Focus.SetFocused(false);
        Step();

        var labels = ShownLabels();
        Assert.Contains("일시 정지", labels);
        Assert.Contains("클릭하거나 아무 키나 누르면 계속", labels);

        engine.Focus.SetFocused(true);
        Tap(KeyCode.Space);
        Step(2);
        // The exact list shows that the number replaces the title and the hint rather than joining
        // them.
        Assert.Equal(["3"], ShownLabels());

        Step(CountInFrames);
        Assert.Empty(ShownLabels());
    }

    [Fact]
    public void WhatTheGameSawHeldAndWasLetGoWhileHeldIsReleasedForItOnItsFirstFrameBack()
    {
        engine.Input.SetKey(KeyCode.Space, true);
        engine.Input.PointerPress(new(5, 5));
        engine.Input.TouchBegin(7, new(5, 5));
        // The game has to see the three presses before focus goes; only then is it owed their
        // releases.
        Step(2);
        engine.Focus.SetFocused(false);
        Step();
        // The releases come while paused, when Update does not run, so they must be kept for
        // later.
        engine.Input.SetKey(KeyCode.Space, false);
        engine.Input.PointerRelease(new(5, 5));
        engine.Input.TouchEnd(7, new(5, 5));
        Step(5);
        engine.Focus.SetFocused(true);
        Tap(KeyCode.Escape);
        // This ends on the last frame before the game moves, so nothing may have been delivered
        // yet. Escape resumes because it is a new press; Space was already held when focus went.
        Step(CountInFrames + 1);
        Assert.Empty(busy.Releases);

        Step();
        Assert.Equal(["touch7", "space", "pointer"], busy.Releases);
        // Three more frames show that the releases are given once and not repeated.
        Step(3);
        Assert.Equal(3, busy.Releases.Count);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Reads the values without stepping the engine. It also requires the music voice to still
    /// exist, so a pause that dropped the voice would fail here.
    /// </summary>
    private (float Now, float Real, int Updates, int FrameSteps, int DelayedSteps, int Invoked, float PanelX, float MusicAt) Snapshot()
    {
        Assert.True(audio.TryGetVoice(music, out var voice));
        return (engine.Clock.Time, engine.Clock.UnscaledTime, busy.Updates, busy.FrameSteps, busy.DelayedSteps, busy.Invoked,
            panel.Transform.LocalPosition.X, voice.Position);
    }

    /// <summary>
    /// Collects what the UI would draw now and keeps the label texts, in draw order.
    /// </summary>
    private List<string> ShownLabels()
    {
        var items = new List<UIDrawItem>();
        UIRoot.CollectAllDrawables(items);
        return items.Where(i => i.Kind == UIDrawKind.Label).Select(i => i.Label!.Text).ToList();
    }

    /// <summary>
    /// Both edges arrive between two frames, so the key is never down when a frame ends.
    /// </summary>
    private void Tap(KeyCode key)
    {
        engine.Input.SetKey(key, true);
        engine.Input.SetKey(key, false);
    }

    /// <summary>
    /// Runs whole engine frames with a fixed time step, so counts of frames translate exactly into
    /// game time.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.Frame(Sim.Dt);
    }
}
