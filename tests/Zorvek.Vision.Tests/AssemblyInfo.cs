// Engine state is one static world per host, so tests run one at a time; the detector tests sit in their own
// assembly so that they run beside the rest of the suite instead of after it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
