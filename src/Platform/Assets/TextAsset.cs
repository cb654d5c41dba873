namespace Plinkstep.Platform.Assets;

/// <summary>A text resource, such as an XML document shipped with a game.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
