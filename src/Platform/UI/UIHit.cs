namespace Plinkstep.Platform.UI;

/// <summary>A candidate under the pointer with the keys that decide which one is on top.</summary>
internal readonly record struct UIHit(UIButton? Button, UIScrollView? ScrollView, int PanelDepth, int Depth, int Order)
{
    public bool IsAbove(UIHit other)
    {
        if (PanelDepth != other.PanelDepth) return PanelDepth > other.PanelDepth;
        if (Depth != other.Depth) return Depth > other.Depth;
        return Order > other.Order;
    }
}
