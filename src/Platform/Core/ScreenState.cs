namespace Plinkstep.Platform.Core;

/// <summary>The drawing surface's size in pixels, set by the host.</summary>
public sealed class ScreenState
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Smallest and largest <see cref="UIScale"/>.</summary>
    public const float MinUIScale = 0.5f, MaxUIScale = 3f;

    private float uiScale = 1f;

    /// <summary>
    /// How much larger than fitting the window's height the UI is drawn (1 fits it), so text stays
    /// readable in a small or huge window; clamped to <see cref="MinUIScale"/>..<see cref="MaxUIScale"/>.
    /// </summary>
    public float UIScale
    {
        get => uiScale;
        set => uiScale = float.IsFinite(value) ? Math.Clamp(value, MinUIScale, MaxUIScale) : 1f;
    }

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
