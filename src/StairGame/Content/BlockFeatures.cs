using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// Small features on a block of height h whose top is at y = 0: the face is its -z side (turned to the
/// camera on the right), the back edge of the top is +z. All sizes in world units.
/// </summary>
internal static class BlockFeatures
{
    public const float Half = 0.14f;
    private const float Relief = 0.014f;

    /// <summary>Relief for a feature lying on a face patch, so the two never share a front plane.</summary>
    public const float OnPatch = 0.028f;

    /// <summary>Two ears standing on the top's back edge.</summary>
    public static IEnumerable<BoxPart> Ears(Color c, float width, float height, float spread = 0.08f, float depth = 0.04f)
    {
        yield return new BoxPart("EarL", new Vector3(-spread, height / 2f, 0.1f), new Vector3(width, height, depth), c);
        yield return new BoxPart("EarR", new Vector3(spread, height / 2f, 0.1f), new Vector3(width, height, depth), c);
    }

    /// <summary>Two dots on the face, <paramref name="down"/> as a fraction of h below the top.</summary>
    public static IEnumerable<BoxPart> Eyes(float h, Color c, float spread = 0.05f, float down = 0.3f, float size = 0.03f, float relief = Relief)
    {
        yield return OnFace("EyeL", h, -spread, down, size, size * 1.25f, c, relief);
        yield return OnFace("EyeR", h, spread, down, size, size * 1.25f, c, relief);
    }

    /// <summary>A box on the face, standing out by <paramref name="relief"/>.</summary>
    public static BoxPart OnFace(string name, float h, float x, float down, float width, float height, Color c, float relief = Relief) =>
        new(name, new Vector3(x, -down * h, -Half - relief / 2f), new Vector3(width, height, relief), c);

    /// <summary>A flat patch lying on the top.</summary>
    public static BoxPart OnTop(string name, float x, float z, float width, float depth, Color c, float thickness = 0.01f) =>
        new(name, new Vector3(x, thickness / 2f, z), new Vector3(width, thickness, depth), c);

    /// <summary>A pair of patches on both sides of the face.</summary>
    public static IEnumerable<BoxPart> FacePair(string name, float h, float spread, float down, float width, float height, Color c)
    {
        yield return OnFace(name + "L", h, -spread, down, width, height, c);
        yield return OnFace(name + "R", h, spread, down, width, height, c);
    }
}
