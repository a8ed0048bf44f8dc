// The shared game state is one record per process, so these tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
