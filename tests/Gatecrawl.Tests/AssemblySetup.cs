// The save store and the wall clock belong to each scene, but some state is still one per process (the
// room log's sink and its said-once set, tables a test loads its own rows into, the allocation tests'
// warm-up), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
