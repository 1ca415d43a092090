// The game's services are process-wide for now, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
