using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>Short hands for the overlay's widgets, positioned by x and y, on top of <see cref="UIFactory"/>.</summary>
internal static class UIBuilder
{
    public static GameObject Node(Transform parent, string name, float x = 0f, float y = 0f) => UIFactory.Node(parent, name, new Vector2(x, y));

    public static UIPanel Panel(Transform parent, string name, int depth)
    {
        var panel = Node(parent, name).AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    public static UISprite Sprite(Transform parent, string name, string sprite, int width, int height, Color color,
        int depth, float x = 0f, float y = 0f)
    {
        return UIFactory.Sprite(parent, name, sprite, new Vector2(x, y), width, height, color, depth);
    }

    public static UILabel Label(Transform parent, string name, string text, int fontSize, Color color, int width,
        int depth, float x = 0f, float y = 0f, UITextAlign align = UITextAlign.Center)
    {
        var l = UIFactory.Label(parent, name, text, new Vector2(x, y), fontSize, width, fontSize + fontSize / 2, color, depth);
        l.Alignment = align;
        return l;
    }

    /// <summary>A sprite that clicks: the sprite is the hit area.</summary>
    public static UIButton Button(Transform parent, string name, string sprite, int width, int height, Color color,
        int depth, Action click, float x = 0f, float y = 0f)
    {
        var s = Sprite(parent, name, sprite, width, height, color, depth, x, y);
        var b = s.GameObject.AddComponent<UIButton>();
        b.Click += click;
        return b;
    }

    /// <summary>
    /// The part of a full-screen view over its dim layer, centred: scaled with the UI size as far as it fits
    /// the window, and never below readable text.
    /// </summary>
    public static Transform Sheet(Transform parent)
    {
        var sheet = Node(parent, "Sheet");
        sheet.AddComponent<UIFit>().Anchor = Vector2.Zero;
        return sheet.Transform;
    }

    /// <summary>A full-window dim layer that takes every press, so nothing under a full-screen part is touched.</summary>
    public static UISprite Blocker(Transform parent, Color color, int depth)
    {
        var s = Sprite(parent, "Blocker", "white", UIRoot.DesignWidth * 4, UIRoot.DesignHeight, color, depth);
        s.GameObject.AddComponent<UIButton>();
        return s;
    }
}
