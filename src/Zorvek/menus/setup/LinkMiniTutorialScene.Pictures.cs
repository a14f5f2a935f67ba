/*
 * Draws what the on-board tutorial shows around the board and stores the objects in fields of
 * LinkMiniTutorialController. BuildStepPictures first measures the free space right and left of
 * the board, in units about the canvas's middle, then sizes the panels from it. Shape and
 * StripButton both draw through Cells from the same cell lists, so a shape looks alike on its
 * large panel and on its small button. BuildTutorial calls this last and then turns the whole
 * canvas off, so pieces left active here do not show yet.
 */
using Zorvek.Engine.UI;

public sealed partial class LinkMiniTutorialScene
{
    private static readonly Color PanelWhite = new(1f, 1f, 1f, 0.9f);

    // The pictures of the steps, clear of every cell of the board and of the on-screen kit in the bottom right corner:
    // the shapes, the button strip, the bulb and the popups in the room on the right of the board, the spare hexagons
    // and Got it in the margin on its left, and the board's base under it. The board follows the screen's size, so
    // the pictures narrow to the room beside it.
    private static void BuildStepPictures(LinkMiniTutorialController tutorial, Transform canvas, Rect board, float radius)
    {
        // The screen's right edge is at half its width, since the board is measured from the
        // middle. On a screen 1200 wide with board.XMax at 200, room is 600 - 200 - 24 = 376 and
        // column 200 + 12 + 188 = 400, so a picture as wide as room runs from 212 to 588, 12 clear
        // at either end.
        float room = Screen.Width / 2f - board.XMax - 2f * MarginGap;
        float column = board.XMax + MarginGap + room / 2f;
        var side = new Vector3(column, 20, 0);
        // shapeSide also places the button strip: at the full 300 a shape's top is at 20 + 150 =
        // 170, and the strip, 90 high and centred at 20 + 150 + 53 = 223, begins at 178, 8 above
        // it. The groups, shapes and bulb share the centre in side, so two active at once would
        // cover each other.
        float groupWidth = Math.Min(340f, room), shapeSide = Math.Min(300f, room);
        tutorial.hexGroup1 = Group(canvas, "HexGroup1", side, groupWidth, "Hexagons go on the board");
        tutorial.hexGroup2 = Group(canvas, "HexGroup2", side, groupWidth, "One on each glowing cell");
        // The width left of the board: with board.X at -400 on a screen 1200 wide it is 200, which
        // makes the column 176 wide and puts its middle at -500, halfway between the screen's edge
        // and the board.
        float margin = board.X + Screen.Width / 2f;
        var leftColumn = new Vector2(margin - 2f * MarginGap, Math.Min(board.Height, radius * 6f));
        var leftMiddle = new Vector3(board.X - margin / 2f, board.Y + board.Height / 2f, 0);
        tutorial.sideHexGroup = SpareHexagons(canvas, leftColumn, leftMiddle);
        // The stand's base the board rests on: a strip just under its lowest cells.
        tutorial.gamepadBaseGroup = SetupArt.Piece(canvas, "GamepadBaseGroup", new Vector2(board.Width, radius * 0.3f),
            new Vector3(board.X + board.Width / 2f, board.Y - radius * 0.3f, 0), SetupArt.StandGrey).GameObject;
        int[] spike = LinkMiniTutorialController.SpikeCells, bar = LinkMiniTutorialController.BarCells;
        tutorial.threeHexShape1 = Shape(canvas, "ThreeHexShape1", side, shapeSide, spike);
        tutorial.threeHexShape2 = Shape(canvas, "ThreeHexShape2", side, shapeSide, spike);
        tutorial.threeHexShape3 = Shape(canvas, "ThreeHexShape3", side, shapeSide, spike);
        tutorial.verticalStructureHex = Shape(canvas, "VerticalStructureHex", side, shapeSide, bar);
        tutorial.verticalStructureHex2 = Shape(canvas, "VerticalStructureHex2", side, shapeSide, bar);

        RectTransform bulb = SetupArt.Piece(canvas, "BulbGroup", new Vector2(260, 300), side, new Color(1f, 1f, 1f, 0f));
        tutorial.bulbGroup = bulb.GameObject;
        RectTransform bulbPicture = SetupArt.Piece(bulb, "Bulb", new Vector2(LinkBulbPicture.Width, LinkBulbPicture.Height), new Vector3(0, 40, 0), Color.Clear);
        SkeletonAnimation glow = bulbPicture.GameObject.AddComponent<SkeletonAnimation>();
        // The lit bulb lies over the plain one and shows only while the glow plays.
        string glowAnimation = tutorial.bulbGlowAnimationRef;
        // The glow's name is read once and captured by the lambda, so bulbGlowAnimationRef must
        // hold its final value before this runs.
        glow.Data = SkeletonPlaceholder.Create(BulbSprite, BulbSprite, [("idle", 1f), (glowAnimation, 1f)],
            [new SkeletonPlaceholderPart(LitBulbSprite, Sprite: LitBulbSprite) { HiddenUnlessShown = true }], shows: animation => animation == glowAnimation ? [LitBulbSprite] : []);
        Sprite plain = LinkBulbPicture.Create(BulbSprite, false), lit = LinkBulbPicture.Create(LitBulbSprite, true);
        tutorial.bulbSkeletonGraphic = bulbPicture.GameObject.AddComponent<SkeletonGraphic>();
        // The skeleton's part names double as sprite names, so the lookup has to know the same two
        // constants. Both sprites are made once and handed out on request; an unknown name gives
        // null.
        tutorial.bulbSkeletonGraphic.Sprites.Source = name => name == BulbSprite ? plain : name == LitBulbSprite ? lit : null;
        // Pieces 30 wide stand 30 apart and so join into one line. The first runs from -75 to -45,
        // and the guide hexagon, 50 wide at -100, ends at that same -75.
        for (int i = 0; i < tutorial.bulbConnectPieces.Length; i++)
        {
            tutorial.bulbConnectPieces[i] = SetupArt.Piece(bulb, "ConnectPiece" + i, new Vector2(30, 16), new Vector3(-60 + i * 30, -100, 0), new Color(1f, 0.8f, 0.1f)).GameObject;
            tutorial.bulbConnectPieces[i]!.SetActive(false);
        }
        tutorial.bulbStartGuideHex = SetupArt.Piece(bulb, "BulbStartGuideHex", new Vector2(50, 44), new Vector3(-100, -100, 0), new Color(0.98f, 0.55f, 0.12f)).GameObject;
        tutorial.bulbStartGuideHex.SetActive(false);
        bulb.GameObject.SetActive(false);

        // The strip of shape buttons: each fills once its shape is built.
        RectTransform strip = SetupArt.Piece(canvas, "ShapesButtonStrip", new Vector2(Math.Min(420f, room), 90), new Vector3(column, side.Y + shapeSide / 2f + 53f, 0), new Color(1f, 1f, 1f, 0f));
        // The strip stays; its buttons show step by step.
        float step = Math.Min(140f, room / 3f), buttonWidth = Math.Min(120f, step - 10f);
        // Both groups are empty, zero-sized objects: the three buttons hang on the strip itself,
        // so toggling a group leaves them as they are. With room at 330 the buttons are 100 wide
        // at -110, 0 and 110 and reach 160 to either side, inside the strip's 165.
        tutorial.shapesButtonGroupSmall = SetupArt.Piece(strip, "SmallGroup", Vector2.Zero, Vector3.Zero, new Color(0, 0, 0, 0)).GameObject;
        tutorial.shapesButtonGroupLarge = SetupArt.Piece(strip, "LargeGroup", Vector2.Zero, Vector3.Zero, new Color(0, 0, 0, 0)).GameObject;
        (tutorial.shapesButtonGroupSmallSpike, tutorial.spikeLargeButtonImage) = StripButton(strip, "Spike", LinkMiniTutorialController.SpikeCells, -step, buttonWidth);
        (tutorial.shapesButtonGroupSmallBar, tutorial.barLargeButtonImage) = StripButton(strip, "Bar", LinkMiniTutorialController.BarCells, 0, buttonWidth);
        (tutorial.shapesButtonGroupSmallBulb, tutorial.bulbLargeButtonImage) = StripButton(strip, "Bulb", LinkMiniTutorialController.BulbCells, step, buttonWidth);

        RectTransform popup = SetupArt.Piece(canvas, "ClearHexPopup", new Vector2(Math.Min(360f, room), 160), new Vector3(column, 200, 0), PopupUi.Orange);
        PopupUi.Label(popup, "Text", "Take every hexagon off the board", 36, Vector2.Zero, Vector2.One).Color = Color.White;
        tutorial.clearHexPopup = popup.GameObject;

        Button gotIt = PopupUi.Button(canvas, "GotItButton", "Got it", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), PopupUi.Blue);
        // Both anchors sit on one point, so SizeDelta is the button's real size. It takes the
        // centre and width of the spare hexagons' column; its height is 1.6 radii up to a radius
        // of 50, then stays at 80.
        var gotItBox = (RectTransform)gotIt.Transform;
        (gotItBox.SizeDelta, gotItBox.LocalPosition) = (new Vector2(leftColumn.X, Math.Min(radius * 1.6f, 80f)), leftMiddle);
        if (gotIt.GetComponentInChildren<Text>(true) is { } gotItText)
            (gotItText.ResizeTextForBestFit, gotItText.ResizeTextMinSize, gotItText.ResizeTextMaxSize) = (true, 12, gotItText.FontSize);
        gotIt.OnClick.AddListener(tutorial.GotItButtonPressed);
        tutorial.gotitButton = gotIt.GameObject;
        RectTransform fill = PopupUi.Rect(gotIt.Transform, "Fill", new Vector2(0, 0), new Vector2(1, 0.15f), Color.White);
        Image fillImage = fill.GameObject.GetComponent<Image>()!;
        (fillImage.Type, fillImage.FillMethod, fillImage.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        tutorial.gotItFillImage = fillImage;

        tutorial.goodJobText = PopupUi.Label(canvas, "GoodJobText", "Good job!", 48, new Vector2(0.55f, 0.7f), new Vector2(0.95f, 0.8f)).GameObject;
        tutorial.skipButton = PopupUi.Button(canvas, "SkipButton", "Skip", new Vector2(0.72f, 0.88f), new Vector2(0.84f, 0.97f), PopupUi.Grey).GameObject;
    }

    private const float MarginGap = 12f;
    private const string BulbSprite = "link_setup_bulb", LitBulbSprite = "link_setup_bulb_lit";

    // Three hexagons stacked over their caption, in the narrow margin beside the board.
    private static GameObject SpareHexagons(Transform canvas, Vector2 size, Vector3 at)
    {
        RectTransform group = SetupArt.Piece(canvas, "SideHexGroup", size, at, PanelWhite);
        Sprite hexagon = Zorvek.PlayWithoutKit.LinkKitPanel.Hexagon();
        // A hexagon is at most 0.176 of the height tall while the centres are 0.2 apart, so they
        // cannot touch. At a size of 176 by 250 cell is 50: the centres are at 80, 30 and -20, and
        // the lowest edge is at -42, above the caption's top at -50.
        float cell = Math.Min(size.X * 0.5f, size.Y * 0.2f);
        for (int i = 0; i < 3; i++)
        {
            RectTransform hex = SetupArt.Piece(group, "Hex" + i, new Vector2(cell, cell * 0.88f), new Vector3(0, size.Y * (0.32f - i * 0.2f), 0), new Color(0.98f, 0.55f, 0.12f));
            hex.GameObject.GetComponent<Image>()!.Sprite = hexagon;
        }
        Text caption = PopupUi.Label(group, "Caption", "Spare hexagons", 26, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.3f));
        (caption.ResizeTextForBestFit, caption.ResizeTextMinSize, caption.ResizeTextMaxSize) = (true, 10, caption.FontSize);
        return group.GameObject;
    }

    private static GameObject Group(Transform canvas, string name, Vector3 at, float width, string caption)
    {
        RectTransform group = SetupArt.Piece(canvas, name, new Vector2(width, 180), at, PanelWhite);
        Sprite hexagon = Zorvek.PlayWithoutKit.LinkKitPanel.Hexagon();
        // The spacing follows the width but the hexagons keep their size: at 340 the centres are
        // 88.4 apart, and at about 231 the hexagons would meet.
        for (int i = 0; i < 3; i++)
            SetupArt.Piece(group, "Hex" + i, new Vector2(60, 52), new Vector3((i - 1) * width * 0.26f, 20, 0), new Color(0.98f, 0.55f, 0.12f)).GameObject.GetComponent<Image>()!.Sprite = hexagon;
        Text text = PopupUi.Label(group, "Caption", caption, 26, new Vector2(0.03f, 0), new Vector2(0.97f, 0.3f));
        (text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (true, 12, text.FontSize);
        return group.GameObject;
    }

    private static GameObject Shape(Transform canvas, string name, Vector3 at, float side, int[] cells)
    {
        RectTransform shape = SetupArt.Piece(canvas, name, new Vector2(side, side), at, PanelWhite);
        Cells(shape, cells, 30f);
        return shape.GameObject;
    }

    // The shape's own board cells, laid out as the board lays them and centred on the picture.
    private static void Cells(Transform picture, int[] cells, float radius)
    {
        // The list must not be empty: Aggregate throws without a first element.
        Vector2[] at = cells.Select(c => HexBoardLayout.CoordinateOf(c)).Select(p => HexBoardLayout.CellOffset(p.Column, p.Row, radius)).ToArray();
        // The middle of the bounding box, not the mean of the cells, so a lopsided shape still
        // sits evenly in its panel: x offsets of 0, 10 and 50 give 25, where the mean would be 20.
        Vector2 centre = (at.Aggregate((a, b) => Vector2.Min(a, b)) + at.Aggregate((a, b) => Vector2.Max(a, b))) / 2f;
        Sprite hexagon = Zorvek.PlayWithoutKit.LinkKitPanel.Hexagon();
        foreach (Vector2 cell in at)
        {
            RectTransform piece = SetupArt.Piece(picture, "Cell", new Vector2(1.7f * radius, 1.5f * radius), new Vector3(cell - centre, 0), new Color(0.98f, 0.55f, 0.12f));
            piece.GameObject.GetComponent<Image>()!.Sprite = hexagon;
        }
    }

    private static (GameObject Group, Image Button) StripButton(Transform strip, string shape, int[] cells, float x, float width)
    {
        RectTransform button = SetupArt.Piece(strip, shape + "Button", new Vector2(width, 70), new Vector3(x, 0, 0), new Color(0.8f, 0.82f, 0.88f));
        // The shape as a picture, not its name.
        Cells(button, cells, 6f);
        // Over the shape once its step is done: a tick drawn as a picture (the font's tick glyph came out as two
        // dark strokes under the shape's cells).
        RectTransform done = PopupUi.Rect(button, LinkMiniTutorialController.DoneMarkName, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.95f), Color.White);
        Image tick = done.GameObject.GetComponent<Image>()!;
        (tick.Sprite, tick.PreserveAspect, tick.RaycastTarget) = (DrawnSprite.Tick(), true, false);
        done.GameObject.SetActive(false);
        // Group and image belong to one object, so hiding the group hides the shape and the tick
        // with it. The tick is not returned; it can be found under the button by DoneMarkName.
        return (button.GameObject, button.GameObject.GetComponent<Image>()!);
    }
}
