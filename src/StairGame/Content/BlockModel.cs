using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.Stairs;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// A stair block: its top at the object's origin (where the cat stands), its body one step high below
/// it, a lighter rim band round the top edges, and the look's features.
/// </summary>
internal static class BlockModel
{
    public const float Width = 0.285f;
    public const float RimWidth = 0.295f;
    public const float RimThickness = 0.03f;

    public static Template Template(string name, BlockLook look) => new(name, () => Build(name, look));

    public static GameObject Build(string name, BlockLook look)
    {
        var root = new GameObject(name);
        root.AddComponent<csBlock>();
        AddBody(root.Transform, look);
        foreach (var part in look.Features) Boxes.Add(root.Transform, part);
        return root;
    }

    public static void AddBody(Transform root, BlockLook look)
    {
        float h = look.Height;
        Boxes.Add(root, "Body", new Vector3(0f, -(h + RimThickness) / 2f, 0f), new Vector3(Width, h - RimThickness, Width), look.Body);
        Boxes.Add(root, "Rim", new Vector3(0f, -RimThickness / 2f, 0f), new Vector3(RimWidth, RimThickness, RimWidth), look.Rim);
    }
}
