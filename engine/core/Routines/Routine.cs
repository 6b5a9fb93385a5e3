using System.Collections;

namespace ShelfLife.Engine.Routines;

using ShelfLife.Engine.Objects;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }

    internal IEnumerator Steps { get; }

    internal object? Waiting { get; set; }

    // A yield never resumes in the frame it was made in, except a wait for the end of that frame.
    internal int NotBeforeFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
