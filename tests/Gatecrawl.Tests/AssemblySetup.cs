// Managers are static singletons over one running scene, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
