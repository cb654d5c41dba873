using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// A fitted panel that stands either stacked or side by side, whichever shows it larger in the window: a short
/// landscape window gives the side-by-side one room that the stacked one, bound by the window's height, leaves unused.
/// </summary>
public abstract class PanelArrangement : Behaviour
{
    // Side by side must show clearly larger to be worth the change of places.
    private const float Preference = 1.02f;

    private UIFit fit = null!;
    private UIRect stackedBox, sideBox;
    private bool measured;

    /// <summary>True while the panel's parts stand side by side.</summary>
    public bool SideBySide { get; private set; }

    protected override void Awake() => fit = GetComponent<UIFit>()!;

    protected override void LateUpdate()
    {
        if (!measured) MeasureBoth();
        bool side = fit.ScaleFor(sideBox) > fit.ScaleFor(stackedBox) * Preference;
        if (side == SideBySide) return;
        Place(side);
        fit.Apply();
    }

    /// <summary>Moves the panel's parts to their places side by side, or back to the stacked ones.</summary>
    protected abstract void Arrange(bool side);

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
        Arrange(side);
        fit.Box = side ? sideBox : stackedBox;
    }
}
