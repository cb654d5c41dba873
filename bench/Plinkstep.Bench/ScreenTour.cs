using System.Globalization;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;
using Plinkstep.StairGame.Settings;

namespace Plinkstep.Bench;

/// <summary>
/// A scripted visit of the stair game in its real window, for looking at screens as a player meets
/// them: <c>tour --size 540x960 --lang en --out DIR --script "mode 4; wait 60; shot menu; start; circle 600; shot over"</c>.
/// Steps: mode M, gems N, wait F, click NAME (an active control), tap X Y (fractions of the window, origin bottom-left), key NAME,
/// start, shot NAME, circle F (plays Circle well for F frames), circlemiss, jump N, zigzag N, memory N
/// (N right steps), wrong (a wrong tap), press F / let F (hold the pointer down or let it go, then F frames),
/// scale P (stores and applies the UI size in percent, one of those the settings offer), viewer (a replay viewer
/// that opens nothing, so the game-over panel offers "Watch best run" as the program's does).
/// </summary>
public static class ScreenTour
{
    public static int Run(string[] args)
    {
        using var session = TourSession.Open(args, "Plinkstep tour", "/tmp/tour", "wait 90; shot menu");
        session.Services.Device.Clipboard = new RaylibClipboard();
        StairGameInstaller.Install(session.Engine);
        session.Engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
        return session.Play(new Tour(session).Do);
    }

    private sealed class Tour(TourSession session)
    {
        private readonly Engine engine = session.Engine;
        private int finger = 1;

        private static csGameManager Game => csGameManager.Inst ?? throw new InvalidOperationException("no game scene");

        public void Frames(int n, string? shot = null) => session.Frames(n, shot);

        public void Do(string[] step)
        {
            int N(int i) => int.Parse(step[i], CultureInfo.InvariantCulture);
            float F(int i) => float.Parse(step[i], CultureInfo.InvariantCulture);
            switch (step[0])
            {
                case "mode":
                    WaitFor(() => csGameManager.Inst is { IsWaitingForStart: true }, 900);
                    csData.Inst!.Set(csWords.MODE, N(1));
                    SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
                    Frames(2);
                    WaitFor(() => csGameManager.Inst is { IsWaitingForStart: true }, 900);
                    break;
                case "gems":
                    csData.Inst!.Gem = N(1);
                    Game.GemUpdate();
                    break;
                case "scale":
                    csData.Inst!.Set(csWords.UI_SCALE, N(1));
                    GameSettings.ApplyStored();
                    Frames(2);
                    break;
                case "viewer": PlatformServices.Current.Replays.Viewer = _ => { }; break;
                case "tap": Tap(new Vector2(F(1), F(2))); Frames(2); break;
                case "start":
                    WaitFor(() => csGameManager.Inst is { IsWaitingForStart: true }, 900);
                    Tap(new Vector2(0.5f, 0.5f));
                    WaitFor(() => Game.IsPolling, 120);
                    break;
                case "circle": PlayCircle(N(1)); break;
                case "circlemiss": Tap(new Vector2(0.5f, 0.4f)); Frames(2); break;
                case "jump": for (int i = 0; i < N(1); i++) Jump(true); break;
                case "zigzag":
                case "memory": for (int i = 0; i < N(1); i++) Turn(true); break;
                case "wrong":
                    if (Game.mode == csGameManager.MODE.JUMP) Jump(false);
                    else Turn(false);
                    break;
                case "press": Pointer(true); Frames(N(1)); break;
                case "let": Pointer(false); Frames(N(1)); break;
                default:
                    if (!session.TryCommonStep(step)) throw new ArgumentException("unknown tour step " + step[0]);
                    break;
            }
        }

        private void WaitFor(Func<bool> condition, int limit)
        {
            for (int i = 0; i < limit && !condition(); i++) Frames(1);
        }

        private void Tap(Vector2 fraction)
        {
            var at = new Vector2(fraction.X * engine.Screen.Width, fraction.Y * engine.Screen.Height);
            int id = finger++;
            engine.Input.TouchBegin(id, at);
            engine.Input.PointerPress(at);
            engine.Input.TouchEnd(id, at);
            engine.Input.PointerRelease(at);
        }

        // Taps a little after a raised stair enters the tap window, like an attentive player.
        private void PlayCircle(int frames)
        {
            var circle = Game.modeCircle;
            for (int f = 0; f < frames && !Game.IsRunOver; f++)
            {
                for (int i = 0; i < circle.Ring.Count; i++)
                {
                    if (!circle.IsRaised(i)) continue;
                    float ahead = circle.AheadOf(i);
                    if (ahead > Plinkstep.StairGame.Stairs.Modes.csModeCircle.contactAngle + 3f
                        && ahead < Plinkstep.StairGame.Stairs.Modes.csModeCircle.contactAngle + circle.TapWindow * 0.5f)
                    {
                        Tap(new Vector2(0.5f, 0.4f));
                        break;
                    }
                }
                Frames(1);
            }
        }

        private void Jump(bool right)
        {
            var h = Game.heightList;
            bool raised = h[1] > h[0];
            Tap(new Vector2(raised == right ? 0.25f : 0.75f, 0.4f));
            Frames(18);
        }

        private void Turn(bool right)
        {
            bool toRight = Game.heightList[0] == 1;
            Tap(new Vector2(toRight == right ? 0.75f : 0.25f, 0.4f));
            Frames(18);
        }

        private void Pointer(bool down)
        {
            var at = new Vector2(engine.Screen.Width * 0.5f, engine.Screen.Height * 0.4f);
            if (down) engine.Input.PointerPress(at);
            else engine.Input.PointerRelease(at);
        }
    }
}
