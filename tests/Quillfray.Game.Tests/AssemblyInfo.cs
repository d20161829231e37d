// The engine's facades (current runtime, saved-state store, device facts) are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
