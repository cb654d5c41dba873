using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// Chooses how the settings panel's two groups of rows stand: stacked, or side by side on one wide card
/// when the window is wide enough that the panel then shows larger (a short landscape window, where the
/// stacked rows would have to shrink below readable text to fit its height).
/// </summary>
public sealed class SettingsLayout : Behaviour
{
    // Side by side, each group keeps the stacked width; the whole stands centred on the panel's origin.
    private const float GroupX = 340f;
    private const float SideDrop = 262f;
    private const int SideCardWidth = 1360;
    private const int SideCardHeight = 670;
    private static readonly Vector3 SideCardAt = new(0f, 20f, 0f);
    private static readonly Vector3 ShadowDrop = new(0f, -12f, 0f);
    // Side by side must show clearly larger to be worth the change of places.
    private const float Preference = 1.02f;

    public Transform first = null!;
    public Transform second = null!;
    public Transform title = null!;
    public UISprite card = null!;
    public UISprite cardShadow = null!;

    private UIFit fit = null!;
    private Vector3 stackedTitle, stackedCard;
    private int stackedWidth, stackedHeight;
    private UIRect stackedBox, sideBox;
    private bool measured;

    /// <summary>True while the two groups stand side by side.</summary>
    public bool SideBySide { get; private set; }

    protected override void Awake()
    {
        fit = GetComponent<UIFit>()!;
        stackedTitle = title.LocalPosition;
        stackedCard = card.Transform.LocalPosition;
        stackedWidth = card.Width;
        stackedHeight = card.Height;
    }

    protected override void LateUpdate()
    {
        if (!measured) MeasureBoth();
        bool side = fit.ScaleFor(sideBox) > fit.ScaleFor(stackedBox) * Preference;
        if (side == SideBySide) return;
        Place(side);
        fit.Apply();
    }

    private void MeasureBoth()
    {
        measured = true;
        Place(true);
        sideBox = fit.Measure();
        Place(false);
        stackedBox = fit.Measure();
        fit.Box = stackedBox;
    }

    private void Place(bool side)
    {
        SideBySide = side;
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
        fit.Box = side ? sideBox : stackedBox;
    }
}
