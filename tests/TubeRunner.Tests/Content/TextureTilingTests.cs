/*
 * Checks the tube textures pixel by pixel for visible seams, opacity and brightness, and that
 * registering the content twice keeps the first assets. Names hands the theories one name per
 * entry of TubeTextures.All, and Make turns a name back into a texture. Only the registration test
 * needs an engine, because it loads through its resources.
 */
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Velocet.Content;

namespace Plinkstep.TubeRunner.Tests.Content;

public class TextureTilingTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in TubeTextures.All) data.Add(name);
        return data;
    }

    // A seam shows when the step from the last column (row) to the first is sharper than any step inside the pattern.
    [Theory]
    [MemberData(nameof(Names))]
    public void Edges_run_on_into_each_other(string name)
    {
        var texture = Make(name);
        // The largest step between neighbours within the pattern is the yardstick for both seams.
        // If it is 0.30, a wrap step of 0.30 passes and one of 0.35 fails, so a pattern with hard
        // edges of its own may also have them at the border.
        float inside = 0f, acrossX = 0f, acrossY = 0f;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width - 1; x++)
                inside = MathF.Max(inside, Distance(texture.PixelAt(x, y), texture.PixelAt(x + 1, y)));
        for (int x = 0; x < texture.Width; x++)
            for (int y = 0; y < texture.Height - 1; y++)
                inside = MathF.Max(inside, Distance(texture.PixelAt(x, y), texture.PixelAt(x, y + 1)));
        for (int y = 0; y < texture.Height; y++)
            acrossX = MathF.Max(acrossX, Distance(texture.PixelAt(texture.Width - 1, y), texture.PixelAt(0, y)));
        for (int x = 0; x < texture.Width; x++)
            acrossY = MathF.Max(acrossY, Distance(texture.PixelAt(x, texture.Height - 1), texture.PixelAt(x, 0)));

        // The extra 0.001 absorbs float rounding when both steps are equally sharp.
        Assert.True(acrossX <= inside + 1e-3f, $"{name}: the left-right seam steps {acrossX:0.000}, the pattern at most {inside:0.000}");
        Assert.True(acrossY <= inside + 1e-3f, $"{name}: the top-bottom seam steps {acrossY:0.000}, the pattern at most {inside:0.000}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Textures_are_opaque_soft_and_never_black(string name)
    {
        var texture = Make(name);
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                Color c = texture.PixelAt(x, y);
                Assert.Equal(1f, c.A);
                // The brightest channel decides, not the average: a pure blue of 0.4 passes
                // although its mean is only about 0.13.
                Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) > 0.3f, $"{name} is near black at ({x}, {y})");
            }
    }

    [Fact]
    public void Registering_twice_keeps_one_texture_per_name()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        RunnerContent.Register(engine);
        var first = engine.Resources.Load<TextureAsset>(StageLooks.For(0).TubeTexture);
        RunnerContent.Register(engine);

        // Identity matters here: a second Register must not swap out an asset that was already
        // handed out.
        Assert.Same(first, engine.Resources.Load<TextureAsset>(StageLooks.For(0).TubeTexture));
        for (int stage = 0; stage < StageLooks.Count; stage++)
            Assert.NotNull(engine.Resources.Load<TextureAsset>(StageLooks.For(stage).TubeTexture));
        Assert.NotNull(engine.Resources.Load<TextureAsset>(TubeTextures.Hazard));
    }

    private static TextureAsset Make(string name)
    {
        foreach (var (n, make) in TubeTextures.All)
            if (n == name) return make();
        throw new ArgumentException(name);
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
