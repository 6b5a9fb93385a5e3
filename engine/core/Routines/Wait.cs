namespace ShelfLife.Engine.Routines;

using ShelfLife.Engine.Time;

/// <summary>What a timed routine can yield. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Resume at the end of this frame, after every update.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Wait this many game seconds (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, real: false);

    /// <summary>Wait this many real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);

    /// <summary>Wait until the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal virtual void Begin() { }

    /// <summary>True when the routine may go on.</summary>
    internal abstract bool IsOver();

    /// <summary>The real time (<see cref="GameTime.RealSinceStart"/>) at which the wait ends, or infinity if it does not end on a clock.</summary>
    internal virtual double RealDeadline => double.PositiveInfinity;

    /// <summary>The game time (<see cref="GameTime.Now"/>) at which the wait ends, or infinity if it does not end on the game clock.</summary>
    internal virtual double GameDeadline => double.PositiveInfinity;

    private sealed class EndOfFrameWait : Wait
    {
        internal override bool IsOver() => true;
    }

    private sealed class SecondsWait : Wait
    {
        private readonly float seconds;
        private readonly bool real;
        private double until;

        public SecondsWait(float seconds, bool real)
        {
            this.seconds = seconds;
            this.real = real;
        }

        internal override void Begin() => until = (real ? GameTime.RealSinceStart : GameTime.Now) + seconds;

        internal override bool IsOver() => (real ? GameTime.RealSinceStart : GameTime.Now) >= until - 1e-9;

        internal override double RealDeadline => real ? until : double.PositiveInfinity;

        internal override double GameDeadline => real ? double.PositiveInfinity : until;
    }

    private sealed class UntilWait : Wait
    {
        private readonly Func<bool> condition;

        public UntilWait(Func<bool> condition)
        {
            this.condition = condition;
        }

        internal override bool IsOver() => condition();
    }
}
