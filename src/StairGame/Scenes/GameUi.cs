using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Scenes;

/// <summary>The widgets of the game scene that its components refer to, collected while the UI is laid out.</summary>
internal sealed class GameUi
{
    public GameObject centerGo = null!;
    public GameObject leftAnchorGo = null!;
    public GameObject selectGo = null!;
    public GameObject endingGo = null!;
    public GameObject newGo = null!;
    public GameObject summonGo = null!;
    public GameObject reviewGo = null!;
    public GameObject warnGo = null!;
    public UILabel recordlbl = null!;
    public UILabel gemLbl = null!;
    public UILabel curLbl = null!;
    public UILabel bestLbl = null!;
    public UILabel prizeToGoLbl = null!;
    public UILabel awardLbl = null!;
    public UILabel[] modeLbls = new UILabel[4];
    public UISprite timeBarSpr = null!;
    public GameObject timeGaugeGo = null!;
    public GameObject settingSlot = null!;
    public GameObject modeSlot = null!;
    public GameObject shopSlot = null!;
    public GameObject leaderboardSlot = null!;
    public UISprite sfxSpr = null!;
    public UISprite sfxShadowSpr = null!;
    public UISprite mscSpr = null!;
    public UISprite mscShadowSpr = null!;
}
