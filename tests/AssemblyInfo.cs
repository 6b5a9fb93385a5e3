// Every world keeps its state to itself, so test classes run side by side; the few that cannot are in the
// collections of Collections.cs.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
