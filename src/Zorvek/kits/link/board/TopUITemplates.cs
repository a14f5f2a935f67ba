/*
 * Builds the object trees of the heads-up bars, the star popups and the transition to the next
 * level in code, placing their parts with anchors given as fractions of the parent. Each template
 * carries the name under which TopUIController asks LinkAssets for it. That controller then
 * reaches the parts by child name, by child index or by the first Text found, so names and
 * creation order here must change together with it. Parts that depend on play are created switched
 * off or empty, and the controller turns them on or fills them later.
 */
using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>The heads-up display's bars "PipeHUD", "GearHUD" and "WordHUD", and the gears' star popup "SuccessPopup"; our stand-in art.</summary>
public static class TopUITemplates
{
    /// <summary>
    /// Indexed by the result of TopUIController.Band: green for 0, orange for 1, red for 2. Band -1
    /// has no colour, because no badge is shown for it.
    /// </summary>
    public static readonly Color[] BandColours = [new(0.3f, 0.75f, 0.35f, 1f), new(1f, 0.7f, 0.15f, 1f), new(0.9f, 0.3f, 0.25f, 1f)];
    private static readonly Color Ink = new(0.1f, 0.14f, 0.25f, 1f);

    [Template(TopUIController.PipeHud)]
    public static GameObject Pipe(Transform? parent) => Bar(parent, TopUIController.PipeHud);

    [Template(TopUIController.GearHud)]
    public static GameObject Gear(Transform? parent) => Bar(parent, TopUIController.GearHud);

    /// <summary>
    /// DoStart loads this template for the word hunt but returns before instantiating it.
    /// </summary>
    [Template(TopUIController.WordHud)]
    public static GameObject Word(Transform? parent) => Bar(parent, TopUIController.WordHud);

    private static GameObject Bar(Transform? parent, string name)
    {
        RectTransform bar = RectTransform.Create(name, parent);
        // The bar takes the top 12 percent of its parent; with both offsets at zero its edges lie
        // exactly on the anchors.
        bar.AnchorMin = new Vector2(0f, 0.88f);
        bar.AnchorMax = Vector2.One;
        bar.OffsetMin = bar.OffsetMax = Vector2.Zero;
        // DoStart writes the title into the first Text it finds under the bar, so this label is
        // created before the buttons, whose captions are Texts too.
        Text title = PopupUi.Label(bar, "TitleText", "", 26, new Vector2(0.13f, 0f), new Vector2(0.52f, 1f));
        // A long instruction wraps onto more lines rather than shrinking below a child's reading size.
        (title.Color, title.ResizeTextMinSize) = (Ink, 18);
        Padded(PopupUi.Button(bar, "HomeButton", "Home", new Vector2(0.01f, 0.15f), new Vector2(0.12f, 0.85f), PopupUi.Orange));
        // Wide enough for the longest word ("Podpowiedź") at reading size on a 1024 px screen.
        Padded(PopupUi.Button(bar, "HintButton", "Hint", new Vector2(0.53f, 0.15f), new Vector2(0.635f, 0.85f), PopupUi.Blue));
        // AssignStarsByProgressionArr switches these children by index and does nothing with fewer
        // than three.
        RectTransform stars = PopupUi.Rect(bar, "Stars", new Vector2(0.64f, 0.15f), new Vector2(0.74f, 0.85f));
        for (int i = 0; i < 3; i++)
        {
            // Each star gets a third of the row less 0.02 on either side, so star 1 spans about
            // 0.353 to 0.647.
            RectTransform star = PopupUi.Rect(stars, "Star" + i.ToString(CultureInfo.InvariantCulture), new Vector2(i / 3f + 0.02f, 0.1f), new Vector2((i + 1) / 3f - 0.02f, 0.9f));
            Image image = star.GameObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (LinkAssets.Sprite("hex_menu_star") ?? LinkKitPanel.Hexagon(), new Color(1f, 0.8f, 0.1f, 1f), false);
            star.GameObject.SetActive(false);
        }
        RectTransform badge = PopupUi.Rect(bar, "LinkCount", new Vector2(0.75f, 0.1f), new Vector2(0.81f, 0.9f));
        // Child order is the band number: DoLinkNumberChange shows the child at the index Band
        // returns and switches the others off.
        for (int band = 0; band < 3; band++)
        {
            RectTransform shown = PopupUi.Rect(badge, "Band" + band.ToString(CultureInfo.InvariantCulture), Vector2.Zero, Vector2.One);
            Image image = shown.GameObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), BandColours[band], false);
            // Each band has its own number, found by this name, and only the shown band's is
            // rewritten.
            PopupUi.Label(shown, "LinkNumber", "0", 30, Vector2.Zero, Vector2.One).Color = Color.White;
            shown.GameObject.SetActive(false);
        }
        // Shares the badge's rectangle, so only one of the two may be in place at a time;
        // MoveBadge lifts the boxes while the badge shows.
        RectTransform boxes = PopupUi.Rect(bar, "CheckBoxParent", new Vector2(0.75f, 0.1f), new Vector2(0.81f, 0.9f));
        // The gears boards' boxes: yellow for the board in play, green for a finished one.
        if (name == TopUIController.GearHud)
            for (int i = 0; i < 3; i++)
            {
                // A box switched on with both marks still off shows only its pale square.
                RectTransform box = PopupUi.Rect(boxes, "Box" + i.ToString(CultureInfo.InvariantCulture), new Vector2(i / 3f + 0.03f, 0.1f), new Vector2((i + 1) / 3f - 0.03f, 0.9f), new Color(1f, 1f, 1f, 0.9f));
                PopupUi.Rect(box, "Yellow", new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), new Color(1f, 0.8f, 0.1f, 1f)).GameObject.SetActive(false);
                PopupUi.Rect(box, "Green", new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), new Color(0.25f, 0.75f, 0.3f, 1f)).GameObject.SetActive(false);
                box.GameObject.SetActive(false);
            }
        return bar.GameObject;
    }

    [Template("ThreeStarSuccess")]
    public static GameObject ThreeStars(Transform? parent) => StarPopup(parent, "ThreeStarSuccess", 3);

    [Template("TwoStarSuccess")]
    public static GameObject TwoStars(Transform? parent) => StarPopup(parent, "TwoStarSuccess", 2);

    /// <summary>
    /// ShowSucessPopup also picks this popup for a rating of -1, a count past the last threshold.
    /// </summary>
    [Template("OneStarSuccess")]
    public static GameObject OneStar(Transform? parent) => StarPopup(parent, "OneStarSuccess", 1);

    /// <summary>The gears' star popup: the tiles used, over a row of the stars won.</summary>
    private static GameObject StarPopup(Transform? parent, string name, int stars)
    {
        RectTransform popup = PopupUi.Rect(parent!, name, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.75f), PopupUi.Card);
        // The popup's only Text, which is how ShowSucessPopup finds it to write the count.
        PopupUi.Label(popup, "CountText", "", 44, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.45f)).Color = Ink;
        for (int i = 0; i < 3; i++)
        {
            // Stars are 0.23 wide in steps of 0.27, giving 0.10 to 0.33, 0.37 to 0.60 and 0.64 to
            // 0.87.
            RectTransform star = PopupUi.Rect(popup, "Star" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0.1f + i * 0.27f, 0.5f), new Vector2(0.33f + i * 0.27f, 0.9f));
            // All three stars are drawn: with two won, indices 0 and 1 are gold and index 2 is
            // grey.
            Image image = star.GameObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), i < stars ? new Color(1f, 0.8f, 0.1f, 1f) : new Color(0.8f, 0.8f, 0.82f, 1f), false);
        }
        return popup.GameObject;
    }

    /// <summary>A button's caption kept off its edges and at reading size: a word that fills the button would seem cut.</summary>
    private static void Padded(Button button)
    {
        // A button without a Text child named "Text" is left as it is.
        if (button.Transform.Find("Text")?.GameObject.GetComponent<Text>() is not { } caption) return;
        ((RectTransform)caption.Transform).AnchorMin = new Vector2(0.06f, 0f);
        ((RectTransform)caption.Transform).AnchorMax = new Vector2(0.94f, 1f);
        caption.ResizeTextMinSize = 18;
    }

    /// <summary>The transition to the next level: its picture, the countdown text and the button with its filling image.</summary>
    [Template("MenuTransition")]
    public static GameObject MenuTransition(Transform? parent)
    {
        RectTransform transition = PopupUi.Rect(parent!, "MenuTransition", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.4f));
        // ShowMenuTransition switches this card off by name; the strip inside the button has the
        // same name but lies one level deeper.
        PopupUi.Rect(transition, "Image", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f), PopupUi.Card);
        // The countdown's seconds are drawn at 20 units within the line: at 20 itself, the number is as large as its words.
        Text line = PopupUi.Label(transition, "Text", "", 20, new Vector2(0.32f, 0.53f), new Vector2(0.68f, 0.66f));
        (line.Color, line.ResizeTextMinSize, line.ResizeTextMaxSize) = (Color.White, 18, 28);
        Button go = PopupUi.Button(transition, "Button", "Next", new Vector2(0.42f, 0.4f), new Vector2(0.58f, 0.52f), new Color(0.3f, 0.75f, 0.35f, 1f));
        // A strip along the bottom 12 percent of the button, invisible at first because its fill
        // amount starts at 0.
        Image fill = PopupUi.Rect(go.Transform, "Image", Vector2.Zero, new Vector2(1f, 0.12f)).GameObject.AddComponent<Image>();
        (fill.Color, fill.Type, fill.FillMethod, fill.FillAmount, fill.RaycastTarget) = (Color.White, ImageType.Filled, FillMethod.Horizontal, 0f, false);
        return transition.GameObject;
    }

    [Template("SuccessPopup")]
    public static GameObject SuccessPopup(Transform? parent)
    {
        RectTransform popup = PopupUi.Rect(parent!, "SuccessPopup", new Vector2(0.25f, 0.3f), new Vector2(0.65f, 0.7f), PopupUi.Card);
        PopupUi.Label(popup, "Text", "", 30, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.7f));
        return popup.GameObject;
    }
}
