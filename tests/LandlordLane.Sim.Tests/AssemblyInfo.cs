// Every run here owns the game's static services and singletons: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
