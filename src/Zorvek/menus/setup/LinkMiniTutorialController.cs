using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.OpenCV;
using Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// The link kit's on-board tutorial on the 25-cell board: a welcome and a cleared board, a board check with four
/// reference hexagons while the camera picks its best resolution, then the spike, the bar and the bulb, each built
/// on an emptied board with every placed hexagon marked right or wrong. At the end the kit counts as set up and
/// calibrated for this run, and the link kit's screen opens.
/// </summary>
public sealed partial class LinkMiniTutorialController : Behaviour
{
    public const int CellCount = 25;
    public static readonly int[] ReferenceCells = [20, 16, 10, 8];
    public static readonly int[] SpikeCells = [10, 11, 16];
    public static readonly int[] BarCells = [1, 9, 10, 14, 15, 16, 23];
    public static readonly int[] BulbCells = [7, 8, 10, 11, 16, 17, 20];
    /// <summary>The bulb's chain: each connecting piece lights when its cell and all before it are present.</summary>
    public static readonly int[] BulbChain = [17, 16, 11, 10, 7];
    public const float GotItCountdown = 0.6f;
    public const float ShowShapeSeconds = 3f;

    public static LinkMiniTutorialController? Instance { get; private set; }

    public LinkDetection? linkDetection;
    public GamePadAnimationManager? gamePadAnimationManager;
    public GameObject?[] helpTextGOs = new GameObject?[9];
    public GameObject? gamepadBaseGroup, hexGroup1, hexGroup2, sideHexGroup, threeHexShape1, threeHexShape2, threeHexShape3;
    public GameObject? verticalStructureHex, verticalStructureHex2, bulbGroup, goodJobText, skipButton;
    public GameObject? shapesButtonGroupLarge, shapesButtonGroupSmall, shapesButtonGroupSmallSpike, shapesButtonGroupSmallBar, shapesButtonGroupSmallBulb;
    public Image? spikeLargeButtonImage, barLargeButtonImage, bulbLargeButtonImage;
    public Sprite? spikeFilledSpirte, barFilledSprite, bulbFilledSprite;
    // Green, so the finished shape's orange cells and its white tick stand out on it.
    public Color filledButtonColour = new(0.25f, 0.68f, 0.32f);

    /// <summary>The tick a finished step's button shows.</summary>
    public const string DoneMarkName = "Done";
    public GameObject? gotitButton;
    public Image? gotItFillImage;
    public GameObject? refHexGrid;
    public Image?[] hexGridImages = new Image?[CellCount];
    public GameObject?[] hexGridWrongImages = new GameObject?[CellCount];
    /// <summary>The glow on each cell the shape being built wants a hexagon on.</summary>
    public GameObject?[] hexGridTargetImages = new GameObject?[CellCount];
    public GameObject?[] hexFallObjects = new GameObject?[4];
    public GameObject?[] hexFallIdelObjects = new GameObject?[4];
    public GameObject?[] bulbConnectPieces = new GameObject?[5];
    public GameObject? bulbStartGuideHex;
    public SkeletonGraphic? bulbSkeletonGraphic;
    public string bulbGlowAnimationRef = "glow";
    public GameObject? clearHexPopup;
    public AudioSource? audioSource;
    public string[] dialoguesAC = ["link_tut_0", "link_tut_1", "link_tut_2", "link_tut_3", "link_tut_4", "link_tut_5", "link_tut_6"];

    public bool gotItLock = true;
    public bool shapeCreationLock = true;
    public int shapeCreationIndex = -1;
    public bool stopHexDetection = true;
    public float gotItTimerCountDown = GotItCountdown;
    public int totalHexOnBoard;
    public bool didFireDetected;
    public DateTime tutorialStartTime;
    public DetectionTroubleshooter? dts;

    /// <summary>Set for the board check that "Not working?" opens: only the board check, then back to the game.</summary>
    public bool calibrationOnly;

    /// <summary>The scene the board check goes back to, taken when it starts; a hexagon game also keeps its level.</summary>
    public string returnScene = "";
    public static (int Game, int Level)? ReturnLevel;

    private HexParent? board;
    private bool started;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (started) return;
        started = true;
        gamePadAnimationManager?.HideHelpButton();
        stopHexDetection = true;
        ResetAll();
        board = HexParent.instance;
        if (board is not null)
        {
            board.isHexParentReadyFlagOne = true;
            board.InvokeCallBack += HexparentCallBack;
        }
        if (calibrationOnly) returnScene = Zorvek.Link.LinkData.GetInstance().LastSceneName;
        else if (GameConfig.Instance?.IsLinkOnBoardTutorialShown ?? false)
        {
            ResetAll();
            GotoLinkGameScreen();
            return;
        }
        if (Helper.PlayWithoutKit)
        {
            // No camera: the on-screen kit's presses reach the board through the detector's event.
            if (linkDetection is not null) (linkDetection.startOnEnable, linkDetection.stopInput) = (false, true);
            Zorvek.PlayWithoutKit.LinkKitController.ShowOnScreen();
        }
        linkDetection?.GameObject.SetActive(true);
        LinkAnalyticsData.completed_tutorial_step = 0;
        StartCoroutine(PlayTutorial());
    }

    private void Unsubscribe()
    {
        if (board is { IsDestroyed: false }) board.InvokeCallBack -= HexparentCallBack;
        board = null;
    }

    private IEnumerator PlayTutorial()
    {
        tutorialStartTime = DateTime.Now;
        GameConfig.Log("trouble link tutorial started.");
        ShowHelpText(0);
        audioSource?.Stop();
        yield return new WaitForSeconds(0.2f);
        PlayVoiceOver(0);
        ShowHelpText(0);
        hexGroup1?.SetActive(true);
        GameConfig.Log("first link audio");
        yield return new WaitForSeconds(5f);

        clearHexPopup?.SetActive(true);
        while (totalHexOnBoard != 0) yield return null;

        LinkAnalyticsData.completed_tutorial_step = 1;
        clearHexPopup?.SetActive(false);
        shapeCreationIndex = -1;
        stopHexDetection = false;
        ShowHelpText(1);
        GameConfig.Log("audio stopped");
        PlayVoiceOver(1);
        hexGroup1?.SetActive(false);
        hexGroup2?.SetActive(true);
        GameConfig.Log("trouble before got it lock");
        Coroutine help = StartCoroutine(BoardCheckHelp());
        yield return SearchBestResolution();

        SendKitDetected();
        gotItLock = true;
        LinkAnalyticsData.completed_tutorial_step = 2;
        GameConfig.Log("trouble after got it lock");
        ShowHelpText(4);
        PlayVoiceOver(3);
        stopHexDetection = true;
        ResetHexGrid();
        yield return new WaitForSeconds(ShowShapeSeconds);
        if (calibrationOnly)
        {
            ReturnFromCalibration();
            yield break;
        }

        // The board check's feedback ends here, found or not: no hexagon keeps falling over the shapes.
        foreach (GameObject? reference in hexFallIdelObjects.Concat(hexFallObjects)) reference?.SetActive(false);
        hexGroup1?.SetActive(false);
        hexGroup2?.SetActive(false);
        gotitButton?.SetActive(false);
        ShowHelpText(2);
        PlayVoiceOver(4);
        StopCoroutine(help);
        ShowSpikeSetup();
    }

    /// <summary>
    /// The camera's best-resolution search, which needs the kit in view. Without a detector or a camera (the
    /// on-screen kit) there is no camera to search: the board check then ends when the board is found.
    /// </summary>
    private IEnumerator SearchBestResolution()
    {
        if (linkDetection == null || Helper.PlayWithoutKit)
        {
            while (gotItLock) yield return null;
            yield break;
        }
        yield return linkDetection.TrySearchBestResolution(true, true, true, true, true, true);
    }

    private void SendKitDetected()
    {
        OpenCvSharp.Size? best = linkDetection?.GetBestSavedResolution(true);
        SessionAnalyticsManager.SendKitDetectedInfo(best is { } size ? (size.Width, size.Height) : null);
    }

    // The board check's help: the help button after the sixth second without the board found.
    private IEnumerator BoardCheckHelp()
    {
        Helper.ResetTroubleshootHelper();
        while (gotItLock)
        {
            yield return new WaitForSeconds(1f);
            if (Helper.IncreaseTroubleshootHelper(1)) gamePadAnimationManager?.ShowHelpButton();
        }
        gamePadAnimationManager?.HideHelpButton();
    }

    /// <summary>The board frame's report: the cells 0 to 24 on which a hexagon is seen.</summary>
    public void HexparentCallBack(List<int> hexList)
    {
        totalHexOnBoard = hexList.Count;
        if (!didFireDetected)
        {
            SendKitDetected();
            didFireDetected = true;
        }
        if (stopHexDetection) return;
        ResetHexGrid();
        if (shapeCreationIndex == -1)
        {
            for (int i = 0; i < ReferenceCells.Length; i++)
            {
                if (hexList.Contains(ReferenceCells[i])) continue;
                hexFallIdelObjects[i]?.SetActive(false);
                hexFallObjects[i]?.SetActive(true);
            }
        }
        foreach (int cell in hexList.ToList())
        {
            // Found: the rest of this report already counts for the spike.
            if (BoardFound()) EndBoardCheck();
            if (cell > CellCount - 1 || cell < 0) continue;
            if (shapeCreationIndex == -1)
            {
                int reference = Array.IndexOf(ReferenceCells, cell);
                if (reference < 0) continue;
                hexFallIdelObjects[reference]?.SetActive(true);
                hexFallObjects[reference]?.SetActive(false);
                continue;
            }
            if (ShapeCells(shapeCreationIndex).Contains(cell)) ShowHexCorrect(cell);
            else ShowHexWrong(cell);
        }
        // The on-screen kit reports only when tapped: the tap that completes the four cells ends the check itself.
        if (Helper.PlayWithoutKit && BoardFound()) EndBoardCheck();
        if (shapeCreationIndex == 2)
        {
            if (hexList.Contains(20)) bulbStartGuideHex?.SetActive(true);
            for (int piece = 0; piece < BulbChain.Length && hexList.Contains(BulbChain[piece]); piece++) ShowBulbConnectingPieces(piece);
        }
        if (shapeCreationIndex >= 0 && ShapeCells(shapeCreationIndex).All(hexList.Contains))
        {
            GameConfig.Log(shapeCreationIndex switch { 0 => "first shape created", 1 => "second shape created", _ => "thrid shape created" });
            shapeCreationLock = false;
        }
    }

    private bool BoardFound() => shapeCreationIndex == -1 && hexFallIdelObjects.All(h => h?.ActiveSelf ?? false);

    private void EndBoardCheck()
    {
        shapeCreationIndex = 0;
        stopHexDetection = true;
        gotItLock = false;
        HideHexGrid();
    }

    public static int[] ShapeCells(int shape) => shape switch { 0 => SpikeCells, 1 => BarCells, _ => BulbCells };

    public void GotItButtonPressed()
    {
        gotItLock = false;
        gotItTimerCountDown = -1f;
    }

    public void BackButtonClicked()
    {
        StopAllCoroutines();
        Unsubscribe();
        if (calibrationOnly) ReturnFromCalibration();
        else KitMenuReturn.OpenKitMenu();
    }

    /// <summary>The board check is over (or left): back to the scene it came from, a hexagon game to the level it left.</summary>
    public void ReturnFromCalibration()
    {
        LinkPrefManager.instance.hasCalibratedThisSession = true;
        Unsubscribe();
        (int Game, int Level)? level = ReturnLevel;
        ReturnLevel = null;
        if (returnScene == GameRoutingTable.HexagonScene && level is { } played) HexagonSceneLoader.Reload(played.Game, played.Level, true);
        else if (returnScene.Length > 0 && SceneManager.IsRegistered(returnScene)) SceneManager.LoadScene(returnScene);
        else KitMenuReturn.Open(login => login.LoadLinkGameScreen());
    }

    public void OnHelpButtonClicked()
    {
        audioSource?.Stop();
        StopAllCoroutines();
        gamePadAnimationManager?.StopSetup();
        dts = SetupHelp.OpenTroubleshooter(DetectionTroubleshooter.KitType.Link);
    }

    /// <summary>The kit counts as set up and calibrated for this run; the main scene opens the link kit's screen.</summary>
    public void GotoLinkGameScreen()
    {
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        if (GameConfig.Instance is { } config) config.IsLinkOnBoardTutorialShown = true;
        LinkPrefManager.instance.hasCalibratedThisSession = true;
        Unsubscribe();
        KitMenuReturn.Open(login => login.LoadLinkGameScreen());
    }

    public void ShowHelpText(int index)
    {
        HideallHelpTexts();
        if (index >= 0 && index < helpTextGOs.Length) helpTextGOs[index]?.SetActive(true);
    }

    public void HideallHelpTexts()
    {
        foreach (GameObject? text in helpTextGOs) text?.SetActive(false);
    }

    public void ShowHexGrid()
    {
        ResetHexGrid();
        refHexGrid?.SetActive(true);
    }

    public void HideHexGrid()
    {
        ResetHexGrid();
        refHexGrid?.SetActive(false);
    }

    public void ResetHexGrid()
    {
        foreach (Image? right in hexGridImages) right?.GameObject.SetActive(false);
        foreach (GameObject? wrong in hexGridWrongImages) wrong?.SetActive(false);
    }

    /// <summary>Lights the cells of the shape to build (0 spike, 1 bar, 2 bulb) on the board; any other number lights none.</summary>
    public void LightShapeCells(int shape)
    {
        int[] cells = shape is >= 0 and <= 2 ? ShapeCells(shape) : [];
        for (int cell = 0; cell < CellCount; cell++) hexGridTargetImages[cell]?.SetActive(cells.Contains(cell));
    }

    public void ShowHexCorrect(int cell) => hexGridImages[cell]?.GameObject.SetActive(true);

    public void ShowHexWrong(int cell) => hexGridWrongImages[cell]?.SetActive(true);

    public void ShowBulbConnectingPieces(int index)
    {
        bulbConnectPieces[index]?.SetActive(true);
        bulbStartGuideHex?.SetActive(false);
    }

    public void HideBulbConnecingPieces()
    {
        foreach (GameObject? piece in bulbConnectPieces) piece?.SetActive(false);
    }

    public void ResetAll()
    {
        clearHexPopup?.SetActive(false);
        bulbSkeletonGraphic?.GameObject.SetActive(false);
        goodJobText?.SetActive(false);
        HideallHelpTexts();
        foreach (GameObject? hidden in new[]
                 {
                     skipButton, gamepadBaseGroup, gotitButton, hexGroup1, hexGroup2, shapesButtonGroupLarge, shapesButtonGroupSmall,
                     shapesButtonGroupSmallSpike, shapesButtonGroupSmallBar, shapesButtonGroupSmallBulb, sideHexGroup, threeHexShape1,
                     threeHexShape2, threeHexShape3, verticalStructureHex, verticalStructureHex2, bulbGroup,
                 })
            hidden?.SetActive(false);
        gotItTimerCountDown = GotItCountdown;
        LightShapeCells(-1);
    }

    /// <summary>Stops the source, then plays voice-over <paramref name="index"/> of the link kit once.</summary>
    private void PlayVoiceOver(int index)
    {
        if (audioSource is null) return;
        audioSource.Stop();
        if (index < 0 || index >= dialoguesAC.Length || GameConfig.Instance?.linkBundleGroup?.LoadAsset<AudioClip>(dialoguesAC[index]) is not { } clip) return;
        audioSource.Loop = false;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    // The link record sends the text as it stands, so the unit goes on here, as the other set-ups write it.
    private void RecordTestingTime() =>
        LinkAnalyticsData.testing_time = (DateTime.Now - tutorialStartTime).TotalMinutes.ToString(CultureInfo.InvariantCulture) + " min";
}
