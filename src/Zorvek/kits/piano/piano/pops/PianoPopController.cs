using System.Collections;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DivizeRarur;

/// <summary>
/// The pops on the piano kit: the pop the detector reports shows its instrument's dial, and each turn moves the dial
/// and starts its backing track. In the pops lesson it leads the child through the purple, blue and yellow pops with
/// its panel and voice lines; a wrong pop shows the one asked for.
/// </summary>
public sealed class PianoPopController : Behaviour
{
    public const int AllPopsMask = 0xE;
    public const float NextStagePause = 1.5f;
    public const string PanelTemplate = "UIAssets/Popups/PopsStartPopup";
    public const string VO_POPS_INTRO = "Piano_onboard_34";
    public const string VO_DRUMS_INTRO = "Piano_onboard_35";

    /// <summary>A lesson stage: the pop it asks for, its found and end lines and popups.</summary>
    private sealed record Stage(PopType Pop, string FoundVo, PianoPopups Popup, string EndVo, PianoPopups EndPopup);

    private static readonly Stage[] Stages =
    [
        new(PopType.Purple, "Piano_onboard_36", PianoPopups.DRUMS_POP, "Piano_onboard_38_1", PianoPopups.DRUMS_END),
        new(PopType.Blue, "Piano_onboard_40", PianoPopups.STRINGS_POP, "Piano_onboard_42_1", PianoPopups.STRINGS_END),
        new(PopType.Yellow, "Piano_onboard_44", PianoPopups.WIND_POP, "Piano_onboard_46_1", PianoPopups.WIND_END),
    ];

    private static readonly string[] NextStageVo = ["Piano_onboard_39", "Piano_onboard_43"];

    public static PianoPopController? Instance { get; private set; }

    /// <summary>Raised when a pop arrives outside the lesson.</summary>
    public event Action<PopType>? OnPopDetected;

    public Transform? UIParent;
    public AudioSource? PopAudioSource;
    public Image? _popIndicator;
    public PianoRadialSelector? _drumsSelector;
    public PianoRadialSelector? _stringsSelector;
    public PianoRadialSelector? _windSelector;
    public int currAvailablePops;
    public PopUI? popUI;
    public PopType tutorialPopTypeToCheck = PopType.None;

    public PopType CurrentPopType { get; set; } = PopType.None;

    private Zorvek.OpenCV.PianoDetection? listening;

    /// <summary>The pop a click on its picture put down, without the kit.</summary>
    private PopType clickedDown = PopType.None;

    private static DivizeRarurController? Bpc => DivizeRarurController.Instance;

    private static bool Onboarding => Bpc?.IsOnboarding == true;

    private static bool PopsOn => PlayerPrefs.GetInt(DivizeRarurController.EnablePopKey, 1) == 1;

    private static PianoPopups ScreenPopup => PianoUIController.Instance?.CurrentPopup ?? PianoPopups.NONE;

    protected override void Awake()
    {
        currAvailablePops |= AllPopsMask;
        Instance = this;
    }

    protected override void OnEnable()
    {
        listening = Bpc?.PianoDetection ?? FindObjectOfType<Zorvek.OpenCV.PianoDetection>();
        if (listening is null) return;
        listening.OnPopStateChange += OnPopStateChange;
        listening.OnPopTurn += PopTurn;
    }

    protected override void OnDisable()
    {
        if (listening is null) return;
        listening.OnPopStateChange -= OnPopStateChange;
        listening.OnPopTurn -= PopTurn;
        listening = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        foreach (PianoRadialSelector? dial in Dials) dial?.Init(PopAudioSource);
    }

    private IEnumerable<PianoRadialSelector?> Dials => [_drumsSelector, _stringsSelector, _windSelector];

    // --- the lesson ---

    /// <summary>Starts the pops lesson: its panel opens on the introduction, then the drums stage asks for the purple pop.</summary>
    public void Init()
    {
        currAvailablePops = 0;
        if (popUI is not null) Destroy(popUI.GameObject);
        popUI = UIParent is not null ? PianoPopTemplates.PopsStartPopup(UIParent) : null;
        PianoUIController.Instance?.TogglePopSkipButton(true);
        PianoUIController.Instance?.ShowPopup(PianoPopups.POPS_START);
        Speak(PopIntroEnded, VO_POPS_INTRO);
    }

    /// <summary>Leaving the game: the lesson's waits stop, its panel goes, the dials hide and their track stops.</summary>
    public void LeaveLesson()
    {
        StopAllCoroutines();
        if (popUI is not null) Destroy(popUI.GameObject);
        popUI = null;
        tutorialPopTypeToCheck = PopType.None;
        clickedDown = PopType.None;
        StopPopTrack();
        DisablePopSelector();
        PianoUIController.Instance?.TogglePopSkipButton(false);
    }

    public void PopIntroEnded()
    {
        PianoUIController.Instance?.ShowPopup(PianoPopups.DRUMS_POP, true);
        Speak(OnPopIntroEnded, VO_DRUMS_INTRO);
    }

    /// <summary>
    /// A pop put down during the introduction was only noted; if it is the one asked for, it counts now. A pop put
    /// down during the drums line itself cuts that line off and has counted already, so it is not counted twice.
    /// </summary>
    public void OnPopIntroEnded()
    {
        if (CurrentPopType == PopType.None || CurrentPopType != tutorialPopTypeToCheck || popUI is { IsCorrectPopAdded: true }) return;
        RightPopPlaced(CurrentPopType);
    }

    private void RightPopPlaced(PopType pop)
    {
        Speak(() => StartCoroutine(RemovalWait()), StageOf(pop)?.FoundVo);
        StartCoroutine(DelayedDial(popUI?.OnPopStateChange(pop) ?? PopUI.DialDelay));
    }

    public void DrumsVoEnded()
    {
        GameConfig.Log("first pop sequence ended vo audio");
        StartCoroutine(NextStage(Stages[1], NextStageVo[0]));
    }

    public void StringsVoEnded()
    {
        GameConfig.Log("first pop sequence ended vo audio");
        StartCoroutine(NextStage(Stages[2], NextStageVo[1]));
    }

    public void WindsVoEnded() => StartCoroutine(EndTutorial());

    private IEnumerator NextStage(Stage stage, string intro)
    {
        yield return WaitUntilRemoved();
        popUI?.DeInit();
        yield return new WaitForSeconds(NextStagePause);
        PianoUIController.Instance?.ShowPopup(stage.Popup, true);
        Speak(null, intro);
        CurrentPopType = stage.Pop;
        ActivatePop(stage.Pop);
    }

    private IEnumerator EndTutorial()
    {
        yield return WaitUntilRemoved();
        PianoUIController.Instance?.RemovePopup();
        GameConfig.Log("first pop sequence ended vo audio");
        GameConfig.Log("POPS TUTORIAL ENDED");
        if (popUI is not null) Destroy(popUI.GameObject);
        popUI = null;
        PianoUIController.Instance?.TogglePopSkipButton(false);
        Bpc?.TutorialManager?.CurrStepCompleted(false);
    }

    private IEnumerator WaitUntilRemoved()
    {
        while (CurrentPopType != PopType.None) yield return null;
    }

    private IEnumerator RemovalWait()
    {
        yield return WaitUntilRemoved();
        EndPopSequence(PopType.None);
    }

    private IEnumerator DelayedDial(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        StopPopTrack();
        ShowPopSelector(CurrentPopType);
    }

    public void EndPopSequence() => StartCoroutine(RemovalWait());

    /// <summary>The end of a stage once its right pop was placed and taken away; its end line leads to the next.</summary>
    public void EndPopSequence(PopType _)
    {
        currAvailablePops = 0;
        DisablePopSelector();
        if (popUI is not { IsCorrectPopAdded: true }) return;
        popUI.UpdatePopSet();
        GameConfig.Log("Ending pop sequence vo audio");
        if (StageOf(tutorialPopTypeToCheck) is not { } stage) return;
        Action next = stage.Pop switch { PopType.Purple => DrumsVoEnded, PopType.Blue => StringsVoEnded, _ => WindsVoEnded };
        tutorialPopTypeToCheck = PopType.None;
        PianoUIController.Instance?.ShowPopup(stage.EndPopup, true);
        Speak(next, stage.EndVo);
    }

    // --- the detector's events ---

    public void OnPopStateChange(PopType popType)
    {
        if (!Onboarding && !PopsOn) return;
        CurrentPopType = popType;
        if (Bpc is not { CurrentMode: not DivizeRarurController.PlayerMode.NONE }) return;
        if (Onboarding)
        {
            if (ScreenPopup == PianoPopups.POPS_START) return;
            if (popType != PopType.None && popType != tutorialPopTypeToCheck)
            {
                popUI?.ShowWrongPop(tutorialPopTypeToCheck);
                return;
            }
        }
        if (Onboarding && popType != PopType.None)
        {
            RightPopPlaced(popType);
            return;
        }
        StartCoroutine(RemovalWait());
        if (popType == PopType.None)
        {
            PopLost();
            return;
        }
        if (Onboarding) return;
        StopPopTrack();
        PopFound(popType);
    }

    public void PopTurn(PopType popType, int dir)
    {
        if (Bpc?.GetCurrentPlayer() is null || CurrentPopType == PopType.None || (!Onboarding && !PopsOn)) return;
        if (Onboarding && (ScreenPopup == PianoPopups.POPS_START || CurrentPopType != tutorialPopTypeToCheck)) return;
        ShowPopSelector(CurrentPopType);
        PianoRadialSelector? dial = GetCurrRadialSelector();
        if (dir == 1) dial?.TurnRight();
        else if (dir == -1) dial?.TurnLeft();
        if (Onboarding && dir != 0) popUI?.PopTurned();
    }

    // --- the pops on screen, without the kit ---

    /// <summary>
    /// A click on a pop's picture: it is put down, or lifted when the screen put it down already, as on the kit. What
    /// the screen put down is kept apart from <see cref="CurrentPopType"/>, which the lesson also sets to the pop it
    /// asks for next while none is down.
    /// </summary>
    public void PressPop(PopType pop)
    {
        PopType next = clickedDown == pop ? PopType.None : pop;
        clickedDown = next;
        if (listening?.OnPopStateChange is { } raise) raise(next);
        else OnPopStateChange(next);
    }

    /// <summary>A click on the dial: the pop down is turned one step to the right.</summary>
    public void TurnPop()
    {
        if (listening?.OnPopTurn is { } raise) raise(CurrentPopType, 1);
        else PopTurn(CurrentPopType, 1);
    }

    // --- panel and dials ---

    public void ShowPop(PopType type)
    {
        tutorialPopTypeToCheck = type;
        StopPopTrack();
        popUI?.Init(type);
    }

    public void HidePop() => popUI?.DeInit();

    public void PopFound(PopType popType)
    {
        if (Bpc?.GetCurrentPlayer() is null) return;
        DisableAllPopSelector();
        DisablePopSelector();
        ShowPopSelector(CurrentPopType);
        OnPopDetected?.Invoke(popType);
    }

    public void PopLost()
    {
        if (!Onboarding) HidePopSelector();
    }

    public void ShowPopSelector(PopType popType)
    {
        SpawnDebugIndicator(popType);
        GetCurrRadialSelector()?.GameObject.SetActive(true);
    }

    public void HidePopSelector()
    {
        GetCurrRadialSelector()?.GameObject.SetActive(false);
        DisableAllPopSelector();
    }

    public void DisablePopSelector()
    {
        HidePopSelector();
        _popIndicator?.GameObject.SetActive(false);
    }

    public void DisableAllPopSelector()
    {
        foreach (PianoRadialSelector? dial in Dials) dial?.GameObject.SetActive(false);
    }

    public void StopPopTrack()
    {
        GetCurrRadialSelector()?.StopMusic();
        foreach (PianoRadialSelector? dial in Dials) dial?.StopMusic();
    }

    public void SpawnDebugIndicator(PopType popType)
    {
        GameConfig.Log("Spawning debug indicator with val " + popType);
        if (_popIndicator is null) return;
        _popIndicator.GameObject.SetActive(true);
        _popIndicator.Color = IndicatorColour(popType);
    }

    public static Color IndicatorColour(PopType popType) => popType switch
    {
        PopType.Purple => new Color(156 / 255f, 0f, 1f),
        PopType.Blue => new Color(88 / 255f, 1f, 1f),
        PopType.Yellow => new Color(1f, 1f, 88 / 255f),
        _ => new Color(0f, 0f, 0f),
    };

    public PianoRadialSelector? GetRadialSelector(PopType popType) => popType switch
    {
        PopType.Purple => _drumsSelector,
        PopType.Blue => _stringsSelector,
        PopType.Yellow => _windSelector,
        _ => null,
    };

    public PianoRadialSelector? GetCurrRadialSelector() => GetRadialSelector(CurrentPopType);

    public void ActivatePop(PopType popType) => currAvailablePops |= 1 << (int)popType;

    public void ActivateAllPops() => currAvailablePops |= AllPopsMask;

    public void DeactivateAllPops() => currAvailablePops = 0;

    public bool IsPopActive(PopType popType) => (currAvailablePops & (1 << (int)popType)) != 0;

    private static Stage? StageOf(PopType pop) => Stages.FirstOrDefault(s => s.Pop == pop);

    private static void Speak(Action? onDone, string? line)
    {
        if (Bpc?.VOController is { } voice && line is not null) voice.PlayVoiceOver(0f, onDone, line);
        else onDone?.Invoke();
    }
}
