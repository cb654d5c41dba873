using System.Numerics;

namespace Plinkstep.Platform.UI;

/// <summary>An axis-aligned rectangle in UI space: (X, Y) is the bottom-left corner, y up.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    /// <summary>A rectangle that holds every point; the clip of an unclipped widget.</summary>
    public static readonly UIRect Unbounded = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>Right edge.</summary>
    public float XMax => X + Width;

    /// <summary>Bottom edge.</summary>
    public float YMax => Y + Height;

    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when it has no area.</summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>True when <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>The overlap of two rectangles; an empty rectangle when they do not meet.</summary>
    public UIRect Intersect(UIRect other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float w = MathF.Min(XMax, other.XMax) - x, h = MathF.Min(YMax, other.YMax) - y;
        return new UIRect(x, y, MathF.Max(0f, w), MathF.Max(0f, h));
    }

    /// <summary>A rectangle of the given size around <paramref name="center"/>.</summary>
    public static UIRect FromCenter(Vector2 center, float width, float height) =>
        new(center.X - width * 0.5f, center.Y - height * 0.5f, width, height);
}
