/*
 * Registers a builder function under each template name, so that cards are made from code when a
 * name is asked for. RegisterAll passes on the question builders, then the picture groups, the
 * single picture and the attempt marks. A question builder goes through Row, Options, Icons or
 * Listen, and these start from Card, which supplies the sentence along the top. Positions are
 * fractions of the parent, measured from the bottom left. Child names such as "Num1", "Ans" or
 * "Option1" are how the parts are told apart, so renaming one breaks code that looks it up.
 */
using System.Globalization;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>
/// The race's question templates, built in code: each question's card with the named parts its view fills (numbers and
/// signs in a row, picture groups, single pictures, options), the picture groups "Pattern_1" to "Pattern_n", the single
/// picture, and the attempt marks with their three states.
/// </summary>
public static class CountMini1QuestionTemplates
{
    /// <summary>The largest picture group: the sums and differences shown as pictures reach 50.</summary>
    public const int MAX_PATTERN = 50;
    /// <summary>
    /// These are the numbers of option boxes built, and so the most such a question can show;
    /// unneeded boxes are hidden, not removed.
    /// </summary>
    public const int SET_OPTIONS = 4;
    public const int ADD_OPTIONS = 5;
    /// <summary>
    /// Shared by the icon grid's cells and the single picture, so a picture keeps its size in
    /// either place.
    /// </summary>
    public const float PICTURE_SIZE = 52f;
    public const float OPTION_WIDTH = 72f;

    public static readonly Color CardColour = new(1f, 0.97f, 0.88f);
    public static readonly Color OptionColour = new(0.84f, 0.9f, 1f);
    public static readonly Color NoAttemptColour = new(0.75f, 0.75f, 0.75f);
    public static readonly Color CorrectColour = new(0.2f, 0.72f, 0.3f);
    public static readonly Color InCorrectColour = new(0.88f, 0.2f, 0.2f);

    /// <summary>
    /// The question names come from the view's list, not from the builders below, so a new template
    /// has to be entered in both.
    /// </summary>
    public static IEnumerable<string> AllNames() =>
        GamePlayView.QuestionTemplates.Concat(Enumerable.Range(1, MAX_PATTERN).Select(PatternName))
            .Append(PictureQuestionView.SINGLE_IMAGE).Append(QuestionView.ATTEMPTS_PANEL);

    /// <summary>
    /// The invariant culture keeps the name the same on each device, since it serves as a lookup
    /// key.
    /// </summary>
    public static string PatternName(int n) => PictureQuestionView.PATTERN_PREFIX + n.ToString(CultureInfo.InvariantCulture);

    // A cell of a question's row: a written number or sign, or a container for pictures.
    private readonly record struct Cell(string Name, string Text, bool Pictures = false, float Weight = 1f);

    /// <summary>
    /// Each entry repeats its key as the card's name, so the object is called what it was
    /// registered as. A key entered twice raises no error: the later entry replaces the earlier
    /// one.
    /// </summary>
    private static readonly Dictionary<string, Func<Transform?, GameObject>> Builders = new()
    {
        ["SubFormatUI_0"] = p => Icons(p, "SubFormatUI_0"),
        [GamePlayView.SET_TEMPLATE] = p => Options(p, GamePlayView.SET_TEMPLATE, SET_OPTIONS),
        ["SubFormatUI_7-10_73-76"] = p => Options(p, "SubFormatUI_7-10_73-76", 4),
        ["SubFormatUI_12"] = p => Row(p, "SubFormatUI_12", N("Num1"), S("Op1", "?"), N("Num2"), S("Op2", "="), N("Num3")),
        ["SubFormatUI_13"] = p => Row(p, "SubFormatUI_13", P("Left"), S("Op1", "+"), P("Right"), S("Op2", "="), S("Ans", "?")),
        ["SubFormatUI_14"] = p => Row(p, "SubFormatUI_14", N("Num1"), S("Op1", "+"), N("Num2"), S("Op2", "="), S("Ans", "?")),
        ["SubFormatUI_15"] = p => Row(p, "SubFormatUI_15", N("Num1"), S("Op1", "+"), P("Right"), S("Op2", "="), S("Ans", "?")),
        [GamePlayView.SUBTRACTION_TEMPLATE] = p => Row(p, GamePlayView.SUBTRACTION_TEMPLATE, N("Num1"), S("Op1", "-"), N("Num2"), S("Op2", "="), S("Ans", "?")),
        ["SubFormatUI_20"] = p => Row(p, "SubFormatUI_20", P("Left"), S("Op1", "-"), P("Right"), S("Op2", "="), S("Ans", "?")),
        ["SubFormatUI_21"] = p => Row(p, "SubFormatUI_21", P("Left"), S("Op1", "-"), N("Num1"), S("Op2", "="), S("Ans", "?")),
        ["SubFormatUI_22"] = p => Row(p, "SubFormatUI_22", N("Num1"), S("Op1", "+"), N("Num2"), S("Op2", "+"), N("Num3"), S("Op3", "="), S("Ans", "?")),
        [GamePlayView.MULTIPLICATION_TEMPLATE] = p => Row(p, GamePlayView.MULTIPLICATION_TEMPLATE, N("Num1"), S("Op1", "x"), N("Num2"), S("Op2", "="), S("Ans", "?")),
        ["SubFormatUI_26"] = p => Row(p, "SubFormatUI_26", new Cell("Equation", "", Weight: 5f), S("Op1", "="), S("Ans", "?")),
        [GamePlayView.ADD_OPTIONS_TEMPLATE] = p => Options(p, GamePlayView.ADD_OPTIONS_TEMPLATE, ADD_OPTIONS),
        ["SubFormatUI_32"] = p => Icons(p, "SubFormatUI_32"),
        ["SubFormatUI_33"] = p => Options(p, "SubFormatUI_33", 2),
        ["SubFormatUI_34-35"] = p => Row(p, "SubFormatUI_34-35", N("Num1"), S("Op1", "-"), N("Num2"), S("Op2", "="), N("Num3")),
        ["SubFormatUI_37-38"] = p => Row(p, "SubFormatUI_37-38", N("Num1"), S("Op1", "x"), N("Num2"), S("Op2", "="), N("Num3")),
        ["SubFormatUI_0,40-41"] = p => Icons(p, "SubFormatUI_0,40-41"),
        ["SubFormatUI_40-41"] = p => Icons(p, "SubFormatUI_40-41"),
        ["SubFormatUI_44-45"] = p => Icons(p, "SubFormatUI_44-45"),
        [GamePlayView.DIVISION_TEMPLATE] = p => Row(p, GamePlayView.DIVISION_TEMPLATE, N("Num1"), S("Op1", "/"), N("Num2"), S("Op2", "="), S("Ans", "?")),
        [GamePlayView.NUMBER_POSITION_TEMPLATE] = p => Row(p, GamePlayView.NUMBER_POSITION_TEMPLATE, new Cell("Num1", "", Weight: 4f)),
        ["SubFormatUI_56-57"] = p => Row(p, "SubFormatUI_56-57", W("Num1"), S("Op1", "+"), W("Num2"), S("Op2", "+"), N("Num3"), S("Op3", "="), S("Ans", "?")),
        ["SubFormatUI_59-62"] = p => Row(p, "SubFormatUI_59-62", N("Num1"), S("Op1", "+"), N("Num2"), S("Op2", "+"), N("Num3"), S("Op3", "="), N("Num4")),
        ["SubFormatUI_77"] = p => Listen(p, "SubFormatUI_77"),
    };

    /// <summary>
    /// A number starts empty for the view to fill, and gets twice the width of a sign.
    /// </summary>
    private static Cell N(string name) => new(name, "", Weight: 1.4f);

    /// <summary>
    /// A wider cell, for text longer than a plain number.
    /// </summary>
    private static Cell W(string name) => new(name, "", Weight: 2.6f);

    /// <summary>
    /// Carries its text from the start; it also serves for the answer, which begins as "?".
    /// </summary>
    private static Cell S(string name, string sign) => new(name, sign, Weight: 0.7f);

    /// <summary>
    /// The true marks a picture container, so Row makes a panel here instead of a text.
    /// </summary>
    private static Cell P(string name) => new(name, "", true, 2.4f);

    public static void RegisterAll()
    {
        foreach ((string name, Func<Transform?, GameObject> build) in Builders) Templates.Register(name, build);
        for (int n = 1; n <= MAX_PATTERN; n++)
        {
            // The copy is needed because the loop has one n for all its passes: builders capturing
            // n itself would later all see 51.
            int count = n;
            Templates.Register(PatternName(n), parent => Pattern(parent, count));
        }
        Templates.Register(PictureQuestionView.SINGLE_IMAGE, SingleImage);
        Templates.Register(QuestionView.ATTEMPTS_PANEL, AttemptsPanel);
    }

    /// <summary>The question's card: it fills the question area, its sentence along the top.</summary>
    private static RectTransform Card(Transform? parent, string name)
    {
        // A template may be built without a parent. That branch sets no anchors, so the lines
        // below stretch the card in both cases.
        RectTransform card = parent is null ? RectTransform.Create(name, null) : PopupUi.Rect(parent, name, Vector2.Zero, Vector2.One);
        card.AnchorMin = Vector2.Zero;
        card.AnchorMax = Vector2.One;
        card.OffsetMin = card.OffsetMax = Vector2.Zero;
        // The sentence keeps the band above 0.7; the parts the other builders add end at 0.68 or
        // lower, so they do not run into it.
        Text question = PopupUi.Label(card, "QuestionText", "", 30, new Vector2(0.03f, 0.7f), new Vector2(0.97f, 0.98f));
        question.Color = ReadableColours.Ink;
        question.ResizeTextForBestFit = true;
        question.ResizeTextMaxSize = 30;
        question.ResizeTextMinSize = 16;
        return card;
    }

    // The question heard, not read: a speaker in the card's middle says it again.
    private static GameObject Listen(Transform? parent, string name)
    {
        RectTransform card = Card(parent, name);
        // The manager is looked up when the speaker is pressed, not when the card is built, so the
        // card can exist first; with no manager or view the press does nothing.
        ListenAgainButton.Build(card, CountMiniGameManager.GetSprite(ListenAgainButton.SpriteName), new Vector2(0.4f, 0.08f), new Vector2(0.6f, 0.66f),
            () => CountMiniUIManager.Instance?.gamePlayView?.PlayCurrQuestionAudio());
        return card.GameObject;
    }

    private static GameObject Row(Transform? parent, string name, params Cell[] cells)
    {
        RectTransform card = Card(parent, name);
        // Starts at 0.14 to stay clear of the attempt marks, which reach up to 0.12.
        RectTransform layout = PopupUi.Rect(card, "Layout", new Vector2(0.02f, 0.14f), new Vector2(0.98f, 0.66f));
        // Weights are shares of the row, so cells fill it whatever their number. For number, sign,
        // number, sign, answer the total is 1.4 + 0.7 + 1.4 + 0.7 + 0.7 = 4.9, and the first cell
        // ends at 1.4 / 4.9, about 0.29.
        float total = cells.Sum(c => c.Weight), x = 0f;
        foreach (Cell cell in cells)
        {
            float x1 = x + cell.Weight / total;
            // The small inset leaves a gap beside the panel. Passing a colour is what gives the
            // rectangle the image fetched here; without one this line would fail.
            if (cell.Pictures) PopupUi.Rect(layout, cell.Name, new Vector2(x + 0.005f, 0f), new Vector2(x1 - 0.005f, 1f), new Color(1f, 1f, 1f, 0.5f)).GameObject.GetComponent<Image>()!.RaycastTarget = false;
            else
            {
                Text text = PopupUi.Label(layout, cell.Name, cell.Text, 52, new Vector2(x, 0f), new Vector2(x1, 1f));
                text.Color = ReadableColours.Ink;
                // Longer text shrinks from 52 down to 18 to stay inside its cell.
                text.ResizeTextForBestFit = true;
                text.ResizeTextMaxSize = 52;
                text.ResizeTextMinSize = 18;
            }
            x = x1;
        }
        return card.GameObject;
    }

    private static GameObject Options(Transform? parent, string name, int count)
    {
        RectTransform card = Card(parent, name);
        RectTransform options = PopupUi.Rect(card, "Options", new Vector2(0.03f, 0.14f), new Vector2(0.97f, 0.66f));
        // The options shown stand side by side in the middle, however many the question hides.
        HorizontalLayoutGroup row = options.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = true;
        // Without forced width the boxes keep their preferred size and gather in the middle: five
        // take 5 × 72 + 4 × 10 = 400 units.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        for (int i = 0; i < count; i++)
        {
            RectTransform option = PopupUi.Rect(options, "Option" + (i + 1).ToString(CultureInfo.InvariantCulture), Vector2.Zero, Vector2.One, OptionColour);
            option.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            option.GameObject.AddComponent<LayoutElement>().PreferredWidth = OPTION_WIDTH;
            Text text = PopupUi.Label(option, "Text", "", 48, Vector2.Zero, Vector2.One);
            text.Color = ReadableColours.Ink;
            text.ResizeTextForBestFit = true;
            text.ResizeTextMaxSize = 48;
        }
        return card.GameObject;
    }

    private static GameObject Icons(Transform? parent, string name)
    {
        RectTransform card = Card(parent, name);
        // Left empty here; pictures added later are placed by the grid, one every 58 units (52 and
        // a gap of 6).
        RectTransform icons = PopupUi.Rect(card, "Icons", new Vector2(0.03f, 0.04f), new Vector2(0.97f, 0.68f));
        GridLayoutGroup grid = icons.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(PICTURE_SIZE, PICTURE_SIZE);
        grid.Spacing = new Vector2(6f, 6f);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        return card.GameObject;
    }

    /// <summary>n picture slots in a near-square grid filling the group.</summary>
    private static GameObject Pattern(Transform? parent, int n)
    {
        RectTransform group = parent is null ? RectTransform.Create(PatternName(n), null) : PopupUi.Rect(parent, PatternName(n), Vector2.Zero, Vector2.One);
        group.AnchorMin = Vector2.Zero;
        group.AnchorMax = Vector2.One;
        // Rounding up leaves room for all the slots: 7 gives 3 columns and 3 rows, while 50 gives
        // 8 columns and 7 rows, with two slots in the last row.
        int columns = (int)Math.Ceiling(Math.Sqrt(n)), rows = (int)Math.Ceiling(n / (float)columns);
        for (int i = 0; i < n; i++)
        {
            int column = i % columns, row = i / columns;
            // Rows count downwards but y grows upwards, so the slot's top is taken from 1. The
            // casts avoid whole-number division, which would give 0.
            float x0 = column / (float)columns, y1 = 1f - row / (float)rows;
            // Leaves 2% of a cell free on each side. For n = 7 the fifth slot is column 1, row 1,
            // and spans 0.34 to 0.66 both ways.
            RectTransform slot = PopupUi.Rect(group, "Slot" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(x0 + 0.02f / columns, y1 - 0.98f / rows), new Vector2(x0 + 0.98f / columns, y1 - 0.02f / rows));
            Image image = slot.GameObject.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        return group.GameObject;
    }

    private static GameObject SingleImage(Transform? parent)
    {
        RectTransform single = RectTransform.Create(PictureQuestionView.SINGLE_IMAGE, parent);
        single.SizeDelta = new Vector2(PICTURE_SIZE, PICTURE_SIZE);
        Image image = single.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return single.GameObject;
    }

    /// <summary>Three marks along the card's bottom; each shows grey, green or red as its state says.</summary>
    private static GameObject AttemptsPanel(Transform? parent)
    {
        RectTransform panel = parent is null ? RectTransform.Create(QuestionView.ATTEMPTS_PANEL, null) : PopupUi.Rect(parent, QuestionView.ATTEMPTS_PANEL, new Vector2(0.36f, 0.01f), new Vector2(0.64f, 0.12f));
        (string State, Color Colour)[] states = [(AttemptsView.NoAttemptState, NoAttemptColour), (AttemptsView.CorrectState, CorrectColour), (AttemptsView.InCorrectState, InCorrectColour)];
        for (int i = 0; i < AttemptsView.TOTAL_ATTEMPTS; i++)
        {
            // With three marks each has a third of the width: the first spans 0.08 to 0.25, the
            // second about 0.41 to 0.58.
            float x0 = i / (float)AttemptsView.TOTAL_ATTEMPTS;
            RectTransform marker = PopupUi.Rect(panel, "Attempt" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(x0 + 0.08f, 0.05f), new Vector2(x0 + 0.25f, 0.95f));
            foreach ((string state, Color colour) in states)
            {
                // The fill is named after its state because the clips below address it by that
                // name.
                RectTransform fill = PopupUi.Rect(marker, state, Vector2.Zero, Vector2.One, colour);
                fill.GameObject.GetComponent<Image>()!.RaycastTarget = false;
                // All fills start hidden; the animator's default state is what brings up the grey
                // one.
                fill.GameObject.SetActive(false);
            }
            // One controller a mark, so the marks change state independently.
            var controller = new AnimatorController(marker.GameObject.Name);
            foreach ((string state, _) in states)
            {
                var clip = new AnimationClip(state);
                // A clip sets all three fills, not just its own: the correct state writes 1 to its
                // fill and 0 to the other two, which hides the colour shown before.
                foreach ((string other, _) in states) clip.SetCurve(other, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, other == state ? 1f : 0f));
                AnimatorState made = controller.AddState(state, clip);
                if (state == AttemptsView.NoAttemptState) controller.DefaultState = made;
            }
            marker.GameObject.AddComponent<Animator>().Controller = controller;
        }
        return panel.GameObject;
    }
}
