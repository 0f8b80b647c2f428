// The game keeps a few process-wide statics (manager instances, replay flags), so tests run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
