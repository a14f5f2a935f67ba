namespace Zorvek.Engine;

/// <summary>
/// Runs layout over a tree: per axis (widths first, since heights of wrapped text depend on them),
/// size fitters from the leaves up, then layout groups from the root down.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        foreach (var axis in new[] { RectAxis.Horizontal, RectAxis.Vertical })
        {
            FitUp(root.GameObject, axis);
            PlaceDown(root.GameObject, axis);
        }
    }

    private static void FitUp(GameObject go, RectAxis axis)
    {
        if (!go.ActiveInHierarchy) return;
        for (int i = 0; i < go.Transform.ChildCount; i++) FitUp(go.Transform.GetChild(i).GameObject, axis);
        foreach (var fitter in go.GetComponents<ContentSizeFitter>())
            if (fitter.IsActiveAndEnabled) fitter.Fit(axis);
    }

    private static void PlaceDown(GameObject go, RectAxis axis)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var fitter in go.GetComponents<ContentSizeFitter>())
            if (fitter.IsActiveAndEnabled) fitter.Fit(axis);
        foreach (var group in go.GetComponents<LayoutGroup>())
            if (group.IsActiveAndEnabled) group.SetLayout(axis);
        for (int i = 0; i < go.Transform.ChildCount; i++) PlaceDown(go.Transform.GetChild(i).GameObject, axis);
    }
}
