using OpenCvSharp;
using Zorvek.Engine;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// A kit detector fed on the benchmark's thread: each frame copies the next pristine frame into the
/// work frame first. Matches and patterns age by frames, a fifteenth of a second each, as the app's camera gives
/// them (15 frames a second), so the benchmark's own pauses between its runs never age them out. It runs on a headless
/// engine of its own, started before the frames are captured and stopped with it, and OpenCV on one worker.
/// </summary>
public sealed class KitBenchDetector<T> : IDisposable where T : DetectionBaseClass, new()
{
    private readonly Mat[] pristine;
    private readonly int framesEach;
    private readonly Mat work = new();
    private readonly IDisposable clock;
    private readonly HeadlessHost host;
    private long next;

    /// <summary>The app's camera rate, at which the bench's clock ages.</summary>
    public const int FramesPerSecond = 15;

    /// <param name="prepare">Sets the detector up before it is initialized (a network it is given).</param>
    public KitBenchDetector(Func<Mat[]> capture, Action<T>? prepare = null) : this(capture, 0, prepare)
    {
    }

    /// <param name="framesEach">For frames of a kit whose pieces change: how many frames each placement is held.</param>
    private KitBenchDetector(Func<Mat[]> capture, int framesEach, Action<T>? prepare)
    {
        this.framesEach = framesEach;
        // One worker: OpenCV's own thread pool would only time-slice the worker's core.
        Cv2.SetNumThreads(1);
        host = HeadlessHost.Create();
        pristine = capture();
        clock = VisionClock.Use(() => Interlocked.Read(ref next) * 1000.0 / FramesPerSecond);
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        Detector = go.AddComponent<T>();
        Detector.startOnEnable = false;
        go.SetActive(true);
        prepare?.Invoke(Detector);
        Detector.InitializeWithoutCamera(pristine[0]);
    }

    /// <summary>The kit with these pieces (as the virtual kit's setting writes them), one frame per noise seed.</summary>
    public static KitBenchDetector<T> OnKit(VirtualKit kit, string placement, string frameSize, int seeds, Action<T>? prepare = null) =>
        new(() => Enumerable.Range(0, seeds).Select(s => VirtualKitFrameSource.Capture(kit, placement, BenchFrames.ParseSize(frameSize), 3 + s)).ToArray(), prepare);

    /// <summary>
    /// The kit going through these placements in turn (a piece laid, turned, lifted), each held for so many frames of
    /// changing noise seeds, and then round again: what a detector that follows the board between frames meets in play.
    /// </summary>
    public static KitBenchDetector<T> OnMovingKit(VirtualKit kit, string[] placements, string frameSize, int framesEach, int seeds, Action<T>? prepare = null) =>
        new(() => placements.SelectMany(placement => Enumerable.Range(0, framesEach)
            .Select(i => VirtualKitFrameSource.Capture(kit, placement, BenchFrames.ParseSize(frameSize), 3 + i % seeds))).ToArray(), framesEach, prepare);

    public T Detector { get; }

    /// <summary>Of a moving kit: which placement the last frame showed, and whether it was the last frame that placement is held.</summary>
    public (int Placement, bool Held) LastShown
    {
        get
        {
            long shown = (Interlocked.Read(ref next) - 1) % pristine.Length;
            return framesEach == 0 ? (0, true) : ((int)(shown / framesEach), shown % framesEach == framesEach - 1);
        }
    }

    public void Warm(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Frame() => Frame(static (detector, frame) =>
    {
        detector.ProcessFrameWithoutCamera(frame);
        detector.CompleteFrameWithoutCamera();
    });

    /// <summary>One frame through only some steps of the detector: the next pristine frame is copied into the work frame the steps get.</summary>
    public void Frame(Action<T, Mat> steps)
    {
        pristine[next % pristine.Length].CopyTo(work);
        Interlocked.Increment(ref next);
        steps(Detector, work);
    }

    public void Dispose()
    {
        foreach (Mat frame in pristine) frame.Dispose();
        work.Dispose();
        clock.Dispose();
        host.Dispose();
    }
}
