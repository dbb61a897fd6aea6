// The engine is process-wide state: one world at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
