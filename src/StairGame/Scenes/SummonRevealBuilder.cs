using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// The controls under a summoned cat: play with it, or go back to the game-over panel. They ride
/// 4000 units behind the game-over panel, so the reveal's slide of that panel brings them in.
/// </summary>
internal static class SummonRevealBuilder
{
    public const float BehindPanel = -4000f;
    public const float ControlsY = -330f;

    public static void Build(Transform root, GameUi ui, csGameManager gm)
    {
        var reveal = UiKit.FittedPanel(root, "SummonReveal", new Vector2(BehindPanel, 0f));
        reveal.AddComponent<UIPanel>().Depth = 31;
        var follow = reveal.AddComponent<SlideFollower>();
        follow.target = ui.Game.endingGo;
        follow.offsetX = BehindPanel;
        var t = reveal.Transform;
        UiKit.Label(t, "SummonedLbl", new Vector2(0f, 330f), UiKit.Words("A new friend!", "새 친구가 왔어요!"), 64, 600, 3).Color = UiKit.Sun;
        ui.Game.summonNameLbl = UiKit.Label(t, "SummonedNameLbl", new Vector2(0f, 245f), "", 56, 600, 3);
        UiKit.Pill(t, "SummonGoBtn", new Vector2(0f, ControlsY), UiKit.Words("Play with this cat", "이 고양이로 시작"), 480, UiKit.Mint, 3, UiKit.Call(gm, "SummonGo"));
        UiKit.Pill(t, "SummonBackBtn", new Vector2(0f, ControlsY - 120f), UiKit.Words("Back", "돌아가기"), 360, UiKit.Sky, 3, gm.BackBtn);
    }
}
