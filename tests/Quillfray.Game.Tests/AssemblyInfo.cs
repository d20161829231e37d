// Every test runs on runtimes of its own (each with its own store, log, device facts and game state),
// so test classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
