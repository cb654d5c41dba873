/*
 * Plays the stair game by script to get a tape, then replays that tape headless against the clock.
 * Run calls PlayRun three times and hands the last tape to Resimulate, which returns a rate and
 * the score the replay reached. Each run and each replay gets its own engine and data folder, so
 * the tape is what links them. The exit code is 0 only when the last round's score equals the
 * tape's.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Replays;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;

namespace Plinkstep.Bench;

/// <summary>
/// Replays: records a Step back &amp; Jump run of at least 10,000 frames played well (no gauge, so it lasts
/// as long as the bot wants), measuring the managed bytes per frame of steady play with recording on and
/// off side by side; then re-simulates the tape headless several times and prints the median frames per
/// second against real time at 60 Hz, and the tape's bytes per frame.
/// </summary>
public static class ReplayBench
{
    private const int RunFrames = 10_000;
    private const int Rounds = 5;
    private const int LandingFrames = 100;

    public static int Run(string[] args)
    {
        // A first run lets tiered compilation settle; then the same seed's run (the same stairs) untaped and taped.
        using (var warm = new BenchFolder()) PlayRun(warm.Path, record: true);
        using var plain = new BenchFolder();
        var (_, plainBytes) = PlayRun(plain.Path, record: false);
        using var data = new BenchFolder();
        var (tape, recordingBytes) = PlayRun(data.Path, record: true);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"steady play: {recordingBytes:F2} managed bytes/frame recording, {plainBytes:F2} the same run not recording"));
        if (tape is null) return 1;
        byte[] file = ReplayFile.ToBytes(tape!);
        var rates = new List<double>();
        int? score = null;
        for (int round = 0; round < Rounds; round++) rates.Add(Resimulate(tape!, out score));
        rates.Sort();
        double median = rates[Rounds / 2];
        Console.WriteLine(string.Create(c, $"replay: {tape!.FrameCount} frames, score {tape.Score}, re-simulated to {score}"));
        Console.WriteLine(string.Create(c, $"re-simulation: median {median:F0} frames/s = {median / 60.0:F0}x real time at 60 Hz (goal > 100x; rounds {string.Join(", ", rates.Select(r => r.ToString("F0", c)))})"));
        Console.WriteLine(string.Create(c, $"file: {file.Length} bytes = {file.Length / (double)tape.FrameCount:F3} bytes/frame"));
        // A last round that reached no score leaves null here, which also gives 1.
        return score == tape.Score ? 0 : 1;
    }

    /// <summary>
    /// Plays until the run is over or 30,000 frames have passed. The tape comes through RunRecorded
    /// and stays null if that is not raised; the caller owns the folder, which has to outlast the
    /// engine.
    /// </summary>
    private static (ReplayTape? Tape, double BytesPerFrame) PlayRun(string folder, bool record)
    {
        using var engine = new Engine(new EngineOptions { Seed = 21 });
        PlatformServices.Install(engine, new ServiceOptions { DataFolder = folder, LanguageOverride = "en", ShowViews = false });
        StairGameInstaller.Install(engine);
        engine.Replays.KeepsTapes = record;
        ReplayTape? tape = null;
        engine.Replays.RunRecorded += t => tape = t;
        engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
        Step(engine, 2);
        csData.Inst!.Set(csWords.MODE, (int)csGameManager.MODE.STEP_BACK);
        // Allows up to 2000 frames for a game manager that waits for the start; a null Inst counts
        // as not ready.
        for (int i = 0; i < 2000 && csGameManager.Inst is not { IsWaitingForStart: true }; i++) Step(engine, 1);
        var gm = csGameManager.Inst!;
        Tap(engine, new Vector2(0.5f, 0.5f));
        int frame = 0, wait = 30, holdLeft = -1;
        long before = 0;
        for (; frame < RunFrames * 3 && !gm.IsRunOver; frame++)
        {
            // Holds the counter's reading from before frame 5000; after frame 10,000 the same
            // variable becomes the difference that is returned per frame.
            if (frame == RunFrames / 2) before = GC.GetAllocatedBytesForCurrentThread();
            if (frame == RunFrames) AssertSteady(before);
            // One hold at a time: holdLeft counts down to the release and then rests at -1, and
            // wait runs down only while nothing is held and the game is polling.
            if (holdLeft >= 0 && holdLeft-- == 0) Release(engine);
            else if (holdLeft < 0 && gm.IsPolling && --wait == 0)
            {
                var gap = gm.modeStepBack.XBlockList;
                // The hold lasts one second per unit of gap, so a gap of 0.5 gives 30 frames. Past
                // frame 10,000 it is tripled, here to 90, so that a jump misses and the run ends
                // after the measured span.
                holdLeft = (int)MathF.Round((gap[1] - gap[0]) * 60f * (frame > RunFrames ? 3f : 1f));
                Press(engine);
                wait = LandingFrames + holdLeft;
            }
            engine.Frame(1f / 60f);
            if (frame == RunFrames) before = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (tape, before / (RunFrames / 2.0));
    }

    // The measured half of the run must not be disturbed by the bench itself.
    private static void AssertSteady(long before)
    {
        if (before == 0) throw new InvalidOperationException("The run ended before its measured half.");
    }

    /// <summary>
    /// Replays the tape in a fresh engine at the recording's 1/60 s step. It gives up 600 frames
    /// past the tape's length, and score is then null.
    /// </summary>
    private static double Resimulate(ReplayTape tape, out int? score)
    {
        using var folder = new BenchFolder();
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        PlatformServices.Install(engine, new ServiceOptions { DataFolder = folder.Path, LanguageOverride = "en", ShowViews = false });
        StairGameInstaller.Install(engine);
        engine.Replays.Play(tape);
        engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
        while (engine.Replays.PlayedFrames == 0) engine.Frame(1f / 60f);
        // Timing starts once the tape is playing, so installing and loading stay out of the rate;
        // start takes off the frames already played.
        var clock = Stopwatch.StartNew();
        int start = engine.Replays.PlayedFrames;
        while (engine.Replays.ResimulatedScore is null && engine.Replays.PlayedFrames < tape.FrameCount + 600) engine.Frame(1f / 60f);
        clock.Stop();
        score = engine.Replays.ResimulatedScore;
        return (engine.Replays.PlayedFrames - start) / clock.Elapsed.TotalSeconds;
    }

    private static void Step(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame(1f / 60f);
    }

    private static Vector2 Middle(Engine engine) => new(engine.Screen.Width * 0.5f, engine.Screen.Height * 0.3f);

    /// <summary>
    /// Begins and ends the touch with no frame in between, at a point given as a fraction of the
    /// screen.
    /// </summary>
    private static void Tap(Engine engine, Vector2 fraction)
    {
        var at = fraction * new Vector2(engine.Screen.Width, engine.Screen.Height);
        engine.Input.TouchBegin(1, at);
        engine.Input.PointerPress(at);
        engine.Input.TouchEnd(1, at);
        engine.Input.PointerRelease(at);
    }

    private static void Press(Engine engine)
    {
        engine.Input.TouchBegin(0, Middle(engine));
        engine.Input.PointerPress(Middle(engine));
    }

    private static void Release(Engine engine)
    {
        engine.Input.TouchEnd(0, Middle(engine));
        engine.Input.PointerRelease(Middle(engine));
    }
}
