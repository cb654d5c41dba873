using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Raylib.Interface;
using Plinkstep.Platform.Raylib.Text;
using Plinkstep.Platform.Rendering;
using R = Raylib_cs.Raylib;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>
/// Draws one frame of an engine: the sky, the world through the main camera, then the UI layer.
/// Begins the raylib frame; the host ends it (after an optional screenshot).
/// </summary>
public sealed class FramePainter : IDisposable
{
    private static readonly PColor DefaultBackground = new Camera().BackgroundColor;

    // A world pass is made ready on quiet frames of a screen without one (a splash), never on the first.
    private const int WarmUpFrame = 8;

    private readonly Log log;
    private readonly ParticlePainter particles;
    private readonly UIPainter ui;
    private readonly UILayerSnapshot stillUI = new();
    private readonly FrameSnapshot still = new();
    // Made when first drawn with or by PrepareWorld, whichever comes first: a first screen of UI alone does not
    // wait for their textures and shaders.
    private ProceduralTextures? textures;
    private WorldPainter? world;
    private WorldPainter? figures;
    private int framesWithoutWorld;
    private int keptSteps;

    /// <summary>A painter drawing text with <paramref name="font"/>; owns it from now on.</summary>
    public FramePainter(FontAtlas font, Log log)
    {
        Font = font;
        this.log = log;
        particles = new ParticlePainter();
        ui = new UIPainter(font, () => Figures);
    }

    /// <summary>The UI font.</summary>
    public FontAtlas Font { get; }

    /// <summary>Renderers drawn in the world by the last frame.</summary>
    public int WorldDrawnCount => world?.LastDrawnCount ?? 0;

    /// <summary>UI items drawn by the last frame.</summary>
    public int UIDrawnCount => ui.LastDrawnCount;

    /// <summary>Leading UI items the last frame showed from the kept picture of a UI standing still (see <see cref="UILayerSnapshot"/>).</summary>
    public int UIKeptCount => stillUI.ShownCount;

    /// <summary>Frames shown from the kept picture of a frame standing still, and frames kept (see <see cref="FrameSnapshot"/>).</summary>
    public (int Patched, int Captured) StillFrames => still.Counts;

    /// <summary>Begins the raylib frame and draws everything.</summary>
    public void Draw(Engine engine)
    {
        R.BeginDrawing();
        Camera? main = Camera.Main;
        Raylib_cs.Rectangle? covered = ui.Collect();
        SkyGradient sky = ClearBackground(main);
        bool hasWorld = main is { Enabled: true };
        CameraView view = hasWorld ? CameraView.Of(main!) : default;
        // Behind a world the sky fills only what the world's opaque objects leave open.
        if (hasWorld) World.Gather(engine.Drawn, view, covered, main!.PlainBackground ? null : sky);
        PColor background = main?.BackgroundColor ?? DefaultBackground;
        FrameSnapshot.Plan plan = still.Decide(hasWorld ? World : null, view, background,
            main?.PlainBackground ?? false, sky, covered, ui);
        Raylib_cs.Rectangle changed = still.Changed;
        if (plan == FrameSnapshot.Plan.Capture) still.BeginCapture(ColorMath.FromUnit(background.R, background.G, background.B));
        else if (plan == FrameSnapshot.Plan.Patch) BeginPatch(changed);
        if (plan != FrameSnapshot.Plan.Patch || changed.Width * changed.Height > 0) DrawParts(hasWorld, sky, covered, plan == FrameSnapshot.Plan.Direct);
        if (plan == FrameSnapshot.Plan.Capture) still.Keep();
        else if (plan == FrameSnapshot.Plan.Patch) EndPatch();
        if (!engine.Focus.IsHolding) FocusRingPainter.Draw(R.GetScreenHeight());
    }

    // The kept picture around what changed; the frame's parts are then drawn clipped to it.
    private void BeginPatch(Raylib_cs.Rectangle changed)
    {
        still.Show(changed);
        R.BeginScissorMode((int)changed.X, (int)changed.Y, (int)changed.Width, (int)changed.Height);
        ui.Outer = changed;
    }

    private void EndPatch()
    {
        ui.Outer = null;
        R.EndScissorMode();
    }

    private void DrawParts(bool hasWorld, SkyGradient sky, Raylib_cs.Rectangle? covered, bool mayKeepUI)
    {
        if (hasWorld) World.Paint();
        else
        {
            sky.Draw(R.GetScreenWidth(), R.GetScreenHeight(), covered);
            if (++framesWithoutWorld - WarmUpFrame is >= 0 and < WorldPainter.WarmUpSteps and var step) World.WarmUp(step);
        }
        ui.BeginDraw();
        ui.DrawItems(stillUI.Show(ui, mayKeepUI), ui.Items.Count);
    }

    /// <summary>Begins the raylib frame and draws only the default sky: a frame of no engine, while one is still loading.</summary>
    public void DrawSky()
    {
        R.BeginDrawing();
        ClearBackground(null).Draw(R.GetScreenWidth(), R.GetScreenHeight());
    }

    /// <summary>
    /// Makes the next part no frame has needed yet: the procedural textures, then the world's painter, then the UI
    /// figures' (each with its shaders); false once all are made. The host makes one a frame after the first.
    /// </summary>
    public bool PrepareNextPart()
    {
        if (textures is null) _ = Textures;
        else if (world is null) _ = World;
        else if (figures is null) _ = Figures;
        else return false;
        return true;
    }

    /// <summary>
    /// Makes the next part of the kept pictures of a still UI and of a still frame ready (see
    /// <see cref="UILayerSnapshot.WarmUp"/> and <see cref="FrameSnapshot.WarmUp"/>), which are not used before; false once
    /// all are. The host makes one a frame once its other late parts are made. Call outside a frame's drawing.
    /// </summary>
    public bool PrepareKeptPart()
    {
        if (keptSteps < UILayerSnapshot.WarmUpSteps) stillUI.WarmUp(keptSteps++);
        else if (keptSteps < UILayerSnapshot.WarmUpSteps + FrameSnapshot.WarmUpSteps) still.WarmUp(keptSteps++ - UILayerSnapshot.WarmUpSteps);
        else return false;
        return true;
    }

    /// <summary>Releases textures and the font.</summary>
    public void Dispose()
    {
        stillUI.Dispose();
        still.Dispose();
        figures?.Dispose();
        world?.Dispose();
        particles.Dispose();
        textures?.Dispose();
        Font.Dispose();
    }

    private ProceduralTextures Textures => textures ??= new ProceduralTextures(log.Warning);

    private WorldPainter World => world ??= new WorldPainter(Textures, particles);

    private WorldPainter Figures => figures ??= new WorldPainter(Textures, particles);

    // The default background is the pastel sky; a game's own colour becomes a gentle gradient of it.
    private static SkyGradient ClearBackground(Camera? camera)
    {
        PColor background = camera?.BackgroundColor ?? DefaultBackground;
        R.ClearBackground(ColorMath.FromUnit(background.R, background.G, background.B));
        return background == DefaultBackground ? SkyGradient.Pastel : SkyGradient.Of(background);
    }
}
