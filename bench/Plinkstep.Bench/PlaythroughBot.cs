using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.Bench;

/// <summary>
/// Input for the window play-through: taps the start prompt, climbs correctly (one tap every
/// <see cref="TapEvery"/> frames), then taps the wrong side once to end the run. Closes interstitials once it may.
/// </summary>
internal sealed class PlaythroughBot(Engine engine)
{
    public const int TapEvery = 12;
    private const float LeftSide = 0.25f;
    private const float RightSide = 0.75f;
    private const float Middle = 0.5f;

    private int frame;

    public static bool OnMenu => csGameManager.Inst is { IsWaitingForStart: true, uiState: csGameManager.UI_STATE.WAIT };

    public static bool InRun => csGameManager.Inst is { IsPolling: true, IsRunOver: false };

    public static bool OnGameOver => csGameManager.Inst is { IsRunOver: true, uiState: csGameManager.UI_STATE.END };

    /// <summary>True when the input fed for the coming frame holds a tap.</summary>
    public bool Tapped { get; private set; }

    public void StartRun() => Tap(Middle);

    /// <summary>Chooses Jump &amp; Run (the mode whose correct side the bot reads) once the game's data exists.</summary>
    public static void ChooseMode()
    {
        if (csData.Inst is { } data && data.GetInt(csWords.MODE) != (int)csGameManager.MODE.JUMP)
            data.Set(csWords.MODE, (int)csGameManager.MODE.JUMP);
    }

    /// <summary>Feeds the coming frame of a run: a correct tap every <see cref="TapEvery"/> frames.</summary>
    public void Climb()
    {
        CloseInterstitial();
        Tapped = false;
        if (++frame % TapEvery != 0 || !InRun || csGameManager.Inst is not { } gm) return;
        Tap(CorrectSide(gm));
        Tapped = true;
    }

    /// <summary>Feeds the coming frame after the run: the side that ends it, every <see cref="TapEvery"/> frames until it has ended.</summary>
    public void Miss()
    {
        CloseInterstitial();
        Tapped = false;
        if (++frame % TapEvery != 0 || !InRun || csGameManager.Inst is not { } gm) return;
        Tap(CorrectSide(gm) == LeftSide ? RightSide : LeftSide);
        Tapped = true;
    }

    /// <summary>Feeds the coming frame nothing but the closing of an interstitial.</summary>
    public void Idle()
    {
        CloseInterstitial();
        Tapped = false;
    }

    public static void CloseInterstitial() => BotTaps.CloseInterstitial();

    private static float CorrectSide(csGameManager gm)
    {
        var heights = gm.heightList;
        return heights.Count >= 2 && heights[1] > heights[0] ? LeftSide : RightSide;
    }

    private void Tap(float x) => BotTaps.Tap(engine, x);
}
