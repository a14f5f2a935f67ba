namespace Zorvek.Engine.UI;

/// <summary>
/// Walks a canvas's objects in draw order (parents before children, siblings in order), skipping
/// inactive branches and nested canvases that draw on their own, and tracks canvas-group state.
/// </summary>
internal static class CanvasTraversal
{
    internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts);

    /// <summary>What a walk calls on each object; a reusable visitor keeps a walk free of allocation.</summary>
    internal interface IVisitor
    {
        /// <summary>Returns false to skip the object's branch.</summary>
        bool Enter(GameObject go, GroupState state);

        /// <summary>Runs after the object's children.</summary>
        void Leave(GameObject go);
    }

    public static void Walk<TVisitor>(Canvas canvas, TVisitor visitor) where TVisitor : IVisitor
    {
        // A nested canvas that draws on its own still takes the groups above it into account.
        var (alpha, interactable, blocks) = canvas.Transform.Parent is { } parent ? CanvasGroup.Resolve(parent.GameObject) : (1f, true, true);
        Visit(canvas.GameObject, canvas, new GroupState(alpha, interactable, blocks), visitor);
    }

    private static void Visit<TVisitor>(GameObject go, Canvas top, GroupState state, TVisitor visitor) where TVisitor : IVisitor
    {
        if (!go.ActiveInHierarchy) return;
        if (!ReferenceEquals(go, top.GameObject) && go.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup g || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            state = g.IgnoreParentGroups
                ? new GroupState(g.Alpha, g.Interactable, g.BlocksRaycasts)
                : new GroupState(state.Alpha * g.Alpha, state.Interactable && g.Interactable, state.BlocksRaycasts && g.BlocksRaycasts);
        }
        if (!visitor.Enter(go, state)) return;
        for (int i = 0; i < go.Transform.ChildCount; i++) Visit(go.Transform.GetChild(i).GameObject, top, state, visitor);
        visitor.Leave(go);
    }
}
