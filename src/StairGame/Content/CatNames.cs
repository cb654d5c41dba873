namespace Plinkstep.StairGame.Content;

/// <summary>The cats' names as the showcase and the summon show them, in both languages.</summary>
public static class CatNames
{
    private static readonly string[] English = ["Snowy", "Midnight", "Marmalade", "Pebble", "Patches", "Caramel", "Tux", "Misty"];
    private static readonly string[] Korean = ["눈송이", "한밤이", "마멀레이드", "조약돌", "얼룩이", "캐러멜", "턱시", "안개"];

    /// <summary>The name of a character id; ids beyond the eight wrap round, as the coats do.</summary>
    public static string Of(int id, bool korean)
    {
        int i = ((id % English.Length) + English.Length) % English.Length;
        return korean ? Korean[i] : English[i];
    }
}
