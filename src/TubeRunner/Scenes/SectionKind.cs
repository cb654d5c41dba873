namespace Velocet.Scenes;

/// <summary>What a section's walls are.</summary>
public enum SectionKind
{
    /// <summary>Blocks round the rim: the craft flies through the sectors left open.</summary>
    Ring,

    /// <summary>Thin bars from the rim to the axis: the craft slips between them.</summary>
    Spokes,
}
