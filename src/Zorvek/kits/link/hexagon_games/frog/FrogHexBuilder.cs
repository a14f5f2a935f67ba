using System.Collections;
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;
using Zorvek.Link.Frog;

/// <summary>
/// The frog game's builder on the level root's "HexSpawnParent": it makes the pond's 25 cells with a hidden rock
/// under each, sends the frog to the newest tile after every board pass, counts the flies, and ends the level
/// when the last fly is eaten (success) or the frog meets a cobweb or a snake (failure), with the popups, music
/// and voice-overs of each.
/// </summary>
public sealed partial class FrogHexBuilder : GeneratedBoardBuilder<FrogHexBuilder>
{
    public const string HexTemplateName = "FrogHex";
    public const string SfxParentTemplate = "FrogSFXParent";
    public const string BaseMarkerTemplate = "BaseMarker";
    public const string HomeButtonTemplate = "HomeButton";
    public const string ReloadButtonTemplate = "FrogReloadButton";
    public const string ClearInstructionTemplate = "ClearInstructionTemplate";
    public const string SuccessPopupTemplate = "FrogSuccessPopup";
    public const string FailurePopupTemplate = "FrogFailurePopup";
    public const string RockLayerName = "RockVariantTemplate1";
    public const string FrogParentName = "FrogParent";
    public const string FlyLayerWord = "flypositions";
    public const string AutoSolveName = "FrogLevelAutoSolve";
    public const string HighestKey = "HighestFrogLevelCompleted";
    public const string SnakeMoundKey = "FROG_SNAKE_MOUND_VO";
    public const float MusicVolume = 0.5f;
    public const string StepKey = "frog_step", StepEnglish = "Put a hexagon near a fly. The frog hops onto it.";

    public override int GameNumber => (int)GameType.Frog;

    public int grid_height_from_center;
    public int grid_width_from_center;
    public Transform? clearInstructionTransform;
    public int levelIndex;
    public Coroutine? loadNextLevelTask;
    public int gradeIndex;
    public int rockVariantIndex;
    public Transform? rockVariantTemplate;
    public List<int> prevActiveHexList = new();
    public Transform? frogInstance;
    public AudioClip? bgAudioClip;
    public AudioSource? audioSource;
    public int lastFrogHexIndex = -1;
    public List<int> obstacleHexIndex = new();
    public string levelAudioName = "";
    public bool newElementIntroduced;
    public string bgmName = "";
    public bool pressedHomeButton;
    public Transform? successPopupInstance;
    public Transform? failurePopupInstance;
    public Transform? sfxParentInstance;
    public Transform? flyParent;
    public List<AudioSourceTracker> audioSourceTrackers = new();
    public AudioSource? voSource;
    public VOPlayer? voPlayer;
    public Dictionary<FlyType, int>? flyCount;
    public HexStepLine? stepLine;

    public DateTime startTime;
    public FrogGameLevelDetails? levelDetails;

    /// <summary>Set once a scene load has been asked for, so a level is left once whoever asks.</summary>
    public bool LeaveRequested { get; private set; }

    /// <summary>The success or failure sequence has started; it starts once.</summary>
    public bool LevelEnded { get; private set; }

    /// <summary>
    /// The task in the child's language while the pond takes tiles: once the board's start wait is over and a watched
    /// kit has been seen clear (the on-screen kit starts each level empty), until the level ends.
    /// </summary>
    public string StepText() =>
        LevelEnded || HexParent.instance is not { isHexParentReadyFlagOne: true } board || !Helper.PlayWithoutKit && board.checkForInitPos
        || clearInstructionTransform is { GameObject.ActiveSelf: true } ? "" : LanguageManager.GetLocalizedValue(StepKey, "link", "frog", StepEnglish, null);

    /// <summary>The template root: the parent of "HexSpawnParent".</summary>
    public Transform Root => Transform.Parent ?? Transform;

    protected override void Awake()
    {
        base.Awake();
        startTime = DateTime.Now;
        Resources.UnloadUnusedAssets();
        GameConfig.Log("Frog Hex Start");
        sfxParentInstance = LinkAssets.Create(SfxParentTemplate, Transform)?.Transform;
        LinkAssets.Create(BaseMarkerTemplate, Root);
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<TutorialEvent>(OnTutorialEvent);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<TutorialEvent>(OnTutorialEvent);

    /// <summary>Takes the level record from the scene loader and starts the level.</summary>
    public void LoadLevelInfo(FrogGameLevelDetails record)
    {
        levelDetails = record;
        levelAudioName = record.newElementAudioName ?? "";
        newElementIntroduced = record.isElementIntroduced;
        levelIndex = record.levelIndex;
        rockVariantIndex = record.rockVariantIndex;
        bgmName = record.bgFileName ?? "";
        string number = (levelIndex + 1).ToString(CultureInfo.InvariantCulture) + ",";
        FrogAnalyticsData.frog_level_started += number;
        FrogAnalyticsData.frog_seq_levels_attempted += number;
        for (Transform? t = Transform; t is not null && t.GameObject.GetComponent<HexParent>() is null; t = t.Parent) t.GameObject.SetActive(true);
        // The back button stays on every level, not only on the one the kit screen opened.
        HexagonHud.Show();
        HexagonHud.SetTitle("");
        StartCoroutine(DoStart());
    }

    /// <summary>The start sequence: music, board, buttons, hooks, popups, draw order and the level's voice-over.</summary>
    public IEnumerator DoStart()
    {
        prevActiveHexList = new List<int>();
        audioSource = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        bgAudioClip = LinkAssets.Clip(bgmName);
        audioSource.Clip = bgAudioClip;
        audioSource.Volume = MusicVolume;
        audioSource.Loop = true;
        if (bgAudioClip is not null) audioSource.Play();
        if (HexagonTestMode.SolverOn && GameObject.Find(AutoSolveName) is { } solver)
            foreach (Behaviour b in solver.GetComponents<Behaviour>()) b.Enabled = true;
        gradeIndex = Helper.GetGradeFromPrefsForLink();
        GameConfig.Log("GradeIndex " + gradeIndex);
        hex_template = LinkAssets.Template(HexTemplateName);
        grid_height_from_center = 2;
        grid_width_from_center = 4;
        GrowBoard(MakeCell);
        if (Helper.PlayWithoutKit)
            foreach (Transform cell in generated_grid_center_transform_list)
                if (cell.GameObject.GetComponent<Image>() is { } image) image.Color = new Color(1f, 1f, 1f, 0.3f);

        if (LinkAssets.Create(HomeButtonTemplate, Root)?.GetComponent<Button>() is { } home)
        {
            if (home.GameObject.GetComponent<Image>() is { } picture && LinkAssets.Sprite("00_Back") is { } back) picture.Sprite = back;
            home.OnClick.AddListener(HomeButtonAction);
        }
        if (LinkAssets.Create(ReloadButtonTemplate, Root)?.GetComponent<Button>() is { } reload)
            reload.OnClick.AddListener(() => { ResetOnScreenKit(); ReloadButtonnAction(); });
        clearInstructionTransform = LinkAssets.Create(ClearInstructionTemplate, Root)?.Transform;
        clearInstructionTransform?.GameObject.SetActive(false);
        // Between the board's back button on the left and the level's corner buttons on the right.
        stepLine = HexStepLine.Build(Root, StepText, new Vector2(0.14f, 0.9f), new Vector2(1f, 0.985f));
        if (stepLine.plate?.Transform is RectTransform plate) plate.OffsetMax = new Vector2(-FrogTemplates.CornerButtonsWidth, plate.OffsetMax.Y);
        rockVariantTemplate = Root.Find(RockLayerName);
        FrogAnalyticsData.hasPlayedFrog = true;
        FrogAnalyticsData.hasPlayedNewFrog = true;

        if (HexParent.instance is { } board)
        {
            board.showClearInstruction += ShowClearInstruction;
            board.hideClearInstruction += HideClearInstruction;
            board.AssignCalibRatioValues += AssignCalibRatioValues;
            board.DoCleanUp += CleanUp;
            board.DoStuffAfterRaycast += ProcessSelectedHexList;
            board.AssignGameGridReference(Transform);
        }
        frogInstance = Root.Find(FrogParentName);
        rockVariantTemplate?.SetSiblingIndex(2);
        LinkPrefManager.instance.hasPlayerFrogGame = true;

        successPopupInstance = LinkAssets.Create(SuccessPopupTemplate, Root)?.Transform;
        if (successPopupInstance is { } success)
        {
            Wire(success, "HomeButton", () => { ResetOnScreenKit(); HomeButtonAction(); });
            Wire(success, "ReloadButton", () => { ResetOnScreenKit(); ReloadButtonnAction(); });
            if (success.Find("NextButton")?.GameObject.GetComponent<Button>() is { } next)
            {
                next.OnClick.AddListener(() =>
                {
                    ResetOnScreenKit();
                    StopCoroutine(loadNextLevelTask);
                    StartCoroutine(WaitAndReloadScene(false));
                    next.OnClick.RemoveAllListeners();
                });
            }
            success.GameObject.SetActive(false);
        }
        failurePopupInstance = LinkAssets.Create(FailurePopupTemplate, Root)?.Transform;
        if (failurePopupInstance is { } failure)
        {
            Wire(failure, "HomeButton", () => { ResetOnScreenKit(); HomeButtonAction(); });
            Wire(failure, "ReloadButton", () => { ResetOnScreenKit(); StopCoroutine(loadNextLevelTask); ReloadButtonnAction(); });
            failure.GameObject.SetActive(false);
        }

        rockVariantTemplate?.SetAsLastSibling();
        frogInstance?.SetAsLastSibling();
        for (int i = 0; i < Root.ChildCount; i++)
        {
            Transform child = Root.GetChild(i);
            if (!child.Name.ToLowerInvariant().Contains(FlyLayerWord)) continue;
            flyParent = child;
        }
        flyParent?.SetAsLastSibling();

        CreateAudioSourceTrackers();
        voSource = GameObject.AddComponent<AudioSource>();
        voSource.PlayOnAwake = false;
        voPlayer = new VOPlayer(voSource);
        if (levelIndex == 0) StartCoroutine(Level1Audio());
        else if (levelIndex == 4)
        {
            StartCoroutine(NewElementAudio());
            StartCoroutine(Level5Audio());
        }
        else StartCoroutine(NewElementAudio());
        yield return null;
    }

    private static void Wire(Transform popup, string button, Action action)
    {
        if (popup.Find(button)?.GameObject.GetComponent<Button>() is { } b) b.OnClick.AddListener(() => action());
    }

    public void ShowClearInstruction() => ShowInstruction(clearInstructionTransform, true);

    public void HideClearInstruction() => ShowInstruction(clearInstructionTransform, false);

    public void HintButtonAction()
    {
    }

    /// <summary>Lets go of the on-screen kit's tiles, when the child plays without the kit.</summary>
    public static void ResetOnScreenKit() => PipeHexBuilder.ResetOnScreenKit();
}
