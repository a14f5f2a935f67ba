using System.Diagnostics;
using Zorvek.Engine.Assets;

namespace Zorvek.Engine.Tests.Assets;

/// <summary>What the collection tests set up and wait for.</summary>
internal static class GarbageCollections
{
    private sealed class Node
    {
        public Node? Next;
        public object? Payload;
    }

    /// <summary>
    /// An old heap of a few million linked objects, which a full collection has to walk and move; promoted to the old
    /// generation and kept alive by holding what this returns.
    /// </summary>
    public static object BuildOldHeap()
    {
        Node head = new();
        for (int i = 0; i < 3_000_000; i++) head = new Node { Next = head, Payload = i % 8 == 0 ? new byte[16] : null };
        GC.Collect();
        GC.Collect();
        return head;
    }

    // A hang guard only: a background collection walks the whole test host's heap, which on a busy machine takes well
    // over 10 s.
    public static void AwaitNoneUnderWay()
    {
        var watch = Stopwatch.StartNew();
        while (BackgroundCollection.InProgress && watch.Elapsed.TotalMinutes < 2) Thread.Sleep(5);
        Assert.False(BackgroundCollection.InProgress, "a collection still under way after 2 minutes");
    }
}
