using System.Collections;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Services;
using Plinkstep.Platform.Tweens;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The run's lifecycle: start sequence, input polling, steps, the one game over, the panel.</summary>
public sealed partial class csGameManager
{
    public const string inputManagerStr = "InputManager";
    public const string gameOver2Str = "GameOver2";
    private const float InterstitialSpacing = 187f;
    private const float ReviewChance = 0.2f;
    // Time left for the ads service's own completion report once the interstitial is off the screen.
    private const float InterstitialGrace = 0.5f;

    private bool runOver;
    private bool gameOverShown;
    private readonly RoutinePool<InputPolling> pollings = new();

    /// <summary>True once the run has ended: no step is judged or scored after it.</summary>
    public bool IsRunOver => runOver;

    /// <summary>True while the start sequence waits for the start tap.</summary>
    public bool IsWaitingForStart { get; private set; }

    /// <summary>True once the input sequence has polled the mode.</summary>
    public bool IsPolling { get; private set; }

    protected override void Start() => StartCoroutine(StartSequence());

    private IEnumerator StartSequence()
    {
        DisplayChara();
        GemUpdate();
        PresetMode();
        for (int i = 0; i < preBlock; i++) CreateBlock();
        IsWaitingForStart = true;
        if (TakeRetry()) yield return null;
        while (gState == GAME_STATE.READY) yield return null;
        IsWaitingForStart = false;
        if (ActiveMode.DrainsGauge) guageSc.StartCoroutine(csGaugeManager.guageUpdateStr);
        StartCoroutine(inputManagerStr);
        AttachTrail();
        PlatformServices.Current.Ads.ShowBanner();
    }

    /// <summary>
    /// Polls the active mode once per frame until the run is over; stopped by name (game over, Step back
    /// &amp; Jump, which starts it again after every landing, hence pooled).
    /// </summary>
    public IEnumerator InputManager() => pollings.Rent().For(this);

    /// <summary>One poll of the active mode; false once the run is over.</summary>
    internal bool PollInput()
    {
        if (runOver) return false;
        IsPolling = true;
        ModeInput();
        return true;
    }

    /// <summary>The start prompt's control: only from the main menu.</summary>
    public void TapToStart(GameObject go)
    {
        if (uiState != UI_STATE.WAIT) return;
        PlayEffect(EffectId.Click);
        uiState = UI_STATE.PLAY;
        var device = PlatformServices.Current.Device;
        device.CollectGarbage();
        device.UnloadUnusedAssets();
        Tween.MoveAxisTo(centerGo, TweenProperty.LocalPositionX, 2000f, easeTime, uiType).OnComplete(Play, go);
        gState = GAME_STATE.IDLE;
    }

    public void Play(object? obj)
    {
        if (obj is GameObject go && GameObject.Alive(go)) go.SetActive(false);
    }

    /// <summary>A correct step: flash and refill the gauge, score, one new stair, consume the reached stair.</summary>
    public void Success()
    {
        if (runOver) return;
        guageSc.StartCoroutine(tickStr);
        guageSc.CurTime = MathF.Min(guageSc.CurTime + addTime, csGaugeManager.maxTime);
        Record = record + 1;
        CreateBlock();
        if (heightList.Count > 0) heightList.RemoveAt(0);
        AddGem();
    }

    /// <summary>A fatal step. Later steps of the same frame find the run over and change nothing.</summary>
    public void Death(RunEnd reason)
    {
        if (runOver) return;
        CamParentNull();
        GameOver(reason);
        if (Alive(unitSc)) sfxSc.PlayUnitSound(unitSc, 1, 1f);
    }

    /// <summary>Why the run ended; <see cref="RunEnd.NONE"/> while it goes on.</summary>
    public RunEnd EndReason { get; private set; }

    /// <summary>Ends the run exactly once, from a fatal step or an empty gauge, and says why on the panel.</summary>
    public void GameOver(RunEnd reason)
    {
        if (runOver) return;
        runOver = true;
        EndReason = reason;
        if (Alive(reasonLbl)) reasonLbl.Text = RunEndTexts.Of(reason, Linguist.Inst?.currentLanguage == LanguageUID.KOREAN);
        StopAllCoroutines();
        guageSc.StopCoroutine(csGaugeManager.guageUpdateStr);
        endingGo.SetActive(true);
        StoreGems();
        if (Alive(followCam)) followCam.Stop();
        ModeGameOver();
        KeepRun();
        OfferSummonOrReview();
        Invoke(gameOver2Str, 1f);
    }

    public void GameOver2()
    {
        var services = PlatformServices.Current;
        var data = csData.Inst;
        float now = Time.Now;
        if (data is not null && services.Device.IsNetworkReachable && now - data.adTime > InterstitialSpacing
            && services.Ads.IsInterstitialReady)
        {
            data.adTime = now;
            services.Ads.ShowInterstitial();
            StartCoroutine(AwaitInterstitial());
            return;
        }
        ShowGameOverScreen();
    }

    /// <summary>Slides the game-over panel in, once, however many paths ask for it.</summary>
    public void ShowGameOverScreen()
    {
        if (!runOver || gameOverShown) return;
        gameOverShown = true;
        Tween.MoveAxisTo(endingGo, TweenProperty.LocalPositionY, 0f, easeTime, uiType).OnComplete(SetEnd);
        recordlbl.Text = "";
    }

    public void SetEnd() => uiState = UI_STATE.END;

    /// <summary>Stores the chosen cat and reloads the scene.</summary>
    public void Go()
    {
        csData.Inst?.Set(csWords.LAST_CHAR, lastID);
        ReloadScene();
    }

    public void OverGo() => ReloadScene();

    public void CamParentNull() => GameObject.FindWithTag("MainCamera")?.Transform.SetParent(null, true);

    // An ads service that never reports the interstitial's end would leave the player in PLAY for good.
    private IEnumerator AwaitInterstitial()
    {
        var ads = PlatformServices.Current.Ads;
        while (ads.IsShowingFullScreen) yield return null;
        yield return new WaitForSeconds(InterstitialGrace);
        ShowGameOverScreen();
    }

    private void StoreGems()
    {
        var data = csData.Inst;
        data?.Set(csWords.GEM, data.Gem);
    }

    private void OfferSummonOrReview()
    {
        bool reviewed = csData.Inst?.isReviewed ?? false;
        if (reviewed || Engine.Current.Random.NextSingle() >= ReviewChance) PrizeActivate();
        else reviewGo.SetActive(true);
    }

    private void AttachTrail()
    {
        var tail = GameObject.FindWithTag("Tail");
        var template = Resources.Load(TrailPath(lastID));
        if (tail is null || template is null)
        {
            Engine.Current.Log.Warning($"The trail of character {lastID} cannot be attached (no \"Tail\" point or no resource).");
            return;
        }
        var trail = template.Instantiate();
        trail.Transform.SetParent(tail.Transform, false);
        trail.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    private static void ReloadScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);

    internal void PlayEffect(int id)
    {
        if (Alive(sfxSc)) sfxSc.PlaySound(id, false, 1f);
    }
}
