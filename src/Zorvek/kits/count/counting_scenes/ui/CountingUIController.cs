using System.Collections;
using Zorvek.Analytics;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The game's on-screen controller: shows a question's cards one after the other and reports each step to
/// the question scene, holds the input-allowed flag, shows the answer card, the strip between questions,
/// the result at the end of a set and the way home.
/// </summary>
public sealed class CountingUIController : Behaviour
{
    public const float BitSeconds = 0.6f;
    public const float StripSeconds = 2f;
    public const float ResultSeconds = 3f;
    private static readonly string[] ResultKeys = ["label_good effort", "label_nice try", "label_well done", "label_thats perfect"];

    public static CountingUIController? Instance { get; private set; }

    public GameObject? OnScreenKeyboard;
    public CountOSKeyboardController? OSKController;
    public GameObject? PreKStartPopup;
    public GameObject? PreKBadgePopup;
    public Text? QuestionText;

    /// <summary>The row the cards are laid out in.</summary>
    public RectTransform? BitsRow;

    public Text? StripText;
    public bool allowInput;
    public string CurrentAnswer = "-1";
    public bool _hasControl = true;

    private QuestionData _qData = new();
    private readonly List<GameObject> _allBits = new();
    private Text? _answerText;
    private GameObject? _resultUI;
    private Coroutine? _sequence;
    private bool _advance;

    public bool AllowInput
    {
        get => allowInput;
        set
        {
            allowInput = value;
            if (OnScreenKeyboard != null) OnScreenKeyboard.SetActive(value && CountingGameController.Instance is { UseOSKeyboard: true });
            if (value) CountingGameController.Instance?.InvokeQuestionGeneratedEvent();
        }
    }

    protected override void Awake()
    {
        Instance = this;
        if (OnScreenKeyboard != null) OSKController = OnScreenKeyboard.GetComponent<CountOSKeyboardController>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (allowInput) CurrentAnswer = _answerText?.Value ?? "-1";
    }

    /// <summary>Shows the question's cards and plays them in order; input opens after the last one.</summary>
    public void DisplayQuestion(QuestionData qData)
    {
        ClearBits();
        _qData = qData.Copy();
        if (QuestionText != null) QuestionText.Value = _qData.questionText;
        int cards = _qData.qBits.Count + 1;
        for (int i = 0; i < _qData.qBits.Count; i++) AddCard(_qData.qBits[i], i, cards, false);
        _answerText = AddCard(_qData.answer, _qData.qBits.Count, cards, true);
        _sequence = StartCoroutine(PlayBits());
    }

    private Text? AddCard(QuestionBit bit, int index, int cards, bool isAnswer)
    {
        if (BitsRow == null) return null;
        float width = 1f / cards;
        RectTransform card = PopupUi.Rect(BitsRow, isAnswer ? "AnswerBit" : "QBit" + index,
            new Vector2(index * width + 0.01f, 0f), new Vector2((index + 1) * width - 0.01f, 1f), isAnswer ? PopupUi.Card : CardColour(bit.uiType));
        _allBits.Add(card.GameObject);
        PopupUi.Label(card, "Label1", bit.label1, 22, new Vector2(0f, 0.75f), Vector2.One);
        PopupUi.Label(card, "Label2", bit.label2, 22, Vector2.Zero, new Vector2(1f, 0.25f));
        return PopupUi.Label(card, "Value", isAnswer ? "" : bit.value, 56, new Vector2(0f, 0.25f), new Vector2(1f, 0.75f));
    }

    private static Color CardColour(QBitUIType type) => type switch
    {
        QBitUIType.ORANGE => new Color(1f, 0.7f, 0.35f),
        QBitUIType.PINK => new Color(1f, 0.6f, 0.8f),
        QBitUIType.WHITE => Color.White,
        _ => new Color(0.55f, 0.85f, 0.5f),
    };

    private IEnumerator PlayBits()
    {
        for (int i = 0; i < _qData.qBits.Count; i++)
        {
            if (i > 0 && !_hasControl)
            {
                // A scene holding the flow advances it itself once a card's animation has ended.
                while (!_advance) yield return null;
                _advance = false;
            }
            if (Mediator() is not { } m) yield break;
            m.PreAudioStart?.Invoke();
            m.PreAudioEnd?.Invoke();
            m.BitAnimStart?.Invoke();
            yield return new WaitForSeconds(BitSeconds);
            m.BitAnimEnd?.Invoke();
            m.PostAudioStart?.Invoke();
            m.PostAudioEnd?.Invoke();
        }
        _sequence = null;
        AllowInput = true;
    }

    private static CountingMediator? Mediator() => CountingGameController.Instance?.CurrentQuestion?.GetComponent<CountingMediator>();

    public void ForcePlayNextQBit() => _advance = true;

    public void UpdateAnswerBit(string value)
    {
        if (_answerText != null) _answerText.Value = value;
    }

    public void SetAnswerBitTextColor(Color color)
    {
        if (_answerText != null) _answerText.Color = color;
    }

    public void HideAdditionalSubformatUI()
    {
    }

    public void ClearBits()
    {
        if (_sequence is not null) StopCoroutine(_sequence);
        _sequence = null;
        _advance = false;
        foreach (GameObject bit in _allBits) Destroy(bit);
        _allBits.Clear();
        _answerText = null;
        CurrentAnswer = "-1";
    }

    /// <summary>Marks the answer between questions, then goes on to the next question or the result.</summary>
    public void showSideStrip(bool isCorrect)
    {
        allowInput = false;
        if (OnScreenKeyboard != null) OnScreenKeyboard.SetActive(false);
        if (StripText != null) StripText.Value = isCorrect ? "Right!" : "Not quite";
        Invoke(SideStripDone, StripSeconds);
    }

    private void SideStripDone()
    {
        if (StripText != null) StripText.Value = "";
        if (CountingGameController.Instance is not { } game) return;
        if (game.SetIndex >= game.QuestionsInSet) ShowResultUI(true);
        else game.CleanupScene();
    }

    /// <summary>The set's result: one star per right answer; two or more right grow the activity's stats.</summary>
    public void ShowResultUI(bool isCorrect)
    {
        allowInput = false;
        DestroyResult();
        if (!isCorrect || CountingGameController.Instance is not { } game) return;
        int n = game.SetResults.Count(r => r == 1);
        Transform? parent = game.GameCanvas?.GameObject.Transform;
        if (parent is not null)
        {
            RectTransform card = PopupUi.Rect(parent, "NewResultUI", new Vector2(0.25f, 0.3f), new Vector2(0.75f, 0.7f), PopupUi.Card);
            _resultUI = card.GameObject;
            string text = LanguageManager.GetLocalizedValue(ResultKeys[Math.Clamp(n, 0, 3)], CountingGameData.TextCategory, CountingGameData.TextGame, "", null);
            PopupUi.Label(card, "MainText", text, 44, new Vector2(0f, 0.5f), Vector2.One);
            PopupUi.Label(card, "Grid", new string('*', n), 72, Vector2.Zero, new Vector2(1f, 0.5f));
        }
        if (n >= 2 && game.PickedActivity is { } activity)
        {
            if (activity.heartStat > 0) game.UpdatePreKStats(3);
            if (activity.healthStat > 0) game.UpdatePreKStats(2);
            if (activity.brainStat > 0) game.UpdatePreKStats(1);
        }
        CorvinAnalyticsData.corvin_total_level_completed += game.CurrentTheme.Replace(CountingGameData.SceneKeyPrefix, "", StringComparison.Ordinal) + ", ";
        Invoke(ResultDone, ResultSeconds);
    }

    private void ResultDone()
    {
        DestroyResult();
        OSKController?.ClearInput();
        CountingGameController.Instance?.CleanupScene();
    }

    private void DestroyResult()
    {
        if (_resultUI != null) Destroy(_resultUI);
        _resultUI = null;
    }

    /// <summary>The home button: leaves the question or the set and returns to the game's home screen a second later.</summary>
    public void LoadHome()
    {
        CancelInvoke();
        ClearBits();
        AllowInput = false;
        if (CountingGameController.Instance is { } game) game.FirstInSet = true;
        DestroyResult();
        DestroyStartPopup();
        Invoke(GotoHome, 1f);
    }

    public void GotoHome()
    {
        if (QuestionText != null) QuestionText.Value = "";
        DestroyStartPopup();
        if (CountingGameController.Instance is not { } game) return;
        if (CountingGameController.BadgeToShow == 0 && game.CurrentQuestion == null)
        {
            CorvinAnalyticsData.CalculateCorvinSessionTime();
            SceneManager.LoadScene("ZorvekMain");
            return;
        }
        allowInput = false;
        game.ClearCorrectAnswer();
        game.SetIndex = 0;
        DestroyResult();
        game.ShowPreKStatsScreen();
    }

    /// <summary>The pre-K badge popup, opened by the home screen while a badge is pending.</summary>
    public void ShowCorvinPrekBadge()
    {
        if (PreKBadgePopup == null) return;
        PreKBadgePopup.SetActive(true);
        PreKBadgePopup.GetComponent<CorvinBadgePopupHandler>()?.SetupData();
    }

    private void DestroyStartPopup()
    {
        if (PreKStartPopup != null) Destroy(PreKStartPopup);
        PreKStartPopup = null;
    }
}
