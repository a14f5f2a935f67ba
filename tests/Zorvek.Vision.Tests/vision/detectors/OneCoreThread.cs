using Zorvek.OpenCV;

namespace Zorvek.Tests.vision.detectors;

/// <summary>
/// Runs work on a thread of its own held to one core (the first the test process may use), so a detector's regions
/// run one after another on it: what that thread allocates is then the detector's whole frame, whatever else the
/// machine is doing. Elsewhere than Linux the work runs unpinned.
/// </summary>
internal static class OneCoreThread
{
    public static T Run<T>(Func<T> work)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                if (VisionThreads.AllowedCores() is [int first, ..]) VisionThreads.PinThisThread(first);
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
