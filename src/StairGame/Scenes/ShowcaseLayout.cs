using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// The showcase's parts: stacked (the title, the carousel's card with the cat's name, then the controls), or
/// with the controls beside the card and the title over it, in a short wide window where the stacked showcase
/// would be held small by the window's height.
/// </summary>
public sealed class ShowcaseLayout : PanelArrangement
{
    private static readonly Vector3 SideCarousel = new(-325f, 0f, 0f);
    private static readonly Vector3 SideTitle = new(-325f, 270f, 0f);
    // Brings the select control (stacked 330 under the origin) to 100 above it, right of the card.
    private static readonly Vector3 SideControls = new(345f, 430f, 0f);
    // Beside the controls the drag area keeps to the card, so a drag on the controls' side scrolls nothing.
    private const int SideDragWidth = 700;

    public Transform carousel = null!;
    public Transform title = null!;
    public Transform controls = null!;
    public UISprite dragArea = null!;

    private Vector3 stackedCarousel, stackedTitle, stackedControls;
    private int stackedDragWidth;

    protected override void Awake()
    {
        base.Awake();
        stackedCarousel = carousel.LocalPosition;
        stackedTitle = title.LocalPosition;
        stackedControls = controls.LocalPosition;
        stackedDragWidth = dragArea.Width;
    }

    protected override void Arrange(bool side)
    {
        carousel.LocalPosition = side ? SideCarousel : stackedCarousel;
        title.LocalPosition = side ? SideTitle : stackedTitle;
        controls.LocalPosition = side ? SideControls : stackedControls;
        dragArea.Width = side ? SideDragWidth : stackedDragWidth;
    }
}
