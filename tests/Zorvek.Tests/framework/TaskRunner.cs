namespace Zorvek.Tests.framework;

/// <summary>A bare component to start tasks on.</summary>
internal sealed class TaskRunner : Behaviour
{
    public static TaskRunner Create() => new GameObject("runner").AddComponent<TaskRunner>();
}
