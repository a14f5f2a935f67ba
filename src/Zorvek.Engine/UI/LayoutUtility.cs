namespace Zorvek.Engine;

/// <summary>
/// The min, preferred and flexible sizes of an object for layout: a <see cref="LayoutElement"/>'s
/// values win where set, otherwise the largest any component reports (text, images, layout groups).
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) =>
        Get(rect, axis == RectAxis.Horizontal ? e => e.MinWidth : e => e.MinHeight, 0f);

    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        Math.Max(GetMinSize(rect, axis), Get(rect, axis == RectAxis.Horizontal ? e => e.PreferredWidth : e => e.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) =>
        Get(rect, axis == RectAxis.Horizontal ? e => e.FlexibleWidth : e => e.FlexibleHeight, 0f);

    public static bool IgnoresLayout(RectTransform rect) =>
        rect.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Get(RectTransform rect, Func<ILayoutElement, float> value, float fallback)
    {
        float best = -1f;
        bool overridden = false;
        // Asked for every child of every layout group every frame: the components are walked in place.
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i].IsDestroyed) continue;
            if (element is Behaviour { IsActiveAndEnabled: false }) continue;
            float v = value(element);
            if (v < 0f) continue;
            if (element is LayoutElement)
            {
                if (!overridden) best = v;
                else best = Math.Max(best, v);
                overridden = true;
            }
            else if (!overridden)
            {
                best = Math.Max(best, v);
            }
        }
        return best < 0f ? fallback : best;
    }
}
