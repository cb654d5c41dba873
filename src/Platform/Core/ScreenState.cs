namespace Plinkstep.Platform.Core;

/// <summary>The drawing surface's size in pixels, set by the host.</summary>
public sealed class ScreenState
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Takes the window's new size; the host calls it before each frame.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Recorder?.Resize(width, height);
    }

    internal Replays.ReplayRecorder? Recorder { get; set; }
}
