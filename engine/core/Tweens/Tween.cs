namespace ShelfLife.Engine.Tweens;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

/// <summary>
/// Something that changes over time: a value tween, a punch or a <see cref="Sequence"/>. Tweens play on creation;
/// options are chained with the methods of <see cref="TweenOptions"/>. Start values are read when the tween starts,
/// after its delay. A finished or killed tween is dropped and cannot be played again.
/// </summary>
public abstract class Tween
{
    private bool paused;

    // Seconds played since creation, delay included; double so a tween looping forever keeps its precision.
    private double position;
    private int lastLoop = -1;
    private bool showsStart;

    /// <summary>Easing of tweens that choose none (sequences excepted: they run linearly).</summary>
    public static Easing DefaultEasing
    {
        get => Defaults.Easing;
        set => Defaults.Easing = value;
    }

    private static TweenDefaults Defaults => World.Local<TweenDefaults>();

    private sealed class TweenDefaults
    {
        public Easing Easing = Easing.OutQuad;
    }

    protected Tween()
    {
        Ease = DefaultEasing;
    }

    /// <summary>Seconds of one round (one loop).</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds played after the delay, over all rounds.</summary>
    public float Elapsed => (float)Math.Max(0.0, position - Delay);

    /// <summary>Not finished and not killed.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>Reached its end (and ran its completion callback).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Started: the delay is over and the start values are read.</summary>
    public bool IsStarted { get; private set; }

    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    public float Delay { get; internal set; }

    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on unscaled time, so a time scale of 0 does not stop it.</summary>
    public bool IsRealTime { get; internal set; }

    internal Easing Ease { get; set; }

    internal AnimationCurve? Curve { get; set; }

    internal bool IsRelative { get; set; }

    internal bool IsSpeedBased { get; set; }

    internal bool IsSnapping { get; set; }

    internal bool IsKilled { get; private set; }

    internal bool IsRegistered { get; set; }

    /// <summary>The sequence that plays this tween, or null for a tween the runner plays.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>The destroyable object behind the target: it, or for a transform its scene object.</summary>
    internal EngineObject? LifeOwner { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal bool TargetDestroyed => LifeOwner is not null && LifeOwner.IsDestroyed;

    /// <summary>Seconds from the start of the delay to the end of the last round (forever loops count once).</summary>
    internal float FullDuration => Delay + Duration * Math.Max(1, Loops);

    /// <summary>Stops the tween. Completing first jumps to the end values and runs the completion callback; otherwise only the kill callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete)
        {
            if (!IsStarted) Begin();
            Finish(Loops < 0 ? Math.Max(0, lastLoop) : Loops - 1);
        }
        IsKilled = true;
        TweenCallbacks.Run(KillCallback, "kill");
    }

    /// <summary>Jumps to the end values, runs the completion callback and drops the tween.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Plays the tween again from the start of its delay, reading its start values anew, whether it is playing,
    /// finished or killed. For an owner that keeps a tween and plays it at every use instead of making a new one
    /// each time; a tween placed in a sequence is played by its sequence.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tween belongs to a sequence.</exception>
    public void Restart()
    {
        if (Owner is not null) throw new InvalidOperationException("A tween placed in a sequence is played by its sequence.");
        ResetPlayState();
        if (!IsRegistered) World.Current.Tweens.Add(this);
    }

    /// <summary>Back to the state of a tween just made: not started, not finished, not killed, not paused.</summary>
    internal void ResetPlayState()
    {
        paused = false;
        position = 0;
        lastLoop = -1;
        showsStart = false;
        IsComplete = false;
        IsStarted = false;
        IsKilled = false;
        OnRestart();
    }

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>Drops the tween without any callback (its target was destroyed, or the world was cleared).</summary>
    internal void Drop() => IsKilled = true;

    /// <summary>Plays on by <paramref name="delta"/> seconds; the runner drops the tween once it is no longer active.</summary>
    internal void Advance(float delta)
    {
        position += delta;
        SeekTo(position);
        if (IsComplete && !IsKilled)
        {
            IsKilled = true;
            TweenCallbacks.Run(KillCallback, "kill");
        }
    }

    /// <summary>
    /// Shows the state at <paramref name="time"/> seconds after creation (delay included). A sequence moves its
    /// tweens with this, forwards or backwards.
    /// </summary>
    internal void SeekTo(double time)
    {
        position = time;
        if (!IsStarted)
        {
            if (time < Delay) return;
            Begin();
            if (IsKilled) return;
        }

        double t = time - Delay;
        if (t < 0)
        {
            // Wound back before the start by a sequence: show the start values again, once.
            if (!showsStart) Rewind();
            return;
        }

        if (Loops >= 0 && t >= Duration * (double)Loops)
        {
            if (!IsComplete) Finish(Loops - 1);
            return;
        }
        IsComplete = false;

        int loop = 0;
        float local = 1f;
        if (Duration > 0f)
        {
            loop = (int)Math.Min(int.MaxValue, Math.Floor(t / Duration));
            local = (float)((t - loop * (double)Duration) / Duration);
        }
        else if (Loops < 0)
        {
            loop = Math.Max(0, lastLoop);
        }

        float progress = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - local : local;
        OnRound(loop, lastLoop);
        lastLoop = loop;
        showsStart = false;
        Evaluate(EaseOf(progress), loop);
        TweenCallbacks.Run(UpdateCallback, "update");
    }

    /// <summary>Back to the state before the first round (start values shown, completion armed again).</summary>
    internal void Rewind()
    {
        if (!IsStarted) return;
        IsComplete = false;
        lastLoop = -1;
        showsStart = true;
        RewindValues();
    }

    internal float EaseOf(float progress) => Curve is not null ? Curve.Evaluate(progress) : EasingFunctions.Apply(Ease, progress);

    /// <summary>Reads the start values and works out the end values (and a speed-based duration).</summary>
    protected abstract void CaptureStart();

    /// <summary>Shows the values at eased progress <paramref name="eased"/> of round <paramref name="loop"/>.</summary>
    protected abstract void Evaluate(float eased, int loop);

    /// <summary>Shows the start values.</summary>
    protected virtual void RewindValues() => Evaluate(0f, 0);

    /// <summary>Called when the tween is played again from its start; a sequence resets its tweens here.</summary>
    protected virtual void OnRestart()
    {
    }

    /// <summary>Called before a round is shown; a sequence settles its tweens when the round changed.</summary>
    protected virtual void OnRound(int loop, int previousLoop)
    {
    }

    private void Begin()
    {
        IsStarted = true;
        CaptureStart();
        TweenCallbacks.Run(StartCallback, "start");
    }

    // Lands exactly on the values of the end of the given round, then runs the completion callback once.
    private void Finish(int loop)
    {
        IsComplete = true;
        loop = Math.Max(0, loop);
        OnRound(loop, lastLoop);
        lastLoop = loop;
        showsStart = false;
        Evaluate(LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0f : 1f, loop);
        TweenCallbacks.Run(UpdateCallback, "update");
        TweenCallbacks.Run(CompleteCallback, "completion");
    }
}
