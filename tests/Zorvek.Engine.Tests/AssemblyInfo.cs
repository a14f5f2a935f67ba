// Preferences, the data folder, resources and the log are process-wide; tests touching them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
