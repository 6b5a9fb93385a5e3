namespace ShelfLife.Tests;

/// <summary>
/// Tests that need the process to themselves, run after the others, one at a time: they swap the process's
/// Console writers, or count what this thread allocates per frame while no other test sets off collections.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessAloneCollection
{
    public const string Name = "Process alone";
}

/// <summary>
/// Window tests that play real X events against the clock (clicks shorter than a frame, idle seconds, drags timed
/// by xdotool), or that use the run's own X display: one at a time, as they were written for. Other window cases
/// get an X server each from <c>WindowProcess</c> and run beside anything.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection
{
    public const string Name = "Display";
}
