// The driver, the event bus and the UI manager keep process-wide state, so scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
