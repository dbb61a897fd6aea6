// The boot-scene tests run an engine world in this process, and the content build of the run tests touches the
// engine's process-wide type tables: the classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
