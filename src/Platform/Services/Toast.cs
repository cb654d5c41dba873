namespace Plinkstep.Platform.Services;

/// <summary>A short message over everything. A new one replaces the one on screen.</summary>
public sealed class Toast
{
    /// <summary>Seconds a toast stays when no valid duration is given.</summary>
    public const float DefaultSeconds = 2f;

    /// <summary>The message on screen, null when none.</summary>
    public string? Text { get; private set; }

    /// <summary>Seconds left on screen.</summary>
    public float Remaining { get; private set; }

    /// <summary>The duration it was shown with.</summary>
    public float Duration { get; private set; }

    /// <summary>Bumped on every show, so a view restarts its fade even for the same text.</summary>
    public int Version { get; private set; }

    /// <summary>True while a message is on screen.</summary>
    public bool IsShowing => Text is not null;

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> (unscaled); empty text is ignored.</summary>
    public void Show(string text, float seconds = DefaultSeconds)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        Text = text;
        Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : DefaultSeconds;
        Remaining = Duration;
        Version++;
    }

    /// <summary>Takes the toast off the screen now.</summary>
    public void Hide()
    {
        Text = null;
        Remaining = 0f;
    }

    internal void Tick(float dt)
    {
        if (Text is null) return;
        Remaining -= dt;
        if (Remaining <= 0f) Hide();
    }
}
