/*
 * Runs tweens on a headless engine and checks values, end frames and callbacks. Each test starts a
 * tween on a fresh object and steps the Sim at 1/60 s per frame, so a duration converts straight
 * to frames: 0.5 s is 30. The engine advances the tweens inside its frame, which is why nothing
 * moves between steps.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tests.Support;
using Plinkstep.Platform.Tweens;

namespace Plinkstep.Platform.Tests.Tweens;

public sealed class TweenTests
{
    [Fact]
    public void MoveFollowsItsCurveAndCallsBackOnceAtTheEnd()
    {
        using var sim = new Sim();
        var panel = new GameObject("panel");
        panel.Transform.Position = new Vector3(2000, 0, 0);
        var done = new List<int>();
        Tween.MoveTo(panel, Vector3.Zero, 0.5f, Ease.EaseOutCubic).OnComplete(() => done.Add(Time.FrameCount));
        sim.Step(15);
        // 15 of 30 frames is half the time, where EaseOutCubic has covered 0.875 of the way: 2000
        // * 0.125 = 250 is left.
        Assert.Equal(2000f * (1 - 0.875f), panel.Transform.Position.X, 0.5f);
        sim.Step(30);
        Assert.Equal(Vector3.Zero, panel.Transform.Position);
        // The 15 frames stepped past the end would add a second entry if the callback fired again.
        Assert.Equal(new[] { 30 }, done);
        Assert.False(Tween.IsTweening(panel));
    }

    [Fact]
    public void CompletionWithAnArgumentReceivesIt()
    {
        using var sim = new Sim();
        var cat = new GameObject("cat");
        object? got = null;
        Tween.MoveAxisTo(cat, TweenProperty.LocalPositionY, 0.27f, 0.1f, Ease.EaseOutQuad).OnComplete(a => got = a, "landed");
        sim.Step(6);
        Assert.Equal("landed", got);
        Assert.Equal(0.27f, cat.Transform.LocalPosition.Y, 1e-5f);
    }

    [Fact]
    public void TweensRunOnScaledTime()
    {
        using var sim = new Sim();
        var cat = new GameObject("cat");
        Time.TimeScale = 0.5f;
        bool done = false;
        Tween.MoveTo(cat, new Vector3(1, 0, 0), 1f).OnComplete(() => done = true);
        sim.Step(60);
        Assert.Equal(0.5f, cat.Transform.Position.X, 1e-4f);
        // At half speed the 1 s move needs 120 frames; StepUntil counts from its own start, so the
        // 60 already run are added.
        Assert.Equal(120, sim.StepUntil(() => done) + 60);
    }

    [Fact]
    public void RotateAboutYTurnsTheShortWayRound()
    {
        using var sim = new Sim();
        var cat = new GameObject("cat");
        cat.Transform.EulerAngles = new Vector3(0, 350, 0);
        Tween.RotateYTo(cat, 10f, 0.2f);
        sim.Step(3);
        // From 350 to 10 is 20 degrees through zero. 3 of 12 frames give a quarter of that, so
        // 355; the long way round would stand at 265.
        Assert.Equal(355f, cat.Transform.EulerAngles.Y, 0.01f);
        sim.Step(9);
        Assert.Equal(10f, cat.Transform.EulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void ANewTweenOfTheSamePropertyReplacesTheOldOneWithoutItsCallback()
    {
        using var sim = new Sim();
        var cat = new GameObject("cat");
        var calls = new List<string>();
        Tween.MoveTo(cat, new Vector3(5, 0, 0), 0.5f).OnComplete(() => calls.Add("first"));
        sim.Step(5);
        // PositionX is part of what MoveTo drives, so this axis tween displaces it although the
        // two calls differ. The 60 frames outlast the first tween's 30, so its callback would have
        // shown up.
        Tween.MoveAxisTo(cat, TweenProperty.PositionX, -1f, 0.1f).OnComplete(() => calls.Add("second"));
        sim.Step(60);
        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(-1f, cat.Transform.Position.X, 1e-5f);
    }

    [Fact]
    public void ATweenOfADestroyedObjectEndsSilently()
    {
        using var sim = new Sim();
        var gem = new GameObject("gem");
        bool called = false;
        Tween.MoveTo(gem, Vector3.One, 0.5f).OnComplete(() => called = true);
        GameObject.Destroy(gem);
        sim.Step(60);
        Assert.False(called);
        // The tween is dropped from the engine's list, not just muted.
        Assert.Equal(0, sim.Engine.Tweens.Count);
    }
}
