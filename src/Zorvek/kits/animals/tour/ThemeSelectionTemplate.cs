/*
 * Builds the theme picker as a tree of UI objects under one canvas, from a builder that Register
 * files under the template name. Build lays out a masked viewport, then a scrolling content strip
 * that Card fills once per theme, then a matching thumbnail for each card. The swipe component
 * comes last, on the content strip, and receives the scroll view, the thumbnails and the
 * background. Names and sprite keys count from 1 through Number, while the loops count from 0.
 */
using System.Globalization;
using Zorvek.AssetManagement;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// Draws the theme selection "Theme_Selection_Screen" in code: the theme's background, a carousel of the four theme
/// cards (each with its dimming overlay, play button, progress bar and finished badge) and a row of thumbnails.
/// </summary>
public static class ThemeSelectionTemplate
{
    public const string TemplateName = "Theme_Selection_Screen";
    public const int SortingOrder = 20;

    private static readonly Color PlayGreen = new(0.3f, 0.72f, 0.35f, 1f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f, 1f);

    public static void Register()
    {
        Templates.Register(TemplateName, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        GameObject root = parent is null ? new GameObject(TemplateName) : new GameObject(TemplateName, parent);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        RectTransform back = PopupUi.Rect(root.Transform, "BG", Vector2.Zero, Vector2.One, Color.White);
        RectTransform view = PopupUi.Rect(root.Transform, "Viewport", new Vector2(0.1f, 0.25f), new Vector2(0.9f, 0.85f));
        view.GameObject.AddComponent<RectMask2D>();
        // Both loops and the strip's width use this count, so cards and thumbnails stay paired.
        int cards = LevelManager.ThemeCount;
        // Each card takes a third of the view, so the first and last can stand in its middle.
        RectTransform content = PopupUi.Rect(view, "Content", Vector2.Zero, new Vector2((cards + 2) / 3f, 1f));
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical, scroll.Inertia, scroll.MovementType) = (content, view, false, false, ScrollMovementType.Clamped);
        // One card's share of the strip, which has an empty place at each end. With 4 cards the
        // strip is 2 views wide and a share is 1/6 of it, a third of the view; card 0 spans 1/6 to
        // 2/6, the view's middle third when scrolled fully left.
        float width = 1f / (cards + 2);
        for (int i = 0; i < cards; i++) Card(content, i, new Vector2((i + 1) * width, 0.1f), new Vector2((i + 2) * width, 0.9f));
        RectTransform thumbs = PopupUi.Rect(root.Transform, "Thumbnails", new Vector2(0.35f, 0.06f), new Vector2(0.65f, 0.18f));
        for (int i = 0; i < cards; i++)
        {
            // The 0.02 insets leave gaps: with 4 cards the first thumbnail spans 0.02 to 0.23 and
            // the second starts at 0.27.
            RectTransform thumb = PopupUi.Rect(thumbs, "Thumbnail" + (i + 1), new Vector2(i / (float)cards + 0.02f, 0f), new Vector2((i + 1f) / cards - 0.02f, 1f), Color.White);
            Dress(thumb, "Theme_Thumbnail_" + Number(i));
        }
        swipe carousel = content.GameObject.AddComponent<swipe>();
        (carousel.scrollbar, carousel.imageContent, carousel.BG) = (scroll, thumbs.GameObject, back.GetComponent<Image>());
        return root;
    }

    private static void Card(RectTransform content, int i, Vector2 min, Vector2 max)
    {
        Button card = PopupUi.Button(content, "Theme" + Number(i), "", min, max, Color.White);
        // Runs before the play button and labels are added, so the only text found is the card's
        // own caption.
        if (card.GetComponentInChildren<Text>(true) is { } caption) caption.GameObject.SetActive(false);
        Dress((RectTransform)card.Transform, "Theme_Card_" + Number(i));
        // The swipe is looked up at click time because Build adds it to the parent only after the
        // cards exist.
        card.OnClick.AddListener(() => card.Transform.Parent?.GetComponent<swipe>()?.WhichBtnClicked(card));
        // Ignores raycasts so that clicks on the dimmed card still reach its button.
        PopupUi.Rect(card.Transform, "Theme_Overlay", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.45f)).GetComponent<Image>()!.RaycastTarget = false;
        Button play = PopupUi.Button(card.Transform, "Play_Button", "▶", new Vector2(0.35f, 0.3f), new Vector2(0.65f, 0.6f), PlayGreen);
        if (play.GetComponentInChildren<Text>(true) is { } sign) (sign.FontSize, sign.Color) = (40, Color.White);
        RectTransform bar = PopupUi.Rect(card.Transform, "Progress_Bar", new Vector2(0.1f, 0.06f), new Vector2(0.9f, 0.16f), new Color(0.2f, 0.2f, 0.2f, 0.6f));
        Image fill = PopupUi.Rect(bar, "Fill", Vector2.Zero, Vector2.One, PlayGreen).GetComponent<Image>()!;
        (fill.Type, fill.FillMethod, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        Text percent = PopupUi.Label(bar, "Progress_Text", "", 18, Vector2.Zero, Vector2.One);
        percent.Color = Color.White;
        RectTransform badge = PopupUi.Rect(card.Transform, "ThemeCompletion", new Vector2(0.78f, 0.78f), new Vector2(0.98f, 0.98f), Gold);
        PopupUi.Label(badge, "Star", "★", 36, Vector2.Zero, Vector2.One).Color = Color.White;
    }

    private static string Number(int i) => (i + 1).ToString(CultureInfo.InvariantCulture);

    private static void Dress(RectTransform rect, string sprite)
    {
        // Without an image or a loadable sprite, the rectangle keeps its plain colour.
        if (rect.GetComponent<Image>() is { } image && ZorvekAssetLoader.LoadAsset<Sprite>(sprite) is { } picture) (image.Sprite, image.PreserveAspect) = (picture, true);
    }
}
