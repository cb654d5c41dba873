namespace Plinkstep.Platform.Core;

/// <summary>
/// Members kept in their order, for lists that are read once a frame while members come and go in bursts: a
/// leaver only loses its flag and stays in the storage until the next read, so a burst of leaves costs one sweep.
/// </summary>
internal sealed class OrderedMembers<T> where T : class, IOrderedMember
{
    private readonly List<T> entries;
    private bool someLeft;

    /// <summary>An empty list with room for <paramref name="capacity"/> members.</summary>
    public OrderedMembers(int capacity) => entries = new List<T>(capacity);

    /// <summary>The members now, in order; valid until the next change.</summary>
    public List<T> Current
    {
        get
        {
            DropLeavers();
            return entries;
        }
    }

    /// <summary>Makes <paramref name="member"/> belong to the list or leave it.</summary>
    public void Mark(T member, bool isMember)
    {
        if (member.IsMember == isMember) return;
        member.IsMember = isMember;
        if (!isMember)
        {
            someLeft = true;
            return;
        }
        if (member.IsListed) return;
        member.IsListed = true;
        entries.Insert(InsertionPoint(member.Order), member);
    }

    private int InsertionPoint(long order)
    {
        if (entries.Count == 0 || entries[^1].Order < order) return entries.Count;
        int low = 0, high = entries.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (entries[mid].Order < order) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    private void DropLeavers()
    {
        if (!someLeft) return;
        // A sweep of its own: RemoveAll's predicate would be made on the first leave, in the middle of play.
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            T member = entries[i];
            if (member.IsMember) entries[kept++] = member;
            else member.IsListed = false;
        }
        entries.RemoveRange(kept, entries.Count - kept);
        someLeft = false;
    }
}
