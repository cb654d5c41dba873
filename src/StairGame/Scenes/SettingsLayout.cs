using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// The settings panel's two groups of rows: stacked, or side by side on one wide card (a short landscape
/// window, where the stacked rows would have to shrink below readable text to fit its height).
/// </summary>
public sealed class SettingsLayout : PanelArrangement
{
    // Side by side, each group keeps the stacked width; the whole stands centred on the panel's origin.
    private const float GroupX = 340f;
    private const float SideDrop = 262f;
    private const int SideCardWidth = 1360;
    private const int SideCardHeight = 670;
    private static readonly Vector3 SideCardAt = new(0f, 20f, 0f);
    private static readonly Vector3 ShadowDrop = new(0f, -12f, 0f);

    public Transform first = null!;
    public Transform second = null!;
    public Transform title = null!;
    public UISprite card = null!;
    public UISprite cardShadow = null!;

    private Vector3 stackedTitle, stackedCard;
    private int stackedWidth, stackedHeight;

    protected override void Awake()
    {
        base.Awake();
        stackedTitle = title.LocalPosition;
        stackedCard = card.Transform.LocalPosition;
        stackedWidth = card.Width;
        stackedHeight = card.Height;
    }

    protected override void Arrange(bool side)
    {
        first.LocalPosition = side ? new Vector3(-GroupX, -SideDrop, 0f) : Vector3.Zero;
        second.LocalPosition = side ? new Vector3(GroupX, SettingsPanelBuilder.SecondBesideFirst - SideDrop, 0f) : Vector3.Zero;
        title.LocalPosition = side ? stackedTitle - new Vector3(0f, SideDrop, 0f) : stackedTitle;
        var cardAt = side ? SideCardAt : stackedCard;
        card.Transform.LocalPosition = cardAt;
        cardShadow.Transform.LocalPosition = cardAt + ShadowDrop;
        foreach (var sprite in new[] { card, cardShadow })
        {
            sprite.Width = side ? SideCardWidth : stackedWidth;
            sprite.Height = side ? SideCardHeight : stackedHeight;
        }
    }
}
