namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>Sort orders of the draw queues; instances are cached so sorting allocates nothing.</summary>
public sealed class DrawItemOrder : IComparer<DrawItem>
{
    private readonly bool byDepth;

    private DrawItemOrder(bool byDepth)
    {
        this.byDepth = byDepth;
        Comparison = Compare;
    }

    /// <summary>
    /// <see cref="Compare"/> as a delegate made once: sorting through an <see cref="IComparer{T}"/> makes a
    /// new delegate on every call.
    /// </summary>
    public Comparison<DrawItem> Comparison { get; }

    /// <summary>Far to near: transparent surfaces blend over what lies behind them.</summary>
    public static DrawItemOrder BackToFront { get; } = new(byDepth: true);

    /// <summary>Grouped by texture, then boxes before meshes, so each texture binds once and primitives change rarely.</summary>
    public static DrawItemOrder ByTexture { get; } = new(byDepth: false);

    /// <inheritdoc/>
    public int Compare(DrawItem a, DrawItem b)
    {
        if (byDepth) return b.Depth.CompareTo(a.Depth);
        int texture = a.TextureId.CompareTo(b.TextureId);
        return texture != 0 ? texture : b.Mesh.IsUnitBox.CompareTo(a.Mesh.IsUnitBox);
    }
}
