using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// A kit's detector as the sweep plays it: the virtual kit with a placement of pieces, the frames the detector needs
/// before it reads, and how a frame's reading is judged. Each condition gets a fresh detector.
/// </summary>
internal sealed class SweptKit
{
    /// <summary>How many distinct frames the warm-up cycles through.</summary>
    private const int WarmSeeds = 4;

    private readonly Func<HeadlessHost, SweptDetector> start;

    private SweptKit(string name, VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, Size appSize, int warm, int emptyFirst,
        Func<CameraModel, bool>? outOfView, Func<HeadlessHost, SweptDetector> start)
    {
        OutOfView = outOfView;
        EmptyFirst = emptyFirst;
        Name = name;
        Kit = kit;
        Pieces = pieces;
        AppSize = appSize;
        Warm = warm;
        this.start = start;
    }

    public string Name { get; }
    public VirtualKit Kit { get; }
    public IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> Pieces { get; }
    public Size AppSize { get; }
    public int Warm { get; }
    /// <summary>Frames of the empty board first, for a detector that learns the bare board before pieces show.</summary>
    public int EmptyFirst { get; }

    /// <summary>
    /// Whether a camera shows the part of the kit the detector reads outside its picture, where the right answer is the
    /// detector telling so; none for a kit that is read wherever the sweep's cameras place it.
    /// </summary>
    public Func<CameraModel, bool>? OutOfView { get; }

    public override string ToString() => Name;

    /// <param name="placement">The pieces as the virtual kit's setting writes them, unless <paramref name="pieces"/> gives them.</param>
    /// <param name="hook">Listens to the detector; gives what clears the reading before a frame and whether the frame read right.</param>
    /// <param name="outOfView">Where the kit's read part leaves the picture (<see cref="OutOfView"/>), and whether the detector tells so after a frame.</param>
    public static SweptKit Of<T>(string name, VirtualKit kit, string placement, int warm, Func<T, (Action Clear, Func<bool> Right)> hook,
        Size? appSize = null, int emptyFirst = 0, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece>? pieces = null,
        (Func<CameraModel, bool> Where, Func<T, bool> Told)? outOfView = null)
        where T : DetectionBaseClass, new() =>
        new(name, kit, pieces ?? VirtualKitPlacement.Parse(kit, placement).Snapshot(), appSize ?? new Size(1280, 720), warm, emptyFirst, outOfView?.Where, host =>
        {
            var offline = new OfflineDetector<T>(host);
            var (clear, right) = hook(offline.Detector);
            Func<bool>? told = outOfView is { Told: var tells } ? () => tells(offline.Detector) : null;
            return new SweptDetector(host, offline.Detector.GameObject, offline.Feed, clear, right, offline.Detector.ChooseSettings, told);
        });

    /// <summary>
    /// How many of <paramref name="frames"/> frames, after the warm-up, read right through this camera, the noise drawn
    /// from round <paramref name="seed"/>: at the kit's app size, or with <paramref name="shape"/> at the frame the app
    /// hands the detector from a webcam of that shape.
    /// </summary>
    public int FramesRight(SweepCamera camera, int frames, int seed = 0, CameraShape? shape = null)
    {
        // The engine reads the font the boards' digits and letters are painted with.
        using var host = HeadlessHost.Create();
        using Mat board = VirtualKitPainter.PaintBoard(Kit, Pieces);
        using Mat bare = VirtualKitPainter.PaintBoard(Kit, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>());
        return Play(host, camera, frames, board, bare, seed, shape);
    }

    /// <summary>The same count for pictures of the board made another way (with and without the pieces), in board pixels.</summary>
    public int FramesRight(SweepCamera camera, int frames, Mat board, Mat bare)
    {
        using var host = HeadlessHost.Create();
        return Play(host, camera, frames, board, bare);
    }

    private int Play(HeadlessHost host, SweepCamera camera, int frames, Mat board, Mat bare, int seed = 0, CameraShape? shape = null)
    {
        long frame = 0;
        // Matches and patterns age by frames, a thirtieth of a second each, as from a camera at 30 frames a second.
        using IDisposable clock = VisionClock.Use(() => Interlocked.Read(ref frame) * 1000.0 / 30);
        SweptDetector detector = start(host);
        int seeds = WarmSeeds + frames, first = 3 + 1000 * seed;
        var captured = new Mat?[seeds + EmptyFirst];
        try
        {
            Func<Mat, int, Mat> capture = Capturer(camera, shape, detector);
            bool outOfView = OutOfView?.Invoke(camera.Model(Kit.Camera, shape is null ? AppSize : shape.CameraFrame(detector.SetUp()))) ?? false;
            Parallel.For(0, captured.Length, i => captured[i] = i < seeds ? capture(board, first + i) : capture(bare, first + 100 + i));
            for (int i = 0; i < EmptyFirst; i++) detector.Feed(captured[seeds + i]!, ref frame);
            for (int i = 0; i < Warm; i++) detector.Feed(captured[i % WarmSeeds]!, ref frame);
            int right = 0;
            for (int i = 0; i < frames; i++)
                if (detector.Feed(captured[WarmSeeds + i]!, ref frame, outOfView)) right++;
            return right;
        }
        finally
        {
            foreach (Mat? m in captured) m?.Dispose();
            EngineObject.DestroyImmediate(detector.Owner);
        }
    }

    /// <summary>
    /// How the camera makes a frame of a picture at a noise seed: at the kit's app size, or from a webcam of this shape
    /// asked for the detector's own camera set-up and resized as the camera source resizes it.
    /// </summary>
    private Func<Mat, int, Mat> Capturer(SweepCamera camera, CameraShape? shape, SweptDetector detector)
    {
        if (shape is null) return (picture, seed) => camera.Capture(Kit.Camera, picture, AppSize, seed);
        CamSettings.Settings setUp = detector.SetUp();
        Size cameraFrame = shape.CameraFrame(setUp);
        return (picture, seed) => camera.Capture(Kit.Camera, picture, cameraFrame, setUp.DetectorFrameSize, seed);
    }
}
