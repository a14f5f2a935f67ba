using OpenCvSharp;
using Zorvek.Engine;
using Zorvek.OpenCV;

namespace Zorvek.Bench;

/// <summary>
/// A kit detector fed on the benchmark's thread: each frame copies the next pristine frame into the
/// work frame first. Matches and patterns age by frames, a thirtieth of a second each, as from a camera at
/// 30 frames a second, so the benchmark's own pauses between its runs never age them out.
/// </summary>
public sealed class KitBenchDetector<T> : IDisposable where T : DetectionBaseClass, new()
{
    private readonly Mat[] pristine;
    private readonly Mat work = new();
    private readonly IDisposable clock;
    private long next;

    public KitBenchDetector(Mat[] pristine)
    {
        this.pristine = pristine;
        clock = VisionClock.Use(() => Interlocked.Read(ref next) * 1000.0 / 30);
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        Detector = go.AddComponent<T>();
        Detector.startOnEnable = false;
        go.SetActive(true);
        Detector.InitializeWithoutCamera(pristine[0]);
    }

    public T Detector { get; }

    public void Warm(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Frame()
    {
        pristine[next % pristine.Length].CopyTo(work);
        Interlocked.Increment(ref next);
        Detector.ProcessFrameWithoutCamera(work);
        Detector.CompleteFrameWithoutCamera();
    }

    public void Dispose()
    {
        foreach (Mat frame in pristine) frame.Dispose();
        work.Dispose();
        clock.Dispose();
    }
}
