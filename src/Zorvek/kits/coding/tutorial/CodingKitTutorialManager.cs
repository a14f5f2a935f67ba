/*
 * Runs the set-up as a small state machine over currKitTutorialState. SwitchToNextTutorialState
 * clears the last stage and starts the current one; a finished stage runs OnTutorialStateDone,
 * which moves the state on if it succeeded, pauses, and switches again or completes the set-up.
 * Within the mini-game state, CurrentMiniLevelIndex picks the level and the end of miniLevelDatas
 * leads to completion. Start begins hub detection before the first stage, because placement polls
 * the hub through codingKitDetected. StopSetup ends whatever is running and has to come before
 * leaving or restarting.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.Troubleshooting;

namespace Zorvek.Coding.Common;

/// <summary>
/// The coding kit's set-up: shows how to place the gamepad, the tablet and the kit base, waits for the hub to
/// report the kit, then plays the guided mini-levels and finally marks the kit set up and opens its game
/// selection. It is also the audio and asset service of the set-up's hints, through <see cref="Instance"/>.
/// </summary>
public sealed partial class CodingKitTutorialManager : Behaviour
{
    public const string SceneName = "CodingKitTutorialScene";
    public const string KitBaseVoiceOver = "zdet_tut_place_slide_magneticspot";
    public const float KitBaseVoiceOverEvery = 10f;

    /// <summary>
    /// Invoked last in CodingKitTutorialComplete, after the completion has been stored and the menu
    /// return opened.
    /// </summary>
    public Action<bool>? OnSetupDone;
    /// <summary>
    /// Names the stage that the next SwitchToNextTutorialState starts; changing it alone starts
    /// nothing.
    /// </summary>
    public KitTutorialState currKitTutorialState = KitTutorialState.KIT_PLACEMENT;
    /// <summary>
    /// May be null: codingKitDetected is then false, and placement ends only through the skip flag.
    /// </summary>
    public CodingDetectionWrapper? codingDetectionWrapper;
    public Button? helpButton, backButton, nextButton;
    public Text? kitInstructionText;
    /// <summary>
    /// The list order is the playing order, and its count decides both when the set-up is complete
    /// and how far each step fills the progress bar.
    /// </summary>
    public List<CodinngKitTutorialMiniLevelData> miniLevelDatas = [];

    /// <summary>
    /// The EndLocalPos values are where the parts come to rest, in their parents' local units; the
    /// drops start 20 or 25 units above them.
    /// </summary>
    public Vector3 gamePadEndLocalPos = new(0, 0, 0);
    public float gamePadDownTime = 0.6f;
    public Vector3 mainDeviceEndLocalPos = new(-250, 60, 0);
    public float mainDeviceDownTime = 0.6f;
    public float mainDeviceMoveSideDelay = 1.5f;
    public Vector3 mainDeviceMoveSide = new(-330, 60, 0);
    public float mainDeviceMoveSideTime = 0.8f;
    public Vector3 codingKitEndLocalPos = new(120, -60, 0);
    public float codingKitDownTime = 0.6f;

    /// <summary>
    /// Apart from gamepadKitSetup itself, these point into its instance, so Reset clears them all
    /// together when it destroys that instance.
    /// </summary>
    public GameObject? gamepadKitSetup, mainDevice, gamePadAndDeviceHolder, codingKitHolder, gamepad, iPadCenterCamDevice, iPhone, iPad, leftArrowHead, rightArrowHead;
    public CodingKitTutorialMiniLevel? codingKitTutorialMiniLevel;
    public GameObject? progressBar;
    public DetectionTroubleshooter? dts;

    /// <summary>Panel height per mini-level.</summary>
    public static readonly IReadOnlyList<int> codingDetFeedBackYPosForLevels = [-584, -171, -171, -171, -171];

    private Coroutine? audioLoopCor;
    /// <summary>
    /// Written by the hub's event while placement listens; the placement wait itself reads
    /// codingKitDetected instead.
    /// </summary>
    private bool kitDetected;
    /// <summary>
    /// Lets only the first back press through, so the menu is not opened twice; StartTutorial
    /// clears it.
    /// </summary>
    private bool bbPressed;
    private AudioSource? voAudioSource, sfxAudioSource;

    public static CodingKitTutorialManager? Instance { get; private set; }

    public int CurrentMiniLevelIndex { get; private set; }

    public KitTutorialState CurrKitTutorialState => currKitTutorialState;

    public bool codingKitDetected => codingDetectionWrapper?.IsKitDetected ?? false;

    /// <summary>The skip flag: the next waiter that sees it ends at once and clears it.</summary>
    public bool skipDetection { get; set; }

    protected override void Awake()
    {
        // The asset loader is set to the coding kit before anything here asks for a sprite or
        // clip.
        ZorvekAssetLoader.Initialize("coding", "");
        voAudioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        voAudioSource.PlayOnAwake = false;
        // Effects get a source of their own, so voice lines and effects can be stopped separately,
        // as StopAudio and StopSFX are.
        sfxAudioSource = GameObject.AddComponent<AudioSource>();
        sfxAudioSource.PlayOnAwake = false;
        Wire(backButton, BackButtonPressed);
        Wire(helpButton, OnHelpButtonClicked);
        Wire(nextButton, NextButtonPressed);
        SetKitInstruction("", 0);
        ShowBackButton(true);
        ShowHelpButton(false);
        ShowNextButton(false);
        Instance = this;
    }

    private static void Wire(Button? button, Action handler)
    {
        if (button is null) return;
        // Old listeners go first, so wiring a button again leaves one handler and a press acts
        // once.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => handler());
    }

    protected override void Start() => StartCoroutine(StartTutorial());

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this manager, so the late end of an old one
        // does not drop a newer one that has taken its place.
        if (ReferenceEquals(Instance, this)) Instance = null;
        // Placement can be cut off while it listens, before its own unsubscribe runs; removing a
        // handler that is not there does no harm.
        if (codingDetectionWrapper is not null) codingDetectionWrapper.OnKitDetectedEvent -= OnKitDetected;
    }

    private IEnumerator StartTutorial()
    {
        bbPressed = false;
        GameConfig.Instance?.HideLoaderScreen();
        yield return null;
        CurrentMiniLevelIndex = FirstMiniLevelIndex();
        codingDetectionWrapper?.StartDetection();
        SwitchToNextTutorialState();
    }

    /// <summary>Where a walk or a screenshot wants the set-up's mini-levels to begin (1 to 5); a child always starts at the first.</summary>
    public const string FromMiniLevelSettingKey = "ZORVEK_CODING_SETUP_FROM";

    /// <summary>
    /// Turns the 1-based setting into a list index kept within the list: with five levels, 3 gives
    /// 2, 0 gives 0 and 9 gives 4. Text that is not a whole number gives 0. Placement still comes
    /// first, as only the mini-level index is affected.
    /// </summary>
    private int FirstMiniLevelIndex() =>
        int.TryParse(ZorvekSettings.Get(FromMiniLevelSettingKey, ""), out int from) ? Math.Clamp(from - 1, 0, Math.Max(miniLevelDatas.Count - 1, 0)) : 0;

    protected override void Update()
    {
        // The developer skip; on a desktop every child has a keyboard, so only test users get it.
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (shift && Input.GetKeyDown(KeyCode.D) && Helper.ISaTestUser()) NextButtonPressed();
    }

    public void SwitchToNextTutorialState()
    {
        // Clearing comes before the switch because each stage builds its objects anew and fills
        // the same fields.
        Reset();
        GameConfig.Log($"Kit tutorial setup state : {currKitTutorialState}");
        switch (currKitTutorialState)
        {
            case KitTutorialState.KIT_PLACEMENT: CodingKitSetup(); break;
            case KitTutorialState.MINI_GAMES_FLOW: ShowMiniLevelTutorial(); break;
            case KitTutorialState.COMPLETE: CodingKitTutorialComplete(true); break;
        }
    }

    private void Reset()
    {
        // A skip that no waiter used up must not end the next stage's wait.
        skipDetection = false;
        // Also stops the panel's handlers from following the hub, so slot changes no longer reach
        // a level that is about to go.
        DestroyKitDetectionFeedbackUI();
        if (gamepadKitSetup is not null) Destroy(gamepadKitSetup);
        gamepadKitSetup = mainDevice = gamePadAndDeviceHolder = codingKitHolder = gamepad = iPadCenterCamDevice = iPhone = iPad = leftArrowHead = rightArrowHead = null;
        codingKitTutorialMiniLevel?.DestroyThis();
        codingKitTutorialMiniLevel = null;
        // Goes through a copy of the child list, so the loop does not depend on the live list
        // while children are switched off.
        foreach (Transform child in Transform.Children.ToList()) child.GameObject.SetActive(false);
        SetKitInstruction("", 0);
        UnloadUnusedResources();
    }

    public void ShowMiniLevelTutorial()
    {
        // The panel comes before the level so the level finds it in place; an index past the last
        // height uses the last one.
        SpawnKitDetectionFeedbackUI(codingDetFeedBackYPosForLevels[Math.Min(CurrentMiniLevelIndex, codingDetFeedBackYPosForLevels.Count - 1)]);
        UnloadUnusedResources();
        if (CurrentMiniLevelIndex < 0 || CurrentMiniLevelIndex >= miniLevelDatas.Count)
        {
            GameConfig.Log($"Not valid level Id : {CurrentMiniLevelIndex}");
            // An index outside the list counts as done, without the success sound, so the set-up
            // moves on instead of stopping. With an empty list, index 0 becomes 1, which is not
            // below the count of 0, and the state turns to COMPLETE.
            StartCoroutine(OnTutorialStateDone(true, 0, false));
            return;
        }
        CodinngKitTutorialMiniLevelData? data = miniLevelDatas[CurrentMiniLevelIndex];
        if (data is null)
        {
            GameConfig.Log($"Not found miniLevelData for level Id : {CurrentMiniLevelIndex}");
            return;
        }
        // The level templates are registered before Create asks for one by name.
        CodingKitTutorialMiniLevels.Register();
        GameObject? level = Create(data.miniLevelPrefabName);
        if (level is null) return;
        // The grid lives in world units beside the canvas, where the route's probes and Red's run agree.
        level.Transform.SetParent(null, false);
        codingKitTutorialMiniLevel = level.AddComponent<CodingKitTutorialMiniLevel>();
        level.SetActive(true);
        codingKitTutorialMiniLevel.Init(this, data);
        // Init hands over the manager and data before play starts. Success serves twice, as the
        // result and as the wish for the success sound; after a failure neither state nor index
        // moves, so the next switch plays the same mini-level again.
        codingKitTutorialMiniLevel.PlayMiniLevel((success, audioTime) => StartCoroutine(OnTutorialStateDone(success, audioTime, success)));
        ShowProgress();
    }

    private void ShowProgress()
    {
        // Made once and kept through later mini-levels, as Reset does not clear the field; only
        // the picture and fill change.
        progressBar ??= Create(CodingKitTutorialTemplates.ProgressBar);
        if (progressBar is null) return;
        if (Helper.FindDeepChild<Image>(progressBar.Transform, "Image") is { } image)
        {
            image.Sprite = GetAsset<Sprite>(ProgressSpriteName(CurrentMiniLevelIndex), false);
            // Without its picture the bar still shows how far the child has come: a green fill to this mini-level.
            image.Color = image.Sprite is null ? ProgressFillColour : Color.White;
            // The right anchor sets the fill's width: without a picture the second of five levels
            // reaches 0.4, while a picture takes the full width.
            if (image.Transform is RectTransform fill)
                fill.AnchorMax = new Vector2(image.Sprite is null ? ProgressShare(CurrentMiniLevelIndex, miniLevelDatas.Count) : 1f, 1f);
        }
        progressBar.SetActive(true);
    }

    public static readonly Color ProgressFillColour = new(0.24f, 0.67f, 0.31f);

    /// <summary>The share of the bar a mini-level's fill covers: the first of five fills a fifth.</summary>
    public static float ProgressShare(int index, int count) => count <= 0 ? 1f : Math.Clamp((index + 1) / (float)count, 0f, 1f);

    /// <summary>
    /// Picture names count from 1, so index 0 gives progress-bar-tutorial-1.
    /// </summary>
    public static string ProgressSpriteName(int index) => "progress-bar-tutorial-" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Every stage ends here. The state moves on before the pauses, so the switch at the end
    /// already sees the next stage; with the success sound the pauses come to 2.2 s, without it to
    /// 2 s.
    /// </summary>
    public IEnumerator OnTutorialStateDone(bool isSuccess, float delay, bool doShowSuccessPopup)
    {
        SetKitInstruction("", 0);
        if (isSuccess) SetNextTutorialState();
        if (doShowSuccessPopup)
        {
            yield return new WaitForSeconds(0.2f);
            PlaySFXClip("good_job_ui", 0, true);
        }
        StopAudio();
        UnloadUnusedResources();
        yield return new WaitForSeconds(2f);
        // Only the key's presence counts, not its value: once it exists, the set-up completes
        // after the stage just ended instead of going on to the next.
        if (PrefManager.HasKey("coding_onboard_tutorial_show")) CodingKitTutorialComplete(true);
        else SwitchToNextTutorialState();
    }

    private void SetNextTutorialState()
    {
        switch (currKitTutorialState)
        {
            case KitTutorialState.KIT_PLACEMENT: currKitTutorialState = KitTutorialState.MINI_GAMES_FLOW; break;
            case KitTutorialState.MINI_GAMES_FLOW:
                // The state stays MINI_GAMES_FLOW between levels and only the index grows; with
                // five levels, finishing index 4 gives 5 and so COMPLETE.
                CurrentMiniLevelIndex++;
                if (CurrentMiniLevelIndex >= miniLevelDatas.Count) currKitTutorialState = KitTutorialState.COMPLETE;
                break;
        }
    }

    public void CodingKitTutorialComplete(bool isCompleted)
    {
        UnloadUnusedResources();
        // With false, nothing is stored and no menu is opened; only the log and OnSetupDone
        // follow.
        if (isCompleted)
        {
            // The config takes the flag when it exists; otherwise the preference that
            // OnTutorialStateDone checks is written directly.
            if (GameConfig.Instance is { } config) config.IsCodingOnBoardTutorialShown = true;
            else PrefManager.SetInt("coding_onboard_tutorial_show", 1);
            SessionAnalyticsManager.SendTutorialComplete("coding");
            SetKitInstruction("You’re all set to play!", 0);
            KitMenuReturn.Open(login => login.LoadCodingGameScreen());
        }
        GameConfig.Log($"Kit Tutorial completed : {isCompleted}");
        OnSetupDone?.Invoke(isCompleted);
    }

    public void BackButtonPressed()
    {
        if (bbPressed) return;
        bbPressed = true;
        GameConfig.Log("Back pressed");
        // Everything is stopped before the menu opens, so no waiting coroutine can switch to
        // another stage behind it.
        StopSetup();
        KitMenuReturn.Open(login =>
        {
            GameConfig.Log("Requesting game sel");
            login.ShowGameSelectionScreen(true);
        });
    }

    public void HelpButtonPressed() => GameConfig.Log("Help pressed");

    /// <summary>Opens the coding kit's troubleshooter; closing it starts the set-up over.</summary>
    public void OnHelpButtonClicked()
    {
        StopAudio();
        // Abandons the running stage mid-step, so a kit found while the troubleshooter is open
        // cannot move the set-up on. The stage cannot be resumed from there, only started again.
        StopAllCoroutines();
        dts = SetupHelp.OpenTroubleshooter(DetectionTroubleshooter.KitType.Coding);
    }

    public void NextButtonPressed()
    {
        GameConfig.Log("Next pressed");
        // Only raises the flag; the stage ends when its waiter next looks, so a press during the
        // placement animations takes effect once the kit wait begins.
        skipDetection = true;
    }

    public void StopSetup()
    {
        Reset();
        StopAudio();
        StopSFX();
        // Comes last and also ends delayed instruction lines, which would otherwise write over the
        // text Reset has just cleared.
        StopAllCoroutines();
    }

    public void RestartSetup()
    {
        StopSetup();
        // Only the stage goes back: CurrentMiniLevelIndex keeps its value, so after placement the
        // mini-levels continue from the one last reached.
        currKitTutorialState = KitTutorialState.KIT_PLACEMENT;
        SwitchToNextTutorialState();
    }

    /// <summary>Shows an instruction line in the child's language: the English line is its own key in the UI text table.</summary>
    public void SetKitInstruction(string message, float delay)
    {
        if (kitInstructionText is null) return;
        // An empty message clears the line and needs no lookup; a line without a translation is
        // shown in English, being its own fallback.
        message = message.Length == 0 ? message : LanguageManager.GetTextValue(message, message);
        // A delayed line is translated now but written later, and a newer instruction does not
        // cancel it.
        if (delay <= 0) kitInstructionText.Value = message;
        else StartCoroutine(InstructionAfter(message, delay));
    }

    private IEnumerator InstructionAfter(string message, float delay)
    {
        yield return new WaitForSeconds(delay);
        // Checked again because the text field may have been cleared during the wait.
        if (kitInstructionText is not null) kitInstructionText.Value = message;
    }

    public void ShowBackButton(bool doShow) => backButton?.GameObject.SetActive(doShow);

    public void ShowHelpButton(bool doShow) => helpButton?.GameObject.SetActive(doShow);

    public void ShowNextButton(bool doShow) => nextButton?.GameObject.SetActive(doShow);

    public string KitInstruction => kitInstructionText?.Value ?? "";
}
