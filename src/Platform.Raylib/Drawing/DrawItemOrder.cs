namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>Sort orders of the draw queues; instances are cached so sorting allocates nothing.</summary>
public sealed class DrawItemOrder : IComparer<DrawItem>
{
    private readonly bool byDepth;

    private DrawItemOrder(bool byDepth)
    {
        this.byDepth = byDepth;
        Comparison = Compare;
        KeyComparison = CompareKeys;
    }

    /// <summary>
    /// <see cref="Compare"/> as a delegate made once: sorting through an <see cref="IComparer{T}"/> makes a
    /// new delegate on every call.
    /// </summary>
    public Comparison<DrawItem> Comparison { get; }

    /// <summary>
    /// <see cref="Compare"/> on the items' <see cref="Key"/>s, as a delegate made once: for any two items it answers
    /// as <see cref="Compare"/> does, so the same sort leaves them in the same order.
    /// </summary>
    public Comparison<DrawItemKey> KeyComparison { get; }

    /// <summary>Far to near: transparent surfaces blend over what lies behind them.</summary>
    public static DrawItemOrder BackToFront { get; } = new(byDepth: true);

    /// <summary>
    /// Boxes, then one-sided meshes, then double-sided ones, each kind grouped by texture. What is drawn later
    /// tends to lie behind (a double-sided mesh is most often an enclosure seen from inside, behind all it holds),
    /// so its hidden pixels fail the depth test before they are shaded; each texture still binds once per kind.
    /// </summary>
    public static DrawItemOrder Opaque { get; } = new(byDepth: false);

    /// <inheritdoc/>
    public int Compare(DrawItem a, DrawItem b)
    {
        if (byDepth) return b.Depth.CompareTo(a.Depth);
        int kind = Kind(a).CompareTo(Kind(b));
        return kind != 0 ? kind : a.TextureId.CompareTo(b.TextureId);
    }

    /// <summary>The key of <paramref name="item"/>, found at <paramref name="index"/>.</summary>
    public static DrawItemKey Key(in DrawItem item, int index) => new(((ulong)Kind(item) << 32) | item.TextureId, item.Depth, index);

    private int CompareKeys(DrawItemKey a, DrawItemKey b) => byDepth ? b.Depth.CompareTo(a.Depth) : a.Group.CompareTo(b.Group);

    private static uint Kind(in DrawItem item) => item.Mesh.IsUnitBox ? 0u : item.Mesh.DoubleSided ? 2u : 1u;
}
