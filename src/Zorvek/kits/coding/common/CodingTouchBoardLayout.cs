/*
 * Builds the on-screen coding board as a tree of anchored rectangles and keeps references to the
 * parts that change later. Build makes the fixed parts once; FillPalette then needs the detection
 * object to create the draggable items, each of which can make its own replacement through Item.
 * The Show and Follow methods redraw a state handed to them by the caller and store none of it
 * beyond the objects themselves. Positions are fractions of the parent, so slots, sliders and loop
 * bar line up only while they share the same left and right edges. Pictures are optional
 * throughout, with words or plain colours in their place.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The on-screen coding board's panel: six slots (a tile target over a number target each), the loop bracket's two
/// sliders and number holder, the palette, and the knob, lever, pen-drive and reset controls beside them.
/// Targets and holders carry the names the board's drop logic looks for.
/// </summary>
public sealed class CodingTouchBoardLayout
{
    public const string ActionHolderName = "ActionImg", NumberHolderName = "NumberText";
    public static readonly Color PanelColour = new(0.15f, 0.17f, 0.22f, 0.97f);
    public static readonly Color SlotColour = new(0.26f, 0.29f, 0.36f);
    public static readonly Color LoopColour = new(0.55f, 0.35f, 0.85f);
    /// <summary>
    /// The same values as in CodingSlotView.CaptionColour, so a tile without a picture has one
    /// colour in the palette and in the mirrors; change both together.
    /// </summary>
    private static readonly Color DirectionColour = new(0.24f, 0.67f, 0.31f), JumpColour = new(0.82f, 0.2f, 0.2f), BreakColour = new(0.96f, 0.8f, 0.16f);
    private static readonly Color NumberColour = new(0.95f, 0.95f, 0.97f), Ink = new(0.1f, 0.12f, 0.11f);
    /// <summary>
    /// The slot row, the loop row and the bottom panel share these edges. That is what puts slider
    /// value 2 exactly on the border between the second and third slot.
    /// </summary>
    private const float Left = 0.02f, Right = 0.78f;
    /// <summary>
    /// Sixteen items in eight columns give two rows; Item works out its cell from this number.
    /// </summary>
    private const int PaletteColumns = 8;
    /// <summary>The smallest size a word on the board is drawn at: a child reads it at arm's length.</summary>
    public const int WordSize = 18;

    public required RectTransform Panel { get; init; }
    public required RectTransform WindowPanel { get; init; }
    public required RectTransform SidePanel { get; init; }
    public required RectTransform BottomPanel { get; init; }
    public required RectTransform Palette { get; init; }
    /// <summary>
    /// The four arrays run in parallel: index i in each belongs to the slot named "Window (i + 1)".
    /// </summary>
    public required RectTransform[] TileTargets { get; init; }
    public required RectTransform[] NumberTargets { get; init; }
    public required RectTransform[] ActionHolders { get; init; }
    public required RectTransform[] NumberHolders { get; init; }
    public required RectTransform LoopTarget { get; init; }
    public required RectTransform LoopNumberHolder { get; init; }
    /// <summary>The loop number holder's parent, which follows the start slider.</summary>
    public required RectTransform ForLoopNumberRT { get; init; }
    /// <summary>
    /// Only its horizontal anchors change after Build; its height and vertical place stay as built.
    /// </summary>
    public required RectTransform LoopSpan { get; init; }
    public required Slider ForLoopMinSlider { get; init; }
    public required Slider ForLoopMaxSlider { get; init; }
    public required RectTransform Knob { get; init; }
    public required RectTransform KnobPointer { get; init; }
    public required Text KnobValue { get; init; }
    public required Button LeverButton { get; init; }
    /// <summary>
    /// The up and down objects hold the words only; a picture for the state is drawn on the
    /// button's own image instead.
    /// </summary>
    public required GameObject LeverUpObj { get; init; }
    public required GameObject LeverDownObj { get; init; }
    public required Button PendriveButton { get; init; }
    public required GameObject PendriveInObj { get; init; }
    public required GameObject PendriveOutObj { get; init; }
    public required Button ResetButton { get; init; }
    public required Button UiToggleButton { get; init; }
    /// <summary>
    /// Keyed by palette item name, such as "Left" or "7", and by the CodingBoardPictures names for
    /// the controls. A missing key is normal and leads to a word or a plain colour.
    /// </summary>
    public required IReadOnlyDictionary<string, Sprite> Pictures { get; init; }

    /// <summary>Every drop target of the board.</summary>
    public IEnumerable<RectTransform> Targets => TileTargets.Concat(NumberTargets).Append(LoopTarget);

    /// <summary>
    /// Creates the whole board under the given parent except for the palette's items, which
    /// FillPalette adds. Siblings are drawn in the order they are created, so moving a step can put
    /// one part behind another.
    /// </summary>
    public static CodingTouchBoardLayout Build(Transform parent, IReadOnlyDictionary<string, Sprite> pictures)
    {
        RectTransform panel = Rect(parent, "PlayWithoutKitCanvas", Vector2.Zero, Vector2.One, PanelColour);
        // With its own sorting the panel is ordered by the number below and not by its place among
        // the parent's children.
        Canvas canvas = panel.GameObject.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, 30);

        RectTransform windows = Rect(panel, "WindowPanel", new Vector2(Left, 0.6f), new Vector2(Right, 0.97f));
        var tileTargets = new RectTransform[CodingDetectionWrapper.NO_OF_WINDOWS];
        var numberTargets = new RectTransform[CodingDetectionWrapper.NO_OF_WINDOWS];
        var actionHolders = new RectTransform[CodingDetectionWrapper.NO_OF_WINDOWS];
        var numberHolders = new RectTransform[CodingDetectionWrapper.NO_OF_WINDOWS];
        // One slot's share of the row: with six slots about 0.167, so the first slot runs from
        // 0.01 to 0.157 and neighbours stay 0.02 apart.
        const float w = 1f / CodingDetectionWrapper.NO_OF_WINDOWS;
        for (int i = 0; i < CodingDetectionWrapper.NO_OF_WINDOWS; i++)
        {
            RectTransform slot = Rect(windows, $"Window ({i + 1})", new Vector2(i * w + 0.01f, 0f), new Vector2((i + 1) * w - 0.01f, 1f));
            Label(slot, "SlotNumber", (i + 1).ToString(), WordSize, new Vector2(0f, 0.9f), new Vector2(1f, 1f), new Color(0.7f, 0.72f, 0.8f));
            // The tile target ends at 0.36 and the number target below it starts at 0.32, so the
            // two never overlap and a drop point lies in one of them at most.
            tileTargets[i] = Rect(slot, CodingTouchDetection.TileTargetName, new Vector2(0f, 0.36f), new Vector2(1f, 0.9f), SlotColour);
            actionHolders[i] = Rect(tileTargets[i], ActionHolderName, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f));
            numberTargets[i] = Rect(slot, CodingTouchDetection.NumberTargetName, new Vector2(0.15f, 0f), new Vector2(0.85f, 0.32f), SlotColour);
            numberHolders[i] = Rect(numberTargets[i], NumberHolderName, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f));
        }

        RectTransform loopRow = Rect(panel, "LoopPanel", new Vector2(Left, 0.355f), new Vector2(Right, 0.585f));
        // Starts with no width; ShowLoopSpan gives it its left and right ends.
        RectTransform span = Rect(loopRow, "LoopSpan", new Vector2(0f, 0.74f), new Vector2(0f, 0.86f), LoopColour);
        span.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Slider start = LoopSlider(loopRow, "ForLoopMinSlider", Mark(pictures, CodingBoardPictures.LoopStart, "Loop start"), 0.31f, 0.53f);
        Slider end = LoopSlider(loopRow, "ForLoopMaxSlider", Mark(pictures, CodingBoardPictures.LoopEnd, "Loop end"), 0.03f, 0.25f);
        // The holder rides on the bracket's start, above the start slider.
        RectTransform loopHolderParent = Rect(loopRow, "ForLoopNumber Loop", new Vector2(0f, 0.56f), new Vector2(0.1f, 1f));
        RectTransform loopTarget = Rect(loopHolderParent, CodingTouchDetection.NumberTargetName, Vector2.Zero, Vector2.One, LoopColour);
        // Made before the holder, so a number placed in the holder is drawn over the hint.
        Marker(loopTarget, "Hint", Mark(pictures, CodingBoardPictures.LoopHint, "Loop"), WordSize, new Vector2(0.15f, 0.1f), new Vector2(0.85f, 0.9f), new Color(1f, 1f, 1f, 0.6f));
        RectTransform loopHolder = Rect(loopTarget, NumberHolderName, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f));

        RectTransform bottom = Rect(panel, "BottomPanel", new Vector2(Left, 0.02f), new Vector2(Right, 0.33f), new Color(0.2f, 0.22f, 0.28f));
        RectTransform palette = Rect(bottom, "ActionsPanel", new Vector2(0.01f, 0.03f), new Vector2(0.99f, 0.97f));

        RectTransform side = Rect(panel, "SidePanel", new Vector2(0.8f, 0.02f), new Vector2(0.98f, 0.97f), new Color(0.2f, 0.22f, 0.28f));
        // The knob's picture says what it is; its word only stands in for a missing picture.
        Text knobTitle = Label(side, "KnobTitle", Word("Knob"), 20, new Vector2(0f, 0.9f), new Vector2(1f, 0.98f), Color.White);
        knobTitle.GameObject.SetActive(!pictures.ContainsKey(CodingBoardPictures.Knob));
        // Kept square by KeepKnobRound, so the knob turns under the finger as a round dial would.
        RectTransform knob = Rect(side, "Knob", new Vector2(0.5f, 0.755f), new Vector2(0.5f, 0.755f), new Color(0.65f, 0.67f, 0.71f));
        // These anchors are what ShowKnobTurn gives for angle 0: centre (0.5, 0.86) with 0.08 to
        // each side. Keep them in step with that method.
        RectTransform pointer = Rect(knob, "KnobPointer", new Vector2(0.42f, 0.78f), new Vector2(0.58f, 0.94f), Ink);
        // The pointer lets touches through, so a finger on it still reaches the knob.
        pointer.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Text knobValue = Label(knob, "KnobValue", "0", 18, new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.7f), Ink);
        (Button lever, GameObject leverUp, GameObject leverDown) = TwoStateButton(side, "LeverButton", Word("Lever up"), Word("Lever down"), 0.42f, 0.58f, new Color(0.2f, 0.24f, 0.78f));
        (Button pendrive, GameObject pendriveIn, GameObject pendriveOut) = TwoStateButton(side, "PendriveButton", Word("Pen drive in"), Word("Pen drive out"), 0.24f, 0.4f, new Color(0.6f, 0.5f, 0.2f));
        Button reset = Button(side, "ResetButton", Mark(pictures, CodingBoardPictures.Clear, "Clear"), new Vector2(0.06f, 0.1f), new Vector2(0.94f, 0.2f), new Color(0.85f, 0.45f, 0.15f));
        // A child of the whole panel and not of the side panel: ShowSidePanels hides that one, and
        // the button has to stay to bring it back.
        Button toggle = Button(panel, "UiToggleButton", new BoardMark(">", null), new Vector2(0.78f, 0.0f), new Vector2(0.8f, 0.06f), new Color(0.35f, 0.37f, 0.45f));

        // White replaces the grey because an image's colour tints its sprite.
        if (pictures.TryGetValue(CodingBoardPictures.Knob, out Sprite? knobPicture))
            (knob.GameObject.GetComponent<Image>()!.Sprite, knob.GameObject.GetComponent<Image>()!.Color) = (knobPicture, Color.White);
        return new CodingTouchBoardLayout
        {
            Panel = panel, WindowPanel = windows, SidePanel = side, BottomPanel = bottom, Palette = palette,
            TileTargets = tileTargets, NumberTargets = numberTargets, ActionHolders = actionHolders, NumberHolders = numberHolders,
            LoopTarget = loopTarget, LoopNumberHolder = loopHolder, ForLoopNumberRT = loopHolderParent, LoopSpan = span,
            ForLoopMinSlider = start, ForLoopMaxSlider = end, Knob = knob, KnobPointer = pointer, KnobValue = knobValue,
            LeverButton = lever, LeverUpObj = leverUp, LeverDownObj = leverDown,
            PendriveButton = pendrive, PendriveInObj = pendriveIn, PendriveOutObj = pendriveOut,
            ResetButton = reset, UiToggleButton = toggle, Pictures = pictures,
        };
    }

    /// <summary>The palette's items: the six directions, Break, the numbers 2 to 9 and, with its picture, infinity.</summary>
    public void FillPalette(CodingTouchDetection board)
    {
        // The children are copied to an array first, so that destroying them cannot disturb the
        // loop over them.
        foreach (Transform child in Palette.Children.ToArray()) EngineObject.Destroy(child.GameObject);
        int index = 0;
        // The enum's order decides the places: six directions take 0 to 5, Break 6, the numbers 7
        // to 14 and infinity 15.
        foreach (DirectionTile direction in Enum.GetValues<DirectionTile>().Where(d => d != DirectionTile.None))
            Item(board, index++, direction.ToString(), DirectionTile.None == direction ? ActionTile.None : ActionTile.None, direction, -1);
        Item(board, index++, nameof(ActionTile.Break), ActionTile.Break, DirectionTile.None, -1);
        // The digits serve as the item's name, and so also as its picture key and its caption.
        for (int n = 2; n <= 9; n++) Item(board, index++, n.ToString(), ActionTile.None, DirectionTile.None, n);
        Item(board, index, "Infinity", ActionTile.None, DirectionTile.None, CodingTouchDetection.InfinityNumber);
    }

    /// <summary>One palette item in its place, ready to drag.</summary>
    public CodingActionTouchItem Item(CodingTouchDetection board, int index, string name, ActionTile action, DirectionTile direction, int number)
    {
        // The division is done in floats so that Ceiling has a fraction to round up: six columns
        // would need three rows, where whole-number division would give two.
        int rows = (int)Math.Ceiling(16f / PaletteColumns);
        // Index 9 falls in row 1, column 1, both counted from zero.
        int row = index / PaletteColumns, column = index % PaletteColumns;
        float cw = 1f / PaletteColumns, rh = 1f / rows;
        // Rows count from the top while anchors count from the bottom, hence the subtraction from
        // 1. With two rows, row 0 spans 0.54 to 0.96 and row 1 spans 0.04 to 0.46.
        RectTransform rt = Rect(Palette, name, new Vector2(column * cw + 0.008f, 1f - (row + 1) * rh + 0.04f), new Vector2((column + 1) * cw - 0.008f, 1f - row * rh - 0.04f));
        // Reaches 12 per cent beyond the item on each side, so a ring shows around the face. It
        // starts hidden and is handed to the item as bgCircleImg.
        RectTransform circle = Rect(rt, "BgCircle", new Vector2(-0.12f, -0.12f), new Vector2(1.12f, 1.12f), new Color(1f, 1f, 1f, 0.35f));
        circle.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        circle.GameObject.SetActive(false);
        // The only graphic of the item whose RaycastTarget is left on, so touches land on the
        // object that carries the drag component.
        Image face = rt.GameObject.AddComponent<Image>();
        // The order matters: an action wins over a direction, jumps are split off before the other
        // directions, and what remains, infinity included, is a number.
        face.Color = action != ActionTile.None ? BreakColour : direction is DirectionTile.JumpLeft or DirectionTile.JumpRight ? JumpColour
            : direction != DirectionTile.None ? DirectionColour : NumberColour;
        RectTransform img = Rect(rt, "Img", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f));
        Image picture = img.GameObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        bool hasPicture = Pictures.TryGetValue(name, out Sprite? sprite);
        if (hasPicture) picture.Sprite = sprite;
        // Switched off without a picture, as an image with no sprite would cover the coloured
        // face.
        img.GameObject.SetActive(hasPicture);
        // Infinity counts as a number here too. Numbers get dark ink because their face is nearly
        // white.
        bool numberItem = action == ActionTile.None && direction == DirectionTile.None;
        Text label = Label(rt, "Label", Caption(name, direction, action, number), numberItem ? 34 : 30, Vector2.Zero, Vector2.One, numberItem ? Ink : Color.White);
        // A slot's holder is smaller than the palette's cell: a label taller than its rect would be cut away whole.
        (label.ResizeTextForBestFit, label.ResizeTextMinSize, label.ResizeTextMaxSize) = (true, 8, label.FontSize);
        label.GameObject.SetActive(!hasPicture);

        CodingActionTouchItem item = rt.GameObject.AddComponent<CodingActionTouchItem>();
        (item.rectTransform, item.siblingIndex, item.actionTile, item.directionTile, item.number) = (rt, index, action, direction, number);
        (item.dragParent, item.bgCircleImg, item.onHit, item.targets) = (Panel, circle.GameObject, board.OnHit, () => Targets);
        // Rebuilds the item in its own cell from the original's index, name and tiles. The name
        // has to stay unchanged on the original, since it picks the copy's picture.
        item.copyInPalette = original => Item(board, original.siblingIndex, original.GameObject.Name, original.actionTile, original.directionTile, original.number);
        return item;
    }

    /// <summary>The label an item shows without its picture: an arrow for a direction, the number, or the sign for infinity.</summary>
    public static string Caption(string name, DirectionTile direction, ActionTile action, int number) => direction switch
    {
        DirectionTile.Left => "\u2190",
        DirectionTile.Right => "\u2192",
        DirectionTile.Up => "\u2191",
        DirectionTile.Down => "\u2193",
        DirectionTile.JumpLeft => "\u2196",
        DirectionTile.JumpRight => "\u2197",
        _ => action == ActionTile.Break ? "\u25A0" : number == CodingTouchDetection.InfinityNumber ? "\u221E" : name,
    };

    /// <summary>The lever's and the pen-drive's state: their pictures, and the words only where there is no picture to write over.</summary>
    public void ShowLeverAndPendrive(bool leverDown, bool pendriveIn)
    {
        // Each result says whether a picture was drawn. With no lever picture and the lever down,
        // only LeverDownObj is switched on; with a picture, both words go off.
        bool lever = ShowPicture(LeverButton, leverDown ? CodingBoardPictures.LeverDown : CodingBoardPictures.LeverUp);
        bool pendrive = ShowPicture(PendriveButton, pendriveIn ? CodingBoardPictures.PendriveIn : CodingBoardPictures.PendriveOut);
        LeverUpObj.SetActive(!lever && !leverDown);
        LeverDownObj.SetActive(!lever && leverDown);
        PendriveInObj.SetActive(!pendrive && pendriveIn);
        PendriveOutObj.SetActive(!pendrive && !pendriveIn);
    }

    /// <summary>Whether the lever is drawn pulled down: its picture for down, or its word without one.</summary>
    public bool LeverShownDown =>
        LeverDownObj.ActiveInHierarchy || Pictures.TryGetValue(CodingBoardPictures.LeverDown, out Sprite? down) && LeverButton.GetComponent<Image>()?.Sprite == down;

    /// <summary>A control's picture for its state, where the content has one; otherwise its plain colour stays.</summary>
    private bool ShowPicture(Button control, string picture)
    {
        // On false the image is left untouched, and the caller shows the word instead.
        if (!Pictures.TryGetValue(picture, out Sprite? sprite) || control.GetComponent<Image>() is not { } image) return false;
        (image.Sprite, image.Color) = (sprite, Color.White);
        return true;
    }

    /// <summary>
    /// Folds the side and bottom panels away or brings them back; the slots and the loop row stay.
    /// The toggle's arrow turns to show which of the two comes next.
    /// </summary>
    public void ShowSidePanels(bool shown)
    {
        SidePanel.GameObject.SetActive(shown);
        BottomPanel.GameObject.SetActive(shown);
        if (UiToggleButton.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = shown ? ">" : "<";
    }

    /// <summary>Moves the loop number holder over the start slider's handle.</summary>
    public void FollowLoopStart(int start)
    {
        // The start as a fraction of the row: 3 of six slots gives 0.5. The cast keeps the
        // division from dropping the fraction.
        float x = Math.Clamp(start / (float)CodingDetectionWrapper.NO_OF_WINDOWS, 0f, 1f);
        // Read back from the anchors, so the width set in Build carries through each move.
        float width = ForLoopNumberRT.AnchorMax.X - ForLoopNumberRT.AnchorMin.X;
        // Centres the holder on the handle but keeps it inside the row. With width 0.1, start 3
        // gives 0.45, start 0 gives 0 instead of -0.05, and start 6 gives 0.9 instead of 0.95.
        float left = Math.Clamp(x - width / 2f, 0f, 1f - width);
        (ForLoopNumberRT.AnchorMin, ForLoopNumberRT.AnchorMax) = (new Vector2(left, ForLoopNumberRT.AnchorMin.Y), new Vector2(left + width, ForLoopNumberRT.AnchorMax.Y));
        // The end comes from the other slider, so set that slider first when both change.
        ShowLoopSpan(start, (int)ForLoopMaxSlider.Value);
    }

    /// <summary>The purple bar over the slots the loop spans; hidden without a loop.</summary>
    public void ShowLoopSpan(int start, int end)
    {
        float n = CodingDetectionWrapper.NO_OF_WINDOWS;
        // Start 1 and end 4 cover the second to fourth slots, about 0.167 to 0.667. Equal or
        // reversed values hide the bar, and the Max below then keeps its width at zero.
        LoopSpan.GameObject.SetActive(end > start);
        (LoopSpan.AnchorMin, LoopSpan.AnchorMax) = (new Vector2(start / n, LoopSpan.AnchorMin.Y), new Vector2(Math.Max(start, end) / n, LoopSpan.AnchorMax.Y));
    }

    /// <summary>
    /// Turns the pointer and writes the angle, in degrees clockwise from the top. Sine gives the
    /// sideways part and cosine the upward one, so 90 puts the pointer's centre at (0.86, 0.5).
    /// </summary>
    public void ShowKnobTurn(float wheelAngle)
    {
        float radians = wheelAngle * MathF.PI / 180f;
        var centre = new Vector2(0.5f + 0.36f * MathF.Sin(radians), 0.5f + 0.36f * MathF.Cos(radians));
        (KnobPointer.AnchorMin, KnobPointer.AnchorMax) = (centre - new Vector2(0.08f, 0.08f), centre + new Vector2(0.08f, 0.08f));
        // The remainder keeps the sign of the angle, so a full turn is added and the remainder
        // taken again: -90 reads 270 and 725 reads 5.
        KnobValue.Value = ((int)MathF.Round(((wheelAngle % 360f) + 360f) % 360f)).ToString();
    }

    /// <summary>The knob as large a square as its place in the side panel allows.</summary>
    public void KeepKnobRound()
    {
        Rect side = SidePanel.Rect;
        // A side panel of 200 by 600 allows 160 by width and 156 by height, so the knob becomes
        // 156.
        float size = MathF.Min(side.Width * 0.8f, side.Height * 0.26f);
        // The knob's anchors meet in one point, so SizeDelta is its whole size, and it has none
        // until this has run. A panel without area is skipped, and changes of half a unit or less
        // are ignored to avoid needless layout work.
        if (size > 0 && MathF.Abs(Knob.SizeDelta.X - size) > 0.5f) Knob.SizeDelta = new Vector2(size, size);
    }

    /// <summary>
    /// Makes a slider whose whole values 0 to the slot count stand for the borders between slots,
    /// not for the slots themselves.
    /// </summary>
    private static Slider LoopSlider(Transform parent, string name, BoardMark caption, float yMin, float yMax)
    {
        RectTransform track = Rect(parent, name, new Vector2(0f, yMin), new Vector2(1f, yMax), new Color(0.32f, 0.34f, 0.42f));
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = Rect(track, "Fill", Vector2.Zero, new Vector2(0.5f, 1f), new Color(0.45f, 0.3f, 0.7f));
        Rect(track, "LineUI", new Vector2(0f, 0.45f), new Vector2(1f, 0.55f), new Color(1f, 1f, 1f, 0.2f));
        // The track is thinner than a word at reading size: the caption stands out over it, as a picture would.
        Marker(track, "Caption", caption, WordSize, new Vector2(0.35f, -0.35f), new Vector2(0.65f, 1.35f), new Color(1f, 1f, 1f, 0.55f));
        // Created after the caption so that it is drawn over it.
        slider.HandleRect = Rect(track, "Handle", new Vector2(0f, -0.15f), new Vector2(0f, 1.15f), Color.White);
        // A handle as wide as a finger, centred on its value.
        slider.HandleRect.SizeDelta = new Vector2(30f, 0f);
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (0, CodingDetectionWrapper.NO_OF_WINDOWS, true);
        return slider;
    }

    /// <summary>
    /// Makes a button with two words lying over each other, both active at first.
    /// ShowLeverAndPendrive has to run before the button is seen, to leave one word or none.
    /// </summary>
    private static (Button, GameObject, GameObject) TwoStateButton(Transform parent, string name, string on, string off, float yMin, float yMax, Color colour)
    {
        // An empty mark makes Button add no text of its own.
        Button button = Button(parent, name, new BoardMark("", null), new Vector2(0.06f, yMin), new Vector2(0.94f, yMax), colour);
        // "LeverButton" yields "LeverOn" and "LeverOff"; for the lever the first of these is the
        // up word.
        GameObject first = Label(button.Transform, name.Replace("Button", "") + "On", on, 18, Vector2.Zero, Vector2.One, Color.White).GameObject;
        GameObject second = Label(button.Transform, name.Replace("Button", "") + "Off", off, 18, Vector2.Zero, Vector2.One, Color.White).GameObject;
        return (button, first, second);
    }

    /// <summary>
    /// Zero offsets make the rectangle fill its anchors exactly. Without a colour it gets no image,
    /// and so draws nothing. Unlike the helper in CodingSlotView, this one leaves RaycastTarget as
    /// it is, so purely decorative parts must turn it off themselves.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 min, Vector2 max, Color? colour = null)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (min, max, Vector2.Zero, Vector2.Zero);
        if (colour is { } c) rt.GameObject.AddComponent<Image>().Color = c;
        return rt;
    }

    /// <summary>
    /// Text lets touches through to the control or tile underneath.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, int size, Vector2 min, Vector2 max, Color colour)
    {
        Text label = Rect(parent, name, min, max).GameObject.AddComponent<Text>();
        (label.Value, label.FontSize, label.Color, label.Alignment, label.RaycastTarget) = (text, size, colour, TextAnchor.MiddleCenter, false);
        return label;
    }

    private static Button Button(Transform parent, string name, BoardMark caption, Vector2 min, Vector2 max, Color colour)
    {
        RectTransform rt = Rect(parent, name, min, max, colour);
        if (caption.Picture is not null || caption.Words.Length > 0) Marker(rt, "Text", caption, 22, new Vector2(0.05f, 0.08f), new Vector2(0.95f, 0.92f), Color.White);
        // The coloured image made by Rect sits on the same object; ShowPicture later swaps that
        // image's sprite.
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// The word is looked up even when a picture exists; Marker decides which is used.
    /// </summary>
    private static BoardMark Mark(IReadOnlyDictionary<string, Sprite> pictures, string picture, string words) =>
        new(Word(words), pictures.GetValueOrDefault(picture));

    /// <summary>A control's word in the child's language; the English key stands in only where the texts lack it.</summary>
    public static string Word(string english) => LanguageManager.GetTextValue(english, english);

    /// <summary>A control's mark: its picture, kept to its shape, or its word where the content has no picture.</summary>
    private static GameObject Marker(Transform parent, string name, BoardMark mark, int size, Vector2 min, Vector2 max, Color colour)
    {
        // Size and colour apply to the word only; a picture is drawn untinted.
        if (mark.Picture is null) return Label(parent, name, mark.Words, size, min, max, colour).GameObject;
        Image image = Rect(parent, name, min, max).GameObject.AddComponent<Image>();
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (mark.Picture, true, false);
        return image.GameObject;
    }

    /// <summary>
    /// A picture takes precedence over the words; no picture and empty words mean no mark at all.
    /// </summary>
    private readonly record struct BoardMark(string Words, Sprite? Picture);
}
