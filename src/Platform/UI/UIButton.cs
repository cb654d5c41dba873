using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.UI;

/// <summary>
/// Makes its object clickable: a press and release on it raises <see cref="Click"/>. The hit area is
/// the <see cref="UIWidget"/> on the same object, or <see cref="HitSize"/> around the object when set.
/// </summary>
public sealed class UIButton : Behaviour
{
    private bool isEnabled = true;

    /// <summary>Raised on the frame thread when the button is clicked (pointer, Submit or a simulated click).</summary>
    public event Action? Click;

    /// <summary>Interactable: a disabled button takes no hits, no selection clicks and is drawn greyed.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    /// <summary>A hit area in design units centred on the object; zero uses the widget's rectangle.</summary>
    public Vector2 HitSize { get; set; }

    /// <summary>
    /// True: a tap the host made from a key also presses this control when it is topmost there (a
    /// full-screen "tap to start"). Other controls never take key taps, so a key meant for the game
    /// cannot buy or open anything by landing on them.
    /// </summary>
    public bool TakesKeyTaps { get; set; }

    /// <summary>Tint factor of the widget while pressed.</summary>
    public float PressedTint { get; set; } = 0.85f;

    /// <summary>True while the pointer that went down on this button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True when the button can take a click now: enabled, and its object active.</summary>
    public bool IsInteractable => isEnabled && IsActiveAndEnabled;

    /// <summary>Clicks the button as a Submit press would: nothing happens when it is not interactable.</summary>
    public void SimulateClick()
    {
        if (!IsInteractable) return;
        Click?.Invoke();
    }

    /// <summary>The hit rectangle in UI space, or null when the button has nothing to hit.</summary>
    internal UIRect? HitRect(UIRoot root)
    {
        if (HitSize.X > 0f && HitSize.Y > 0f)
        {
            var (center, scale) = UITree.Placement(Transform, root);
            return UIRect.FromCenter(center, HitSize.X * MathF.Abs(scale.X), HitSize.Y * MathF.Abs(scale.Y));
        }
        var widget = GetComponent<UIWidget>();
        return widget is { IsActiveAndEnabled: true } ? UITree.WidgetBounds(widget, root) : null;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => IsPressed = false;
}
