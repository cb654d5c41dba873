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

    // Copies of each section still to be made ahead, a few a frame from the stage's start: making them all
    // on its first frame would make that frame several times too long.
    private const int SectionsPreparedPerFrame = 2;
    private int[] sectionsToPrepare = [];

    /// <summary>
    /// Plans each section's copies made ahead: its share of the sections that can be out at once at the first
    /// level's gap (the gap only grows), with room for runs of the same draw.
    /// </summary>
    private void PlanSections()
    {
        sectionsToPrepare = new int[sections.Length];
        if (sectionsList.Length == 0 || !(currentGap > 0f)) return;
        float outAtOnce = MathF.Ceiling(SpawnAhead / currentGap) + SectionsBehind;
        for (int i = 0; i < sections.Length; i++)
            if (sections[i].spawnObject is not null && sections[i].spawnChance > 0)
                sectionsToPrepare[i] = RunnerPool.AheadFor(outAtOnce, sections[i].spawnChance / (float)sectionsList.Length);
    }

    // Before the frame's section is placed, so a section drawn is never short of a made copy (no more than one
    // is placed a frame); the messages of the blocks are bound once the last copies are made.
    private void PrepareSomeSections()
    {
        bool made = false, left = false;
        for (int i = 0; i < sectionsToPrepare.Length; i++)
        {
            int n = Math.Min(sectionsToPrepare[i], SectionsPreparedPerFrame);
            if (n == 0) continue;
            var template = sections[i].spawnObject!;
            RunnerPool.Prepare(template, RunnerPool.ParkedCount(template) + n);
            sectionsToPrepare[i] -= n;
            made = true;
            left |= sectionsToPrepare[i] > 0;
        }
        if (made && !left) PrepareMessages();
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
