using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Content;

/// <summary>A cat's fur: base colour, the marking colours and pattern, eyes, and its trail's colour.</summary>
internal sealed record CatCoat(string Name, Color Fur, Color Marking, Color Accent, CoatPattern Pattern, Color Eyes, Color Trail)
{
    /// <summary>Dot eyes are dark, except on dark fur where they take the coat's eye colour.</summary>
    /// <summary>The rim drawn round the figure: a deep shade of the fur, so a pale cat stands out on pale blocks.</summary>
    public Color Outline => new(Fur.R * 0.36f + Palette.Ink.R * 0.35f, Fur.G * 0.36f + Palette.Ink.G * 0.35f, Fur.B * 0.36f + Palette.Ink.B * 0.35f, 1f);

    public Color EyeDot => 0.3f * Fur.R + 0.59f * Fur.G + 0.11f * Fur.B < 0.4f ? Eyes : Palette.Ink;
}
