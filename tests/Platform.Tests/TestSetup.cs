// Components keep class-wide state and the runtime remembers the last one made, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
