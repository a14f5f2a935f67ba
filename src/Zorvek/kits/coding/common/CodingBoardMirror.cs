using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// A coding game's small mirror of the board: the six windows with their tiles and numbers, the loop bracket with
/// its count and the loop background on the windows inside it, the knob, the lever and the pen-drive, and during a
/// run the executing windows' bright backgrounds with an arrow under the latest. It only reads the hub; each game
/// gives the pictures of the knob's choices and may add to the knob and pen-drive handling.
/// </summary>
public abstract class CodingBoardMirror : Behaviour
{
    public const string TemplateName = "DebugKitUI";
    public const int MIN_WINDOW = 0, MAX_WINDOW = 6;

    public static readonly Color LoopEnableColor = Rgba(142, 192, 0, 255), LoopDisableColor = Rgba(0, 0, 0, 51),
        LoopImageEnableColor = Rgba(53, 110, 44, 255), LoopImageDisableColor = Rgba(0, 0, 0, 102), enableTile = Rgba(53, 42, 123, 255),
        disableTile = Rgba(53, 42, 123, 175), enableBG = Rgba(255, 255, 255, 255), disableBg = Rgba(255, 255, 255, 150);

    /// <summary>The window backgrounds: a direction tile's, a break tile's and a window inside the loop.</summary>
    public static readonly Color DirectionBg = new(0.24f, 0.67f, 0.31f), ActionBg = new(0.96f, 0.8f, 0.16f), LoopBg = CodingLoopView.LoopColour;

    public CodingDetectionWrapper? codingDetectionWrapper;
    public Canvas? canvas;
    public Transform? windowParent, knobRotate, dynamicArrow;
    public GameObject? pendriveIn, leverUp, leverDown;
    public CodingLoopView loop = null!;

    /// <summary>Per window: a knob choice's picture shows on its action tile, and stays while the same tile is reported again.</summary>
    public readonly bool[] actionPlaced = new bool[MAX_WINDOW];

    private int loopStart, loopEnd;
    private CodingBoardHandlers? handlers;

    private CodingBoardHandlers Handlers =>
        handlers ??= new(OnKitDetected, OnWindowUpdate, OnKnobRotate, OnLeverChange, OnForLoopUpdate, OnPenDriveDetected);

    private static Color Rgba(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    protected override void Awake()
    {
        FindParts();
        Reset();
        // Parked behind the slots until a run moves it under a window.
        ShowArrow = true;
    }

    /// <summary>The template's parts, found by name at any depth.</summary>
    protected virtual void FindParts()
    {
        canvas = Helper.FindDeepChild<Canvas>(Transform, "UICanvas");
        windowParent = Helper.FindDeepChild(Transform, "WindowPanel");
        knobRotate = Helper.FindDeepChild(Transform, "KnobRotate");
        pendriveIn = Helper.FindDeepChild(Transform, "PendriveIn")?.GameObject;
        leverUp = Helper.FindDeepChild(Transform, "LeverUp")?.GameObject;
        leverDown = Helper.FindDeepChild(Transform, "LeverDown")?.GameObject;
        loop = CodingLoopView.Of(Transform);
        loop.Background?.SetAsFirstSibling();
        dynamicArrow = Helper.FindDeepChild(Transform, "DynamicArrow");
        dynamicArrow?.GameObject.SetActive(true);
    }

    public virtual void Reset() => Handlers.Clear(MAX_WINDOW);

    public void Init(CodingDetectionWrapper hub, Camera? camera)
    {
        if (canvas is not null) canvas.WorldCamera = camera;
        Unsubscribe();
        codingDetectionWrapper = hub;
        Handlers.Follow(hub);
        UpdateDetectionState();
        OnBound();
    }

    /// <summary>A game's own layout once the mirror follows a hub.</summary>
    protected virtual void OnBound()
    {
    }

    /// <summary>
    /// Where the mirror sits: with the kit on the table, large in the empty space under the level; without it, small
    /// in the top bar beside the back button, so it hides neither the level nor the on-screen board.
    /// </summary>
    public void Place(bool playWithoutKit)
    {
        if (Helper.FindDeepChild<RectTransform>(Transform, "UICanvas") is not { } panel) return;
        (Vector2 min, Vector2 max) = playWithoutKit ? InTheTopBar : (new Vector2(0.27f, 0.08f), new Vector2(0.73f, 0.36f));
        (panel.AnchorMin, panel.AnchorMax, panel.OffsetMin, panel.OffsetMax) = (min, max, Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The mirror's place without the kit, between the game's own top-bar buttons.</summary>
    protected virtual (Vector2 Min, Vector2 Max) InTheTopBar => (new Vector2(0.11f, 0.925f), new Vector2(0.45f, 0.995f));

    /// <summary>How a number shows on a window and on the loop; none keeps the shared look (digits, and the loop's "∞" for 15).</summary>
    protected virtual string? NumberLabel(int number) => null;

    /// <summary>The brightness of a window that is not the highlighted one.</summary>
    protected virtual Color DimBackground => disableBg;

    public void UpdateDetectionState()
    {
        if (codingDetectionWrapper is { } hub) Handlers.Replay(hub, MAX_WINDOW);
    }

    public void DestroyObj()
    {
        Unsubscribe();
        codingDetectionWrapper = null;
        Destroy(GameObject);
    }

    protected override void OnDestroy() => Unsubscribe();

    protected CodingSlotView? Slot(int id) =>
        windowParent is not null && Helper.FindDeepChild(windowParent, "Window" + id) is { } slot ? CodingSlotView.Of(slot) : null;

    /// <summary>The tile the window draws, by its picture's holder ("Up"); empty while the window shows none.</summary>
    public string ShownTile(int windowId) =>
        Slot(windowId)?.ActionImage?.Transform.Parent is { GameObject.ActiveInHierarchy: true } holder ? holder.GameObject.Name : "";

    /// <summary>The number the window draws under its tile ("4"); empty while it shows none.</summary>
    public string ShownNumber(int windowId) =>
        Slot(windowId)?.NumberText is { Transform.Parent.GameObject.ActiveInHierarchy: true } text ? text.Value : "";

    private bool InLoop(int window) => loopStart <= window && window < loopEnd;

    public void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number) => SetWindowObj(windowId, direction, action, number);

    /// <summary>Draws one window and makes it the only bright one.</summary>
    public void SetWindowObj(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        if (windowId is < MIN_WINDOW or >= MAX_WINDOW || Slot(windowId) is not { } slot) return;
        bool keepChoice = actionPlaced[windowId] && direction == DirectionTile.None && action != ActionTile.None;
        slot.Show(direction, action, number, number == -1 ? null : NumberLabel(number), keepChoice);
        Background(windowId, direction, action);
        HighlightLatestWindow(windowId);
    }

    /// <summary>That window bright, the five others dim; ids outside the board do nothing.</summary>
    public void HighlightLatestWindow(int windowId)
    {
        if (windowId is < MIN_WINDOW or >= MAX_WINDOW) return;
        for (int i = MIN_WINDOW; i < MAX_WINDOW; i++)
            if (i == windowId) HighlightWindow(i);
            else UnHighlightWindow(i);
    }

    private void Background(int windowId, DirectionTile direction, ActionTile action)
    {
        if (Slot(windowId)?.Frame is not { } frame) return;
        float alpha = frame.Color.A;
        Color? colour = InLoop(windowId) && (direction != DirectionTile.None || action != ActionTile.None) ? LoopBg
            : direction != DirectionTile.None ? DirectionBg : action != ActionTile.None ? ActionBg : null;
        Color c = colour ?? Color.White;
        frame.Color = new Color(c.R, c.G, c.B, alpha);
    }

    /// <summary>The colour a window's background shows now (its kind, and its brightness in the alpha).</summary>
    public Color WindowBackground(int windowId) => Slot(windowId)?.Frame?.Color ?? new Color(0, 0, 0, 0);

    public void OnForLoopUpdate(int start, int end, int number)
    {
        (loopStart, loopEnd) = (start, end);
        EnableLoop(start != 0 || end != 0);
        loop.Show(start, end, number, number == -1 ? null : NumberLabel(number));
        if (codingDetectionWrapper is not { } hub) return;
        for (int i = MIN_WINDOW; i < MAX_WINDOW; i++) Background(i, hub.directionTilesOnWindows[i], hub.actionTilesOnWindows[i]);
    }

    /// <summary>The bracket coloured as laid or not; a hidden start line keeps its colour.</summary>
    public void EnableLoop(bool value)
    {
        Image? startLine = Helper.FindDeepChild<Image>(Transform, CodingLoopView.StartLineName), endLine = Helper.FindDeepChild<Image>(Transform, CodingLoopView.EndLineName);
        startLine?.GameObject.SetActive(value);
        endLine?.GameObject.SetActive(value);
        Color colour = value ? LoopEnableColor : LoopDisableColor;
        if (value && startLine is not null) startLine.Color = colour;
        if (endLine is not null) endLine.Color = colour;
        if (Helper.FindDeepChild<Image>(Transform, "LoopImage") is { } icon) icon.Color = value ? LoopImageEnableColor : LoopImageDisableColor;
        if (loop.Background?.GameObject.GetComponent<Image>() is { } bg) bg.Color = colour;
        if (loop.Fill?.GameObject.GetComponent<Image>() is { } fill) fill.Color = colour;
    }

    /// <summary>Whether the bracket shows as on: a loop anywhere but (0, 0).</summary>
    public bool LoopActive => loopStart != 0 || loopEnd != 0;

    public virtual void OnKnobRotate(float angle, bool clockwise)
    {
        if (knobRotate is not null) knobRotate.LocalEulerAngles = new Vector3(0, 0, -angle);
    }

    public void OnLeverChange(bool isDown)
    {
        leverUp?.SetActive(!isDown);
        leverDown?.SetActive(isDown);
    }

    public virtual void OnPenDriveDetected(bool isIn) => pendriveIn?.SetActive(isIn);

    public void OnKitDetected(bool detected)
    {
    }

    /// <summary>
    /// A break tile's knob choice shown on its window. An empty choice only forgets the choice: the picture shown
    /// stays until the window is drawn again, which then shows the plain tile.
    /// </summary>
    public void UpdateCharAction(int windowId, string? action)
    {
        if (windowId is < MIN_WINDOW or >= MAX_WINDOW) return;
        if (string.IsNullOrEmpty(action))
        {
            actionPlaced[windowId] = false;
            return;
        }
        if (Slot(windowId) is not { } slot) return;
        slot.ShowPicture(action, ChoiceSprite(action));
        actionPlaced[windowId] = true;
        HighlightWindow(windowId);
        if (slot.Frame is { } frame)
        {
            Color c = loopStart < windowId && windowId < loopEnd ? LoopBg : ActionBg;
            frame.Color = new Color(c.R, c.G, c.B, enableBG.A);
        }
    }

    /// <summary>The picture of a knob choice ("Roll", "Push"), from the game's own content.</summary>
    protected abstract Sprite? ChoiceSprite(string action);

    public void HighlightWindow(int windowId) => SetAlpha(windowId, enableBG.A);

    public void UnHighlightWindow(int windowId) => SetAlpha(windowId, DimBackground.A);

    private void SetAlpha(int windowId, float alpha)
    {
        if (Slot(windowId)?.Frame is { } frame) frame.Color = new Color(frame.Color.R, frame.Color.G, frame.Color.B, alpha);
    }

    /// <summary>The run's marks: the step's window bright with the arrow under it; earlier steps' windows stay bright.</summary>
    public void HighlightWindowsForStep(Step step)
    {
        if (step.windowIDs is not { Count: > 0 } ids) return;
        HighlightWindow(ids[0]);
        UpdateDynamicArrow(ids[0]);
    }

    public void UpdateDynamicArrow(int windowId)
    {
        if (dynamicArrow is null || Slot(windowId)?.Root is not { } window) return;
        dynamicArrow.SetParent(window, false);
        dynamicArrow.LocalPosition = Vector3.Zero;
        dynamicArrow.GameObject.SetActive(true);
    }

    /// <summary>Parks the arrow under the loop background, whatever the value, out of sight until a run's step moves it under its window.</summary>
    public bool ShowArrow
    {
        set
        {
            if (dynamicArrow is null || loop.Background is null) return;
            dynamicArrow.SetParent(loop.Background, false);
            dynamicArrow.LocalPosition = Vector3.Zero;
            dynamicArrow.GameObject.SetActive(false);
        }
    }

    protected void Unsubscribe()
    {
        if (codingDetectionWrapper is { } hub) Handlers.Unfollow(hub);
    }
}
