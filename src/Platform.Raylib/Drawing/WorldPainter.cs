using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;
using Mesh = Plinkstep.Platform.Rendering.Mesh;
using Material = Plinkstep.Platform.Rendering.Material;
using Plinkstep.Platform.UI;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// Draws renderers through one camera: opaque ones grouped by texture, then transparent ones back to
/// front without writing depth, then particles. Allocates nothing per frame once its queues have grown.
/// </summary>
public sealed class WorldPainter : IDisposable
{
    private readonly ProceduralTextures textures;
    private readonly PassTextures passTextures = new();
    private readonly DrawQueue opaque = new();
    private readonly DrawQueue transparent = new();
    private readonly List<ParticleSystem> systems = new();
    private readonly BoxPainter boxes = new();
    private readonly BoxBatch opaqueBoxes;
    private readonly MeshPainter meshes = new();
    private readonly ParticlePainter particles;
    private CameraView view;
    private SkyGradient? backdrop;
    private Rectangle? backdropHole;
    // An opaque item with see-through texels keeps the pass blended, with the sky drawn first.
    private bool seeThroughQueued;

    /// <summary>A painter binding material textures from <paramref name="textures"/>.</summary>
    public WorldPainter(ProceduralTextures textures, ParticlePainter particles)
    {
        this.textures = textures;
        this.particles = particles;
        opaqueBoxes = new BoxBatch();
    }

    /// <summary>Renderers drawn by the last <see cref="DrawWorld"/>.</summary>
    public int LastDrawnCount { get; private set; }

    /// <summary>Particles drawn by the last <see cref="DrawWorld"/>.</summary>
    public int LastParticleCount { get; private set; }

    /// <summary>
    /// Draws the enabled renderers and particle systems of <paramref name="objects"/> (the engine's list of live,
    /// active objects carrying them) outside the UI, through
    /// <paramref name="camera"/>; boxes wholly inside <paramref name="hidden"/> (screen pixels an opaque panel
    /// covers later) are left out. A <paramref name="sky"/> is drawn behind the opaque objects, only where they
    /// leave the screen uncovered and outside <paramref name="hidden"/>, before the transparent ones.
    /// </summary>
    public void DrawWorld(DrawnObjects objects, in CameraView camera, Rectangle? hidden = null, SkyGradient? sky = null)
    {
        Gather(objects, camera, hidden, sky);
        Paint();
    }

    /// <summary>
    /// Queues what <see cref="DrawWorld"/> would draw, drawing nothing yet (a texture met for the first time is uploaded):
    /// <see cref="Queued"/> then lists it, and
    /// <see cref="Paint"/> draws it.
    /// </summary>
    public void Gather(DrawnObjects objects, in CameraView camera, Rectangle? hidden = null, SkyGradient? sky = null)
    {
        boxes.Hidden = hidden;
        backdrop = sky;
        backdropHole = hidden;
        Start(camera);
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (!FindDrawn(go, out MeshRenderer? renderer, out ParticleSystem? system)) continue;
            if (UIRoot.IsUnderUI(go.Transform)) continue;
            if (renderer is not null) Queue(renderer);
            if (system is { IsActiveAndEnabled: true, ParticleCount: > 0 }) systems.Add(system);
        }
        LastDrawnCount = opaque.Count + transparent.Count;
    }

    /// <summary>What the last <see cref="Gather"/> queued, opaque then transparent, in the objects' order.</summary>
    public (ReadOnlyMemory<DrawItem> Opaque, ReadOnlyMemory<DrawItem> Transparent, int ParticleSystems) Queued =>
        (opaque.Memory, transparent.Memory, systems.Count);

    /// <summary>Draws what <see cref="Gather"/> queued.</summary>
    public void Paint()
    {
        BeginMode(view, DepthSlice.World);
        LastParticleCount = Flush();
        End();
        boxes.Hidden = null;
        backdrop = null;
    }

    // The object's first live renderer and particle system, as GetComponent finds them, in one look at its components.
    private static bool FindDrawn(GameObject go, out MeshRenderer? renderer, out ParticleSystem? system)
    {
        renderer = null;
        system = null;
        List<Component> components = go.ComponentList;
        for (int c = 0; c < components.Count; c++)
        {
            Component component = components[c];
            if (component.IsGone) continue;
            if (component is MeshRenderer r) renderer ??= r;
            else if (component is ParticleSystem p) system ??= p;
        }
        return renderer is not null || system is not null;
    }

    /// <summary>Starts a pass through <paramref name="camera"/> drawing into <paramref name="slice"/> of the depth buffer.</summary>
    public void Begin(in CameraView camera, DepthSlice slice)
    {
        Start(camera);
        BeginMode(camera, slice);
    }

    private void Start(in CameraView camera)
    {
        view = camera;
        opaque.Clear();
        seeThroughQueued = false;
        transparent.Clear();
        systems.Clear();
        passTextures.Clear();
    }

    private static void BeginMode(in CameraView camera, DepthSlice slice)
    {
        R.BeginMode3D(camera.Camera);
        float aspect = R.GetScreenWidth() / (float)Math.Max(1, R.GetScreenHeight());
        Rlgl.SetMatrixProjection(camera.Projection(aspect, slice));
    }

    /// <summary>Queues one renderer of the pass; disabled or invisible ones are skipped.</summary>
    public void Queue(MeshRenderer renderer)
    {
        if (!renderer.Enabled || renderer.IsGone) return;
        Material material = renderer.Material;
        if (material.Color.A <= 0f) return;
        bool seeThrough = false;
        var item = new DrawItem
        {
            Mesh = renderer.Mesh,
            Material = material,
            Matrix = renderer.Transform.LocalToWorldMatrix,
            TextureId = material.TextureName is { } name ? passTextures.Find(name, textures, renderer.GameObject.Engine.Resources, out seeThrough) : 0,
        };
        if (material.Color.A >= 1f)
        {
            opaque.Add(item);
            seeThroughQueued |= seeThrough;
            return;
        }
        item.Depth = view.Depth(Handedness.Mirror(item.Matrix.Translation));
        transparent.Add(item);
    }

    /// <summary>Queues a particle system of the pass; it draws after the pass's meshes, without writing depth.</summary>
    public void Queue(ParticleSystem system)
    {
        if (system.IsGone || system.ParticleCount == 0) return;
        systems.Add(system);
    }

    /// <summary>Draws what was queued since <see cref="Begin"/> (or the last flush); returns the particles drawn.</summary>
    public int Flush()
    {
        opaque.Sort(DrawItemOrder.Opaque);
        transparent.Sort(DrawItemOrder.BackToFront);
        // Opaque pixels replace what lies under them: blending them would only cost the rasteriser a read per pixel.
        // A see-through texel must blend over the sky, though, so the sky then goes first, as a plain backdrop.
        bool unblended = !seeThroughQueued;
        if (unblended) Rlgl.DisableColorBlend();
        else DrawBackdrop();
        foreach (ref readonly DrawItem item in opaque.Items) Draw(item, opaqueBoxes);
        opaqueBoxes.Flush();
        Rlgl.DrawRenderBatchActive();
        if (unblended)
        {
            DrawBackdrop();
            Rlgl.EnableColorBlend();
        }
        Rlgl.DisableDepthMask();
        foreach (ref readonly DrawItem item in transparent.Items) Draw(item, null);
        int drawn = 0;
        foreach (ParticleSystem system in systems) drawn += particles.Draw(system.Particles, view, system.Stretch);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        opaque.Clear();
        transparent.Clear();
        systems.Clear();
        seeThroughQueued = false;
        passTextures.Clear();
        return drawn;
    }

    private void DrawBackdrop() => backdrop?.DrawBehind(R.GetScreenWidth(), R.GetScreenHeight(), backdropHole);

    /// <summary>Steps of <see cref="WarmUp"/>.</summary>
    public const int WarmUpSteps = 3;

    /// <summary>
    /// Draws nothing a player can see, but makes ready what the first world pass would otherwise pay for in the
    /// middle of a scene load, one part per <paramref name="step"/> (0 to <see cref="WarmUpSteps"/> - 1, one a frame):
    /// the sorts' code, then the driver's first use of the flat and of the textured box shader (a software
    /// rasteriser compiles them then), each a quad of no area in a pass of its own.
    /// </summary>
    public void WarmUp(int step)
    {
        if (step == 0)
        {
            WarmUpSorts();
            return;
        }
        R.BeginMode3D(new Camera3D(new Vector3(0f, 0f, -10f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        opaqueBoxes.UseTexture(step == 1 ? 0 : Rlgl.GetTextureIdDefault());
        opaqueBoxes.Quad(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, Raylib_cs.Color.White, Vector2.Zero, Vector2.One);
        opaqueBoxes.UseTexture(0);
        R.EndMode3D();
    }

    private void WarmUpSorts()
    {
        var first = new DrawItem { Mesh = Mesh.UnitBox, TextureId = 1 };
        opaque.Add(first);
        opaque.Add(first with { TextureId = 0 });
        opaque.Sort(DrawItemOrder.Opaque);
        transparent.Add(first);
        transparent.Add(first with { Depth = 1f });
        transparent.Sort(DrawItemOrder.BackToFront);
        opaque.Clear();
        transparent.Clear();
    }

    /// <summary>Ends the pass.</summary>
    public void End() => R.EndMode3D();

    /// <summary>Releases the box buffers.</summary>
    public void Dispose() => opaqueBoxes.Dispose();

    private void Draw(in DrawItem item, BoxBatch? batch)
    {
        if (item.Mesh.IsUnitBox)
        {
            boxes.Draw(item, view, batch);
            return;
        }
        // Boxes gathered so far go to the driver before the mesh, which lies behind them more often than not.
        batch?.Flush();
        meshes.Draw(item, view);
    }
}
