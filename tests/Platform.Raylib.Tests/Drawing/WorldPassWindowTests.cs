using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;
using R = Raylib_cs.Raylib;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Tests.Drawing;

/// <summary>
/// The world pass in a real window, seen from straight above through a 200 x 200 orthographic view two units
/// across (100 pixels a unit): an opaque box's top with its bevel band, the sky behind it, a glass pane over both.
/// </summary>
[Collection(WindowTests.Name)]
public class WorldPassWindowTests
{
    private const int Size = 200;
    private const float BoxSide = 1.2f;
    private static readonly PColor BoxColor = new(0.3f, 0.55f, 0.35f);
    private static readonly PColor Background = new(0.2f, 0.25f, 0.6f);

    // The top is 120 px across, its band 0.09 of that: about 11 px lightened along each edge, the face colour inside.
    [Fact]
    public void An_opaque_box_top_is_its_colour_inside_a_lightened_band_along_its_edges()
    {
        using var shot = Shoot(glass: false);
        Color face = ColorMath.FromUnit(BoxColor.R, BoxColor.G, BoxColor.B), band = ColorMath.Lighten(face, BoxPainter.BevelLighten);
        int edge = Size / 2 - (int)(BoxSide * 50);
        float bandPixels = BoxPainter.BevelFraction * BoxSide * 100;
        AssertNear(face, shot.At(Size / 2, Size / 2), "the top's middle");
        AssertNear(face, shot.At(edge + (int)bandPixels + 3, Size / 2), "just inside the band");
        AssertNear(band, shot.At(edge + 2, Size / 2), "the band on the left edge");
        AssertNear(band, shot.At(Size / 2, Size - edge - 3), "the band on the near edge");
        int lit = Enumerable.Range(edge, (int)bandPixels + 6).Count(x => Near(band, shot.At(x, Size / 2)));
        Assert.InRange(lit, (int)bandPixels - 1, (int)bandPixels + 1);
    }

    // The sky is drawn behind the world: around the box it is the gradient (not the clear colour), on the box it is
    // not drawn at all, and a half-clear pane in front blends with both.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sky_shows_only_where_the_world_leaves_the_view_open_and_under_what_is_transparent(bool glass)
    {
        using var shot = Shoot(glass);
        Color face = ColorMath.FromUnit(BoxColor.R, BoxColor.G, BoxColor.B);
        SkyGradient sky = SkyGradient.Of(Background);
        int middle = (int)(Size * 0.55f);
        foreach (int y in new[] { 2, 60, Size - 3 })
        {
            Color open = y < middle
                ? ColorMath.Mix(sky.Top, sky.Middle, (y + 0.5f) / middle)
                : ColorMath.Mix(sky.Middle, sky.Bottom, (y + 0.5f - middle) / (Size - middle));
            AssertNear(glass ? Pane(open) : open, shot.At(3, y), $"the sky at row {y}");
        }
        AssertNear(glass ? Pane(face) : face, shot.At(Size / 2, Size / 2), "the box");
    }

    // A camera with a plain background shows its colour where the world leaves the view open, at the top as at the bottom.
    [Fact]
    public void A_plain_background_is_the_cameras_colour_without_the_sky_gradient()
    {
        using var shot = Shoot(glass: false, plain: true);
        Color background = ColorMath.FromUnit(Background.R, Background.G, Background.B);
        AssertNear(background, shot.At(3, 2), "the top left");
        AssertNear(background, shot.At(3, Size - 3), "the bottom left");
        AssertNear(ColorMath.FromUnit(BoxColor.R, BoxColor.G, BoxColor.B), shot.At(Size / 2, Size / 2), "the box");
    }

    private static Color Pane(Color under) => ColorMath.Mix(under, Color.White, 0.5f);

    private static Screenshot Shoot(bool glass, bool plain = false)
    {
        string png = Path.Combine(Path.GetTempPath(), $"world-pass-{Environment.ProcessId}-{glass}-{plain}.png");
        var log = new Log();
        using (var host = RaylibHost.Open(new WindowSettings { Width = Size, Height = Size, Title = "world pass test" }, log))
        using (var engine = new Engine(new EngineOptions { Seed = 1, Log = log }))
        {
            engine.Scenes.Register(new SceneDefinition("World", _ => Build(glass, plain)));
            engine.Scenes.Load(0);
            Assert.Equal(0, host.Run(engine, new RunLimits { Frames = 3, ScreenshotPath = png }));
        }
        try
        {
            return new Screenshot(R.LoadImage(png));
        }
        finally
        {
            File.Delete(png);
        }
    }

    private static void Build(bool glass, bool plain)
    {
        var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0f, 5f, 0f);
        eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = 1f;
        camera.BackgroundColor = Background;
        camera.PlainBackground = plain;
        var box = new GameObject("Box");
        box.Transform.LocalScale = new Vector3(BoxSide, 0.5f, BoxSide);
        box.AddComponent<MeshRenderer>().Material = new Material(BoxColor);
        if (!glass) return;
        // Far wider than the view, so its own band lies outside it.
        var pane = new GameObject("Glass");
        pane.Transform.Position = new Vector3(0f, 2f, 0f);
        pane.Transform.LocalScale = new Vector3(30f, 0.1f, 30f);
        pane.AddComponent<MeshRenderer>().Material = new Material(new PColor(1f, 1f, 1f, 0.5f));
    }

    private static bool Near(Color want, Color got) =>
        Math.Abs(want.R - got.R) <= 3 && Math.Abs(want.G - got.G) <= 3 && Math.Abs(want.B - got.B) <= 3;

    private static void AssertNear(Color want, Color got, string where) =>
        Assert.True(Near(want, got), $"{where}: want {want.R},{want.G},{want.B}, got {got.R},{got.G},{got.B}");

    private sealed class Screenshot(Image image) : IDisposable
    {
        public Color At(int x, int y) => R.GetImageColor(image, x, y);

        public void Dispose() => R.UnloadImage(image);
    }
}
