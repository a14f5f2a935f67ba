// Engine state is one static world per host, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
