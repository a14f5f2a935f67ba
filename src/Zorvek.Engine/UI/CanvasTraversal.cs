namespace Zorvek.Engine.UI;

/// <summary>
/// Walks a canvas's objects in draw order (parents before children, siblings in order), skipping
/// inactive branches and nested canvases that draw on their own, and tracks canvas-group state.
/// </summary>
internal static class CanvasTraversal
{
    internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts);

    /// <summary>An object's enabled masks, found in the walk's one pass over its components.</summary>
    internal readonly record struct Masks(Mask? Stencil, RectMask2D? Rect);

    /// <summary>What a walk calls on each object; a reusable visitor keeps a walk free of allocation.</summary>
    internal interface IVisitor
    {
        /// <summary>Returns false to skip the object's branch.</summary>
        bool Enter(GameObject go, GroupState state, Masks masks);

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
        // One pass over the components: this walk runs for every object of every canvas each frame (drawing, and the
        // pointer when the scene changed since), so the override canvas, groups and masks are all read here at once.
        bool canvasSeen = ReferenceEquals(go, top.GameObject);
        Mask? stencil = null;
        RectMask2D? rect = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsDestroyed: false } canvas when !canvasSeen:
                    if (canvas is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
                    canvasSeen = true;
                    break;
                case CanvasGroup { IsDestroyed: false, IsActiveAndEnabled: true } g:
                    state = g.IgnoreParentGroups
                        ? new GroupState(g.Alpha, g.Interactable, g.BlocksRaycasts)
                        : new GroupState(state.Alpha * g.Alpha, state.Interactable && g.Interactable, state.BlocksRaycasts && g.BlocksRaycasts);
                    break;
                case Mask { IsDestroyed: false } m:
                    stencil ??= m;
                    break;
                case RectMask2D { IsDestroyed: false } r:
                    rect ??= r;
                    break;
            }
        }
        var masks = new Masks(stencil is { IsActiveAndEnabled: true } ? stencil : null, rect is { IsActiveAndEnabled: true } ? rect : null);
        if (!visitor.Enter(go, state, masks)) return;
        for (int i = 0; i < go.Transform.ChildCount; i++) Visit(go.Transform.GetChild(i).GameObject, top, state, visitor);
        visitor.Leave(go);
    }
}
