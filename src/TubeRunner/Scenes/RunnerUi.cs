using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet.Scenes;

/// <summary>
/// The runner's widget vocabulary: dark glassy cards, bright pill buttons, white text with a dark
/// outline. Positions are design units (720 x 1280) relative to the parent.
/// </summary>
public static class RunnerUi
{
    public static readonly Color Ink = Color.FromHex(0x1E1B3A);
    public static readonly Color CardColor = Color.FromHex(0x1E1B3A, 0.86f);
    public static readonly Color Shadow = new(0.05f, 0.04f, 0.12f, 0.35f);
    public static readonly Color Go = Color.FromHex(0x35D0A0);
    public static readonly Color Warm = Color.FromHex(0xFF7A5C);
    public static readonly Color Cool = Color.FromHex(0x5B8CFF);
    public static readonly Color Gold = Color.FromHex(0xFFD23F);
    public static readonly Color Dim = Color.FromHex(0x8A87A8);

    public static GameObject Node(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }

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

    /// <summary>A rounded card with a soft shadow under it.</summary>
    public static UISprite Card(Transform parent, string name, Vector2 at, int width, int height, int depth)
    {
        Sprite(parent, name + "Shadow", "panel", at + new Vector2(0f, -10f), width, height, Shadow, depth);
        return Sprite(parent, name, "panel", at, width, height, CardColor, depth + 1);
    }

    public static UILabel Label(Transform parent, string name, Vector2 at, string text, int size, int width, int depth)
    {
        var l = Node(parent, name, at).AddComponent<UILabel>();
        l.Text = text;
        l.FontSize = size;
        l.Width = width;
        l.Height = size + 16;
        l.Outline = true;
        l.OutlineColor = Ink;
        l.Color = Color.White;
        l.ShrinkToFit = true;
        l.Depth = depth;
        return l;
    }

    /// <summary>A pill button with a caption (its child "Label").</summary>
    public static UIButton Pill(Transform parent, string name, Vector2 at, string caption, int width, Color color, int depth, Action onClick)
    {
        Sprite(parent, name + "Shadow", "pill", at + new Vector2(0f, -8f), width, 100, Shadow, depth);
        var pill = Sprite(parent, name, "pill", at, width, 100, color, depth + 1);
        Label(pill.Transform, "Label", Vector2.Zero, caption, 46, width - 40, depth + 2);
        return Bind(pill.GameObject, onClick);
    }

    /// <summary>A round button with an icon (its child "Icon").</summary>
    public static UIButton Icon(Transform parent, string name, string icon, Vector2 at, int size, Color color, int depth, Action onClick)
    {
        Sprite(parent, name + "Shadow", "circle", at + new Vector2(0f, -6f), size, size, Shadow, depth);
        var disc = Sprite(parent, name, "circle", at, size, size, color, depth + 1);
        Sprite(disc.Transform, "Icon", icon, Vector2.Zero, size * 3 / 5, size * 3 / 5, Color.White, depth + 2);
        return Bind(disc.GameObject, onClick);
    }

    public static UIButton Bind(GameObject go, Action onClick)
    {
        var button = go.GetComponent<UIButton>() ?? go.AddComponent<UIButton>();
        button.Click += onClick;
        return button;
    }

    /// <summary>Binds a control to an operation by name, as a scene binding does; a missing operation is logged when clicked.</summary>
    public static Action Call(Behaviour target, string method, object? argument = null) =>
        () => target.SendMessage(method, argument, SendMessageOptions.RequireReceiver);

    /// <summary>The screen-wide dark veil panels sit on.</summary>
    public static UISprite Veil(Transform parent, int depth) =>
        Sprite(parent, "Veil", "white", Vector2.Zero, 2400, 2400, Ink.WithAlpha(0.55f), depth);
}
