using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.content.catalogue;

/// <summary>
/// A headless engine on a temporary data folder whose frames the test steps. Frames are stepped with a little
/// real time in between, so that the loopback servers' answers arrive; a frame's length is what the time limits count.
/// </summary>
internal sealed class HeadlessClock : IDisposable
{
    /// <param name="root">A folder a former clock used, to start again on its data (a restart); a new one by default.</param>
    public HeadlessClock(string? root = null)
    {
        Root = root ?? Directory.CreateTempSubdirectory("zorvek-catalogue-").FullName;
        Host = HeadlessHost.Create(Path.Combine(Root, "data"));
    }

    /// <summary>Keeps the folder at disposal, for a restart on it.</summary>
    public bool KeepFolder { get; set; }

    public string Root { get; }

    public HeadlessHost Host { get; }

    /// <summary>Seconds of frames stepped so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The engine's time of the frame being run, for limits a test counts in frames rather than on the wall.</summary>
    public TimeSpan FrameTime() => TimeSpan.FromSeconds(Time.UnscaledTime);

    public void Step(int frames, float dt = 0.25f, int realMs = 0)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(dt);
            Elapsed += dt;
            if (realMs > 0) Thread.Sleep(realMs);
        }
    }

    /// <summary>
    /// Steps short frames until the condition holds, within a real-time limit only a loopback host that never answers
    /// reaches. Given <paramref name="pace"/>, the frames' clock runs at most that many times the wall's: a loopback
    /// host's answer then comes within the product's time limits as a real network's would, however busy the machine.
    /// </summary>
    public void Until(Func<bool> done, float dt = 1f / 30f, float realSeconds = 120f, double? pace = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        float start = Elapsed;
        while (!done() && DateTime.UtcNow < deadline)
        {
            Step(1, dt, 5);
            double ahead = pace is { } most ? (Elapsed - start) / most - wall.Elapsed.TotalSeconds : 0;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        Assert.True(done(), $"waited {realSeconds} s of real time in vain: the loopback host never answered");
    }

    /// <summary>Waits in real time, stepping no frame, for something a worker thread does (a minute: a loaded machine is slow, not that slow).</summary>
    public static bool WaitReal(Func<bool> done, int ms = 60_000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(ms);
        while (!done() && DateTime.UtcNow < deadline) Thread.Sleep(10);
        return done();
    }

    public T Add<T>() where T : Behaviour, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    public void Dispose()
    {
        Host.Dispose();
        if (KeepFolder) return;
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
