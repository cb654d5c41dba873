using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// What the game scene's UI builders fill in: the components whose scene references they set, and the
/// HUD's slots, handed to <see cref="HudStates"/> once every builder has run.
/// </summary>
internal sealed class GameUi(csGameManager game, csGaugeManager gauge, csSoundManager sound)
{
    public csGameManager Game { get; } = game;
    public csGaugeManager Gauge { get; } = gauge;
    public csSoundManager Sound { get; } = sound;
    public GameObject timeGaugeGo = null!;
    public UIFit gemCounterFit = null!;
    public GameObject settingSlot = null!;
    public GameObject modeSlot = null!;
    public GameObject shopSlot = null!;
    public GameObject leaderboardSlot = null!;
}
