/*
 * Runs a timer that decides when the hint button appears. The game controller's events drive it: a
 * new question starts the timer, and an answer, right or wrong, stops it and hides the button.
 * Update does the counting and shows the button when the delay is reached.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>Shows the hint button a while after input opens for a question and hides it once the question is answered.</summary>
public sealed class CountingGameHintController : Behaviour
{
    public GameObject? hintButton;
    /// <summary>
    /// In seconds, counted from the new question or from the last click on the hint.
    /// </summary>
    public float hintShowDelayTime = 8f;
    public float currentTime;
    public bool startTimer;
    private CountingGameController? countingGameController;
    private Button? button;

    protected override void Start()
    {
        countingGameController = FindObjectOfType<CountingGameController>();
        if (countingGameController != null)
        {
            countingGameController.OnCorrectAnswerEvent += OnCorrectAnswer;
            countingGameController.OnInCorrectAnswerEvent += OnInCorrectAnswer;
            countingGameController.OnQuestionGeneratedEvent += OnQuestionGenerated;
        }
        // The search includes inactive objects, so the button is found even if it starts out
        // hidden.
        button = hintButton != null ? hintButton.GetComponentInChildren<Button>(true) : null;
        button?.OnClick.AddListener(OnHintButtonClicked);
        SetButton(false);
    }

    protected override void OnDestroy()
    {
        // Unsubscribes so that the controller's events do not call into a destroyed component.
        if (countingGameController != null)
        {
            countingGameController.OnCorrectAnswerEvent -= OnCorrectAnswer;
            countingGameController.OnInCorrectAnswerEvent -= OnInCorrectAnswer;
            countingGameController.OnQuestionGeneratedEvent -= OnQuestionGenerated;
        }
        button?.OnClick.RemoveListener(OnHintButtonClicked);
    }

    protected override void Update()
    {
        if (!startTimer)
        {
            // The count is reset here while the timer is off, not where the timer is started.
            currentTime = 0f;
            return;
        }
        currentTime += Time.DeltaTime;
        if (currentTime < hintShowDelayTime) return;
        startTimer = false;
        SetButton(true);
    }

    public void OnQuestionGenerated()
    {
        SetButton(false);
        startTimer = true;
    }

    public void OnCorrectAnswer() => HideHintButton();

    public void OnInCorrectAnswer() => HideHintButton();

    public void HideHintButton()
    {
        startTimer = false;
        SetButton(false);
    }

    public void OnHintButtonClicked()
    {
        SetButton(false);
        // Restarting the timer offers the hint again after another full delay if the question is
        // still open.
        startTimer = true;
    }

    private void SetButton(bool shown)
    {
        if (hintButton != null) hintButton.SetActive(shown);
    }
}
