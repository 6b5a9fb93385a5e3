using System.Numerics;
using ShelfLife.Engine.Maths;

namespace ShelfLife.Content;

/// <summary>Which side of the screen a kitchen decoration hangs on.</summary>
public enum KitchenSide
{
    Left,
    Right,
}

/// <summary>
/// One decoration of the kitchen beside the screen (a wide window shows it): its sprite, its side, how far its
/// centre lies out from that edge of the screen, its centre's height from the screen's top and its size, all in
/// screen pixels of the 1080×1920 screen. Its place does not follow the window's width, so it never moves. A thing
/// <see cref="OnCounter"/> stands on the counter top instead: its y is ignored and the counter's row spaces it.
/// </summary>
public sealed record KitchenSideItem(string Name, string Sprite, KitchenSide Side, float FromEdge, float Y, Vector2 Size, bool OnCounter = false)
{
    /// <summary>Where it lies, in screen pixels (origin top-left, y down); left of 0 or right of the screen's width.</summary>
    public Rect Place(float screenWidth)
    {
        float x = Side == KitchenSide.Left ? -FromEdge : screenWidth + FromEdge;
        return new Rect(x - Size.X * 0.5f, Y - Size.Y * 0.5f, Size.X, Size.Y);
    }
}
