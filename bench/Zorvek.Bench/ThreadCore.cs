using System.Runtime.InteropServices;

namespace Zorvek.Bench;

/// <summary>
/// Which cores a thread may run on, read and set through Linux's own calls: a process's affinity set from outside
/// (a benchmark library's) reaches only its main thread, so the measured thread pins itself; threads it starts after
/// that inherit its one core.
/// </summary>
public static class ThreadCore
{
    [DllImport("libc", SetLastError = true)]
    private static extern int sched_setaffinity(int pid, nint size, ref ulong mask);

    [DllImport("libc", SetLastError = true)]
    private static extern int sched_getaffinity(int pid, nint size, ref ulong mask);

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

    /// <summary>The calling thread's cores, or none where they cannot be read (another system, more than 64 cores).</summary>
    public static IReadOnlyList<int>? Allowed()
    {
        if (!OperatingSystem.IsLinux() || MachineCores() > 64) return null;
        ulong mask = 0;
        if (sched_getaffinity(0, sizeof(ulong), ref mask) != 0) return null;
        return Enumerable.Range(0, 64).Where(c => (mask & (1UL << c)) != 0).ToList();
    }

    /// <summary>The one core the calling thread is pinned to, or none while it may run on several.</summary>
    public static int? Pinned() => Allowed() is [int only] ? only : null;

    /// <summary>Pins the calling thread to one core; false where that cannot be done.</summary>
    public static bool Pin(int core)
    {
        if (!OperatingSystem.IsLinux() || core < 0 || core >= Math.Min(64, MachineCores())) return false;
        ulong mask = 1UL << core;
        return sched_setaffinity(0, sizeof(ulong), ref mask) == 0;
    }

    /// <summary>The core the calling thread runs on now; -1 where it cannot be told.</summary>
    public static int Current() => OperatingSystem.IsLinux() ? sched_getcpu() : -1;
}
