namespace Zorvek.Farm.Engine;

/// <summary>A farm record read and parsed on a thread of its own ahead of its use, taken by the one who needs it.</summary>
public static class FarmReadAhead
{
    // A thread of its own: a pool task not yet picked up would be run by the taker's wait on the main thread instead.
    public static Task<T> Start<T>(Func<T> read) => Task.Factory.StartNew(read, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>What the read ahead made, or, where there was none or it failed, <paramref name="read"/> now on the caller's thread.</summary>
    public static T Take<T>(Task<T>? ahead, Func<T> read, string what)
    {
        if (ahead is null) return read();
        try
        {
            return ahead.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Zorvek.Engine.Log.Exception(e, what + " read ahead");
            return read();
        }
    }
}
