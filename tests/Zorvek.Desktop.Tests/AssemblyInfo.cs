// Each test class is its own collection, and every app a test starts gets a display of its own, so window tests
// run side by side. The walks wait mostly on their own pacing (animations, voice lines), so four at a time more than
// halves the run; on a machine busy with other builds the whole suite passed at four in 16 minutes. scripts/run-tests.sh
// raises the count on a machine with more cores.
// The few classes that run an engine in this process take turns (InProcessEngine).
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
// The longest classes start first, so that the run does not end with one long walk alone.
[assembly: TestCollectionOrderer("Zorvek.Desktop.Tests.LongestFirstOrderer", "Zorvek.Desktop.Tests")]
// They also start strictly in that order: on its own, xUnit lets the classes race for a free place.
[assembly: TestFramework("Zorvek.Desktop.Tests.LongestFirstFramework", "Zorvek.Desktop.Tests")]
