using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// The stair game's widget vocabulary: rounded panels, pill buttons, white text with a dark outline.
/// Positions are design units relative to the parent.
/// </summary>
internal static class UiKit
{
    public static readonly Color Ink = Color.FromHex(0x3B2F5C);
    public static readonly Color Outline = Color.FromHex(0x2A2340);
    public static readonly Color PanelColor = Color.FromHex(0xFFF8EE);
    public static readonly Color Shadow = new(0.16f, 0.13f, 0.25f, 0.25f);
    public static readonly Color Coral = Color.FromHex(0xFF8A7A);
    public static readonly Color Mint = Color.FromHex(0x6FD3B5);
    public static readonly Color Sky = Color.FromHex(0x7CB8F2);
    public static readonly Color Sun = Color.FromHex(0xFFC84A);
    public static readonly Color Lilac = Color.FromHex(0xB49CF0);

    public static GameObject Node(Transform parent, string name, Vector2 at) => UIFactory.Node(parent, name, at);

    /// <summary>
    /// A screen's panel, shown when its slide brings its origin to the window's centre: as large as the UI
    /// size asks and the window holds above the banner, which stays from the first run on.
    /// </summary>
    public static GameObject FittedPanel(Transform parent, string name, Vector2 at)
    {
        var panel = Node(parent, name, at);
        Fit(panel);
        return panel;
    }

    /// <summary>Fits an existing screen's panel as <see cref="FittedPanel"/> does.</summary>
    public static UIFit Fit(GameObject panel)
    {
        var fit = panel.AddComponent<UIFit>();
        fit.Anchor = Vector2.Zero;
        fit.Insets = new Vector4(0f, HouseAds.BannerHeight, 0f, 0f);
        return fit;
    }

    /// <summary>
    /// The top corner of the window on <paramref name="side"/> (-1 left, 1 right) under an edge-anchored group:
    /// the group's pieces are placed from it, and it grows from there with the UI size.
    /// </summary>
    public static Transform Corner(Transform anchored, string name, float side)
    {
        var corner = Node(anchored, name, new Vector2(side * UIRoot.DesignWidth / 2f, UIRoot.DesignHeight / 2f));
        corner.AddComponent<UIFit>().Anchor = new Vector2(side, 1f);
        return corner.Transform;
    }

    public static UIPanel Panel(Transform parent, string name, Vector2 at, int depth)
    {
        var panel = Node(parent, name, at).AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    public static UISprite Sprite(Transform parent, string name, string sprite, Vector2 at, int width, int height, Color color, int depth) =>
        UIFactory.Sprite(parent, name, sprite, at, width, height, color, depth);

    /// <summary>A rounded card with a soft drop shadow under it.</summary>
    public static UISprite Card(Transform parent, string name, Vector2 at, int width, int height, Color color, int depth)
    {
        Sprite(parent, name + "Shadow", "panel", at + new Vector2(0f, -12f), width, height, Shadow, depth);
        return Sprite(parent, name, "panel", at, width, height, color, depth + 1);
    }

    /// <summary>White text with a dark outline, readable on the sky and on the toy world.</summary>
    public static UILabel Label(Transform parent, string name, Vector2 at, string text, int size, int width, int depth)
    {
        var l = UIFactory.Label(parent, name, text, at, size, width, size + 16, Color.White, depth);
        l.Outline = true;
        l.OutlineColor = Outline;
        return l;
    }

    /// <summary>Dark text for light cards.</summary>
    public static UILabel InkLabel(Transform parent, string name, Vector2 at, string text, int size, int width, int depth)
    {
        var l = Label(parent, name, at, text, size, width, depth);
        l.Outline = false;
        l.Color = Ink;
        return l;
    }

    /// <summary>A pill button with a shadow and a caption; the caption label is the pill's child "Label".</summary>
    public static UIButton Pill(Transform parent, string name, Vector2 at, string caption, int width, Color color, int depth, Action onClick)
    {
        Sprite(parent, name + "Shadow", "pill", at + new Vector2(0f, -8f), width, 96, Shadow, depth);
        var pill = Sprite(parent, name, "pill", at, width, 96, color, depth + 1);
        Label(pill.Transform, "Label", Vector2.Zero, caption, 44, width - 40, depth + 2);
        return Bind(pill.GameObject, onClick);
    }

    /// <summary>A round icon button.</summary>
    public static UIButton Icon(Transform parent, string name, string icon, Vector2 at, Color color, int depth, Action onClick)
    {
        Sprite(parent, name + "Shadow", "circle", at + new Vector2(0f, -6f), 104, 104, Shadow, depth);
        var disc = Sprite(parent, name, "circle", at, 104, 104, color, depth + 1);
        Sprite(disc.Transform, "Icon", icon, Vector2.Zero, 60, 60, Color.White, depth + 2);
        return Bind(disc.GameObject, onClick);
    }

    public static UIButton Bind(GameObject go, Action onClick) => UIFactory.Bind(go, onClick);

    /// <inheritdoc cref="UIFactory.Call"/>
    public static Action Call(Behaviour target, string method, object? argument = null) => UIFactory.Call(target, method, argument);

    /// <summary>
    /// The text broken into two lines at the space nearest its middle: labels do not wrap, and a long
    /// line would otherwise shrink to fit.
    /// </summary>
    public static string SplitAtMiddle(string text)
    {
        int middle = text.Length / 2, best = -1;
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle))) best = i;
        return best < 0 ? text : string.Concat(text.AsSpan(0, best), "\n", text.AsSpan(best + 1));
    }

    public static string Text(StringUID id) => Linguist.Inst?.GetString(id) ?? id.ToString();

    /// <summary>A caption of the scene's own that the dictionary does not carry, in the current language.</summary>
    public static string Words(string english, string korean) => PlayerWords.Of(english, korean);
}
