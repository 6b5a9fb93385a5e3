using System.Numerics;

namespace ShelfLife.Engine.Tweens;

/// <summary>
/// Swings a vector around its start value and back: <c>vibrato</c> half swings, each smaller than the last; the
/// swings back past the start are scaled by the elasticity. Ends exactly on the start value. Runs linearly unless
/// given an easing, since the swing already slows down by itself.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float elasticity)
    {
        this.getter = getter;
        this.setter = setter;
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        Duration = Math.Max(0f, duration);
        Ease = Easing.Linear;
    }

    public Vector3 Strength { get; private set; }

    /// <summary>Swings again from the current value with a new strength; see <see cref="Tween.Restart"/>.</summary>
    public void Restart(Vector3 strength)
    {
        Strength = strength;
        Restart();
    }

    public int Vibrato { get; }

    public float Elasticity { get; }

    public Vector3 StartValue { get; private set; }

    /// <summary>Offset from the start, as a fraction of the strength, at progress <paramref name="t"/> in 0..1.</summary>
    public static float Swing(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float scaled = t * vibrato;
        int half = Math.Min(vibrato - 1, (int)scaled);
        float amplitude = (vibrato - half) / (float)vibrato;
        float sign = (half & 1) == 0 ? 1f : -elasticity;
        return sign * amplitude * MathF.Sin((scaled - half) * MathF.PI);
    }

    protected override void CaptureStart() => StartValue = getter();

    protected override void Evaluate(float eased, int loop)
    {
        if (eased == 0f || eased == 1f)
        {
            setter(StartValue);
            return;
        }
        setter(StartValue + Strength * Swing(eased, Vibrato, Elasticity));
    }
}
