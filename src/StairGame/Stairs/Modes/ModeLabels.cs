/*
 * Finds three labels by their scene object names and fills them with text looked up through
 * Linguist. csModeBackStep calls Find and then Show in its Preset, while csModeCircle uses the
 * name constants and static helpers without an instance.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>The three labels every mode fills at its Preset: the two tap hints and the current mode.</summary>
internal sealed class ModeLabels
{
    public const string leftStr = "LeftHandTutorLabel";
    public const string rightStr = "RightHandTutorLabel";
    public const string currentModeStr = "CurrentModeLbl";
    public const string englishNowStr = "Now : ";
    public const string koreanNowStr = "현재 : ";

    public UILabel? Left { get; private set; }
    public UILabel? Right { get; private set; }
    public UILabel? Current { get; private set; }

    public static ModeLabels Find() => new()
    {
        Left = FindLabel(leftStr),
        Right = FindLabel(rightStr),
        Current = FindLabel(currentModeStr),
    };

    public static bool IsEnglish => (Linguist.Inst?.currentLanguage ?? LanguageUID.ENGLISH) == LanguageUID.ENGLISH;

    /// <summary>
    /// With no Linguist, or a null string from it, the enum member's own name is shown, such as
    /// "CIRCLE".
    /// </summary>
    public static string Text(StringUID id) => Linguist.Inst?.GetString(id) ?? id.ToString();

    public void Show(StringUID left, StringUID right, StringUID mode)
    {
        SetText(Left, Text(left));
        SetText(Right, Text(right));
        ShowMode(mode);
    }

    /// <summary>
    /// Every language other than English gets the Korean prefix, whatever language Text answers in.
    /// </summary>
    public void ShowMode(StringUID mode) => SetText(Current, (IsEnglish ? englishNowStr : koreanNowStr) + Text(mode));

    public static void SetText(UILabel? label, string text)
    {
        // A label that Find left null is skipped, so the others are still filled.
        if (Component.Alive(label)) label!.Text = text;
    }

    private static UILabel? FindLabel(string name) => GameObject.Find(name)?.GetComponent<UILabel>();
}
