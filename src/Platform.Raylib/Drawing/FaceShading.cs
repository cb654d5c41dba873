using System.Numerics;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// Flat shading of a face from its normal, lit as a toy diorama: tops brightest, the side turned to
/// the screen's left at about 80 %, the one turned to the right at about 65 %, undersides darker.
/// The light follows the camera, so the look holds wherever a game points it.
/// </summary>
public static class FaceShading
{
    /// <summary>Brightness of an upward face.</summary>
    public const float Top = 1f;

    /// <summary>Brightness of a downward face.</summary>
    public const float Bottom = 0.5f;

    private const float SideMiddle = 0.725f;
    private const float SideSpread = 0.1f;

    /// <summary>Brightness (0..1) of a face with unit <paramref name="normal"/> seen by <paramref name="view"/>.</summary>
    public static float Brightness(Vector3 normal, in CameraView view)
    {
        Vector3 towardLeft = -view.Right;
        float horizontalLength = MathF.Sqrt(normal.X * normal.X + normal.Z * normal.Z);
        float side = SideMiddle;
        if (horizontalLength > 1e-5f)
        {
            float leftLength = MathF.Sqrt(towardLeft.X * towardLeft.X + towardLeft.Z * towardLeft.Z);
            if (leftLength > 1e-5f)
                side += SideSpread * (normal.X * towardLeft.X + normal.Z * towardLeft.Z) / (horizontalLength * leftLength);
        }
        float up = normal.Y;
        float upright = up * up;
        return up >= 0f ? side + (Top - side) * upright : side + (Bottom - side) * upright;
    }
}
