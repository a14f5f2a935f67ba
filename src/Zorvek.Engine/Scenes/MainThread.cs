using System.Collections.Concurrent;

namespace Zorvek.Engine;

/// <summary>Hands work from other threads to the main thread, where it runs at the start of the next frame.</summary>
public static class MainThread
{
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Queues an action for the main thread; safe from any thread.</summary>
    public static void Post(Action action) => EngineCore.Current.MainQueue.Enqueue(action);

    internal static void MarkCurrentThreadAsMain() => mainThreadId = Environment.CurrentManagedThreadId;

    internal static void Drain(ConcurrentQueue<Action> queue)
    {
        // Only what was queued before the drain began runs now; later posts wait a frame.
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Main-thread task");
            }
        }
    }
}
