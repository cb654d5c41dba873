namespace Velocet.Scenes;

/// <summary>
/// One stage: its scene, lock, flight settings and section table. The time between two rings is
/// <see cref="SectionGap"/> x 0.5 seconds at any speed, and a full half turn takes 180 / <see cref="RotateSpeed"/>
/// seconds, so every table keeps a gap the craft can reach in time.
/// </summary>
public sealed record StageDefinition(
    int Index,
    string SceneName,
    int StarsToUnlock,
    float SectionGap,
    float SpeedIncrease,
    float RotateSpeed,
    int ScoreToLevelUp,
    SectionEntry[] Sections);

/// <summary>A kind of section with its weight: a ring with <see cref="Hidden"/> of its walls removed, or spokes.</summary>
public sealed record SectionEntry(SectionKind Kind, int Walls, int Hidden, int Weight, bool WithItem);
