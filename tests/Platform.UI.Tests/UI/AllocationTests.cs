/*
 * Measures the bytes the current thread allocates during repeated draw-list collection and
 * repeated particle simulation, and expects none. Each test first runs its path outside the
 * measured span, so that list growth and first-call work are not counted. It then reads the
 * thread's allocation counter before and after a loop, and makes its assertions only after the
 * last reading, because they may allocate themselves.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.UI;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

/// <summary>The per-frame paths a host and a game walk every frame make no garbage once warmed up.</summary>
public sealed class AllocationTests
{
    [Fact]
    public void CollectingTheDrawListAllocatesNothingOnceTheListHasGrown()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        var clip = sim.Panel("list", 3);
        clip.Clipping = true;
        clip.BaseClipRegion = new Vector4(0f, 0f, 400f, 400f);
        // Even indexes go under the clipping panel and odd ones under the root. Depths run from 20
        // down to 1, the reverse of creation order.
        for (int i = 0; i < 20; i++) sim.Button($"b{i}", clicks, i % 2 == 0 ? clip.Transform : null, x: i * 30f - 300f, depth: 20 - i);
        sim.Node("label").AddComponent<UILabel>().Text = "Best 12";
        UIEventSystem.Selected = GameObject.Find("b3");
        sim.Step();
        var items = new List<UIDrawItem>();
        UIRoot.CollectAllDrawables(items);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) UIRoot.CollectAllDrawables(items);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Collecting nothing would also allocate nothing, so the label must be in the result.
        Assert.Contains(items, i => i.Label is not null);
    }

    [Fact]
    public void SimulatingParticlesAllocatesNothing()
    {
        using var sim = new UISim();
        var ps = new GameObject("sparkle").AddComponent<ParticleSystem>();
        ps.EmissionRate = 200f;
        ps.Bursts.Add(new ParticleBurst(0.1f, 30));
        ps.Simulate(0.1f);

        // The runtime's tiering may charge a few bytes of its own to this thread once: a fault allocates every time.
        long fewest = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++) ps.Simulate(1f / 60f);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        // A system that had died out would pass the check above without doing any work.
        Assert.True(ps.IsAlive());
    }
}
