/*
 * Checks two presentation components on bare engines with hand-built scenes: the one that switches
 * off a spent particle effect, and the camera's follow movement. Time advances only through
 * Engine.Frame at a fixed 1/60 s, which is what lets the tests pin switch-off times to about a
 * frame.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Tests.Presentation;

public sealed class EffectTests
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// The check runs every 0.5 s, so particles living 1.2 s are gone at the third check, at 1.5 s.
    /// In the last case the parent's particles die after 0.3 s but the child's last 1.7 s, which
    /// moves the switch-off to 2.0 s.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0f, 1.5f)]
    [InlineData(0.3f, 0f, 0.5f)]
    [InlineData(0.3f, 1.7f, 2.0f)]
    public void A_handed_out_effect_turns_itself_off_at_the_first_half_second_check_after_all_its_particles_died(
        float lifetime, float childLifetime, float offAt)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        GameObject effect = null!;
        ParticleSystem? child = null;
        engine.Scenes.Register(new SceneDefinition("Effects", _ =>
        {
            effect = new GameObject("Effect");
            Quiet(effect, lifetime);
            if (childLifetime > 0f) child = Quiet(new GameObject("Sparks", effect.Transform), childLifetime);
            effect.AddComponent<csAutoDestructShuriken>();
        }));
        engine.Scenes.Load(0);
        engine.Frame(FrameTime);
        // Going off and on again restarts the half-second rhythm, so the times below count from
        // the second enabling.
        effect.SetActive(false);

        // Handed out by the pool again: enabled, then the effect bursts.
        effect.SetActive(true);
        effect.GetComponent<ParticleSystem>()!.Emit(6);
        child?.Emit(6);
        float enabledAt = engine.Clock.Time;
        // Stops after 240 frames, or 4 s, so an effect that stays on fails the assertion instead
        // of hanging the test.
        for (int frame = 0; frame < 240 && effect.ActiveSelf; frame++) engine.Frame(FrameTime);

        Assert.False(effect.ActiveSelf);
        // Half a frame early and one and a half late are allowed, because checks can only fall on
        // frame boundaries.
        Assert.InRange(engine.Clock.Time - enabledAt, offAt - FrameTime / 2f, offAt + 1.5f * FrameTime);
    }

    [Fact]
    public void The_camera_keeps_the_offset_of_the_latest_Set_and_glides_after_the_cat()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        SmoothFollow follow = null!;
        Transform cat = null!;
        engine.Scenes.Register(new SceneDefinition("Follow", _ =>
        {
            cat = new GameObject("cu_cat").Transform;
            var camera = new GameObject("Main Camera");
            camera.AddComponent<Camera>();
            follow = camera.AddComponent<SmoothFollow>();
            follow.target = cat;
        }));
        engine.Scenes.Load(0);
        engine.Frame(FrameTime);

        follow.camTf.Position = new Vector3(-1f, 2f, -1f);
        // The cat still stands at the origin, so the camera's position is also its offset. This
        // first offset must be replaced by the second Set.
        follow.Set(1.25f, true);
        follow.camTf.Position = new Vector3(-2f, 3f, -2f);
        follow.Set(1.75f, true);
        cat.Position = new Vector3(0.3f, 0.27f, 0f);
        engine.Frame(FrameTime);
        var firstStep = follow.camTf.Position;
        for (int frame = 0; frame < 60; frame++) engine.Frame(FrameTime);

        // The cat at (0.3, 0.27, 0) plus the second offset (-2, 3, -2). With the first offset the
        // camera would settle at (-0.7, 2.27, -1).
        var goal = new Vector3(-1.7f, 3.27f, -2f);
        // After one frame the camera must still be short of the goal; 60 frames later it must be
        // within a thousandth of it.
        Assert.True(Vector3.Distance(firstStep, goal) > 0.01f, "the camera jumped instead of gliding");
        Assert.True(Vector3.Distance(follow.camTf.Position, goal) < 1e-3f, "camera at " + follow.camTf.Position);
        Assert.Equal(1.75f, follow.GetComponent<Camera>()!.OrthographicSize);
    }

    // An effect that only emits when told, each particle living exactly the given seconds.
    private static ParticleSystem Quiet(GameObject go, float lifetime)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.EmissionRate = 0f;
        ps.StartLifetime = lifetime;
        return ps;
    }
}
