namespace Zorvek.Count.Tallix;

/// <summary>
/// Shows the hint button when a child seems stuck: after a wrong answer on a regular obstacle (up to a limit), or in a boss
/// once the question has been open for a while, and again that long after each press.
/// </summary>
public sealed class TallixHintController : Behaviour
{
    public Button? hintButton;
    public int maxTimeToShowHint = 2;
    public float hintShowDelayTime = 13f;

    public TallixGameManager? tallixGameManager;
    public int numberOfWrongAnsAttempted;
    public bool isBossState;
    public float currentTime;
    public bool startTimer;

    public bool IsHintShown => hintButton != null && hintButton.GameObject.ActiveSelf;

    protected override void Start()
    {
        tallixGameManager ??= FindObjectOfType<TallixGameManager>();
        if (tallixGameManager != null)
        {
            tallixGameManager.OnQuestionGeneratedEvent += OnQuestionGenerated;
            tallixGameManager.OnCorrectAnswerEvent += OnCorrectAnswer;
            tallixGameManager.OnInCorrectAnswerEvent += OnInCorrectAnswer;
        }
        hintButton?.OnClick.AddListener(OnHintButtonClicked);
        ShowButton(false);
    }

    protected override void OnDestroy()
    {
        if (tallixGameManager != null)
        {
            tallixGameManager.OnQuestionGeneratedEvent -= OnQuestionGenerated;
            tallixGameManager.OnCorrectAnswerEvent -= OnCorrectAnswer;
            tallixGameManager.OnInCorrectAnswerEvent -= OnInCorrectAnswer;
        }
        hintButton?.OnClick.RemoveListener(OnHintButtonClicked);
    }

    protected override void Update()
    {
        if (!isBossState) return;
        if (!startTimer)
        {
            currentTime = 0f;
            return;
        }
        currentTime += Time.DeltaTime;
        if (currentTime < hintShowDelayTime) return;
        startTimer = false;
        ShowButton(true);
    }

    public void OnQuestionGenerated()
    {
        isBossState = tallixGameManager?.IsBossState() ?? false;
        if (isBossState) StartTimer();
        numberOfWrongAnsAttempted = 0;
        ShowButton(false);
    }

    public void OnCorrectAnswer()
    {
        startTimer = false;
        numberOfWrongAnsAttempted = 0;
        ShowButton(false);
    }

    public void OnInCorrectAnswer()
    {
        if (isBossState)
        {
            startTimer = false;
            ShowButton(false);
            return;
        }
        numberOfWrongAnsAttempted++;
        ShowButton(numberOfWrongAnsAttempted <= maxTimeToShowHint);
    }

    /// <summary>The hint is shown by the game; in a boss the button comes back after another delay.</summary>
    public void OnHintButtonClicked()
    {
        if (isBossState) StartTimer();
        ShowButton(false);
    }

    private void StartTimer()
    {
        startTimer = true;
        currentTime = 0f;
    }

    private void ShowButton(bool show) => hintButton?.GameObject.SetActive(show);
}
