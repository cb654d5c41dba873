using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet.Scenes;

/// <summary>
/// The runner's widget vocabulary on top of <see cref="UIFactory"/>: dark glassy cards, bright pill buttons,
/// white text with a dark outline. Positions are design units (720 x 1280) relative to the parent.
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

    private const float CardShadowDrop = -10f;

    /// <summary>A rounded card with a soft shadow under it.</summary>
    public static UISprite Card(Transform parent, string name, Vector2 at, int width, int height, int depth)
    {
        UIFactory.Sprite(parent, name + "Shadow", "panel", at + new Vector2(0f, CardShadowDrop), width, height, Shadow, depth);
        return UIFactory.Sprite(parent, name, "panel", at, width, height, CardColor, depth + 1);
    }

    /// <summary>A white label with a dark outline, shrinking to fit its width.</summary>
    public static UILabel Label(Transform parent, string name, Vector2 at, string text, int size, int width, int depth)
    {
        var l = UIFactory.Label(parent, name, text, at, size, width, size + 16, Color.White, depth);
        l.Outline = true;
        l.OutlineColor = Ink;
        return l;
    }

    /// <summary>A pill button with a caption (its child "Label").</summary>
    public static UIButton Pill(Transform parent, string name, Vector2 at, string caption, int width, Color color, int depth, Action onClick)
    {
        UIFactory.Sprite(parent, name + "Shadow", "pill", at + new Vector2(0f, -8f), width, 100, Shadow, depth);
        var pill = UIFactory.Sprite(parent, name, "pill", at, width, 100, color, depth + 1);
        Label(pill.Transform, "Label", Vector2.Zero, caption, 46, width - 40, depth + 2);
        return UIFactory.Bind(pill.GameObject, onClick);
    }

    /// <summary>A round button with an icon (its child "Icon").</summary>
    public static UIButton Icon(Transform parent, string name, string icon, Vector2 at, int size, Color color, int depth, Action onClick)
    {
        UIFactory.Sprite(parent, name + "Shadow", "circle", at + new Vector2(0f, -6f), size, size, Shadow, depth);
        var disc = UIFactory.Sprite(parent, name, "circle", at, size, size, color, depth + 1);
        UIFactory.Sprite(disc.Transform, "Icon", icon, Vector2.Zero, size * 3 / 5, size * 3 / 5, Color.White, depth + 2);
        return UIFactory.Bind(disc.GameObject, onClick);
    }

    // Wider and taller than any window's view of the design, even with its panel at the smallest fitted scale.
    private const int VeilWidth = UIRoot.DesignWidth * 12;
    private const int VeilHeight = UIRoot.DesignHeight * 4;

    /// <summary>The screen-wide dark veil panels sit on.</summary>
    public static UISprite Veil(Transform parent, int depth) =>
        UIFactory.Sprite(parent, "Veil", "white", Vector2.Zero, VeilWidth, VeilHeight, Ink.WithAlpha(0.55f), depth);

    /// <summary>
    /// Fits <paramref name="panel"/> to the window as its card and shadow need: as large as the UI size asks,
    /// raised until its smallest text reads, never past the window (the veil is left out of what must show).
    /// </summary>
    public static UIFit FitToCard(GameObject panel, UISprite card)
    {
        var fit = panel.AddComponent<UIFit>();
        var at = card.Transform.LocalPosition;
        fit.Box = new UIRect(at.X - card.Width / 2f, at.Y - card.Height / 2f + CardShadowDrop, card.Width, card.Height - CardShadowDrop);
        return fit;
    }
}
