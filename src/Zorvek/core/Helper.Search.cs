/// <summary>Finding named objects in a hierarchy; inactive objects are searched too.</summary>
public static partial class Helper
{
    /// <summary>
    /// Breadth first from the parent itself: the shallowest match wins, and among matches at one depth
    /// the earlier one in child order. Names compare case-sensitively, whole or (exactMatch false) in part.
    /// </summary>
    public static Transform? FindDeepChild(Transform? parent, string name, bool exactMatch = true) =>
        BreadthFirst(parent).FirstOrDefault(node => NameMatches(node, name, exactMatch));

    /// <summary>The component on the node <see cref="FindDeepChild(Transform?, string, bool)"/> finds; later matches are not tried.</summary>
    public static T? FindDeepChild<T>(Transform? parent, string name, bool exactMatch = true) where T : class =>
        FindDeepChild(parent, name, exactMatch)?.GameObject.GetComponent<T>();

    /// <summary>Every match in the same breadth-first order; the children of a match are searched too.</summary>
    public static List<Transform> FindDeepChildsWithName(Transform? parent, string name, bool exactMatch) =>
        BreadthFirst(parent).Where(node => NameMatches(node, name, exactMatch)).ToList();

    /// <summary>The first direct child whose name equals the name ignoring case.</summary>
    public static Transform? GetChildFromName(Transform? parent, string name)
    {
        if (parent == null) return null;
        return parent.Children.FirstOrDefault(child => string.Equals(child.GameObject.Name, name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Depth first, children in order, names compared ignoring case; the flag is not consulted.</summary>
    public static Transform? GetChildFromName(Transform? parent, string name, bool recursive)
    {
        if (parent == null) return null;
        foreach (Transform child in parent.Children)
        {
            if (string.Equals(child.GameObject.Name, name, StringComparison.OrdinalIgnoreCase)) return child;
            if (GetChildFromName(child, name.ToLowerInvariant(), recursive) is { } found) return found;
        }
        return null;
    }

    /// <summary>"/Root/Panel/Button": every name from the top down, each after a "/".</summary>
    public static string GetHierarchyPath(Transform? node)
    {
        if (node == null) return "";
        var names = new Stack<string>();
        for (Transform? t = node; t is not null; t = t.Parent) names.Push(t.GameObject.Name);
        return "/" + string.Join("/", names);
    }

    public static void HideTransformIfExists(Transform? node) => SetActiveIfExists(node, false);

    public static void ShowTransformIfExists(Transform? node) => SetActiveIfExists(node, true);

    private static void SetActiveIfExists(Transform? node, bool active)
    {
        if (node == null)
        {
            GameConfig.Log("Null reference");
            return;
        }
        node.GameObject.SetActive(active);
    }

    private static IEnumerable<Transform> BreadthFirst(Transform? parent)
    {
        if (parent == null) yield break;
        var queue = new Queue<Transform>();
        queue.Enqueue(parent);
        while (queue.Count > 0)
        {
            Transform node = queue.Dequeue();
            yield return node;
            foreach (Transform child in node.Children) queue.Enqueue(child);
        }
    }

    private static bool NameMatches(Transform node, string name, bool exactMatch) =>
        exactMatch ? node.GameObject.Name == name : node.GameObject.Name.Contains(name, StringComparison.Ordinal);
}
