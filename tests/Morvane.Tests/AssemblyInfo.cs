// The game keeps a few process-wide statics (manager instances, replay flags), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
