using System.Numerics;

namespace ShelfLife.Engine;

/// <summary>A tween of a rotation along the shortest arc. Relative ends are applied after the start rotation.</summary>
public sealed class QuaternionTween : ValueTween<Quaternion>
{
    private const float Deg = 180f / MathF.PI;

    public QuaternionTween(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    protected override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Concatenate(a, b);

    protected override Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Concatenate(Quaternion.Inverse(b), a);

    // k whole turns of the change; used by incremental loops.
    protected override Quaternion Scale(Quaternion a, float k)
    {
        Quaternion r = Quaternion.Identity;
        for (int i = 0; i < (int)k; i++) r = Quaternion.Concatenate(r, a);
        return r;
    }

    /// <summary>Angle in degrees, so a speed is in degrees per second.</summary>
    protected override float Distance(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * Deg;
    }
}
