using System.Numerics;

namespace ShelfLife.Engine.Tweens;

using ShelfLife.Engine.Objects;

/// <summary>Which vector of a transform a <see cref="TransformVectorTween"/> plays.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
}

/// <summary>
/// A tween of a transform's position, local position or local scale that reads and writes the transform itself:
/// one object per tween, where a getter and a setter would add a closure and two delegates to every move.
/// </summary>
internal sealed class TransformVectorTween : Vector3Tween
{
    private readonly Transform transform;
    private readonly TransformVector vector;

    public TransformVectorTween(Transform transform, TransformVector vector, Vector3 end, float duration)
        : base(end, duration)
    {
        this.transform = transform;
        this.vector = vector;
    }

    protected override Vector3 Read() => vector switch
    {
        TransformVector.Position => transform.Position,
        TransformVector.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };

    protected override void Write(Vector3 value)
    {
        switch (vector)
        {
            case TransformVector.Position:
                transform.Position = value;
                break;
            case TransformVector.LocalPosition:
                transform.LocalPosition = value;
                break;
            default:
                transform.LocalScale = value;
                break;
        }
    }
}
