// The engine keeps class-wide state (scenes, clocks, log sinks) and the command line swaps the
// console's writers, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
