using System.Runtime.InteropServices;

namespace Zorvek.Tests.vision.detectors;

/// <summary>
/// Runs work on a thread of its own held to one core, so a detector's regions run one after another on it: what that
/// thread allocates is then the detector's whole frame, whatever else the machine is doing.
/// </summary>
internal static partial class OneCoreThread
{
    [LibraryImport("libc", EntryPoint = "sched_setaffinity")]
    private static partial int SetAffinity(int pid, nint size, ulong[] mask);

    [LibraryImport("libc", EntryPoint = "sched_getaffinity")]
    private static partial int GetAffinity(int pid, nint size, [Out] ulong[] mask);

    public static T Run<T>(Func<T> work)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                // Thread id 0 is this thread; elsewhere than Linux the work runs unpinned.
                if (OperatingSystem.IsLinux())
                {
                    var allowed = new ulong[16];
                    if (GetAffinity(0, allowed.Length * sizeof(ulong), allowed) == 0 && allowed.Any(w => w != 0))
                    {
                        int word = Array.FindIndex(allowed, w => w != 0);
                        var one = new ulong[16];
                        one[word] = 1UL << System.Numerics.BitOperations.TrailingZeroCount(allowed[word]);
                        SetAffinity(0, one.Length * sizeof(ulong), one);
                    }
                }
                result = work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) throw new AggregateException(failure);
        return result;
    }
}
