using System.Globalization;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Services;
using Velocet;
using Velocet.Scenes;

namespace Plinkstep.Bench;

/// <summary>
/// A scripted visit of the tube runner in its real window, for looking at screens as a player meets them:
/// <c>runnertour --size 540x960 --lang ko --out DIR --script "stage 5; level 6; fly 120; shot fast; pause; shot paused"</c>.
/// Steps: menu, stage N (loads "LevelN"), wait F, fly F (the bench's bot steers for F frames), level N (N levels up,
/// at the new speed at once), shield, slow, pickup (brings the next pickup ahead onto the craft's path and flies
/// until it is about to be taken), pause (the pause button), die (a wall on the craft), key NAME, button NAME, click NAME
/// (an active control), shot NAME.
/// </summary>
public static class RunnerTour
{
    public static int Run(string[] args)
    {
        using var session = TourSession.Open(args, "Plinkstep runner tour", "/tmp/runnertour", "wait 60; shot menu");
        RunnerInstaller.Install(session.Engine);
        session.Engine.Scenes.Load(StageTable.MenuScene);
        return session.Play(new Tour(session).Do);
    }

    private sealed class Tour(TourSession session)
    {
        private readonly RunnerBot bot = new(session.Engine);
        private readonly Engine engine = session.Engine;

        private static VCTGameController Game => GameObject.FindObjectOfType<VCTGameController>() ?? throw new InvalidOperationException("no stage is loaded");

        public void Frames(int n, string? shot = null, Action? each = null) => session.Frames(n, shot, each);

        public void Do(string[] step)
        {
            int N(int i) => int.Parse(step[i], CultureInfo.InvariantCulture);
            switch (step[0])
            {
                case "menu": Load(StageTable.MenuScene); break;
                case "stage": Load("Level" + N(1)); break;
                case "fly": Frames(N(1), each: Steer); break;
                case "level": Levels(N(1)); break;
                case "shield": Game.ActivateShield(PieceBlocks.ShieldSeconds); Frames(2); break;
                case "slow": Game.ActivateSlowmotion(PieceBlocks.SlowmotionSeconds); Frames(2); break;
                case "pickup": TakePickup(); break;
                case "pause": Game.Pause(true); Frames(2); break;
                case "die": Die(); break;
                case "button":
                    engine.Input.SetButton(step[1], true);
                    engine.Input.SetButton(step[1], false);
                    Frames(2);
                    break;
                default:
                    if (!session.TryCommonStep(step)) throw new ArgumentException("unknown runner tour step " + step[0]);
                    break;
            }
        }

        // The bot steers while the run lasts; a tour never restarts a run on its own.
        private void Steer()
        {
            if (!Game.isGameOver) bot.Act();
        }

        private void Load(string scene)
        {
            SceneManager.LoadScene(scene);
            Frames(40);
        }

        private void Levels(int n)
        {
            var gc = Game;
            for (int i = 0; i < n; i++) gc.LevelUp();
            gc.moveSpeed = gc.targetSpeed;
            Frames(2);
        }

        // The next pickup ahead is put a little in front of the craft, on its path; the bot flies on until it is taken.
        private void TakePickup()
        {
            var gc = Game;
            var craft = gc.playerObject ?? throw new InvalidOperationException("no craft");
            VCTBlock? next = null;
            foreach (var go in engine.Objects)
                if (go.ActiveInHierarchy && go.GetComponent<VCTBlock>() is { destroyOnTouch: true, isTouched: false } block
                    && block.Transform.Position.Z > craft.Position.Z + 3f
                    && (next is null || block.Transform.Position.Z < next.Transform.Position.Z))
                    next = block;
            if (next is null) throw new InvalidOperationException("no pickup ahead");
            next.Transform.Position = craft.Position + gc.playerController!.Forward * (gc.moveSpeed * 0.25f + 1.5f);
            for (int i = 0; i < 120 && !next.isTouched && next.Transform.Position.Z - craft.Position.Z > 3f; i++) Frames(1, each: Steer);
        }

        private void Die()
        {
            var gc = Game;
            var wall = new GameObject("TourWall");
            wall.Transform.Position = gc.playerObject!.Position;
            wall.AddComponent<Plinkstep.Platform.Physics.SphereCollider>().Radius = 0.45f;
            PieceBlocks.Obstacle(wall);
            Frames(2);
        }
    }
}
