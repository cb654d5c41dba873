using Plinkstep.Platform.Device;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>The window's system clipboard; used on the window thread, where the frames run.</summary>
public sealed class RaylibClipboard : IClipboard
{
    /// <inheritdoc />
    public string? LastText { get; private set; }

    /// <inheritdoc />
    public bool SetText(string text)
    {
        R.SetClipboardText(text);
        LastText = text;
        return true;
    }
}
