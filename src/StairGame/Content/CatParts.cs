using System.Numerics;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// The layout of a cat model in cubes of <see cref="U"/>: about four cubes tall with a big head. The
/// model faces +z in its own space. Child indices let the poses reach parts without a search.
/// </summary>
internal static class CatParts
{
    public const float U = 0.072f;

    /// <summary>Thickness of the outline round each part, in world units (about two pixels at the run's zoom).</summary>
    public const float OutlineWidth = 0.0055f;
    public const int HeadIndex = 1;
    public const int TailIndex = 2;
    public const int PawsIndex = 3;
    public const int EyeLIndex = 3;
    public const int EyeRIndex = 4;

    public static readonly Vector3 TorsoAt = new(0f, 1.15f * U, -0.15f * U);
    public static readonly Vector3 TorsoSize = new(1.5f * U, 1.1f * U, 2.1f * U);
    public static readonly Vector3 HeadAt = new(0f, 2.6f * U, 0.85f * U);
    public static readonly Vector3 HeadSize = new(2.0f * U, 1.7f * U, 1.6f * U);
    public static readonly Vector3 EarSize = new(0.55f * U, 0.6f * U, 0.35f * U);
    public static readonly Vector3 EyeSize = new(0.26f * U, 0.38f * U, 0.06f * U);
    public static readonly Vector3 TailAt = new(0f, 1.45f * U, -1.15f * U);
    public static readonly Vector3 TailSize = new(0.35f * U, 0.35f * U, 1.5f * U);
    public static readonly Vector3 PawSize = new(0.5f * U, 0.5f * U, 0.55f * U);
    public const float TailPitch = 40f;

    public static Vector3 EarAt(float side) => new(side * 0.62f * U, 1.05f * U, -0.15f * U);

    public static Vector3 EyeAt(float side) => new(side * 0.45f * U, 0.1f * U, 0.82f * U);

    public static Vector3 PawAt(float side, float end) => new(side * 0.45f * U, 0.25f * U, end * 0.65f * U);
}
