namespace Velocet.Scenes;

/// <summary>
/// The five stages, each harder than the last: fewer open sectors, more spokes, rings closer together
/// and a steeper rise in speed. Stars (one per 100 points of a stage's best, at most three) unlock them in order.
/// </summary>
public static class StageTable
{
    public const string MenuScene = "CS_StartMenu";
    public const int ScoreForStar = 100;
    public const int MaximumStars = 3;

    public static readonly StageDefinition[] Stages =
    [
        new(0, "Level1", 0, 10f, 3f, 120f, 100,
        [
            new(SectionKind.Ring, 12, 8, 4, true),
            new(SectionKind.Ring, 12, 7, 3, false),
            new(SectionKind.Spokes, 6, 3, 1, true),
        ]),
        new(1, "Level2", 2, 9f, 3f, 125f, 100,
        [
            new(SectionKind.Ring, 12, 6, 4, true),
            new(SectionKind.Ring, 12, 5, 2, false),
            new(SectionKind.Spokes, 6, 2, 2, true),
        ]),
        new(2, "Level3", 4, 8f, 3.5f, 130f, 120,
        [
            new(SectionKind.Ring, 12, 5, 3, true),
            new(SectionKind.Ring, 12, 4, 3, false),
            new(SectionKind.Spokes, 8, 3, 2, true),
        ]),
        new(3, "Level4", 7, 7f, 3.5f, 140f, 120,
        [
            new(SectionKind.Ring, 12, 4, 3, true),
            new(SectionKind.Ring, 12, 3, 3, false),
            new(SectionKind.Spokes, 8, 2, 3, true),
        ]),
        new(4, "Level5", 10, 6f, 4f, 150f, 150,
        [
            new(SectionKind.Ring, 12, 3, 3, true),
            new(SectionKind.Ring, 12, 2, 3, false),
            new(SectionKind.Spokes, 10, 3, 3, true),
        ]),
    ];
}
