namespace Zorvek.Engine;

/// <summary>
/// Runs layout over a tree: per axis (widths first, since heights of wrapped text depend on them),
/// size fitters from the leaves up, then layout groups from the root down.
/// </summary>
public static class LayoutRebuilder
{
    [ThreadStatic] private static LayoutBranches? spare;

    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        // Runs twice a frame over every canvas: only the branches that hold a layout group or a size fitter are
        // walked, in place. A rebuild asked for from inside one (a fitter's callback) takes branches of its own.
        LayoutBranches branches = spare ?? new LayoutBranches();
        spare = null;
        try
        {
            if (!branches.Find(root.GameObject)) return;
            Rebuild(root.GameObject, RectAxis.Horizontal, branches);
            Rebuild(root.GameObject, RectAxis.Vertical, branches);
        }
        finally
        {
            branches.Clear();
            spare = branches;
        }
    }

    private static void Rebuild(GameObject root, RectAxis axis, LayoutBranches branches)
    {
        FitUp(root, axis, branches);
        PlaceDown(root, axis, branches);
    }

    private static void FitUp(GameObject go, RectAxis axis, LayoutBranches branches)
    {
        if (!go.ActiveInHierarchy || !branches.Holds(go)) return;
        for (int i = 0; i < go.Transform.ChildCount; i++) FitUp(go.Transform.GetChild(i).GameObject, axis, branches);
        Fit(go, axis);
    }

    private static void PlaceDown(GameObject go, RectAxis axis, LayoutBranches branches)
    {
        if (!go.ActiveInHierarchy || !branches.Holds(go)) return;
        Fit(go, axis);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { IsDestroyed: false, IsActiveAndEnabled: true } group) group.SetLayout(axis);
        for (int i = 0; i < go.Transform.ChildCount; i++) PlaceDown(go.Transform.GetChild(i).GameObject, axis, branches);
    }

    private static void Fit(GameObject go, RectAxis axis)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { IsDestroyed: false, IsActiveAndEnabled: true } fitter) fitter.Fit(axis);
    }
}
