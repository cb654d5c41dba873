using System.Globalization;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Services;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.Bench;

/// <summary>
/// A seeded random player: taps either half, holds and drags, clicks the controls on the window, presses
/// the back key, Submit and the arrow keys as the window host feeds them, closes or skips the house ads,
/// and now and then sets out for the least played mode through the mode panel.
/// </summary>
internal sealed class SoakPlayer(int seed)
{
    private const int HoldFinger = 0;
    private const int FirstTapFinger = 1;
    private const int GoalFrames = 900;

    private readonly Random random = new(seed);
    private Engine engine = null!;
    private SoakControls controls = null!;
    private int cooldown;
    private int holdLeft = -1;
    private bool holdFromKey;
    private bool holdDrags;
    private Vector2 holdAt;
    private bool axisToClear;
    private int nextFinger = FirstTapFinger;
    private csGameManager.MODE? goal;
    private int goalFrames;
    private bool skilled;

    public int Clicks { get; private set; }

    public int AdsClosed { get; private set; }

    public int VideosSkipped { get; private set; }

    /// <summary>Plays on <paramref name="next"/> from now on (a new launch).</summary>
    public void Attach(Engine next)
    {
        engine = next;
        controls = new SoakControls(next);
        cooldown = 0;
        holdLeft = -1;
        axisToClear = false;
        goal = null;
    }

    /// <summary>Aims for a mode through the mode panel until it is the scene's mode or the aim times out.</summary>
    public void AimFor(csGameManager.MODE mode)
    {
        goal = mode;
        goalFrames = GoalFrames;
    }

    /// <summary>A frame time: mostly 1/60 s, now and then a stall of 0.2 to 1 s, more often at a risky moment.</summary>
    public float NextFrameTime(bool risky) =>
        random.NextDouble() < (risky || holdLeft >= 0 ? 0.01 : 0.002) ? 0.2f + random.NextSingle() * 0.8f : 1f / 60f;

    /// <summary>Feeds this frame's input.</summary>
    public void Prepare()
    {
        if (axisToClear)
        {
            engine.Input.SetAxisRaw("Horizontal", 0f);
            engine.Input.SetAxisRaw("Vertical", 0f);
            axisToClear = false;
        }
        if (holdLeft >= 0)
        {
            Hold();
            return;
        }
        if (HandleAds()) return;
        if (Pursue()) return;
        if (--cooldown > 0) return;
        cooldown = csGameManager.Inst is { IsPolling: true, IsRunOver: false } ? 6 + random.Next(14) : 1 + random.Next(40);
        Act();
    }

    // In a run most input is taps; in the menus and panels most is clicks on what shows.
    private void Act()
    {
        bool inRun = csGameManager.Inst is { uiState: csGameManager.UI_STATE.PLAY, IsRunOver: false };
        if (inRun && skilled && random.Next(100) < 98 && PlayWell(csGameManager.Inst!)) return;
        int roll = random.Next(100);
        if (!inRun && roll < 44) roll = random.Next(100) < 15 ? roll : 60;
        if (roll < 22) TapHalf(left: true);
        else if (roll < 44) TapHalf(left: false);
        else if (roll < 52) BeginHold(fromKey: false);
        else if (roll < 55) BeginHold(fromKey: true);
        else if (roll < 78) ClickRandomControl();
        else if (roll < 83) Key(KeyCode.Escape);
        else if (roll < 86) Submit();
        else ArrowKey();
    }

    /// <summary>Decides for a new scene whether its run is played well (long runs) or at random.</summary>
    public void NewScene() => skilled = random.Next(2) == 0;

    // The right input for the stair ahead, wrong now and then; false when the mode takes no judged input.
    private bool PlayWell(csGameManager gm)
    {
        bool wrong = random.Next(100) == 0;
        switch (gm.mode)
        {
            case csGameManager.MODE.JUMP when gm.heightList.Count >= 2:
                TapHalf(left: (gm.heightList[0] != gm.heightList[1]) != wrong);
                return true;
            case csGameManager.MODE.ZIGZAG or csGameManager.MODE.MEMORY when gm.heightList.Count >= 1:
                TapHalf(left: (gm.heightList[0] == -1) != wrong);
                return true;
            case csGameManager.MODE.STEP_BACK:
                var gap = gm.modeStepBack.XBlockList;
                int frames = (int)MathF.Round((gap[1] - gap[0]) * 60f) + (wrong ? 20 : 0);
                BeginHold(fromKey: false, frames);
                return true;
            default:
                return false;
        }
    }

    private void TapHalf(bool left)
    {
        var size = new Vector2(engine.Screen.Width, engine.Screen.Height);
        float x = left ? random.NextSingle() * 0.49f : 0.51f + random.NextSingle() * 0.49f;
        Tap(new Vector2(x, 0.05f + random.NextSingle() * 0.9f) * size);
    }

    private void Tap(Vector2 at)
    {
        int finger = nextFinger++;
        if (nextFinger > 9) nextFinger = FirstTapFinger;
        engine.Input.TouchBegin(finger, at);
        engine.Input.PointerPress(at);
        engine.Input.TouchEnd(finger, at);
        engine.Input.PointerRelease(at);
    }

    private void ClickRandomControl()
    {
        var found = controls.Collect();
        if (found.Count == 0) return;
        Click(found[random.Next(found.Count)].Screen);
    }

    private void Click(Vector2 at)
    {
        Clicks++;
        Tap(at);
    }

    private void BeginHold(bool fromKey, int? frames = null)
    {
        var size = new Vector2(engine.Screen.Width, engine.Screen.Height);
        holdFromKey = fromKey;
        holdDrags = !fromKey && frames is null && random.Next(2) == 0;
        holdAt = fromKey ? size * 0.5f : new Vector2(random.NextSingle(), random.NextSingle()) * size;
        holdLeft = frames ?? 5 + random.Next(150);
        if (fromKey)
        {
            engine.Input.PointerPress(holdAt, fromKey: true);
            engine.Input.SetKey(KeyCode.Space, true);
            return;
        }
        engine.Input.TouchBegin(HoldFinger, holdAt);
        engine.Input.PointerPress(holdAt);
    }

    private void Hold()
    {
        if (holdLeft-- > 0)
        {
            if (!holdDrags) return;
            holdAt += new Vector2(random.NextSingle() * 24f - 12f, random.NextSingle() * 6f - 3f);
            engine.Input.TouchMove(HoldFinger, holdAt);
            engine.Input.PointerMove(holdAt);
            return;
        }
        if (holdFromKey) engine.Input.SetKey(KeyCode.Space, false);
        else engine.Input.TouchEnd(HoldFinger, holdAt);
        engine.Input.PointerRelease(holdAt);
        holdLeft = -1;
    }

    private void Key(KeyCode key)
    {
        engine.Input.SetKey(key, true);
        engine.Input.SetKey(key, false);
    }

    private void Submit()
    {
        engine.Input.SetButton("Submit", true);
        engine.Input.SetButton("Submit", false);
        Key(KeyCode.Return);
    }

    // As the window host feeds an arrow: the key, a tap on its half of the window and the axis.
    private void ArrowKey()
    {
        int which = random.Next(4);
        KeyCode key = which switch { 0 => KeyCode.LeftArrow, 1 => KeyCode.RightArrow, 2 => KeyCode.UpArrow, _ => KeyCode.DownArrow };
        Key(key);
        if (which < 2)
        {
            var at = new Vector2(engine.Screen.Width * (which == 0 ? 0.25f : 0.75f), engine.Screen.Height * 0.5f);
            int finger = 10 + which;
            engine.Input.TouchBegin(finger, at, fromKey: true);
            engine.Input.TouchEnd(finger, at);
            engine.Input.SetAxisRaw("Horizontal", which == 0 ? -1f : 1f);
        }
        else engine.Input.SetAxisRaw("Vertical", which == 2 ? 1f : -1f);
        axisToClear = true;
    }

    // A full-screen ad takes the player's attention: close it once it may be, skip a video now and then.
    private bool HandleAds()
    {
        var ads = PlatformServices.Current.Ads;
        if (!ads.IsShowingFullScreen) return false;
        if (--cooldown > 0) return true;
        cooldown = 10 + random.Next(60);
        if (ads.CanCloseInterstitial && random.Next(3) == 0 && controls.Find("Close", "Interstitial") is { } close)
        {
            Click(close);
            AdsClosed++;
        }
        else if (ads.Showing == FullScreenAd.RewardedVideo && random.Next(8) == 0 && controls.Find("Skip", "RewardedVideo") is { } skip)
        {
            Click(skip);
            VideosSkipped++;
        }
        else if (random.Next(4) == 0) Act();
        return true;
    }

    private bool Pursue()
    {
        if (goal is not { } wanted || csGameManager.Inst is not { } gm) return false;
        if (gm.mode == wanted || --goalFrames <= 0 || gm.uiState is not (csGameManager.UI_STATE.WAIT or csGameManager.UI_STATE.MODE))
        {
            goal = null;
            return false;
        }
        if (--cooldown > 0) return true;
        cooldown = 20 + random.Next(20);
        var target = gm.uiState == csGameManager.UI_STATE.WAIT ? controls.Find("ModeBtn") : ModeEntry(wanted);
        if (target is { } at) Click(at);
        return true;
    }

    private Vector2? ModeEntry(csGameManager.MODE mode)
    {
        string name = ((int)mode).ToString(CultureInfo.InvariantCulture);
        foreach (var (button, screen) in controls.Collect())
            if (button.GetComponentInChildren<UILabel>() is { } label && label.GameObject.Name == name) return screen;
        return null;
    }
}
