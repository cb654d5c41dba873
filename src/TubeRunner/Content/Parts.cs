/*
 * Creates the child objects that model builders assemble. Box and Shape both start from Pivot,
 * which parents and places an empty object, then add a scale and a renderer. Both make a new
 * Material per call, so a builder can change one part's Unlit flag without touching its siblings.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;

namespace Velocet.Content;

/// <summary>Models are made of child objects: unit boxes sized and coloured, code-built meshes, empty pivots.</summary>
internal static class Parts
{
    /// <summary>
    /// No mesh is assigned, so size stretches whatever the renderer draws by default; children of
    /// the box would inherit that stretch.
    /// </summary>
    public static GameObject Box(Transform parent, string name, Vector3 center, Vector3 size, Color color, bool unlit = false)
    {
        var go = Pivot(parent, name, center);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>().Material = new Material(color) { Unlit = unlit };
        return go;
    }

    /// <summary>
    /// Scale is uniform here; for other proportions a caller overwrites LocalScale afterwards, as
    /// the score pickup's shine does.
    /// </summary>
    public static GameObject Shape(Transform parent, string name, Mesh mesh, Vector3 center, float scale, Color color)
    {
        var go = Pivot(parent, name, center);
        go.Transform.LocalScale = new Vector3(scale);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return go;
    }

    public static GameObject Pivot(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>A tint toward white (0 unchanged, 1 white).</summary>
    public static Color Lighter(Color c, float amount) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);
}
