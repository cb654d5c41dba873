namespace Plinkstep.Platform.Core;

/// <summary>The current engine's screen, for game code.</summary>
public static class Screen
{
    public static int Width => Engine.Current.Screen.Width;

    public static int Height => Engine.Current.Screen.Height;
}
