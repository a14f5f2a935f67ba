namespace Marlo;

/// <summary>
/// The screen layer: the level start popup with its countdown circle and the "Level n" start button, the level
/// timer's draining circle and whole seconds (red at 5 s and below), the try-again and good-job popups, and the
/// way back to the kit menu. The clock itself is the flow's; this shows it.
/// </summary>
public sealed class MarloUXController : Behaviour
{
    public static readonly Color TimerWhite = Color.White;
    public static readonly Color TimerText = new(0.15f, 0.15f, 0.2f);

    public GameObject? goodJobObject;
    public GameObject? tryAgainPopup;
    public GameObject? levelStartButton;
    public GameObject? levelStartPopup;
    public GameObject? levelTimerUI;
    public Image? timerCircle;
    public Image? startTimerCircle;
    public Text? timerText;
    /// <summary>Where popups made from templates go: the game's canvas.</summary>
    public Transform? popupParent;

    private MarloGameManager? _gameManager;
    private GameObject? _currentPopup;

    public GameObject? CurrentPopup => _currentPopup;

    /// <summary>Makes a popup from its template; the catapult bundle group's unless a test gives its own.</summary>
    public Func<string, Transform?, GameObject?> Popups = (name, parent) => MarloGameManager.FromBundles(name, parent);

    protected override void Awake() => _gameManager = GetComponent<MarloGameManager>();

    protected override void Start() => levelTimerUI?.SetActive(false);

    public void RemovePopup()
    {
        _currentPopup?.SetActive(false);
        levelStartButton?.SetActive(false);
    }

    public void ShowLevelStartPopup()
    {
        RemovePopup();
        if (startTimerCircle != null) startTimerCircle.FillAmount = 1f;
        levelStartPopup ??= Popups(MarloTemplates.LevelStart, popupParent);
        Show(levelStartPopup);
        levelStartButton?.SetActive(true);
        if (levelStartButton?.Transform.ChildCount > 0 && levelStartButton.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } words)
            words.Value = MarloTexts.LevelButton((_gameManager?.CurrentLevel ?? 0) + 1);
        levelTimerUI?.SetActive(false);
    }

    public void ShowTryAgainPopup()
    {
        RemovePopup();
        levelTimerUI?.SetActive(false);
        Show(tryAgainPopup);
    }

    public void HideTryAgainPopup() => RemovePopup();

    public void ShowGoodJob()
    {
        levelTimerUI?.SetActive(false);
        goodJobObject ??= Popups(MarloTemplates.GoodJob, popupParent);
        RemovePopup();
        Show(goodJobObject);
        goodJobObject?.GetComponentInChildren<ParticleEmitter>(true)?.Play();
        _gameManager?.CameraBehindPlayingView();
    }

    public void ShowTimer() => levelTimerUI?.SetActive(true);

    /// <summary>The seconds left, truncated to whole ones, red at 5 s and below.</summary>
    public void UpdateTimerUI(float left)
    {
        if (timerText != null) timerText.Value = ((int)left).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetTimerColor(left <= MarloLevelTimer.WarningSeconds ? MarloPopups.Warning : TimerWhite);
    }

    /// <summary>White is the calm colour: the circle then shows in the ring's yellow and the seconds in dark ink.</summary>
    public void SetTimerColor(Color color)
    {
        bool calm = color == TimerWhite;
        if (timerCircle != null) timerCircle.Color = calm ? MarloPopups.Ring : color;
        if (timerText != null) timerText.Color = calm ? TimerText : color;
    }

    protected override void Update()
    {
        if (_gameManager is null) return;
        MarloLevelFlow flow = _gameManager.Flow;
        if (flow.Current == MarloLevelFlow.Stage.Countdown && startTimerCircle != null) startTimerCircle.FillAmount = Math.Clamp(flow.CountdownFill, 0f, 1f);
        if (flow.Current != MarloLevelFlow.Stage.Playing || !flow.Timer.Running) return;
        if (timerCircle != null) timerCircle.FillAmount = Math.Clamp(flow.Timer.Fill, 0f, 1f);
        UpdateTimerUI(flow.Timer.Left);
    }

    /// <summary>The screen layer's way home: the kit menu.</summary>
    public void HomePressed() => KitMenuReturn.OpenKitMenu();

    private void Show(GameObject? popup)
    {
        _currentPopup = popup;
        popup?.SetActive(true);
        // The way home stays in front of every popup.
        popup?.Transform.Parent?.Find("BackButton")?.SetAsLastSibling();
    }
}
