namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>A growable list of <see cref="DrawItem"/>s reused every frame.</summary>
public sealed class DrawQueue
{
    private DrawItem[] items = new DrawItem[256];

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

    /// <summary>Sorts the queued items.</summary>
    public void Sort(DrawItemOrder order) => Items.Sort(order.Comparison);
}
