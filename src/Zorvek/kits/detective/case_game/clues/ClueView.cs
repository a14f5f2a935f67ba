using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// One clue in a room or on a suspect: drawn for the lens on the camera piece, found when the lens frame rests on
/// it for 3 s under its own lens, then pulsing until it is captured or the frame leaves.
/// </summary>
public sealed class ClueView : Behaviour, ITrackerTouchable
{
    public const float FindSeconds = 3f;
    public const float PulsePeak = 1.29f;
    public const float PulseHalfSeconds = 0.5f;
    public const string CloseIdleAnim = "closed idle";
    public const string ClosingAnim = "closing";
    public const string OpenIdleAnim = "open idle";
    public const string OpeningAnim = "opening";

    public ClueData? clueData;
    public RoomView? roomView;
    public Image? clueSR;
    public Vector3 initScale = Vector3.One;
    public SkeletonAnimation? clueSpine;
    private Coroutine? detection;
    private bool hidden;
    private bool underTracker;

    public string ClueName => clueData?.clueName ?? GameObject.Name;

    public int ClueId => clueData?.clueId ?? -1;

    /// <summary>True while the lens frame has rested on the clue long enough under its lens.</summary>
    public bool IsFound { get; private set; }

    public RectTransform? TouchArea => hidden ? null : GameObject.GetComponent<RectTransform>();

    private static CaseData? Case => CaseManager.Instance?.CurrentCaseData;

    private ClueSaveData? Save => clueData is null ? null : Case?.GetClueSaveData(clueData.clueId);

    private bool NeedsDarkLens => clueData?.clueInteractWith is CameraLens.BlackLight or CameraLens.X_Ray;

    public void Init(RoomView room, ClueData clue)
    {
        (roomView, clueData) = (room, clue);
        clueSR = Helper.FindDeepChild<Image>(Transform, "Sprite");
        clueSpine = Helper.FindDeepChild<SkeletonAnimation>(Transform, "Spine");
        if (clueSR is not null)
        {
            initScale = clueSR.Transform.LocalScale;
            // Clues under the black light or the X-ray glow in the room's tint, on a material of their own.
            if (NeedsDarkLens)
            {
                clueSR.Material = new SpriteMaterial { Saturation = 1f, Overlay = room.xRayColor, HueShift = -0.35f };
                // Shown by its alpha alone, it would light up across the whole room the moment its lens went on.
                LensOnlyLayer.SeenThroughLensOnly(clueSR.GameObject);
            }
        }
        UpdateClueSprites();
        UpdateState();
        if (!IsCollected()) return;
        Hide(!room.IsInterrogationRoom);
    }

    public void UpdateClueSprites() => UpdateCameraLens(DetectiveDetectionManager.Instance?.currCameraLens ?? CameraLens.None);

    /// <summary>A clue shows only under its own lens; a clue with no lens of its own always shows.</summary>
    public void UpdateCameraLens(CameraLens lens)
    {
        bool seen = clueData is null || clueData.clueInteractWith == CameraLens.None || clueData.clueInteractWith == lens;
        if (clueSR is not null) clueSR.Color = clueSR.Color with { A = seen ? 1f : 0f };
        UpdateState();
        // A lens put on or taken off while the frame already rests here starts or ends the search, as moving would.
        if (!underTracker || clueData is null || clueData.clueInteractWith == CameraLens.None) return;
        if (lens == clueData.clueInteractWith && detection is null) detection = StartCoroutine(Detect());
        else if (lens != clueData.clueInteractWith && detection is not null) Leave();
    }

    public void UpdateState()
    {
        bool open = Save is not null && (clueData is not { isPatternLock: true } || Save.isUnlocked);
        ShowClueSprite(open);
        clueSpine?.SetAnimation(0, open ? OpenIdleAnim : CloseIdleAnim, true);
    }

    public void ShowClueSprite(bool doShow) => clueSR?.GameObject.SetActive(doShow);

    public bool IsCollected() => Save?.isCollected == true;

    public bool IsUnlocked() => Save?.isUnlocked ?? true;

    public void OnTrackerEnter()
    {
        underTracker = true;
        GameConfig.Log($"Clue On Trigger Enter : {ClueName}, obj = CameraTracker");
        if (clueData is null || clueData.clueInteractWith == CameraLens.None) return;
        if (DetectiveDetectionManager.Instance?.currCameraLens != clueData.clueInteractWith) return;
        StopDetection();
        detection = StartCoroutine(Detect());
    }

    public void OnTrackerExit()
    {
        GameConfig.Log($"Clue On Trigger Exit : {ClueName}, obj = CameraTracker");
        underTracker = false;
        Leave();
    }

    private void Leave()
    {
        CaseManager.Instance?.RemoveFromClueViewsList(this);
        CaseManager.Instance?.OnCardDetected(DetectiveDetectionManager.Instance?.currCard ?? Card.None);
        SetScale(initScale);
        StopDetection();
    }

    private void StopDetection()
    {
        if (detection is not null) StopCoroutine(detection);
        detection = null;
        IsFound = false;
    }

    private IEnumerator Detect()
    {
        float waited = 0f;
        while (waited < FindSeconds)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        IsFound = true;
        CaseManager.Instance?.AddToClueViewsList(this);
        CaseManager.Instance?.OnCardDetected(DetectiveDetectionManager.Instance?.currCard ?? Card.None);
        if (Case is not null && roomView is { IsInterrogationRoom: false }) DetectiveUIManager.Instance?.LoadAndPlayVOs(clueData!.detectVOs, false);
        Vector3 baseScale = PulseBase(clueData!.clueInteractWith, DetectiveDetectionManager.Instance?.currCameraLens ?? CameraLens.None) * initScale;
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            SetScale(baseScale * PulseAt(t));
            yield return null;
        }
    }

    /// <summary>A zoom clue under the zoom lens pulses from twice its size.</summary>
    public static float PulseBase(CameraLens clueLens, CameraLens lens) => clueLens == CameraLens.Zoom && lens == CameraLens.Zoom ? 2f : 1f;

    /// <summary>The pulse: from 1 to the peak over half a second and back, over and over.</summary>
    public static float PulseAt(float seconds)
    {
        float phase = seconds % (2f * PulseHalfSeconds) / PulseHalfSeconds;
        float blend = phase <= 1f ? phase : 2f - phase;
        return 1f + (PulsePeak - 1f) * blend;
    }

    public void DoCollect(Action? onComplete)
    {
        if (Save is { } save)
        {
            save.isCollected = true;
            Case!.SaveCaseSaveData();
            roomView?.ClueCollected(clueData!, onComplete);
        }
        Hide(true);
    }

    public void DoUnlock()
    {
        if (Save is { } save)
        {
            save.isUnlocked = true;
            Case!.SaveCaseSaveData();
        }
        UpdateState();
    }

    /// <summary>Stops the lens frame from touching the clue; with <paramref name="doHide"/> it leaves the screen too.</summary>
    public void Hide(bool doHide)
    {
        hidden = true;
        StopDetection();
        if (doHide) GameObject.SetActive(false);
    }

    public void FadeOutClue()
    {
        if (clueSR is not null) clueSR.Color = clueSR.Color with { A = 0f };
    }

    public void SetScale(Vector3 scale)
    {
        if (clueSR is not null) clueSR.Transform.LocalScale = scale;
    }
}
