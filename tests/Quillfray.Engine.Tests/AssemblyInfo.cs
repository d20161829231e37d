// Every test runs on runtimes of its own (each with its own store, log, device facts and game state),
// so test classes run in parallel; those that need something truly process-wide (environment
// variables) join the ProcessWide collection, which runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
