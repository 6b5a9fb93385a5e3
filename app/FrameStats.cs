namespace ShelfLife.App;

/// <summary>Per-frame timings and allocations for the run report.</summary>
public sealed class FrameStats
{
    /// <summary>Frames at the start left out of the allocation figure (start-up, first level build).</summary>
    public const int WarmUpFrames = 120;

    private readonly List<float> frameMs = new(4096);
    private long allocatedAtWarmUp = -1;
    private long allocatedAtEnd;
    private int framesAfterWarmUp;

    private long excludedAfterWarmUp;

    public int Frames => frameMs.Count;

    /// <summary>Leaves one-off allocations (a screenshot's pixels) of the frame being recorded out of the per-frame figure.</summary>
    public void ExcludeAllocated(long bytes)
    {
        if (frameMs.Count >= WarmUpFrames) excludedAfterWarmUp += bytes;
    }

    public void Record(float milliseconds)
    {
        frameMs.Add(milliseconds);
        if (frameMs.Count == WarmUpFrames)
        {
            allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frameMs.Count > WarmUpFrames)
        {
            framesAfterWarmUp++;
            allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    /// <summary>Managed bytes allocated per frame after the warm-up, or null when the run was too short.</summary>
    public double? AllocatedBytesPerFrame =>
        allocatedAtWarmUp < 0 || framesAfterWarmUp == 0 ? null : Math.Max(0, allocatedAtEnd - allocatedAtWarmUp - excludedAfterWarmUp) / (double)framesAfterWarmUp;

    public float Percentile(float p)
    {
        if (frameMs.Count == 0) return 0;
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p / 100f * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public float Max()
    {
        float m = 0;
        foreach (var f in frameMs) m = Math.Max(m, f);
        return m;
    }
}
