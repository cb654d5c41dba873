/*
 * Assembles the gem as a root holding csGem and a child "Model" that is drawn and spun, so the
 * root stays still where it is placed.
 */
using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.StairGame.Stairs;

namespace Plinkstep.StairGame.Content;

/// <summary>The gem: a spinning cut stone floating above the stair top it is placed on.</summary>
internal static class GemModel
{
    public const float FloatHeight = 0.12f;
    public const float Radius = 0.055f;

    public static Template Template(string name)
    {
        // Created once per template and shared by all its builds.
        var mesh = GemMesh.Create();
        return new Template(name, () => Build(name, mesh));
    }

    private static GameObject Build(string name, Mesh mesh)
    {
        var root = new GameObject(name);
        root.AddComponent<csGem>();
        var model = Boxes.Group(root.Transform, "Model", new Vector3(0f, FloatHeight, 0f));
        // Scales the unit-radius mesh; the lower point ends about 0.12 - 0.95 * 0.0605 = 0.063
        // above the root.
        model.Transform.LocalScale = new Vector3(Radius, Radius * 1.1f, Radius);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Palette.Gem);
        model.AddComponent<GemSpin>();
        return root;
    }
}
