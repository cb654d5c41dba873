using System.Globalization;

namespace Plinkstep.Launch;

/// <summary>Reads a window size written as WxH.</summary>
public static class WindowSize
{
    /// <summary>Smallest side accepted.</summary>
    public const int Min = 120;

    /// <summary>Largest side accepted.</summary>
    public const int Max = 8192;

    /// <summary>Parses "540x960"; on failure <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryParse(string text, out int width, out int height, out string? problem)
    {
        width = height = 0;
        problem = null;
        string[] parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
        {
            problem = $"--size takes WIDTHxHEIGHT in pixels, such as 540x960; '{text}' is not that.";
            return false;
        }
        if (width < Min || height < Min || width > Max || height > Max)
        {
            problem = $"--size {width}x{height} is outside {Min}..{Max} pixels per side.";
            return false;
        }
        return true;
    }
}
