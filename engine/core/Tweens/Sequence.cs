namespace ShelfLife.Engine.Tweens;

using ShelfLife.Engine.Log;

/// <summary>
/// A tween made of tweens placed on one timeline. The sequence owns them: they play only through it, in their
/// own easing, while the sequence's easing (linear unless set), delay and loops apply to the whole timeline.
/// Placement uses each tween's length at the time it is added, so set a tween's options before adding it; a
/// speed-based tween's length is not known then, so it is placed as if its speed were its duration.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> children = new();
    private readonly List<float> starts = new();
    private float lastAppendStart;
    private double previousPosition;

    public Sequence()
    {
        Ease = Easing.Linear;
    }

    /// <summary>Number of tweens and callbacks placed on the timeline.</summary>
    public int Count => children.Count;

    /// <summary>Places the tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        lastAppendStart = Duration;
        Place(tween, Duration);
        return this;
    }

    /// <summary>Places the tween alongside the last appended (or joined) one, starting with it.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, lastAppendStart);
        return this;
    }

    /// <summary>Places the tween at <paramref name="atTime"/> seconds from the start of the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Place(tween, Math.Max(0f, atTime));
        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds an empty stretch at the start, moving everything placed so far later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        for (int i = 0; i < starts.Count; i++) starts[i] += seconds;
        lastAppendStart += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Runs the callback when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Place(new CallbackTween(callback), Duration);
        return this;
    }

    /// <summary>Runs the callback when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        Place(new CallbackTween(callback), Math.Max(0f, atTime));
        return this;
    }

    internal bool Holds(Tween tween)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i] == tween) return true;
        return false;
    }

    protected override void CaptureStart() => previousPosition = 0;

    protected override void OnRestart()
    {
        for (int i = 0; i < children.Count; i++) children[i].ResetPlayState();
        previousPosition = 0;
    }

    protected override void Evaluate(float eased, int loop) => SeekChildren(eased * (double)Duration);

    protected override void RewindValues()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].Rewind();
        previousPosition = 0;
    }

    protected override void OnRound(int loop, int previousLoop)
    {
        if (previousLoop < 0 || loop == previousLoop) return;
        bool wasForward = LoopType != LoopType.Yoyo || (previousLoop & 1) == 0;
        SeekChildren(wasForward ? Duration : 0.0);
        if (LoopType != LoopType.Yoyo) RewindValues();
    }

    private void Place(Tween tween, float at)
    {
        if (tween.Owner is not null || tween == this)
            throw new InvalidOperationException("A tween can be placed in one sequence only, once.");
        if (tween.Loops < 0)
        {
            Log.Warning("A tween that loops forever was placed in a sequence; it plays once there.");
            tween.Loops = 1;
        }
        tween.Owner = this;

        // Keep the timeline sorted by start, in placing order among equal starts, so callbacks run in time order.
        int index = starts.Count;
        while (index > 0 && starts[index - 1] > at) index--;
        children.Insert(index, tween);
        starts.Insert(index, at);
        Duration = Math.Max(Duration, at + tween.FullDuration);
    }

    // Moving backwards visits the tweens from the last, so the earlier ones' values win as they would have.
    private void SeekChildren(double time)
    {
        bool forward = time >= previousPosition;
        previousPosition = time;
        int n = children.Count;
        for (int k = 0; k < n; k++)
        {
            int i = forward ? k : n - 1 - k;
            Tween child = children[i];
            if (child.IsKilled || child.TargetDestroyed) continue;
            child.SeekTo(time - starts[i]);
        }
    }
}
