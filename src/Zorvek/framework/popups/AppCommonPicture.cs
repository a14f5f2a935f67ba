namespace Zorvek.Popups;

/// <summary>
/// A button's picture from the app's common content, so a child who cannot read yet still knows the button.
/// The picture takes the button's upper part with the caption under it; while the common content is not loaded
/// (or has no such picture) the caption fills the button alone. It looks again each time the button shows.
/// </summary>
public sealed class AppCommonPicture : Behaviour
{
    /// <summary>The caption's share of the button's height under a picture.</summary>
    public const float CaptionShare = 0.3f;
    /// <summary>The caption's taller shares, tried in turn when its name needs two lines; the picture keeps the rest.</summary>
    public static readonly float[] WrappedShares = [0.45f, 0.55f];
    /// <summary>The size a single word too long for its tile may shrink to, so that it stays whole.</summary>
    public const int SingleWordMinSize = 9;
    /// <summary>The smallest size, in screen pixels, a name is drawn at.</summary>
    public const float ReadingPixels = 18f;

    public string pictureName = "";
    /// <summary>How high the caption may reach when no picture shows (a tag in the top band stops it lower).</summary>
    public float captionTop = 1f;
    public Image? picture;
    public Text? caption;

    /// <summary>Adds a picture named <paramref name="pictureName"/> to a button made with its caption as its one text.</summary>
    public static AppCommonPicture Add(Button button, string pictureName)
    {
        RectTransform area = PopupUi.Rect(button.Transform, "Picture", new Vector2(0.1f, CaptionShare), new Vector2(0.9f, 0.95f));
        // Drawn first, so the button's tags and download overlay stay over it.
        area.SetAsFirstSibling();
        Image image = area.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        AppCommonPicture shown = button.GameObject.AddComponent<AppCommonPicture>();
        (shown.pictureName, shown.picture, shown.caption) = (pictureName, image, button.GetComponentInChildren<Text>(true));
        shown.Refresh();
        return shown;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the picture if the common content has it, and lays the caption out around it.</summary>
    public void Refresh()
    {
        if (picture == null) return;
        if (picture.Sprite is null && GameConfig.Instance?.AppCommonBundleRef is { IsUnloaded: false } bundle)
            picture.Sprite = bundle.LoadAsset<Sprite>(pictureName);
        bool pictured = picture.Sprite is not null;
        picture.GameObject.SetActive(pictured);
        if (caption == null) return;
        var box = (RectTransform)caption.Transform;
        // A name is never drawn under reading size: a long one wraps onto a second line, which takes a taller
        // strip from the picture when one line's strip cannot hold it.
        float scale = caption.Canvas?.RootCanvas.ScaleFactor is > 0f and var f ? f : 1f;
        caption.ResizeTextForBestFit = true;
        caption.ResizeTextMinSize = Math.Min(caption.FontSize, (int)MathF.Ceiling(ReadingPixels / scale));
        caption.ResizeTextMaxSize = caption.FontSize;
        caption.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Place(box, picture, pictured ? CaptionShare : captionTop, pictured);
        for (int taller = 0; pictured && caption.IsTruncated && taller < WrappedShares.Length; taller++) Place(box, picture, WrappedShares[taller], pictured);
        // A single word wider than the tile at reading size (a long compound) shrinks rather than break.
        if (caption.BreaksInsideAWord) caption.ResizeTextMinSize = Math.Min(caption.FontSize, SingleWordMinSize);
    }

    private static void Place(RectTransform caption, Image picture, float top, bool pictured)
    {
        caption.AnchorMin = Vector2.Zero;
        caption.AnchorMax = new Vector2(1f, top);
        if (pictured) ((RectTransform)picture.Transform).AnchorMin = new Vector2(0.1f, top);
    }
}
