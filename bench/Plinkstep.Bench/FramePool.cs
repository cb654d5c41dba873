using Plinkstep.Platform.Core;

namespace Plinkstep.Bench;

/// <summary>Hands pooled objects out and takes them back by activation, as stair pools do every step.</summary>
internal sealed class FramePool : Behaviour
{
    private readonly List<GameObject> members = new();
    private int next;

    public void Add(GameObject member) => members.Add(member);

    protected internal override void Update()
    {
        if (members.Count == 0 || Time.FrameCount % 6 != 0) return;
        var member = members[next];
        member.SetActive(!member.ActiveSelf);
        next = (next + 1) % members.Count;
    }
}
