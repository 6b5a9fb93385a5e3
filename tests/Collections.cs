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
/// Tests that open a window on the run's own X display, one at a time: a search for the game's window there must
/// find only theirs. (Window cases started through <c>WindowProcess</c> get an X server each and run beside anything.)
/// </summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection
{
    public const string Name = "Display";
}
