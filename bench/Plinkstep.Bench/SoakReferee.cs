using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.Bench;

/// <summary>
/// Watches every frame of the soak: counts loads, runs and what the player reached, keeps the object
/// counts, and checks the run rules of each scene load: the run ends at most once and never before it
/// started, one game-over panel and one interstitial at most, the score never changes after the end,
/// and the stored best is the larger of the old best and the run's score.
/// </summary>
internal sealed class SoakReferee
{
    private const int ModeCount = 5;

    private csGameManager? run;
    private bool started;
    private bool ended;
    private bool baselineTaken;
    private int endScore;
    private int lastScore;
    private int releasesSinceScore;
    private int lastGems;
    private int bestBefore;
    private int panels;
    private int interstitials;
    private csGameManager.UI_STATE lastState;
    private FullScreenAd lastAd;
    private int launchSurvivors = -1;

    public readonly int[] RunsStarted = new int[ModeCount];
    public readonly int[] RunsEnded = new int[ModeCount];
    public readonly int[] TopScore = new int[ModeCount];
    public readonly List<(int Load, int Count)>[] MenuObjects = [new(), new(), new(), new(), new()];
    public readonly List<int> SurvivorObjects = new();

    public string? Failure { get; private set; }

    public int SceneLoads { get; private set; }

    public int MaxObjects { get; private set; }

    public int Summons { get; private set; }

    public int ShowcaseVisits { get; private set; }

    public int SettingsVisits { get; private set; }

    public int QuitPanelVisits { get; private set; }

    public int ModePanelVisits { get; private set; }

    public int Interstitials { get; private set; }

    public int VideosStarted { get; private set; }

    /// <summary>Frames the current scene has gone without a load, a run start or a run end.</summary>
    public int FramesWithoutProgress { get; private set; }

    /// <summary>
    /// From the run's end to its panel, and while Step back &amp; Jump's cat is off the input (leaping):
    /// where a stalled frame could let a rule slip.
    /// </summary>
    public bool AtRiskyMoment =>
        run is { } gm && Component.Alive(gm) && ((gm.IsRunOver && gm.uiState == csGameManager.UI_STATE.PLAY)
            || (gm.mode == csGameManager.MODE.STEP_BACK && gm.gState == csGameManager.GAME_STATE.IDLE && !gm.IsRunOver));

    /// <summary>True on the frame a new game scene's controller appeared.</summary>
    public bool NewScene { get; private set; }

    /// <summary>The mode with the fewest runs started so far.</summary>
    public csGameManager.MODE LeastPlayed
    {
        get
        {
            int best = 0;
            for (int m = 1; m < ModeCount; m++)
                if (RunsStarted[m] < RunsStarted[best]) best = m;
            return (csGameManager.MODE)best;
        }
    }

    /// <summary>A new launch: the previous engine's controller is gone with it.</summary>
    public void Relaunched()
    {
        run = null;
        FramesWithoutProgress = 0;
        launchSurvivors = -1;
    }

    public void AfterFrame(Engine engine, long frame)
    {
        NewScene = false;
        FramesWithoutProgress++;
        if (engine.ObjectCount > MaxObjects) MaxObjects = engine.ObjectCount;
        if (csGameManager.Inst is not { } gm) return;
        if (gm != run) BeginScene(gm);
        TakeBaseline(engine, gm, frame);
        Watch(gm, frame);
        WatchScoring(engine, gm, frame);
    }

    private void BeginScene(csGameManager gm)
    {
        run = gm;
        NewScene = true;
        SceneLoads++;
        FramesWithoutProgress = 0;
        started = ended = baselineTaken = false;
        panels = interstitials = lastScore = releasesSinceScore = 0;
        lastGems = csData.Inst?.Gem ?? 0;
        lastState = gm.uiState;
        lastAd = PlatformServices.Current.Ads.Showing;
        bestBefore = RecordKey(gm.mode) is { } key ? csData.Inst?.GetInt(key) ?? 0 : 0;
    }

    // Once per load, at the main menu: the scene's objects and those that outlive loads.
    private void TakeBaseline(Engine engine, csGameManager gm, long frame)
    {
        if (baselineTaken || !gm.IsWaitingForStart) return;
        baselineTaken = true;
        MenuObjects[(int)gm.mode].Add((SceneLoads, engine.ObjectCount));
        int survivors = 0;
        var survivorScene = engine.Scenes.SurvivorScene;
        foreach (var go in engine.Objects)
            if (!go.IsGone && go.Scene == survivorScene) survivors++;
        SurvivorObjects.Add(survivors);
        if (launchSurvivors < 0) launchSurvivors = survivors;
        else if (survivors > launchSurvivors)
            Fail(frame, gm, $"objects outliving scene loads grew from {launchSurvivors} to {survivors} within one launch");
    }

    private void Watch(csGameManager gm, long frame)
    {
        int mode = (int)gm.mode;
        if (!started && gm.gState != csGameManager.GAME_STATE.READY)
        {
            started = true;
            RunsStarted[mode]++;
            FramesWithoutProgress = 0;
        }
        if (gm.IsRunOver && !started) Fail(frame, gm, "the run ended before it started");
        if (gm.IsRunOver && !ended)
        {
            ended = true;
            endScore = gm.Record;
            RunsEnded[mode]++;
            TopScore[mode] = Math.Max(TopScore[mode], endScore);
            FramesWithoutProgress = 0;
        }
        if (ended) CheckAfterEnd(gm, frame);
        WatchPanels(gm, frame);
        WatchAds(gm, frame);
    }

    // One point per tap that began this frame in the tap modes; in Step back & Jump one landing of
    // 1 or 3 points per release of the hold.
    private void WatchScoring(Engine engine, csGameManager gm, long frame)
    {
        var input = engine.Input;
        if (input.PointerUp) releasesSinceScore++;
        int gained = gm.Record - lastScore;
        lastScore = gm.Record;
        WatchGems(gm, gained, frame);
        if (gained == 0) return;
        if (gm.mode == csGameManager.MODE.STEP_BACK)
        {
            if (gained is not (1 or 3) || releasesSinceScore == 0) Fail(frame, gm, $"a landing scored {gained} with {releasesSinceScore} releases since the last score");
            releasesSinceScore = 0;
            return;
        }
        int taps = 0;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == Plinkstep.Platform.Input.TouchPhase.Began) taps++;
        if (gained < 0 || gained > taps) Fail(frame, gm, $"the score moved by {gained} on a frame with {taps} new taps");
    }

    // In a run a gem comes only with a scoring step, one per step at most.
    private void WatchGems(csGameManager gm, int gained, long frame)
    {
        int gems = csData.Inst?.Gem ?? 0;
        int found = gems - lastGems;
        lastGems = gems;
        if (gm.uiState != csGameManager.UI_STATE.PLAY || found == 0) return;
        int steps = gm.mode == csGameManager.MODE.STEP_BACK ? Math.Min(gained, 1) : gained;
        if (found < 0 || found > Math.Max(steps, 0)) Fail(frame, gm, $"{found} gems on a frame that scored {gained}");
    }

    private void CheckAfterEnd(csGameManager gm, long frame)
    {
        if (!gm.IsRunOver) Fail(frame, gm, "the run came back to life after its end");
        if (gm.Record != endScore) Fail(frame, gm, $"the score changed after the run's end: {endScore} -> {gm.Record}");
        if (RecordKey(gm.mode) is not { } key || csData.Inst is not { } data) return;
        int expected = Math.Max(bestBefore, endScore);
        int stored = data.GetInt(key);
        if (stored != expected) Fail(frame, gm, $"the stored best is {stored}, expected {expected} (best before {bestBefore}, score {endScore})");
    }

    private void WatchPanels(csGameManager gm, long frame)
    {
        var state = gm.uiState;
        if (state == lastState) return;
        if (lastState == csGameManager.UI_STATE.PLAY && state == csGameManager.UI_STATE.END && ++panels > 1)
            Fail(frame, gm, "a second game-over panel in one run");
        if (state == csGameManager.UI_STATE.SUMMON) Summons++;
        else if (state == csGameManager.UI_STATE.SHOP) ShowcaseVisits++;
        else if (state == csGameManager.UI_STATE.SETTING) SettingsVisits++;
        else if (state == csGameManager.UI_STATE.QUIT) QuitPanelVisits++;
        else if (state == csGameManager.UI_STATE.MODE) ModePanelVisits++;
        lastState = state;
    }

    private void WatchAds(csGameManager gm, long frame)
    {
        var showing = PlatformServices.Current.Ads.Showing;
        if (showing == lastAd) return;
        if (showing == FullScreenAd.Interstitial)
        {
            Interstitials++;
            if (++interstitials > 1) Fail(frame, gm, "a second interstitial in one run");
            if (!gm.IsRunOver) Fail(frame, gm, "an interstitial during a run");
        }
        else if (showing == FullScreenAd.RewardedVideo) VideosStarted++;
        lastAd = showing;
    }

    private void Fail(long frame, csGameManager gm, string rule)
    {
        Failure ??= $"frame {frame}, mode {gm.mode}, state {gm.uiState}/{gm.gState}: {rule}";
    }

    private static string? RecordKey(csGameManager.MODE mode) => mode switch
    {
        csGameManager.MODE.JUMP => csWords.RECORD,
        csGameManager.MODE.ZIGZAG => csWords.ZIGZAG_RECORD,
        csGameManager.MODE.STEP_BACK => csWords.STEPBACK_RECORD,
        csGameManager.MODE.MEMORY => csWords.MEMORY_RECORD,
        csGameManager.MODE.CIRCLE => csWords.CIRCLE_RECORD,
        _ => null,
    };
}
