// Rides share class-wide game state and the current engine host, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
