/*
 * Checks the box-shaped features of the animal looks by geometry and colour, without drawing them.
 */
using Plinkstep.StairGame.Content;

namespace Plinkstep.StairGame.Tests.Scenes;

/// <summary>How the features on the animal blocks' fronts read on screen.</summary>
public sealed class AnimalFaceTests
{
    public static TheoryData<int> Looks()
    {
        var data = new TheoryData<int>();
        for (int n = 0; n < AnimalLooks.Count; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Overlapping_face_features_never_share_a_front_plane_so_neither_flickers_through(int look)
    {
        var features = AnimalLooks.Create(look).Features;
        // Starting j after i compares each pair once and no box with itself.
        for (int i = 0; i < features.Length; i++)
            for (int j = i + 1; j < features.Length; j++)
            {
                BoxPart a = features[i], b = features[j];
                if (!Overlap(a, b)) continue;
                // The front is the face at the lowest Z. Centre 0 with depth 0.2 and centre 0.05
                // with depth 0.3 both have it at -0.1, so such a pair fails if it overlaps.
                float frontA = a.Center.Z - a.Size.Z / 2f, frontB = b.Center.Z - b.Size.Z / 2f;
                Assert.True(MathF.Abs(frontA - frontB) > 1e-4f,
                    $"{AnimalLooks.Create(look).Name}: {a.Name} and {b.Name} overlap on one front plane.");
            }
    }

    [Fact]
    public void The_panda_markings_are_a_soft_charcoal_not_near_black()
    {
        var panda = AnimalLooks.Create(0);
        // The sum of the three channels must pass 0.75, an average of 0.25 each.
        Assert.All(panda.Features, f => Assert.True(f.Color.R + f.Color.G + f.Color.B > 0.75f, f.Name + " is too dark."));
    }

    /// <summary>
    /// Boxes overlap when their centres are closer than half their summed sizes on all three axes.
    /// Touching does not count: widths 2 and 1 with centres 1.5 apart give 1.5 &lt; 1.5, false.
    /// </summary>
    private static bool Overlap(BoxPart a, BoxPart b) =>
        MathF.Abs(a.Center.X - b.Center.X) < (a.Size.X + b.Size.X) / 2f
        && MathF.Abs(a.Center.Y - b.Center.Y) < (a.Size.Y + b.Size.Y) / 2f
        && MathF.Abs(a.Center.Z - b.Center.Z) < (a.Size.Z + b.Size.Z) / 2f;
}
