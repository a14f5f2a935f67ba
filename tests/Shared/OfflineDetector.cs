using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors;

/// <summary>
/// A board-kit detector fed with synthetic frames of a virtual kit on the test's thread, one completion per frame, on
/// the game's clock.
/// </summary>
internal sealed class OfflineDetector<T> where T : DetectionBaseClass, new()
{
    private readonly HeadlessHost host;
    private bool initialized;

    public OfflineDetector(HeadlessHost host)
    {
        this.host = host;
        using IDisposable? clock = GameClock();
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        Detector = go.AddComponent<T>();
        Detector.startOnEnable = false;
        go.SetActive(true);
    }

    public T Detector { get; }

    // Matches and patterns age by the game's frames, not by how long a busy machine takes over each one, unless the
    // test keeps a clock of its own.
    private static IDisposable? GameClock() => VisionClock.FollowsTheWall ? VisionClock.Use(() => Time.UnscaledTime * 1000.0) : null;

    /// <summary>Plays <paramref name="frames"/> frames of the kit with these pieces (board slot to face), each followed by a completion and an engine frame.</summary>
    public OfflineDetector<T> Play(VirtualKit kit, CameraModel camera, IReadOnlyDictionary<int, string> pieces, int frames, float frameSeconds = 1 / 30f)
    {
        using Mat board = VirtualKitPainter.PaintBoard(kit, pieces);
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = (camera with { Seed = camera.Seed + i }).Capture(board);
            Feed(frame);
            host.Step(frameSeconds);
        }
        return this;
    }

    public void Feed(Mat frame)
    {
        using IDisposable? clock = GameClock();
        if (!initialized) Detector.InitializeWithoutCamera(frame);
        initialized = true;
        Detector.ProcessFrameWithoutCamera(frame);
        Detector.CompleteFrameWithoutCamera();
    }
}
