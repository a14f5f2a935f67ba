using BenchmarkDotNet.Attributes;
using Zorvek.OpenCV;

namespace Zorvek.Bench;

/// <summary>
/// What every kit's frame benchmark shares: one worker, its detector on the kit's frames (started once for each frame
/// size, after the frame sizes are set, and disposed after its runs), and each frame's reading recorded as right or wrong.
/// </summary>
[Config(typeof(OneWorkerConfig))]
public abstract class KitFrameBenchmark<T> where T : DetectionBaseClass, new()
{
    /// <summary>How many noise seeds' frames the detector sees in turn.</summary>
    protected const int Seeds = 4;

    private KitBenchDetector<T>? kit;

    /// <summary>The frame size ("1280x720") the runs use; each benchmark gives the sizes it runs at.</summary>
    public abstract string FrameSize { get; set; }

    /// <summary>The detector on its frames, from the setup on.</summary>
    protected KitBenchDetector<T> Kit => kit ?? throw new InvalidOperationException("the benchmark is not set up");

    [GlobalSetup]
    public void Setup() => kit = Start();

    /// <summary>The detector on the kit's frames at this size, listened to and warmed up.</summary>
    protected abstract KitBenchDetector<T> Start();

    /// <summary>Records whether this frame was read right, under the benchmark's name and frame size.</summary>
    protected void Check(string name, bool right, Func<string> describe) => BenchChecks.Record($"{name} {FrameSize}", right, describe);

    [GlobalCleanup]
    public void Cleanup()
    {
        kit?.Dispose();
        Stop();
    }

    /// <summary>Disposes what the benchmark made beside its detector.</summary>
    protected virtual void Stop()
    {
    }
}
