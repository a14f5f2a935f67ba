using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

/// <summary>A bare component to start tasks on.</summary>
internal sealed class TaskRunner : Behaviour
{
    public static TaskRunner Create() => new GameObject("runner").AddComponent<TaskRunner>();
}

/// <summary>A headless engine with frames of a quarter second and a component to start tasks on.</summary>
public abstract class QuarterSecondFrames : IDisposable
{
    private protected readonly HeadlessHost host = HeadlessHost.Create();
    private protected readonly TaskRunner runner;

    protected QuarterSecondFrames()
    {
        host.FrameTime = 0.25f;
        runner = TaskRunner.Create();
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
