namespace Plinkstep.Platform.UI;

/// <summary>
/// An on/off switch clicked like a button (it needs a <see cref="UIButton"/> on its object, added when
/// missing). A check mark object, when set, is shown only while the value is on.
/// </summary>
public sealed class UIToggle : Core.Behaviour
{
    private bool value;

    /// <summary>Raised when the value changes, by a click or by code.</summary>
    public event Action<bool>? Changed;

    /// <summary>On or off; setting it draws the matching look.</summary>
    public bool Value
    {
        get => value;
        set
        {
            if (this.value == value) return;
            this.value = value;
            ShowCheck();
            Changed?.Invoke(value);
        }
    }

    /// <summary>Shown while the value is on, hidden while off.</summary>
    public Core.GameObject? CheckMark { get; set; }

    /// <summary>Sets the value without raising <see cref="Changed"/> (restoring a stored setting).</summary>
    public void SetWithoutNotify(bool on)
    {
        value = on;
        ShowCheck();
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        var button = GetComponent<UIButton>() ?? GameObject.AddComponent<UIButton>();
        button.Click += Flip;
        ShowCheck();
    }

    private void Flip()
    {
        if (IsActiveAndEnabled) Value = !value;
    }

    private void ShowCheck()
    {
        if (Core.GameObject.Alive(CheckMark)) CheckMark!.SetActive(value);
    }
}
