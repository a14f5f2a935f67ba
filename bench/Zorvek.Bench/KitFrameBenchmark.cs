using BenchmarkDotNet.Attributes;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors;

namespace Zorvek.Bench;

/// <summary>
/// What every kit's frame benchmark shares: one worker, its detector on the kit's frames (started once for each frame
/// size, after the frame sizes are set, and disposed after its runs), each frame's reading recorded as right or wrong,
/// and beside it the peer: OpenCV's ArUco detector on frames of the same size and camera with a marker where each of
/// the kit's pieces lies and one for each printed dot, every frame's marker count checked.
/// </summary>
[Config(typeof(OneWorkerConfig))]
public abstract class KitFrameBenchmark<T> where T : DetectionBaseClass, new()
{
    /// <summary>How many noise seeds' frames the detector sees in turn.</summary>
    protected const int Seeds = 4;

    private KitBenchDetector<T>? kit;
    private MarkerBenchDetector? markers;
    private string peerCheck = "";

    /// <summary>The frame size ("1280x720") the runs use; each benchmark gives the sizes it runs at.</summary>
    public abstract string FrameSize { get; set; }

    /// <summary>The detector on its frames, from the setup on.</summary>
    protected KitBenchDetector<T> Kit => kit ?? throw new InvalidOperationException("the benchmark is not set up");

    /// <summary>The virtual kit the frames show.</summary>
    protected abstract VirtualKit VirtualKit { get; }

    /// <summary>The pieces the frames show, where the peer's markers are laid.</summary>
    protected abstract IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces { get; }

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark's own thread, whichever the library runs it on, keeps to the run's core.
        if (OneWorkerConfig.Core is { } core) ThreadCore.Pin(core);
        kit = Start();
        markers = new MarkerBenchDetector(BenchFrames.MarkerFrames(VirtualKit, PlacedPieces, BenchFrames.ParseSize(FrameSize), Seeds, out int count), count);
        peerCheck = $"ArUco {FrameSize} ({VirtualKit.Name} kit's {count} marker{(count == 1 ? "" : "s")})";
    }

    /// <summary>The detector on the kit's frames at this size, listened to and warmed up.</summary>
    protected abstract KitBenchDetector<T> Start();

    /// <summary>
    /// The frames the app hands this detector from a 16:9, a 16:10 and a 4:3 webcam ("900x506"): its camera set-up's
    /// request resized to its size fitted to the webcam's shape, as the camera source does; from the setup on.
    /// </summary>
    public IEnumerable<string> AppFrameSizes()
    {
        CamSettings.Settings setUp = Kit.Detector.ChooseSettings();
        return CameraShape.All.Select(shape => shape.DetectorFrame(setUp)).Select(s => $"{s.Width}x{s.Height}").Distinct();
    }

    [Benchmark(Baseline = true)]
    public void ArucoFrame() => markers!.Frame(peerCheck);

    /// <summary>Records whether this frame was read right, under the benchmark's name and frame size.</summary>
    protected void Check(string name, bool right, Func<string> describe) => BenchChecks.Record($"{name} {FrameSize}", right, describe);

    /// <summary>The pieces a virtual kit's setting ("0=Cow,3=Sheep") places.</summary>
    protected static IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> Parse(VirtualKit kit, string placement) =>
        VirtualKitPlacement.Parse(kit, placement).Snapshot();

    [GlobalCleanup]
    public void Cleanup()
    {
        kit?.Dispose();
        markers?.Dispose();
        Stop();
    }

    /// <summary>Disposes what the benchmark made beside its detector.</summary>
    protected virtual void Stop()
    {
    }
}
