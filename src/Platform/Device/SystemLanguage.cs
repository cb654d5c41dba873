namespace Plinkstep.Platform.Device;

/// <summary>The languages the games know; everything else is <see cref="Other"/>.</summary>
public enum SystemLanguage
{
    /// <summary>English.</summary>
    English,
    /// <summary>Korean.</summary>
    Korean,
    /// <summary>Any language the games have no texts for.</summary>
    Other,
}
