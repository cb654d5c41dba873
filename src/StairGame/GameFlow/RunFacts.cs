using Plinkstep.Platform.Replays;
using Plinkstep.StairGame.Services;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>
/// What a replay must know of a run's start besides its seed and input: the mode, the chosen cat and
/// the owned cats (the showcase lays out only those), and whether the stairs took the first-launch look. A played replay starts its store from them.
/// </summary>
public static class RunFacts
{
    public const string modeStr = "mode";
    public const string catStr = "cat";
    public const string ownedStr = "owned";
    /// <summary>Set when the run's scene was the first after install: its stairs take the first look without a draw.</summary>
    public const string firstLookStr = "firstlook";
    /// <summary>Character ids a store can own (unlock keys 0 to 39).</summary>
    public const int characterIdLimit = 40;

    public const string circleBoard = "circle";

    /// <summary>The board a mode's runs are kept under (history and replays): its leaderboard's name, so the board screen finds its best run.</summary>
    public static string BoardOf(csGameManager.MODE mode) => StairLeaderboards.BoardOf(mode) ?? circleBoard;

    /// <summary>Notes the run's start on the tape being recorded.</summary>
    public static void Note(ReplaySession replays, csGameManager.MODE mode, int cat, csData? data)
    {
        replays.SetFact(modeStr, (int)mode);
        replays.SetFact(catStr, cat);
        replays.SetFact(ownedStr, OwnedMask(data));
    }

    /// <summary>Starts the store of a played replay from the tape's facts, in one write: no first-run or top-up step runs.</summary>
    public static void StartStore(csData data, ReplayTape tape)
    {
        long owned = tape.Fact(ownedStr, 1);
        data.Change(() =>
        {
            data.Set(csData.InitializeKey, tape.Fact(firstLookStr) == 1 ? 1 : 2);
            data.Set(csWords.MODE, (int)tape.Fact(modeStr));
            data.Set(csWords.LAST_CHAR, (int)tape.Fact(catStr));
            for (int id = 0; id < characterIdLimit; id++) data.Set(csData.CharaUnlockedKey(id), (owned & (1L << id)) != 0);
        });
    }

    private static long OwnedMask(csData? data)
    {
        if (data is null) return 1;
        long mask = 0;
        for (int id = 0; id < characterIdLimit; id++)
            if (data.GetBool(csData.CharaUnlockedKey(id))) mask |= 1L << id;
        return mask;
    }
}
