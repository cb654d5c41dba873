/*
 * Turns typed values into tagged text and back. SecurePrefs stores what ToText returns, and
 * TryParse later rebuilds the value through the same Of overloads. Only the member matching Kind
 * carries data; Of gives the others fixed fillers.
 */
using System.Globalization;

namespace Plinkstep.Platform.Storage;

/// <summary>
/// A typed stored value with its text form ("int:3", "float:0.5", "string:abc", "bool:true"),
/// which is what the plain file shows and what the secure store encrypts.
/// </summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string String, bool Bool)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, "", false);

    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, "", false);

    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value, false);

    public static PrefValue Of(bool value) => new(PrefKind.Bool, 0, 0f, "", value);

    /// <summary>
    /// Invariant culture keeps the text independent of locale: a comma culture would write 0.5 as
    /// "0,5", which TryParse rejects.
    /// </summary>
    public string ToText() => Kind switch
    {
        PrefKind.Int => "int:" + Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => "float:" + Float.ToString("R", CultureInfo.InvariantCulture),
        PrefKind.String => "string:" + String,
        _ => Bool ? "bool:true" : "bool:false",
    };

    public static bool TryParse(string text, out PrefValue value)
    {
        // On failure this stays an Int 0 with a null String, so test the result first.
        value = default;
        // Only the first colon splits, so "string:a:b" yields body "a:b".
        int colon = text.IndexOf(':');
        if (colon < 0) return false;
        var body = text[(colon + 1)..];
        switch (text[..colon])
        {
            // A failed guard falls through to default: "int:99999999999" overflows and returns
            // false without throwing.
            case "int" when int.TryParse(body, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                value = Of(i);
                return true;
            case "float" when float.TryParse(body, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                value = Of(f);
                return true;
            case "string":
                value = Of(body);
                return true;
            case "bool" when body is "true" or "false":
                value = Of(body == "true");
                return true;
            default:
                return false;
        }
    }
}
