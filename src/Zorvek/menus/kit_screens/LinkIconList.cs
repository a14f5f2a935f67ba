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
    // The stop an arrow's tap sent the list to, until it gets there or a press takes the list.
    private float? tapped;

    /// <summary>Sends the list to the next stop that way (1 toward the end, -1 back), as a tap on an arrow does.</summary>
    public void StepTowards(int direction)
    {
        if (list is null || steps <= 0) return;
        float at = list.HorizontalNormalizedPosition * steps;
        float next = direction > 0 ? MathF.Floor(at + 0.01f) + 1 : MathF.Ceiling(at - 0.01f) - 1;
        tapped = Math.Clamp(next / steps, 0f, 1f);
    }

    protected override void Update()
    {
        if (list?.Content is not { } content) return;
        int shown = 0;
        for (int i = 0; i < icons.Count; i++)
            if (icons[i].ActiveSelf) shown++;
        if (shown != laidOut) LayOut(content);
        if (Input.GetMouseButtonDown(0)) tapped = null;
        if (steps <= 0 || Input.GetMouseButton(0)) return;
        float position = list.HorizontalNormalizedPosition;
        float stop = tapped ?? Math.Clamp(MathF.Round(position * steps) / steps, 0f, 1f);
        if (position != stop) list.HorizontalNormalizedPosition = Mathf.MoveTowards(position, stop, Speed * Time.DeltaTime);
        else tapped = null;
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
