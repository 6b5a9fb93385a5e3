namespace ShelfLife.Engine.Tweens;

/// <summary>
/// A tween of one typed value through a getter and a setter. The value is stored as <typeparamref name="T"/>, so
/// playing it boxes nothing.
/// </summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    private T endArgument;
    private float durationArgument;
    private bool hasFrom;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
        : this(end, duration)
    {
        this.getter = getter;
        this.setter = setter;
    }

    /// <summary>For a kind that reads and writes its value itself (overriding <see cref="Read"/> and <see cref="Write"/>), with no delegates to make.</summary>
    protected ValueTween(T end, float duration)
    {
        endArgument = end;
        durationArgument = duration;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The value now, read when the tween starts.</summary>
    protected virtual T Read() => getter!();

    /// <summary>Shows a value.</summary>
    protected virtual void Write(T value) => setter!(value);

    /// <summary>Value at the start of the first round (known once started, or after <see cref="From"/>).</summary>
    public T StartValue { get; private set; }

    /// <summary>Value at the end of the first round (known once started).</summary>
    public T EndValue { get; private set; }

    /// <summary>Plays again from the current value (or the value given to <see cref="From"/>) to a new end over a new duration; see <see cref="Tween.Restart"/>.</summary>
    public void Restart(T end, float duration)
    {
        endArgument = end;
        durationArgument = duration;
        Duration = Math.Max(0f, duration);
        Restart();
    }

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it at once.</summary>
    public ValueTween<T> From(T value)
    {
        hasFrom = true;
        StartValue = value;
        Write(IsSnapping ? Snap(value) : value);
        return this;
    }

    protected sealed override void CaptureStart()
    {
        if (!hasFrom) StartValue = Read();
        T end = IsRelative ? Add(StartValue, endArgument) : endArgument;
        EndValue = AdjustEnd(StartValue, end);
        if (IsSpeedBased)
        {
            float distance = Distance(StartValue, EndValue);
            Duration = durationArgument > 0f ? distance / durationArgument : 0f;
        }
    }

    protected sealed override void Evaluate(float eased, int loop)
    {
        T from = StartValue;
        T to = EndValue;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            T shift = Scale(Subtract(EndValue, StartValue), loop);
            from = Add(from, shift);
            to = Add(to, shift);
        }
        T value = eased == 0f ? from : eased == 1f ? to : Lerp(from, to, eased);
        Write(IsSnapping ? Snap(value) : value);
    }

    /// <summary>Lets a kind change the end once the start is known (rotations pick the short way here).</summary>
    protected virtual T AdjustEnd(T start, T end) => end;

    /// <summary>Unclamped interpolation: back and elastic easings pass values outside 0..1.</summary>
    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Scale(T a, float k);

    /// <summary>Length of the way from a to b, for speed-based tweens.</summary>
    protected abstract float Distance(T a, T b);

    /// <summary>Rounds to whole numbers for snapping tweens.</summary>
    protected virtual T Snap(T value) => value;
}
