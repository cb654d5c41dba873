using System.Globalization;

namespace Velocet;

/// <summary>
/// Decimal texts of the whole numbers the runner's labels show (score, distance, level), made once at
/// first use, so a label that counts up during a flight allocates nothing; larger numbers are formatted each time.
/// </summary>
public static class WholeNumberText
{
    private const int Cached = 1 << 15;
    private static readonly string[] Texts = MakeTexts();

    public static string Of(long value) =>
        (ulong)value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeTexts()
    {
        var texts = new string[Cached];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
