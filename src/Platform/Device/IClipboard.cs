namespace Plinkstep.Platform.Device;

/// <summary>The system clipboard, as far as the games use it: putting a text on it.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);

    /// <summary>The last text this clipboard was given, null before the first.</summary>
    string? LastText { get; }
}
