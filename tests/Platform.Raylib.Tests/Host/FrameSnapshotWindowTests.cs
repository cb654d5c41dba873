using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Tests.Host;

/// <summary>
/// A frame standing still but for a small moving box, in a real window: a row of boxes seen from above under a veil
/// and a card, one box sliding along for a number of frames and then stopping, a label changing its text once, the
/// camera moving once. Each case's frame must match the same state drawn whole as a first frame, up to the rounding of
/// the UI's own kept picture.
/// </summary>
[Collection(WindowTests.Name)]
public class FrameSnapshotWindowTests
{
    private const int Width = 200, Height = 240;

    // The host makes its late parts ready one a frame from the third; the kept pictures' five are the last of them.
    public const int HostReadyFrames = 12;

    public static TheoryData<string, int, Script> Cases => new()
    {
        // Moving all along: every frame after the first still ones redraws only around the slider.
        { "sliding", 12, new Script(StopAt: 99, RelabelAt: 99, PanAt: 99) },
        // Stopped on frame 5: the kept picture must be the slider's last place, not its first.
        { "stopped", 12, new Script(StopAt: 5, RelabelAt: 99, PanAt: 99) },
        // Starting to slide after standing still: the place it left is drawn again too.
        { "starting", 12, new Script(StopAt: 99, RelabelAt: 99, PanAt: 99, StartAt: 8) },
        { "relabelled", 10, new Script(StopAt: 4, RelabelAt: 9, PanAt: 99) },
        // The camera moves: the whole frame is new.
        { "panned", 10, new Script(StopAt: 4, RelabelAt: 99, PanAt: 9) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_shown_from_the_kept_picture_is_the_frame_drawn_whole(string name, int frames, Script script)
    {
        ScreenPixels wanted = Shoot(script, frames, whole: true, out _);
        ScreenPixels got = Shoot(script, frames, whole: false, out var counts);
        Assert.True(counts.Patched > 0, $"{name}: no frame was shown from a kept picture");
        int largest = wanted.LargestDifference(got, out int x, out int y);
        // The veil and card may come from the UI's own kept picture, which rounds a little.
        Assert.True(largest <= 3, $"{name}: pixel {x},{y} differs by {largest}");
    }

    // A frame whose changes cover most of the window is drawn whole and nothing is shown from the kept picture.
    [Fact]
    public void Changes_over_most_of_the_window_draw_the_frames_whole()
    {
        Shoot(new Script(StopAt: 99, RelabelAt: 99, PanAt: 99, Flash: true), 8, whole: false, out var counts);
        Assert.Equal(0, counts.Patched);
    }

    public sealed record Script(int StopAt, int RelabelAt, int PanAt, int StartAt = 0, bool Flash = false)
    {
        public float SliderX(int frame) => -0.8f + 0.02f * Math.Clamp(Math.Min(frame, StopAt) - StartAt, 0, 1000);

        public PColor FloorColor(int frame) => Flash && (frame & 1) == 1 ? new PColor(0.9f, 0.9f, 0.8f) : new PColor(0.5f, 0.5f, 0.45f);
    }

    // The scene run for <paramref name="frames"/> frames; whole: built as it stands on the last one and shot on its first.
    private static ScreenPixels Shoot(Script script, int frames, bool whole, out (int Patched, int Captured) counts)
    {
        string png = Path.Combine(Path.GetTempPath(), $"frame-snapshot-{Environment.ProcessId}.png");
        var log = new Log();
        using (var host = RaylibHost.Open(new WindowSettings { Width = Width, Height = Height, Title = "frame snapshot test" }, log))
        using (var engine = new Engine(new EngineOptions { Seed = 1, Log = log }))
        {
            // Not whole, the scene first stands as on its first frame while the host makes its late parts ready.
            engine.Scenes.Register(new SceneDefinition("Still", _ => Build(script, whole ? frames - 1 : -HostReadyFrames)));
            engine.Scenes.Load(0);
            int run = whole ? 1 : HostReadyFrames + frames;
            Assert.Equal(0, host.Run(engine, new RunLimits { Frames = run, FrameTime = 1f / 60f, ScreenshotPath = png }));
            counts = host.StillFrames;
        }
        return ScreenPixels.Take(png);
    }

    private static void Build(Script script, int firstFrame)
    {
        var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0f, 5f, 0f);
        eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = 1.2f;
        camera.BackgroundColor = new PColor(0.2f, 0.25f, 0.6f);
        for (int i = 0; i < 4; i++)
        {
            var box = new GameObject("Box" + i);
            box.Transform.Position = new Vector3(-0.75f + 0.5f * i, 0f, 0.5f);
            box.Transform.LocalScale = new Vector3(0.3f, 0.2f, 0.6f);
            box.AddComponent<MeshRenderer>().Material = new Material(new PColor(0.2f * i, 0.6f, 0.9f - 0.2f * i));
        }
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(2.2f, 0.2f, 2.6f);
        var floorLook = new Material(script.FloorColor(firstFrame));
        floor.AddComponent<MeshRenderer>().Material = floorLook;
        var slider = new GameObject("Slider");
        slider.Transform.LocalScale = new Vector3(0.2f, 0.3f, 0.2f);
        slider.AddComponent<MeshRenderer>().Material = new Material(new PColor(0.95f, 0.4f, 0.2f));
        var root = new GameObject("UI Root").AddComponent<UIRoot>().Transform;
        UIFactory.Sprite(root, "Veil", "white", Vector2.Zero, 8000, 4000, new PColor(0.12f, 0.1f, 0.23f, 0.3f), 1);
        UIFactory.Sprite(root, "Card", "panel", new Vector2(0f, -380f), 560, 300, new PColor(0.12f, 0.1f, 0.23f, 0.86f), 2);
        var label = UIFactory.Label(root, "Title", "Still", new Vector2(0f, -380f), 84, 500, 100, PColor.White, 3);
        label.Outline = true;
        var play = slider.AddComponent<Play>();
        (play.script, play.frame, play.slider, play.eye, play.label, play.floor) = (script, firstFrame, slider.Transform, eye.Transform, label, floorLook);
        play.Apply();
    }

    // Puts the scene where the script has it on each frame (1 for the first frame).
    private sealed class Play : Behaviour
    {
        public Script script = null!;
        public int frame;
        public Transform slider = null!, eye = null!;
        public UILabel label = null!;
        public Material floor = null!;

        protected override void Update()
        {
            frame++;
            Apply();
        }

        public void Apply()
        {
            slider.Position = new Vector3(script.SliderX(frame), 0.1f, -0.3f);
            label.Text = frame >= script.RelabelAt ? "Moved" : "Still";
            eye.Position = new Vector3(frame >= script.PanAt ? 0.4f : 0f, 5f, 0f);
            floor.Color = script.FloorColor(frame);
        }
    }

}
