/*
 * Supplies the 2D vector arithmetic with which ValueTween works out the end value, the speed-based
 * duration and the value to write.
 */
using System.Numerics;

namespace ShelfLife.Engine.Tweens;

/// <summary>A tween of a 2D vector.</summary>
public sealed class Vector2Tween : ValueTween<Vector2>
{
    public Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    protected override Vector2 Scale(Vector2 a, float k) => a * k;

    protected override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>
    /// MathF.Round takes midpoints to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    protected override Vector2 Snap(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
