/*
 * Holds the count tutorial's references and state and handles its start, tile reports and buttons.
 * While enabled it listens to the count detector; OnSpikeDetected only stores what was seen, and
 * the PlayTutorial coroutine polls those fields at its own pace. Start either leaves at once, when
 * the tutorial is already marked as shown, or launches the coroutine and keeps it in steps, so
 * that a repeat can stop it first. The screen is left through KitMenuReturn, or through the
 * troubleshooter when help is asked for.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.OpenCV;
using Zorvek.OpenCV.Troubleshooting;
using Zorvek.Popups;

/// <summary>
/// The count kit's on-board tutorial: a number tile on the spike answers the first question, an operator tile
/// the second; then "got it" stores the count set-up flag and opens the count kit's screen. With that flag
/// already stored it opens the screen at once. It reads the count detector's tile report directly.
/// </summary>
public sealed partial class CountMiniTutorialController : Behaviour
{
    public const string NoTile = "?";
    public const float CheckSeconds = 0.3f;
    /// <summary>
    /// Added once per check, not per second. 17 checks give 5.1, and as the first check comes
    /// without a pause, help appears after 16 pauses of CheckSeconds, about 4.8 seconds. Changing
    /// either constant alone shifts that time.
    /// </summary>
    public const float HelpPerCheck = 0.3f;

    public static CountMiniTutorialController? Instance { get; private set; }

    public GamePadAnimationManager? gamePadAnimationManager;
    public CountDetection? countDetection;
    public CountSpikeCharacter? spikeSkeletonAnimation;
    public string kitDetectedAnimationRef = "kit_detected";
    public string questionsAppearAnimationRef = "questions_appear";
    public string highlighNumberpadAnimationRef = "highlight_numberpad";
    public string answeredCorrectAnimationRef = "answered_correct";
    public string answeredCorrectLeftAnimationRef = "answered_correct_left";
    public string answeredCorrectRightAnimationRef = "answered_correct_right";
    public string spikeIdleBinkAnimationRef = "idle_blink";

    public GameObject? gamepadBaseGroup;
    public GameObject? spikeGroup;
    public GameObject? numerpadGroup;
    public GameObject? questionGroup;
    public GameObject? operatorpadGroup;
    /// <summary>
    /// This list, helpTextGO, balloons and dialoguesAC are addressed by fixed index in
    /// PlayTutorial, so the order of their entries matters. Inserting one shifts every later step;
    /// an entry beyond the end is skipped.
    /// </summary>
    public List<GameObject> questionTypes = new();
    public List<GameObject> helpTextGO = new();
    public List<GameObject> balloons = new();
    public GameObject? multiplyOperator;
    public Text? multiplyOperatorLabel;
    public Sprite? plusOperatorSprite;
    public Sprite? minusOperatorSprite;
    public Sprite? multiOperatorSprite;
    public Sprite? divOperatorSprite;
    /// <summary>
    /// Indexed by the number itself: entry 0 belongs to the tile "0".
    /// </summary>
    public List<Sprite?> blueNumbersSprite = new();
    public Text? firstQuestionInputText;
    public Text? firestQuestionOutputText;
    public Text? secondQuestionInputText;
    public Text? secondQuestionInputText2;
    public Text? secondQuestionOutputText;
    public List<string> dialoguesAC = new();
    public AudioSource? audioSource;
    public GameObject? tryAnotherButton;
    public GameObject? gotItButton;

    /// <summary>
    /// Tells whether the last report found the kit, not whether a tile is on it: it can be true
    /// with all three texts at "?". CountNewTutorial waits on it too.
    /// </summary>
    public bool IsSpikeDetected;
    public string leftSpike = "";
    public string centerSpike = "";
    public string rightSpike = "";
    public DateTime tutorialStartTime;
    public DetectionTroubleshooter? dts;

    /// <summary>
    /// The running tutorial, or null once it has finished or help has stopped it.
    /// </summary>
    private Coroutine? steps;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer controller that has
        // replaced it stays registered.
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        // countDetection must be assigned before the object is enabled, because a detector set
        // later is not subscribed to. OnDisable removes the handler from the same field.
        if (countDetection != null) countDetection.OnRecogniseTiles += OnSpikeDetected;
    }

    protected override void OnDisable()
    {
        if (countDetection != null) countDetection.OnRecogniseTiles -= OnSpikeDetected;
    }

    protected override void Start()
    {
        // A missing GameConfig counts as not shown, so the tutorial runs.
        if (GameConfig.Instance?.IsCountOnBoardTutorialShown ?? false)
        {
            switchScene();
            return;
        }
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        ResetScreen();
        spikeSkeletonAnimation?.ClearNumber();
        CountAnalyticsData.completed_tutorial_step = 0;
        steps = StartCoroutine(PlayTutorial(true));
    }

    /// <summary>The tile report: the texts of the three spikes, "?" for a spike without a tile or a kit not found.</summary>
    public void OnSpikeDetected(bool found, TileData? left, TileData? centre, TileData? right)
    {
        IsSpikeDetected = found;
        // Cleared before the early return, so a kit that is lost from view does not leave its last
        // tiles behind as an answer.
        leftSpike = centerSpike = rightSpike = NoTile;
        if (!found) return;
        leftSpike = SpikeText(left);
        centerSpike = SpikeText(centre);
        rightSpike = SpikeText(right);
    }

    private static string SpikeText(TileData? tile) => tile is null || string.IsNullOrEmpty(tile.name) ? NoTile : tile.name;

    public void ResetScreen()
    {
        spikeSkeletonAnimation?.GameObject.SetActive(true);
        spikeGroup?.SetActive(true);
        multiplyOperator?.SetActive(false);
        SetAll(helpTextGO, false);
        foreach (GameObject? o in (GameObject?[])[gamepadBaseGroup, numerpadGroup, questionGroup, operatorpadGroup, tryAnotherButton, gotItButton])
            o?.SetActive(false);
    }

    public void TryAnotherButtonClicked()
    {
        // The start event is sent only as long as the tutorial has not been stored as done.
        if (!(GameConfig.Instance?.IsCountOnBoardTutorialShown ?? false)) SessionAnalyticsManager.SendTutorialStarted("count");
        ResetScreen();
        // Two runs at once would both switch the same texts and pictures, so the old one is
        // stopped before the new one begins.
        if (steps is not null) StopCoroutine(steps);
        steps = StartCoroutine(PlayTutorial(false));
    }

    public void GotItButtonClicked()
    {
        GameConfig.Log("GotIt Clicked");
        // Stored before leaving, since Start reads this flag the next time and then skips the
        // tutorial.
        if (GameConfig.Instance is { } config) config.IsCountOnBoardTutorialShown = true;
        if (GameObject.Find("SplashCamera")?.GetComponent<Camera>() is { } camera) camera.Enabled = true;
        if (GameObject.Find(LoginManager.CanvasObjectName)?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = true;
        switchScene();
    }

    /// <summary>
    /// Leaves the shown flag untouched, so the tutorial plays again on the next visit.
    /// </summary>
    public void BackButtonClicked()
    {
        GameConfig.Log("count mini tutorial back button clicked");
        KitMenuReturn.OpenKitMenu();
    }

    /// <summary>Stops everything here and opens the troubleshooter; closing it starts the whole set-up again.</summary>
    public void OnHelpButtonClicked()
    {
        audioSource?.Stop();
        // Ends PlayTutorial wherever it is waiting, so no later step changes the screen behind the
        // troubleshooter.
        StopAllCoroutines();
        steps = null;
        gamePadAnimationManager?.StopSetup();
        dts = SetupHelp.OpenTroubleshooter(DetectionTroubleshooter.KitType.Count);
    }

    /// <summary>Back to the main scene and the count kit's screen, without the set-up scene, with the kit's analytics.</summary>
    public void switchScene()
    {
        GameConfig.Log("Unloading count scene");
        KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true));
    }

    private static void SetAll(List<GameObject> objects, bool active)
    {
        // Empty list entries are skipped, so a slot can be left unfilled without moving the
        // indexes of the others.
        foreach (GameObject o in objects) o?.SetActive(active);
    }

    /// <summary>
    /// An index outside the list hides all entries and shows none.
    /// </summary>
    private static void ShowOnly(List<GameObject> objects, int index)
    {
        SetAll(objects, false);
        if (index >= 0 && index < objects.Count) objects[index]?.SetActive(true);
    }
}
