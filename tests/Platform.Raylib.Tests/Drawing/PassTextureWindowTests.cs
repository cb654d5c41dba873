using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Rendering;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Tests.Drawing;

/// <summary>
/// The texture a queued renderer binds, pass after pass, while its material's name and the registered textures change:
/// each pass must bind what a fresh lookup would find.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class PassTextureWindowTests : IDisposable
{
    private const string Late = "Test/Textures/late";
    private static readonly CameraView View = CameraView.Create(new Vector3(0f, 0f, -5f), Vector3.UnitZ, Vector3.UnitY, false, 45f);
    private readonly Log log = new();
    private readonly List<string> reports = new();
    private readonly RaylibHost host;
    private readonly Engine engine;
    private readonly ProceduralTextures textures;
    private readonly WorldPainter painter;

    public PassTextureWindowTests()
    {
        host = RaylibHost.Open(new WindowSettings { Width = 64, Height = 64, Title = "pass texture test" }, log);
        engine = new Engine(new EngineOptions { Seed = 1, Log = log });
        engine.MakeCurrent();
        textures = new ProceduralTextures(reports.Add);
        painter = new WorldPainter(textures, new ParticlePainter());
    }

    public void Dispose()
    {
        painter.Dispose();
        textures.Dispose();
        engine.Dispose();
        host.Dispose();
    }

    // Renderers sharing a name, and one whose name is changed between passes (to a drawn texture, a game's, none).
    [Fact]
    public void A_renamed_material_binds_its_new_texture_from_the_next_pass()
    {
        engine.Resources.Register(Late, Painted());
        Textured("stripes");
        Material renamed = Textured("stripes");
        textures.TryGet("stripes", out var stripes);
        textures.TryGet("checker", out var checker);
        Assert.Equal([stripes.Id, stripes.Id], Pass());
        renamed.TextureName = "checker";
        Assert.Equal([stripes.Id, checker.Id], Pass());
        renamed.TextureName = Late;
        uint game = Pass()[1];
        Assert.NotEqual(0u, game);
        Assert.DoesNotContain(game, new[] { stripes.Id, checker.Id });
        renamed.TextureName = null;
        Assert.Equal([stripes.Id, 0u], Pass());
        Assert.Empty(reports);
    }

    // An unknown name draws untextured and is reported once however many renderers and passes ask; a game's texture
    // registered after the first passes, or replaced under its name, is bound from the next pass.
    [Fact]
    public void A_texture_registered_or_replaced_later_is_found_and_an_unknown_name_is_reported_once()
    {
        Textured(Late);
        Textured(Late);
        Assert.Equal([0u, 0u], Pass());
        Assert.Equal([0u, 0u], Pass());
        Assert.Single(reports);
        Assert.Contains(Late, reports[0]);
        engine.Resources.RegisterLazy(Late, () => Painted());
        uint first = Pass()[0];
        Assert.NotEqual(0u, first);
        Assert.Equal([first, first], Pass());
        Assert.False(textures.IsSeeThrough(first));
        // Its replacement has clear texels: only an upload of it, made by the pass, can tell.
        engine.Resources.Register(Late, Painted(clear: true));
        uint replaced = Pass()[0];
        Assert.True(textures.IsSeeThrough(replaced));
        Assert.Equal([replaced, replaced], Pass());
        Assert.Single(reports);
    }

    private static TextureAsset Painted() => Painted(clear: false);

    private static TextureAsset Painted(bool clear) =>
        TextureAsset.Paint(Late, 4, 4, (x, _) => x < 2 ? PColor.White : new PColor(0.5f, 0.5f, 0.5f, clear ? 0f : 1f));

    private static Material Textured(string? name)
    {
        var go = new GameObject("Box " + name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = new Material(PColor.White) { TextureName = name };
        return renderer.Material;
    }

    // The texture ids one pass queues, in the objects' order.
    private uint[] Pass()
    {
        painter.Gather(engine.Drawn, View);
        return painter.Queued.Opaque.ToArray().Select(static item => item.TextureId).ToArray();
    }
}
