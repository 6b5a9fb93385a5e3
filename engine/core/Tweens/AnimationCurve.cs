namespace ShelfLife.Engine.Tweens;

/// <summary>How an <see cref="AnimationCurve"/> runs between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Cubic Hermite segments; automatic tangents follow the neighbouring keys.</summary>
    Smooth,
}

/// <summary>
/// A custom curve through keyframes, usable as a tween's easing (time and value both 0..1 there). Outside its keys
/// it holds the first or last value.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;
    private float[] inSlopes = Array.Empty<float>();
    private float[] outSlopes = Array.Empty<float>();

    public AnimationCurve(params Keyframe[] keys)
        : this(CurveInterpolation.Smooth, keys)
    {
    }

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        Interpolation = interpolation;
        this.keys = Array.Empty<Keyframe>();
        SetKeys(keys);
    }

    public CurveInterpolation Interpolation { get; set; }

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) =>
        new(CurveInterpolation.Linear, new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>An S-curve from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(CurveInterpolation.Smooth, new Keyframe(t0, v0, 0f, 0f), new Keyframe(t1, v1, 0f, 0f));

    /// <summary>Replaces the keys (sorted by time here).</summary>
    public void SetKeys(Keyframe[] newKeys)
    {
        keys = (Keyframe[])newKeys.Clone();
        Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
        inSlopes = new float[keys.Length];
        outSlopes = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float auto = AutoSlope(i);
            inSlopes[i] = float.IsNaN(keys[i].InTangent) ? auto : keys[i].InTangent;
            outSlopes[i] = float.IsNaN(keys[i].OutTangent) ? auto : keys[i].OutTangent;
        }
    }

    /// <summary>Adds a key with automatic tangents.</summary>
    public void AddKey(float time, float value)
    {
        var next = new Keyframe[keys.Length + 1];
        Array.Copy(keys, next, keys.Length);
        next[keys.Length] = new Keyframe(time, value);
        SetKeys(next);
    }

    /// <summary>The curve's value at time <paramref name="t"/>.</summary>
    public float Evaluate(float t)
    {
        int n = keys.Length;
        if (n == 0) return 0f;
        if (t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[n - 1].Time) return keys[n - 1].Value;

        int i = 0;
        while (i < n - 2 && t >= keys[i + 1].Time) i++;
        Keyframe a = keys[i];
        Keyframe b = keys[i + 1];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float u = (t - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear) return a.Value + (b.Value - a.Value) * u;

        float u2 = u * u;
        float u3 = u2 * u;
        float h00 = 2f * u3 - 3f * u2 + 1f;
        float h10 = u3 - 2f * u2 + u;
        float h01 = -2f * u3 + 3f * u2;
        float h11 = u3 - u2;
        return h00 * a.Value + h10 * span * outSlopes[i] + h01 * b.Value + h11 * span * inSlopes[i + 1];
    }

    // Catmull-Rom style: the slope between the two neighbours; an end key takes its one segment's slope.
    private float AutoSlope(int i)
    {
        int n = keys.Length;
        if (n < 2) return 0f;
        int lo = Math.Max(0, i - 1);
        int hi = Math.Min(n - 1, i + 1);
        float dt = keys[hi].Time - keys[lo].Time;
        return dt <= 0f ? 0f : (keys[hi].Value - keys[lo].Value) / dt;
    }
}
