using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using static Velocet.Content.Parts;

namespace Velocet.Content;

/// <summary>
/// One wall piece of a section's ring: a danger-coloured block with a light cap on its face toward the
/// tube's axis and a striped hazard panel on the face the player flies at (-z).
/// </summary>
public static class WallPieceModel
{
    /// <summary>
    /// Builds a piece centred on <paramref name="parent"/>'s origin: <paramref name="width"/> along x (round
    /// the ring), <paramref name="height"/> along y (from the tube wall toward the axis), <paramref name="depth"/>
    /// along z. Returns the piece's root.
    /// </summary>
    public static GameObject Build(Transform parent, StageLook look, float width, float height, float depth)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = Pivot(parent, "WallPiece", Vector3.Zero);
        var t = root.Transform;
        float cap = height * 0.16f;
        Box(t, "Block", new Vector3(0f, -cap / 2f, 0f), new Vector3(width, height - cap, depth), look.Wall);
        Box(t, "Cap", new Vector3(0f, height / 2f - cap / 2f, 0f), new Vector3(width * 0.98f, cap, depth * 1.06f), Lighter(look.Wall, 0.3f));
        var panel = Box(t, "Hazard", new Vector3(0f, -cap / 2f, -depth / 2f - 0.015f), new Vector3(width * 0.86f, (height - cap) * 0.62f, 0.03f), Lighter(look.Danger, 0.2f), unlit: true);
        var material = panel.GetComponent<MeshRenderer>()!.Material;
        material.TextureName = TubeTextures.Hazard;
        material.MainTextureScale = new Vector2(MathF.Max(1f, MathF.Round(width / (height * 0.6f))), 1f);
        return root;
    }
}
