// The benchmarks share the engine's class-wide state: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
