using System.Numerics;
using Plinkstep.Platform.Core;
using static Velocet.Content.Parts;

namespace Velocet.Content;

/// <summary>A floating spiked mine: a faceted danger ball with six spikes, slowly tumbling. Unlike any reward.</summary>
public static class ObstacleModel
{
    private static readonly Vector3[] SpikeTurns =
    [
        new(0f, 0f, 0f), new(180f, 0f, 0f), new(90f, 0f, 0f), new(-90f, 0f, 0f), new(0f, 0f, 90f), new(0f, 0f, -90f),
    ];

    /// <summary>Builds a mine <paramref name="size"/> across (spike tip to spike tip) centred on <paramref name="parent"/>; returns its root.</summary>
    public static GameObject Build(Transform parent, StageLook look, float size)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = Pivot(parent, "Obstacle", Vector3.Zero);
        var spin = Pivot(root.Transform, "Tumble", Vector3.Zero);
        spin.Transform.LocalScale = new Vector3(size / 1.5f);
        var mine = spin.AddComponent<ModelSpin>();
        mine.degreesPerSecond = 70f;
        mine.axis = new Vector3(0.4f, 1f, 0.2f);
        mine.bobHeight = 0f;
        Shape(spin.Transform, "Core", Shapes.Ball50, Vector3.Zero, 0.95f, look.Danger);
        var band = Box(spin.Transform, "Band", Vector3.Zero, new Vector3(0.98f, 0.14f, 0.98f), look.Danger.Scaled(0.78f));
        band.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        for (int i = 0; i < SpikeTurns.Length; i++)
        {
            var arm = Pivot(spin.Transform, "Spike" + i, Vector3.Zero);
            arm.Transform.LocalEulerAngles = SpikeTurns[i];
            Shape(arm.Transform, "Tip", Shapes.Spike, new Vector3(0f, 0.38f, 0f), 1.45f, Lighter(look.Danger, 0.65f));
        }
        return root;
    }
}
