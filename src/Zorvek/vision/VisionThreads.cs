using System.Numerics;
using System.Runtime.InteropServices;
using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// OpenCV's own thread pool, sized once for the app: every detector already runs on its own worker, so
/// OpenCV works on that one thread instead of spinning a pool of one thread per core for each call. Also the cores
/// the calling thread may run on, so a detector's own parallel steps stay on that thread when it has only one, and
/// the pinning of a thread to one core that the bench and the tests measure on.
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
        return AllowedCores() is { Count: > 0 } allowed ? Math.Min(reported, allowed.Count) : reported;
    }

    /// <summary>The cores the calling thread may run on, lowest first, or none where the system does not tell.</summary>
    public static IReadOnlyList<int>? AllowedCores()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var mask = new ulong[MaskWords];
            // Thread id 0 is the calling thread.
            if (SchedGetAffinity(0, MaskBytes, mask) != 0) return null;
            var cores = new List<int>();
            for (int word = 0; word < mask.Length; word++)
                for (ulong bits = mask[word]; bits != 0; bits &= bits - 1)
                    cores.Add(word * 64 + BitOperations.TrailingZeroCount(bits));
            return cores;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Holds the calling thread to one core, as a measurement that must not spread over the machine needs (threads it
    /// starts from then on inherit the core); false where that cannot be done.
    /// </summary>
    public static bool PinThisThread(int core)
    {
        if (!OperatingSystem.IsLinux() || core < 0 || core >= MaskWords * 64) return false;
        var mask = new ulong[MaskWords];
        mask[core / 64] = 1UL << (core % 64);
        try
        {
            return SchedSetAffinity(0, MaskBytes, mask) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Words of the affinity masks: room for 1024 cores, as the system's own default set has.</summary>
    private const int MaskWords = 16;
    private const nint MaskBytes = MaskWords * sizeof(ulong);

    [LibraryImport("libc", EntryPoint = "sched_getaffinity")]
    private static partial int SchedGetAffinity(int pid, nint size, [Out] ulong[] mask);

    [LibraryImport("libc", EntryPoint = "sched_setaffinity")]
    private static partial int SchedSetAffinity(int pid, nint size, ulong[] mask);

    private static int configured;

    /// <summary>Sets OpenCV to one thread, the first time only.</summary>
    public static void Configure()
    {
        if (Interlocked.Exchange(ref configured, 1) == 1) return;
        Cv2.SetNumThreads(1);
    }
}
