using System.Runtime.InteropServices;
using Zorvek.OpenCV;

namespace Zorvek.Bench;

/// <summary>
/// The machine's cores and the one a thread runs on, read through Linux's own calls; the pinning itself is the
/// detectors' own (<see cref="VisionThreads"/>). A process's affinity set from outside (a benchmark library's) reaches
/// only its main thread, so the measured thread pins itself; threads it starts after that inherit its one core.
/// </summary>
public static class ThreadCore
{
    [DllImport("libc")]
    private static extern int sched_getcpu();

    [DllImport("libc")]
    private static extern long sysconf(int name);

    private const int ScNprocessorsOnln = 84;

    /// <summary>
    /// The machine's cores, whichever the process may use: the runtime's own count is the process's affinity, one core
    /// for a process that taskset started on one.
    /// </summary>
    public static int MachineCores()
    {
        if (!OperatingSystem.IsLinux()) return Environment.ProcessorCount;
        long online = sysconf(ScNprocessorsOnln);
        return online > 0 ? (int)online : Environment.ProcessorCount;
    }

    /// <summary>The one core the calling thread is pinned to, or none while it may run on several.</summary>
    public static int? Pinned() => VisionThreads.AllowedCores() is [int only] ? only : null;

    /// <summary>Pins the calling thread to one core of this machine; false where that cannot be done.</summary>
    public static bool Pin(int core) => core < MachineCores() && VisionThreads.PinThisThread(core);

    /// <summary>The core the calling thread runs on now; -1 where it cannot be told.</summary>
    public static int Current() => OperatingSystem.IsLinux() ? sched_getcpu() : -1;
}
