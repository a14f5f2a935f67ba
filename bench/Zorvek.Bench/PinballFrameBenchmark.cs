using BenchmarkDotNet.Attributes;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual pinball board (all eight knobs, the ball in the left lane) through the whole pinball
/// detector, after the board was found: the control panel's threshold and knobs and the ball's colour; every frame's
/// knobs and ball are checked.
/// </summary>
[Config(typeof(OneWorkerConfig))]
public class PinballFrameBenchmark
{
    private const int Seeds = 4;

    private KitBenchDetector<PinballDetection>? pinball;
    private int[][]? knobs;

    [Params("1280x720", "800x600")]
    public string FrameSize { get; set; } = "1280x720";

    [GlobalSetup]
    public void Setup()
    {
        pinball = KitBenchDetector<PinballDetection>.OnKit(VirtualKits.Pinball, "0=knob,1=knob,2=knob,3=knob,4=flat,5=flat,6=flat,7=flat,9=ball", FrameSize, Seeds);
        pinball.Detector.OnRecogniseControlKnobs += angles => knobs = angles;
        pinball.Warm(8);
    }

    [Benchmark]
    public void PinballFrame()
    {
        pinball!.Frame();
        // Unturned knobs point right: within a few degrees of 0 either side.
        bool knobsRead = knobs is not null && knobs.All(row => row.All(a => a <= 8 || a >= 352));
        BenchChecks.Record($"pinball {FrameSize}", pinball.Detector.KitFound && knobsRead && PinballDetection.LaneOf(pinball.Detector.LastBallPosition.X) == 2,
            () => $"knobs {string.Join(",", knobs?.SelectMany(r => r) ?? [])}, ball at {pinball.Detector.LastBallPosition}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        pinball?.Dispose();
    }
}
