using System.Numerics;
using System.Runtime.InteropServices;
using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// OpenCV's own thread pool, sized once for the app: every detector already runs on its own worker, so
/// OpenCV works on that one thread instead of spinning a pool of one thread per core for each call. Also the cores
/// the calling thread may run on, so a detector's own parallel steps stay on that thread when it has only one.
/// </summary>
public static partial class VisionThreads
{
    /// <summary>
    /// How many cores the calling thread may run on: its affinity where the system tells it (a process started
    /// under taskset, or a thread pinned to one core), else the cores the runtime reports; at least one.
    /// </summary>
    public static int CoresOfThisThread()
    {
        int reported = Math.Max(1, Environment.ProcessorCount);
        if (!OperatingSystem.IsLinux()) return reported;
        try
        {
            var mask = new ulong[16];
            // Thread id 0 is the calling thread.
            if (SchedGetAffinity(0, (nint)(mask.Length * sizeof(ulong)), mask) != 0) return reported;
            int allowed = mask.Sum(word => BitOperations.PopCount(word));
            return allowed > 0 ? Math.Min(reported, allowed) : reported;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return reported;
        }
    }

    [LibraryImport("libc", EntryPoint = "sched_getaffinity")]
    private static partial int SchedGetAffinity(int pid, nint size, [Out] ulong[] mask);

    private static int configured;

    /// <summary>Sets OpenCV to one thread, the first time only.</summary>
    public static void Configure()
    {
        if (Interlocked.Exchange(ref configured, 1) == 1) return;
        Cv2.SetNumThreads(1);
    }
}
