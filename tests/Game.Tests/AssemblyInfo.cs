// The game keeps singletons and a global state machine in statics, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
