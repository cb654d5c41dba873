using Plinkstep.Platform.Core;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Scenes;

/// <summary>Marks a showcase slot whose cat is still locked; checked each time the showcase shows the slot.</summary>
public sealed class SlotLock : Behaviour
{
    public GameObject badge = null!;

    protected override void OnEnable()
    {
        var slot = GetComponent<csDisplayer>();
        bool unlocked = slot is not null && (csData.Inst?.GetBool(csData.CharaUnlockedKey(slot.id)) ?? false);
        if (GameObject.Alive(badge)) badge.SetActive(!unlocked);
    }
}
