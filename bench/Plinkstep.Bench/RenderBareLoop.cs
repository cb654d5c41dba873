using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Bench;

/// <summary>
/// The bench's yardstick: the same boxes, sky and labels drawn with plain Raylib-cs calls (DrawCube or
/// instanced cubes, DrawTextEx with a font loaded for the labels' glyphs), no engine in between. Needs an open window.
/// </summary>
public sealed class RenderBareLoop : IDisposable
{
    private readonly Font font;
    private readonly InstancedBoxes? instanced;
    private readonly Vector3[] positions = new Vector3[RenderBenchScene.BoxCount];
    private readonly Color[] colors = new Color[RenderBenchScene.BoxCount];
    private readonly string[] texts = new string[RenderBenchScene.LabelCount];
    private string? capture;

    /// <summary>A loop drawing its boxes with DrawCube, or as instances when <paramref name="instanced"/>.</summary>
    public RenderBareLoop(bool instanced = false)
    {
        font = LoadFont();
        for (int i = 0; i < positions.Length; i++)
        {
            var (p, c) = RenderBenchScene.Box(i);
            positions[i] = new Vector3(p.X, p.Y, -p.Z);
            colors[i] = new Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
        }
        for (int i = 0; i < texts.Length; i++) texts[i] = RenderBenchScene.LabelText(i);
        if (instanced) this.instanced = new InstancedBoxes(positions, colors, new Vector3(0.3f, 0.27f, 0.3f));
    }

    /// <summary>Releases the font and the instanced boxes.</summary>
    public void Dispose()
    {
        instanced?.Dispose();
        R.UnloadFont(font);
    }

    // What a plain raylib program does: the shipped font at the platform's size with just the glyphs it shows.
    private static Font LoadFont()
    {
        int[] codepoints = Enumerable.Range(0, RenderBenchScene.LabelCount).SelectMany(i => RenderBenchScene.LabelText(i).EnumerateRunes())
            .Select(r => r.Value).Append('?').Distinct().Order().ToArray();
        Font loaded = R.LoadFontEx(Platform.Raylib.Text.FontAtlas.ShippedFontPath, Platform.Raylib.Text.FontAtlas.DefaultSize, codepoints, codepoints.Length);
        R.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        return loaded;
    }

    /// <summary>Draws <paramref name="frames"/> frames, adding each frame's milliseconds to <paramref name="times"/>.</summary>
    public void Run(int frames, List<double> times)
    {
        var offset = RenderBenchScene.CameraOffset;
        var camera = new Camera3D(new Vector3(offset.X, offset.Y, -offset.Z), Vector3.Zero, Vector3.UnitY,
            RenderBenchScene.OrthographicSize * 2f, CameraProjection.Orthographic);
        var timer = new FrameTimer(times);
        for (int f = 0; f < frames; f++)
        {
            DrawFrame(camera);
            timer.FrameEnded();
        }
    }

    /// <summary>Draws one frame and writes it to <paramref name="path"/> as PNG.</summary>
    public void Shot(string path)
    {
        capture = path;
        Run(1, new List<double>());
        capture = null;
    }

    private void DrawFrame(Camera3D camera)
    {
        R.PollInputEvents();
        int width = R.GetScreenWidth(), height = R.GetScreenHeight();
        R.BeginDrawing();
        R.ClearBackground(Color.SkyBlue);
        int middle = (int)(height * 0.55f);
        R.DrawRectangleGradientV(0, 0, width, middle, new Color(146, 200, 244, 255), new Color(206, 230, 248, 255));
        R.DrawRectangleGradientV(0, middle, width, height - middle, new Color(206, 230, 248, 255), new Color(255, 214, 184, 255));
        R.BeginMode3D(camera);
        if (instanced is not null) instanced.Draw();
        else for (int i = 0; i < positions.Length; i++) R.DrawCube(positions[i], 0.3f, 0.27f, 0.3f, colors[i]);
        R.EndMode3D();
        float ppu = height / 1280f, size = RenderBenchScene.FontSize * ppu;
        for (int i = 0; i < texts.Length; i++)
        {
            Vector2 at = RenderBenchScene.LabelAt(i);
            Vector2 measured = R.MeasureTextEx(font, texts[i], size, 0f);
            var pen = new Vector2(width / 2f + at.X * ppu - measured.X / 2, height / 2f - at.Y * ppu - measured.Y / 2);
            R.DrawTextEx(font, texts[i], pen, size, 0f, new Color(74, 63, 107, 255));
        }
        if (capture is not null) Platform.Raylib.Host.Capture.SavePng(capture);
        R.EndDrawing();
    }
}
