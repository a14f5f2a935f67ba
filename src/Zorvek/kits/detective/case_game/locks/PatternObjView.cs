using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// A pattern hidden on a locked door: seen only under a lens that fits it, found when the lens frame touches it, and
/// saved as found a moment later; a found one is drawn with a green tick over it under any lens, so a child with the
/// sound off sees which patterns are found and which are still to look for.
/// </summary>
public sealed class PatternObjView : Behaviour, ITrackerTouchable
{
    public const float DetectSeconds = 0.1f;
    public const int FrontOrder = 6;
    public const int BehindOrder = -1;
    public const string FoundMarkName = "FoundMark";
    public static readonly Color FoundColour = new(0.2f, 0.75f, 0.3f, 1f);

    public PatternData? patternData;
    public PatternSaveData? patternSaveData;
    public PatternUnlockView? patternUnlockView;
    public RoomView? roomView;
    public Image? patternSR;
    public Vector3 initScale = Vector3.One;
    public int sortingOrder = FrontOrder;
    private Coroutine? detection;
    private GameObject? foundMark;
    private bool underTracker;

    public int PatternId => patternData?.patternId ?? -1;

    public bool IsDetected => patternSaveData?.isDetected == true;

    public RectTransform? TouchArea => IsDetected ? null : GameObject.GetComponent<RectTransform>();

    private bool NeedsDarkLens => patternData?.patternInteractWith is CameraLens.BlackLight or CameraLens.X_Ray;

    public void Init(PatternUnlockView unlockView, RoomView? room, PatternData data)
    {
        (patternUnlockView, roomView, patternData) = (unlockView, room, data);
        patternSR = Helper.FindDeepChild<Image>(Transform, "Sprite");
        if (patternSR is not null)
        {
            initScale = patternSR.Transform.LocalScale;
            if (DetectiveGameManager.GetOwnMaterial(PatternUnlockView.ClueSpriteMaterial) is { } own) patternSR.Material = own;
            // Shown by its alpha alone, a dark-lens pattern lit the whole door while the lens was on.
            if (NeedsDarkLens) LensOnlyLayer.SeenThroughLensOnly(patternSR.GameObject);
        }
        patternSaveData = CaseManager.Instance?.CurrentCaseData?.GetPatternSaveData(data.patternId);
        foundMark = FoundMark(Transform);
        ShowFound();
        UpdatePatternSortingOrder();
        UpdateCameraLens(DetectiveDetectionManager.Instance?.currCameraLens ?? CameraLens.None);
    }

    /// <summary>A pattern under the black light or the X-ray lies behind the door and shows only under its own lens.</summary>
    public void UpdatePatternSortingOrder() => sortingOrder = NeedsDarkLens ? BehindOrder : FrontOrder;

    public void UpdateCameraLens(CameraLens lens)
    {
        UpdatePatternSortingOrder();
        if (lens is CameraLens.X_Ray or CameraLens.BlackLight && lens == patternData?.patternInteractWith) sortingOrder = FrontOrder;
        if (patternSR is not null) patternSR.Color = patternSR.Color with { A = sortingOrder == FrontOrder && lens != CameraLens.None ? 1f : 0f };
        // A lens put on while the frame already lies here finds the pattern as moving onto it would; one that does
        // not fit it stops a find on its way.
        if (!underTracker || IsDetected || patternData is null) return;
        if (LensFits(patternData.patternInteractWith, lens)) Touched();
        else StopFinding();
    }

    /// <summary>An X-ray or black-light pattern needs its own lens; any other needs some lens on the camera piece.</summary>
    public static bool LensFits(CameraLens needed, CameraLens onPiece) => needed switch
    {
        CameraLens.X_Ray or CameraLens.BlackLight => onPiece == needed,
        _ => onPiece != CameraLens.None,
    };

    public void OnTrackerEnter()
    {
        underTracker = true;
        if (IsDetected || patternData is null) return;
        CameraLens lens = DetectiveDetectionManager.Instance?.currCameraLens ?? CameraLens.None;
        if (!LensFits(patternData.patternInteractWith, lens)) return;
        if (detection is not null) StopCoroutine(detection);
        detection = null;
        Touched();
    }

    /// <summary>Counted as touched under a lens that fits, and found a moment later unless a find is on its way.</summary>
    private void Touched()
    {
        CaseManager.Instance?.AddToPatternObjViewsList(this);
        patternUnlockView?.AddToPatternObjViewsList(this);
        detection ??= StartCoroutine(Detected());
    }

    public void OnTrackerExit()
    {
        underTracker = false;
        StopFinding();
    }

    private void StopFinding()
    {
        CaseManager.Instance?.RemoveFromPatternObjsList(this);
        if (detection is not null) StopCoroutine(detection);
        detection = null;
    }

    private IEnumerator Detected()
    {
        yield return new WaitForSeconds(DetectSeconds);
        detection = null;
        if (CaseManager.Instance?.CurrentCaseData is not null) DoCollect();
    }

    public void DoCollect()
    {
        if (patternSaveData is null) return;
        patternSaveData.isDetected = true;
        CaseManager.Instance?.CurrentCaseData?.SaveCaseSaveData();
        ShowFound();
        patternUnlockView?.ShowFoundTargets();
    }

    private void ShowFound() => foundMark?.SetActive(IsDetected);

    /// <summary>The tick over the pattern, last among its children so it is drawn over the pattern's picture.</summary>
    private static GameObject FoundMark(Transform pattern)
    {
        if (pattern.Find(FoundMarkName) is { } made) return made.GameObject;
        Image tick = PopupUi.Rect(pattern, FoundMarkName, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), FoundColour).GameObject.GetComponent<Image>()!;
        (tick.Sprite, tick.PreserveAspect, tick.RaycastTarget) = (DrawnSprite.Tick(), true, false);
        tick.GameObject.SetActive(false);
        return tick.GameObject;
    }
}
