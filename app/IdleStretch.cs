using System.Diagnostics;

namespace ShelfLife.App;

/// <summary>
/// The figures of a player who only looks (<c>--idle-seconds</c>): from a few seconds after the level first takes a
/// drag (its door has swung open by then) for the asked seconds with nothing touched, the process's CPU over all
/// its threads and the frames drawn; then the run quits.
/// </summary>
public sealed class IdleStretch
{
    /// <summary>Seconds after the level first takes a drag before the stretch starts.</summary>
    public const double SettleSeconds = 3;

    private readonly double seconds;
    private long settleFrom = -1;
    private long startedAt = -1;
    private long endedAt = -1;
    private TimeSpan cpuAtStart;
    private TimeSpan cpuAtEnd;
    private int framesDrawn;
    private int frames;

    public IdleStretch(double seconds)
    {
        this.seconds = seconds;
    }

    /// <summary>True once the stretch is over: the run should quit.</summary>
    public bool IsOver => endedAt >= 0;

    /// <summary>Called after every frame; <paramref name="ready"/> says the level takes drags (or, without a level, that the run is up).</summary>
    public void FrameEnded(bool ready, bool drawn)
    {
        if (IsOver || !ready) return;
        long now = Stopwatch.GetTimestamp();
        if (settleFrom < 0) settleFrom = now;
        if (startedAt < 0)
        {
            if (Stopwatch.GetElapsedTime(settleFrom, now).TotalSeconds < SettleSeconds) return;
            startedAt = now;
            cpuAtStart = ProcessCpu();
            return;
        }

        frames++;
        if (drawn) framesDrawn++;
        if (Stopwatch.GetElapsedTime(startedAt, now).TotalSeconds < seconds) return;
        endedAt = now;
        cpuAtEnd = ProcessCpu();
    }

    /// <summary>Adds the idle figures to the report (null when the stretch did not finish).</summary>
    public void AddTo(RunReport report)
    {
        double wall = IsOver ? Stopwatch.GetElapsedTime(startedAt, endedAt).TotalSeconds : 0;
        report.Extra["idleSeconds"] = IsOver ? Math.Round(wall, 2) : null;
        report.Extra["idleCpuPercent"] = IsOver ? Math.Round((cpuAtEnd - cpuAtStart).TotalSeconds / wall * 100, 1) : null;
        report.Extra["framesWhileIdle"] = IsOver ? frames : null;
        report.Extra["framesDrawnWhileIdle"] = IsOver ? framesDrawn : null;
    }

    private static TimeSpan ProcessCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
