using Plinkstep.Platform.Assets;

namespace Velocet.Types;

/// <summary>One entry of a stage's section table: a section template and how often it is drawn.</summary>
public sealed class Spawn
{
    public Template? spawnObject;

    /// <summary>How many times the entry occurs in the weighted list.</summary>
    public int spawnChance = 1;
}
