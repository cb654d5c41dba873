using Plinkstep.Platform.Core;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Scenes;

/// <summary>Marks a showcase slot whose cat is still locked, or the cat in use; checked each time the showcase shows the slot.</summary>
public sealed class SlotLock : Behaviour
{
    public GameObject badge = null!;
    public GameObject? inUseBadge;

    protected override void OnEnable()
    {
        var slot = GetComponent<csDisplayer>();
        var data = csData.Inst;
        bool unlocked = slot is not null && (data?.GetBool(csData.CharaUnlockedKey(slot.id)) ?? false);
        bool inUse = slot is not null && unlocked && slot.id == (data?.GetInt(csWords.LAST_CHAR) ?? 0);
        if (GameObject.Alive(badge)) badge.SetActive(!unlocked);
        if (GameObject.Alive(inUseBadge)) inUseBadge!.SetActive(inUse);
    }
}
