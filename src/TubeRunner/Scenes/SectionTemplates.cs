using System.Numerics;
using Velocet.Content;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;
using Velocet.Types;

namespace Velocet.Scenes;

/// <summary>
/// The section templates of a stage: rings of wall blocks round the rim or spokes to the axis, an
/// invisible scoring gate behind them and, for some, a pickup waiting ahead.
/// </summary>
public static class SectionTemplates
{
    public const float CleanUpDistance = 10f;
    public const float CleanUpCheck = 1f;

    /// <summary>The stage's section table for the controller.</summary>
    public static Spawn[] For(StageDefinition stage, StageLook look, Template[] items)
    {
        var table = new Spawn[stage.Sections.Length];
        for (int i = 0; i < table.Length; i++)
        {
            var entry = stage.Sections[i];
            table[i] = new Spawn
            {
                spawnObject = new Template($"Section{stage.Index + 1}-{i}", () => Build(entry, look, items)),
                spawnChance = entry.Weight,
            };
        }
        return table;
    }

    public static GameObject Build(SectionEntry entry, StageLook look, Template[] items)
    {
        var root = new GameObject("Section");
        var section = root.AddComponent<VCTSection>();
        section.walls = new Transform[entry.Walls];
        for (int i = 0; i < entry.Walls; i++)
        {
            var wall = new GameObject("Wall" + i, root.Transform);
            wall.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 360f / entry.Walls);
            if (entry.Kind == SectionKind.Ring) RingPiece(wall.Transform, look, entry.Walls);
            else SpokePiece(wall.Transform, look);
            section.walls[i] = wall.Transform;
        }
        section.hiddenWalls = entry.Hidden;
        PieceBlocks.Gate(new GameObject("Gate", root.Transform) { Transform = { LocalPosition = new Vector3(0f, 0f, 1f) } },
            RunnerGeometry.TubeRadius * 2f);
        if (entry.WithItem && items.Length > 0)
        {
            var spawner = new GameObject("ItemSpawner", root.Transform);
            spawner.Transform.LocalPosition = RunnerGeometry.AtAngle(0f, RunnerGeometry.CraftRadius, RunnerGeometry.ItemAhead);
            spawner.AddComponent<VCTItemSpawner>().itemsToSpawn = items;
        }
        var cleanUp = root.AddComponent<VCTDestroyAfterDistance>();
        cleanUp.destroyAfterDistance = CleanUpDistance;
        cleanUp.checkTime = CleanUpCheck;
        return root;
    }

    // A block on the rim; its hit spheres sit on the craft's circle and span the block's width there.
    private static void RingPiece(Transform wall, StageLook look, int walls)
    {
        float r = RunnerGeometry.TubeRadius, h = RunnerGeometry.WallHeight;
        float chord = 2f * r * MathF.Sin(MathF.PI / walls);
        var piece = new GameObject("Piece", wall);
        piece.Transform.LocalPosition = new Vector3(0f, -(r - h * 0.5f), 0f);
        WallPieceModel.Build(piece.Transform, look, chord * 0.96f, h, RunnerGeometry.WallDepth);
        float craftY = -(RunnerGeometry.CraftRadius - (r - h * 0.5f));
        float span = 2f * RunnerGeometry.CraftRadius * MathF.Sin(MathF.PI / walls) * 0.5f - RunnerGeometry.WallHitRadius;
        for (int k = -1; k <= 1; k++) HitSphere(piece, new Vector3(k * span, craftY, 0f));
        PieceBlocks.Obstacle(piece);
    }

    // A bar from the rim to the axis; only its stretch across the craft's circle can be touched.
    private static void SpokePiece(Transform wall, StageLook look)
    {
        float r = RunnerGeometry.TubeRadius;
        var piece = new GameObject("Piece", wall);
        piece.Transform.LocalPosition = new Vector3(0f, -r * 0.5f, 0f);
        WallPieceModel.Build(piece.Transform, look, RunnerGeometry.SpokeWidth, r, RunnerGeometry.SpokeWidth);
        HitSphere(piece, new Vector3(0f, -(RunnerGeometry.CraftRadius - r * 0.5f), 0f));
        PieceBlocks.Obstacle(piece);
    }

    private static void HitSphere(GameObject piece, Vector3 center)
    {
        var sphere = piece.AddComponent<SphereCollider>();
        sphere.Radius = RunnerGeometry.WallHitRadius;
        sphere.Center = center;
    }
}
