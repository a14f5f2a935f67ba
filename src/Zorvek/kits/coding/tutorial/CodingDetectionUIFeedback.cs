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

    public void Reset()
    {
        for (int i = 0; i < CodingDetectionWrapper.NO_OF_WINDOWS; i++) SetWindwoObj(i, DirectionTile.None, ActionTile.None, -1);
        OnForLoopUpdate(0, 0, -1);
        OnKnobRotate(0f, false);
        OnPenDriveDetected(false);
        OnLeverChange(false);
    }

    public void Init(CodingDetectionWrapper codingDetectionWrapper, Camera? mainCamera)
    {
        if (uiCanvas is not null) uiCanvas.WorldCamera = mainCamera;
        Unsubscribe();
        this.codingDetectionWrapper = codingDetectionWrapper;
        codingDetectionWrapper.OnKitDetectedEvent += OnKitDetected;
        codingDetectionWrapper.OnWindowUpdateEvent += SetWindwoObj;
        codingDetectionWrapper.OnKnobRotateEvent += OnKnobRotate;
        codingDetectionWrapper.OnLeverChangeEvent += OnLeverChange;
        codingDetectionWrapper.OnForLoopUpdateEvent += OnForLoopUpdate;
        codingDetectionWrapper.OnPenDriveDetectedEvent += OnPenDriveDetected;
        UpdateDetectionState();
    }

    public void UpdateDetectionState()
    {
        if (codingDetectionWrapper is not { } hub) return;
        for (int i = 0; i < CodingDetectionWrapper.NO_OF_WINDOWS; i++)
            SetWindwoObj(i, hub.directionTilesOnWindows[i], hub.actionTilesOnWindows[i], hub.numbersOnWindows[i]);
        OnForLoopUpdate(hub.ForLoopStartWindowId, hub.ForLoopEndWindowId, hub.ForLoopNumber);
        OnKnobRotate(hub.DetectedKnobAngle, false);
        OnPenDriveDetected(hub.IsPendriveIn);
        OnLeverChange(hub.IsLeverDown);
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
        hub.OnKitDetectedEvent -= OnKitDetected;
        hub.OnWindowUpdateEvent -= SetWindwoObj;
        hub.OnKnobRotateEvent -= OnKnobRotate;
        hub.OnLeverChangeEvent -= OnLeverChange;
        hub.OnForLoopUpdateEvent -= OnForLoopUpdate;
        hub.OnPenDriveDetectedEvent -= OnPenDriveDetected;
        codingDetectionWrapper = null;
    }
}
