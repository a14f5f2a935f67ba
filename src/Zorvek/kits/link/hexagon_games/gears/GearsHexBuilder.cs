using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

/// <summary>
/// The gears game's builder of one board, on the level root's "HexSpawnParent" under the gear master. It lays out
/// the 25 cells, prepares each board from its record, hands every board pass to <see cref="GearsCheck"/>, reports
/// a solved board to the gear master once, and shows the level's success with its stars and progress.
/// </summary>
public sealed partial class GearsHexBuilder : GameBuilder<GearsHexBuilder>, IHexBuilder
{
    public const string CellTemplateName = "GearsHex";
    public const string HexHintTemplate = "HexHintTemplate";
    public const string PlaceHexaToProceedTemplate = "PlaceHexaToProceedTemplate";
    public const string ClearInstructionTemplate = "ClearInstructionTemplate";
    public const string StartGearHighlightTemplate = "StartGearHighlightTemplate";
    public const string EndGearHighlightTemplate = "EndGearHighlightTemplate";
    public const string UnloadAssetScene = "UnloadAssetScene";
    public const string HudCloneName = TopUIController.GearHud + "(Clone)";
    public const float HintFadeSeconds = 3f;
    public const float CellSize = 290f;

    public override int GameNumber => (int)GameType.Gears;

    public GameObjectTemplate? hex_template;
    public float x_cutoff;
    public float y_cutoff;
    public float pos_check_threshold = 2f;
    public float hex_height = 138f;
    public List<Transform> generatedGridCenterTransformList = new();
    public List<Vector3> generated_grid_center_pos_list = new();
    public IHexBuilder? iHexInstance;
    public int count;
    public Transform? placeHexInstructionTransform;
    public Transform? clearInstructionTransform;
    public Transform? gear_anim_bg;
    public AudioClip? gear_success_sound;
    public AudioClip? gear_loop_sound;
    public bool hasMultipleGames { get; set; }
    public Action? onCurrSingleGameCompletedAction { get; set; }
    public MultipleHexagonGameManager? mHexManager;
    public int levelIndex;
    public Transform? hintGridTransformInstance;
    public Coroutine? hintFadeTask;
    public string titleString = "Gears";
    public List<Transform> startAndEndTemplateList = new();
    public int[] starProgressionArr = [0, 0, 0];
    public DateTime startTime;
    public int masterLevelIndex;

    public const string StepKey = "gears_hex_step", StepEnglish = "Lay the hexagons to join the gears.";

    /// <summary>The line in the bar's title place that says the board's task while it waits for its gears to be joined.</summary>
    public HexStepLine? stepLine;

    /// <summary>
    /// The task in the child's language while the board takes tiles: away while the whole scene shows before a board,
    /// until the board has been seen clear and while the child is asked to clear it, once its gears all turn and after
    /// the level is won, when the bar's title shows again.
    /// </summary>
    public string StepText() => TakesTiles ? StepWords() : "";

    /// <summary>The line's words in the child's language.</summary>
    public static string StepWords() => LanguageManager.GetLocalizedValue(StepKey, "link", "gears", StepEnglish, null);

    // The on-screen kit starts each level empty and is not looked at until a press, so only a watched kit is waited
    // for to be seen clear.
    private bool TakesTiles =>
        mHexManager?.fullGameViewParent is not { GameObject.ActiveSelf: true } && HexParent.instance is not { isCurrLevelComplete: true }
        && (Helper.PlayWithoutKit || HexParent.instance is not { checkForInitPos: true })
        && clearInstructionTransform is not { GameObject.ActiveSelf: true } && Check is not { is_connection_complete: true };

    /// <summary>Set when a reload has been asked for, so it happens once whoever asks.</summary>
    public bool NextLevelRequested { get; private set; }

    private GearsCheck? Check => GameObject.GetComponent<GearsCheck>();

    /// <summary>The bar's boxes, one per board: yellow for the board in play, green for a finished one.</summary>
    public Transform? CheckBoxes => GameObject.GetComponent<TopUIController>()?.Bar?.Find("CheckBoxParent") ?? Root.Find(HudCloneName + "/CheckBoxParent");
    private Transform Root => Transform.Parent ?? Transform;

    /// <summary>The record of the board in play, or null before the gear master has filled the boards.</summary>
    public TransitionDetails? CurrentBoard =>
        mHexManager is { } m && m.completedGameCount < m.singleGametransitionArr.Length ? m.singleGametransitionArr[m.completedGameCount] : null;

    protected override void Awake()
    {
        Hex.gearsGameActive = true;
        base.Awake();
        startTime = DateTime.Now;
        iHexInstance = this;
        clearInstructionTransform = Root.Find("InstructionClearTransform");
        mHexManager = Root.GameObject.GetComponent<MultipleHexagonGameManager>();
        if (mHexManager is not null) mHexManager.hexBuilder = this;
        hex_template = LinkAssets.Template(CellTemplateName);
        if (LinkAssets.Create(HexHintTemplate, Root) is { } hint)
        {
            hintGridTransformInstance = hint.Transform;
            hint.Transform.LocalPosition = Transform.LocalPosition;
            if (hint.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0f;
        }
        if (!HexagonTestMode.InstructionsOff && !Helper.PlayWithoutKit)
        {
            placeHexInstructionTransform = LinkAssets.Create(PlaceHexaToProceedTemplate, Root)?.Transform;
            placeHexInstructionTransform?.GameObject.SetActive(false);
            clearInstructionTransform = LinkAssets.Create(ClearInstructionTemplate, Root)?.Transform;
            clearInstructionTransform?.GameObject.SetActive(false);
        }
        gear_success_sound ??= LinkAssets.Clip("Fantastic");
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) Hex.gearsGameActive = false;
        base.OnDestroy();
    }

    protected override void Start()
    {
        x_cutoff = hex_height * 4f * 1.73205f - 1f;
        y_cutoff = hex_height * 5f - 200f;
        if (CreateCell(Vector3.Zero) is { } first) generateSiblingHex(first);
        LinkNeighbours();
        // The next level's cells are made while this one is played.
        HexCellPool.Prepare(hex_template, HexCellPool.GearsCells);
        if (GameObject.GetComponent<GearsCheck>() is { } check)
        {
            check.generated_grid_center_transform_list = generatedGridCenterTransformList;
            check.visualLevelCompleteAction += VisualLevelCompleteAction;
        }
        if (HexParent.instance is { } board)
        {
            board.showClearInstruction += ShowClearInstruction;
            board.hideClearInstruction += HideClearInstruction;
            board.AssignCalibRatioValues += AssignCalibRatioValues;
            board.DoHidePlaceHexMessageTransform += () => ShowInstruction(placeHexInstructionTransform, false);
            board.DoStuffAfterRaycast += checkForGameComplete;
            board.DoCleanUp += CleanUp;
            board.ClearHexaAction += GoToNextLevelAction;
        }
        if (GameObject.GetComponent<TopUIController>() is { } hud)
        {
            if (HexParent.instance is { } b) b.DoLinKNumberChangeAction += hud.DoLinkNumberChange;
            GameObject.Find("Canvas")?.Transform.Find("HUD")?.GameObject.SetActive(false);
            hud.titleString = titleString;
            (hud.titleKey, hud.titleGame) = ("gears_title", "gears");
            hud.selectedCount = () => HexParent.instance?.activeHexagonCount ?? 0;
            hud.bandSource = () => (BoardThresholds(), false, true);
            hud.gearsResult = () => (Check?.totalHexagonsUsedCount ?? 0, starProgressionArr, levelIndex);
            hud.nextLevelAction = () => StartCoroutine(WaitAndReloadScene());
            hud.homeButtonAction += HomeButtonAction;
            hud.hintButtonAction += HintButtonAction;
            hud.DoStart();
            // In the bar, over its title: the line the other hexagon games draw above their boards would cover the
            // bar's hint button, stars and link count here.
            if (hud.Bar is { } bar)
            {
                stepLine = HexStepLine.Build(bar, StepText, new Vector2(0.13f, 0.06f), new Vector2(0.52f, 0.94f));
                // A long translation wraps and shrinks, down to a child's reading size, within the bar.
                if (stepLine.line is { } line) (line.ResizeTextForBestFit, line.ResizeTextMinSize, line.ResizeTextMaxSize) = (true, 18, 30);
            }
        }
        GearsAnalyticsData.hasPlayedGears = true;
        GearsAnalyticsData.hasPlayedNewGears = true;
        if (CheckBoxes is { } boxes)
        {
            int boards = mHexManager?.singleGametransitionArr.Length ?? 1;
            for (int i = 0; i < boxes.ChildCount; i++) boxes.GetChild(i).GameObject.SetActive(i < boards);
            if (boxes.ChildCount > 0) boxes.GetChild(0).Find("Yellow")?.GameObject.SetActive(true);
        }
        if (HexagonTestMode.SolverOn && GameObject.Find("GearLevelAutoSolve") is { } solver)
            foreach (Behaviour b in solver.GetComponents<Behaviour>()) b.Enabled = true;
    }

    // The badge counts against the board in play's own thresholds.
    private int[] BoardThresholds() => CurrentBoard?.starProgressionList is { Count: >= 3 } t ? [t[0], t[1], t[2]] : starProgressionArr;

    private Transform? CreateCell(Vector3 localPosition)
    {
        GameObject? cell = hex_template is null ? null : HexCellPool.Take(hex_template, Transform) ?? hex_template.Instantiate(Transform);
        if (cell is null) return null;
        cell.SetActive(true);
        cell.Name = count.ToString(CultureInfo.InvariantCulture);
        count++;
        if (cell.GetComponent<Button>() is { } button) button.Interactable = false;
        cell.Transform.LocalPosition = localPosition;
        generatedGridCenterTransformList.Add(cell.Transform);
        generated_grid_center_pos_list.Add(localPosition);
        return cell.Transform;
    }

    public static Vector3 Step(Vector3 from, int direction, float hexHeight)
    {
        float angle = direction * 60f * 0.0174532924f;
        return from + new Vector3(2f * hexHeight * MathF.Sin(angle), 2f * hexHeight * MathF.Cos(angle), 0f);
    }

    public void generateSiblingHex(Transform root_hex)
    {
        for (int k = 1; k <= 6; k++)
        {
            Vector3 q = Step(root_hex.LocalPosition, k, hex_height);
            if (MathF.Abs(q.X) > x_cutoff || MathF.Abs(q.Y) > y_cutoff) return;
            if (checkForExistingHex(q)) continue;
            if (CreateCell(q) is not { } made) return;
            if (count > 100) continue;
            generateSiblingHex(made);
        }
    }

    public bool checkForExistingHex(Vector3 pos) =>
        generated_grid_center_pos_list.Any(c => MathF.Abs(c.X - pos.X) < pos_check_threshold && MathF.Abs(c.Y - pos.Y) < pos_check_threshold);

    // Every cell, the template's outer gear cells included, learns its neighbours by geometry in direction order
    // 1 to 6: the lists a still board's contacts would give, ready before the first pass.
    private void LinkNeighbours()
    {
        List<Hex> cells = new();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<Hex>() is { } hex && int.TryParse(hex.GameObject.Name, out _)) cells.Add(hex);
        foreach (Hex hex in cells)
        {
            hex.sibling_hex_set.Clear();
            hex.sibling_hex_int_set.Clear();
            for (int d = 1; d <= 6; d++)
            {
                Vector3 p = Step(hex.Transform.LocalPosition, d, hex_height);
                Hex? other = cells.FirstOrDefault(c => MathF.Abs(c.Transform.LocalPosition.X - p.X) < pos_check_threshold * 4f
                    && MathF.Abs(c.Transform.LocalPosition.Y - p.Y) < pos_check_threshold * 4f);
                if (other is null) continue;
                hex.sibling_hex_set.Add(HexMap.Create(other, d));
                hex.sibling_hex_int_set.Add(int.Parse(other.GameObject.Name, CultureInfo.InvariantCulture));
            }
        }
    }

    public void ShowClearInstruction()
    {
        if (!HexagonTestMode.InstructionsOff) clearInstructionTransform?.GameObject.SetActive(true);
    }

    public void HideClearInstruction()
    {
        if (!HexagonTestMode.InstructionsOff) clearInstructionTransform?.GameObject.SetActive(false);
    }

    /// <summary>The solution of every board of the level, in board order.</summary>
    public List<List<int>> getAllSolutionsList() =>
        mHexManager?.singleGametransitionArr.Select(d => d.levelSolution).ToList() ?? new List<List<int>>();
}
