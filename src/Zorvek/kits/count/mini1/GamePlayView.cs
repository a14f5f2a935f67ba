using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>
/// The gameplay screen: the two progress bars and, until the race's own question views come, a simple counting
/// question (a row of dots, "How many?") judged on the laid tiles. A right answer moves the child, a wrong one the
/// computer; the same question stays after a wrong answer, and a new one comes after its third.
/// </summary>
public sealed class GamePlayView : Behaviour
{
    public const float FADE_TIME = 0.25f;
    public const int MAX_ATTEMPTS = 3;
    public const int MAX_DOTS = 10;

    public ProgressionBarView? progressionBarView;
    public TimerView? timerView;
    public CountInputHandler? countInputHandler;
    public CanvasGroup? cg;
    public Text? questionText;
    public Text? answerText;
    public Transform? dotsParent;
    public string correctAnswer = "";
    public int questionNum;
    public int wrongAttempts;
    public bool judging;
    public bool pendingWrong;

    private readonly Random picks = new();
    private Coroutine? fade;

    public void Init(CountInputHandler? inputHandler)
    {
        countInputHandler = inputHandler;
        cg = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        progressionBarView ??= GameObject.GetComponentInChildren<ProgressionBarView>(true);
        timerView ??= GameObject.GetComponentInChildren<TimerView>(true);
        questionText = Transform.FindDeep("QuestionText")?.GameObject.GetComponent<Text>();
        answerText = Transform.FindDeep("AnswerText")?.GameObject.GetComponent<Text>();
        dotsParent = Transform.FindDeep("Dots");
        progressionBarView?.Init(1212f, CountMiniDataManager.Instance?.selectedPlayerData, CountMiniDataManager.Instance?.ninjaMasterData);
        GenerateNextQuestion();
    }

    public void GenerateNextQuestion()
    {
        questionNum++;
        wrongAttempts = 0;
        int count = picks.Next(1, MAX_DOTS + 1);
        correctAnswer = count.ToString(CultureInfo.InvariantCulture);
        Analytics.Count1MiniAnalyticsManager.CurrGameData?.AddNewQuestionData(questionNum, 0, 0);
        if (questionText is not null) questionText.Value = "How many?";
        if (dotsParent is not null)
            for (int i = 0; i < dotsParent.ChildCount; i++) dotsParent.GetChild(i).GameObject.SetActive(i < count);
        CountMiniUIManager.Instance?.AllowHints(false);
        Show();
    }

    public void Show()
    {
        if (pendingWrong)
        {
            // After a wrong answer: the same question again, or a new one after its last chance.
            pendingWrong = false;
            if (wrongAttempts >= MAX_ATTEMPTS)
            {
                GenerateNextQuestion();
                return;
            }
            Analytics.Count1MiniAnalyticsManager.CurrGameData?.AddNewQuestionData(questionNum, 0, 0);
        }
        if (answerText is not null) answerText.Value = "";
        CountInputHandler.ResetPrevInputs();
        judging = true;
        Fade(1f, null);
    }

    public void Hide(bool destroyOnHide)
    {
        judging = false;
        Fade(0f, destroyOnHide ? () => Destroy(GameObject) : null);
    }

    public void ShowHint()
    {
        Analytics.Count1MiniAnalyticsManager.CurrGameData?.CurrQuestion?.SetHintAsClicked();
        CountMiniUIManager.Instance?.AllowHints(false);
    }

    protected override void Update()
    {
        if (!judging || countInputHandler is null) return;
        countInputHandler.ComputeAndTakeAction(correctAnswer, (value, _) =>
        {
            if (answerText is not null) answerText.Value = value;
        }, OnCorrect, OnIncorrect, false);
    }

    private void OnCorrect()
    {
        judging = false;
        Analytics.Count1MiniAnalyticsManager.CurrGameData?.CurrQuestion?.QuestionCompleted(true);
        CountMiniUIManager.Instance?.PlayerWinsRound();
    }

    private void OnIncorrect()
    {
        judging = false;
        wrongAttempts++;
        pendingWrong = true;
        Analytics.Count1MiniAnalyticsManager.CurrGameData?.CurrQuestion?.QuestionCompleted(false);
        CountMiniUIManager.Instance?.AllowHints(true);
        CountMiniUIManager.Instance?.ComputerWinsRound();
    }

    private void Fade(float to, Action? done)
    {
        if (fade is not null) StopCoroutine(fade);
        if (cg is not null) cg.BlocksRaycasts = to > 0f;
        fade = StartCoroutine(Count1MiniFade.Fade(cg, to, FADE_TIME, done));
    }
}
