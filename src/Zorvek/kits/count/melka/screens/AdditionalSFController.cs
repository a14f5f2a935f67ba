/*
 * Turns a level's question data into a filled question screen. SpawnUIScreen is the way in: it
 * reads the subformat number into _sfid, spawns the template that AdditionalSFData maps to it,
 * converts the level data to GenericLevelData and lets SetupUIForSubformat pick a filler. The
 * fillers find their slots by object name inside _mainUIObject, so that field and _sfid must both
 * be set before one runs. Each filler ends in SetupQuestionText, which writes the sentence and
 * then calls for the audio. Last, the screen's answer box is announced with a SelectInputUI event.
 */
using System.Globalization;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Melka;

/// <summary>
/// Opens the generic question screen of a question a level type cannot stage with its own props: the subformat's
/// template filled with countable creatures, number rows, operators, blanks and place-value labels, the question text
/// spoken until the answer is taken, and the screen's own answer box made the HUD's while the screen is open.
/// </summary>
public sealed partial class AdditionalSFController : Behaviour
{
    /// <summary>
    /// The ITEM_ names tie this class to MelkaScreenTemplates: the builders give objects these
    /// names and the fillers search for them. Screens with two slots of a kind add "1" or "2", as
    /// in GridParent1.
    /// </summary>
    public const string ITEM_GRID_PARENT = "GridParent";
    public const string ITEM_NUMBER_CONTAINER = "NumContainer";
    public const string ITEM_OPERATOR_CONTAINER = "OperatorContainer";
    public const string ITEM_SUBTEXT = "Subtext";
    public const string ITEM_GRID_CHILD = "CountableGridChild";
    public const string ITEM_QUESTION_TEXT = "QuestionText";
    public const string ITEM_ANSWER_PANEL = "AnswerPanel";
    public const string ITEM_BRACKET = "Bracket";
    // The place labels under the digits, in the child's language.
    public static string TEXT_HUNDREDS => PlaceValueNames.Hundreds(MelkaTexts);
    public static string TEXT_TENS => PlaceValueNames.Tens(MelkaTexts);
    public static string TEXT_ONES => PlaceValueNames.Ones(MelkaTexts);
    private const string MelkaTexts = MelkaGameScene.RouteName;
    public const string TEXT_PLUS = "+";
    public const string TEXT_MINUS = "-";
    public const string TEXT_DIVIDE = "÷";
    public const string TEXT_MULTIPLY = "x";
    public const string TEXT_EQUALS = "=";
    /// <summary>
    /// Stands for a missing operator. A missing number is an empty string instead, so that its box
    /// is drawn with nothing in it.
    /// </summary>
    public const string TEXT_BLANK = "__";
    public const float ScreenScale = 0.7f;

    public static AdditionalSFController? Instance { get; private set; }

    public Transform? _canvas;
    public AudioPlayer? _audioPlayer;
    public GameObject? _mainUIObject;
    /// <summary>
    /// -1 means that no number could be read from the subformat id; it leads to the Arithmetics
    /// template and the plain number row.
    /// </summary>
    public int _sfid = -1;

    public bool IsScreenOpen => _mainUIObject != null;

    protected override void Awake()
    {
        // A second controller removes itself and returns before it touches Instance, so the first
        // one stays registered.
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        _numberPronunciationGenerator = new NumberPronunciationGenerator(GameLevel.NumberPrefix);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also comes through here, and without this test it would
        // clear the registration of the controller still in use.
        if (Instance == this) Instance = null;
    }

    private static AdditionalSFData Data => AdditionalSFData.Instance ?? FallbackData();

    private static AdditionalSFData? fallback;

    /// <summary>The tables when the scene has no data object (a level tried on its own).</summary>
    private static AdditionalSFData FallbackData()
    {
        // The object is kept in a static field, so later calls reuse it. Instance is read again
        // afterwards because the new component registers itself there when its Awake runs.
        if (fallback == null) fallback = new GameObject("AdditionalSFData").AddComponent<AdditionalSFData>();
        return AdditionalSFData.Instance ?? fallback;
    }

    /// <summary>
    /// Replaces the open screen at once, without a fade, so only one is held at a time. Returns
    /// null when the template cannot be spawned; in that case no event is raised and the input
    /// selection is left as it was.
    /// </summary>
    public GameObject? SpawnUIScreen(IGameLevelData data)
    {
        if (_mainUIObject != null) Destroy(_mainUIObject);
        _mainUIObject = null;
        string id = data.QuestionData?.subFormat.SubFormatId ?? "";
        // "subformat_41" becomes "41" and then 41. An empty or non-numeric id gives -1 rather than
        // an exception.
        _sfid = int.TryParse(id.Replace("subformat_", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1;
        Log.Info("SFID: " + _sfid);
        // A subformat without a screen of its own still shows its question: its numbers on the number row.
        string template = Data.AdditionalSFUIMapping.GetValueOrDefault(_sfid, AdditionalSFData.Arithmetics);
        _mainUIObject = MelkaAssets.Spawn(template, _canvas != null ? _canvas : Transform);
        if (_mainUIObject is null) return null;
        _mainUIObject.Transform.LocalScale = new Vector3(ScreenScale, ScreenScale, ScreenScale);
        GenericLevelData generic = ConvertToGenericLevelData(data);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Setting up generic ui for LevelId {0}. ", generic.SubLevelId));
        SetupUIForSubformat(generic);
        // Looked up by name in the new screen, so it has to follow the spawn. The event is raised
        // even if no answer box is found, and then carries null.
        AnswerUI? answer = Helper.FindDeepChild(_mainUIObject.Transform, ITEM_ANSWER_PANEL)?.GetComponent<AnswerUI>();
        EventManager.Instance.TriggerEvent(new SelectInputUI(answer));
        return _mainUIObject;
    }

    /// <summary>Fades a closed screen out over the time, then destroys it; one without a canvas group goes at once.</summary>
    public void FadeOutScreen(GameObject screen, float seconds)
    {
        if (screen.GetComponent<CanvasGroup>() is { } group) StartCoroutine(FadeOut(screen, group, seconds));
        else Destroy(screen);
    }

    /// <summary>
    /// Alpha falls in a straight line: with seconds at 0.5 and t at 0.25 it is 0.5. The screen is
    /// tested again on each pass because it may be destroyed between frames. With seconds at zero
    /// the loop is skipped, so nothing is divided by zero and the screen is destroyed straight
    /// away.
    /// </summary>
    private static System.Collections.IEnumerator FadeOut(GameObject screen, CanvasGroup group, float seconds)
    {
        for (float t = 0f; t < seconds && screen != null; t += Time.DeltaTime)
        {
            group.Alpha = 1f - t / seconds;
            yield return null;
        }
        if (screen != null) Destroy(screen);
    }

    /// <summary>
    /// Brings the different level types to one list of options plus one extra index, so that the
    /// fillers need to know a single type. An unknown type gives an empty list, which still shows
    /// its question text but no numbers.
    /// </summary>
    public static GenericLevelData ConvertToGenericLevelData(IGameLevelData data)
    {
        GenericLevelData? made = data switch
        {
            AdditionData a => new GenericLevelData(a.Options, -1),
            CountData c => new GenericLevelData([c.Count], -1),
            MinMaxData m => new GenericLevelData(m.Options, m.CorrectId),
            SequenceData s => new GenericLevelData(s.Options, s.MissingId),
            GenericLevelData g => g,
            _ => new GenericLevelData([], -1),
        };
        // Only a newly made wrapper needs the question data; data that was generic already is
        // passed through as the same object.
        if (made != data) made.SetQuestionData(data.QuestionData);
        return made;
    }

    /// <summary>
    /// The filler chosen here must suit the template that AdditionalSFData.Table gives the same
    /// number. If the two disagree, the slots are not found and their contents are skipped without
    /// an error.
    /// </summary>
    public void SetupUIForSubformat(GenericLevelData data)
    {
        switch (_sfid)
        {
            case 0 or 41 or 44 or 45: SetupUIForCountable(data, 0); break;
            case 32 or 40: SetupUIForCountable(data, 1); break;
            case 13: SetupUIForCountableAddition(data); break;
            case 15: SetupUIForCountableNumber(data, TEXT_PLUS); break;
            case 21: SetupUIForCountableNumber(data, TEXT_MINUS); break;
            case >= 7 and <= 10 or >= 73 and <= 76: SetupUIForSequence(data); break;
            case 12: SetupUIForOperatorMissing(data); break;
            case 14 or 22: SetupUIForSimpleArithmetics(data, TEXT_PLUS); break;
            case 19: SetupUIForSimpleArithmetics(data, TEXT_MINUS); break;
            case 23: SetupUIForSimpleArithmetics(data, TEXT_MULTIPLY); break;
            case 49: SetupUIForSimpleArithmetics(data, TEXT_DIVIDE); break;
            // These four subformats store one number and supply the second here. With 7 stored
            // they show 7 - 0, 7 x 0, 7 ÷ 1 and, for 48, 7 ÷ 7.
            case 36: SetupUIForFixedOperand(data, 0, TEXT_MINUS); break;
            case 39: SetupUIForFixedOperand(data, 0, TEXT_MULTIPLY); break;
            case 47: SetupUIForFixedOperand(data, 1, TEXT_DIVIDE); break;
            case 48: SetupUIForFixedOperand(data, data.Options.FirstOrDefault(), TEXT_DIVIDE); break;
            case 34: SetupUIForMissingNumberArithmetic(data, true, TEXT_MINUS); break;
            case 35: SetupUIForMissingNumberArithmetic(data, false, TEXT_MINUS); break;
            case 37: SetupUIForMissingNumberArithmetic(data, true, TEXT_MULTIPLY); break;
            case 38: SetupUIForMissingNumberArithmetic(data, false, TEXT_MULTIPLY); break;
            case 56 or 57 or 58: SetupUIForPlaceValueAddition(data); break;
            case >= 59 and <= 62: SetupUIForHiddenNumberInAddition(data); break;
            case 63: SetupUIForValueMultipliedByDigitplace(data); break;
            case 26: SetupUIForMultiplicationEquation(data, TEXT_MULTIPLY); break;
            case 77: SetupUIForAudibleQuestion(data); break;
            default: SetupUIForNoOperators(data); break;
        }
    }

    /// <summary>
    /// The kind is drawn once and used for both the grid and the sentence, so the words match the
    /// creatures on show. optionIndex says which option holds the number to draw.
    /// </summary>
    public void SetupUIForCountable(GenericLevelData data, int optionIndex)
    {
        CountableObject? kind = Data.GetRandomContableObject();
        SpawnCountablesInsideParent(Find(ITEM_GRID_PARENT), At(data, optionIndex), kind?.TemplateNames);
        // "Each frog has ..." speaks of one of the creatures shown.
        SetupQuestionText(_mainUIObject, data, kind, _sfid == 40 ? 1 : At(data, optionIndex));
    }

    /// <summary>
    /// Both grids share one drawn kind, so the two groups are of the same sort, though each grid
    /// picks its own variant. No shown count is passed, so the sentence uses the default form for
    /// several.
    /// </summary>
    public void SetupUIForCountableAddition(GenericLevelData data)
    {
        CountableObject? kind = Data.GetRandomContableObject();
        SpawnCountablesInsideParent(Find(ITEM_GRID_PARENT + "1"), At(data, 0), kind?.TemplateNames);
        SpawnCountablesInsideParent(Find(ITEM_GRID_PARENT + "2"), At(data, 1), kind?.TemplateNames);
        SetupQuestionText(_mainUIObject, data, kind);
    }

    /// <summary>
    /// Options 5 and 3 with a plus show the numeral 5, the sign and three creatures. The noun
    /// follows the second option, since only that one is drawn as creatures.
    /// </summary>
    public void SetupUIForCountableNumber(GenericLevelData data, string operation)
    {
        CountableObject? kind = Data.GetRandomContableObject();
        SetText(Find(ITEM_NUMBER_CONTAINER), At(data, 0).ToString(CultureInfo.InvariantCulture));
        SetText(Find(ITEM_OPERATOR_CONTAINER), operation);
        SpawnCountablesInsideParent(Find(ITEM_GRID_PARENT), At(data, 1), kind?.TemplateNames);
        SetupQuestionText(_mainUIObject, data, kind, At(data, 1));
    }

    public void SetupUIForNoOperators(GenericLevelData data) => Numbers(data, Texts(data.Options), null, null);

    public void SetupUIForSequence(GenericLevelData data)
    {
        List<string> texts = Texts(data.Options);
        // ExtraVal counts from 0 here: options 2, 4, 6, 8 with ExtraVal 2 show 2, 4, an empty box
        // and 8. The entry is emptied rather than removed so the gap keeps its place; -1 or an
        // index past the end hides nothing.
        if (data.ExtraVal >= 0 && data.ExtraVal < texts.Count) texts[data.ExtraVal] = "";
        Numbers(data, texts, null, null);
    }

    /// <summary>
    /// Options 3, 4, 7 read as 3 __ 4 = 7: the blank takes the place of the first operator.
    /// </summary>
    public void SetupUIForOperatorMissing(GenericLevelData data) => Numbers(data, Texts(data.Options), [TEXT_BLANK, TEXT_EQUALS], null);

    /// <summary>
    /// One operator fewer than there are numbers, so three options get two signs. The lower bound
    /// of 0 matters for an empty list, because Enumerable.Repeat throws on a negative count.
    /// </summary>
    public void SetupUIForSimpleArithmetics(GenericLevelData data, string operation) =>
        Numbers(data, Texts(data.Options), Enumerable.Repeat(operation, Math.Max(0, data.Options.Count - 1)).ToList(), null);

    /// <summary>A second operand the question does not store: shown from a copy, so a reloaded level shows the same two.</summary>
    public void SetupUIForFixedOperand(GenericLevelData data, int operand, string operation)
    {
        var shown = new List<int>(data.Options) { operand };
        Numbers(data, Texts(shown), Enumerable.Repeat(operation, shown.Count - 1).ToList(), null);
    }

    public void SetupUIForMissingNumberArithmetic(GenericLevelData data, bool leftMissing, string operation)
    {
        List<string> texts = Texts(data.Options);
        // With options 3 and 8 and a minus, a missing left number gives _ - 3 = 8 and a missing
        // right one 3 - _ = 8. Math.Min keeps the insert position valid when there are no options.
        texts.Insert(Math.Min(leftMissing ? 0 : 1, texts.Count), "");
        Numbers(data, texts, [operation, TEXT_EQUALS], null);
    }

    /// <summary>
    /// Labels are matched to numbers by position and nothing is reordered, so the options must come
    /// with the highest place first: 40 and 7 under subformat 56 show 40 + 7 over the tens and ones
    /// labels.
    /// </summary>
    public void SetupUIForPlaceValueAddition(GenericLevelData data)
    {
        bool twoPlaces = _sfid == 56;
        List<string> labels = twoPlaces ? [TEXT_TENS, TEXT_ONES] : [TEXT_HUNDREDS, TEXT_TENS, TEXT_ONES];
        Numbers(data, Texts(data.Options), twoPlaces ? [TEXT_PLUS] : [TEXT_PLUS, TEXT_PLUS], labels);
    }

    public void SetupUIForHiddenNumberInAddition(GenericLevelData data)
    {
        // Here the options run from ones to hundreds and ExtraVal counts from 1. Options 5, 30,
        // 200 with ExtraVal 2 become 5, empty, 200, and after the reversal 200 + _ + 5. The
        // blanking must come first, as the index refers to the stored order. ExtraVal 0 hides
        // nothing.
        List<string> texts = Texts(data.Options);
        if (data.ExtraVal > 0 && data.ExtraVal - 1 < texts.Count) texts[data.ExtraVal - 1] = "";
        texts.Reverse();
        Numbers(data, texts, [TEXT_PLUS, TEXT_PLUS], [TEXT_HUNDREDS, TEXT_TENS, TEXT_ONES]);
    }

    /// <summary>
    /// The single label goes under the first number; any further numbers stay unlabelled.
    /// </summary>
    public void SetupUIForValueMultipliedByDigitplace(GenericLevelData data) => Numbers(data, Texts(data.Options), null, [TEXT_TENS]);

    /// <summary>
    /// Options 2, 3, 4, 5 fill the two boxes with 2 x 3 and 4 x 5; the plus between them is already
    /// part of the template.
    /// </summary>
    public void SetupUIForMultiplicationEquation(GenericLevelData data, string operation)
    {
        SetText(Find(ITEM_BRACKET + "1"), string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", At(data, 0), operation, At(data, 1)));
        SetText(Find(ITEM_BRACKET + "2"), string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", At(data, 2), operation, At(data, 3)));
        SetupQuestionText(_mainUIObject, data, null);
    }

    public void SetupUIForAudibleQuestion(GenericLevelData data) => SetupQuestionText(_mainUIObject, data, null);

    /// <summary>The number row: number, operator, number ... with labels under the numbers that have one.</summary>
    public void SetupNumbersUI(List<string> numbers, List<string>? operators, List<string>? subtext)
    {
        // Boxes and signs are appended in reading order and the layout group places them in that
        // order. Nothing is cleared first, unlike in SpawnCountablesInsideParent, so the row must
        // be empty on entry.
        Transform? parent = Find(ITEM_GRID_PARENT);
        if (parent is null) return;
        // The row spreads its children over a fixed width, and the negative spacing pulls them
        // back together, most strongly for two numbers. The values belong to
        // MelkaScreenTemplates.RowWidth and count numbers, not signs.
        if (parent.GetComponent<HorizontalLayoutGroup>() is { } layout)
            layout.Spacing = numbers.Count switch { 2 => -900f, 3 => -200f, 4 => -40f, _ => 0f };
        for (int i = 0; i < numbers.Count; i++)
        {
            if (MelkaAssets.Spawn(ITEM_NUMBER_CONTAINER, parent) is { } box)
            {
                SetText(box.Transform, numbers[i]);
                if (subtext is not null && i < subtext.Count) SetText(Helper.FindDeepChild(box.Transform, ITEM_SUBTEXT), subtext[i]);
            }
            // Operator i follows number i. A null or shorter list leaves the remaining numbers
            // side by side without a sign.
            if (operators is not null && i < operators.Count && MelkaAssets.Spawn(ITEM_OPERATOR_CONTAINER, parent) is { } sign)
                SetText(sign.Transform, operators[i]);
        }
    }

    public void SetupNumbersUI(List<int> numbers, List<string>? operators, List<string>? subtext) => SetupNumbersUI(Texts(numbers), operators, subtext);

    public void SpawnCountablesInsideParent(Transform? grid, int count, string? templateNames)
    {
        if (grid is null) return;
        string[] names = (templateNames ?? "").Trim().TrimEnd(',').Split(',');
        // One variant is picked for the whole grid, so "Frog1,Frog2,Frog3" may give all Frog2 but
        // not a mix. A trailing comma is trimmed beforehand so that it cannot add an empty choice.
        string creature = names[Random.Shared.Next(names.Length)].Trim();
        // ToList takes a copy, so that destroying children cannot disturb the collection being
        // walked.
        foreach (Transform child in grid.Children.ToList()) Destroy(child.GameObject);
        for (int i = 0; i < count; i++)
        {
            GameObject? cell = MelkaAssets.Spawn(ITEM_GRID_CHILD, grid);
            if (cell is not null) MelkaAssets.Spawn(creature, cell.Transform);
        }
    }

    /// <summary>
    /// The question over the card: one translated sentence naming the creatures in the form their number takes
    /// (<paramref name="shown"/>, or several), its numbers filled in, else the question's pattern with their name.
    /// </summary>
    public void SetupQuestionText(GameObject? parent, GenericLevelData data, CountableObject? countable, int shown = 2)
    {
        // The counted sentence is tried only when creatures are shown. Without one, the question's
        // own text is used and each "$" in it becomes the creature name, or is dropped when there
        // is no creature.
        string? sentence = countable is null ? null : CountedThingSentence.Find("subformat_" + _sfid.ToString(CultureInfo.InvariantCulture), countable.Thing, shown,
            LanguageManager.ActiveLanguage, key => LanguageManager.GetLocalizedValue(key, "count", "melka", ""));
        string text = sentence is not null
            ? LanguageManager.UpdateTextWithVariables(sentence, data.QuestionData?.questionTextVariables)
            : (data.QuestionData?.questionText ?? "").Replace("$", countable?.ObjectName ?? "");
        text = WrittenQuestionStep.Shown(_sfid, data.QuestionData?.answer ?? "", text, MelkaGameScene.RouteName);
        if (Helper.FindDeepChild(parent?.Transform, ITEM_QUESTION_TEXT)?.GetComponent<Text>() is { } label) label.Value = text;
        // Called whether or not a text label was found, so the audio does not depend on the screen
        // having a question line.
        PlayQuestionAudio(data, countable);
    }

    private void Numbers(GenericLevelData data, List<string> numbers, List<string>? operators, List<string>? labels)
    {
        SetupNumbersUI(numbers, operators, labels);
        SetupQuestionText(_mainUIObject, data, null);
    }

    private Transform? Find(string name) => Helper.FindDeepChild(_mainUIObject?.Transform, name);

    /// <summary>
    /// A missing option reads as 0, so a short list gives an empty grid or a "0" instead of an
    /// exception. Only the upper end is checked, so index must not be negative.
    /// </summary>
    private static int At(GenericLevelData data, int index) => index < data.Options.Count ? data.Options[index] : 0;

    /// <summary>
    /// Returns a new list on every call, which is why the fillers may blank, insert and reverse
    /// entries without changing the level's options.
    /// </summary>
    private static List<string> Texts(IEnumerable<int> numbers) => numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)).ToList();

    /// <summary>The first text of the object (itself or below), not one of its labels.</summary>
    private static void SetText(Transform? holder, string value)
    {
        if (holder is null) return;
        // The holder's own text comes first, so a label can be filled directly, the subtext
        // included. Among the children the subtext is passed over, as a number could otherwise
        // land in the place-value label.
        Text? text = holder.GetComponent<Text>() ?? holder.GetComponentsInChildren<Text>().FirstOrDefault(t => t.GameObject.Name != ITEM_SUBTEXT);
        if (text is not null) text.Value = value;
    }
}
