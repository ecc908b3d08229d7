// The log sinks are process-wide; tests that swap them must not overlap, so the test classes of this
// assembly run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
