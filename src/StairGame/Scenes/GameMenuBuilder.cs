using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Services;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// The main menu: the centre container (title, start prompt and the sub-panels that its slides bring
/// into view) and the left-anchored button group.
/// </summary>
internal static class GameMenuBuilder
{
    // Where each sub-panel sits inside the centre container: the opposite of the slide that shows it.
    private static readonly Vector2 QuitAt = new(0f, -4000f);
    private static readonly Vector2 SettingsAt = new(0f, -2000f);
    private static readonly Vector2 ShowcaseAt = new(0f, 2000f);
    private static readonly Vector2 ModesAt = new(0f, 4000f);

    // The main menu's own pieces sit in the lower half: the cat and its first stairs fill the middle
    // and the stairs ahead climb into the upper half. The tap hints stay clear of the banner, which
    // holds the bottom 120 units from the first run on.
    private const float TitleY = -224f;
    private const float TitleCardTop = TitleY + TitleCardHeight / 2f;
    private const int TitleCardHeight = 176;
    private const float PromptY = -374f;
    private const float TutorGroupY = -212f;
    private const float TutorHandY = -253f;
    private const float TutorHandX = 180f;
    // The title, the prompt and the tap hints grow with the UI size from their foot, just above the banner,
    // and no higher than the left column reaches down, just under the cat's stair.
    private const float FrontY = -500f;
    private const float FrontTop = TitleCardTop + 12f;

    // An icon's caption sits to its right, clear of the disc.
    private const int CaptionWidth = 240;
    private const float CaptionX = 70f + CaptionWidth / 2f;

    // The coral of the buttons is too light for small text on the cream card.
    private static readonly Color WarnColor = Color.FromHex(0xD9503F);

    public static void Build(Transform root, GameUi ui, csGameManager gm, csSoundManager sfx)
    {
        var center = UiKit.Node(root, "Center", Vector2.Zero);
        center.AddComponent<UIPanel>().Depth = 5;
        ui.Game.centerGo = center;
        var front = BuildFront(center.Transform);
        BuildStartPrompt(front, gm);
        BuildTitle(front);
        BuildTutorLabels(front);
        BuildQuitPanel(center.Transform, ui, gm);
        SettingsPanelBuilder.Build(center.Transform, SettingsAt, ui, gm, sfx);
        BuildShowcase(center.Transform, ui, gm);
        BuildModePanel(center.Transform, ui, gm);
        BuildLeftAnchor(root, ui, gm);
    }

    // The menu's own pieces, fitted as the other menu parts are: as large as the UI size asks and the room holds.
    private static Transform BuildFront(Transform center)
    {
        var front = UiKit.Node(center, "MenuFront", new Vector2(0f, FrontY));
        var fit = front.AddComponent<UIFit>();
        fit.Anchor = new Vector2(0f, FrontY / (UIRoot.DesignHeight / 2f));
        fit.Insets = new Vector4(0f, HouseAds.BannerHeight, 0f, UIRoot.DesignHeight / 2f - FrontTop - fit.Margin);
        return front.Transform;
    }

    // A place given from the centre container's origin, in the front group.
    private static Vector2 InFront(float x, float y) => new(x, y - FrontY);

    // A tap anywhere that no other control takes starts the run. The hit area is centred on the
    // container, so it covers the window at rest, at any UI size, and leaves it with every slide of the container.
    private static void BuildStartPrompt(Transform front, csGameManager gm)
    {
        var prompt = UiKit.Node(front, "TapToStart", InFront(0f, 0f));
        gm.startGo = prompt;
        var button = UiKit.Bind(prompt, () => gm.TapToStart(prompt));
        button.HitSize = new Vector2(12000f, 4000f);
        button.PressedTint = 1f;
        // The keyboard's taps start the run too; they press no other control.
        button.TakesKeyTaps = true;
        var pill = UiKit.Sprite(prompt.Transform, "PromptPill", "pill", new Vector2(0f, PromptY), 540, 88, new Color(1f, 1f, 1f, 0.88f), 1);
        UiKit.InkLabel(pill.Transform, "PromptLbl", Vector2.Zero, UiKit.Text(PromptText()), 44, 480, 2);
    }

    private static StringUID PromptText() =>
        csData.Inst?.GetInt(csWords.MODE) == (int)csGameManager.MODE.ZIGZAG ? StringUID.START_ZIGZAG : StringUID.START_STAIR;

    private static void BuildTitle(Transform front)
    {
        UiKit.Card(front, "TitleCard", InFront(0f, TitleY), 560, TitleCardHeight, UiKit.PanelColor.WithAlpha(0.82f), 0);
        var title = UiKit.Label(front, "TitleLbl", InFront(0f, TitleY + 26f), "Plinkstep", 104, 520, 3);
        title.Color = UiKit.Sun;
        UiKit.InkLabel(front, "CurrentModeLbl", InFront(0f, TitleY - 52f), "", 38, 500, 3);
    }

    // Found by name by the play modes, which fill them with the mode's hints; each sits on a parent
    // of its own, which Circle moves or hides. They leave with the container at the start tap.
    private static void BuildTutorLabels(Transform front)
    {
        var group = UiKit.Node(front, "Tutor", InFront(0f, TutorGroupY)).Transform;
        TutorHand(group, "LeftHand", "LeftHandTutorLabel", -TutorHandX);
        TutorHand(group, "RightHand", "RightHandTutorLabel", TutorHandX);
    }

    private static void TutorHand(Transform group, string name, string labelName, float x)
    {
        var hand = UiKit.Node(group, name, new Vector2(x, TutorHandY)).Transform;
        var label = UiKit.Label(hand, labelName, Vector2.Zero, "", 46, 320, 2);
        label.Alpha = 0.95f;
    }

    private static void BuildQuitPanel(Transform center, GameUi ui, csGameManager gm)
    {
        var panel = UiKit.FittedPanel(center, "QuitPanel", QuitAt).Transform;
        UiKit.Card(panel, "QuitCard", new Vector2(0f, -50f), 600, 780, UiKit.PanelColor, 0);
        UiKit.InkLabel(panel, "QuitLbl", new Vector2(0f, 250f), UiKit.Text(StringUID.QUIT), 52, 540, 3);
        var warn = UiKit.InkLabel(panel, "WarnLbl", new Vector2(0f, 140f), UiKit.SplitAtMiddle(UiKit.Text(StringUID.WARNDELETE)), 34, 520, 3);
        warn.Height = 2 * 34 + 24;
        warn.Color = WarnColor;
        ui.Game.warnGo = warn.GameObject;
        BuildNeverShowToggle(panel, gm);
        UiKit.Pill(panel, "QuitBtn", new Vector2(0f, -90f), UiKit.Words("Quit", "종료"), 400, UiKit.Coral, 3, gm.Quit);
        UiKit.Pill(panel, "StayBtn", new Vector2(0f, -200f), UiKit.Text(StringUID.TOMAIN), 400, UiKit.Mint, 3, gm.BackBtn);
        BuildSiblingGames(panel);
    }

    private static void BuildSiblingGames(Transform panel)
    {
        var recommend = panel.GameObject.AddComponent<csRecommend>();
        UiKit.InkLabel(panel, "RecommendLbl", new Vector2(0f, -300f), UiKit.Text(StringUID.RECOMMEND), 36, 540, 3);
        LinkPill(panel, "BramblewickBtn", new Vector2(-135f, -380f), UiKit.Text(StringUID.BRAMBLEWICK), UiKit.Sun, recommend, nameof(csRecommend.Bramblewick));
        LinkPill(panel, "MossbounceBtn", new Vector2(135f, -380f), UiKit.Text(StringUID.MOSSBOUNCE), UiKit.Lilac, recommend, nameof(csRecommend.Mossbounce));
    }

    private static void BuildNeverShowToggle(Transform panel, csGameManager gm)
    {
        var box = UiKit.Sprite(panel, "NeverShowAgain", "panel", new Vector2(-220f, 40f), 56, 56, UiKit.Sky, 3);
        var check = UiKit.Sprite(box.Transform, "Check", "white", Vector2.Zero, 28, 28, Color.White, 4);
        var toggle = box.GameObject.AddComponent<UIToggle>();
        toggle.CheckMark = check.GameObject;
        toggle.SetWithoutNotify(csData.Inst?.GetBool(csWords.NEVER_SHOW_AGAIN) ?? false);
        toggle.Changed += on => gm.SendMessage("OnNeverShowAgain", on);
        var label = UiKit.InkLabel(panel, "NeverShowLbl", new Vector2(40f, 40f), UiKit.Text(StringUID.NEVERSHOWAGAIN), 34, 440, 3);
        label.Alignment = UITextAlign.Left;
    }

    private static void LinkPill(Transform panel, string name, Vector2 at, string caption, Color color, Behaviour owner, string operation) =>
        UiKit.Pill(panel, name, at, caption, 250, color, 3, UiKit.Call(owner, operation));

    private static void BuildShowcase(Transform center, GameUi ui, csGameManager gm)
    {
        var panel = UiKit.FittedPanel(center, "Showcase", ShowcaseAt).Transform;
        var layout = panel.GameObject.AddComponent<ShowcaseLayout>();
        layout.title = UiKit.Label(panel, "SelectCatLbl", new Vector2(0f, 420f), UiKit.Text(StringUID.SELECT_CAT), 56, 600, 3).Transform;
        // The controls stand under the carousel, or beside it in a short wide window.
        layout.controls = UiKit.Node(panel, "ShowcaseControls", Vector2.Zero).Transform;
        var select = UiKit.Node(layout.controls, "SelectGo", new Vector2(0f, -330f));
        UiKit.Pill(select.Transform, "SelectBtn", Vector2.Zero, UiKit.Text(StringUID.SELECT), 360, UiKit.Mint, 3, gm.Go);
        ui.Game.selectGo = select;
        UiKit.Pill(layout.controls, "ShowcaseBackBtn", new Vector2(0f, -460f), UiKit.Text(StringUID.TOMAIN), 360, UiKit.Sky, 3, gm.BackBtn);
        ShowcaseBuilder.Build(panel, layout, gm);
    }

    private static void BuildModePanel(Transform center, GameUi ui, csGameManager gm)
    {
        var panel = UiKit.FittedPanel(center, "ModePanel", ModesAt).Transform;
        UiKit.Card(panel, "ModeCard", new Vector2(0f, 20f), 600, 760, UiKit.PanelColor, 0);
        UiKit.InkLabel(panel, "ModeTitleLbl", new Vector2(0f, 330f), UiKit.Text(StringUID.MODE), 56, 540, 3);
        Color[] colors = [UiKit.Sun, UiKit.Sky, UiKit.Lilac, UiKit.Coral];
        for (int i = 0; i < ui.Game.modeLbls.Length; i++)
        {
            var button = UiKit.Pill(panel, "ModeEntry" + i, new Vector2(0f, 200f - i * 120f), "", 460, colors[i], 3, () => { });
            var label = button.GetComponentInChildren<UILabel>()!;
            button.Click += () => gm.ModeSelect(label.GameObject);
            ui.Game.modeLbls[i] = label;
        }
        UiKit.Pill(panel, "ModeBackBtn", new Vector2(0f, -300f), UiKit.Text(StringUID.TOMAIN), 360, UiKit.Mint, 3, gm.BackBtn);
    }

    private static void BuildLeftAnchor(Transform root, GameUi ui, csGameManager gm)
    {
        var anchor = UiKit.Node(root, "LeftAnchor", Vector2.Zero);
        anchor.AddComponent<UIPanel>().Depth = 20;
        anchor.AddComponent<EdgeAnchor>().side = -1f;
        var t = UiKit.Corner(anchor.Transform, "Column", -1f);
        // Below the title card the column would run into the title.
        t.GameObject.GetComponent<UIFit>()!.Insets = new Vector4(0f, UIRoot.DesignHeight / 2f + TitleCardTop, 0f, 0f);
        ui.settingSlot = Slot(t, "SettingBtn", "settings", 0, UiKit.Lilac, gm.SettingBtn, StringUID.CAPTION_SETTING);
        ui.modeSlot = Slot(t, "ModeBtn", "arrowRight", 1, UiKit.Sun, gm.ModeBtn, StringUID.CAPTION_MODE);
        ui.shopSlot = Slot(t, "ShopBtn", "cat", 2, UiKit.Coral, UiKit.Call(gm, "ShopBtn"), StringUID.CAPTION_SHOWCASE);
        ui.leaderboardSlot = Slot(t, "LeaderboardBtn", "trophy", 3, UiKit.Sky, UiKit.Call(gm, "ShowLeaderboard"), StringUID.CAPTION_LEADERBOARD);
        ui.Game.leftAnchorGo = anchor;
    }

    /// <summary>
    /// A disc of the left column in slot <paramref name="index"/> counted from the top, with its shadow and
    /// the caption that shows beside it on hover or focus.
    /// </summary>
    private static GameObject Slot(Transform column, string name, string icon, int index, Color color, Action onClick, StringUID caption)
    {
        var slot = UiKit.Node(column, name + "Slot", HudStates.ColumnSlot(index));
        var button = UiKit.Icon(slot.Transform, name, icon, Vector2.Zero, color, 1, onClick);
        var tip = UiKit.Node(slot.Transform, name + "Caption", new Vector2(CaptionX, 0f));
        UiKit.Sprite(tip.Transform, "CaptionPill", "pill", Vector2.Zero, CaptionWidth, 64, UiKit.Ink.WithAlpha(0.88f), 4);
        UiKit.Label(tip.Transform, "CaptionLbl", Vector2.Zero, UiKit.Text(caption), 32, CaptionWidth - 30, 5);
        tip.SetActive(false);
        var shows = slot.AddComponent<IconCaption>();
        shows.button = button;
        shows.caption = tip;
        return slot;
    }
}
