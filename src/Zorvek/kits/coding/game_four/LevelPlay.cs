using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// One chase level's link to the coding input hub: binds the board for the level, holds play until the board is
/// clear, plays the level's instruction tutorial, passes every board change on through the scene controller's
/// events, opens the knob menu for an action tile, starts a run on lever down and re-arms the board after it, and
/// shows the hint and pen-drive popups. The character decides the run's outcome.
/// </summary>
public sealed partial class LevelPlay : Behaviour
{
    public const float PendriveFillSeconds = 10f, BoardSettleSeconds = 0.5f;

    /// <summary>How near a crate must sit to a unit step from the character; wider than float noise after pans, far below a tile.</summary>
    public const float CrateTolerance = 1e-4f;

    public CodingDetectionWrapper? codingDetectionWrapper;
    public CodeProgram prevCodeProgram = new(new CodedDetectionData());
    public CodeProgram? code;
    public bool isPendriveInserted, showDetectionFeedbackUIForPlaywithoutKit = true;
    public GameObject? tempPopupObj, clearWindowPopup;
    public CodingRadialSelection? codingRadialSelection;
    public string lastSelectedRadialAction = "";
    public bool isCodingRadialSelectionShowing;
    public int lastKnobSelectionWindowId;
    public List<Teleport> teleports = new();
    public bool isCodeRunning, isFollow, replay, forLoopUpdated, knobAngleUpdated;
    public float lastKnobAngle;
    public List<Transform> usedCrates = new();

    /// <summary>A restart of the same level keeps the board as the child laid it: only another level's tiles must be cleared first.</summary>
    public bool keepBoard;

    private bool bound;
    private CodingBoardHandlers? boardHandlers;

    /// <summary>True once the board is clear and play has begun.</summary>
    public bool IsReady { get; private set; }

    private static CG4GameManager? Game => CG4GameManager.Instance;

    private static CG4AudioManager? Audio => CG4AudioManager.Instance;

    private static PlayerController? Player => Game?.playerController;

    private static RadialActionItems? Items => Player?.radialActionItems;

    public void Init(Action? callback) => StartCoroutine(InitRoutine(callback));

    public IEnumerator InitRoutine(Action? callback)
    {
        prevCodeProgram = new CodeProgram(new CodedDetectionData());
        codingDetectionWrapper = EngineObject.FindObjectOfType<CodingDetectionWrapper>();
        Bind(true);
        codingDetectionWrapper?.SetDetectionEnabled(true);
        yield return new WaitForEndOfFrame();
        callback?.Invoke();
        List<Transform> pads = Helper.FindDeepChildsWithName(Transform, "Teleport", false);
        if (pads.Count >= 2) teleports = pads.Select(p => p.GameObject.GetComponent<Teleport>() ?? p.GameObject.AddComponent<Teleport>()).ToList();
        Audio?.PlayBGMusic("gameplay_bg_music", true, 1f);
    }

    private CodingBoardHandlers BoardHandlers =>
        boardHandlers ??= new(OnKitDetected, OnWindowUpdate, OnKnobRotate, OnLeverChange, OnForLoopUpdate, OnPenDriveDetected);

    private void Bind(bool on)
    {
        if (on == bound) return;
        bound = on;
        if (codingDetectionWrapper is { } hub)
        {
            if (on)
            {
                hub.OnPlayWithoutKitChangeEvent += OnPlayWithoutKitChange;
                BoardHandlers.Follow(hub);
                hub.OnDirectionTilePlacedEvent += OnDirectionTilePlacedEvent;
                hub.OnNumberTilePlacedEvent += OnNumberTilePlacedEvent;
                hub.OnActionTilePlacedEvent += OnActionTilePlacedEvent;
            }
            else
            {
                hub.OnPlayWithoutKitChangeEvent -= OnPlayWithoutKitChange;
                BoardHandlers.Unfollow(hub);
                hub.OnDirectionTilePlacedEvent -= OnDirectionTilePlacedEvent;
                hub.OnNumberTilePlacedEvent -= OnNumberTilePlacedEvent;
                hub.OnActionTilePlacedEvent -= OnActionTilePlacedEvent;
            }
        }
        if (Game is { } game)
        {
            if (on) game.runCodeComplete += OnCodeExecutionCompleted;
            else game.runCodeComplete -= OnCodeExecutionCompleted;
            if (game.UIManager is { } ui)
            {
                if (on) ui.hintButtonEvent += OnHintButtonClicked;
                else ui.hintButtonEvent -= OnHintButtonClicked;
            }
        }
        if (Player is { } player)
        {
            if (on) player.levelCompleted += StopDetection;
            else player.levelCompleted -= StopDetection;
        }
    }

    protected override void OnDestroy()
    {
        foreach (GameObject? popup in new[] { tempPopupObj, clearWindowPopup })
            if (popup is not null && !popup.IsDestroyed) Destroy(popup);
        HideCodingRadialSelection();
        HideCodingDetectionFeedback();
        Bind(false);
    }

    /// <summary>Play begins once the camera's opening glide is over: the board is cleared, then the tutorial starts.</summary>
    public void StartDetection()
    {
        GameConfig.Log("START DETECTION");
        if (codingDetectionWrapper is not { } hub) return;
        // The hub reads the board first, so the mirror starts from the board as it stands, not from the last level's.
        hub.StartDetection();
        kitMirror.PlayStarts(hub, showDetectionFeedbackUIForPlaywithoutKit, Game?.UICam);
        Game?.GameAnalytics?.ResetKitValues();
        hub.SetDetectionEnabled(false);
        StartCoroutine(ClearBoard(() =>
        {
            hub.SetDetectionEnabled(true);
            FeedbackKitUI?.UpdateDetectionState();
            IsReady = true;
            StartCoroutine(InstructionTutorial());
            for (int slot = 0; slot < CodingDetectionWrapper.NO_OF_WINDOWS; slot++) Items?.SetActionItem(slot, "");
        }));
    }

    public void StopDetection()
    {
        GameConfig.Log("STOP DETECTION");
        IsReady = false;
        kitMirror.PlayStops();
        codingDetectionWrapper?.StopDetection();
    }

    /// <summary>Waits for an empty board: the animated hint for a child's first three times, then the plain popup.</summary>
    public IEnumerator ClearBoard(Action callback)
    {
        // The hub needs a moment to read the board after it starts.
        yield return new WaitForSeconds(BoardSettleSeconds);
        if (!keepBoard && (codingDetectionWrapper?.IsAnyTilePlaced() ?? false))
        {
            if (GameData.ClearTrayPopupShown) clearWindowPopup = CG4GameManager.Spawn("ClearWindowPopup", Game?.UIManager?.hudCanvas);
            else
            {
                CodingCommonTutorialTemplates.Register();
                // On the HUD, where a screen animation shows over the level.
                clearWindowPopup = CG4GameManager.Spawn(CodingCommonTutorialTemplates.ClearTraySpine, Game?.UIManager?.hudCanvas);
                if (clearWindowPopup is not null)
                {
                    GameData.ClearTrayPopupShown = true;
                    Extension.PlayAnim(clearWindowPopup.GetComponentInChildren<SkeletonAnimation>(), CodingCommonTutorialManager.ClearTrayAnimation, true, "");
                }
            }
            // Said as well as shown: a child who cannot read the popup hears why play waits.
            CG4AudioManager.Instance?.PlayVoiceOverAudio(CodingCommonTutorialTemplates.ClearTrayLine, 1f, null);
            while (codingDetectionWrapper?.IsAnyTilePlaced() ?? false)
            {
                yield return null;
                yield return new WaitForEndOfFrame();
            }
            if (clearWindowPopup is not null && !clearWindowPopup.IsDestroyed) Destroy(clearWindowPopup);
            clearWindowPopup = null;
        }
        callback();
    }

    public void OnLeverChange(bool isDown)
    {
        if (isCodeRunning || !isDown || codingDetectionWrapper is not { } hub) return;
        hub.SetDetectionEnabled(false);
        CodeProgram program = hub.GetCodeProgram();
        if (program.StepCount() == 0)
        {
            hub.SetDetectionEnabled(true);
            return;
        }
        isCodeRunning = true;
        HideCodingRadialSelection();
        Game?.GameAnalytics?.CurrLevelInfo?.LeverUsed();
        Game?.UIManager?.RaiseRunCode();
        Game?.RaiseLeverDown(hub.GetCodeProgram());
    }

    public void OnCodeExecutionCompleted(bool allStepsOver, bool isSuccess)
    {
        isCodeRunning = false;
        codingDetectionWrapper?.SetDetectionEnabled(true);
    }

    /// <summary>The hint: the live preview plays the laid program's path while the popup is open.</summary>
    public void OnHintButtonClicked()
    {
        if (codingDetectionWrapper is not { } hub || !hub.IsAnyTilePlaced() || isPendriveInserted || tempPopupObj is { IsDestroyed: false }) return;
        tempPopupObj = CG4GameManager.Spawn("HintPopup", Game?.UIManager?.hudCanvas);
        if (tempPopupObj is null) return;
        if (Helper.FindDeepChild<Button>(tempPopupObj.Transform, "CloseButton") is { } close) close.OnClick.AddListener(CloseHintPopup);
        Game?.GameAnalytics?.CurrLevelInfo?.HintTaken();
        hub.SetDetectionEnabled(false);
        Game?.RaiseShowPreview(hub.GetCodeProgram());
    }

    public void CloseHintPopup()
    {
        if (tempPopupObj is not null && !tempPopupObj.IsDestroyed) Destroy(tempPopupObj);
        tempPopupObj = null;
        codingDetectionWrapper?.SetDetectionEnabled(true);
        Game?.RaiseHidePreview();
    }

    public void OnPenDriveDetected(bool inserted)
    {
        if (!inserted || isPendriveInserted) return;
        if (tempPopupObj is not null && !tempPopupObj.IsDestroyed) Destroy(tempPopupObj);
        isPendriveInserted = true;
        tempPopupObj = CG4GameManager.Spawn("PendriveComingSoonPopup", Game?.UIManager?.hudCanvas);
        tempPopupObj?.Transform.SetAsFirstSibling();
        if (CG4GameManager.GetAsset<AudioClip>("zcoding_tut_wrong_flashdrive", false) is { } clip) AudioManager.Instance?.PlayVOAudio(clip, null, false);
        if (tempPopupObj is { } popup) StartCoroutine(PendriveNotice(popup));
        else isPendriveInserted = false;
    }

    private IEnumerator PendriveNotice(GameObject popup)
    {
        CanvasGroup group = popup.GetComponent<CanvasGroup>() ?? popup.AddComponent<CanvasGroup>();
        Image? fill = Helper.FindDeepChild<Image>(popup.Transform, "FilledImage");
        for (float t = 0f; t < 1f && !popup.IsDestroyed; t += Time.DeltaTime)
        {
            group.Alpha = t;
            yield return null;
        }
        group.Alpha = 1f;
        if (fill is not null) fill.FillAmount = 0f;
        for (float t = 0f; t < PendriveFillSeconds && !popup.IsDestroyed; t += Time.DeltaTime)
        {
            if (fill is not null) fill.FillAmount = t / PendriveFillSeconds;
            yield return null;
        }
        if (!popup.IsDestroyed) Destroy(popup);
        if (tempPopupObj == popup) tempPopupObj = null;
        isPendriveInserted = false;
    }

    /// <summary>The first unclaimed crate one unit to the right, left, ahead or behind; it is claimed for the run. Zero when none.</summary>
    public Vector3 NearbyCrateDirectionIfAny(Vector3 playerPos)
    {
        Vector3[] directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Transform crate in Helper.FindDeepChildsWithName(Transform, "CratePush", false))
        {
            if (usedCrates.Contains(crate)) continue;
            Vector3 offset = crate.Position - playerPos;
            offset.Y = 0f;
            foreach (Vector3 direction in directions)
                if (Vector3.Distance(offset, direction) < CrateTolerance)
                {
                    usedCrates.Add(crate);
                    return direction;
                }
        }
        return Vector3.Zero;
    }
}
