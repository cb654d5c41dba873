using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Scenes;

/// <summary>Says "Locked" where the select control would be while the previewed cat is locked.</summary>
public sealed class LockedCaption : Behaviour
{
    public csGameManager gm = null!;
    public GameObject caption = null!;

    private int shownFor = -1;

    protected override void LateUpdate()
    {
        if (!Alive(gm) || !GameObject.Alive(caption) || gm.lastID == shownFor) return;
        shownFor = gm.lastID;
        caption.SetActive(!(csData.Inst?.GetBool(csData.CharaUnlockedKey(shownFor)) ?? false));
    }
}
