using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The set-up's detection panel: what the hub reads, shown above the level while a mini-level runs. It feeds the
/// hints' wrong-tile judgement and tells the running mini-level of each slot change and knob turn.
/// </summary>
public sealed partial class CodingKitTutorialManager
{
    /// <summary>The start handle sits this far left of slot 0, clear of the first slot's frame.</summary>
    public const float LoopStartOffsetAtSlotZero = 55f;

    /// <summary>X of a bracket end per slot id, in the loop row's units; one more entry for an end after the last slot.</summary>
    public List<float> forLoopWindowsPositions = [];
    public GameObject? kitDetectionFeedbackUIObj;
    public RectTransform? kitDetectionBottomPanelRect, kitDetectionUIPanelRect;
    public Canvas? kitDetectionFeedbackUICanvas;
    public Image? forLoopNumberImg;
    public RectTransform? forLoopMinSlider, forLoopMaxSlider;
    public Transform? windowParent, knobRotate, pendriveInObj, leverUpObj, leverDownObj;
    public int forLoopStartWindowId, forLoopEndWindowId;
    public Camera? uiCam;
    private CodingBoardHandlers? panelHandlers;

    private CodingBoardHandlers PanelHandlers => panelHandlers ??= new(OnKitDetectedFeedback, OnWindowUpdateFeedback, OnKnobRotateFeedback,
        OnLeverChangeFeedback, OnForLoopUpdateFeedback, OnPenDriveDetectedFeedback);

    /// <summary>The hints over the board; the scene gives the set-up one.</summary>
    public CodingCommonTutorialManager? codingCommonTutorialManager;

    public void SpawnKitDetectionFeedbackUI(int UIpanelYPos)
    {
        DestroyKitDetectionFeedbackUI();
        CodingKitTutorialDetectionPanelTemplate.Register();
        if (GetAsset<GameObjectTemplate>(CodingKitTutorialDetectionPanelTemplate.Name, false)?.Instantiate(Transform) is not { } panel) return;
        kitDetectionFeedbackUIObj = panel;
        panel.SetActive(true);
        Transform root = panel.Transform;
        kitDetectionUIPanelRect = Helper.FindDeepChild<RectTransform>(root, "UIPanel");
        if (kitDetectionUIPanelRect is not null)
        {
            kitDetectionUIPanelRect.AnchoredPosition = new Vector2(0, UIpanelYPos);
            // The heights are the tablet layout's; the window keeps one place for the panel, between the instruction and the level.
            if (Helper.FindDeepChild<RectTransform>(root, CodingKitTutorialDetectionPanelTemplate.PlaceName) is { } place)
                place.AnchoredPosition = new Vector2(0, -UIpanelYPos);
        }
        kitDetectionFeedbackUICanvas = Helper.FindDeepChild<Canvas>(root, "UICanvas");
        if (kitDetectionFeedbackUICanvas is not null) kitDetectionFeedbackUICanvas.WorldCamera = uiCam;
        kitDetectionBottomPanelRect = Helper.FindDeepChild<RectTransform>(root, "BottomPanel");
        windowParent = Helper.FindDeepChild(root, "WindowPanel");
        knobRotate = Helper.FindDeepChild(root, "KnobRotate");
        pendriveInObj = Helper.FindDeepChild(root, "PendriveIn");
        leverUpObj = Helper.FindDeepChild(root, "LeverUp");
        leverDownObj = Helper.FindDeepChild(root, "LeverDown");
        forLoopMinSlider = Helper.FindDeepChild<RectTransform>(root, "MinSlider");
        forLoopMaxSlider = Helper.FindDeepChild<RectTransform>(root, "MaxSlider");
        forLoopNumberImg = Helper.FindDeepChild<Image>(root, "LoopNumberImg");
        PlaceHints();
        // The handles start where the last placed bracket ends were, which outlive the panel.
        PlaceLoopStart(forLoopStartWindowId);
        PlaceLoopEnd(forLoopEndWindowId);
        ResetDetectionFeedbackUI();
        if (codingDetectionWrapper is { } hub) PanelHandlers.Follow(hub);
        UpdateDetectionState();
    }

    /// <summary>The scene values the panel's layout gives: the bracket positions per slot and the ghost tiles' places.</summary>
    private void PlaceHints()
    {
        forLoopWindowsPositions.Clear();
        if (windowParent is not RectTransform slots) return;
        float width = slots.Rect.Width / CodingDetectionWrapper.NO_OF_WINDOWS;
        for (int i = 0; i <= CodingDetectionWrapper.NO_OF_WINDOWS; i++) forLoopWindowsPositions.Add(i * width);
        if (codingCommonTutorialManager is not { } hints) return;
        hints.windowsXPositions.Clear();
        for (int i = 0; i < slots.ChildCount; i++) hints.windowsXPositions.Add(slots.GetChild(i).Position.X);
        if (slots.ChildCount > 0) hints.windowsYPosition = slots.GetChild(0).Position.Y;
        hints.unit = slots.Rect.Height / 3f;
    }

    public void DestroyKitDetectionFeedbackUI()
    {
        if (kitDetectionFeedbackUIObj is not null) Destroy(kitDetectionFeedbackUIObj);
        kitDetectionFeedbackUIObj = null;
        windowParent = null;
        if (codingDetectionWrapper is { } hub) PanelHandlers.Unfollow(hub);
    }

    public void ResetDetectionFeedbackUI() => PanelHandlers.Clear(windowParent?.ChildCount ?? 0);

    public void UpdateDetectionState()
    {
        if (codingDetectionWrapper is { } hub)
            PanelHandlers.Replay(hub, windowParent is null ? 0 : Math.Min(windowParent.ChildCount, CodingDetectionWrapper.NO_OF_WINDOWS));
    }

    public Transform? GetWindowObjectFromId(int windowId) =>
        windowParent is not null && windowId >= 0 && windowId < windowParent.ChildCount ? windowParent.GetChild(windowId) : null;

    public void SetWindwoObj(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        if (GetWindowObjectFromId(windowId) is not { } slot) return;
        string digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Helper.FindDeepChild<Text>(slot, "NumberText") is { } text)
        {
            text.Transform.Parent?.GameObject.SetActive(number != -1);
            if (number != -1) text.Value = number == CodingTouchDetection.InfinityNumber ? "\u221E" : digits;
        }
        // The slot's digits are its number tile: the number pictures show the same keycaps for every number, so none
        // is drawn under the digits.
        if (Helper.FindDeepChild<Image>(slot, "NumberImg") is { } numberImg) numberImg.Transform.Parent?.GameObject.SetActive(false);
        if (Helper.FindDeepChild<Image>(slot, "ActionImg") is not { } image || image.Transform.Parent is not { } holder) return;
        string name = CodingCommonTutorialManager.GetActionImgName(action, direction);
        if (name.Length == 0)
        {
            holder.GameObject.SetActive(false);
            codingCommonTutorialManager?.ShowWindowInCorrectUI(holder, windowId, direction, action, number, number != -1);
        }
        else
        {
            holder.GameObject.SetActive(true);
            if (holder.GameObject.Name != name)
            {
                image.Sprite = GetAsset<Sprite>(name, false);
                // Without the picture the slot still tells the tile apart by colour.
                image.Color = image.Sprite is null ? CodingSlotView.CaptionColour(direction, action) : Color.White;
                holder.GameObject.Name = name;
            }
            codingCommonTutorialManager?.ShowWindowInCorrectUI(holder, windowId, direction, action, number, true);
        }
        if (number == -1 && codingKitTutorialMiniLevel is { } level) level.ShowCodingRadialSelection(windowId, action);
    }

    public void OnKitDetectedFeedback(bool isDetected)
    {
    }

    public void OnWindowUpdateFeedback(int windowId, DirectionTile direction, ActionTile action, int number) => SetWindwoObj(windowId, direction, action, number);

    public void OnForLoopUpdateFeedback(int startWindowId, int endWindowId, int number)
    {
        if (startWindowId != forLoopStartWindowId) PlaceLoopStart(startWindowId);
        if (endWindowId != forLoopEndWindowId) PlaceLoopEnd(endWindowId);
        if (forLoopNumberImg is not null)
        {
            forLoopNumberImg.GameObject.SetActive(number != -1);
            if (number != -1)
            {
                // The count's digits on the loop's own colour, clear of any number picture.
                forLoopNumberImg.Sprite = null;
                if (forLoopNumberImg.GameObject.GetComponentInChildren<Text>() is { } text)
                    text.Value = number == CodingTouchDetection.InfinityNumber ? "\u221E" : number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        codingCommonTutorialManager?.ShowLoopInCorrectUI(startWindowId, endWindowId, number);
        UpdateForLoopHintPositions();
    }

    private void PlaceLoopStart(int windowId)
    {
        forLoopStartWindowId = windowId;
        if (forLoopMinSlider is not null && LoopX(windowId) is { } x)
            forLoopMinSlider.AnchoredPosition = new Vector2(windowId <= 0 ? x - LoopStartOffsetAtSlotZero : x, forLoopMinSlider.AnchoredPosition.Y);
    }

    private void PlaceLoopEnd(int windowId)
    {
        forLoopEndWindowId = windowId;
        if (forLoopMaxSlider is not null && LoopX(windowId) is { } x) forLoopMaxSlider.AnchoredPosition = new Vector2(x, forLoopMaxSlider.AnchoredPosition.Y);
    }

    private float? LoopX(int windowId) => windowId >= 0 && windowId < forLoopWindowsPositions.Count ? forLoopWindowsPositions[windowId] : null;

    public void UpdateForLoopHintPositions()
    {
        if (codingCommonTutorialManager is not { } hints || forLoopMinSlider is null || forLoopMaxSlider is null || forLoopNumberImg is null) return;
        Vector3 up = new(0, hints.unit, 0);
        hints.UpdateForLoopPosition(forLoopMinSlider.Position + up * 1.25f, forLoopMaxSlider.Position + up * 1.25f, forLoopNumberImg.Transform.Position);
    }

    public void OnKnobRotateFeedback(float angle, bool isClockWise)
    {
        // The open knob menu turns with the knob through its own opener.
        if (knobRotate is not null) knobRotate.LocalEulerAngles = new Vector3(0, 0, -angle);
    }

    public void OnLeverChangeFeedback(bool isDown)
    {
        GameConfig.Log(string.Format("[CodingDetectionUIFeedback/OnLeverChange] : level isDown = `{0}`", isDown));
        leverUpObj?.GameObject.SetActive(!isDown);
        leverDownObj?.GameObject.SetActive(isDown);
    }

    public void OnPenDriveDetectedFeedback(bool isPendriveIn) => pendriveInObj?.GameObject.SetActive(isPendriveIn);
}
