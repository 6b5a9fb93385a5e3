namespace ShelfLife.Engine.Time;

/// <summary>The clock of the current frame, advanced by the world once per frame.</summary>
public static class GameTime
{
    private static float scale = 1f;

    /// <summary>Scaled seconds of this frame (0 while the time scale is 0).</summary>
    public static float Delta { get; internal set; }

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public static float UnscaledDelta { get; internal set; }

    /// <summary>Multiplier of game time; 0 freezes it.</summary>
    public static float Scale
    {
        get => scale;
        set => scale = value < 0 ? 0 : value;
    }

    /// <summary>Game seconds of one physics step.</summary>
    public static float FixedStep { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the world started.</summary>
    public static double Now { get; internal set; }

    /// <summary>Real (unscaled) seconds since the world started.</summary>
    public static double RealSinceStart { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public static int FrameCount { get; internal set; }

    internal static void Reset()
    {
        scale = 1f;
        FixedStep = 0.02f;
        Delta = UnscaledDelta = 0;
        Now = RealSinceStart = 0;
        FrameCount = 0;
    }

    internal static void Advance(float unscaledDelta)
    {
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * scale;
        Now += Delta;
        RealSinceStart += unscaledDelta;
        FrameCount++;
    }
}
