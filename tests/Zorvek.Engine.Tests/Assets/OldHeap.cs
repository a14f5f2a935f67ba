namespace Zorvek.Engine.Tests.Assets;

/// <summary>An old heap of a few million linked objects, which a full collection has to walk and move.</summary>
internal static class OldHeap
{
    private sealed class Node
    {
        public Node? Next;
        public object? Payload;
    }

    /// <summary>Built and promoted to the old generation; kept alive by holding what this returns.</summary>
    public static object Build()
    {
        Node head = new();
        for (int i = 0; i < 3_000_000; i++) head = new Node { Next = head, Payload = i % 8 == 0 ? new byte[16] : null };
        GC.Collect();
        GC.Collect();
        return head;
    }
}
