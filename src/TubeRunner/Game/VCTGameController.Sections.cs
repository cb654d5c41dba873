using System.Numerics;
using Plinkstep.Platform.Core;
using Velocet.Types;

namespace Velocet;

/// <summary>The weighted section table and the placing of sections ahead.</summary>
public sealed partial class VCTGameController
{
    /// <summary>Places a section drawn from <paramref name="currentSpawnList"/> at <see cref="sectionPosition"/> and moves that place one gap on.</summary>
    public Transform? CreateSection(Spawn[] currentSpawnList)
    {
        var entry = currentSpawnList[Engine.Current.Random.Next(currentSpawnList.Length)];
        Transform? created = null;
        if (entry.spawnObject is { } template)
            created = template.Instantiate(null, new Vector3(0f, 0f, sectionPosition), null).Transform;
        sectionPosition += currentGap;
        return created;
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
