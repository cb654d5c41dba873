namespace Plinkstep.Platform.Core;

/// <summary>The drawing surface's size in pixels, set by the host.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
