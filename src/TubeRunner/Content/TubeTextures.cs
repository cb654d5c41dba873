using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;

namespace Velocet.Content;

/// <summary>
/// The runner's tiling textures, painted by code. Every pattern is periodic over the texture's size, so
/// the right edge runs on into the left and the bottom into the top. Each tube pattern carries one ring
/// band per tile: passing rings are what makes speed felt.
/// </summary>
public static class TubeTextures
{
    /// <summary>Pixels along each side of a tube texture.</summary>
    public const int Size = 128;

    public const string Candy = "Velocet/Textures/candy";
    public const string Ocean = "Velocet/Textures/ocean";
    public const string Desert = "Velocet/Textures/desert";
    public const string Forest = "Velocet/Textures/forest";
    public const string Space = "Velocet/Textures/space";

    /// <summary>Diagonal stripes in white and grey, tinted by the material: the danger panels.</summary>
    public const string Hazard = "Velocet/Textures/hazard";

    /// <summary>Every texture by name with its painter.</summary>
    public static IReadOnlyList<(string Name, Func<TextureAsset> Make)> All { get; } =
    [
        (Candy, () => TextureAsset.Paint(Candy, Size, Size, TubePatterns.Candy)),
        (Ocean, () => TextureAsset.Paint(Ocean, Size, Size, TubePatterns.Ocean)),
        (Desert, () => TextureAsset.Paint(Desert, Size, Size, TubePatterns.Desert)),
        (Forest, () => TextureAsset.Paint(Forest, Size, Size, TubePatterns.Forest)),
        (Space, () => TextureAsset.Paint(Space, Size, Size, TubePatterns.Space)),
        (Hazard, () => TextureAsset.Paint(Hazard, 64, 64, TubePatterns.Hazard)),
    ];
}
