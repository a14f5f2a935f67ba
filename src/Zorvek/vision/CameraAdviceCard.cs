namespace Zorvek.Common;

/// <summary>
/// A band across the top of a kit game's screen, in the child's language, saying how to set the camera: shown while
/// the kit is seen but a value the game moves by cannot be read from this camera, so the piece does not silently
/// stop answering. It covers none of the game's buttons and pauses nothing.
/// </summary>
internal sealed class CameraAdviceCard
{
    /// <summary>The advice's English text, its key in the app's text table.</summary>
    public const string Advice = "Move the camera so it looks down on the whole board.";

    private readonly GameObject band;

    private CameraAdviceCard(GameObject band) => this.band = band;

    /// <summary>The band, hidden until shown, above the game's other canvases.</summary>
    public static CameraAdviceCard Build(Transform parent)
    {
        RectTransform band = PopupUi.Rect(parent, "CameraAdviceCard", new Vector2(0.2f, 0.84f), new Vector2(0.8f, 0.97f), PopupUi.Card);
        Canvas over = band.GameObject.AddComponent<Canvas>();
        (over.OverrideSorting, over.SortingOrder) = (true, 60);
        PopupUi.Label(band, "Advice", Advice, 30, new Vector2(0.04f, 0.08f), new Vector2(0.96f, 0.92f));
        band.GameObject.SetActive(false);
        return new CameraAdviceCard(band.GameObject);
    }

    public bool Shown => band.ActiveSelf;

    public void Show(bool shown)
    {
        if (!band.IsDestroyed && band.ActiveSelf != shown) band.SetActive(shown);
    }
}
