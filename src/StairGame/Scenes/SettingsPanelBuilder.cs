/*
 * Creates the settings panel's objects and wires them to the code that runs them. Clicks go out as
 * callbacks to csSettings, csSoundManager, csGameManager and csDeveloper, while the labels and
 * icons that will change are stored in fields of csSettings and ui.Sound. Build makes the card and
 * two group nodes, then fills the groups by row number, and the row helpers mostly end in Caption
 * and SmallPill. The card, its shadow, the title and both groups are also handed to
 * SettingsLayout, which moves them between the stacked and the side-by-side places.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Services;
using Plinkstep.StairGame.Settings;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// The settings panel, one row per setting from the top: the two sounds with their volumes, UI size,
/// reduced motion, language, the three key actions with two keys each, then reset and back, and the
/// studio's pages at the foot. The rows are built in two groups (sounds and choices; keys, reset, back and
/// the studio), stacked; a wide window may show the second beside the first (<see cref="SettingsLayout"/>).
/// </summary>
internal static class SettingsPanelBuilder
{
    private const int RowHeight = 76;
    /// <summary>
    /// Rows are 96 apart and pills 76 high, which leaves 20 units between neighbours.
    /// </summary>
    private const float Pitch = 96f;
    private const float TopRowY = 455f;
    /// <summary>
    /// The left edge of the captions, not their centre, since their pivot is Left. A caption ends
    /// at -285 + 250 = -35, just short of the first key pill, which starts at 50 - 75 = -25.
    /// </summary>
    private const float CaptionX = -285f;
    private const int CaptionWidth = 250;
    private const float ValueX = 150f;
    private const int ValueWidth = 270;
    private const float KeyFirstX = 50f;
    private const float KeySecondX = 220f;
    private const int KeyWidth = 150;

    public static void Build(Transform center, Vector2 at, GameUi ui, csGameManager gm, csSoundManager sfx)
    {
        var panel = UiKit.FittedPanel(center, "SettingPanel", at).Transform;
        var settings = panel.GameObject.AddComponent<csSettings>();
        gm.settingsSc = settings;
        // FittedPanel has already added the UIFit that the layout's Awake looks up on this object.
        // That Awake also reads the title and the card, so both must be assigned before it runs.
        var layout = panel.GameObject.AddComponent<SettingsLayout>();
        layout.card = UiKit.Card(panel, "SettingCard", new Vector2(0f, 25f), 680, 1120, UiKit.PanelColor, 0);
        // UiKit.Card returns the card alone, so its shadow is found by the name Card gives it: the
        // card's name plus "Shadow". Renaming the card means changing this string too.
        layout.cardShadow = panel.Find("SettingCardShadow")!.GameObject.GetComponent<UISprite>()!;
        layout.title = UiKit.InkLabel(panel, "SettingLbl", new Vector2(0f, 555f), UiKit.Text(StringUID.SETTING), 52, 540, 3).Transform;
        // Both groups start at the origin, where the layout puts them back when stacked, so rows
        // in either group share one vertical scale.
        var first = UiKit.Node(panel, "FirstRows", Vector2.Zero).Transform;
        var second = UiKit.Node(panel, "SecondRows", Vector2.Zero).Transform;
        layout.first = first;
        layout.second = second;
        BuildSounds(first, ui, sfx, settings);
        BuildChoices(first, settings);
        BuildKeys(second, settings);
        // The row after the three key rows: 455 - 8 * 96 = -313.
        float footY = Row(8);
        SmallPill(second, "KeysResetBtn", new Vector2(-160f, footY), UiKit.Text(StringUID.KEYS_RESET), 300, UiKit.Sun, settings.ResetKeysBtn);
        SmallPill(second, "SettingBackBtn", new Vector2(160f, footY), UiKit.Text(StringUID.TOMAIN), 300, UiKit.Mint, gm.BackBtn);
        BuildStudioLinks(second, Row(9) - 10f);
    }

    /// <summary>How far up the second group of rows moves to stand beside the first.</summary>
    public const float SecondBesideFirst = 5 * Pitch;

    /// <summary>
    /// Centre of a row, counted down from 0 across both groups. Row(5), the first of the second
    /// group, is 455 - 480 = -25; raised by SecondBesideFirst (480) it is level with Row(0).
    /// </summary>
    private static float Row(int index) => TopRowY - index * Pitch;

    private static void BuildSounds(Transform panel, GameUi ui, csSoundManager sfx, csSettings settings)
    {
        (ui.Sound.sfxSpr, ui.Sound.sfxShadowSpr) = SpeakerRow(panel, "Sfx", Row(0), StringUID.EFFECTS_VOLUME, sfx.SFXSpeaker);
        settings.sfxVolumeLbl = Stepper(panel, "SfxVolume", Row(0), settings.EffectsDown, settings.EffectsUp);
        (ui.Sound.mscSpr, ui.Sound.mscShadowSpr) = SpeakerRow(panel, "Music", Row(1), StringUID.MUSIC_VOLUME, sfx.MusicSpeaker);
        settings.musicVolumeLbl = Stepper(panel, "MusicVolume", Row(1), settings.MusicDown, settings.MusicUp);
    }

    private static void BuildChoices(Transform panel, csSettings settings)
    {
        settings.uiScaleLbl = Choice(panel, "UIScale", Row(2), StringUID.UI_SCALE, UiKit.Sky, settings.UIScaleBtn).Label;
        settings.motionLbl = Choice(panel, "Motion", Row(3), StringUID.REDUCED_MOTION, UiKit.Lilac, settings.MotionBtn).Label;
        (settings.languageLbl, settings.languageBtn) = Choice(panel, "Language", Row(4), StringUID.LANGUAGE, UiKit.Coral, settings.LanguageBtn);
    }

    private static void BuildKeys(Transform panel, csSettings settings)
    {
        // Indexed by the action's number, so the order here must match the values in
        // KeyActions.Actions, and a further action needs its own caption.
        StringUID[] captions = [StringUID.KEY_LEFT, StringUID.KEY_RIGHT, StringUID.KEY_HOLD];
        foreach (var action in KeyActions.Actions)
        {
            // Actions 0 to 2 take rows 5 to 7; an action numbered 3 would land on the reset and
            // back pills in row 8.
            float y = Row(5 + (int)action);
            Caption(panel, "Key" + action + "Lbl", y, UiKit.Text(StringUID.KEYS) + " · " + UiKit.Text(captions[(int)action]));
            for (int slot = 0; slot < KeyActions.Slots; slot++)
            {
                // The lambda needs its own copy of slot: a for loop has one variable for all its
                // turns, so every button would otherwise pass the value slot had after the loop
                // ended.
                var (a, s) = (action, slot);
                var button = SmallPill(panel, "Key" + action + slot + "Btn", new Vector2(slot == 0 ? KeyFirstX : KeySecondX, y), "",
                    KeyWidth, UiKit.Sky, () => settings.KeyBtn(a, s));
                // The pill's only label is its child, created empty by SmallPill; it is kept by
                // action and slot so the key's name can be written there.
                settings.keyLbls[(int)action, slot] = button.GetComponentInChildren<UILabel>()!;
            }
        }
    }

    // The studio's pages in one row under their caption.
    private static void BuildStudioLinks(Transform panel, float y)
    {
        var developer = panel.GameObject.AddComponent<csDeveloper>();
        UiKit.InkLabel(panel, "DeveloperLbl", new Vector2(0f, y + 20f), UiKit.Text(StringUID.DEVELOPER), 28, 540, 3);
        (string Name, string Caption, Color Color, string Operation)[] links =
        [
            ("HomepageBtn", UiKit.Words("Homepage", "홈페이지"), UiKit.Sun, nameof(csDeveloper.Homepage)),
            ("TwitterBtn", "Twitter", UiKit.Sky, nameof(csDeveloper.TwitterBtn)),
            ("FacebookBtn", "Facebook", UiKit.Lilac, nameof(csDeveloper.FacebookBtn)),
            ("InstaBtn", "Instagram", UiKit.Coral, nameof(csDeveloper.InstaBtn)),
        ];
        // Four pills 150 wide at -240, -80, 80 and 240 leave 10 units between them and reach 315
        // to each side, inside the card's 340.
        for (int i = 0; i < links.Length; i++)
            SmallPill(panel, links[i].Name, new Vector2(-240f + i * 160f, y - 45f), links[i].Caption, 150, links[i].Color,
                UiKit.Call(developer, links[i].Operation), height: 60, fontSize: 24);
    }

    private static (UISprite icon, UISprite shadow) SpeakerRow(Transform panel, string name, float y, StringUID caption, Action onClick)
    {
        // Half the disc's width (38) is added so that its left edge lines up with the captions of
        // the other rows.
        var disc = UiKit.Sprite(panel, name + "Btn", "circle", new Vector2(CaptionX + 38f, y), 76, 76, UiKit.Sky, 3);
        UiKit.Bind(disc.GameObject, onClick);
        var shadow = UiKit.Sprite(disc.Transform, name + "IconShadow", "audioOn", new Vector2(3f, -4f), 46, 46, UiKit.Shadow, 4);
        var icon = UiKit.Sprite(disc.Transform, name + "Icon", "audioOn", Vector2.Zero, 46, 46, Color.White, 5);
        var label = UiKit.InkLabel(panel, name + "Lbl", new Vector2(CaptionX + 95f, y), UiKit.Text(caption), 34, 170, 3);
        label.Alignment = UITextAlign.Left;
        label.Pivot = UIPivot.Left;
        return (icon, shadow);
    }

    /// <summary>A value between a down and an up control; the value's label is returned.</summary>
    private static UILabel Stepper(Transform panel, string name, float y, Action down, Action up)
    {
        // The controls' inner edges lie 105 - 38 = 67 from the centre, which leaves 134 units for
        // the 120 wide value.
        SmallPill(panel, name + "DownBtn", new Vector2(ValueX - 105f, y), "-", 76, UiKit.Sun, down);
        var value = UiKit.InkLabel(panel, name + "Lbl", new Vector2(ValueX, y), "", 34, 120, 3);
        SmallPill(panel, name + "UpBtn", new Vector2(ValueX + 105f, y), "+", 76, UiKit.Sun, up);
        return value;
    }

    /// <summary>
    /// The caption is named with "Lbl" and stands apart from the button; the label returned is the
    /// one inside the pill, which shows the current choice.
    /// </summary>
    private static (UILabel Label, UIButton Button) Choice(Transform panel, string name, float y, StringUID caption, Color color, Action onClick)
    {
        Caption(panel, name + "Lbl", y, UiKit.Text(caption));
        var button = SmallPill(panel, name + "Btn", new Vector2(ValueX, y), "", ValueWidth, color, onClick);
        return (button.GetComponentInChildren<UILabel>()!, button);
    }

    private static void Caption(Transform panel, string name, float y, string text)
    {
        var label = UiKit.InkLabel(panel, name, new Vector2(CaptionX, y), text, 32, CaptionWidth, 3);
        label.Alignment = UITextAlign.Left;
        label.Pivot = UIPivot.Left;
    }

    /// <summary>A pill lower than the menu's, so the panel's many rows fit the window.</summary>
    private static UIButton SmallPill(Transform panel, string name, Vector2 at, string caption, int width, Color color, Action onClick,
        int height = RowHeight, int fontSize = 34)
    {
        // The shadow is a sibling of the pill, not its child, so moving or hiding the pill alone
        // leaves it behind. Depths 3, 4 and 5 draw shadow, pill and text in that order.
        UiKit.Sprite(panel, name + "Shadow", "pill", at + new Vector2(0f, -6f), width, height, UiKit.Shadow, 3);
        var pill = UiKit.Sprite(panel, name, "pill", at, width, height, color, 4);
        UiKit.Label(pill.Transform, "Label", Vector2.Zero, caption, fontSize, width - 24, 5);
        return UiKit.Bind(pill.GameObject, onClick);
    }
}
