using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>
/// One question drawn on the gameplay screen: a template with its named parts, its attempt marks, and the key of the
/// things it shows, whose localised name stands where the question text has "$". A judged answer gets a short reaction,
/// after which the view hands the race on.
/// </summary>
public abstract class QuestionView : Behaviour
{
    public const string LANGUAGE_KEY_OBJECT_NAME_PREFIX = "ques_obj_";
    public const string LANGUAGE_KEY_OBJECT_SET_NAME_PREFIX = "ques_obj_set_";
    public const string COUNTABLES_OBJECT_LEFT_PREFIX = "countables_left";
    public const string COUNTABLES_OBJECT_RIGHT_PREFIX = "countables_right";
    public const string ATTEMPTS_PANEL = "AttemptsPanel";
    public const float REACTION_TIME = 2f;

    public Text? questionText;
    public GamePlayView? gamePlayView;
    public Action? onComplete;
    protected string quesObjKey = "";

    public AttemptsView? attemptsView { get; private set; }

    public string QuestionObjKey => quesObjKey;

    /// <summary>The prop a counting question shows ("foxmask"), empty when it shows none, and how many of it.</summary>
    public string CountedThing { get; protected set; } = "";

    public int CountedNumber { get; protected set; }

    public void Init(GamePlayView? gamePlayView, string quesObjKey)
    {
        this.gamePlayView = gamePlayView;
        this.quesObjKey = quesObjKey ?? "";
        LoadAttemptView();
    }

    public void LoadAttemptView()
    {
        questionText = TextOf("QuestionText");
        GameObject? panel = CountMiniGameManager.GetPrefabObject(ATTEMPTS_PANEL)?.Instantiate(Transform);
        if (panel is null) return;
        attemptsView = panel.GetComponent<AttemptsView>();
        if (attemptsView is not null) return;
        attemptsView = panel.AddComponent<AttemptsView>();
        attemptsView.Init();
    }

    public void UpdateQuestionText(string question)
    {
        if (questionText is not null) questionText.Value = question ?? "";
    }

    public void Hide()
    {
        if (attemptsView is { IsDestroyed: false } attempts) attempts.Hide();
        Destroy(GameObject);
    }

    public Dictionary<string, string> GetLanguageVariables() => new() { ["$"] = LocalisedObstacleName() };

    public string LocalisedObstacleName()
    {
        // The downloaded race's own texts first, then the app's tables.
        return Zorvek.AssetManagement.ZorvekAssetLoader.TryGetLocalizedValue(LANGUAGE_KEY_OBJECT_NAME_PREFIX + quesObjKey.ToLowerInvariant(), "", CountMiniGameManager.KIT,
            CountMiniGameManager.GAME_KEY, out string name) ? name : "";
    }

    public abstract void OnCorrectAnswer(Action? onComplete);

    public abstract void OnInCorrectAnswer(Action? onComplete);

    /// <summary>Keeps the step and runs the last one kept once the reaction time is over.</summary>
    protected void React(Action? onComplete)
    {
        this.onComplete = onComplete;
        StartCoroutine(RunAfterReaction());
    }

    private IEnumerator RunAfterReaction()
    {
        yield return new WaitForSeconds(REACTION_TIME);
        onComplete?.Invoke();
    }

    /// <summary>A named part of the template, the root included, searched breadth-first.</summary>
    protected Transform? Part(string name) => Helper.FindDeepChild(Transform, name);

    protected Text? TextOf(string name) => Part(name)?.GameObject.GetComponent<Text>();

    protected void Write(string name, string text)
    {
        if (TextOf(name) is { } label) label.Value = text;
    }

    protected void Write(string name, int number) => Write(name, Number(number));

    /// <summary>a ? = res or ? b = res: the missing operand as "?", the result in "Num3".</summary>
    protected void MissingOperand(int given, int res, bool isLeftMissing)
    {
        Write("Num1", isLeftMissing ? "?" : Number(given));
        Write("Num2", isLeftMissing ? Number(given) : "?");
        Write("Num3", res);
    }

    /// <summary>The number with the name of its place (100 hundreds, 10 tens) in "Num1".</summary>
    protected void WritePlace(int num, int digitPlace) =>
        Write("Num1", Number(num) + " " + PlaceValueNames.Of(digitPlace is 100 or 10 ? digitPlace : 0, CountMiniGameManager.GAME_KEY));

    protected static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first text on the object or below it.</summary>
    protected static Text? FirstText(GameObject obj) => obj.GetComponent<Text>() ?? obj.GetComponentInChildren<Text>(true);
}
