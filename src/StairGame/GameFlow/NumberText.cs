using System.Globalization;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>
/// Decimal texts of the numbers a score or balance label shows, all made on first use (at a scene's
/// start, before a run), so a score change during a run allocates nothing. Larger numbers are formatted each time.
/// </summary>
public static class NumberText
{
    private const int Cached = 2048;
    private static readonly string[] Texts = MakeTexts();

    public static string Of(int value) =>
        (uint)value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeTexts()
    {
        var texts = new string[Cached];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
