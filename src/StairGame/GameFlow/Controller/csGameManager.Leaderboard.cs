using Plinkstep.StairGame.Services;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The leaderboard button.</summary>
public sealed partial class csGameManager
{
    /// <summary>Clicks, then shows the current mode's board, or starts sign-in while signed out.</summary>
    public void ShowLeaderboard()
    {
        PlayEffect(EffectId.Click);
        csGooglePlay.Inst?.ShowLeaderBoards();
    }
}
