namespace Zorvek.Common;

/// <summary>Breadth-first search by exact name, the node itself first, so the shallowest match wins.</summary>
internal static class ObjectSearch
{
    public static Transform? FindDeepChild(Transform? parent, string name)
    {
        if (parent is null) return null;
        var queue = new Queue<Transform>();
        queue.Enqueue(parent);
        while (queue.Count > 0)
        {
            Transform node = queue.Dequeue();
            if (node.GameObject.Name == name) return node;
            foreach (Transform child in node.Children) queue.Enqueue(child);
        }
        return null;
    }
}
