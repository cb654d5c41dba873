using System.Numerics;
using Plinkstep.Platform.Core;
using Velocet.Types;

namespace Velocet;

/// <summary>The weighted section table and the placing of sections ahead.</summary>
public sealed partial class VCTGameController
{
    // Sections passed but not yet put away: they are checked every second or so.
    private const int SectionsBehind = 2;

    /// <summary>Places a section (a parked one or a new copy) drawn from <paramref name="currentSpawnList"/> at <see cref="sectionPosition"/> and moves that place one gap on.</summary>
    public Transform? CreateSection(Spawn[] currentSpawnList)
    {
        var entry = currentSpawnList[Engine.Current.Random.Next(currentSpawnList.Length)];
        Transform? created = null;
        if (entry.spawnObject is { } template)
            created = RunnerPool.Take(template, null, new Vector3(0f, 0f, sectionPosition), null).Transform;
        sectionPosition += currentGap;
        return created;
    }

    /// <summary>
    /// Makes each section's copies ahead, at the stage's start: its share of the sections that can be out at
    /// once at the first level's gap (the gap only grows), with room for runs of the same draw.
    /// </summary>
    private void PrepareSections()
    {
        if (sectionsList.Length == 0 || !(currentGap > 0f)) return;
        float outAtOnce = MathF.Ceiling(SpawnAhead / currentGap) + SectionsBehind;
        foreach (var spawn in sections)
            if (spawn.spawnObject is { } template && spawn.spawnChance > 0)
                RunnerPool.Prepare(template, RunnerPool.AheadFor(outAtOnce, spawn.spawnChance / (float)sectionsList.Length));
    }

    // The blocks' messages and the controller's own to the craft are resolved while the stage starts,
    // so the first pickup of a kind taken in flight compiles (and allocates) nothing.
    private void PrepareMessages()
    {
        var player = playerObject?.GameObject;
        player?.PrepareMessage(ShieldStr);
        player?.PrepareMessage(SlowmotionStr);
        player?.PrepareMessage(LiveStr);
        var objects = Engine.Current.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<VCTBlock>() is not { } block) continue;
            foreach (var function in block.touchFunctions)
            {
                if (string.IsNullOrEmpty(function.functionName)) continue;
                if (function.targetTag == Types.TouchFunction.TouchTargetStr) player?.PrepareMessage(function.functionName);
                else if (!string.IsNullOrEmpty(function.targetTag)) GameObject.FindWithTag(function.targetTag)?.PrepareMessage(function.functionName);
            }
        }
    }

    /// <summary>Shuffles the array in place (each entry swapped with a uniform pick from itself onwards) and returns it.</summary>
    public float[] Shuffle(float[] positions) => RandomDraw.Shuffle(positions);

    /// <summary>Each entry repeated as often as its weight, in table order.</summary>
    public static Spawn[] WeightedList(Spawn[] table)
    {
        int total = 0;
        foreach (var spawn in table) total += Math.Max(0, spawn.spawnChance);
        var list = new Spawn[total];
        int at = 0;
        foreach (var spawn in table)
            for (int i = 0; i < spawn.spawnChance; i++) list[at++] = spawn;
        return list;
    }
}
