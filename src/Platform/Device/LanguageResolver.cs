using System.Globalization;

namespace Plinkstep.Platform.Device;

/// <summary>The system language from an override, the POSIX locale variables, then the UI culture.</summary>
internal static class LanguageResolver
{
    // POSIX precedence for the language of messages.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>"en" or "ko" (any case), else null.</summary>
    public static SystemLanguage? ParseOverride(string? code) => code?.Trim().ToLowerInvariant() switch
    {
        "en" => SystemLanguage.English,
        "ko" => SystemLanguage.Korean,
        _ => null,
    };

    public static SystemLanguage FromSystem(Func<string, string?> environment, Func<CultureInfo> uiCulture)
    {
        foreach (var name in LocaleVariables)
        {
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value)) return FromLocale(value);
        }
        return FromCulture(uiCulture());
    }

    /// <summary>A locale such as "ko_KR.UTF-8", "en_GB@euro", "C" or "POSIX".</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        var trimmed = locale.Trim();
        int end = trimmed.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? trimmed : trimmed[..end]).ToLowerInvariant();
        return language switch
        {
            "ko" => SystemLanguage.Korean,
            "en" or "c" or "posix" => SystemLanguage.English,
            _ => SystemLanguage.Other,
        };
    }

    private static SystemLanguage FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ko" => SystemLanguage.Korean,
        "en" or "iv" => SystemLanguage.English,
        _ => SystemLanguage.Other,
    };
}
