namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Marks a game's popup that the virtual kit's panel must not cover: while one shows (active, not faded out by its
/// canvas group and not slid out of the window), the panel steps out of the window and comes back once it is gone, so
/// its words and buttons stay in reach.
/// </summary>
public sealed class KitPanelAside : Behaviour
{
    private static readonly List<KitPanelAside> Marked = [];
    private CanvasGroup? fade;

    /// <summary>Whether a marked popup shows now.</summary>
    public static bool AnyShown
    {
        get
        {
            foreach (KitPanelAside popup in Marked)
            {
                if (!popup.GameObject.ActiveInHierarchy) continue;
                // Looked up when first needed: a popup may get its canvas group after this mark.
                popup.fade ??= popup.GetComponent<CanvasGroup>();
                if (popup.fade is not null && popup.fade.Alpha <= 0.01f) continue;
                if (popup.Transform is not RectTransform rect || InWindow(UIConvert.ScreenRect(rect, null))) return true;
            }
            return false;
        }
    }

    // A banner that slides in and out is parked below the window while it is not shown.
    private static bool InWindow(Rect seen) => seen.Overlaps(new Rect(0f, 0f, Screen.Width, Screen.Height));

    protected override void OnEnable()
    {
        if (!Marked.Contains(this)) Marked.Add(this);
    }

    protected override void OnDestroy() => Marked.Remove(this);
}
