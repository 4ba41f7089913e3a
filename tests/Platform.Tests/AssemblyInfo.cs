// The engine is a process-wide singleton (as the game's code expects), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
