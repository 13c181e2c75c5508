// The game keeps its state in static singletons, as the design asks, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
