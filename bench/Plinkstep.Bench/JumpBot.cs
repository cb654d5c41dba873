using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.Bench;

/// <summary>How the Jump &amp; Run bot answers a stair.</summary>
public enum JumpBotKind
{
    /// <summary>Always taps right (a run): right on level stairs, the run ends at the first step up.</summary>
    AlwaysRight,

    /// <summary>Reads the next stair from the controller's height queue: left for a step up, right for a level one.</summary>
    Correct,
}

/// <summary>
/// Plays the Jump &amp; Run scenes like a player: taps the start prompt, taps one stair every
/// <see cref="TapEvery"/> frames, closes an interstitial once it may, and leaves the game-over panel
/// with the back key.
/// </summary>
internal sealed class JumpBot(Engine engine, JumpBotKind kind)
{
    public const int TapEvery = 15;
    private const float LeftSide = 0.25f;
    private const float RightSide = 0.75f;
    private const float Middle = 0.5f;

    private int frame;
    private bool modeStored;
    private csGameManager? counted;

    public JumpBotKind Kind => kind;

    public Engine Engine => engine;

    public int Games { get; private set; }

    public int Steps { get; private set; }

    public bool InRun => csGameManager.Inst is { IsPolling: true, IsRunOver: false };

    /// <summary>True when the coming frame carries a stair tap (its step, its new stair and its sounds).</summary>
    public bool Tapped { get; private set; }

    public void Frame()
    {
        Prepare();
        engine.Frame(1f / 60f);
    }

    /// <summary>Feeds this frame's input; the caller runs the frame.</summary>
    public void Prepare()
    {
        frame++;
        Tapped = false;
        StoreModeOnce();
        CloseInterstitial();
        if (csGameManager.Inst is { } gm) Act(gm);
    }

    private void Act(csGameManager gm)
    {
        CountFinishedGame(gm);
        if (frame % TapEvery != 0) return;
        if (gm.IsWaitingForStart && gm.uiState == csGameManager.UI_STATE.WAIT) Tap(Middle);
        else if (InRun)
        {
            Tap(ChooseSide(gm));
            Tapped = true;
        }
        else if (gm.uiState == csGameManager.UI_STATE.END) Back();
    }

    private void CountFinishedGame(csGameManager gm)
    {
        if (!gm.IsRunOver || counted == gm) return;
        counted = gm;
        Games++;
        Steps += gm.Record;
    }

    private float ChooseSide(csGameManager gm)
    {
        if (kind == JumpBotKind.AlwaysRight) return RightSide;
        var heights = gm.heightList;
        return heights.Count >= 2 && heights[1] > heights[0] ? LeftSide : RightSide;
    }

    private static void CloseInterstitial() => BotTaps.CloseInterstitial();

    private void StoreModeOnce()
    {
        if (modeStored || csData.Inst is not { } data) return;
        data.Set(csWords.MODE, (int)csGameManager.MODE.JUMP);
        modeStored = true;
    }

    private void Tap(float x) => BotTaps.Tap(engine, x);

    private void Back()
    {
        engine.Input.SetKey(KeyCode.Escape, true);
        engine.Input.SetKey(KeyCode.Escape, false);
    }
}
