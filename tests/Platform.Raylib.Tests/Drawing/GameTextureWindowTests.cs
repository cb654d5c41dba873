using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using R = Raylib_cs.Raylib;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Tests.Drawing;

[Collection(WindowTests.Name)]
public class GameTextureWindowTests
{
    private const string Stripes = "Test/Textures/stripes";
    private const string Holes = "Test/Textures/holes";

    // A box drawn first leaves rlgl on quads; the textured triangles after it must still show their texture. In the
    // very first frame too, whose world painter is made when it first draws.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_games_texture_tiles_a_mesh_drawn_after_a_box(int frames)
    {
        var (reds, blues, _) = ShootWall(Stripes, frames, static (x, _) => x < 8 ? new PColor(0.95f, 0.4f, 0.4f) : new PColor(0.4f, 0.5f, 0.95f));
        Assert.True(reds > 2000 && blues > 2000, $"the wall shows {reds} red and {blues} blue pixels: its texture was not drawn");
    }

    // The opaque pass is drawn without blending; a texture with see-through texels must still let what is behind show.
    [Fact]
    public void A_games_texture_with_see_through_texels_shows_what_is_behind_them()
    {
        var (reds, blues, sky) = ShootWall(Holes, 3, static (x, _) => x < 8 ? new PColor(0.95f, 0.4f, 0.4f, 0f) : new PColor(0.4f, 0.5f, 0.95f));
        Assert.True(reds == 0 && blues > 2000, $"the wall shows {reds} red and {blues} blue pixels: its clear texels were drawn opaque");
        // The sky goes behind the world only where nothing opaque lies; through clear texels it must still show.
        Assert.True(sky > SkyRegion / 3, $"{sky} of {SkyRegion} pixels inside the wall show the sky: it was not drawn behind the clear texels");
    }

    // Inside the wall, away from its edges; the sky's gradient is the same along a row, as at the window's left edge.
    private const int SkyFrom = 50, SkyTo = 150;
    private const int SkyRegion = (SkyTo - SkyFrom) * (SkyTo - SkyFrom);

    private static (int Reds, int Blues, int Sky) ShootWall(string texture, int frames, Func<int, int, PColor> paint)
    {
        string png = Path.Combine(Path.GetTempPath(), $"game-texture-{Environment.ProcessId}-{frames}-{texture.Length}.png");
        var log = new Log();
        using (var host = RaylibHost.Open(new WindowSettings { Width = 200, Height = 200, Title = "texture test" }, log))
        using (var engine = new Engine(new EngineOptions { Seed = 1, Log = log }))
        {
            engine.Resources.RegisterLazy(texture, () => TextureAsset.Paint(texture, 16, 16, paint));
            engine.Scenes.Register(new SceneDefinition("Wall", _ => BuildWall(texture)));
            engine.Scenes.Load(0);
            Assert.Equal(0, host.Run(engine, new RunLimits { Frames = frames, ScreenshotPath = png }));
        }
        try
        {
            return CountStripes(png);
        }
        finally
        {
            File.Delete(png);
        }
    }

    private static void BuildWall(string texture)
    {
        var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0f, 0f, -5f);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = false;
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0f, -1.8f, 0f);
        box.AddComponent<MeshRenderer>().Material = new Material(PColor.White);
        var wall = new GameObject("Wall");
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh("Quad",
            [new(-3f, -3f, 1f), new(3f, -3f, 1f), new(3f, 3f, 1f), new(-3f, 3f, 1f)],
            [0, 2, 1, 0, 3, 2],
            [new(0f, 0f), new(4f, 0f), new(4f, 4f), new(0f, 4f)]) { DoubleSided = true };
        renderer.Material = new Material(PColor.White) { TextureName = texture, Unlit = true };
    }

    private static (int Reds, int Blues, int Sky) CountStripes(string png)
    {
        var image = R.LoadImage(png);
        try
        {
            int reds = 0, blues = 0, sky = 0;
            for (int y = SkyFrom; y < SkyTo; y++)
            {
                var edge = R.GetImageColor(image, 1, y);
                for (int x = SkyFrom; x < SkyTo; x++)
                {
                    var c = R.GetImageColor(image, x, y);
                    if (Math.Abs(c.R - edge.R) <= 6 && Math.Abs(c.G - edge.G) <= 6 && Math.Abs(c.B - edge.B) <= 6) sky++;
                }
            }
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = R.GetImageColor(image, x, y);
                    if (c.R > 200 && c.B < 150) reds++;
                    else if (c.B > 200 && c.R < 150) blues++;
                }
            return (reds, blues, sky);
        }
        finally
        {
            R.UnloadImage(image);
        }
    }
}
