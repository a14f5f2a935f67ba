namespace Zorvek.Farm;

/// <summary>
/// The one holder of the figurine panel the next piece goes on, lit in yellow under its figure: the card says what to
/// lay, the lit holder where, so a child playing without the kit never has to guess the slot.
/// </summary>
public static class HolderMark
{
    public const string Name = "NextHolderMark";
    public static readonly Color Colour = new(1f, 0.85f, 0.1f, 0.6f);

    /// <summary>Lights the holder by its name on the panel; none, or a name the panel lacks, puts the light out.</summary>
    public static void Show(DebugUIController? panel, string? holder)
    {
        if (panel is null) return;
        Transform? mark = Find(panel);
        if (holder is null || Holder(panel, holder) is not RectTransform at)
        {
            mark?.GameObject.SetActive(false);
            return;
        }
        if (mark is null)
        {
            RectTransform made = PopupUi.Rect(at, Name, Vector2.Zero, Vector2.One, Colour);
            made.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            mark = made;
        }
        else if (mark.Parent != at)
        {
            mark.SetParent(at, false);
            if (mark is RectTransform rect) (rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }
        // Under the figure standing there, which stays in sight.
        mark.SetAsFirstSibling();
        mark.GameObject.SetActive(true);
    }

    /// <summary>The name of the holder lit now, as the child sees it; none while no holder is lit.</summary>
    public static string? Marked(DebugUIController? panel) =>
        MarkOf(panel)?.Parent?.GameObject.Name;

    /// <summary>The light on the holder, while one is lit.</summary>
    public static RectTransform? MarkOf(DebugUIController? panel) =>
        panel is not null && Find(panel) is RectTransform { GameObject.ActiveInHierarchy: true } mark ? mark : null;

    /// <summary>The name of the holder the figure stands on, as the panel shows it; none while it lies in the tray.</summary>
    public static string? HolderOf(DebugUIController? panel, string figure) =>
        panel is null ? null
            : panel.Holders.FirstOrDefault(h => h is not null && h.Children.Any(c => c.GameObject.Name == figure && c.GameObject.GetComponent<FigurineIcon>() is not null))?.GameObject.Name;

    private static Transform? Holder(DebugUIController panel, string name) => panel.Holders.FirstOrDefault(h => h?.GameObject.Name == name);

    private static Transform? Find(DebugUIController panel) => Helper.FindDeepChild(panel.Transform, Name);
}
