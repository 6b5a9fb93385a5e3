using System.Diagnostics;
using ShelfLife.Engine.Diagnostics;

namespace ShelfLife.App;

/// <summary>
/// Start-up and smoothness figures for the report: time from the process start to the first presented frame and
/// to the first frame in which the level takes a drag, the worst frame after that, and the peak working set.
/// </summary>
public sealed class LaunchClock
{
    private double? firstFrameMs;
    private double? interactiveMs;
    private float maxAfterInteractive;
    private float maxWorkAfterInteractive;
    private int rastersAtInteractive = -1;
    private int rastersNow;
    private int framesAfterInteractive;
    private long allocatedAtSettle = -1;
    private long allocatedNow;
    private int framesAfterSettle;
    private long allocatedAtFrameEnd;
    private long allocatedInSteadyFrames;
    private int steadyFrames;

    /// <summary>Frames after the level takes drags before steady play is counted (its door swings open meanwhile).</summary>
    public const int SettleFrames = 180;

    /// <summary>True once a frame ended with the level taking drags.</summary>
    public bool IsInteractive => interactiveMs != null;

    /// <summary>Called when the splash is on screen, before the first frame of the game.</summary>
    public void FirstFramePresented() => firstFrameMs ??= SinceLaunch();

    /// <summary>
    /// Called when a frame has been presented; <paramref name="interactive"/> says the level takes a drag now,
    /// <paramref name="spriteRasters"/> counts the sprites rasterised on demand so far, <paramref name="eventOfPlay"/>
    /// says the frame had an event of play (a press, a release, a level built or won, a panel shown), and
    /// <paramref name="notPlayBytes"/> are bytes the frame allocated for the report or the built-in player, left out of the steady figure.
    /// </summary>
    /// <param name="presentMs">The part of <paramref name="frameMs"/> spent in the buffer swap, where the GL driver draws what it was sent.</param>
    public void FrameEnded(float frameMs, bool interactive, int spriteRasters = 0, bool eventOfPlay = false, long notPlayBytes = 0, float presentMs = 0f)
    {
        rastersNow = spriteRasters;
        if (firstFrameMs == null) firstFrameMs = SinceLaunch();
        if (interactiveMs != null)
        {
            maxAfterInteractive = Math.Max(maxAfterInteractive, frameMs);
            maxWorkAfterInteractive = Math.Max(maxWorkAfterInteractive, frameMs - presentMs);
            framesAfterInteractive++;
            if (framesAfterInteractive == SettleFrames)
            {
                allocatedAtSettle = GC.GetAllocatedBytesForCurrentThread();
                allocatedAtFrameEnd = allocatedAtSettle;
            }
            else if (framesAfterInteractive > SettleFrames)
            {
                framesAfterSettle++;
                allocatedNow = GC.GetAllocatedBytesForCurrentThread();
                if (!eventOfPlay)
                {
                    steadyFrames++;
                    allocatedInSteadyFrames += Math.Max(0, allocatedNow - allocatedAtFrameEnd - notPlayBytes);
                }
                allocatedAtFrameEnd = allocatedNow;
            }
            return;
        }

        if (!interactive) return;
        interactiveMs = SinceLaunch();
        StartupMarks.Mark("interactive");
        rastersAtInteractive = spriteRasters;
    }

    /// <summary>Adds the figures to the report.</summary>
    public void AddTo(RunReport report)
    {
        report.Extra["launchToFirstFrameMs"] = firstFrameMs is double f ? Math.Round(f, 1) : null;
        report.Extra["launchToInteractiveMs"] = interactiveMs is double i ? Math.Round(i, 1) : null;
        report.Extra["maxFrameMsAfterInteractive"] = interactiveMs != null ? Math.Round(maxAfterInteractive, 3) : null;
        // The same without the swap: the game's own work (update and submission), apart from the driver's drawing.
        report.Extra["maxFrameMsAfterInteractiveWithoutPresent"] = interactiveMs != null ? Math.Round(maxWorkAfterInteractive, 3) : null;
        // Each is a stall inside a play frame: sprites the preparation did not foresee.
        report.Extra["spriteRastersAfterInteractive"] = rastersAtInteractive >= 0 ? rastersNow - rastersAtInteractive : null;
        // Before: stalls of the start-up (a sprite not prepared, or prepared but not uploaded in time).
        report.Extra["spriteRastersBeforeInteractive"] = rastersAtInteractive >= 0 ? rastersAtInteractive : null;
        // Steady play: from a few seconds into the first level to the end (an idle run, or the levels that follow).
        report.Extra["allocatedBytesPerFrameInPlay"] = framesAfterSettle > 0 ? Math.Round((allocatedNow - allocatedAtSettle) / (double)framesAfterSettle, 1) : null;
        // The same frames without those that had an event of play (a press, a release, a level built or won, a panel
        // shown) and without what the built-in player allocates: idle, dragging, pieces settling, coins flying over the win card.
        report.Extra["steadyFramesInPlay"] = framesAfterSettle > 0 ? steadyFrames : null;
        report.Extra["allocatedBytesPerSteadyFrameInPlay"] = steadyFrames > 0 ? Math.Round(allocatedInSteadyFrames / (double)steadyFrames, 1) : null;
        var marks = new System.Text.Json.Nodes.JsonObject();
        foreach (var (name, ms) in StartupMarks.Snapshot()) marks[name] = Math.Round(ms, 1);
        report.Extra["startupMarksMs"] = marks;
        using var self = Process.GetCurrentProcess();
        report.Extra["peakWorkingSetMb"] = Math.Round(self.PeakWorkingSet64 / (1024.0 * 1024.0), 1);
    }

    private static double SinceLaunch() => StartupMarks.SinceLaunch;
}
