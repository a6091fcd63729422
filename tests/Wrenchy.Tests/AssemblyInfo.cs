// The game keeps its cross-scene state in process-wide statics, so its tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
