namespace Zorvek.Tests.Shared;

/// <summary>
/// The resident memory of a process as Linux counts it, and its peak over a stretch: the kernel's high-water
/// mark is reset at the start where it can be, and a sampler every few milliseconds covers the rest.
/// </summary>
internal sealed class PeakMemory : IDisposable
{
    private readonly int pid;
    private readonly Thread sampler;
    private readonly bool markReset;
    private volatile bool stop;
    private long peak;

    private PeakMemory(int pid)
    {
        this.pid = pid;
        Start = Resident(pid, "VmRSS");
        try
        {
            // "5" resets the peak resident size to the present one.
            File.WriteAllText($"/proc/{pid}/clear_refs", "5");
            markReset = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        peak = Start;
        sampler = new Thread(() =>
        {
            while (!stop)
            {
                Interlocked.Exchange(ref peak, Math.Max(Interlocked.Read(ref peak), Resident(pid, "VmRSS")));
                Thread.Sleep(2);
            }
        }) { IsBackground = true };
        sampler.Start();
    }

    /// <summary>Starts watching a process (this one by default) after a full collection here.</summary>
    public static PeakMemory Watch(int? pid = null)
    {
        GC.Collect(2, GCCollectionMode.Forced, true, true);
        GC.WaitForPendingFinalizers();
        return new PeakMemory(pid ?? Environment.ProcessId);
    }

    /// <summary>Resident bytes when the watch began.</summary>
    public long Start { get; }

    /// <summary>The highest resident bytes seen since the start.</summary>
    public long Peak => Math.Max(Interlocked.Read(ref peak), markReset ? Resident(pid, "VmHWM") : 0);

    public long Growth => Peak - Start;

    /// <summary>A field of /proc/PID/status ("VmRSS", "VmHWM") in bytes; 0 when the process is gone.</summary>
    public static long Resident(int pid, string field = "VmRSS")
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(field + ":", StringComparison.Ordinal))
                    return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0]) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return 0;
    }

    public void Dispose()
    {
        stop = true;
        sampler.Join();
    }
}
