namespace Zorvek.Engine.UI;

/// <summary>
/// Walks a canvas's objects in draw order (parents before children, siblings in order), skipping
/// inactive branches and nested canvases that draw on their own, and tracks canvas-group state.
/// </summary>
internal static class CanvasTraversal
{
    internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts);

    /// <summary><paramref name="enter"/> returns false to skip a branch; <paramref name="leave"/> runs after its children.</summary>
    public static void Walk(Canvas canvas, Func<GameObject, GroupState, bool> enter, Action<GameObject> leave)
    {
        // A nested canvas that draws on its own still takes the groups above it into account.
        var (alpha, interactable, blocks) = canvas.Transform.Parent is { } parent ? CanvasGroup.Resolve(parent.GameObject) : (1f, true, true);
        Visit(canvas.GameObject, canvas, new GroupState(alpha, interactable, blocks), enter, leave);
    }

    private static void Visit(GameObject go, Canvas top, GroupState state, Func<GameObject, GroupState, bool> enter, Action<GameObject> leave)
    {
        if (!go.ActiveInHierarchy) return;
        if (!ReferenceEquals(go, top.GameObject) && go.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        foreach (var g in go.GetComponents<CanvasGroup>())
        {
            if (!g.IsActiveAndEnabled) continue;
            state = g.IgnoreParentGroups
                ? new GroupState(g.Alpha, g.Interactable, g.BlocksRaycasts)
                : new GroupState(state.Alpha * g.Alpha, state.Interactable && g.Interactable, state.BlocksRaycasts && g.BlocksRaycasts);
        }
        if (!enter(go, state)) return;
        for (int i = 0; i < go.Transform.ChildCount; i++) Visit(go.Transform.GetChild(i).GameObject, top, state, enter, leave);
        leave(go);
    }
}
