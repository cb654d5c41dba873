namespace Plinkstep.Platform.Assets;

/// <summary>A text resource, such as an XML document shipped with a game.</summary>
public sealed class TextAsset(string name, string text)
{
    /// <summary>The path the text was registered under.</summary>
    public string Name { get; } = name;

    /// <summary>The whole text.</summary>
    public string Text { get; } = text;
}
