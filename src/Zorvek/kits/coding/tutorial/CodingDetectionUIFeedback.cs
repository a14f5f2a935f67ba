using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// A stand-alone panel mirroring what the input hub reads: the six slots, the loop bracket, the knob, the lever and
/// the pen-drive, with the slots of the step being run highlighted. The scene holding it calls Init and DestroyObj.
/// </summary>
public sealed class CodingDetectionUIFeedback : Behaviour
{
    public Transform? windowPanel;
    public Transform? knobRotate;
    public Canvas? uiCanvas;
    public GameObject? pendriveIn;
    public GameObject? leverUp;
    public GameObject? leverDown;
    public CodingLoopView loop = null!;
    public CodingDetectionWrapper? codingDetectionWrapper;
    private CodingBoardHandlers? handlers;

    private CodingBoardHandlers Handlers =>
        handlers ??= new(OnKitDetected, SetWindwoObj, OnKnobRotate, OnLeverChange, OnForLoopUpdate, OnPenDriveDetected);

    protected override void Awake()
    {
        windowPanel = Helper.FindDeepChild(Transform, "WindowPanel");
        knobRotate = Helper.FindDeepChild(Transform, "KnobRotate");
        uiCanvas = Helper.FindDeepChild<Canvas>(Transform, "UICanvas");
        pendriveIn = Helper.FindDeepChild(Transform, "PendriveIn")?.GameObject;
        leverUp = Helper.FindDeepChild(Transform, "LeverUp")?.GameObject;
        leverDown = Helper.FindDeepChild(Transform, "LeverDown")?.GameObject;
        loop = CodingLoopView.Of(Transform);
        loop.Background?.SetAsFirstSibling();
        Reset();
    }

    public void Reset() => Handlers.Clear();

    public void Init(CodingDetectionWrapper codingDetectionWrapper, Camera? mainCamera)
    {
        if (uiCanvas is not null) uiCanvas.WorldCamera = mainCamera;
        Unsubscribe();
        this.codingDetectionWrapper = codingDetectionWrapper;
        Handlers.Follow(codingDetectionWrapper);
        UpdateDetectionState();
    }

    public void UpdateDetectionState()
    {
        if (codingDetectionWrapper is { } hub) Handlers.Replay(hub);
    }

    public void DestroyObj()
    {
        Unsubscribe();
        Destroy(GameObject);
    }

    public void HighlightWindowsForStep(Step step)
    {
        foreach (int id in step.windowIDs ?? [])
            if (Slot(id) is { } slot) slot.Highlight(true);
    }

    public void UnHighlightWindows()
    {
        for (int i = 0; i < CodingDetectionWrapper.NO_OF_WINDOWS; i++) Slot(i)?.Highlight(false);
    }

    public void SetWindwoObj(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        if (windowId is < 0 or >= CodingDetectionWrapper.NO_OF_WINDOWS || windowPanel is null) return;
        Slot(windowId)?.Show(direction, action, number);
    }

    // A panel destroyed with its scene stops listening too.
    protected override void OnDestroy() => Unsubscribe();

    /// <summary>The slot view by its name: the loop background sits among the slot views, so the n-th child need not be slot n.</summary>
    private CodingSlotView? Slot(int id) =>
        windowPanel is not null && Helper.FindDeepChild(windowPanel, "Window" + id) is { } slot ? CodingSlotView.Of(slot) : null;

    private void OnKitDetected(bool detected)
    {
    }

    private void OnKnobRotate(float angle, bool clockwise)
    {
        if (knobRotate is not null) knobRotate.LocalEulerAngles = new Vector3(0f, 0f, -angle);
    }

    private void OnLeverChange(bool down)
    {
        leverUp?.SetActive(!down);
        leverDown?.SetActive(down);
    }

    private void OnForLoopUpdate(int start, int end, int number) => loop.Show(start, end, number);

    private void OnPenDriveDetected(bool inserted) => pendriveIn?.SetActive(inserted);

    private void Unsubscribe()
    {
        if (codingDetectionWrapper is not { } hub) return;
        Handlers.Unfollow(hub);
        codingDetectionWrapper = null;
    }
}
