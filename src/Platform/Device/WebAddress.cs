namespace Plinkstep.Platform.Device;

/// <summary>The only addresses handed to the desktop opener: absolute http and https with a host.</summary>
internal static class WebAddress
{
    private const int MaxLength = 2048;

    /// <summary>The normalised (escaped) form of <paramref name="text"/>, or false when it is not such an address.</summary>
    public static bool TryNormalize(string? text, out string address)
    {
        address = "";
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength || HasSpaceOrControl(text)) return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    private static bool HasSpaceOrControl(string text)
    {
        foreach (char c in text)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return true;
        return false;
    }
}
