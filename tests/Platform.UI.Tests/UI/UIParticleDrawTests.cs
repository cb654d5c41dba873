/*
 * Places particle systems among panels and buttons, steps two frames, and compares the order in
 * which the UI root lists everything for drawing. Sparkle makes a system whose particles outlive
 * the test, and Order collects the draw list and joins the names in it. Panel depth sorts first,
 * then widget depth, and a particle system comes after widgets of the same depth. Systems with
 * nothing to show are left out.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

/// <summary>Particle systems under a UI root are listed for drawing through the UI camera, in their panel's place.</summary>
public sealed class UIParticleDrawTests
{
    /// <summary>
    /// Emission is off, so particles come only from the burst at time zero; with a five second life
    /// they are still there after two frames. A burst of 0 gives a system that plays but stays
    /// empty.
    /// </summary>
    private static ParticleSystem Sparkle(string name, Transform parent, float x = 0f, int burst = 6)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.EmissionRate = 0f;
        ps.StartLifetime = 5f;
        ps.StartSize = 30f;
        if (burst > 0) ps.Bursts.Add(new ParticleBurst(0f, burst));
        // Called once the burst and the start values are set, so that they apply from time zero.
        ps.Play();
        return ps;
    }

    private static string Order(UISim sim)
    {
        var items = new List<UIDrawItem>();
        UIRoot.CollectAllDrawables(items);
        // Names an item by its particles first, then by its widget or mesh; an empty draw list
        // gives an empty string.
        return string.Join(",", items.Select(i => i.Particles?.Name ?? i.Widget?.Name ?? i.Mesh?.GameObject.Name));
    }

    [Fact]
    public void ParticlesDrawInTheirPanelsSlotOverItsEqualDepthWidgetsAndUnderHigherPanels()
    {
        using var sim = new UISim();
        var low = sim.Panel("low", 1);
        sim.Button("lowCard", new List<string>(), low.Transform);
        Sparkle("lowFx", low.Transform);
        var high = sim.Panel("high", 2);
        // Depth -5 would put this card first if widget depths were compared across panels.
        sim.Button("highCard", new List<string>(), high.Transform, depth: -5);
        Sparkle("highFx", high.Transform);
        sim.Step(2);

        Assert.Equal("lowCard,lowFx,highCard,highFx", Order(sim));
    }

    [Fact]
    public void ParticlesOfAWidgetsObjectTakeItsDepth()
    {
        using var sim = new UISim();
        var card = sim.Button("card", new List<string>(), depth: 3);
        sim.Button("above", new List<string>(), depth: 4);
        sim.Button("below", new List<string>(), depth: 2);
        // Created last, yet expected right after the card: it takes depth 3 from the widget on its
        // parent.
        Sparkle("fx", card.Transform);
        sim.Step(2);

        Assert.Equal("below,card,fx,above", Order(sim));
    }

    [Theory]
    [InlineData("empty system", "")]
    [InlineData("outside a clipping panel", "")]
    [InlineData("inside a clipping panel", "fx")]
    [InlineData("inactive object", "")]
    public void OnlyLiveVisibleSystemsAreListed(string scenario, string expected)
    {
        using var sim = new UISim();
        var clip = sim.Panel("clip", 1);
        clip.Clipping = true;
        // Shows x -100 to 100, so the system at 300 is outside and the one at 50 inside.
        clip.BaseClipRegion = new Vector4(0f, 0f, 200f, 200f);
        var fx = scenario switch
        {
            "empty system" => Sparkle("fx", sim.Root.Transform, burst: 0),
            "outside a clipping panel" => Sparkle("fx", clip.Transform, x: 300f),
            "inside a clipping panel" => Sparkle("fx", clip.Transform, x: 50f),
            _ => Sparkle("fx", sim.Root.Transform),
        };
        sim.Step(2);
        // Switched off after the two frames, when its particles are alive, so only the inactive
        // object can keep it off the list.
        if (scenario == "inactive object") fx.GameObject.SetActive(false);

        Assert.Equal(expected, Order(sim));
    }
}
