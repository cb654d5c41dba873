using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Stairs.Modes;

namespace Plinkstep.StairGame.Tests.Replays;

/// <summary>
/// Plays a run well at a given window rate: the right answer every <see cref="Pause"/> frames for
/// <paramref name="correctSteps"/> steps, then a wrong one (Step back &amp; Jump: a far too long hold; Circle:
/// no more taps, so the cat walks into a raised stair), so every run ends by the mode's own rules.
/// </summary>
internal sealed class RunBot(Engine engine, int hz, int correctSteps)
{
    private const int Pause = 12;
    // A leap's run-up, flight and runway rebuild, at 60 Hz.
    private const int LandingFrames = 100;
    private int wait = Pause;
    private int holdLeft = -1;
    private int answered;
    private int finger = 1;

    public void Prepare(csGameManager gm)
    {
        if (holdLeft >= 0)
        {
            if (holdLeft-- == 0) Release();
            return;
        }
        if (gm.mode == csGameManager.MODE.CIRCLE)
        {
            PopCircle(gm);
            return;
        }
        if (--wait > 0 || gm.IsRunOver) return;
        wait = Pause * hz / 60;
        bool wrong = answered++ >= correctSteps;
        switch (gm.mode)
        {
            case csGameManager.MODE.JUMP when gm.heightList.Count >= 2:
                Tap(left: (gm.heightList[0] != gm.heightList[1]) != wrong);
                break;
            case csGameManager.MODE.ZIGZAG or csGameManager.MODE.MEMORY when gm.heightList.Count >= 1:
                Tap(left: (gm.heightList[0] == -1) != wrong);
                break;
            case csGameManager.MODE.STEP_BACK:
                var gap = gm.modeStepBack.XBlockList;
                float seconds = (gap[1] - gap[0]) * (wrong ? 3f : 1f);
                Hold((int)MathF.Round(seconds * hz));
                break;
        }
    }

    // Circle: a tap as a raised stair comes within reach, until the steps are done; then the cat walks into one.
    private void PopCircle(csGameManager gm)
    {
        if (--wait > 0 || gm.IsRunOver || answered >= correctSteps) return;
        var circle = gm.modeCircle;
        for (int i = 0; i < circle.Ring.Count; i++)
        {
            float ahead = circle.AheadOf(i);
            if (!circle.IsRaised(i) || ahead <= csModeCircle.contactAngle + 2f || ahead >= csModeCircle.contactAngle + circle.TapWindow * 0.5f) continue;
            Tap(left: true);
            answered++;
            wait = 3 * hz / 60 + 1;
            return;
        }
    }

    private Vector2 At(float x) => new(x * engine.Screen.Width, 0.3f * engine.Screen.Height);

    private void Tap(bool left)
    {
        var at = At(left ? 0.25f : 0.75f);
        int id = finger++;
        engine.Input.TouchBegin(id, at);
        engine.Input.PointerPress(at);
        engine.Input.TouchEnd(id, at);
        engine.Input.PointerRelease(at);
    }

    private void Hold(int frames)
    {
        holdLeft = Math.Max(1, frames);
        engine.Input.TouchBegin(0, At(0.5f));
        engine.Input.PointerPress(At(0.5f));
    }

    private void Release()
    {
        engine.Input.TouchEnd(0, At(0.5f));
        engine.Input.PointerRelease(At(0.5f));
        wait = LandingFrames * hz / 60;
    }
}
