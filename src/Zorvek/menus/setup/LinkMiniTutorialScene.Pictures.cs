using Zorvek.Engine.UI;

public sealed partial class LinkMiniTutorialScene
{
    private static readonly Color PanelWhite = new(1f, 1f, 1f, 0.9f);

    // The pictures of the steps, on the right of the board, clear of every cell the set-up asks for: the shapes, the
    // button strip, the bulb and the popups. The board starts at a fifth of the screen, so the column follows the width.
    private static void BuildStepPictures(LinkMiniTutorialController tutorial, Transform canvas)
    {
        float column = Screen.Width * 0.27f;
        var side = new Vector3(column, 20, 0);
        tutorial.hexGroup1 = Group(canvas, "HexGroup1", side, "Hexagons go on the board");
        tutorial.hexGroup2 = Group(canvas, "HexGroup2", side, "One on each glowing cell");
        tutorial.sideHexGroup = Group(canvas, "SideHexGroup", new Vector3(column + 50f, -200, 0), "Spare hexagons");
        tutorial.gamepadBaseGroup = Group(canvas, "GamepadBaseGroup", new Vector3(-330, -320, 0), "");
        int[] spike = LinkMiniTutorialController.SpikeCells, bar = LinkMiniTutorialController.BarCells;
        tutorial.threeHexShape1 = Shape(canvas, "ThreeHexShape1", side, spike);
        tutorial.threeHexShape2 = Shape(canvas, "ThreeHexShape2", side, spike);
        tutorial.threeHexShape3 = Shape(canvas, "ThreeHexShape3", side, spike);
        tutorial.verticalStructureHex = Shape(canvas, "VerticalStructureHex", side, bar);
        tutorial.verticalStructureHex2 = Shape(canvas, "VerticalStructureHex2", side, bar);

        RectTransform bulb = SetupArt.Piece(canvas, "BulbGroup", new Vector2(260, 300), side, new Color(1f, 1f, 1f, 0f));
        tutorial.bulbGroup = bulb.GameObject;
        RectTransform bulbPicture = SetupArt.Piece(bulb, "Bulb", new Vector2(160, 200), new Vector3(0, 40, 0), new Color(1f, 0.95f, 0.6f));
        SkeletonAnimation glow = bulbPicture.GameObject.AddComponent<SkeletonAnimation>();
        glow.Data = SkeletonPlaceholder.Create("bulb", "bulb", [("idle", 1f), (tutorial.bulbGlowAnimationRef, 1f)]);
        tutorial.bulbSkeletonGraphic = bulbPicture.GameObject.AddComponent<SkeletonGraphic>();
        for (int i = 0; i < tutorial.bulbConnectPieces.Length; i++)
        {
            tutorial.bulbConnectPieces[i] = SetupArt.Piece(bulb, "ConnectPiece" + i, new Vector2(30, 16), new Vector3(-60 + i * 30, -100, 0), new Color(1f, 0.8f, 0.1f)).GameObject;
            tutorial.bulbConnectPieces[i]!.SetActive(false);
        }
        tutorial.bulbStartGuideHex = SetupArt.Piece(bulb, "BulbStartGuideHex", new Vector2(50, 44), new Vector3(-100, -100, 0), new Color(0.98f, 0.55f, 0.12f)).GameObject;
        tutorial.bulbStartGuideHex.SetActive(false);
        bulb.GameObject.SetActive(false);

        // The strip of shape buttons: each fills once its shape is built.
        RectTransform strip = SetupArt.Piece(canvas, "ShapesButtonStrip", new Vector2(420, 90), new Vector3(column, 190, 0), new Color(1f, 1f, 1f, 0f));
        // The strip stays; its buttons show step by step.
        tutorial.shapesButtonGroupSmall = SetupArt.Piece(strip, "SmallGroup", Vector2.Zero, Vector3.Zero, new Color(0, 0, 0, 0)).GameObject;
        tutorial.shapesButtonGroupLarge = SetupArt.Piece(strip, "LargeGroup", Vector2.Zero, Vector3.Zero, new Color(0, 0, 0, 0)).GameObject;
        (tutorial.shapesButtonGroupSmallSpike, tutorial.spikeLargeButtonImage) = StripButton(strip, "Spike", LinkMiniTutorialController.SpikeCells, -140);
        (tutorial.shapesButtonGroupSmallBar, tutorial.barLargeButtonImage) = StripButton(strip, "Bar", LinkMiniTutorialController.BarCells, 0);
        (tutorial.shapesButtonGroupSmallBulb, tutorial.bulbLargeButtonImage) = StripButton(strip, "Bulb", LinkMiniTutorialController.BulbCells, 140);

        RectTransform popup = SetupArt.Piece(canvas, "ClearHexPopup", new Vector2(360, 160), new Vector3(column, 200, 0), PopupUi.Orange);
        PopupUi.Label(popup, "Text", "Take every hexagon off the board", 36, Vector2.Zero, Vector2.One).Color = Color.White;
        tutorial.clearHexPopup = popup.GameObject;

        Button gotIt = PopupUi.Button(canvas, "GotItButton", "Got it", new Vector2(0.7f, 0.1f), new Vector2(0.9f, 0.2f), PopupUi.Blue);
        gotIt.OnClick.AddListener(tutorial.GotItButtonPressed);
        tutorial.gotitButton = gotIt.GameObject;
        RectTransform fill = PopupUi.Rect(gotIt.Transform, "Fill", new Vector2(0, 0), new Vector2(1, 0.15f), Color.White);
        Image fillImage = fill.GameObject.GetComponent<Image>()!;
        (fillImage.Type, fillImage.FillMethod, fillImage.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        tutorial.gotItFillImage = fillImage;

        tutorial.goodJobText = PopupUi.Label(canvas, "GoodJobText", "Good job!", 48, new Vector2(0.55f, 0.7f), new Vector2(0.95f, 0.8f)).GameObject;
        tutorial.skipButton = PopupUi.Button(canvas, "SkipButton", "Skip", new Vector2(0.72f, 0.88f), new Vector2(0.84f, 0.97f), PopupUi.Grey).GameObject;
    }

    private static GameObject Group(Transform canvas, string name, Vector3 at, string caption)
    {
        RectTransform group = SetupArt.Piece(canvas, name, new Vector2(340, 180), at, PanelWhite);
        for (int i = 0; i < 3; i++) SetupArt.Piece(group, "Hex" + i, new Vector2(60, 52), new Vector3(-90 + i * 90, 20, 0), new Color(0.98f, 0.55f, 0.12f));
        PopupUi.Label(group, "Caption", caption, 26, new Vector2(0, 0), new Vector2(1, 0.3f));
        return group.GameObject;
    }

    private static GameObject Shape(Transform canvas, string name, Vector3 at, int[] cells)
    {
        RectTransform shape = SetupArt.Piece(canvas, name, new Vector2(300, 300), at, PanelWhite);
        Cells(shape, cells, 30f);
        return shape.GameObject;
    }

    // The shape's own board cells, laid out as the board lays them and centred on the picture.
    private static void Cells(Transform picture, int[] cells, float radius)
    {
        Vector2[] at = cells.Select(c => HexBoardLayout.CoordinateOf(c)).Select(p => HexBoardLayout.CellOffset(p.Column, p.Row, radius)).ToArray();
        Vector2 centre = (at.Aggregate((a, b) => Vector2.Min(a, b)) + at.Aggregate((a, b) => Vector2.Max(a, b))) / 2f;
        Sprite hexagon = Zorvek.PlayWithoutKit.LinkKitPanel.Hexagon();
        foreach (Vector2 cell in at)
        {
            RectTransform piece = SetupArt.Piece(picture, "Cell", new Vector2(1.7f * radius, 1.5f * radius), new Vector3(cell - centre, 0), new Color(0.98f, 0.55f, 0.12f));
            piece.GameObject.GetComponent<Image>()!.Sprite = hexagon;
        }
    }

    private static (GameObject Group, Image Button) StripButton(Transform strip, string shape, int[] cells, float x)
    {
        RectTransform button = SetupArt.Piece(strip, shape + "Button", new Vector2(120, 70), new Vector3(x, 0, 0), new Color(0.8f, 0.82f, 0.88f));
        PopupUi.Label(button, "Done", "✓", 40, Vector2.Zero, Vector2.One).GameObject.SetActive(false);
        // The shape as a picture, not its name.
        Cells(button, cells, 6f);
        return (button.GameObject, button.GameObject.GetComponent<Image>()!);
    }
}
