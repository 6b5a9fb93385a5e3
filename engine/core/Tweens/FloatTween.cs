/*
 * Supplies the float arithmetic a value tween needs; Lerp doesn't clamp t, so an easing that
 * passes 1 overshoots the end.
 */
namespace ShelfLife.Engine.Tweens;

/// <summary>A tween of a float.</summary>
public sealed class FloatTween : ValueTween<float>
{
    public FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override float Add(float a, float b) => a + b;

    protected override float Subtract(float a, float b) => a - b;

    protected override float Scale(float a, float k) => a * k;

    protected override float Distance(float a, float b) => MathF.Abs(b - a);

    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    protected override float Snap(float value) => MathF.Round(value);
}
