/*
 * Turns a layout of kit pieces into synthetic camera frames and runs them through a
 * DetectiveDetection component with no camera. Play captures one frame per round and hands it to
 * Feed, which prepares the detector if needed, processes and completes the frame, then steps the
 * host. The recorded lists keep growing across calls, Restart included, so a test notes a count
 * beforehand or looks at the last entry.
 */
using OpenCvSharp;
using Zorvek.Detective;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors.detective;

/// <summary>The detective detector fed with frames of the virtual detective kit on the test's thread, one completion per frame, with every event recorded.</summary>
internal sealed class DetectivePlayer
{
    private readonly HeadlessHost host;
    private bool initialized;
    /// <summary>
    /// Goes up by one per capture and is not reset by Restart, so the nth frame of a player has
    /// seed n in every run.
    /// </summary>
    private int seed = 1;

    public DetectivePlayer(HeadlessHost host, Size? frame = null)
    {
        this.host = host;
        FrameSize = frame ?? new Size(1280, 720);
        var go = new GameObject("DetectiveDetection");
        // Inactive until the fields and settings are in place, so that activation finds them set.
        go.SetActive(false);
        Detector = go.AddComponent<DetectiveDetection>();
        Detector.startOnEnable = false;
        Detector.settingsAsset = "";
        DetectiveKitAssets.ApplySettings(Detector);
        go.SetActive(true);
        // Subscribed after activation: an event raised during SetActive(true) would not be
        // recorded.
        Detector.OnKitDetected += v => KitStates.Add(v);
        Detector.OnCameraDetected += v => Positions.Add(v);
        Detector.OnKnobUpdate += v => Knobs.Add(v);
        Detector.OnShutterPress += v => Shutters.Add(v);
        Detector.OnCameraLensDetected += v => Lenses.Add(v);
        Detector.OnCardDetected += v => Cards.Add(v);
        Detector.OnPatternDetected += (a, b, c) => Patterns.Add((a, b, c));
        Detector.OnLeverChange += v => Levers.Add(v);
    }

    public DetectiveDetection Detector { get; }
    public Size FrameSize { get; }
    public CameraModel Camera => VirtualKits.Detective.Camera with { Resolution = FrameSize };

    public List<int> KitStates { get; } = new();
    public List<float> Positions { get; } = new();
    public List<float> Knobs { get; } = new();
    public List<bool> Shutters { get; } = new();
    public List<CameraLens> Lenses { get; } = new();
    public List<Card> Cards { get; } = new();
    public List<(Pattern, Pattern, Pattern)> Patterns { get; } = new();
    public List<bool> Levers { get; } = new();

    /// <summary>
    /// Gives a new dictionary per call, so a test may replace a piece, such as a turned knob,
    /// before playing it.
    /// </summary>
    public static Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> Pieces(string setting) =>
        VirtualKitPlacement.Parse(VirtualKits.Detective, setting).Snapshot().ToDictionary(p => p.Key, p => p.Value);

    /// <summary>One camera frame of the pieces; <paramref name="edit"/> may change the painted board (a hand over it, a tilt).</summary>
    public Mat Capture(IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, Action<Mat>? edit = null)
    {
        using Mat board = VirtualKitPainter.PaintBoard(VirtualKits.Detective, pieces);
        // Runs before the capture, so its coordinates are the board's, not the frame's.
        edit?.Invoke(board);
        return (Camera with { Seed = seed++ }).Capture(board);
    }

    public DetectivePlayer Play(string pieces, int frames, Action<Mat>? edit = null) => Play(Pieces(pieces), frames, edit);

    public DetectivePlayer Play(IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, int frames, Action<Mat>? edit = null)
    {
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = Capture(pieces, edit);
            Feed(frame);
        }
        return this;
    }

    /// <summary>The camera's end and a fresh start, as a game stopping detection between its screens does.</summary>
    public void Restart()
    {
        Detector.ReleaseWithoutCamera();
        initialized = false;
    }

    public void Feed(Mat frame, float seconds = 1 / 30f)
    {
        // The first frame both prepares the detector and is processed below, so it counts as a
        // played frame.
        if (!initialized) Detector.InitializeWithoutCamera(frame);
        initialized = true;
        Detector.ProcessFrameWithoutCamera(frame);
        Detector.CompleteFrameWithoutCamera();
        // Stepped last, once the frame is complete; at the default, 15 frames advance the host by
        // half a second.
        host.Step(seconds);
    }
}
