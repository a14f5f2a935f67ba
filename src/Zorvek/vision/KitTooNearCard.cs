namespace Zorvek.Common;

/// <summary>
/// The card of a kit game that tells the family its kit stands too near the camera: the kit is seen, so the
/// kit-not-found popup never comes, but part of what the child moves leaves the picture. It shows once the detector
/// has told so for <see cref="SettleSeconds"/> and goes once it has not for as long, so a frame whose pattern was found
/// a little off neither flashes it nor hides it.
/// </summary>
public sealed class KitTooNearCard : Behaviour
{
    public const float SettleSeconds = 0.5f;
    public const string Title = "Your kit is too close to the camera!";
    public const string Hint = "Move it back a little, so the camera sees the wheel when you push it.";

    /// <summary>Whether the detector tells, this frame, that the kit stands too near.</summary>
    public Func<bool>? tooNear;
    public GameObject? card;

    private float sinceChange;

    /// <summary>Whether the card shows.</summary>
    public bool Showing => card is not null && card.ActiveSelf;

    /// <param name="tooNear">The detector's word for this frame; asked every frame, never while the game plays without its kit.</param>
    /// <param name="sortingOrder">Draws the card above the game's other canvases; none keeps the parent's order.</param>
    public static KitTooNearCard Build(Transform parent, Func<bool> tooNear, int? sortingOrder = null)
    {
        GameObject watcher = PopupUi.Rect(parent, "KitTooNearCard", Vector2.Zero, Vector2.One).GameObject;
        KitTooNearCard kitTooNear = watcher.AddComponent<KitTooNearCard>();
        kitTooNear.tooNear = tooNear;
        // Above the middle of the play area, so the child still sees what the game asks below it.
        RectTransform card = PopupUi.Rect(watcher.Transform, "Card", new Vector2(0.15f, 0.6f), new Vector2(0.7f, 0.94f), PopupUi.Card);
        if (sortingOrder is { } order)
        {
            Canvas over = card.GameObject.AddComponent<Canvas>();
            (over.OverrideSorting, over.SortingOrder) = (true, order);
        }
        PopupUi.Label(card, "Title", Title, 34, new Vector2(0.05f, 0.52f), new Vector2(0.95f, 0.92f));
        PopupUi.Label(card, "Hint", Hint, 26, new Vector2(0.05f, 0.08f), new Vector2(0.95f, 0.5f));
        card.GameObject.SetActive(false);
        kitTooNear.card = card.GameObject;
        return kitTooNear;
    }

    protected override void Update()
    {
        if (card is null) return;
        bool near = !Helper.PlayWithoutKit && (tooNear?.Invoke() ?? false);
        if (near == card.ActiveSelf)
        {
            sinceChange = 0;
            return;
        }
        sinceChange += Time.UnscaledDeltaTime;
        if (sinceChange < SettleSeconds) return;
        sinceChange = 0;
        card.SetActive(near);
    }
}
