using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests;

/// <summary>A fresh headless engine per test whose frames last a tenth of a second, so times read plainly.</summary>
public abstract class TenthSecondFrames : IDisposable
{
    protected readonly HeadlessHost host = HeadlessHost.Create();

    protected TenthSecondFrames() => host.FrameTime = 0.1f;

    public void Dispose() => host.Dispose();
}
