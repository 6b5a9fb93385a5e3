using System.Numerics;

namespace ShelfLife.Desktop;

/// <summary>An axis-aligned rectangle, top-left origin and y down, in whatever 2D space the caller uses.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside (right and bottom edges excluded).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;

    /// <summary>The rectangle grown by the given amount on every side (negative shrinks).</summary>
    public ScreenRect Inflate(float amount) => new(X - amount, Y - amount, Width + 2 * amount, Height + 2 * amount);

    /// <summary>The rectangle moved by an offset.</summary>
    public ScreenRect Offset(Vector2 by) => new(X + by.X, Y + by.Y, Width, Height);

    /// <summary>A rectangle of the given size centred on a point.</summary>
    public static ScreenRect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
}
