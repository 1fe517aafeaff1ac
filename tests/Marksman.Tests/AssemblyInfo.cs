// Game tests share the engine's statics (one world at a time), so they run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
