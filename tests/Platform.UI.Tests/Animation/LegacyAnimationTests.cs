/*
 * Checks clip playback by name on the Animation component: when a clip ends, what pose it leaves,
 * and what an unknown name does. Banner supplies one object with a one-shot "pop" that scales and
 * a looping "pulse" that moves; the tests start one and count frames of 1/60 s.
 */
using System.Numerics;
using Plinkstep.Platform.Animation;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI.Tests.Support;
using LegacyAnimation = Plinkstep.Platform.Animation.Animation;

namespace Plinkstep.Platform.UI.Tests;

public sealed class LegacyAnimationTests
{
    private static LegacyAnimation Banner(UISim sim)
    {
        var animation = new GameObject("levelUp").AddComponent<LegacyAnimation>();
        animation.AddClip(new AnimationClip("pop", 0.5f, (t, time) => t.LocalScale = Vector3.One * (1f + time), loop: false));
        animation.AddClip(new AnimationClip("pulse", 0.25f, (t, time) => t.LocalPosition = new Vector3(time, 0f, 0f), loop: true));
        sim.Step();
        return animation;
    }

    [Fact]
    public void NonLoopingClipStopsPlayingAfterItsLengthAndKeepsItsLastPose()
    {
        using var sim = new UISim();
        var animation = Banner(sim);

        Assert.True(animation.Play("pop"));
        Assert.Equal(0.5f, animation["pop"]!.Length);
        sim.Step(29);
        // 0.5 s is 30 frames, so 29 leave the clip running and the next one ends it.
        Assert.True(animation.IsPlaying);
        sim.Step();

        Assert.False(animation.IsPlaying);
        // The last pose is taken at the full length: 1 + 0.5 = 1.5.
        Assert.Equal(1.5f, animation.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void ClipLengthRunsOnScaledTime()
    {
        using var sim = new UISim();
        var animation = Banner(sim);
        Time.TimeScale = 0.5f;

        animation.Play("pop");
        // At half speed the 30 frames become 60, so 59 are not enough.
        sim.Step(59);
        Assert.True(animation.IsPlaying);
        sim.Step();

        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndUnknownNamesChangeNothing()
    {
        using var sim = new UISim();
        var animation = Banner(sim);

        animation.Play("pulse");
        sim.Step(100);
        // 100 frames pass through more than six cycles of 15. An unknown name then returns false
        // and leaves the running clip alone.
        Assert.False(animation.Play("missing"));

        Assert.True(animation.IsPlayingClip("pulse"));
        Assert.Null(animation["missing"]);
    }
}
