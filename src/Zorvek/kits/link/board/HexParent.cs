using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using System.Collections;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The hexagon board of every scene played on the link kit's 25-cell board. After each detection the scene's
/// controller stores the placed cells in <see cref="activeHexList"/> and runs <see cref="ProcessIputPositionsBeforeRaycast"/>,
/// which holds the game back until the board is ready and seen empty once, marks the placed cells on the game's
/// board and raises the hooks the game subscribed to. It also places the mapping-grid overlay from the stored
/// calibration and hides the not-working button for the first seconds.
/// </summary>
public sealed class HexParent : Behaviour
{
    public const string GridRefTemplate = "GridRef";
    public const string TingSoundResource = "TingSound";
    /// <summary>The persistent object that holds the not-working button, and the button's path below it.</summary>
    public const string NotWorkingButtonHolder = "SupportOverlay";
    public const string NotWorkingButtonPath = "NotWorkingButtonCanvas/NotWorkingButton";
    public const float NotWorkingButtonHiddenSeconds = 15f;
    public const int ReadyWaitFrames = 60;
    // Device-wide placement of the mapping-grid overlay (the keys are spelled so).
    public const string ZeroPosXKey = "lastKnownZeroPosX";
    public const string ZeroPosYKey = "lastKnownZeroPosY";
    public const string XScaleKey = "finaXScale";
    public const string YScaleKey = "finalYScale";
    public static readonly Vector2 OverlaySize = new(2048f, 1536f);
    public static readonly Vector2 OverlayPivot = new(0.152187f, 0.2287863f);

    public static HexParent? instance;

    public string pipe_hex_root_template_arr_keyword = "PipeHexRoot";
    public string multi_gear_template_arr_keyword = "MultipleGearsHexRoot";
    public string word_hex_template_arr_keyword = "";
    public string memory_hex_template_arr_keyword = "MemoryHexRoot";

    /// <summary>While true, a level waits for the field to be cleared before it starts.</summary>
    public bool checkForInitPos;

    // The hooks, raised only when they hold handlers.
    public Action? showClearInstruction;
    public Action? hideClearInstruction;
    public Action<List<Vector3>>? DoCalibStuff;
    public Action? DoStuffAfterRaycast;
    public Action? AssignCalibRatioValues;
    public Action? DoStuffOnClearField;
    public Action? DoHidePlaceHexMessageTransform;
    public Action? DoCleanUp;
    public Action? PlayHexPlacedSound;
    public Action<int>? DoBlockageFlash;
    public Action<List<Vector3>>? OutOfGridAction;
    public Action? ClearHexaAction;
    public Action? DoLinKNumberChangeAction;
    public Action<int>? DoRotTest;
    public Action<List<int>>? InvokeCallBack;

    public bool isHexParentReadyFlagOne;
    public bool filterNonSiblingHexPositions;
    public bool isCurrLevelComplete;
    public bool stopDetection;
    public List<int> blockedHexList = new();
    public int activeHexagonCount;
    public int frameCountForInitCheck;
    // A pass asked for while the board was not ready yet, run once the ready wait ends.
    private bool heldPass;
    public List<int> outOfGridHexagonCount = new();
    /// <summary>The mapping-grid overlay, made from the "GridRef" template when the board starts.</summary>
    public RectTransform? gridRef;
    public AudioClip? tingSound;
    /// <summary>The current game's board: its cells are children named "0" to "24".</summary>
    public Transform? gameGridRefernce;
    public List<int> activeHexList = new();
    public float screen_hexagon_distance;
    public float xCoordinateStepValue;
    public float yCoordinateStepValue;
    public Vector3 originPos;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        isHexParentReadyFlagOne = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        GameObjectTemplate? overlay = GameConfig.Instance?.linkBundleGroup?.LoadAsset(GridRefTemplate);
        // Scenes started on their own, without the link bundle, still get the overlay our code builds.
        overlay ??= Templates.Has(GridRefTemplate) ? new GameObjectTemplate(GridRefTemplate) : null;
        tingSound = Resources.Exists(TingSoundResource) ? Resources.Load<AudioClip>(TingSoundResource) : null;
        StoreCanvasSize();
        StartCoroutine(HideNotWorkingButtonForAWhile());
        if (overlay?.Instantiate(Transform) is { } grid)
        {
            gridRef = grid.Transform as RectTransform;
            grid.Name = GridRefTemplate;
        }
        RealignMappingGrid(-1, -1, -1);
        if (Helper.PlayWithoutKit) OnScreenKit()?.ResetAllHexButtons();
    }

    protected override void FixedUpdate() => DoLinKNumberChangeAction?.Invoke();

    private static LinkKitController? OnScreenKit() =>
        GameConfig.Instance?.playWithoutKitManager?.linkKitController is { IsDestroyed: false } kit ? kit : FindObjectOfType<LinkKitController>();

    private void StoreCanvasSize()
    {
        if (GetComponentInParent<Canvas>()?.RootCanvas.Transform is not RectTransform canvas) return;
        Rect size = canvas.Rect;
        if (size.Width <= 0 || size.Height <= 0) return;
        CalibVal.canvasWidth = size.Width;
        CalibVal.canvasHeight = size.Height;
    }

    /// <summary>A level has been loaded: the on-screen kit is cleared, the ready wait starts again and the field must be seen empty before play.</summary>
    public void DoStart()
    {
        // The on-screen kit starts each level empty: the last level's tiles are not this level's.
        if (Helper.PlayWithoutKit) OnScreenKit()?.ResetAllHexButtons();
        frameCountForInitCheck = ReadyWaitFrames;
        StartCoroutine(WaitInitFramesForHexa());
        checkForInitPos = true;
        filterNonSiblingHexPositions = false;
    }

    /// <summary>Counts the ready wait down at the end of each frame; the board is ready once it has run out.</summary>
    public IEnumerator WaitInitFramesForHexa()
    {
        while (true)
        {
            int left = frameCountForInitCheck--;
            if (left <= 0)
            {
                if (instance != null) instance.isHexParentReadyFlagOne = true;
                // A tile laid during the wait is not lost: the pass it asked for runs now. The on-screen kit gives
                // no further pass until the next press, and the camera's next pass would show the same board anyway.
                if (heldPass && instance == this)
                {
                    heldPass = false;
                    ProcessIputPositionsBeforeRaycast();
                }
                yield break;
            }
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>One detection pass over <see cref="activeHexList"/>, raising the hooks in their fixed order.</summary>
    public void ProcessIputPositionsBeforeRaycast()
    {
        if (!stopDetection) DoCleanUp?.Invoke();
        if (!isHexParentReadyFlagOne)
        {
            // Only a pass that carries tiles is held; an empty board asks nothing of the game yet.
            heldPass = activeHexList.Count > 0;
            return;
        }
        heldPass = false;
        if (checkForInitPos)
        {
            if (activeHexList.Count > 0)
            {
                showClearInstruction?.Invoke();
                if (!stopDetection) DoCleanUp?.Invoke();
                return;
            }
            hideClearInstruction?.Invoke();
            checkForInitPos = false;
        }
        if (!stopDetection) DoCleanUp?.Invoke();
        if (AssignCalibRatioValues is { } calib)
        {
            // Each handler runs once: one added while it runs waits for the next pass.
            AssignCalibRatioValues = null;
            calib();
        }
        if (activeHexList.Count > 0) DoHidePlaceHexMessageTransform?.Invoke();
        if (!stopDetection)
        {
            activeHexagonCount = 0;
            outOfGridHexagonCount.Clear();
            foreach (int hexIndex in activeHexList.ToList()) InvokeAtPos(hexIndex);
            InvokeCallBack?.Invoke(activeHexList);
        }
        DoStuffAfterRaycast?.Invoke();
    }

    /// <summary>Marks one placed cell on the game's board; a blocked cell flashes instead and gives -1.</summary>
    public int InvokeAtPos(int hexIndex)
    {
        if (blockedHexList.Contains(hexIndex))
        {
            DoBlockageFlash?.Invoke(hexIndex);
            return -1;
        }
        if (gameGridRefernce == null) return hexIndex;
        if (gameGridRefernce.Find(hexIndex.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GameObject.GetComponent<Hex>() is { } cell)
            cell.OldButtonOnClick();
        return hexIndex;
    }

    public void Cleanup()
    {
        if (!stopDetection) DoCleanUp?.Invoke();
    }

    /// <summary>Takes the game's board and the grid reference (origin and steps) that side-cell positions are measured in.</summary>
    public void AssignGameGridReference(Transform hexBuilderTransform)
    {
        gameGridRefernce = hexBuilderTransform;
        Vector3 Cell(string name) => hexBuilderTransform.Find(name)?.Position ?? Vector3.Zero;
        screen_hexagon_distance = Vector3.Distance(Cell("10"), Cell("11"));
        originPos = Cell("20");
        xCoordinateStepValue = Cell("17").X - originPos.X;
        yCoordinateStepValue = Cell("19").Y - originPos.Y;
    }

    /// <summary>
    /// Places the mapping-grid overlay from the stored values and, while the calibration tutorial runs, rescales it
    /// from the measured differences (-1: not measured) and stores the new scale.
    /// </summary>
    public void RealignMappingGrid(float xDiff, float yDiff, int updateYIndex)
    {
        if (gridRef == null) return;
        gridRef.SetAsLastSibling();
        gridRef.AnchoredPosition = new Vector2(PrefManager.GetFloat(ZeroPosXKey), PrefManager.GetFloat(ZeroPosYKey));
        gridRef.SizeDelta = OverlaySize;
        gridRef.Pivot = OverlayPivot;
        gridRef.AnchorMin = gridRef.AnchorMax = Vector2.Zero;
        float x20 = ReferencePoint("20").X, y20 = ReferencePoint("20").Y, x8 = ReferencePoint("8").X;
        float y23 = ReferencePoint("23").Y, y14 = ReferencePoint("14").Y, y15 = ReferencePoint("15").Y;
        Vector3 scale = gridRef.LocalScale;
        if (TutorialController.instance is not { IsDestroyed: false } tutorial)
        {
            gridRef.LocalScale = new Vector3(PrefManager.GetFloat(XScaleKey), PrefManager.GetFloat(YScaleKey), 1f);
            return;
        }
        bool xGiven = xDiff != -1f, yGiven = yDiff != -1f;
        if (yGiven && !xGiven)
        {
            float? yRef = updateYIndex switch { 2 => y15, 3 => y14, 4 => y23, _ => null };
            float s = yRef is { } r ? yDiff / MathF.Abs(y20 - r) : 1f;
            float sy = -MathF.Abs(s);
            gridRef.LocalScale = new Vector3(scale.X, sy, 1f);
            PrefManager.SetFloat(YScaleKey, sy);
        }
        else if (xGiven && yGiven)
        {
            float sx = MathF.Abs(xDiff / MathF.Abs(x20 - x8));
            float sy = -MathF.Abs(yDiff / MathF.Abs(y20 - y23));
            gridRef.LocalScale = new Vector3(sx, sy, 1f);
            PrefManager.SetFloat(XScaleKey, sx);
            PrefManager.SetFloat(YScaleKey, sy);
        }
        else if (xGiven)
        {
            if (tutorial.calibrationState != CalibrationState.complete) return;
            float sx = MathF.Abs(xDiff / MathF.Abs(x20 - x8));
            gridRef.LocalScale = new Vector3(sx, scale.Y, 1f);
            PrefManager.SetFloat(XScaleKey, sx);
            tutorial.calibrationState = CalibrationState.paused;
        }
        else
        {
            gridRef.LocalScale = new Vector3(PrefManager.GetFloat(XScaleKey, 1f), PrefManager.GetFloat(YScaleKey, 1f), 1f);
        }
    }

    private Vector2 ReferencePoint(string name) =>
        gridRef?.Find("ScaleFactor/" + name) is RectTransform point ? point.AnchoredPosition : Vector2.Zero;

    public void LoadGameSelectScreen() => SceneManager.LoadScene("MasterGameSelector");

    /// <summary>Hides the not-working button for the first seconds of the board, when its holder exists.</summary>
    private IEnumerator HideNotWorkingButtonForAWhile()
    {
        if (GameObject.Find(NotWorkingButtonHolder) is not { } holder) yield break;
        if (holder.Transform.Find(NotWorkingButtonPath)?.GameObject is not { } button) yield break;
        button.SetActive(false);
        yield return new WaitForSeconds(NotWorkingButtonHiddenSeconds);
        if (button != null && !button.IsDestroyed) button.SetActive(true);
    }
}
