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
    /// <summary>The size a word that no hyphen makes fit its tile may shrink to, so that it stays whole.</summary>
    public const int SingleWordMinSize = 9;
    /// <summary>The smallest size, in screen pixels, a name is drawn at.</summary>
    public const float ReadingPixels = 18f;

    public string pictureName = "";
    /// <summary>How high the caption may reach when no picture shows (a tag in the top band stops it lower).</summary>
    public float captionTop = 1f;
    public Image? picture;
    public Text? caption;

    /// <summary>Where the picture's area ends at the top, in the tile's height.</summary>
    public const float PictureTop = 0.95f;

    /// <summary>The share of the tile's height its name's strip needs under the picture, as its last layout found it.</summary>
    public float OwnNameShare { get; private set; } = CaptionShare;

    /// <summary>The tile's height, in its parent's anchor units, when that need was found.</summary>
    public float OwnNameTileHeight { get; private set; }

    /// <summary>The share its name's strip takes now: its own, or a taller one its screen's tiles share.</summary>
    public float NameShare { get; private set; } = CaptionShare;

    /// <summary>Whether the picture shows, its name in the strip under it.</summary>
    public bool Pictured => picture != null && picture.GameObject.ActiveSelf;

    private string givenName = "", brokenName = "";

    /// <summary>Adds a picture named <paramref name="pictureName"/> to a button made with its caption as its one text.</summary>
    public static AppCommonPicture Add(Button button, string pictureName)
    {
        RectTransform area = PopupUi.Rect(button.Transform, "Picture", new Vector2(0.1f, CaptionShare), new Vector2(0.9f, PictureTop));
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
        // The name as given, not as this last broke it: the tile's size may have changed since.
        if (caption.Value != brokenName) (givenName, brokenName) = (caption.Value, "");
        caption.Value = givenName;
        Place(box, picture, pictured ? CaptionShare : captionTop, pictured);
        if (caption.BreaksInsideAWord)
        {
            // A word wider than the tile at reading size (a long compound) is broken with a hyphen, as print does,
            // judged in the tallest strip so that only the width counts.
            if (pictured) Place(box, picture, WrappedShares[^1], pictured);
            brokenName = string.Join(' ', givenName.Split(' ').Select(w => Hyphenated(caption, w)));
            caption.Value = brokenName;
            Place(box, picture, pictured ? CaptionShare : captionTop, pictured);
        }
        for (int taller = 0; pictured && caption.IsTruncated && taller < WrappedShares.Length; taller++) Place(box, picture, WrappedShares[taller], pictured);
        // One that no break makes fit shrinks rather than break unmarked.
        if (caption.BreaksInsideAWord) caption.ResizeTextMinSize = Math.Min(caption.FontSize, SingleWordMinSize);
        OwnNameShare = NameShare;
        var tile = (RectTransform)Transform;
        OwnNameTileHeight = tile.AnchorMax.Y - tile.AnchorMin.Y;
    }

    /// <summary>
    /// Lays the name in the strip its screen's tiles share, as tall as the screen's longest name needs (never less
    /// than its own): every picture of the screen then keeps one size, however long its own name.
    /// </summary>
    public void UseNameBand(float share)
    {
        if (picture == null || caption == null || !Pictured) return;
        if (share != NameShare) Place((RectTransform)caption.Transform, picture, share, true);
    }

    /// <summary>The fewest letters a hyphen leaves on either side of its break.</summary>
    public const int HyphenPart = 3;

    /// <summary>
    /// The word as it fits the caption's lines: whole, or its widest head that fits broken where print would (after its
    /// own hyphen, else between syllables, else anywhere) with a hyphen added, the rest on the next line and broken
    /// again if need be.
    /// </summary>
    private static string Hyphenated(Text caption, string word)
    {
        if (Fits(caption, word)) return word;
        var breaks = Enumerable.Range(HyphenPart, Math.Max(0, word.Length - 2 * HyphenPart + 1)).Reverse().ToList();
        foreach (Func<int, bool> where in new Func<int, bool>[] { k => word[k - 1] == '-', k => BetweenSyllables(word, k), _ => true })
        {
            foreach (int k in breaks.Where(where))
            {
                string head = word[k - 1] == '-' ? word[..k] : word[..k] + "-";
                if (Fits(caption, head)) return head + "\n" + Hyphenated(caption, word[k..]);
            }
        }
        return word;
    }

    private const string Vowels = "aeiouyäöüéèêàáâíìóòôúùåæøœ";

    /// <summary>
    /// Whether a break before letter <paramref name="k"/> falls between syllables, as far as letters tell: between two
    /// consonants that are not one sound ("ch", "sch", "ck", "th", "ph", "sh"), or before a consonant that starts the next vowel.
    /// </summary>
    private static bool BetweenSyllables(string word, int k)
    {
        static bool Vowel(char c) => Vowels.Contains(char.ToLowerInvariant(c));
        static bool Consonant(char c) => char.IsLetter(c) && !Vowel(c);
        char before = char.ToLowerInvariant(word[k - 1]), after = char.ToLowerInvariant(word[k]);
        if (Consonant(before) && Consonant(after)) return !"ch ck th ph sh sc".Contains($"{before}{after}", StringComparison.Ordinal);
        return Vowel(before) && Consonant(after) && k + 1 < word.Length && Vowel(word[k + 1]);
    }

    private static bool Fits(Text caption, string text)
    {
        caption.Value = text;
        return !caption.BreaksInsideAWord;
    }

    private void Place(RectTransform box, Image shown, float top, bool pictured)
    {
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = new Vector2(1f, top);
        if (!pictured) return;
        ((RectTransform)shown.Transform).AnchorMin = new Vector2(0.1f, top);
        NameShare = top;
    }
}
