// The engine keeps process-wide state (scenes, time, input), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
