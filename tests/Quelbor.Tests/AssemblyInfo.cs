// The engine world and the system's services are process-wide state: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
