/*
 * Builds the pipes game's small interface pieces in code: each factory takes a parent, creates a
 * tree of objects under it and returns the root. Most factories are tied to a template name by
 * their attribute, while the six creature factories share one method and are registered in a loop
 * by RegisterCreatures, which has to run before a creature is asked for by name. Small helpers
 * make the filled rectangles, text lines, creature looks and button placement that the factories
 * share. The success popup starts with dim stars, and LightStars later recolours them by finding
 * the row by name inside the finished popup. Child names therefore act as a contract between the
 * builders here and the code that looks the parts up.
 */
using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The pipes game's smaller templates, our stand-in art: the creatures, the warnings and instructions, the hint
/// grid, the tower highlights and the success popup with its stars, buttons and countdown.
/// </summary>
public static class PipeTemplates
{
    /// <summary>
    /// Used both to look up the loaded skeleton and to name its placeholder, so the two stay in
    /// step.
    /// </summary>
    public const string StarsSkeleton = "PipeSuccessStars";
    /// <summary>
    /// SuccessPopup names the row with this and LightStars searches for it; a literal in either
    /// place could break the link silently, since LightStars just returns when it finds no row.
    /// </summary>
    public const string StarRowName = "StarRow";
    public static readonly Color StarLit = new(1f, 0.8f, 0.1f, 1f);
    public static readonly Color StarDim = new(0.8f, 0.8f, 0.82f, 1f);
    /// <summary>
    /// The success popup's house and replay buttons, side by side on one line with a gap between them and before the
    /// next button: sized for the card at the smallest window (1024 wide), where the card is about 470 px across.
    /// </summary>
    public static readonly Vector2 HomeButtonSize = new(130f, 110f);
    /// <summary>
    /// The width is bounded by the neighbours. On a 470 px card the centres fall at about 75 and
    /// 235, so the home button spans 10 to 140, this size spans 155 to 315, and the next button
    /// starts at 329. A wider button would soon touch one of them.
    /// </summary>
    public static readonly Vector2 InvitingReloadSize = new(160f, 110f);
    /// <summary>
    /// Fractions of the card's width, not the popup's; SuccessPopup converts them with its Min
    /// function.
    /// </summary>
    public const float HomeButtonX = 0.16f, ReloadButtonX = 0.5f;
    private static readonly Color Ink = new(0.15f, 0.18f, 0.3f, 1f);

    /// <summary>
    /// The creature names come first, numbered 1 to 6 as in RegisterCreatures. The out-of-grid
    /// marker, whose name belongs to MasterBuilder, is not in this list.
    /// </summary>
    public static IEnumerable<string> Names() =>
        Enumerable.Range(1, 6).Select(i => PipeHexBuilder.BlockParentTemplatePrefix + i.ToString(CultureInfo.InvariantCulture))
            .Concat([PipeHexBuilder.HexTemplateName, PipeHexBuilder.BlockageHitMessageTemplate, PipeHexBuilder.HexHintTemplate,
                PipeHexBuilder.PlaceHexaToProceedTemplate, PipeHexBuilder.ClearInstructionTemplate, PipeHexBuilder.StartPipeHighlightTemplate,
                PipeHexBuilder.EndPipeHighlightTemplate, PipeHexBuilder.SuccessPopupTemplate, PipeHexBuilder.PartialSuccessPopupTemplate]);

    /// <summary>Registers the creatures of the six themes; the others are registered by their attributes.</summary>
    public static void RegisterCreatures()
    {
        for (int theme = 1; theme <= 6; theme++)
        {
            // Declared inside the loop so that each registered lambda keeps its own name.
            // Capturing the loop counter instead would make every lambda see its final value, 7.
            string name = PipeHexBuilder.BlockParentTemplatePrefix + theme.ToString(CultureInfo.InvariantCulture);
            // The check keeps an existing registration, so calling this again adds nothing twice.
            if (!Templates.Has(name)) Templates.Register(name, parent => Creature(name, parent));
        }
    }

    /// <summary>A creature on a cell, in the builder's units: its normal and its touched look.</summary>
    private static GameObject Creature(string name, Transform? parent)
    {
        RectTransform creature = RectTransform.Create(name, parent);
        // Both anchors meet at the parent's centre, so the size is exactly one cell in builder
        // units and does not stretch with the parent.
        creature.AnchorMin = creature.AnchorMax = new Vector2(0.5f, 0.5f);
        creature.SizeDelta = new Vector2(PipeCellTemplate.CellWidth, PipeCellTemplate.CellHeight);
        // The two looks fill the same area, so just one starts active; showing the touched look
        // means hiding this one as well.
        Look(creature, "BlockageNormalBg", new Color(0.45f, 0.3f, 0.55f, 1f), true);
        Look(creature, "BlockageTouchedBg", new Color(0.9f, 0.25f, 0.2f, 1f), false);
        PopupUi.Rect(creature, "BlockageNormalLine", Vector2.Zero, Vector2.One).GameObject.SetActive(false);
        PopupUi.Rect(creature, "BlockageTouchedLine", Vector2.Zero, Vector2.One).GameObject.SetActive(false);
        return creature.GameObject;
    }

    private static void Look(Transform parent, string name, Color colour, bool shown)
    {
        // Inset by 8 percent on each side, so the body stays a little smaller than its cell.
        RectTransform look = PopupUi.Rect(parent, name, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f));
        Image body = look.GameObject.AddComponent<Image>();
        (body.Sprite, body.Color, body.RaycastTarget) = (LinkKitPanel.Hexagon(), colour, false);
        // Each value is an eye's left edge as a fraction of the body; with a width of 0.1 the eyes
        // span 0.3 to 0.4 and 0.62 to 0.72.
        foreach (float x in new[] { 0.3f, 0.62f })
        {
            RectTransform eye = PopupUi.Rect(look, "Eye", new Vector2(x, 0.55f), new Vector2(x + 0.1f, 0.68f), Color.White);
            eye.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        }
        look.GameObject.SetActive(shown);
    }

    /// <summary>
    /// A filled rectangle between two anchor fractions of its parent. Zero offsets make it follow
    /// the parent's size exactly, and it ignores the pointer unless the caller turns that back on,
    /// as SuccessPopup does.
    /// </summary>
    private static RectTransform Card(Transform? parent, string name, Vector2 min, Vector2 max, Color colour)
    {
        RectTransform card = RectTransform.Create(name, parent);
        card.AnchorMin = min;
        card.AnchorMax = max;
        card.OffsetMin = card.OffsetMax = Vector2.Zero;
        Image image = card.GameObject.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (colour, false);
        return card;
    }

    private static Text Line(Transform parent, string name, string text, int size, Vector2 min, Vector2 max, Color colour)
    {
        Text line = PopupUi.Label(parent, name, text, size, min, max);
        line.Color = colour;
        return line;
    }

    [Template(PipeHexBuilder.BlockageHitMessageTemplate)]
    public static GameObject BlockageHitMessage(Transform? parent)
    {
        RectTransform card = Card(parent, PipeHexBuilder.BlockageHitMessageTemplate, new Vector2(0.22f, 0.76f), new Vector2(0.62f, 0.86f), new Color(0.9f, 0.25f, 0.2f, 0.95f));
        // The key selects the translated sentence and the English text is passed along with it;
        // the returned line is then recoloured to read on the red card.
        BoardCardText.Line(card, BlockageHitTextKey, "Move the hexagon off the creature!", 28).Color = Color.White;
        return card.GameObject;
    }

    /// <summary>
    /// These keys name entries in a language table, so changing a value here also needs the
    /// matching entry there.
    /// </summary>
    public const string PlaceHexagonTextKey = "place_hexagon_to_start";
    public const string ClearBoardTextKey = "clear_board_to_start";
    public const string BlockageHitTextKey = "move_hexagon_off_creature";

    /// <summary>A card's sentence from the link kit's common table, in the child's language.</summary>
    public static string BoardText(string key, string english) => LanguageManager.GetLocalizedValue(key, "link", "link_common", english, null);

    [Template(PipeHexBuilder.PlaceHexaToProceedTemplate)]
    public static GameObject PlaceHexa(Transform? parent)
    {
        RectTransform card = Card(parent, PipeHexBuilder.PlaceHexaToProceedTemplate, new Vector2(0.2f, 0.68f), new Vector2(0.64f, 0.75f), new Color(1f, 1f, 1f, 0.9f));
        BoardCardText.Line(card, PlaceHexagonTextKey, "Place a hexagon on the board to start.", 26).Color = Ink;
        return card.GameObject;
    }

    [Template(PipeHexBuilder.ClearInstructionTemplate)]
    public static GameObject ClearInstruction(Transform? parent)
    {
        RectTransform card = Card(parent, PipeHexBuilder.ClearInstructionTemplate, new Vector2(0.2f, 0.4f), new Vector2(0.64f, 0.56f), new Color(1f, 1f, 1f, 0.95f));
        BoardCardText.Line(card, ClearBoardTextKey, "Clear the board to start.", 30).Color = Ink;
        return card.GameObject;
    }

    [Template(PipeHexBuilder.HexHintTemplate)]
    public static GameObject Hint(Transform? parent)
    {
        RectTransform grid = RectTransform.Create(PipeHexBuilder.HexHintTemplate, parent);
        // The grid has no size, so the cells' centre anchors all meet at its own position and each
        // cell centre is an offset from that point.
        grid.AnchorMin = grid.AnchorMax = Vector2.Zero;
        grid.SizeDelta = Vector2.Zero;
        // The whole grid starts invisible, and each cell's colour has zero alpha too. Both must be
        // raised before a cell can be seen.
        grid.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        int index = 0;
        foreach (Vector2 p in PipeHexRoot.CellCentres())
        {
            // Cells are named by board index, "0" to "24", which relies on CellCentres yielding
            // them in index order.
            RectTransform cell = RectTransform.Create(index++.ToString(CultureInfo.InvariantCulture), grid);
            cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 0.5f);
            cell.AnchoredPosition = p;
            cell.SizeDelta = new Vector2(PipeCellTemplate.CellWidth * 0.7f, PipeCellTemplate.CellHeight * 0.7f);
            Image image = cell.GameObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), new Color(0.3f, 0.3f, 0.35f, 0f), false);
        }
        return grid.GameObject;
    }

    [Template(PipeHexBuilder.StartPipeHighlightTemplate)]
    public static GameObject StartHighlight(Transform? parent) => Highlight(parent, PipeHexBuilder.StartPipeHighlightTemplate, new Color(0.3f, 0.85f, 0.35f, 1f));

    [Template(PipeHexBuilder.EndPipeHighlightTemplate)]
    public static GameObject EndHighlight(Transform? parent) => Highlight(parent, PipeHexBuilder.EndPipeHighlightTemplate, new Color(0.95f, 0.35f, 0.3f, 1f));

    /// <summary>
    /// A faint hexagon at 0.35 alpha with a solid one of half its width, 35 of 70 units, in the
    /// middle. The alpha of the colour passed in affects just the inner mark.
    /// </summary>
    private static GameObject Highlight(Transform? parent, string name, Color colour)
    {
        RectTransform glow = RectTransform.Create(name, parent);
        glow.AnchorMin = glow.AnchorMax = new Vector2(0.5f, 0.5f);
        glow.SizeDelta = new Vector2(70f, 70f);
        Image image = glow.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), new Color(colour.R, colour.G, colour.B, 0.35f), false);
        RectTransform inner = PopupUi.Rect(glow, "Mark", new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f));
        Image mark = inner.GameObject.AddComponent<Image>();
        (mark.Sprite, mark.Color, mark.RaycastTarget) = (LinkKitPanel.Hexagon(), colour, false);
        return glow.GameObject;
    }

    /// <summary>The success popup: the stars (a skeleton and a row of three), the line, the tiles used and the three buttons, over a card.</summary>
    [Template(PipeHexBuilder.SuccessPopupTemplate)]
    public static GameObject SuccessPopup(Transform? parent)
    {
        RectTransform popup = Card(parent, PipeHexBuilder.SuccessPopupTemplate, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.45f));
        // Card turned this off; here the full-size backdrop must catch the pointer so that presses
        // do not reach the board behind it.
        popup.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        // Card-relative anchors to the popup's own, so every named part is a direct child where the game finds it.
        Vector2 Min(float x, float y) => new(0.22f + x * 0.46f, 0.2f + y * 0.65f);
        // Min maps card fractions to popup fractions: (0, 0) becomes (0.22, 0.2) and (1, 1)
        // becomes (0.68, 0.85), which are the card's corners.
        Card(popup, "Card", Min(0f, 0f), Min(1f, 1f), PopupUi.Card);
        RectTransform anim = PopupUi.Rect(popup, "AnimParent", Min(0.4f, 0.66f), Min(0.6f, 0.95f));
        SkeletonAnimation stars = anim.GameObject.AddComponent<SkeletonAnimation>();
        // Without a loaded skeleton, a placeholder is made with the clip names from
        // StarAnimations, so playing a clip by name works the same way.
        stars.Data = LinkAssets.Skeleton(StarsSkeleton) ?? SkeletonPlaceholder.Create(StarsSkeleton, "hex_menu_star", StarAnimations());
        // The animated stars share the row's height band, so they start hidden while the plain row
        // shows.
        anim.GameObject.SetActive(false);
        RectTransform row = PopupUi.Rect(popup, StarRowName, Min(0.2f, 0.66f), Min(0.8f, 0.95f));
        for (int i = 0; i < 3; i++)
        {
            // Each star takes a third of the row less 0.03 on both sides: the middle one spans
            // about 0.363 to 0.637. Creation order is left to right, and LightStars counts on it.
            RectTransform star = PopupUi.Rect(row, "Star" + i.ToString(CultureInfo.InvariantCulture), new Vector2(i / 3f + 0.03f, 0.05f), new Vector2((i + 1) / 3f - 0.03f, 0.95f));
            Image image = star.GameObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), StarDim, false);
        }
        Line(popup, "Text", "", 34, Min(0.05f, 0.5f), Min(0.95f, 0.64f), Ink);
        Line(popup, "UsedLinkText", "", 26, Min(0.05f, 0.37f), Min(0.95f, 0.5f), Ink);
        // Placed by their centres, so a button's size (the replay button's grows with fewer stars) keeps it in its spot.
        At(Zorvek.Popups.HomeButtonPicture.Dress(PopupUi.Button(popup, "HomeButton", "Home", Vector2.Zero, Vector2.Zero, PopupUi.Blue)), Min(HomeButtonX, 0.19f), HomeButtonSize);
        At(PopupUi.Button(popup, "ReloadButton", "Again", Vector2.Zero, Vector2.Zero, PopupUi.Orange), Min(ReloadButtonX, 0.19f), HomeButtonSize);
        RectTransform next = PopupUi.Rect(popup, "NextButton", Min(0.7f, 0.02f), Min(0.96f, 0.34f));
        Button go = CountdownNextButton.Add(next, Ink, new Color(0.3f, 0.75f, 0.35f, 1f));
        // A strip along the bottom 12 percent of the button. It starts empty and fills
        // horizontally as its fill amount rises, and it ignores the pointer so presses still reach
        // the button.
        RectTransform fill = PopupUi.Rect(go.Transform, "Image", new Vector2(0f, 0f), new Vector2(1f, 0.12f));
        Image bar = fill.GameObject.AddComponent<Image>();
        (bar.Color, bar.Type, bar.FillMethod, bar.FillAmount, bar.RaycastTarget) = (new Color(1f, 1f, 1f, 0.9f), ImageType.Filled, FillMethod.Horizontal, 0f, false);
        return popup.GameObject;
    }

    /// <summary>
    /// Collapses the button's anchors to one point, which makes the size delta its real size. With
    /// separated anchors the size would be added to the stretch between them.
    /// </summary>
    private static void At(Button button, Vector2 anchor, Vector2 size)
    {
        RectTransform rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Yields a one-second clip and a 1.5-second idle clip for each result from 0 to 3 stars, such
    /// as "Star 2" and "Star Idle 2".
    /// </summary>
    public static IEnumerable<(string Name, float Seconds)> StarAnimations() =>
        Enumerable.Range(0, 4).SelectMany(n => new[] { ("Star " + n.ToString(CultureInfo.InvariantCulture), 1f), ("Star Idle " + n.ToString(CultureInfo.InvariantCulture), 1.5f) });

    /// <summary>Lights as many stars of the popup's row as were won.</summary>
    public static void LightStars(Transform popup, int stars)
    {
        // A popup without the row is left untouched. Otherwise every star image is repainted, lit
        // or dim, so repeated calls are fine: 2 lights the first two, zero or less dims all, and 3
        // or more lights all.
        if (popup.FindDeep(StarRowName) is not { } row) return;
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).GameObject.GetComponent<Image>() is { } image) image.Color = i < stars ? StarLit : StarDim;
    }

    [Template(PipeHexBuilder.PartialSuccessPopupTemplate)]
    public static GameObject PartialSuccess(Transform? parent)
    {
        RectTransform card = Card(parent, PipeHexBuilder.PartialSuccessPopupTemplate, new Vector2(0.3f, 0.4f), new Vector2(0.6f, 0.6f), PopupUi.Card);
        Line(card, "Text", "", 40, Vector2.Zero, Vector2.One, Ink);
        return card.GameObject;
    }

    [Template(MasterBuilder.OutOfGridMessageTemplate)]
    public static GameObject OutOfGrid(Transform? parent)
    {
        RectTransform marker = RectTransform.Create(MasterBuilder.OutOfGridMessageTemplate, parent);
        marker.AnchorMin = marker.AnchorMax = new Vector2(0.5f, 0.5f);
        // A fixed size around a single anchor point, so the marker can be moved without changing
        // its shape.
        marker.SizeDelta = new Vector2(240f, 60f);
        Image image = marker.GameObject.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (new Color(0.95f, 0.45f, 0.15f, 0.95f), false);
        Line(marker, "Text", "Off the board!", 24, Vector2.Zero, Vector2.One, Color.White);
        return marker.GameObject;
    }
}
