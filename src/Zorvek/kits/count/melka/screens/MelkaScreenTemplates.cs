/*
 * Registers, by name, the functions that build the question screens and the small parts placed in
 * them. RegisterAll has to run before AdditionalSFController asks for any of these names. Screen
 * makes the shared card and hands its middle area to a callback, which adds the grids, boxes or
 * row that set one template apart. NumberBox, OperatorBox and Creature build the pieces that the
 * controller adds later, while it fills a screen. Texts that depend on the question start empty
 * and are found again by object name.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Melka;

/// <summary>
/// The generic question screens and their small parts, built in code and registered by name: a card over the top
/// of the level, above the props and clear of the on-screen kit at the bottom right, with its question line, the subformat's row or
/// grids, and its own answer box.
/// </summary>
public static class MelkaScreenTemplates
{
    public static readonly Color CardColour = new(1f, 0.98f, 0.9f, 0.96f);
    public static readonly Color BoxColour = new(0.45f, 0.8f, 0.4f);
    /// <summary>
    /// Variants of a creature share one skeleton and differ in tint: Frog1, Frog2 and Frog3 all
    /// load the frog. The names must cover those listed in AdditionalSFData.CreatureKinds.
    /// </summary>
    public static readonly (string Template, string Skeleton, Color Tint)[] Creatures =
    [
        ("Frog1", MelkaSkeletons.Frog, Color.White), ("Frog2", MelkaSkeletons.Frog, new Color(0.8f, 1f, 0.6f)),
        ("Frog3", MelkaSkeletons.Frog, new Color(0.6f, 0.9f, 1f)), ("Porcupine1", MelkaSkeletons.Porcupine, Color.White),
        ("Robot1", MelkaSkeletons.Robot, Color.White), ("Robot2", MelkaSkeletons.Robot, new Color(1f, 0.8f, 0.8f)),
        ("Robot3", MelkaSkeletons.Robot, new Color(0.8f, 1f, 0.8f)), ("Robot4", MelkaSkeletons.Robot, new Color(0.8f, 0.85f, 1f)),
        ("Robot5", MelkaSkeletons.Robot, new Color(1f, 1f, 0.7f)),
    ];

    /// <summary>
    /// With the grid's spacing of 10, five creatures side by side take 5 x 84 + 4 x 10 = 460 units.
    /// </summary>
    public const float CellSize = 84f;
    /// <summary>
    /// Tied to the spacing values in AdditionalSFController.SetupNumbersUI; changing one without
    /// the other moves the numbers too far apart or over each other.
    /// </summary>
    public const float RowWidth = 1400f;
    public const float NumberBoxSize = 150f;
    public const float CreatureScale = 0.32f;

    public static void RegisterAll()
    {
        Templates.Register(AdditionalSFData.Countable, p => Screen(AdditionalSFData.Countable, p, body => Grid(body, AdditionalSFController.ITEM_GRID_PARENT, 0f, 1f)));
        Templates.Register(AdditionalSFData.DualCountable, p => Screen(AdditionalSFData.DualCountable, p, body =>
        {
            // The body is divided by width: 0 to 0.45 for the first grid, 0.45 to 0.55 for the
            // plus, the rest for the second grid. The suffixes 1 and 2 are what
            // SetupUIForCountableAddition searches for.
            Grid(body, AdditionalSFController.ITEM_GRID_PARENT + "1", 0f, 0.45f);
            PopupUi.Label(body, "Plus", AdditionalSFController.TEXT_PLUS, 90, new Vector2(0.45f, 0f), new Vector2(0.55f, 1f));
            Grid(body, AdditionalSFController.ITEM_GRID_PARENT + "2", 0.55f, 1f);
        }));
        Templates.Register(AdditionalSFData.CountableNumber, p => Screen(AdditionalSFData.CountableNumber, p, body =>
        {
            // This slot has the name of the number box template but is built in place, so it has
            // no place-value label. The sign beside it starts empty because subformat 15 adds and
            // 21 subtracts.
            Box(PopupUi.Rect(body, AdditionalSFController.ITEM_NUMBER_CONTAINER, new Vector2(0f, 0.2f), new Vector2(0.2f, 0.8f)), BoxColour);
            PopupUi.Label(body, AdditionalSFController.ITEM_OPERATOR_CONTAINER, "", 90, new Vector2(0.2f, 0f), new Vector2(0.32f, 1f));
            Grid(body, AdditionalSFController.ITEM_GRID_PARENT, 0.32f, 1f);
        }));
        Templates.Register(AdditionalSFData.Arithmetics, p => Screen(AdditionalSFData.Arithmetics, p, body =>
        {
            // As wide as the row's close-up spacings are made for, whatever the window's width: centred on the card.
            RectTransform rowRect = PopupUi.Rect(body, AdditionalSFController.ITEM_GRID_PARENT, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
            // Both horizontal anchors sit at 0.5, so the x value is the full width of the row. The
            // vertical anchors span the body, so 0 there means its whole height.
            rowRect.SizeDelta = new Vector2(RowWidth, 0f);
            // Width is force-expanded, which shares the row's width among the children; the
            // spacing set by SetupNumbersUI then draws them together. Height is not, so the boxes
            // keep their own.
            HorizontalLayoutGroup row = rowRect.GameObject.AddComponent<HorizontalLayoutGroup>();
            row.ChildAlignment = TextAnchor.MiddleCenter;
            (row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (true, false);
        }));
        Templates.Register(AdditionalSFData.MultiplicationEquation, p => Screen(AdditionalSFData.MultiplicationEquation, p, body =>
        {
            Box(PopupUi.Rect(body, AdditionalSFController.ITEM_BRACKET + "1", new Vector2(0.02f, 0.15f), new Vector2(0.44f, 0.85f)), BoxColour);
            // The question adds the two products.
            PopupUi.Label(body, "Plus", AdditionalSFController.TEXT_PLUS, 90, new Vector2(0.44f, 0f), new Vector2(0.56f, 1f));
            Box(PopupUi.Rect(body, AdditionalSFController.ITEM_BRACKET + "2", new Vector2(0.56f, 0.15f), new Vector2(0.98f, 0.85f)), BoxColour);
        }));
        // There is nothing to fill in the body here; SetupUIForAudibleQuestion only sets the
        // question text and calls for the audio.
        Templates.Register(AdditionalSFData.Audible, p => Screen(AdditionalSFData.Audible, p, body =>
            PopupUi.Label(body, "Speaker", "((( )))", 90, Vector2.Zero, Vector2.One)));
        Templates.Register(AdditionalSFController.ITEM_NUMBER_CONTAINER, NumberBox);
        Templates.Register(AdditionalSFController.ITEM_OPERATOR_CONTAINER, OperatorBox);
        // Another game's screens may already have their countable cell under this name: either holds a creature.
        if (!Templates.Has(AdditionalSFController.ITEM_GRID_CHILD))
            Templates.Register(AdditionalSFController.ITEM_GRID_CHILD, p => RectTransform.Create(AdditionalSFController.ITEM_GRID_CHILD, p).GameObject);
        // The loop variables are new on each pass, so every registered function keeps its own
        // name, skeleton and tint.
        foreach (var (template, skeleton, tint) in Creatures) Templates.Register(template, p => Creature(template, skeleton, tint, p));
    }

    /// <summary>A card at the top left, its question line above the body and its own answer box under it.</summary>
    private static GameObject Screen(string name, Transform? parent, Action<RectTransform> fillBody)
    {
        // The card covers 0.88 of the parent's width and 0.66 of its height. The pivot is the top
        // left corner, so the controller's scale of 0.7 shrinks it towards that corner: the right
        // edge moves from 0.98 to about 0.72 and the bottom from 0.34 to about 0.54.
        RectTransform root = RectTransform.Create(name, parent);
        (root.AnchorMin, root.AnchorMax, root.Pivot) = (new Vector2(0.1f, 0.34f), new Vector2(0.98f, 1f), new Vector2(0f, 1f));
        // Zero offsets make the card's edges fall exactly on its anchors, so it follows the size
        // of its parent.
        root.OffsetMin = root.OffsetMax = Vector2.Zero;
        root.GameObject.AddComponent<Image>().Color = CardColour;
        // Needed by AdditionalSFController.FadeOutScreen, which destroys a screen at once when it
        // has no canvas group to fade.
        root.GameObject.AddComponent<CanvasGroup>();
        Text question = PopupUi.Label(root, AdditionalSFController.ITEM_QUESTION_TEXT, "", 64, new Vector2(0.03f, 0.76f), new Vector2(0.97f, 0.98f));
        question.Color = ReadableColours.Ink;
        // The body takes the band from 0.31 to 0.74, between the answer box, which ends at 0.28,
        // and the question line, which starts at 0.76. A taller body would run into one of them.
        fillBody(PopupUi.Rect(root, "Body", new Vector2(0.03f, 0.31f), new Vector2(0.97f, 0.74f)));
        // SpawnUIScreen searches for this name to hand the screen's AnswerUI to the input
        // selection.
        MelkaHud.AnswerBox(root, AdditionalSFController.ITEM_ANSWER_PANEL, new Vector2(0.43f, 0.03f), new Vector2(0.57f, 0.28f));
        return root.GameObject;
    }

    /// <summary>
    /// from and to are fractions of the body's width; the grid takes its full height. Cells have a
    /// fixed size, so the layout and not the creature decides how much room each one gets.
    /// </summary>
    private static void Grid(RectTransform body, string name, float from, float to)
    {
        GridLayoutGroup grid = PopupUi.Rect(body, name, new Vector2(from, 0f), new Vector2(to, 1f)).GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellSize, CellSize);
        grid.Spacing = new Vector2(10f, 10f);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// The label is a child with a name other than ITEM_SUBTEXT, which is how the controller's
    /// SetText finds it from the box or from its holder.
    /// </summary>
    private static Text Box(RectTransform box, Color colour)
    {
        box.GameObject.AddComponent<Image>().Color = colour;
        Text text = PopupUi.Label(box, "Text", "", 90, Vector2.Zero, Vector2.One);
        text.Color = ReadableColours.Ink;
        return text;
    }

    /// <summary>A number box in the row, with its place-value label under it.</summary>
    private static GameObject NumberBox(Transform? parent)
    {
        RectTransform holder = RectTransform.Create(AdditionalSFController.ITEM_NUMBER_CONTAINER, parent);
        holder.SizeDelta = new Vector2(NumberBoxSize, NumberBoxSize);
        // The size is given twice on purpose: SizeDelta sets the rectangle itself, and the layout
        // element reports the same size to the row's layout group.
        LayoutElement element = holder.GameObject.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (NumberBoxSize, NumberBoxSize);
        Box(PopupUi.Rect(holder, "Box", Vector2.Zero, Vector2.One), BoxColour);
        // Anchors below zero put the label outside the box: for a height of 150 it runs from 3 to
        // 52.5 units under the lower edge. It also reaches 45 units past each side, which leaves
        // room for longer place names.
        Text label = PopupUi.Label(holder, AdditionalSFController.ITEM_SUBTEXT, "", 34, new Vector2(-0.3f, -0.35f), new Vector2(1.3f, -0.02f));
        label.Color = ReadableColours.Ink;
        return holder.GameObject;
    }

    private static GameObject OperatorBox(Transform? parent)
    {
        RectTransform holder = RectTransform.Create(AdditionalSFController.ITEM_OPERATOR_CONTAINER, parent);
        // Narrower than a number box but of the same height, so signs and numbers line up in the
        // row.
        holder.SizeDelta = new Vector2(90f, NumberBoxSize);
        LayoutElement element = holder.GameObject.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (90f, NumberBoxSize);
        Text text = PopupUi.Label(holder, "Text", "", 90, Vector2.Zero, Vector2.One);
        text.Color = ReadableColours.Ink;
        return holder.GameObject;
    }

    private static GameObject Creature(string name, string skeleton, Color tint, Transform? parent)
    {
        // Anchored at the centre of its parent, so the creature stands in the middle of its grid
        // cell whatever the cell's size.
        RectTransform holder = RectTransform.Create(name, parent);
        (holder.AnchorMin, holder.AnchorMax) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        holder.LocalScale = new Vector3(CreatureScale, CreatureScale, 1f);
        SkeletonAnimation art = holder.GameObject.AddComponent<SkeletonAnimation>();
        art.Data = MelkaSkeletons.Load(skeleton);
        art.Color = tint;
        art.StartingAnimation = SequenceTwo.Monsters.IdleAnimation;
        holder.GameObject.AddComponent<SkeletonGraphic>().Sprites.Source = PreviewShapes.SpriteOf;
        return holder.GameObject;
    }
}
