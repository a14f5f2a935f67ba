namespace Zorvek.Count.Orbix;

/// <summary>
/// Offers the hint button after a wrong answer, one per phase root: a click, a right answer or a new question hides it,
/// and so does the answer that loses the last life.
/// </summary>
public sealed class OrbixGameHintController : Behaviour
{
    public Button? hintButton;
    public OrbixGameManagerBase? orbixGameManager;

    protected override void Start()
    {
        orbixGameManager ??= GetComponentInParent<OrbixGameManagerBase>();
        if (orbixGameManager != null)
        {
            orbixGameManager.OnCorrectAnswerEvent += OnCorrectAnswer;
            orbixGameManager.OnInCorrectAnswerEvent += OnInCorrectAnswer;
            orbixGameManager.OnQuestionGeneratedEvent += OnQuestionGenerated;
        }
        hintButton?.OnClick.AddListener(OnHintButtonClicked);
        Show(false);
    }

    protected override void OnDestroy()
    {
        if (orbixGameManager != null)
        {
            orbixGameManager.OnCorrectAnswerEvent -= OnCorrectAnswer;
            orbixGameManager.OnInCorrectAnswerEvent -= OnInCorrectAnswer;
            orbixGameManager.OnQuestionGeneratedEvent -= OnQuestionGenerated;
        }
        hintButton?.OnClick.RemoveListener(OnHintButtonClicked);
    }

    public void OnHintButtonClicked() => Show(false);

    public void OnCorrectAnswer() => Show(false);

    public void OnQuestionGenerated() => Show(false);

    public void OnInCorrectAnswer(bool isGameOver) => Show(!isGameOver);

    private void Show(bool shown) => hintButton?.GameObject.SetActive(shown);
}
