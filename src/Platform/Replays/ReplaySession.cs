using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Replays;

/// <summary>
/// Records an engine's runs, or plays one back. A run starts with a load of the scene named by
/// <see cref="RecordRunsOf"/>: the random source is reseeded, and from then on every frame's time
/// (put on the tick grid of <see cref="FrameTicks"/>) and every input event fed is kept until the game
/// calls <see cref="EndRun"/>. Playing a tape replaces the host's frame times and input with the tape's.
/// </summary>
public sealed class ReplaySession
{
    private readonly Engine engine;
    private readonly ReplayRecorder recorder;
    private ReplayPlayer? player;
    private int runScene = -1;
    private double carry;

    internal ReplaySession(Engine engine)
    {
        this.engine = engine;
        recorder = new ReplayRecorder(engine);
    }

    /// <summary>The game's version, written into every tape: the program's version with its source revision.</summary>
    public string GameVersion { get; set; } = ProgramVersion.WithRevision;

    /// <summary>True while a run is being recorded.</summary>
    public bool IsRecording => recorder.IsActive;

    /// <summary>True once a tape is being played: the host then feeds neither input nor frame times.</summary>
    public bool IsPlaying => player is not null;

    /// <summary>The tape being played, or null.</summary>
    public ReplayTape? Playing => player?.Tape;

    /// <summary>Frames of the played tape run so far (0 until its scene loads).</summary>
    public int PlayedFrames => player?.Frame ?? 0;

    /// <summary>True once every frame of the played tape has run.</summary>
    public bool IsTapeFinished => player is { } p && p.Frame >= p.Tape.FrameCount;

    /// <summary>The score the played run reached when the game ended it; null until then.</summary>
    public int? ResimulatedScore { get; private set; }

    /// <summary>Raised with every finished recording, at the game's <see cref="EndRun"/>.</summary>
    public event Action<ReplayTape>? RunRecorded;

    /// <summary>Every load of scene <paramref name="buildIndex"/> starts a run to record.</summary>
    public void RecordRunsOf(int buildIndex) => runScene = buildIndex;

    /// <summary>Plays <paramref name="tape"/> from the next load of its scene; call before the first frame. Nothing is recorded then.</summary>
    public void Play(ReplayTape tape)
    {
        ArgumentNullException.ThrowIfNull(tape);
        recorder.Stop();
        player = new ReplayPlayer(engine, tape);
    }

    /// <summary>Notes a fact of the run's start (its mode, its character) for the tape.</summary>
    public void SetFact(string name, long value) => recorder.SetFact(name, value);

    /// <summary>A fact of the played tape, else of the run being recorded, else <paramref name="absent"/>.</summary>
    public long Fact(string name, long absent = 0)
    {
        if (player is not null) return player.Tape.Fact(name, absent);
        return recorder.TryGetFact(name, out long value) ? value : absent;
    }

    /// <summary>
    /// The game's end of a run with its score. A recorded run becomes a tape (raised through
    /// <see cref="RunRecorded"/> and returned); a played one gives its <see cref="ResimulatedScore"/>.
    /// </summary>
    public ReplayTape? EndRun(string board, int score, DateTimeOffset date)
    {
        if (player is not null)
        {
            ResimulatedScore ??= score;
            return null;
        }
        if (!recorder.IsActive) return null;
        var tape = recorder.Finish(GameVersion, board, score, date);
        if (tape is not null) RunRecorded?.Invoke(tape);
        return tape;
    }

    /// <summary>The frame time the engine runs the coming frame with.</summary>
    internal float TakeFrame(float realDelta)
    {
        if (player is not null) return player.TakeFrame();
        if (runScene < 0) return realDelta;
        int ticks = FrameTicks.Quantize(MathF.Min(realDelta, Clock.MaxDelta), ref carry);
        recorder.AddFrame(ticks);
        return FrameTicks.ToSeconds(ticks);
    }

    /// <summary>The scene step is about to build scene <paramref name="buildIndex"/>.</summary>
    internal void SceneLoading(int buildIndex)
    {
        if (player is { } p)
        {
            if (buildIndex == p.Tape.SceneIndex && p.Frame == 1) engine.Reseed(p.Tape.Seed);
            return;
        }
        if (buildIndex != runScene) return;
        int seed = engine.Random.Next();
        engine.Reseed(seed);
        if (KeepsTapes) recorder.Begin(seed, buildIndex, (int)MathF.Round(engine.Clock.UnscaledDeltaTime * FrameTicks.PerSecond));
    }

    internal ReplayRecorder Recorder => recorder;

    /// <summary>False: runs are reseeded as usual but not taped (the benchmark's side-by-side figure).</summary>
    internal bool KeepsTapes { get; set; } = true;
}
