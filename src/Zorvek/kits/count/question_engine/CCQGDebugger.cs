using System.Collections;
using System.Globalization;

/// <summary>
/// Exercises the common question generator: a second after start it generates up to 900 questions, stopping
/// at the first that holds a negative number, and shows the latest ones; <see cref="Generate"/> asks once for
/// the grade typed in.
/// </summary>
public sealed class CCQGDebugger : Behaviour
{
    public const int AutoRunQuestions = 900;
    private const int QuestionsPerFrame = 30;
    private const int ShownQuestions = 12;

    public CountCommonQuestionGenerator? _ccqg;
    public Text? questionText;
    public InputField? gradeInput;

    /// <summary>The latest auto-run questions, newest last; shown in <see cref="autoRunText"/> when set.</summary>
    public Text? autoRunText;

    public readonly List<string> GeneratedQuestions = new();

    public bool AutoRunFinished { get; private set; }

    protected override void Start()
    {
        _ccqg ??= GetComponent<CountCommonQuestionGenerator>();
        Invoke(AutoGenerate, 1f);
    }

    public void AutoGenerate() => StartCoroutine(AutoRun());

    // Spread over frames so the window keeps drawing while the questions come.
    private IEnumerator AutoRun()
    {
        if (_ccqg is null) yield break;
        _ccqg.GetQuestionDataForCorvin();
        for (int i = 0; i < AutoRunQuestions; i++)
        {
            string question = _ccqg.GenerateQuestion(MainDIController.SubformatsListType.ListOfSupported, null);
            Log.Info("Question " + question);
            GeneratedQuestions.Add(question);
            ShowLatest();
            if (question.Contains('-'))
            {
                Log.Info("negative number");
                break;
            }
            if ((i + 1) % QuestionsPerFrame == 0) yield return null;
        }
        AutoRunFinished = true;
        ShowLatest();
    }

    public void Generate()
    {
        if (_ccqg is null) return;
        int.TryParse(gradeInput?.Text ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture, out int grade);
        Log.Info("Question for grade " + grade);
        GameConfig.Log("gqdfn: debugger");
        _ccqg.GetQuestionDataForTallix(false);
        CorvinQData? corvin = _ccqg.GetQuestionDataForCorvin();
        if (questionText is null) return;
        questionText.Value = corvin is { } q
            ? q.formatId + " " + q.values.ElementAtOrDefault(0) + " " + q.values.ElementAtOrDefault(1)
            : "no question";
    }

    private void ShowLatest()
    {
        if (autoRunText is null) return;
        string state = AutoRunFinished ? "done" : "running";
        autoRunText.Value = "Auto-run " + state + ": " + GeneratedQuestions.Count + " of " + AutoRunQuestions + "\n"
            + string.Join("\n", GeneratedQuestions.TakeLast(ShownQuestions).Select(q => q.Length == 0 ? "(no text)" : q));
    }
}
