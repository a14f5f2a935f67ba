/*
 * Builds the question panels in code instead of loading them. Build is the entry point: for each
 * panel a helper creates a child object of the board, adds the panel's component and hands it the
 * texts and slots it will fill. Positions are local to the parent, and all the panels share the
 * same height for their question line. Texts passed through Hidden start switched off, and the
 * panel has to activate them when it has something to show.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>
/// The four question panels laid on a board (the classroom's blackboard, the assignment sheet, the cafeteria's menu):
/// a question line at the top, the picture below it. The count panel has 20 places, the list panel groups of 2 to 5.
/// </summary>
public static class FZMV2BoardTemplates
{
    public const int CountSlotsPerRow = 10;
    public const int SideSlots = 20;

    /// <summary>Builds the panels under <paramref name="board"/>, centred on its origin, for a board of this width.</summary>
    public static void Build(Transform board, float width, Color ink, int order, bool withCount = true, bool withList = true)
    {
        float top = 1.9f;
        if (withCount) Count(board, width, ink, order, top);
        LeftRight(board, width, ink, order, top);
        Digit(board, ink, order, top);
        if (withList) List(board, width, ink, order, top);
    }

    /// <summary>
    /// The position is relative to the parent, so a text moves with the panel or equation that
    /// holds it.
    /// </summary>
    public static TextLineRenderer Text(Transform parent, string name, Vector3 position, float size, Color ink, int order, float alignment = 0.5f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var text = go.AddComponent<TextLineRenderer>();
        text.Size = size;
        text.Color = ink;
        text.Alignment = alignment;
        text.SortingOrder = order;
        return text;
    }

    private static GameObject Panel<T>(Transform board, string name, out T panel) where T : Behaviour, new()
    {
        // The component is added before its fields are set by the caller, so a panel cannot count
        // on its texts or slots in code that runs while it is being added.
        var go = new GameObject(name, board);
        panel = go.AddComponent<T>();
        return go;
    }

    private static void Count(Transform board, float width, Color ink, int order, float top)
    {
        var go = Panel<CountQuestionUI>(board, "CountQuestionUI", out var panel);
        panel.mainQuestionText = Hidden(Text(go.Transform, "MainQuestionText", new Vector3(0f, top, 0f), 0.42f, ink, order));
        // Ten slots share the width less a 0.6 margin, capped at 0.95 apart. A width of 8 gives
        // 0.74; from 10.1 upwards the cap applies.
        float step = Math.Min(0.95f, (width - 0.6f) / CountSlotsPerRow);
        for (int row = 0; row < 2; row++)
        {
            var list = row == 0 ? panel.childUpTransform : panel.childDownTransform;
            for (int i = 0; i < CountSlotsPerRow; i++)
            {
                var slot = new GameObject((row == 0 ? "Up" : "Down") + i, go.Transform);
                // Subtracting 4.5 centres the ten slots, so at a step of 0.74 they run from -3.33
                // to 3.33. The rows lie at heights 0.7 and -0.6.
                slot.Transform.LocalPosition = new Vector3((i - (CountSlotsPerRow - 1) / 2f) * step, 0.7f - row * 1.3f, 0f);
                // Slots are added from left to right, so list order matches the order on the
                // board.
                list.Add(slot.Transform);
            }
        }
        // Slightly less than the step, so neighbouring items of this size keep a gap.
        panel.itemSize = step * 0.95f;
    }

    private static void LeftRight(Transform board, float width, Color ink, int order, float top)
    {
        var go = Panel<LeftRightOperatorUI>(board, "LeftRightOperatorUI", out var panel);
        panel.mainQuestionText = Hidden(Text(go.Transform, "MainQuestionText", new Vector3(0f, top, 0f), 0.42f, ink, order));
        var equation = new GameObject("Equation", go.Transform);
        equation.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        // Texts and countable grids all hang under this one transform, so moving or hiding it
        // affects the whole equation together.
        panel.equationTransform = equation.Transform;
        // The sides scale with the board: a width of 8 puts them at -2.08 and 2.08, with the
        // result 1.1 further right.
        float side = width * 0.26f;
        panel.leftText = Text(equation.Transform, "LeftText", new Vector3(-side, 0f, 0f), 1.1f, ink, order);
        panel.operatorText = Text(equation.Transform, "OperatorText", new Vector3(0f, 0f, 0f), 1.1f, ink, order);
        panel.rightText = Text(equation.Transform, "RightText", new Vector3(side, 0f, 0f), 1.1f, ink, order);
        panel.resultText = Text(equation.Transform, "ResultText", new Vector3(side + 1.1f, 0f, 0f), 1.1f, ink, order, 0f);
        panel.leftCountablesTransform = Grid(equation.Transform, "LeftCountables", new Vector3(-side, 0.55f, 0f));
        panel.rightCountablesTransform = Grid(equation.Transform, "RightCountables", new Vector3(side, 0.55f, 0f));
        panel.itemSize = 0.5f;
    }

    // Five across, four down: twenty places a side.
    private static Transform Grid(Transform parent, string name, Vector3 position)
    {
        var grid = new GameObject(name, parent);
        grid.Transform.LocalPosition = position;
        for (int i = 0; i < SideSlots; i++)
        {
            var slot = new GameObject("Slot" + i, grid.Transform);
            // The remainder picks the column and the whole division the row. Slot 7 is column 2,
            // row 1, so it lies at x 0 and y -0.55; the grid is centred sideways and grows
            // downwards from its origin.
            slot.Transform.LocalPosition = new Vector3((i % 5 - 2) * 0.55f, -(i / 5) * 0.55f, 0f);
        }
        return grid.Transform;
    }

    private static void Digit(Transform board, Color ink, int order, float top)
    {
        var go = Panel<DigitQuestionUI>(board, "DigitQuestionUI", out var panel);
        panel.questionDetailText = Hidden(Text(go.Transform, "QuestionDetailText", new Vector3(0f, top, 0f), 0.42f, ink, order));
        // This text stays active, unlike the detail line, because DigitQuestionUI sets only its
        // content and never switches it on.
        panel.questionText = Text(go.Transform, "QuestionText", new Vector3(0f, -0.2f, 0f), 0.95f, ink, order);
    }

    private static void List(Transform board, float width, Color ink, int order, float top)
    {
        var go = Panel<ListOfNumberQuestionUI>(board, "ListOfNumberQuestionUI", out var panel);
        panel.mainQuestionText = Hidden(Text(go.Transform, "MainQuestionText", new Vector3(0f, top, 0f), 0.42f, ink, order));
        foreach (int count in new[] { 2, 3, 4, 5 })
        {
            var group = new GameObject("Numbers" + count, go.Transform);
            // The last arm takes whatever is not 2, 3 or 4, so another group size needs its own
            // list and arm or its texts would join the five.
            var texts = count switch { 2 => panel.numbertwo, 3 => panel.numberthree, 4 => panel.numberfour, _ => panel.numberfive };
            // With a width of 8, five numbers stand 1.4 apart, while three would get 2.33 and are
            // held to 2.2, at -2.2, 0 and 2.2.
            float step = Math.Min(2.2f, (width - 1f) / count);
            for (int i = 0; i < count; i++)
                texts.Add(Hidden(Text(group.Transform, "Number" + i, new Vector3((i - (count - 1) / 2f) * step, -0.2f, 0f), 1.05f, ink, order)));
        }
    }

    private static TextLineRenderer Hidden(TextLineRenderer text)
    {
        // Switches off the text's own object and returns the same text, so the call can wrap a
        // creation inside an assignment or an Add.
        text.GameObject.SetActive(false);
        return text;
    }
}
