namespace ShelfLife.Engine.Tweens;

/// <summary>One point of an <see cref="AnimationCurve"/>; tangents left as NaN are worked out from the neighbours.</summary>
public readonly struct Keyframe
{
    public Keyframe(float time, float value)
        : this(time, value, float.NaN, float.NaN)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; }

    public float Value { get; }

    /// <summary>Slope arriving at this key (value per unit time), or NaN for automatic.</summary>
    public float InTangent { get; }

    /// <summary>Slope leaving this key, or NaN for automatic.</summary>
    public float OutTangent { get; }
}
