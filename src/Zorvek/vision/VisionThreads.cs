using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// OpenCV's own thread pool, sized once for the app: every detector already runs on its own worker, so
/// OpenCV works on that one thread instead of spinning a pool of one thread per core for each call.
/// </summary>
public static class VisionThreads
{
    private static int configured;

    /// <summary>Sets OpenCV to one thread, the first time only.</summary>
    public static void Configure()
    {
        if (Interlocked.Exchange(ref configured, 1) == 1) return;
        Cv2.SetNumThreads(1);
    }
}
