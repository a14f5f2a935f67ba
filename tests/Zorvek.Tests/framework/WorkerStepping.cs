using System.Diagnostics;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

/// <summary>
/// Frames stepped until work on other threads (a download, pictures decoded ahead) has made a state true. The bound is
/// the wall's time, a hang guard only: a bound in game seconds runs out in a blink of frames on a busy machine, before
/// the workers have had their turn.
/// </summary>
internal static class WorkerStepping
{
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    public static bool StepUntilWorkersDone(this HeadlessHost host, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < HangGuard)
        {
            host.Step();
            Thread.Sleep(2);
        }
        return done();
    }
}
