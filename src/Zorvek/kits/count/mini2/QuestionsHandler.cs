using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The hunt's one way to its count questions: wires the detector to the tile reader, shows the question panel, the
/// confirmation timer, the clear-tray message, the tile tray and the hint button, and reads numbers and signs aloud.
/// </summary>
public sealed class QuestionsHandler : Behaviour
{
    public const string digit = "cm2_";
    public const string WrongMarkName = "WrongMark", WrongTextName = "WrongText";

    /// <summary>How long a wrong answer stays crossed out above the tray.</summary>
    public const float WrongMarkSeconds = 2.5f;

    private static QuestionsHandler? instance;

    public static QuestionsHandler? Instance => instance is { IsDestroyed: false } ? instance : null;

    public CountMiniTwoQuestionGenerator? quesGenerator;
    public CanvasGroup? questionUI;
    public GameObject? timerObj;
    public Image? timerImage;
    public BottomTray? tray;
    public GameObject? cleartrayObj;
    public AudioSource? timerAudioSource;
    public CountDetection? countDetection;
    public Button? hintButton;
    public GameObject? wrongMark;
    public Text? wrongText;
    public bool isInit;

    private Tween? panelFade;
    private Coroutine? wrongMarkTimer;

    /// <summary>Whether a question is open (asked and not yet answered or dropped).</summary>
    public static bool IsQuestionOpen => Instance?.quesGenerator?.CurrentQuestionInfo is not null;

    protected override void Awake()
    {
        instance = this;
        SetUp();
    }

    private void SetUp()
    {
        if (isInit) return;
        isInit = true;
        quesGenerator = GameObject.AddComponent<CountMiniTwoQuestionGenerator>();
        quesGenerator.Init();
        countDetection = GameManager.Instance?.countDetection ?? FindObjectOfType<CountDetection>();
        if (Helper.FindDeepChild(Transform, "BottomTray") is { } trayNode)
        {
            tray = trayNode.GameObject.AddComponent<BottomTray>();
            trayNode.GameObject.SetActive(false);
        }
        cleartrayObj = Helper.FindDeepChild(Transform, "CanvasClearTray")?.GameObject;
        timerObj = Helper.FindDeepChild(Transform, "Timer")?.GameObject;
        timerAudioSource = timerObj?.GetComponent<AudioSource>();
        timerImage = Helper.FindDeepChild<Image>(timerObj?.Transform, "Fill");
        questionUI = Helper.FindDeepChild<CanvasGroup>(Transform, "CanvasQuestionUI");
        hintButton = Helper.FindDeepChild<Button>(Transform, "ButtonHint");
        hintButton?.GameObject.SetActive(false);
        wrongMark = Helper.FindDeepChild(Transform, WrongMarkName)?.GameObject;
        wrongText = Helper.FindDeepChild<Text>(wrongMark?.Transform, WrongTextName);
    }

    /// <summary>Crosses out the answer the child laid, for a moment, or takes the mark away.</summary>
    public void MarkWrong(string? answer)
    {
        if (wrongMarkTimer is not null) StopCoroutine(wrongMarkTimer);
        wrongMarkTimer = null;
        if (wrongMark is null) return;
        wrongMark.SetActive(answer is not null);
        if (answer is null) return;
        if (wrongText is not null) wrongText.Value = answer;
        wrongMarkTimer = Zorvek.Common.Timer.Wait(this, WrongMarkSeconds, () => MarkWrong(null));
    }

    protected override void OnEnable()
    {
        SetUp();
        CountKitListening.Start(countDetection, OnCountKitDetected, quesGenerator?.CountInputHandler);
        hintButton?.OnClick.AddListener(ShowHint);
    }

    protected override void OnDisable()
    {
        CountKitListening.Stop(countDetection, OnCountKitDetected, quesGenerator?.CountInputHandler);
        hintButton?.OnClick.RemoveListener(ShowHint);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        if (quesGenerator?.CountInputHandler is { } input) tray?.UpdateUI(input.leftSpike, input.middleSpike, input.rightSpike);
    }

    public void OnCountKitDetected(bool detected) => KitNotFoundPopup.Instance?.IsKitDetected(detected);

    public static void InitializeWorldSpaceObject(List<SpriteRenderer> litObjects, List<SpriteRenderer> unlitObjects) =>
        Instance?.quesGenerator?.InitializeWorldSpaceObject(litObjects, unlitObjects);

    /// <summary>Asks one question. When none can be drawn the level is given up and the map comes back.</summary>
    public static void GenerateQuestion(bool isCollecting, bool isMerging, int mergeNo, Action? onFinish, Action? onWrongAnswer)
    {
        if (Instance is not { quesGenerator: { } generator } handler) return;
        SetQuestionUI(true);
        bool asked = generator.GenerateQuestion(isCollecting, isMerging, mergeNo,
            () =>
            {
                handler.hintButton?.GameObject.SetActive(false);
                handler.MarkWrong(null);
            },
            () =>
            {
                handler.hintButton?.GameObject.SetActive(true);
                handler.MarkWrong(GetInputs());
                onWrongAnswer?.Invoke();
            },
            () =>
            {
                SetQuestionUI(false);
                GameManager.HideCountKit();
                onFinish?.Invoke();
            });
        if (!asked)
        {
            OnBackButtonClicked();
            GameManager.Instance?.AbandonLevel();
            return;
        }
        GameManager.Instance?.CurrentGameAnalytics?.IncrementQuestionPlayedCount();
    }

    public static void SetQuestionUI(bool show)
    {
        if (Instance is not { questionUI: { } panel } handler) return;
        handler.panelFade?.Kill(false);
        // The tile tray belongs to the question: the map and the room between questions show none.
        handler.tray?.GameObject.SetActive(show);
        if (show)
        {
            panel.GameObject.SetActive(true);
            panel.Alpha = 0f;
            handler.panelFade = HuntTweens.Fade(panel, 1f, 1f);
        }
        else handler.panelFade = HuntTweens.Fade(panel, 0f, 1f).OnComplete(() => panel.GameObject.SetActive(false));
    }

    public static void Show(bool show) => Instance?.cleartrayObj?.SetActive(show);

    public static string GetInputs() => Instance?.quesGenerator?.CountInputHandler?.GetRawInputValue() ?? "";

    /// <summary>The confirmation bar shows only while a placed answer is waiting to be confirmed.</summary>
    public static void UpdateTimer()
    {
        if (Instance is not { } handler || handler.quesGenerator?.CountInputHandler is not { } input) return;
        float t = input.CurrInputConfirmTime;
        if (t > 0f && t < 9999f)
        {
            if (handler.timerObj is { ActiveSelf: false } timer)
            {
                timer.SetActive(true);
                handler.timerAudioSource?.Play();
            }
            if (handler.timerImage != null) handler.timerImage.FillAmount = input.CurrentInputPassedTime / t;
        }
        else if (handler.timerObj is { ActiveSelf: true } shown)
        {
            shown.SetActive(false);
            if (handler.timerImage != null) handler.timerImage.FillAmount = 0f;
            handler.timerAudioSource?.Stop();
        }
    }

    public static List<AudioClip?>? GetDigitVos(string value) => Instance?.GetDigitVo(value);

    /// <summary>The clips that read a tile value aloud: a sign, a whole number (its own clip, else its places), or tiles mixing both.</summary>
    public List<AudioClip?> GetDigitVo(string value)
    {
        var clips = new List<AudioClip?>();
        foreach (string name in DigitVoNames(value, Exists, quesGenerator?.CountInputHandler?.GetComputedValue() ?? ""))
            clips.Add(GameManager.LoadAudioClip(name));
        return clips;
    }

    private static bool Exists(string clip) => GameManager.LoadAudioClip(clip) is not null;

    /// <summary>The clip names <see cref="GetDigitVo"/> reads, given which clips exist and the placed tiles' computed value.</summary>
    public static List<string> DigitVoNames(string value, Func<string, bool> exists, string computedValue)
    {
        var names = new List<string>();
        if (CountInputHandler.IsOperator(value))
        {
            names.Add(GetOperatorVoValue(value));
            return names;
        }
        if (!HasOperatorIn(value))
        {
            if (exists(digit + value))
            {
                names.Add(digit + value);
                return names;
            }
            string places = value.Length > 3 ? value[^3..] : value;
            for (int i = 0; i < places.Length; i++)
            {
                char d = places[i];
                int place = places.Length - 1 - i;
                if (place == 2) names.Add(digit + d + "00");
                else if (place == 1) names.Add(digit + d + "0");
                else if (d != '0' || value.Length == 1) names.Add(digit + d);
            }
            return names;
        }
        if (value.Length > 2)
        {
            // A whole sum laid with its sign reads as its value, once.
            return computedValue.Length > 0 && computedValue != value ? DigitVoNames(computedValue, exists, "") : names;
        }
        if (value.Length == 0) return names;
        if (exists(digit + value[0])) names.Add(digit + value[0]);
        if (value.Length > 1) names.Add(GetOperatorVoValue(value[1].ToString()));
        return names;
    }

    public static string GetOperatorVoValue(string value) => value switch
    {
        "+" => "cm2_addition_operator",
        "-" => "cm2_subtraction_operator",
        "x" or "X" or "*" => "cm2_multiplication_operator",
        "/" => "cm2_division_operator",
        _ => "",
    };

    public static bool HasOperatorIn(string value) =>
        !int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _);

    /// <summary>The hint button: the answer shows in the hint rings, once per press.</summary>
    public void ShowHint()
    {
        if (quesGenerator?.CurrentQuestionInfo is not { } question) return;
        PlayerExperienceManager.Instance.SetHintUsedFormatQuestions(question.subformatSettings.formatID);
        GameManager.Instance?.CurrentGameAnalytics?.HintClicked(question.ans);
        GameManager.PlaySfx(GameManager.BUTTON_CLICK, false);
        CountHints.Instance?.ShowHint(question.ans);
        hintButton?.GameObject.SetActive(false);
    }

    /// <summary>Closes the open question at once: panel, view, on-screen kit.</summary>
    public static void OnBackButtonClicked()
    {
        if (Instance is not { } handler) return;
        SetQuestionUI(false);
        handler.quesGenerator?.CloseQuestion();
        handler.hintButton?.GameObject.SetActive(false);
        GameManager.HideCountKit();
        handler.quesGenerator?.CurrentFormatUI?.Hide(0f);
    }
}
