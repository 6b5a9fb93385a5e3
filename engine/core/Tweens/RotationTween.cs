using System.Numerics;

namespace ShelfLife.Engine.Tweens;
/// <summary>A tween of Euler angles in degrees; in <see cref="RotateMode.Fast"/> each axis turns at most 180 degrees.</summary>
public sealed class RotationTween : Vector3Tween
{
    public RotationTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode)
        : base(getter, setter, end, duration)
    {
        Mode = mode;
    }

    public RotateMode Mode { get; }

    protected override Vector3 AdjustEnd(Vector3 start, Vector3 end)
    {
        if (Mode != RotateMode.Fast || IsRelative) return end;
        return start + new Vector3(Shortest(end.X - start.X), Shortest(end.Y - start.Y), Shortest(end.Z - start.Z));
    }

    // Exactly ±180 keeps its sign, so a half turn goes the way it was asked to.
    private static float Shortest(float delta)
    {
        delta %= 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return delta;
    }
}
