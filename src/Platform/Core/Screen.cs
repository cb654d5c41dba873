namespace Plinkstep.Platform.Core;

/// <summary>The current engine's screen, for game code.</summary>
public static class Screen
{
    /// <summary>Screen width in pixels.</summary>
    public static int Width => Engine.Current.Screen.Width;

    /// <summary>Screen height in pixels.</summary>
    public static int Height => Engine.Current.Screen.Height;
}
