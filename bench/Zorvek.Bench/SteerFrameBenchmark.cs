using BenchmarkDotNet.Attributes;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>One frame of the virtual steer kit, its wheel pushed away and its button pressed, through the whole steer detector; every report is checked.</summary>
[Config(typeof(OneWorkerConfig))]
public class SteerFrameBenchmark
{
    private const int Seeds = 4;

    private KitBenchDetector<SteerDetection>? steer;
    private double pitch = double.NaN, button = double.NaN;

    [Params("1280x720", "800x600")]
    public string FrameSize { get; set; } = "1280x720";

    [GlobalSetup]
    public void Setup()
    {
        steer = KitBenchDetector<SteerDetection>.OnKit(VirtualKits.Steer, "0=wheel/pressed,1=button/pressed", FrameSize, Seeds);
        steer.Detector.GetPitchValue += v => pitch = v;
        steer.Detector.GetButtonValue += v => button = v;
        steer.Warm(24);
    }

    [Benchmark]
    public void SteerFrame()
    {
        steer!.Frame();
        BenchChecks.Record($"steer {FrameSize}", Math.Abs(pitch - VirtualSteerKit.Pitch(VirtualKitPieceState.Pressed)) < 0.05 && button == 1,
            () => $"read pitch {pitch}, button {button}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        steer?.Dispose();
    }
}
