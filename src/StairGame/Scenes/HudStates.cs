using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// Shows the pieces of the HUD that belong to one phase of the scene: the time bar from the start tap
/// on, in the modes whose gauge drains; the menu discs of the left column only before the run (they
/// open sub-panels of the centre container, which leaves the screen at the start tap); the leaderboard
/// disc in the menu and again, moved to the top slot, once the game-over panel is up.
/// </summary>
public sealed class HudStates : Behaviour
{
    // Slots are placed from the window's top-left corner, where the column stands and grows from.
    public const float ColumnX = 70f;
    public const float ColumnTop = -60f;
    public const float ColumnPitch = 120f;
    public const int LeaderboardSlot = 3;

    public GameObject timeGaugeGo = null!;
    public GameObject settingSlot = null!;
    public GameObject modeSlot = null!;
    public GameObject shopSlot = null!;
    public GameObject leaderboardSlot = null!;

    /// <summary>Where the disc in slot <paramref name="index"/> (0 at the top) sits in the left column, from its top-left corner.</summary>
    public static Vector2 ColumnSlot(int index) => new(ColumnX, ColumnTop - index * ColumnPitch);

    /// <summary>
    /// True when the time bar shows: a run has started in a mode whose gauge drains and is not over (the
    /// bar sits low, where the game-over panel and the summon reveal would not cover it).
    /// </summary>
    public static bool ShowsTimeBar(csGameManager gm) =>
        gm.gState != csGameManager.GAME_STATE.READY && !gm.IsRunOver && gm.ActiveMode.DrainsGauge;

    /// <summary>True before the start tap, while the menu discs can open their panels.</summary>
    public static bool ShowsMenuDiscs(csGameManager gm) => gm.gState == csGameManager.GAME_STATE.READY;

    /// <summary>True in the menu and from the game-over panel on, never during the run itself; never in Circle, which has no board.</summary>
    public static bool ShowsLeaderboard(csGameManager gm) =>
        Services.StairLeaderboards.BoardOf(gm.mode) is not null && (ShowsMenuDiscs(gm) || gm.uiState != csGameManager.UI_STATE.PLAY);

    protected override void LateUpdate()
    {
        var gm = csGameManager.Inst;
        if (gm is null) return;
        bool menu = ShowsMenuDiscs(gm);
        Show(timeGaugeGo, ShowsTimeBar(gm));
        Show(settingSlot, menu);
        Show(modeSlot, menu);
        Show(shopSlot, menu);
        Show(leaderboardSlot, ShowsLeaderboard(gm));
        if (GameObject.Alive(leaderboardSlot))
        {
            var at = new Vector3(ColumnSlot(menu ? LeaderboardSlot : 0), 0f);
            if (leaderboardSlot.Transform.LocalPosition != at) leaderboardSlot.Transform.LocalPosition = at;
        }
    }

    private static void Show(GameObject go, bool visible)
    {
        if (GameObject.Alive(go) && go.ActiveSelf != visible) go.SetActive(visible);
    }
}
