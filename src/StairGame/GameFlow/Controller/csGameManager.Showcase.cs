using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tweens;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The showcase: the carousel's layout, the previewed cat, opening it and hiding its slots.</summary>
public sealed partial class csGameManager
{
    public const string dragBoxStr = "DragBox";
    public const float slotPitch = 100f;
    public const float carouselDepth = -100f;
    public const float selectAwayX = -2000f;

    private csDisplayerBox? displayerBox;

    /// <summary>The carousel the showcase uses; null when the scene has none.</summary>
    public csDisplayerBox? DisplayerBox => Alive(displayerBox) ? displayerBox : null;

    /// <summary>Renames the slots to their ids, spaces them out and centres the current cat.</summary>
    partial void DisplayChara()
    {
        displayerBox = GameObject.FindObjectOfType<csDisplayerBox>();
        if (displayerBox is null) return;
        var box = displayerBox.Transform;
        int n = box.ChildCount;
        var slots = new Transform?[n];
        for (int i = 0; i < n; i++)
        {
            var slot = box.Find("(" + NumberText.Of(i) + ")");
            if (slot is null) continue;
            slots[i] = slot;
            slot.GameObject.Name = NumberText.Of(i);
            slot.GameObject.GetComponent<csDisplayer>()?.SetID();
        }
        for (int i = 0; i < n; i++)
        {
            if (slots[i] is not { } slot) continue;
            slot.LocalPosition = new Vector3(slotPitch * i, 0f, 0f);
            slot.GameObject.Name = NumberText.Of(i);
        }
        if (displayerBox.GetComponent<UIPanel>() is { } panel)
        {
            panel.BaseClipRegion = new Vector4(0f, 0f, (n - 1) * slotPitch, slotPitch);
            panel.ClipOffset = new Vector2(slotPitch * lastID, 0f);
        }
        box.LocalPosition = new Vector3(-slotPitch * lastID, 0f, carouselDepth);
        var scroll = displayerBox.GetComponent<UIScrollView>();
        if (GameObject.Find(dragBoxStr)?.GetComponent<UIDragScrollView>() is { } forwarder) forwarder.ScrollView = scroll;
    }

    /// <summary>Previews cat <paramref name="id"/>; the select control is offered only for an unlocked cat.</summary>
    public void SetID(int id)
    {
        PlayEffect(EffectId.Click);
        lastID = id;
        bool unlocked = csData.Inst?.GetBool(csData.CharaUnlockedKey(id)) ?? false;
        if (GameObject.Alive(selectGo))
            Tween.MoveAxisTo(selectGo, TweenProperty.LocalPositionX, unlocked ? 0f : selectAwayX, SideSlideTime, uiType);
    }

    /// <summary>Opens the showcase: the slots appear and the menu slides away.</summary>
    public void ShopBtn()
    {
        PlayEffect(EffectId.Click);
        uiState = UI_STATE.SHOP;
        DisplayerBox?.SetActive();
        SlideY(centerGo, -2000f);
        SlideY(leftAnchorGo, -2000f);
    }

    /// <summary>
    /// Hides every slot once the menu has slid back, unless the showcase was opened again meanwhile. A
    /// locked cat left in the preview gives way to the stored choice, so no later store keeps it.
    /// </summary>
    public void HideDisplayer()
    {
        if (uiState == UI_STATE.SHOP) return;
        DisplayerBox?.SetDeactive();
        var data = csData.Inst;
        if (data is not null && !data.GetBool(csData.CharaUnlockedKey(lastID))) lastID = data.GetInt(csWords.LAST_CHAR);
    }
}
