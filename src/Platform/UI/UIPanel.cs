using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.UI;

/// <summary>
/// Groups the widgets below it: their draw order (by <see cref="Depth"/>, then the widgets' own depth),
/// a shared alpha and, when <see cref="Clipping"/> is set, a clipping region in the panel's local space.
/// Moving the panel's content by a scroll view shifts <see cref="ClipOffset"/> the other way, so the
/// region stays where it was on screen.
/// </summary>
public sealed class UIPanel : Behaviour
{
    /// <summary>Clips its widgets to the panel's area.</summary>
    public bool Clipping { get; set; }

    /// <summary>The clipping region before the offset: centre x, centre y, width, height (local units).</summary>
    public Vector4 BaseClipRegion { get; set; }

    /// <summary>Moves the clipping region within the panel's local space.</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>Multiplies the alpha of the panel's widgets.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Panels with a higher depth draw, and take pointer hits, above those with a lower one.</summary>
    public int Depth { get; set; }

    /// <summary>The clipping region after the offset, in local units: centre x, centre y, width, height.</summary>
    public Vector4 FinalClipRegion =>
        new(BaseClipRegion.X + ClipOffset.X, BaseClipRegion.Y + ClipOffset.Y, BaseClipRegion.Z, BaseClipRegion.W);

    /// <summary>This panel's own clipping region in UI space; unbounded when it does not clip.</summary>
    public UIRect ClipRect => UITree.PanelClip(this, GetComponentInParent<UIRoot>());
}
