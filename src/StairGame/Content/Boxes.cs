using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.StairGame.Content;

/// <summary>Content is built from unit boxes: one child object per box, placed, sized and coloured.</summary>
internal static class Boxes
{
    public static GameObject Add(Transform parent, string name, Vector3 center, Vector3 size, Color color, bool unlit = false)
    {
        var go = Group(parent, name, center);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>().Material = new Material(color) { Unlit = unlit };
        return go;
    }

    public static GameObject Add(Transform parent, in BoxPart part) => Add(parent, part.Name, part.Center, part.Size, part.Color);

    /// <summary>An empty node: a pivot or a group of boxes.</summary>
    public static GameObject Group(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go;
    }
}
