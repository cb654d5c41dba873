/*
 * Builds the craft, wall, mine and pickup models and checks their colours, their place under the
 * parent, the wall's size and the spin. Build turns a piece name from the theory data into a
 * model, and Renderers collects the mesh parts that the colour and size checks go through.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.TubeRunner.Tests.Fixture;
using Velocet.Content;

namespace Plinkstep.TubeRunner.Tests.Content;

public class ModelTests
{
    public static TheoryData<string> Pieces() => new("craft", "wall", "mine", "score", "shield", "slowmotion");

    /// <summary>
    /// The last arm takes every name not listed above it, so a name added to Pieces needs an arm of
    /// its own to be tested as itself.
    /// </summary>
    private static GameObject Build(string piece, Transform parent, StageLook look) => piece switch
    {
        "craft" => CraftModel.Build(parent),
        "wall" => WallPieceModel.Build(parent, look, 2.6f, 1.5f, 1.2f),
        "mine" => ObstacleModel.Build(parent, look, 1.4f),
        "score" => PickupModels.Score(parent, look, 0.9f),
        "shield" => PickupModels.Shield(parent, look, 0.9f),
        _ => PickupModels.Slowmotion(parent, look, 0.8f),
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_is_drawn_in_soft_colours_and_sits_on_its_parent(string piece)
    {
        using var world = new ContentWorld();
        var holder = world.Root();
        // A parent away from the origin exposes parts that are placed in world coordinates instead
        // of under it.
        holder.Transform.Position = new Vector3(3f, -2f, 40f);
        var root = Build(piece, holder.Transform, StageLooks.For(3));
        world.Step(5);

        Assert.Same(holder.Transform, root.Transform.Parent);
        var renderers = Renderers(root);
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            Color c = renderer.Material.Color;
            // The brightest channel counts, so a pure red or blue passes while a colour dark in
            // all three fails.
            Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) > 0.3f, $"{piece}: {renderer.GameObject.Name} is near black");
            Assert.True(Vector3.Distance(renderer.Transform.Position, holder.Transform.Position) < 1.5f, $"{piece}: {renderer.GameObject.Name} strays from its parent");
        }
    }

    [Theory]
    [InlineData(2.6f, 1.5f, 1.2f)]
    [InlineData(1f, 0.8f, 3f)]
    public void A_wall_piece_fills_the_slot_it_is_given(float width, float height, float depth)
    {
        using var world = new ContentWorld();
        var root = WallPieceModel.Build(world.Root().Transform, StageLooks.For(0), width, height, depth);
        // The bounds start inside out, so the first part sets both.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var renderer in Renderers(root))
        {
            // A part is taken as an unrotated box of unit size: centred at x 0 with scale 2.6, it
            // reaches from -1.3 to 1.3.
            Vector3 centre = renderer.Transform.LocalPosition, half = renderer.Transform.LocalScale / 2f;
            min = Vector3.Min(min, centre - half);
            max = Vector3.Max(max, centre + half);
        }

        Assert.Equal(width, max.X - min.X, 0.05f * width);
        Assert.Equal(height, max.Y - min.Y, 0.02f * height);
        // The depth may go over the slot but not under it: 1.2 allows up to 1.36.
        Assert.InRange(max.Z - min.Z, depth, depth * 1.1f + 0.04f);
        // Together with the height check this centres the piece on its parent: a height of 1.5
        // puts the top at 0.75.
        Assert.Equal(height / 2f, max.Y, 0.02f * height);
    }

    [Theory]
    [InlineData("score")]
    [InlineData("shield")]
    [InlineData("slowmotion")]
    [InlineData("mine")]
    public void Rewards_and_mines_turn_on_game_time_only(string piece)
    {
        using var world = new ContentWorld();
        var root = Build(piece, world.Root().Transform, StageLooks.For(1));
        var spin = root.GetComponentInChildren<ModelSpin>()!;
        world.Step();
        Quaternion before = spin.Transform.LocalRotation;
        world.Step(10);
        Quaternion turned = spin.Transform.LocalRotation;
        // Frames still run at time scale zero, so a spin that counted frames or real time would go
        // on turning.
        Time.TimeScale = 0f;
        world.Step(10);

        // Equal rotations give a dot product of 1; below 0.9999 means a turn of more than about
        // 1.6 degrees.
        Assert.True(Quaternion.Dot(before, turned) < 0.9999f, $"{piece} does not turn");
        Assert.Equal(turned, spin.Transform.LocalRotation);
    }

    private static List<MeshRenderer> Renderers(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        return renderers;
    }
}
