using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Raylib.Tests.Host;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Tests.Interface;

/// <summary>
/// A UI standing still over a world, in a real window: a veil over the whole view, a translucent card with its
/// shadow, an outlined label and a pill, over a striped row of boxes. Once it has stood still its front is shown
/// from the kept picture; the screen must look as when every layer is drawn one by one, and a change must show at once.
/// </summary>
[Collection(WindowTests.Name)]
public class UILayerSnapshotWindowTests
{
    private const int Width = 240, Height = 320;
    private const int Rounding = 3;
    private static readonly PColor CardColor = new(0.12f, 0.1f, 0.23f, 0.86f);
    private static readonly PColor ChangedCard = new(0.6f, 0.2f, 0.1f, 0.7f);

    [Fact]
    public void A_still_UI_is_shown_from_its_kept_picture_as_it_was_drawn_layer_by_layer()
    {
        ScreenPixels live;
        int keptAtFirst;
        using (var first = new Run(changeAt: null, ready: false)) live = first.Shoot(1, out keptAtFirst);
        using var run = new Run(changeAt: null);
        ScreenPixels kept = run.Shoot(5, out int keptLater);
        Assert.Equal(0, keptAtFirst);
        Assert.True(keptLater >= 4, $"the veil, card, label and pill stood still, yet {keptLater} items came from the kept picture");
        AssertSame(live, kept, Rounding);
    }

    // The label's text, the card's colour and the pill's place change in one frame: that frame shows the changes
    // (the items before them still from the kept picture), and once still again they are kept anew.
    [Fact]
    public void A_change_shows_in_its_own_frame_and_is_kept_once_it_stands_still_again()
    {
        ScreenPixels wanted = WantedAfterChange();
        using var run = new Run(changeAt: 5);
        ScreenPixels before = run.Shoot(5, out int keptBefore);
        ScreenPixels changed = run.Shoot(1, out int keptWhileChanging);
        ScreenPixels still = run.Shoot(4, out int keptAfter);
        Assert.True(keptBefore >= 4);
        Assert.InRange(keptWhileChanging, 1, keptBefore - 1);
        Assert.True(keptAfter >= 4, $"after the change {keptAfter} items came from the kept picture");
        AssertSame(wanted, changed, Rounding);
        AssertSame(wanted, still, Rounding);
        Assert.True(before.LargestDifference(changed, out _, out _) > 40, "the change does not show");
    }

    private static ScreenPixels WantedAfterChange()
    {
        using var run = new Run(changeAt: 0, ready: false);
        return run.Shoot(1, out _);
    }

    private static void AssertSame(ScreenPixels want, ScreenPixels got, int tolerance)
    {
        int largest = want.LargestDifference(got, out int x, out int y);
        Assert.True(largest <= tolerance, $"pixel {x},{y} differs by {largest}");
    }

    // One window and engine on the scene; frames are run a few at a time, each run ending on a screenshot.
    private sealed class Run : IDisposable
    {
        private readonly Log log = new();
        private readonly RaylibHost host;
        private readonly Engine engine;
        private readonly string png = Path.Combine(Path.GetTempPath(), $"ui-snapshot-{Environment.ProcessId}.png");

        // Ready: the host first runs the frames that make its late parts ready, the scene's frames counted after them.
        public Run(int? changeAt, bool ready = true)
        {
            host = RaylibHost.Open(new WindowSettings { Width = Width, Height = Height, Title = "ui snapshot test" }, log);
            engine = new Engine(new EngineOptions { Seed = 1, Log = log });
            int settle = ready ? FrameSnapshotWindowTests.HostReadyFrames : 0;
            engine.Scenes.Register(new SceneDefinition("Still", _ => Build(changeAt is { } at ? at + settle : null)));
            engine.Scenes.Load(0);
            if (ready) Assert.Equal(0, host.Run(engine, new RunLimits { Frames = settle, FrameTime = 1f / 60f }));
        }

        public ScreenPixels Shoot(int frames, out int kept)
        {
            Assert.Equal(0, host.Run(engine, new RunLimits { Frames = frames, FrameTime = 1f / 60f, ScreenshotPath = png }));
            kept = host.UIKeptCount;
            return ScreenPixels.Take(png);
        }

        public void Dispose()
        {
            engine.Dispose();
            host.Dispose();
        }
    }

    private static void Build(int? changeAt)
    {
        var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0f, 5f, 0f);
        eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = 2f;
        camera.BackgroundColor = new PColor(0.9f, 0.85f, 0.7f);
        camera.PlainBackground = true;
        for (int i = 0; i < 5; i++)
        {
            var box = new GameObject("Stripe" + i);
            box.Transform.Position = new Vector3(-1.2f + 0.6f * i, 0f, 0f);
            box.Transform.LocalScale = new Vector3(0.3f, 0.2f, 3.5f);
            box.AddComponent<MeshRenderer>().Material = new Material(new PColor(0.1f * i, 0.7f, 1f - 0.2f * i));
        }
        // Live particles far outside the view keep the frame from being kept whole, so the UI's own picture is what is tested.
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(60f, 0f, 0f);
        var system = sparks.AddComponent<ParticleSystem>();
        system.EmissionRate = 240f;
        system.Play();
        var root = new GameObject("UI Root").AddComponent<UIRoot>().Transform;
        UIFactory.Sprite(root, "Veil", "white", Vector2.Zero, 8000, 4000, new PColor(0.12f, 0.1f, 0.23f, 0.55f), 1);
        UIFactory.Sprite(root, "CardShadow", "panel", new Vector2(0f, -10f), 560, 700, new PColor(0.05f, 0.04f, 0.12f, 0.35f), 2);
        var card = UIFactory.Sprite(root, "Card", "panel", Vector2.Zero, 560, 700, CardColor, 3);
        var label = UIFactory.Label(root, "Title", "Still 10", new Vector2(0f, 200f), 84, 500, 100, new PColor(1f, 0.48f, 0.36f), 4);
        label.Outline = true;
        var pill = UIFactory.Sprite(root, "Pill", "pill", new Vector2(0f, -120f), 400, 100, new PColor(0.2f, 0.8f, 0.6f), 5);
        if (changeAt is not { } frame) return;
        var change = root.GameObject.AddComponent<ChangeOnFrame>();
        change.frame = frame;
        change.apply = () =>
        {
            card.Color = ChangedCard;
            label.Text = "Moved 25";
            pill.Transform.LocalPosition = new Vector3(30f, -160f, 0f);
        };
    }

    private sealed class ChangeOnFrame : Behaviour
    {
        public int frame;
        public Action? apply;
        private int seen;

        protected override void Update()
        {
            if (seen++ == frame) apply?.Invoke();
        }
    }
}
