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
    /// How much larger than its design size, which fits the window's height, the player wants the UI (1 the
    /// design size); clamped to <see cref="MinUIScale"/>..<see cref="MaxUIScale"/>. Each <see cref="UI.UIFit"/>
    /// group applies it as far as the group fits the window, and never below readable text.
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
