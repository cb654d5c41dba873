/*
 * Checks that RunnerPool hands out used objects in the same state as new ones. The tests take a
 * section or effect from a template, use it up, let RunnerPool.Remove or a timed clean-up put it
 * away, then take it again and compare. RunnerWorld supplies the engine and has to exist before an
 * object is made; Stage.Controller then opens a small scene in it, while the long flight uses
 * Level1. An object put away is inactive but not gone, and that difference is what tells pooling
 * from destruction here.
 */
using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;
using Velocet.Content;
using Velocet.Scenes;

namespace Velocet.Tests;

public sealed class PoolTests
{
    /// <summary>
    /// Twelve walls with seven of them hidden leaves five standing; the reuse test spells the same
    /// 12 - 7 out, so change both together.
    /// </summary>
    private static readonly SectionEntry Ring = new(SectionKind.Ring, 12, 7, 1, WithItem: true);

    /// <summary>
    /// The section is built inside the lambda, from the same look and items that are returned here.
    /// A caller has to keep the one template for a whole test, since parked copies are asked for
    /// through it.
    /// </summary>
    private static (Template Section, Template[] Items) Templates()
    {
        var look = StageLooks.For(0);
        var items = ItemTemplates.For(look);
        return (new Template("Section", () => SectionTemplates.Build(Ring, look, items)), items);
    }

    /// <summary>
    /// Inactive children are included because a wall hidden in this life may stand in the next, so
    /// its block must be reset too.
    /// </summary>
    private static List<VCTBlock> Blocks(GameObject section)
    {
        var blocks = new List<VCTBlock>();
        section.GetComponentsInChildren(blocks, includeInactive: true);
        return blocks;
    }

    /// <summary>
    /// Gives null when the spawner holds no item; a section with no spawner at all throws.
    /// </summary>
    private static GameObject? ItemOf(GameObject section) =>
        section.GetComponentInChildren<VCTItemSpawner>()!.currentItem?.GameObject;

    [Fact]
    public void A_reused_section_hides_touches_and_carries_an_item_as_a_new_one_does()
    {
        using var world = new RunnerWorld();
        Stage.Controller(world);
        var (template, _) = Templates();
        var first = RunnerPool.Take(template, null, new Vector3(0f, 0f, 100f), null);
        // Only the first life gets a frame. Later rounds check the section straight after Take
        // with no step between, so Take itself must complete the reset.
        world.Step();
        var hiddenSets = new HashSet<string>();
        for (int life = 0; life < 6; life++)
        {
            var section = first.GetComponent<VCTSection>()!;
            Assert.Equal(12 - 7, section.walls.Count(w => w.GameObject.ActiveSelf));
            Assert.Equal(0, section.hiddenWalls);
            float roll = first.Transform.EulerAngles.Z;
            // The roll must be a whole number of degrees, to two decimals.
            Assert.Equal(MathF.Round(roll), roll, 2);
            Assert.All(Blocks(first), b => Assert.False(b.isTouched));
            var item = ItemOf(first);
            Assert.NotNull(item);
            Assert.True(item!.ActiveInHierarchy);
            Assert.False(item.GetComponent<VCTBlock>()!.isTouched);
            // One digit per wall, 1 for standing, followed by the roll: walls 0 to 4 standing at
            // roll 90 give "11111000000090". A change in either the gaps or the roll makes a new
            // key.
            hiddenSets.Add(string.Concat(section.walls.Select(w => w.GameObject.ActiveSelf ? '1' : '0')) + roll);

            // A life: every piece fired, the item taken, then the section falls behind and is put away.
            foreach (var block in Blocks(first)) block.isTouched = true;
            // The item goes first, as when the craft picks it up, so the next life can't pass by
            // still holding the old one.
            RunnerPool.Remove(item);
            RunnerPool.Remove(first);
            Assert.False(first.ActiveSelf);
            Assert.False(first.IsGone);
            // The depth changes with each life (200, 201, 202...), so a position left over from
            // the life before fails the check.
            var again = RunnerPool.Take(template, null, new Vector3(0f, 0f, 200f + life), null);
            Assert.Same(first, again);
            Assert.Equal(200f + life, again.Transform.Position.Z);
        }
        Assert.True(hiddenSets.Count > 1, "every reuse draws its gaps and roll anew");
    }

    [Fact]
    public void A_reused_gate_scores_once_per_life()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world);
        var (template, _) = Templates();
        // A bare object with the player's tag and a collider is enough to score; no VCTPlayer is
        // needed.
        var craft = new GameObject("Craft") { Tag = VCTBlock.PlayerTag };
        craft.AddComponent<SphereCollider>().Radius = 0.35f;
        craft.Transform.Position = new Vector3(0f, 0f, 301f);
        float before = gc.score;
        var section = RunnerPool.Take(template, null, new Vector3(0f, 0f, 300f), null);
        world.Step(3);
        Assert.Equal(before + PieceBlocks.GatePoints, gc.score);
        RunnerPool.Remove(section);
        // One frame passes with the section put away, so its second life starts after a frame
        // without contact.
        world.Step();
        Assert.Same(section, RunnerPool.Take(template, null, new Vector3(0f, 0f, 300f), null));
        world.Step(3);
        Assert.Equal(before + 2 * PieceBlocks.GatePoints, gc.score);
    }

    [Fact]
    public void Clean_up_parks_pooled_copies_and_still_destroys_anything_else()
    {
        using var world = new RunnerWorld();
        Stage.Controller(world);
        var (template, _) = Templates();
        var behind = RunnerPool.Take(template, null, new Vector3(0f, 0f, -50f), null);
        // Counted after Take, so the section in use is not among the parked ones and its return
        // adds exactly one.
        int parked = RunnerPool.ParkedCount(template);
        world.StepSeconds(SectionTemplates.CleanUpCheck + 0.1f);
        Assert.False(behind.IsGone);
        Assert.False(behind.ActiveSelf);
        Assert.Equal(parked + 1, RunnerPool.ParkedCount(template));

        var burst = EffectTemplates.Burst("Burst", StageLooks.For(0).Score);
        var effect = RunnerPool.Take(burst, null, Vector3.Zero, null);
        world.StepSeconds(EffectTemplates.BurstLife + 0.1f);
        Assert.False(effect.IsGone);
        Assert.False(effect.ActiveSelf);
        Assert.Same(effect, RunnerPool.Take(burst, null, Vector3.Zero, null));
        // Half a life after the second Take the burst must still show, which fails if the timer
        // kept the time of its first life. The next wait passes the full life and it is put away
        // again.
        world.StepSeconds(EffectTemplates.BurstLife * 0.5f);
        Assert.True(effect.ActiveSelf);
        world.StepSeconds(EffectTemplates.BurstLife * 0.5f + 0.1f);
        Assert.False(effect.ActiveSelf);

        // Made without a template, so the same timed removal has to destroy it instead of parking
        // it.
        var plain = new GameObject("Plain");
        plain.AddComponent<VCTRemoveAfterTime>().removeAfterTime = 0.5f;
        world.StepSeconds(0.6f);
        Assert.True(plain.IsGone);
    }

    [Fact]
    public void A_long_shielded_flight_builds_no_object_after_the_start()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        world.Step(30);
        int objects = world.Engine.Objects.Count;
        for (int second = 0; second < 120; second++)
        {
            // Renewed to 10 s in every one-second round, so the shield can't run out and walls
            // don't end the flight.
            world.Player.shieldDuration = 10f;
            // Two seconds at 1 and two at -0.5 leave a net turn in one direction, so the craft
            // works its way round the tube.
            world.Input.SetAxisRaw(VCTGameController.HorizontalStr, second % 4 < 2 ? 1f : -0.5f);
            world.Step(60);
        }
        Assert.False(world.Game.isGameOver);
        Assert.True(world.Game.currentLevel > 0);
        Assert.Equal(objects, world.Engine.Objects.Count);
    }
}
