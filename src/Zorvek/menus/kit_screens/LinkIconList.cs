using Zorvek.Engine.UI;

/// <summary>
/// The link screen's sideways list of game icons: the shown ones stand side by side, a quarter of the view each,
/// laid out again whenever one shows or hides (a tester's game), and once nothing holds the list it settles on the
/// nearest stop where the icons in view are whole, so an arrow that hides just short of the list's end, or a drag
/// let go between two icons, never leaves an icon cut at the view's edge.
/// </summary>
public sealed class LinkIconList : Behaviour
{
    /// <summary>The view shows this many whole icons; the list scrolls by whole icons to the rest.</summary>
    public const int IconsInView = 4;

    /// <summary>How far the list moves toward its stop in a second, in its normalised position.</summary>
    public const float Speed = 2f;

    public ScrollRect? list;
    /// <summary>The icons in their order, shown or not.</summary>
    public List<GameObject> icons = new();

    private int laidOut = -1, steps;

    protected override void Update()
    {
        if (list?.Content is not { } content) return;
        int shown = 0;
        for (int i = 0; i < icons.Count; i++)
            if (icons[i].ActiveSelf) shown++;
        if (shown != laidOut) LayOut(content);
        if (steps <= 0 || Input.GetMouseButton(0)) return;
        float position = list.HorizontalNormalizedPosition;
        float stop = Math.Clamp(MathF.Round(position * steps) / steps, 0f, 1f);
        if (position != stop) list.HorizontalNormalizedPosition = Mathf.MoveTowards(position, stop, Speed * Time.DeltaTime);
    }

    /// <summary>Places the shown icons and makes the list as wide as they need, with no empty place where a hidden game would stand.</summary>
    public void LayOut(RectTransform content)
    {
        List<GameObject> shown = icons.Where(i => i.ActiveSelf).ToList();
        int slots = Math.Max(IconsInView, shown.Count);
        (content.AnchorMin, content.AnchorMax, content.OffsetMin, content.OffsetMax) = (Vector2.Zero, new Vector2(slots / (float)IconsInView, 1f), Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < shown.Count; i++)
        {
            var box = (RectTransform)shown[i].Transform;
            (box.AnchorMin, box.AnchorMax) = (new Vector2((i + 0.05f) / slots, 0.1f), new Vector2((i + 0.95f) / slots, 0.9f));
            (box.OffsetMin, box.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        }
        (laidOut, steps) = (shown.Count, slots - IconsInView);
    }
}
