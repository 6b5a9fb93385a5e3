using System.Collections;

namespace ShelfLife.Engine.Routines;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Scenes;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.World;

/// <summary>
/// Steps the timed routines once per frame (after updates) and once more at the end of the frame. A routine runs
/// while its object exists and is active.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> running = new();

    public Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps);
        running.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r == null) return;
        r.IsRunning = false;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].IsRunning = false;
    }

    /// <summary>The frame pass: resumes routines waiting for a frame, a time or a condition.</summary>
    public void RunFrame() => Run(endOfFrame: false);

    /// <summary>The end-of-frame pass: resumes routines that yielded <see cref="Wait.EndOfFrame"/>.</summary>
    public void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            // A routine ends with its object: destroyed, or switched off (it does not resume when switched on again).
            if (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy)
            {
                r.IsRunning = false;
                continue;
            }
            bool atEnd = ReferenceEquals(r.Waiting, Wait.EndOfFrame);
            if (atEnd != endOfFrame) continue;
            if (!endOfFrame && GameTime.FrameCount < r.NotBeforeFrame) continue;
            if (!Ready(r.Waiting)) continue;
            Advance(r);
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    private static bool Ready(object? waiting) => waiting switch
    {
        null => true,
        Wait w => w.IsOver(),
        Routine inner => !inner.IsRunning,
        SceneLoadOperation op => op.IsDone,
        _ => true,
    };

    private static void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e)
        {
            Lifecycle.Report(r.Owner, "routine step", e);
            more = false;
        }
        if (!more)
        {
            r.IsRunning = false;
            r.Waiting = null;
            return;
        }
        r.Waiting = r.Steps.Current;
        r.NotBeforeFrame = GameTime.FrameCount + 1;
        if (r.Waiting is Wait w) w.Begin();
    }

    public void Clear() => running.Clear();

    /// <summary>The earliest real time at which a waiting routine's real-time wait ends; infinity when none waits on one.</summary>
    public double NextRealDeadline()
    {
        double next = double.PositiveInfinity;
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].IsRunning && running[i].Waiting is Wait w && w.RealDeadline < next) next = w.RealDeadline;
        }

        return next;
    }

    /// <summary>The game time at which the earliest game-time wait of a routine ends (infinity when none).</summary>
    public double NextGameDeadline()
    {
        double next = double.PositiveInfinity;
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].IsRunning && running[i].Waiting is Wait w && w.GameDeadline < next) next = w.GameDeadline;
        }

        return next;
    }
}
