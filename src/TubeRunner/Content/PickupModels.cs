using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using static Velocet.Content.Parts;

namespace Velocet.Content;

/// <summary>
/// The rewards, each spinning gently and centred on its parent: a gold star coin (score), a blue bubble
/// with a crest inside (shield) and a violet hourglass (slow motion). <c>size</c> is the width across.
/// </summary>
public static class PickupModels
{
    /// <summary>A spinning, glowing gold star with a bright core.</summary>
    public static GameObject Score(Transform parent, StageLook look, float size)
    {
        var (root, spin) = Spinner(parent, "ScorePickup", size, 150f);
        // Unlit: a shaded gold turns olive, and the reward should glow against any tube.
        Shape(spin, "Star", Shapes.StarCoin, Vector3.Zero, 1f, look.Score).GetComponent<MeshRenderer>()!.Material.Unlit = true;
        var shine = Shape(spin, "Shine", Shapes.StarCoin, Vector3.Zero, 0.55f, Lighter(look.Score, 0.6f));
        shine.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1.3f);
        shine.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        return root;
    }

    /// <summary>A see-through blue bubble round a little shield crest.</summary>
    public static GameObject Shield(Transform parent, StageLook look, float size)
    {
        var (root, spin) = Spinner(parent, "ShieldPickup", size, 80f);
        Box(spin, "Crest", new Vector3(0f, 0.05f, 0f), new Vector3(0.4f, 0.3f, 0.12f), look.Shield);
        var point = Box(spin, "CrestPoint", new Vector3(0f, -0.12f, 0f), new Vector3(0.22f, 0.22f, 0.1f), look.Shield);
        point.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Box(spin, "CrestBar", new Vector3(0f, 0.05f, 0f), new Vector3(0.08f, 0.26f, 0.14f), Lighter(look.Shield, 0.75f));
        var bubble = Shape(spin, "Bubble", Shapes.Ball50, Vector3.Zero, 1f, Lighter(look.Shield, 0.45f).WithAlpha(0.5f));
        bubble.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        return root;
    }

    /// <summary>A violet hourglass with golden sand between light caps.</summary>
    public static GameObject Slowmotion(Transform parent, StageLook look, float size)
    {
        var (root, spin) = Spinner(parent, "SlowmotionPickup", size, 100f);
        Shape(spin, "Glass", Shapes.Hourglass, Vector3.Zero, 1f, look.Slowmotion);
        Color cap = Lighter(look.Slowmotion, 0.55f);
        Box(spin, "TopCap", new Vector3(0f, 0.44f, 0f), new Vector3(0.72f, 0.1f, 0.72f), cap);
        Box(spin, "BottomCap", new Vector3(0f, -0.44f, 0f), new Vector3(0.72f, 0.1f, 0.72f), cap);
        Box(spin, "Sand", new Vector3(0f, -0.3f, 0f), new Vector3(0.2f, 0.1f, 0.2f), look.Score);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Box(spin, side < 0f ? "LeftPost" : "RightPost", new Vector3(side * 0.3f, 0f, 0f), new Vector3(0.06f, 0.8f, 0.06f), cap);
        return root;
    }

    private static (GameObject Root, Transform Spin) Spinner(Transform parent, string name, float size, float degreesPerSecond)
    {
        var root = Pivot(parent, name, Vector3.Zero);
        var spin = Pivot(root.Transform, "Spin", Vector3.Zero);
        spin.Transform.LocalScale = new Vector3(size);
        spin.AddComponent<ModelSpin>().degreesPerSecond = degreesPerSecond;
        return (root, spin.Transform);
    }
}
