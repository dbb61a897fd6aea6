// One raylib window per process, and the engine is process-wide state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
