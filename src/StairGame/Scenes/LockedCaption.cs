using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Content;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// Under the showcase: the previewed cat's name (marked when it is the cat in use) and, where the
/// select control would be while the cat is locked, "Locked" with how such a cat is won.
/// </summary>
public sealed class LockedCaption : Behaviour
{
    public csGameManager gm = null!;
    public GameObject caption = null!;
    public UILabel? nameLabel;

    private int shownFor = -1;

    /// <summary>The two lines where the select control would be: locked, and how to win the cat.</summary>
    public static string LockedText(int price) =>
        Text(StringUID.LOCKED) + "\n" + PlayerWords.Of("Win it in a summon: " + NumberText.Of(price) + " gems",
            "보석 " + NumberText.Of(price) + "개로 뽑기에서 얻어요");

    /// <summary>The name line of a cat: its name, marked when it is the one in use.</summary>
    public static string NameText(int id, bool inUse)
    {
        string name = CatNames.Of(id, Linguist.Inst?.currentLanguage == LanguageUID.KOREAN);
        return inUse ? name + PlayerWords.Of("  ·  in use", "  ·  사용 중") : name;
    }

    protected override void LateUpdate()
    {
        if (!Alive(gm) || !GameObject.Alive(caption) || gm.lastID == shownFor) return;
        shownFor = gm.lastID;
        var data = csData.Inst;
        caption.SetActive(!(data?.GetBool(csData.CharaUnlockedKey(shownFor)) ?? false));
        if (Alive(nameLabel)) nameLabel!.Text = NameText(shownFor, shownFor == (data?.GetInt(csWords.LAST_CHAR) ?? 0));
    }

    private static string Text(StringUID id) => Linguist.Inst?.GetString(id) ?? id.ToString();
}
