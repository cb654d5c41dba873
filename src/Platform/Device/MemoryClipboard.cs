namespace Plinkstep.Platform.Device;

/// <summary>The clipboard without a window: the text is kept in memory, so headless runs and tests can read it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <inheritdoc />
    public string? LastText { get; private set; }

    /// <inheritdoc />
    public bool SetText(string text)
    {
        LastText = text;
        return true;
    }
}
