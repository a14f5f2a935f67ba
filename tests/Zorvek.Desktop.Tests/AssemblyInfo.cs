// Each test class is its own collection, and every app a test starts gets a display of its own, so window tests
// run side by side. Two at a time keeps a busy machine from slowing each app past its time-outs: at three, four and
// six, a walk started in the run's first minutes, beside the other test projects' start, sometimes stalled at its
// kit's download. Only the page tests use an engine in this process, and no other class does.
[assembly: CollectionBehavior(MaxParallelThreads = 2)]
