using Plinkstep.Platform.Core;

namespace Velocet;

/// <summary>Uniform draws from the engine's seeded random source.</summary>
public static class RandomDraw
{
    private const int FloatSteps = 1 << 24;

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="maxExclusive"/>).</summary>
    public static int Range(int min, int maxExclusive) => Engine.Current.Random.Next(min, maxExclusive);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) =>
        min + (max - min) * (Engine.Current.Random.Next(FloatSteps + 1) / (float)FloatSteps);

    /// <summary>Shuffles in place: for each place from the first, a swap with a uniform pick from that place onwards.</summary>
    public static T[] Shuffle<T>(T[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            int j = Range(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }
        return items;
    }
}
