namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>A growable list of <see cref="DrawItem"/>s reused every frame.</summary>
public sealed class DrawQueue
{
    private DrawItem[] items = new DrawItem[256];
    private DrawItem[] sorted = new DrawItem[256];
    private DrawItemKey[] keys = new DrawItemKey[256];

    /// <summary>Items queued this frame.</summary>
    public int Count { get; private set; }

    /// <summary>The queued items.</summary>
    public Span<DrawItem> Items => items.AsSpan(0, Count);

    /// <summary>The queued items, read-only.</summary>
    public ReadOnlyMemory<DrawItem> Memory => items.AsMemory(0, Count);

    /// <summary>Empties the queue, keeping its storage.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>Appends an item.</summary>
    public void Add(in DrawItem item)
    {
        if (Count == items.Length) Array.Resize(ref items, Count * 2);
        items[Count++] = item;
    }

    /// <summary>Sorts the queued items, leaving them in the order sorting them by <see cref="DrawItemOrder.Comparison"/> would.</summary>
    public void Sort(DrawItemOrder order)
    {
        if (keys.Length < Count) keys = new DrawItemKey[items.Length];
        if (sorted.Length < Count) sorted = new DrawItem[items.Length];
        Span<DrawItemKey> ranked = keys.AsSpan(0, Count);
        for (int i = 0; i < Count; i++) ranked[i] = DrawItemOrder.Key(items[i], i);
        ranked.Sort(order.KeyComparison);
        for (int i = 0; i < Count; i++) sorted[i] = items[ranked[i].Index];
        (items, sorted) = (sorted, items);
        Array.Clear(sorted, 0, Count);
    }
}
