namespace Plinkstep.Launch;

/// <summary>
/// Mends the locale variables the runtime reads when the console is first used. A value whose first '.'
/// ends it (<c>en_US.</c>, <c>.</c>) names an empty character set, and the runtime's console start-up
/// throws on it before any of our code can catch anything, so such a value loses its dot; one left empty
/// is removed. The language still follows what remains (<c>ko_KR.</c> stays Korean), else English.
/// </summary>
public static class LocaleVariables
{
    // The variables the runtime reads for the console's character set, in its order.
    private static readonly string[] Names = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>Mends every variable of the process; call before anything touches the console.</summary>
    public static void Normalize()
    {
        foreach (string name in Names)
        {
            string? value = Environment.GetEnvironmentVariable(name);
            if (value is null) continue;
            string mended = Mend(value);
            if (mended != value) Environment.SetEnvironmentVariable(name, mended.Length == 0 ? null : mended);
        }
    }

    // The value without an empty character set; empty when nothing else remains.
    private static string Mend(string value)
    {
        int dot = value.IndexOf('.');
        if (dot < 0 || dot != value.Length - 1) return value;
        string rest = value[..dot];
        return string.IsNullOrWhiteSpace(rest) ? "" : rest;
    }
}
