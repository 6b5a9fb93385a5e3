/*
 * Supplies ValueTween's arithmetic for 3D vectors, which subclasses cannot change because it is
 * sealed; a subclass using the constructor without delegates must override both Read and Write, as
 * the base versions would call null delegates.
 */
using System.Numerics;

namespace ShelfLife.Engine.Tweens;

/// <summary>A tween of a 3D vector.</summary>
public class Vector3Tween : ValueTween<Vector3>
{
    public Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    /// <summary>For a kind that reads and writes its vector itself.</summary>
    protected Vector3Tween(Vector3 end, float duration)
        : base(end, duration)
    {
    }

    protected sealed override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    protected sealed override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected sealed override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    protected sealed override Vector3 Scale(Vector3 a, float k) => a * k;

    /// <summary>
    /// Straight-line length: a speed-based tween from (0, 0, 0) to (3, 4, 0) at speed 10 lasts 0.5
    /// seconds.
    /// </summary>
    protected sealed override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    protected sealed override Vector3 Snap(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
