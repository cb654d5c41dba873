using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Collection;

/// <summary>Player steps shared by the collection tests: a finished run, clicks on named controls.</summary>
internal static class CollectionWorld
{
    public const int SlideFrames = 40;

    /// <summary>A rated player (so the summon offer shows) ends a Jump &amp; Run run holding <paramref name="gems"/>.</summary>
    public static csGameManager ReachGameOver(StairWorld world, int gems)
    {
        var gm = world.StartRun();
        world.Data.isReviewed = true;
        world.TapJumpRun(correct: false);
        if (!world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 300))
            throw new InvalidOperationException("The game-over panel never came up.");
        world.Data.Gem = gems;
        return gm;
    }

    /// <summary>Clicks the active button named <paramref name="name"/>, as a tap on it does.</summary>
    public static void Click(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"No active object named {name}.");
        go.GetComponent<UIButton>()!.SimulateClick();
    }
}
