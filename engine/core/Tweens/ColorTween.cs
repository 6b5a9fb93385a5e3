/*
 * Supplies ValueTween with its colour arithmetic, and measures distance over all four channels so
 * that a change of alpha alone still counts.
 */
namespace ShelfLife.Engine.Tweens;

using ShelfLife.Engine.Maths;

/// <summary>A tween of a colour, channel by channel (alpha included).</summary>
public sealed class ColorTween : ValueTween<Color>
{
    public ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    protected override Color Add(Color a, Color b) => a + b;

    protected override Color Subtract(Color a, Color b) => a - b;

    protected override Color Scale(Color a, float k) => a * k;

    protected override float Distance(Color a, Color b)
    {
        // Straight-line length in r, g, b and a: from (0, 0, 0, 0) to (1, 1, 1, 1) it is 2, not 1.
        Color d = b - a;
        return MathF.Sqrt(d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a);
    }
}
