using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.Stairs;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// A memory marker: a pale block with a glowing top and a little flag, so it stands out from the path
/// that vanishes around it. Like the blocks it hides once far behind the cat.
/// </summary>
internal static class MemoryMarkerModel
{
    public const float Height = 0.3f;

    public static Template Template(string name, Color body, Color glow, Color flag) => new(name, () => Build(name, body, glow, flag));

    private static GameObject Build(string name, Color body, Color glow, Color flag)
    {
        var root = new GameObject(name);
        root.AddComponent<csBlock>();
        var look = new BlockLook(name, Height, body, glow, []);
        BlockModel.AddBody(root.Transform, look);
        Boxes.Add(root.Transform, "Glow", new Vector3(0f, 0.004f, 0f), new Vector3(0.22f, 0.008f, 0.22f), glow, unlit: true);
        Boxes.Add(root.Transform, "Pole", new Vector3(0.11f, 0.1f, 0.11f), new Vector3(0.012f, 0.2f, 0.012f), Palette.Snow);
        Boxes.Add(root.Transform, "Flag", new Vector3(0.11f, 0.17f, 0.07f), new Vector3(0.008f, 0.055f, 0.075f), flag, unlit: true);
        return root;
    }
}
