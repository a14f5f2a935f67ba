using System.Globalization;
using Zorvek.Count.Corvin;

/// <summary>
/// The difficulty-index engine's front for games: asks the controller on the same object for a question and
/// gives it back as "values@answer" text or as a game's question record. With no question to give, the text
/// is empty and the records are null; callers check for that.
/// </summary>
public sealed class CountCommonQuestionGenerator : Behaviour
{
    private const string CountingSubformat = "subformat_0";

    /// <summary>How often a jungle question is drawn again for repeating the last answer before it is taken anyway.</summary>
    public const int MaxRepeatRetries = 20;

    public string _questionString = "";
    public string _pickedFormat = "";
    public MainDIController? DIController;
    public string _prevTallixAns = "";

    protected override void Start() => DIController ??= GetComponent<MainDIController>();

    /// <summary>The next question's text as the parent set the formats, without widening them; empty when there is none.</summary>
    public string GenerateQuestion(MainDIController.SubformatsListType listType, string[]? subformats)
    {
        DIController ??= GetComponent<MainDIController>();
        if (DIController is null)
        {
            Log.Error("[CountCommonQuestionGenerator] no difficulty-index controller on " + GameObject.Name);
            return "";
        }
        var actions = new StringGenerationSelectionActions();
        NewQuestionData? question = DIController.TryGenerateQuestion(actions, listType, subformats, false);
        if (question is null) return "";
        _pickedFormat = question.subFormat.SubFormatId;
        string text = actions.SelectedQuestionData ?? "";
        // The counting-scenes game shows a sequence without its gap.
        if (CountingGameController.Instance is not null) text = text.Replace(",__", "").Replace("__,", "");
        return text;
    }

    /// <summary>A counting-scenes question: the values and then the answer as numbers; null when none could be made.</summary>
    public CorvinQData? GetQuestionDataForCorvin()
    {
        _pickedFormat = "";
        string text = GenerateQuestion(MainDIController.SubformatsListType.ListOfSupported, QuestionFormatsData.CorvinSupportedFormats);
        GameConfig.Log("corvin data " + text);
        string[] halves = text.Split('@');
        if (halves.Length != 2) return null;
        var values = new List<int>();
        foreach (string part in halves[0].Split(',').Append(halves[1]).Where(p => p.Length > 0))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                Log.Warning("[CountCommonQuestionGenerator] \"" + text + "\" holds a value that is not a number: " + part);
                return null;
            }
            values.Add(value);
        }
        return new CorvinQData(_pickedFormat, values.ToArray());
    }

    /// <summary>
    /// A jungle-game question whose answer differs from the last one this generator gave, optionally not a
    /// counting one; null when none could be made.
    /// </summary>
    public TallixQData? GetQuestionDataForTallix(bool avoidCountingQuestion)
    {
        string[] supported = QuestionFormatsData.TallixSupportedFormats;
        if (avoidCountingQuestion)
        {
            string[] filtered = supported.Where(id => id != CountingSubformat).ToArray();
            Log.Info("avoiding counting totalSupported: " + supported.Length + ". Filtered " + filtered.Length);
            supported = filtered;
        }
        string text = "", answer = "";
        for (int attempt = 0; ; attempt++)
        {
            text = GenerateQuestion(MainDIController.SubformatsListType.ListOfSupported, supported);
            GameConfig.Log("Tallix Qdata Generated: " + text);
            if (text.Length == 0) return null;
            answer = AnswerOf(text);
            if (answer != _prevTallixAns) break;
            if (attempt >= MaxRepeatRetries)
            {
                Log.Warning("[CountCommonQuestionGenerator] the answer " + answer + " came " + (attempt + 1) + " times running; the question is kept");
                break;
            }
        }
        Log.Info("changing Qdata prev ans from " + _prevTallixAns + " to " + answer);
        _prevTallixAns = answer;
        return new TallixQData(_pickedFormat, text);
    }

    /// <summary>Debug entry: a question of any subformat the parent allows.</summary>
    public void Generate()
    {
        _questionString = GenerateQuestion(MainDIController.SubformatsListType.ListOfSupported, null);
        GameConfig.Log("QuestionString: " + _questionString);
    }

    private static string AnswerOf(string text)
    {
        int at = text.IndexOf('@');
        return at < 0 ? "" : text[(at + 1)..];
    }
}
