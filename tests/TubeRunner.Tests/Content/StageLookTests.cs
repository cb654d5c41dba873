/*
 * Checks that the stages can be told apart and that danger and reward colours keep their roles in
 * each of them. The tests walk StageLooks by index, reduce a look's tube to one tinted average
 * through Mean, and compare colours with Distance, a sum of channel differences. Mean builds the
 * pixels straight from TubeTextures, so no engine is created.
 */
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Velocet.Content;

namespace Plinkstep.TubeRunner.Tests.Content;

public class StageLookTests
{
    [Fact]
    public void Each_stage_has_its_own_tube_and_far_colour()
    {
        Assert.True(StageLooks.Count >= 5);
        for (int a = 0; a < StageLooks.Count; a++)
            for (int b = a + 1; b < StageLooks.Count; b++)
            {
                StageLook x = StageLooks.For(a), y = StageLooks.For(b);
                Assert.NotEqual(x.TubeTexture, y.TubeTexture);
                Assert.True(Distance(Mean(x), Mean(y)) > 0.2f, $"stages {a} and {b} have tubes of nearly one colour");
                Assert.True(Distance(x.Fog, y.Fog) > 0.15f, $"stages {a} and {b} fade into nearly one colour");
            }
    }

    /// <summary>
    /// Indices wrap over five looks: 7 - 5 = 2, -1 + 5 = 4 and -6 + 10 = 4. These rows hold only
    /// for that count, and Assert.Same also demands one shared instance per look.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 2)]
    [InlineData(-1, 4)]
    [InlineData(-6, 4)]
    public void Any_stage_index_gets_a_look(int index, int same) => Assert.Same(StageLooks.For(same), StageLooks.For(index));

    // Danger is warm red and rewards are gold, blue and violet in every stage, and walls stand out from their tube.
    [Fact]
    public void Danger_and_reward_read_apart_in_every_stage()
    {
        for (int stage = 0; stage < StageLooks.Count; stage++)
        {
            StageLook look = StageLooks.For(stage);
            foreach (Color danger in new[] { look.Wall, look.Danger })
            {
                Assert.True(danger.R > danger.G + 0.25f && danger.R > danger.B, $"stage {stage}: a danger colour is not warm red");
                Assert.True(Distance(danger, Mean(look)) > 0.45f, $"stage {stage}: a danger colour blends into the tube");
                foreach (Color reward in new[] { look.Score, look.Shield, look.Slowmotion })
                    Assert.True(Distance(danger, reward) > 0.5f, $"stage {stage}: a reward looks like danger");
            }
            Assert.True(look.Score.R > 0.9f && look.Score.G > 0.6f && look.Score.B < 0.4f, $"stage {stage}: score is not gold");
            Assert.True(look.Shield.B > look.Shield.R + 0.3f, $"stage {stage}: shield is not blue");
            Assert.True(look.Slowmotion.B > look.Slowmotion.G + 0.2f && look.Slowmotion.R > look.Slowmotion.G, $"stage {stage}: slow motion is not violet");
        }
    }

    private static Color Mean(StageLook look)
    {
        // Single throws when no texture, or more than one, carries the look's name.
        TextureAsset texture = TubeTextures.All.Single(t => t.Name == look.TubeTexture).Make();
        float r = 0, g = 0, b = 0;
        for (int i = 0; i < texture.Pixels.Length; i += 4)
        {
            r += texture.Pixels[i];
            g += texture.Pixels[i + 1];
            b += texture.Pixels[i + 2];
        }
        // The sums run over a 0 to 255 scale, so dividing by pixel count times 255 gives averages
        // from 0 to 1, which the tint then multiplies.
        float n = texture.Width * texture.Height * 255f;
        return new Color(r / n * look.TubeTint.R, g / n * look.TubeTint.G, b / n * look.TubeTint.B);
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
