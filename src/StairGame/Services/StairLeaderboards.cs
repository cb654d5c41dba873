using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Services;

/// <summary>
/// The four leaderboards: the name a mode submits to and shows, its platform id (used by the
/// first-sign-in report) and its stored best. The ids equal the names, so both reach the same board
/// whether or not the game service is given <see cref="Definitions"/>.
/// </summary>
public static class StairLeaderboards
{
    public const string jumpBoard = "0";
    public const string zigzagBoard = "3";
    public const string stepBackBoard = "2";
    public const string memoryBoard = "1";

    /// <summary>The boards with their titles, for the game service's options.</summary>
    public static IReadOnlyList<LeaderboardDefinition> Definitions { get; } =
    [
        new(jumpBoard, "Jump & Run"),
        new(memoryBoard, "Memory"),
        new(stepBackBoard, "Step back & Jump"),
        new(zigzagBoard, "Zigzag"),
    ];

    /// <summary>Modes with a board, in the order of the first-sign-in report.</summary>
    public static ReadOnlySpan<csGameManager.MODE> ReportOrder =>
        new[] { csGameManager.MODE.JUMP, csGameManager.MODE.ZIGZAG, csGameManager.MODE.STEP_BACK, csGameManager.MODE.MEMORY };

    /// <summary>The board name of a mode; null for Circle, which keeps no board.</summary>
    public static string? BoardOf(csGameManager.MODE mode) => mode switch
    {
        csGameManager.MODE.JUMP => jumpBoard,
        csGameManager.MODE.ZIGZAG => zigzagBoard,
        csGameManager.MODE.STEP_BACK => stepBackBoard,
        csGameManager.MODE.MEMORY => memoryBoard,
        _ => null,
    };

    /// <summary>The mode's name in the player's language, the heading of its board.</summary>
    public static string TitleOf(csGameManager.MODE mode) =>
        Linguist.Inst?.GetString(NameOf(mode)) ?? StringTexts.English(NameOf(mode))!;

    /// <summary>The dictionary's name of a mode.</summary>
    public static StringUID NameOf(csGameManager.MODE mode) => mode switch
    {
        csGameManager.MODE.JUMP => StringUID.MODE_JUMP,
        csGameManager.MODE.ZIGZAG => StringUID.MODE_ZIGZAG,
        csGameManager.MODE.STEP_BACK => StringUID.MODE_STEP_BACK,
        csGameManager.MODE.MEMORY => StringUID.MEMORY,
        _ => StringUID.CIRCLE,
    };

    /// <summary>The stored best's key of a mode; Circle's is kept on the device only, with no board.</summary>
    public static string? RecordKeyOf(csGameManager.MODE mode) => mode switch
    {
        csGameManager.MODE.JUMP => csWords.RECORD,
        csGameManager.MODE.ZIGZAG => csWords.ZIGZAG_RECORD,
        csGameManager.MODE.STEP_BACK => csWords.STEPBACK_RECORD,
        csGameManager.MODE.MEMORY => csWords.MEMORY_RECORD,
        csGameManager.MODE.CIRCLE => csWords.CIRCLE_RECORD,
        _ => null,
    };
}
