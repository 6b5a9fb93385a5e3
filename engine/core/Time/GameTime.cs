namespace ShelfLife.Engine.Time;

using ShelfLife.Engine.World;

/// <summary>The clock of the current world's frame, advanced by the world once per frame.</summary>
public static class GameTime
{
    // Code that runs outside any world (a plain unit test) reads a clock of its own thread that never runs.
    [ThreadStatic] private static WorldClock? outsideWorlds;

    private static WorldClock Clock => World.CurrentOrNull?.Time ?? (outsideWorlds ??= new WorldClock());

    /// <summary>Scaled seconds of this frame (0 while the time scale is 0).</summary>
    public static float Delta
    {
        get => Clock.Delta;
        internal set => Clock.Delta = value;
    }

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public static float UnscaledDelta
    {
        get => Clock.UnscaledDelta;
        internal set => Clock.UnscaledDelta = value;
    }

    /// <summary>Multiplier of game time; 0 freezes it.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    /// <summary>Game seconds of one physics step.</summary>
    public static float FixedStep
    {
        get => Clock.FixedStep;
        set => Clock.FixedStep = value;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public static double Now
    {
        get => Clock.Now;
        internal set => Clock.Now = value;
    }

    /// <summary>Real (unscaled) seconds since the world started.</summary>
    public static double RealSinceStart
    {
        get => Clock.RealSinceStart;
        internal set => Clock.RealSinceStart = value;
    }

    /// <summary>Frames run so far.</summary>
    public static int FrameCount
    {
        get => Clock.FrameCount;
        internal set => Clock.FrameCount = value;
    }
}
