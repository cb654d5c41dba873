/*
 * Drives an Animator through a small state graph and checks which state it is in, for how long,
 * and what pose it writes. CatController builds the graph, Cat puts it on an object and steps one
 * frame, and the tests then set bools or triggers that take effect in the next step. The expected
 * times rest on 1/60 s frames.
 */
using System.Numerics;
using Plinkstep.Platform.Animation;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

public sealed class AnimatorTests
{
    /// <summary>A cat's states: idle and run loop, jump and land play once; the pose writes the state time into x.</summary>
    private static AnimatorController CatController()
    {
        var c = new AnimatorController();
        c.AddState("Idle", Pose(0f), 1f, loop: true);
        c.AddState("Run", Pose(10f), 0.5f, loop: true);
        c.AddState("Jump", Pose(20f), 0.25f, loop: false);
        c.AddState("Land", Pose(30f), 0.1f, loop: false);
        // The trigger names no source state and so applies from any of them, while the bool and
        // exit transitions below are tied to the state they leave.
        c.AddTrigger("Jump", "Jump");
        c.AddBool("isRunning", true, "Idle", "Run");
        c.AddBool("isRunning", false, "Run", "Idle");
        c.AddExit("Jump", "Land");
        c.AddExit("Land", "Idle");
        return c;
    }

    /// <summary>
    /// The bases lie 10 apart and state times stay far below that, so x alone tells both the state
    /// and its time: 20 is Jump at time 0.
    /// </summary>
    private static Action<Transform, float> Pose(float baseX) => (t, time) => t.LocalPosition = new Vector3(baseX + time, 0f, 0f);

    private static Animator Cat(UISim sim)
    {
        var animator = new GameObject("cat").AddComponent<Animator>();
        animator.Controller = CatController();
        // This step enters Idle, the first state added, and already counts 1/60 s of its time.
        sim.Step();
        return animator;
    }

    [Fact]
    public void TriggerMovesFromAnyStateOnceAndIsConsumed()
    {
        using var sim = new UISim();
        var cat = Cat(sim);
        cat.SetBool("isRunning", true);
        sim.Step();
        Assert.Equal("Run", cat.CurrentState);

        cat.SetTrigger("Jump");
        sim.Step();

        Assert.Equal("Jump", cat.CurrentState);
        Assert.False(cat.GetTrigger("Jump"));
        // Exactly 20 means the new state is posed at time 0 in the frame that enters it.
        Assert.Equal(20f, cat.Transform.LocalPosition.X);
    }

    [Fact]
    public void BoolTransitionsApplyOnlyFromTheirState()
    {
        using var sim = new UISim();
        var cat = Cat(sim);
        cat.SetTrigger("Jump");
        sim.Step();
        cat.SetBool("isRunning", true);
        // 5 frames are about 0.08 s, well inside Jump's 0.25 s, so the bool has no transition to
        // act on yet.
        sim.Step(5);
        Assert.Equal("Jump", cat.CurrentState);

        cat.SetBool("isRunning", false);
        // Jump has 10 frames left and Land takes 6, so 30 frames reach Idle; with the bool cleared
        // first, the cat stays there.
        sim.Step(30);
        Assert.Equal("Idle", cat.CurrentState);
        cat.SetBool("isRunning", true);
        sim.Step();
        Assert.Equal("Run", cat.CurrentState);
        cat.SetBool("isRunning", false);
        sim.Step();
        Assert.Equal("Idle", cat.CurrentState);
    }

    [Fact]
    public void ExitTransitionsFollowANonLoopingStateAfterItsLength()
    {
        using var sim = new UISim();
        var cat = Cat(sim);
        cat.SetTrigger("Jump");
        sim.Step();

        // 14 frames make 0.233 s, short of Jump's 0.25 s; the 15th reaches it exactly and Land
        // starts from 0.
        sim.Step(14);
        Assert.Equal("Jump", cat.CurrentState);
        Assert.Equal(14f / 60f, cat.StateTime, 4);
        sim.Step();
        Assert.Equal("Land", cat.CurrentState);
        Assert.Equal(0f, cat.StateTime);
        sim.Step(6);
        Assert.Equal("Idle", cat.CurrentState);
    }

    [Fact]
    public void LoopingStatePoseGetsTheTimeWithinTheCycle()
    {
        using var sim = new UISim();
        var cat = Cat(sim);

        sim.Step(75);

        Assert.Equal("Idle", cat.CurrentState);
        Assert.Equal(76f / 60f, cat.StateTime, 3);
        // StateTime runs on across cycles, while the pose gets the remainder: 76 frames, one from
        // Cat, less a 60-frame cycle leave 16.
        Assert.Equal(16f / 60f, cat.Transform.LocalPosition.X, 3);
    }
}
