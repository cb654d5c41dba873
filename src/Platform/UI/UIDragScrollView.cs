namespace Plinkstep.Platform.UI;

/// <summary>
/// A touch area that forwards drags to a scroll view: a drag that starts on the widget on this object
/// (or, with no widget, on its button's hit area) moves <see cref="ScrollView"/>. With no scroll view set,
/// the scroll view the object lies in is used.
/// </summary>
public sealed class UIDragScrollView : Core.Behaviour
{
    /// <summary>The view a drag on this widget scrolls.</summary>
    public UIScrollView? ScrollView { get; set; }
}
