namespace ShelfLife.Engine.Time;

/// <summary>One world's clock, advanced by the world once per frame; <see cref="GameTime"/> reads the current world's.</summary>
public sealed class WorldClock
{
    private float scale = 1f;

    public float Delta { get; internal set; }

    public float UnscaledDelta { get; internal set; }

    public float Scale
    {
        get => scale;
        set => scale = value < 0 ? 0 : value;
    }

    public float FixedStep { get; set; } = 0.02f;

    public double Now { get; internal set; }

    public double RealSinceStart { get; internal set; }

    public int FrameCount { get; internal set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * scale;
        Now += Delta;
        RealSinceStart += unscaledDelta;
        FrameCount++;
    }
}
