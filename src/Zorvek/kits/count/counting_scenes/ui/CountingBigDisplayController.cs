/*
 * Puts a question on screen in two steps. SpawnUIPrefab creates the display template mapped to the
 * question's format id, and SetupUIForSubformat then picks a fill step by the same id, writes the
 * numbers, signs and countables into parts found by name, and starts the narration. The fill steps
 * share small helpers that accept a missing part or a missing bit, and they end in Finish, which
 * hands back the answer slot and writes the question line. Template part names are therefore a
 * contract with this code: a renamed part is skipped silently.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Builds the big display of a subformat that needs more than cards: spawns its template, fills its named
/// parts from the question's bits, narrates the question from its localised text (fixed clips, the counted
/// object's name and spoken numbers) and, for the number-hearing subformat, keeps repeating the number.
/// </summary>
public sealed partial class CountingBigDisplayController : Behaviour
{
    private const string CorvinTexts = "corvin";

    public const string IDLE_ANIM = "idle";
    public const string SHAKE_ANIM = "shaking";
    /// <summary>
    /// CountingQuestionOnScreen looks the line up by this name too, and uses it to keep the line
    /// out of the numbers it reads.
    /// </summary>
    public const string QUESTION_TEXT_NAME = "QuestionText";
    public const int QUESTION_TEXT_FONT_SIZE = 51;
    public const float RepeatPauseSeconds = 3f;
    /// <summary>
    /// CountingQuestionOnScreen.Answer compares written signs with this exact character to
    /// recognise a row with an operator, so a change here needs one there.
    /// </summary>
    public const string Divide = "\u00F7";

    /// <summary>
    /// The capture group lets the narration put the placeholder back between its cut marks. Names
    /// may hold lower-case letters, digits, spaces, commas and underscores: "{{num_1}}" matches,
    /// while "{{Num}}" would be taken for fixed text.
    /// </summary>
    private static readonly Regex Placeholder = new("({{[ a-z,_,0-9]+}})");

    private NumberPronunciationGenerator? _numberPronunciationGenerator;
    private Coroutine? _questionCoroutine;
    private Coroutine? _numberRepeatCoroutine;
    /// <summary>
    /// Set by the number-hearing fill step and read when the speaker's animation changes; while
    /// null, those changes do nothing.
    /// </summary>
    private Transform? _animObject;

    /// <summary>The clips of the last narration, in the order they play.</summary>
    public IReadOnlyList<AudioClip> LastNarration { get; private set; } = [];

    /// <summary>
    /// Until this has run, numbers yield no clips and the narration leaves them out.
    /// </summary>
    protected override void Awake() => _numberPronunciationGenerator = new NumberPronunciationGenerator("corvin_", null);

    /// <summary>
    /// Returns null when the id has no mapped template or the template cannot be spawned, so the
    /// caller must check before filling it.
    /// </summary>
    public GameObject? SpawnUIPrefab(QuestionData qd)
    {
        string? name = CountingGameData.Instance?.AdditionalSFUIMapping.GetValueOrDefault(qd.formatId);
        if (name is null)
        {
            Log.Warning("[AdditionalSF] no display for subformat " + qd.formatId);
            return null;
        }
        Transform? canvas = CountingGameController.Instance?.GameCanvas?.GameObject.Transform;
        GameObject? display = CorvinUiAssets.Spawn(name, CountingPlayArea.Parent(canvas));
        if (display == null) return null;
        // Second place among its siblings: later siblings are drawn over the display.
        if (canvas != null) display.Transform.SetSiblingIndex(1);
        if (TextAt(display.Transform, QUESTION_TEXT_NAME) is { } text) text.FontSize = QUESTION_TEXT_FONT_SIZE;
        return display;
    }

    /// <summary>Fills the display, hands back its "AnswerBit" (unchanged for an id without a fill step) and starts the narration.</summary>
    public void SetupUIForSubformat(Transform uiTransform, QuestionData qd, ref GameObject? answerSlot)
    {
        int id = qd.formatId;
        // An id without a case still gets its narration, but its question line is not written.
        switch (id)
        {
            case 3 or 6 or (>= 27 and <= 31) or 42 or 43 or (>= 78 and <= 87): SetupUIForNumberPicking(uiTransform, qd, ref answerSlot); break;
            case 12: SetupUIForOperatorGuess(uiTransform, qd, ref answerSlot); break;
            case 13: SetupUIForCountableCountable(uiTransform, qd, ref answerSlot); break;
            case 15: SetupUIForCountableNumeral(uiTransform, qd, "+", ref answerSlot); break;
            case 21: SetupUIForCountableNumeral(uiTransform, qd, "-", ref answerSlot); break;
            case 32 or 40 or 41 or 44 or 45: SetupUIForCountable(uiTransform, qd, ref answerSlot); break;
            case 33: SetupUIFor2DigitComparison(uiTransform, qd, ref answerSlot); break;
            case 34 or 35: SetupUIForMissingOperand(uiTransform, qd, "-", ref answerSlot); break;
            case 37 or 38: SetupUIForMissingOperand(uiTransform, qd, "x", ref answerSlot); break;
            case 36: SetupUIFor2DigitOperation(uiTransform, qd, "-", ref answerSlot); break;
            case 39: SetupUIFor2DigitOperation(uiTransform, qd, "x", ref answerSlot); break;
            case >= 47 and <= 49: SetupUIFor2DigitOperation(uiTransform, qd, Divide, ref answerSlot); break;
            case >= 50 and <= 55: SetupUIForPlaceValue(uiTransform, qd, false, ref answerSlot); break;
            case >= 56 and <= 58: SetupUIForPlaceValueAddition(uiTransform, qd, ref answerSlot); break;
            case >= 59 and <= 62: SetupUIForExpansion(uiTransform, qd, ref answerSlot); break;
            case 63: SetupUIForPlaceValue1(uiTransform, qd, PlaceValueNames.Tens(CorvinTexts), ref answerSlot); break;
            // For the four sequence ids the number passed is the place in the row, counted from 0,
            // where the answer slot goes.
            case 73: SetupUIForSequence(uiTransform, qd, 3, ref answerSlot); break;
            case 74: SetupUIForSequence(uiTransform, qd, 0, ref answerSlot); break;
            case 75: SetupUIForSequence(uiTransform, qd, 1, ref answerSlot); break;
            case 76: SetupUIForSequence(uiTransform, qd, 2, ref answerSlot); break;
            case 77: SetupUIForNumberHearing(uiTransform, qd, ref answerSlot); break;
        }
        // Has to follow the fill step, since narrating the number-hearing subformat animates the
        // speaker found there.
        PlayQuestionAudio(qd);
    }

    /// <summary>
    /// Shows the bits' text values in the row's cells. With 5 cells and 3 bits, cells 4 and 3 are
    /// hidden and cells 0 to 2 are filled. All cells are switched on first, so ones hidden by an
    /// earlier fill come back.
    /// </summary>
    private void SetupUIForNumberPicking(Transform ui, QuestionData qd, ref GameObject? answerSlot)
    {
        if (Find(ui, SubformatDisplayTemplates.Row) is { } row)
        {
            List<Transform> cells = row.Children.ToList();
            foreach (Transform cell in cells) cell.GameObject.SetActive(true);
            for (int i = cells.Count - 1; i >= qd.qBits.Count; i--) cells[i].GameObject.SetActive(false);
            for (int i = 0; i < Math.Min(cells.Count, qd.qBits.Count); i++) SetText(cells[i], qd.qBits[i].value);
        }
        Finish(ui, qd, ref answerSlot);
    }

    private void SetupUIForOperatorGuess(Transform ui, QuestionData qd, ref GameObject? answerSlot)
    {
        Find(ui, SubformatDisplayTemplates.Row);
        SetNumbers(ui, qd, "Num1", "Num2", "Num3");
        Finish(ui, qd, ref answerSlot);
    }

    /// <summary>
    /// The countables go into the first child of each parent part, not the part itself; a parent
    /// without children gets none.
    /// </summary>
    private void SetupUIForCountableCountable(Transform ui, QuestionData qd, ref GameObject? answerSlot)
    {
        LogNumbers(qd);
        SetText(Find(ui, "Operator"), "+");
        SpawnCountablesInsideParent(qd.theme, FirstChild(Find(ui, "CountableParent1")), Bit(qd, 0));
        SpawnCountablesInsideParent(qd.theme, FirstChild(Find(ui, "CountableParent2")), Bit(qd, 1));
        Finish(ui, qd, ref answerSlot);
    }

    /// <summary>
    /// Shows the first number as pictures and the second as a numeral: bits 5 and 2 with "-" give
    /// five pictures, the sign and "2".
    /// </summary>
    private void SetupUIForCountableNumeral(Transform ui, QuestionData qd, string op, ref GameObject? answerSlot)
    {
        LogNumbers(qd);
        SetText(Find(ui, "Num"), Number(qd, 1));
        SetText(Find(ui, "Operator"), op);
        SpawnCountablesInsideParent(qd.theme, Find(ui, "GridParent"), Bit(qd, 0));
        Finish(ui, qd, ref answerSlot);
    }

    private void SetupUIForCountable(Transform ui, QuestionData qd, ref GameObject? answerSlot)
    {
        SpawnCountablesInsideParent(qd.theme, Find(ui, "GridParent"), Bit(qd, 0));
        Finish(ui, qd, ref answerSlot);
    }

    private void SetupUIFor2DigitComparison(Transform ui, QuestionData qd, ref GameObject? answerSlot)
    {
        LogNumbers(qd);
        SetNumbers(ui, qd, "Num1", "Num2");
        Find(ui, "Operator")?.GameObject.SetActive(false);
        if (Find(ui, "Equals") is { } equals)
        {
            // The equals part is blanked rather than hidden, so it still takes up room in the row.
            // The width is set on both the rectangle and the layout element, as a layout group
            // that controls widths would otherwise override the rectangle.
            SetText(equals, "");
            if (equals is RectTransform rect) rect.SizeDelta = rect.SizeDelta with { X = 273f };
            if (equals.GameObject.GetComponent<LayoutElement>() is { } element) element.PreferredWidth = 273f;
        }
        // Negative spacing makes neighbouring parts of the row overlap by 128 units.
        if (Find(ui, SubformatDisplayTemplates.Row)?.GameObject.GetComponent<HorizontalLayoutGroup>() is { } layout) layout.Spacing = -128f;
        Finish(ui, qd, ref answerSlot);
    }

    private void SetupUIForMissingOperand(Transform ui, QuestionData qd, string op, ref GameObject? answerSlot)
    {
        LogNumbers(qd);
        SetNumbers(ui, qd, "Num1", "Num2");
        SetText(Find(ui, "Operator"), op);
        Finish(ui, qd, ref answerSlot);
    }

    private void SetupUIFor2DigitOperation(Transform ui, QuestionData qd, string op, ref GameObject? answerSlot) =>
        SetupUIForMissingOperand(ui, qd, op, ref answerSlot);

    private void SetupUIForPlaceValue(Transform ui, QuestionData qd, bool showEquals, ref GameObject? answerSlot)
    {
        Find(ui, SubformatDisplayTemplates.Row);
        SetText(Find(ui, "Num"), Number(qd, 0));
        Find(ui, "Equals")?.GameObject.SetActive(showEquals);
        Finish(ui, qd, ref answerSlot);
    }

    private void SetupUIForPlaceValueAddition(Transform ui, QuestionData qd, ref GameObject? answerSlot)
    {
        LogNumbers(qd);
        Find(ui, SubformatDisplayTemplates.Row);
        Find(ui, "Operator2");
        // Reverses the question's own list, so later readers of qBits see the new order and a
        // second fill would turn it back. Bits 4 and 50 of subformat 56 end up as 50 in Num2 and 4
        // in Num3, with Num1 and its operator hidden.
        qd.qBits.Reverse();
        if (qd.formatId == 56)
        {
            Find(ui, "Num1")?.GameObject.SetActive(false);
            Find(ui, "Operator1")?.GameObject.SetActive(false);
            SetNumbers(ui, qd, "Num2", "Num3");
        }
        else SetNumbers(ui, qd, "Num1", "Num2", "Num3");
        Finish(ui, qd, ref answerSlot);
    }

    private void SetupUIForExpansion(Transform ui, QuestionData qd, ref GameObject? answerSlot)
    {
        Find(ui, SubformatDisplayTemplates.Row);
        // Writes the bits in the order they come, unlike the place value addition, which reverses
        // them first.
        SetNumbers(ui, qd, "Num1", "Num2", "Num3");
        Finish(ui, qd, ref answerSlot);
    }

    private void SetupUIForPlaceValue1(Transform ui, QuestionData qd, string subtext, ref GameObject? answerSlot)
    {
        Find(ui, SubformatDisplayTemplates.Row);
        SetText(Find(ui, "Num"), Number(qd, 0));
        SetText(Find(ui, "PlaceText"), subtext);
        Finish(ui, qd, ref answerSlot);
    }

    /// <summary>
    /// Writes the numbers around a gap for the answer. With gap 1 and bits 4, 6 and 7, the row
    /// reads 4, answer, 6, 7.
    /// </summary>
    private void SetupUIForSequence(Transform ui, QuestionData qd, int gap, ref GameObject? answerSlot)
    {
        LogNumbers(qd);
        Transform? row = Find(ui, SubformatDisplayTemplates.Row);
        Transform? answer = Find(ui, "AnswerBit");
        // Moved to the end before the cells are listed, so that cell i lines up with bit i. This
        // relies on there being fewer bits than cells; otherwise the answer's cell would get a
        // number as well.
        answer?.SetAsLastSibling();
        if (row != null)
        {
            List<Transform> cells = row.Children.ToList();
            for (int i = 0; i < Math.Min(cells.Count, qd.qBits.Count); i++) SetText(cells[i], Number(qd, i));
        }
        // Put in its place once the numbers are written; moving it earlier would shift the cells
        // behind it by one.
        answer?.SetSiblingIndex(gap);
        Finish(ui, qd, ref answerSlot);
    }

    private void SetupUIForNumberHearing(Transform ui, QuestionData qd, ref GameObject? answerSlot)
    {
        // Kept in a field because the repeating coroutine needs it long after this step returns.
        _animObject = Find(ui, "Speaker");
        Finish(ui, qd, ref answerSlot);
    }

    // Every fill step ends here: the answer slot is handed back and the question line written.
    private static void Finish(Transform ui, QuestionData qd, ref GameObject? answerSlot)
    {
        // A display without an "AnswerBit" gives null here, replacing whatever the caller passed
        // in.
        answerSlot = Find(ui, "AnswerBit")?.GameObject;
        SetupQuestionText(ui, qd.theme, qd.questionText);
    }

    /// <summary>Fills the grid with count copies of one countable, all showing one picture drawn from the activity's.</summary>
    public static void SpawnCountablesInsideParent(string theme, Transform? gridParent, int count)
    {
        if (gridParent == null) return;
        CountableObject? counted = CountedObject(theme);
        Sprite? picture = null;
        if (counted is not null)
        {
            // Trimming the end first keeps an empty name out of the draw: "cat1, cat2, " gives
            // "cat1" and "cat2". An empty list still yields one empty name, for which no sprite is
            // found.
            string[] names = counted.SpriteNames.Trim().TrimEnd(',').Split(',');
            string chosen = names[Random.Shared.Next(0, names.Length)].Trim();
            picture = CorvinUiAssets.Sprite(chosen);
            if (picture is null) GameConfig.Log("[AdditionalSF] no countable sprite " + chosen);
        }
        // Clears what the grid held before, working on a copy of the child list because destroying
        // children can change it. A count of 0 leaves the grid empty.
        foreach (Transform child in gridParent.Children.ToList()) Destroy(child.GameObject);
        for (int i = 0; i < count; i++)
        {
            GameObject? countable = CorvinUiAssets.Spawn(SubformatDisplayTemplates.CountableTemplate, gridParent);
            // Without a picture the countables keep the image of their template, so the amount can
            // still be counted.
            if (picture is not null && countable?.GetComponent<Image>() is { } image) image.Sprite = picture;
        }
    }

    private static void SetupQuestionText(Transform parent, string theme, string qText)
    {
        // "How many $?" with the label "frogs" becomes "How many frogs?"; without a counted object
        // the sign is just removed.
        if (TextAt(parent, QUESTION_TEXT_NAME) is { } text) text.Value = qText.Replace("$", CountedObject(theme)?.ObjectLabel ?? "");
    }

    // An activity without an object of its own (a tapped Dogs or Stairs tile) counts the generic one, never blank squares.
    private static CountableObject? CountedObject(string theme)
    {
        Dictionary<string, CountableObject>? table = CountingGameData.Instance?.ASFObjectMapping;
        // The table is keyed by the bare activity name, so the scene prefix is taken off the theme
        // before the lookup.
        string activity = theme.Replace(CountingGameData.SceneKeyPrefix, "", StringComparison.Ordinal);
        return table?.GetValueOrDefault(activity) ?? table?.GetValueOrDefault(CountingGameData.GenericSupportKey);
    }

    /// <summary>
    /// Gives null for a part the template lacks; the helpers that take the result accept that,
    /// which lets several subformats share fill steps.
    /// </summary>
    private static Transform? Find(Transform parent, string name) => Helper.FindDeepChild(parent, name, true);

    private static Transform? FirstChild(Transform? parent) => parent != null && parent.ChildCount > 0 ? parent.GetChild(0) : null;

    /// <summary>
    /// The text may sit on the named part or anywhere below it, and is found even while inactive.
    /// </summary>
    private static Text? TextAt(Transform parent, string name) => Find(parent, name)?.GameObject.GetComponentInChildren<Text>(true);

    private static void SetText(Transform? part, string value)
    {
        if (part != null && part.GameObject.GetComponentInChildren<Text>(true) is { } text) text.Value = value;
    }

    /// <summary>
    /// Pairs part i with bit i. With two bits and three parts the third is set to "", which wipes
    /// any text the template had there.
    /// </summary>
    private static void SetNumbers(Transform ui, QuestionData qd, params string[] parts)
    {
        for (int i = 0; i < parts.Length; i++) SetText(Find(ui, parts[i]), Number(qd, i));
    }

    /// <summary>
    /// A missing bit counts as 0, so it spawns no countables.
    /// </summary>
    private static int Bit(QuestionData qd, int i) => i < qd.qBits.Count ? qd.qBits[i].numValue : 0;

    /// <summary>
    /// Tells a missing bit from a real zero: the first is written as "", the second as "0".
    /// </summary>
    private static string Number(QuestionData qd, int i) => i < qd.qBits.Count ? Bit(qd, i).ToString(CultureInfo.InvariantCulture) : "";

    private static void LogNumbers(QuestionData qd)
    {
        GameConfig.Log("Qdata " + string.Join(", ", qd.qBits.Select(b => b.numValue)));
        GameConfig.Log("Qdata Ans " + qd.answer.numValue);
    }
}
