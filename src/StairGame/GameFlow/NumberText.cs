using System.Globalization;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>Decimal texts of small numbers made once, so a score or balance change allocates nothing.</summary>
public static class NumberText
{
    private const int Cached = 2048;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
