/*
 * Tests three components that tidy up the tube: removal by distance behind the camera, removal
 * after a set life with a closing clip, and a section that hides some of its walls. Each test adds
 * the component to a bare object, sets its fields before the first step and lets the world run.
 */
using System.Numerics;
using Plinkstep.Platform.Animation;
using Plinkstep.Platform.Core;

namespace Velocet.Tests;

public sealed class CleanUpTests
{
    [Fact]
    public void An_object_far_enough_behind_the_camera_goes_at_the_next_check()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world);
        var go = new GameObject("Behind");
        go.Transform.Position = new Vector3(0f, 0f, -20f);
        var d = go.AddComponent<VCTDestroyAfterDistance>();
        d.checkTime = 1f;
        // With one check a second, 0.9 s is before the first check and 1.1 s after it.
        world.StepSeconds(0.9f);
        Assert.False(go.IsGone);
        world.StepSeconds(0.2f);
        Assert.True(go.IsGone);
    }

    [Fact]
    public void A_removal_clip_longer_than_the_life_starts_at_once_and_the_object_goes_on_time()
    {
        using var world = new RunnerWorld();
        Stage.Controller(world);
        var go = new GameObject("Effect");
        var r = go.AddComponent<VCTRemoveAfterTime>();
        r.removeAfterTime = 1f;
        // The clip lasts 2 s and the life 1 s, so it cannot end with the object: it plays from the
        // start and is cut off halfway.
        r.removeAnimation = new AnimationClip("Fade", 2f, (_, _) => { });
        world.Step(2);
        Assert.True(go.GetComponent<Animation>()!.IsPlayingClip("Fade"));
        world.StepSeconds(1f);
        Assert.True(go.IsGone);
    }

    [Fact]
    public void A_section_hides_as_many_walls_as_asked_at_most_all_and_rolls_by_whole_degrees()
    {
        using var world = new RunnerWorld();
        Stage.Controller(world);
        // Seven of twelve leave five, ten of five stop at none left, and zero hides nothing.
        foreach (var (walls, hidden, shown) in new[] { (12, 7, 5), (5, 10, 0), (6, 0, 6) })
        {
            var root = new GameObject("Section");
            var section = root.AddComponent<VCTSection>();
            section.walls = Enumerable.Range(0, walls).Select(i => new GameObject("W" + i, root.Transform).Transform).ToArray();
            section.hiddenWalls = hidden;
            world.Step();
            Assert.Equal(shown, section.walls.Count(w => w.GameObject.ActiveSelf));
            Assert.Equal(0, section.hiddenWalls);
            float roll = root.Transform.EulerAngles.Z;
            Assert.Equal(MathF.Round(roll), roll, 2);
        }
    }
}
