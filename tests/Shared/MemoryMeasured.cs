namespace Zorvek.Tests.Shared;

/// <summary>Tests that measure the whole process's memory: nothing else may run beside them.</summary>
[CollectionDefinition(nameof(MemoryMeasured), DisableParallelization = true)]
public sealed class MemoryMeasured;
