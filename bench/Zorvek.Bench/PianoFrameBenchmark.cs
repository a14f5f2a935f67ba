using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual piano (the whole row with a key pressed, a blue pop) through the whole piano detector,
/// after the row was found, so the frame searches the band around it and examines the pop; every raised key is checked.
/// </summary>
[Config(typeof(OneWorkerConfig))]
public class PianoFrameBenchmark
{
    private const int Seeds = 4;

    private HeadlessHost? host;
    private KitBenchDetector<PianoDetection>? piano;
    private bool pressed;

    [Params("1280x720")]
    public string FrameSize { get; set; } = "1280x720";

    [GlobalSetup]
    public void Setup()
    {
        Cv2.SetNumThreads(1);
        host = HeadlessHost.Create();
        Size size = BenchFrames.ParseSize(FrameSize);
        Mat[] frames = Enumerable.Range(0, Seeds).Select(s => VirtualKitFrameSource.Capture(VirtualKits.Piano, "5=press,13=blue", size, 3 + s)).ToArray();
        piano = new KitBenchDetector<PianoDetection>(frames);
        piano.Detector.OnPianoCurrRawStateUpdate += (_, keys) => pressed = keys[5] && keys.Count(k => k) == 1;
        piano.Warm(8);
    }

    [Benchmark]
    public void PianoFrame()
    {
        piano!.Frame();
        BenchChecks.Record($"piano {FrameSize}", pressed && piano.Detector.PopArea is not null, () => "key 5 alone not read as pressed, or no pop area");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        piano?.Dispose();
        host?.Dispose();
    }
}
