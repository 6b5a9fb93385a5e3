/*
 * Starts tweens on a transform from a single call. Each method builds a tween, starts it through
 * Tweens.Play or Tweens.To, makes the transform its target and returns it typed, so options can be
 * chained. Start values are read when the tween starts, after its delay, not when the method is
 * called. Whole-vector moves and scales go through TransformVectorTween, which reads and writes
 * the transform itself; the other tweens use a getter and setter that capture it.
 */
using System.Numerics;

namespace ShelfLife.Engine.Tweens;

using ShelfLife.Engine.Objects;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is each tween's target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Returns the base type because TransformVectorTween is internal and can't appear in a public
    /// signature. Each step writes all three axes, so a single-axis move running at the same time
    /// would be overwritten or overwrite its own axis.
    /// </summary>
    public static Vector3Tween MoveTo(this Transform transform, Vector3 world, float duration) =>
        Tweens.Play(new TransformVectorTween(transform, TransformVector.Position, world, duration)).SetTarget(transform);

    /// <summary>
    /// The setter reads the position afresh at each write and replaces only X: at (1, 2, 3), a
    /// value of 5 writes (5, 2, 3). Caching the vector would undo what other tweens do to Y and Z
    /// meanwhile.
    /// </summary>
    public static FloatTween MoveXTo(this Transform transform, float x, float duration) =>
        Tweens.To(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, x, duration).SetTarget(transform);

    public static FloatTween MoveYTo(this Transform transform, float y, float duration) =>
        Tweens.To(() => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, y, duration).SetTarget(transform);

    public static FloatTween MoveZTo(this Transform transform, float z, float duration) =>
        Tweens.To(() => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, z, duration).SetTarget(transform);

    /// <summary>
    /// The end is in the parent's space, so the object still follows a parent that moves during the
    /// tween.
    /// </summary>
    public static Vector3Tween LocalMoveTo(this Transform transform, Vector3 local, float duration) =>
        Tweens.Play(new TransformVectorTween(transform, TransformVector.LocalPosition, local, duration)).SetTarget(transform);

    /// <summary>
    /// Rewrites X over the current local position, so local Y and Z tweens can run alongside it.
    /// </summary>
    public static FloatTween LocalMoveXTo(this Transform transform, float x, float duration) =>
        Tweens.To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, x, duration).SetTarget(transform);

    public static FloatTween LocalMoveYTo(this Transform transform, float y, float duration) =>
        Tweens.To(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y, duration).SetTarget(transform);

    public static FloatTween LocalMoveZTo(this Transform transform, float z, float duration) =>
        Tweens.To(() => transform.LocalPosition.Z, v => transform.LocalPosition = transform.LocalPosition with { Z = v }, z, duration).SetTarget(transform);

    /// <summary>Turns the local rotation to Euler angles in degrees.</summary>
    public static RotationTween LocalRotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Play(new RotationTween(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, euler, duration, mode)).SetTarget(transform);

    /// <summary>Turns the world rotation to Euler angles in degrees.</summary>
    public static RotationTween RotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Play(new RotationTween(() => transform.EulerAngles, v => transform.EulerAngles = v, euler, duration, mode)).SetTarget(transform);

    /// <summary>
    /// The end is the scale to reach, not a factor: unless made relative, going from 2 to 3 ends at
    /// 3, not 6.
    /// </summary>
    public static Vector3Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tweens.Play(new TransformVectorTween(transform, TransformVector.LocalScale, scale, duration)).SetTarget(transform);

    /// <summary>
    /// Gives all axes the same end, so (1, 2, 1) scaled to 2 ends at (2, 2, 2), losing its
    /// proportions. The vector overload starts the tween and sets its target.
    /// </summary>
    public static Vector3Tween ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Swings the local scale by <paramref name="strength"/> and back; see <see cref="PunchTween"/>.</summary>
    public static PunchTween PunchScale(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Play(new PunchTween(() => transform.LocalScale, v => transform.LocalScale = v, strength, duration, vibrato, elasticity)).SetTarget(transform);

    /// <summary>Swings the local position by <paramref name="strength"/> and back.</summary>
    public static PunchTween PunchPosition(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Play(new PunchTween(() => transform.LocalPosition, v => transform.LocalPosition = v, strength, duration, vibrato, elasticity)).SetTarget(transform);

    /// <summary>Swings the local rotation by <paramref name="strength"/> Euler degrees and back.</summary>
    public static PunchTween PunchRotation(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Play(new PunchTween(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, strength, duration, vibrato, elasticity)).SetTarget(transform);
}
