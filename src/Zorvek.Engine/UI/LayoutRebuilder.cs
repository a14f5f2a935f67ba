namespace Zorvek.Engine;

/// <summary>
/// Runs layout over a tree: per axis (widths first, since heights of wrapped text depend on them),
/// size fitters from the leaves up, then layout groups from the root down.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        // Runs twice a frame over every canvas: it walks the components in place rather than asking for arrays.
        Rebuild(root.GameObject, RectAxis.Horizontal);
        Rebuild(root.GameObject, RectAxis.Vertical);
    }

    private static void Rebuild(GameObject root, RectAxis axis)
    {
        FitUp(root, axis);
        PlaceDown(root, axis);
    }

    private static void FitUp(GameObject go, RectAxis axis)
    {
        if (!go.ActiveInHierarchy) return;
        for (int i = 0; i < go.Transform.ChildCount; i++) FitUp(go.Transform.GetChild(i).GameObject, axis);
        Fit(go, axis);
    }

    private static void PlaceDown(GameObject go, RectAxis axis)
    {
        if (!go.ActiveInHierarchy) return;
        Fit(go, axis);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { IsDestroyed: false, IsActiveAndEnabled: true } group) group.SetLayout(axis);
        for (int i = 0; i < go.Transform.ChildCount; i++) PlaceDown(go.Transform.GetChild(i).GameObject, axis);
    }

    private static void Fit(GameObject go, RectAxis axis)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { IsDestroyed: false, IsActiveAndEnabled: true } fitter) fitter.Fit(axis);
    }
}
