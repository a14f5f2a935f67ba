namespace Zorvek.Desktop.Tests;

/// <summary>The classes that run an engine in this process: its preferences and texts are the process's own, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessEngine
{
    public const string Name = "engine in this process";
}
