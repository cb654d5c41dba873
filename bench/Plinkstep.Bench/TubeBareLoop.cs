using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Drawing;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using PColor = Plinkstep.Platform.Core.Color;
using RColor = Raylib_cs.Color;

namespace Plinkstep.Bench;

/// <summary>
/// The tube scene's yardstick: a stage's geometry at one moment (<see cref="TubeSnapshot"/>) uploaded once as
/// raylib meshes (the tube with its own texture), drawn with DrawMesh and the stage's labels with DrawTextEx,
/// no engine in between. Needs the window the platform run uses.
/// </summary>
public sealed unsafe class TubeBareLoop : IDisposable
{
    private readonly TubeSnapshot snapshot;
    private readonly Font font;
    private readonly List<(Mesh Mesh, Material Material)> parts = new();
    private readonly RColor background;
    private readonly RColor[] labelColors;
    private string? capture;

    /// <summary>Uploads <paramref name="snapshot"/>; textures come from <paramref name="textures"/> by name.</summary>
    public TubeBareLoop(TubeSnapshot snapshot, ProceduralTextures textures, Engine engine)
    {
        this.snapshot = snapshot;
        font = LoadFont(snapshot);
        background = ToRaylib(snapshot.Background);
        labelColors = snapshot.Labels.Select(l => ToRaylib(l.Color)).ToArray();
        foreach (var (name, group) in snapshot.Textured)
            Upload(group, textures.TryGet(name, engine.Resources, out var texture) ? texture : (Texture2D?)null);
        Upload(snapshot.Plain, null);
    }

    /// <summary>Triangles drawn per frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Meshes drawn per frame (one per texture).</summary>
    public int Parts => parts.Count;

    /// <summary>Labels drawn per frame.</summary>
    public int Labels => snapshot.Labels.Count;

    /// <summary>Draws <paramref name="frames"/> frames, adding each frame's milliseconds to <paramref name="times"/>.</summary>
    public void Run(int frames, List<double> times)
    {
        var timer = new FrameTimer(times);
        for (int f = 0; f < frames; f++)
        {
            DrawFrame();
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

    private void DrawFrame()
    {
        R.PollInputEvents();
        int width = R.GetScreenWidth(), height = R.GetScreenHeight();
        R.BeginDrawing();
        R.ClearBackground(background);
        R.BeginMode3D(snapshot.View.Camera);
        Rlgl.SetMatrixProjection(snapshot.View.Projection(width / (float)Math.Max(1, height), DepthSlice.World));
        foreach (var (mesh, material) in parts) R.DrawMesh(mesh, material, Matrix4x4.Identity);
        R.EndMode3D();
        float ppu = height / 1280f;
        for (int i = 0; i < snapshot.Labels.Count; i++)
        {
            var (text, at, size, _) = snapshot.Labels[i];
            float px = size * ppu;
            Vector2 measured = R.MeasureTextEx(font, text, px, 0f);
            var pen = new Vector2(width / 2f + at.X * ppu - measured.X / 2, height / 2f - at.Y * ppu - measured.Y / 2);
            R.DrawTextEx(font, text, pen, px, 0f, labelColors[i]);
        }
        if (capture is not null) Platform.Raylib.Host.Capture.SavePng(capture);
        R.EndDrawing();
    }

    private void Upload(TubeSnapshot.Group group, Texture2D? texture)
    {
        int count = group.Positions.Count;
        if (count == 0) return;
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var vertices = mesh.VerticesAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<RColor>();
        for (int i = 0; i < count; i++)
        {
            vertices[i] = group.Positions[i];
            uvs[i] = group.Uvs[i];
            colors[i] = ToRaylib(group.Colors[i]);
        }
        R.UploadMesh(ref mesh, false);
        var material = R.LoadMaterialDefault();
        if (texture is { } t) R.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, t);
        parts.Add((mesh, material));
        Triangles += count / 3;
    }

    // What a plain raylib program does: the shipped font at the platform's size with just the glyphs it shows.
    private static Font LoadFont(TubeSnapshot snapshot)
    {
        int[] codepoints = snapshot.Labels.SelectMany(l => l.Text.EnumerateRunes()).Select(r => r.Value).Append('?').Distinct().Order().ToArray();
        Font loaded = R.LoadFontEx(Platform.Raylib.Text.FontAtlas.ShippedFontPath, Platform.Raylib.Text.FontAtlas.DefaultSize, codepoints, codepoints.Length);
        R.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        return loaded;
    }

    private static RColor ToRaylib(PColor c) => ColorMath.FromUnit(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        // The textures belong to the texture cache; the meshes and the font are this loop's.
        foreach (var (mesh, _) in parts) R.UnloadMesh(mesh);
        parts.Clear();
        R.UnloadFont(font);
    }
}
