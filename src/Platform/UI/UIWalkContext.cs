namespace Plinkstep.Platform.UI;

/// <summary>What a node of the UI tree inherits from the panels and widgets above it.</summary>
internal readonly record struct UIWalkContext(
    UIRect Clip, bool Clipped, float Alpha, int PanelDepth, int InheritedDepth, UIScrollView? ScrollView)
{
    public static readonly UIWalkContext Top = new(UIRect.Unbounded, false, 1f, 0, 0, null);
}
