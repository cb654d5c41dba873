using System.Runtime.CompilerServices;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Particles;

/// <summary>
/// Gives each particle system of an engine its own seed, so effects never draw from the game's random
/// source (which would change a seeded run) yet replay the same way every time.
/// </summary>
internal static class ParticleSeeds
{
    private static readonly ConditionalWeakTable<Engine, StrongBox<int>> Counters = new();

    public static int Next(Engine engine, string name)
    {
        var counter = Counters.GetValue(engine, _ => new StrongBox<int>());
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return (int)(hash ^ (uint)(++counter.Value * 40503));
    }
}
