// The engine keeps one current world and the managers cache static instances, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
