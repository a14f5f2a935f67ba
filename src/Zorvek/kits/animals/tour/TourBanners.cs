namespace Zorvek.Animals.Animals1;

/// <summary>Draws the tour's two banners in code: the theme's number as it starts, and the theme finished with its praise, count, Next and Replay.</summary>
public static class TourBanners
{
    public const int SortingOrder = 50;

    private static readonly Color Board = new(1f, 0.95f, 0.8f, 0.97f);

    public static (GameObject Complete, GameObject LevelId) Build(Transform parent)
    {
        // Made with its rectangle and stretched over the scene's canvas: a bare nested canvas keeps a 100 px square.
        GameObject canvas = PopupUi.FillParent(RectTransform.Create("TourBanners", parent).GameObject);
        Canvas layer = canvas.AddComponent<Canvas>();
        layer.SortingOrder = SortingOrder;
        layer.OverrideSorting = true;
        RectTransform complete = PopupUi.Rect(canvas.Transform, "GameCompletePanal", new Vector2(0.25f, 0.2f), new Vector2(0.75f, 0.8f), Board);
        PopupUi.Label(complete, "Greetings", "", 44, new Vector2(0.05f, 0.62f), new Vector2(0.95f, 0.9f)).Color = new Color(0.85f, 0.4f, 0.1f);
        PopupUi.Label(complete, "Info", "", 32, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.6f)).Color = Color.Black;
        Sign(PopupUi.Button(complete, "Replay", "↻", new Vector2(0.15f, 0.08f), new Vector2(0.42f, 0.32f), PopupUi.Blue));
        Sign(PopupUi.Button(complete, "Next", "▶", new Vector2(0.58f, 0.08f), new Vector2(0.85f, 0.32f), new Color(0.3f, 0.72f, 0.35f)));
        complete.GameObject.SetActive(false);
        RectTransform levelId = PopupUi.Rect(canvas.Transform, "LevelIdBanner", new Vector2(0.4f, 0.8f), new Vector2(0.6f, 0.92f), Board);
        PopupUi.Label(levelId, "Text", "", 34, Vector2.Zero, Vector2.One).Color = Color.Black;
        levelId.GameObject.SetActive(false);
        return (complete.GameObject, levelId.GameObject);
    }

    private static void Sign(Button button)
    {
        if (button.GetComponentInChildren<Text>(true) is { } sign) (sign.FontSize, sign.Color) = (48, Color.White);
    }
}
