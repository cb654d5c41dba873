namespace Plinkstep.StairGame.Collection;

/// <summary>The summon's draw: a band by one uniform draw, then a cat uniformly among the band's.</summary>
public static class SummonTable
{
    private static readonly int[] Common = [0, 1, 2, 3];
    private static readonly int[] Uncommon = [4, 5];
    private static readonly int[] Rare = [6];
    private static readonly int[] Special = [7];

    /// <summary>The candidates of the band that <paramref name="r"/> (in [0, 1]) falls in.</summary>
    public static ReadOnlySpan<int> Band(float r) => r switch
    {
        < 0.4f => Common,
        < 0.7f => Uncommon,
        < 0.9f => Rare,
        _ => Special,
    };

    /// <summary>One summon with the engine's seeded random source.</summary>
    public static int Draw(Random random)
    {
        var band = Band(random.NextSingle());
        return band[random.Next(band.Length)];
    }
}
