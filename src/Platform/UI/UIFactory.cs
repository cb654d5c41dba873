using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.UI;

/// <summary>
/// The one way to put a widget under a parent: an object at a UI position (design units from the
/// parent's centre) carrying a sprite or a label. Every UI builder uses it and adds its own style.
/// </summary>
public static class UIFactory
{
    /// <summary>An empty object under <paramref name="parent"/> at <paramref name="at"/>.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }

    /// <summary>A sprite of the atlas' <paramref name="sprite"/>, sized, tinted and at a draw depth.</summary>
    public static UISprite Sprite(Transform parent, string name, string sprite, Vector2 at, int width, int height, Color color, int depth)
    {
        var s = Node(parent, name, at).AddComponent<UISprite>();
        s.SpriteName = sprite;
        s.Width = width;
        s.Height = height;
        s.Color = color;
        s.Depth = depth;
        return s;
    }

    /// <summary>Makes <paramref name="go"/> a button (or takes the one it has) that runs <paramref name="onClick"/> when clicked.</summary>
    public static UIButton Bind(GameObject go, Action onClick)
    {
        var button = go.GetComponent<UIButton>() ?? go.AddComponent<UIButton>();
        button.Click += onClick;
        return button;
    }

    /// <summary>
    /// A click that calls an operation by name, as a scene binding does: the operation's owner may be
    /// completed later without the scene changing. A missing operation is logged when clicked.
    /// </summary>
    public static Action Call(Behaviour target, string method, object? argument = null) =>
        () => target.SendMessage(method, argument, SendMessageOptions.RequireReceiver);

    /// <summary>A label in a box of <paramref name="width"/> by <paramref name="height"/>; a text too long for the box shrinks to fit it.</summary>
    public static UILabel Label(Transform parent, string name, string text, Vector2 at, int fontSize, int width, int height, Color color, int depth)
    {
        var l = Node(parent, name, at).AddComponent<UILabel>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Width = width;
        l.Height = height;
        l.Color = color;
        l.Depth = depth;
        l.ShrinkToFit = true;
        return l;
    }
}
