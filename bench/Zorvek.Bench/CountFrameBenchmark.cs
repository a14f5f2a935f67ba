using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.Engine;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual count kit (tiles "3", "+", "4") through the whole count detector: kit location
/// by its dots, the slot reading and the completion that raises the kit's events. 1280 x 720 is the asked
/// size; 900 x 600 is the matrix size the camera source hands the count detector.
/// </summary>
[Config(typeof(OneWorkerConfig))]
public class CountFrameBenchmark
{
    private HeadlessHost? host;
    private CountDetection? detector;
    private Mat? frame;
    public int tilesEvents;

    [Params("1280x720", "900x600")]
    public string FrameSize { get; set; } = "1280x720";

    [GlobalSetup]
    public void Setup()
    {
        // One worker on one core: OpenCV's own thread pool would only time-slice that core.
        Cv2.SetNumThreads(1);
        host = HeadlessHost.Create();
        string[] size = FrameSize.Split('x');
        var camera = new CameraModel { Resolution = new Size(int.Parse(size[0]), int.Parse(size[1])), Seed = 3 };
        using Mat board = VirtualKitPainter.PaintBoard(VirtualKits.Count, new Dictionary<int, string> { [2] = "3", [1] = "+", [0] = "4" });
        frame = camera.Capture(board);
        var go = new GameObject("CountDetection");
        go.SetActive(false);
        detector = go.AddComponent<CountDetection>();
        detector.startOnEnable = false;
        go.SetActive(true);
        detector.OnRecogniseTiles += (_, _, _, _) => tilesEvents++;
        detector.InitializeWithoutCamera(frame);
        // The dots' history needs a few frames before the kit counts as located.
        for (int i = 0; i < 8; i++) CountFrame();
        if (detector.StableDetectionType != TileDetectionBaseClass.KitDetectionType.WithPattern)
            throw new InvalidOperationException("the benchmark frame does not show a located kit");
    }

    [Benchmark]
    public void CountFrame()
    {
        detector!.ProcessFrameWithoutCamera(frame!);
        detector.CompleteFrameWithoutCamera();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        frame?.Dispose();
        host?.Dispose();
    }
}
