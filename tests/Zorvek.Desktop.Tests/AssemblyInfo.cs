// Each test class is its own collection, and every app a test starts gets a display of its own, so window tests
// run side by side. The walks mostly wait on their own animations and voice lines rather than on the processor, so
// four at a time cost each app only a little; six already pushed a busy machine's slowest walks past their time-outs. Only
// the page tests use an engine in this process, and no other class does.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
