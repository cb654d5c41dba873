using System.Runtime.InteropServices;

namespace Plinkstep.Platform.UI;

/// <summary>Sorts draw items by panel depth, widget depth, widgets before figures (meshes, particles), then hierarchy order.</summary>
internal static class UIDrawOrder
{
    /// <summary>
    /// A stable insertion sort in place: the walk already yields nearly sorted items, and unlike
    /// List.Sort with a comparer it allocates nothing.
    /// </summary>
    public static void Sort(List<UIDrawItem> items)
    {
        var span = CollectionsMarshal.AsSpan(items);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && Compare(span[j], item) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    public static int Compare(in UIDrawItem a, in UIDrawItem b)
    {
        int c = a.PanelDepth.CompareTo(b.PanelDepth);
        if (c != 0) return c;
        c = a.Depth.CompareTo(b.Depth);
        if (c != 0) return c;
        c = a.IsFigure.CompareTo(b.IsFigure);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }
}
