/*
 * Holds the state of the case being played and moves it from room to room. LoadCaseData clears the
 * last case, sets the new one and starts CaseStart, which plays the intro or, on a reload, replays
 * the collected clues; LoadNextRoom and LoadRoomView then swap the rooms. ClearCaseLoad is the
 * common way back to an idle state, used by Init, by a new case and by the return to the map.
 * Camera and knob handlers record movement, which Update turns into directions for the room map.
 */
using System.Collections;
using System.Globalization;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// Runs one case: starts it from the map, shows its rooms in order, captures clues onto cards, opens the
/// interrogation room after each capture and closes the case with its verdict.
/// </summary>
public sealed partial class CaseManager : Behaviour
{
    /// <summary>
    /// The id under which the interrogation room is looked up among the room records; LoadCaseData
    /// fetches it for each case.
    /// </summary>
    public const int InterrogationRoomId = 0;
    public const float InsertCardPopupSeconds = 2f;
    /// <summary>
    /// The seconds of movement during which directions are checked before the count starts again;
    /// see Update.
    /// </summary>
    public const float DirectionCheckSeconds = 1f;

    public static CaseManager? Instance { get; private set; }

    /// <summary>Where the rooms and popups are placed; the UI manager's object when not set.</summary>
    public Transform? roomParent;

    /// <summary>Where the rooms and the interrogation room are placed: drawn through a camera, so lenses see them.</summary>
    public Transform? roomStage;

    public CameraTrackerView? cameraTrackerView;
    public RoomSelectionView? roomSelectionView;
    /// <summary>
    /// The case room's record. It stays set while the interrogation is open, so the clue line can
    /// be restored afterwards.
    /// </summary>
    public RoomData? currRoomData;
    public RoomData? interrogationRoomData;
    /// <summary>
    /// Null or destroyed means that no interrogation is open; IsInterrogationOpen tests both.
    /// </summary>
    public RoomView? interrogationRoomView;
    /// <summary>
    /// The clues under the lens frame now, the earliest first.
    /// </summary>
    public List<ClueView> currClueViews = new();
    public List<SuspectView> currSuspectViews = new();
    /// <summary>
    /// In the order of capture. A reload keeps the list, because LoadNextClue replays from it.
    /// </summary>
    public List<ClueData> collectedClueData = new();
    public List<PatternData> collectedPatternData = new();
    public ClueCollectPopupView? clueCollectPopupView;
    public CluesToCollectPopupView? cluesToCollectPopupView;
    public CaseOverView? caseOverPopupView;
    public CaseClosePopupView? caseClosePopupView;
    public CardPopupView? cardPopupView;
    public PatternClueView? patternClueView;
    public PatternDetectView? patternDetectView;
    public GameObject? cameraLensPopupObj;
    public GameObject? insertCardPopupObj;

    /// <summary>
    /// True while a lock panel takes the dials; ShowPatternClueView sets it and HidePatternClueView
    /// clears it.
    /// </summary>
    public bool IsPatternInput { get; set; }
    public bool isIntroPlaying;
    public bool IsCameraDetected { get; private set; }
    /// <summary>
    /// The position of the clue being replayed in collectedClueData, or -1 before a replay.
    /// </summary>
    public int onReloadCurrClueIndex = -1;
    public bool isReloadCluesDoing;
    /// <summary>
    /// Set when the camera or knob moved the lens frame, and used up by the next Update.
    /// </summary>
    private bool isMoved;
    private float trackerDirCheckTime;
    private Coroutine? caseStartCor;

    /// <summary>
    /// Raised after the clue is on its card and in collectedClueData, so a listener sees the
    /// finished state.
    /// </summary>
    public event Action<CardData>? OnClueDataCollectedOnCard;

    public CaseData? CurrentCaseData { get; private set; }
    /// <summary>
    /// The position in the case's roomDatas, or -1 before the first room. LoadNextRoom adds one
    /// before it loads.
    /// </summary>
    public int CurrentRoomIndex { get; private set; } = -1;
    public RoomView? CurrentRoomView { get; private set; }

    public CluesToCollectPopupView? CluesToCollectPopupViewRef => cluesToCollectPopupView;
    /// <summary>
    /// Stays true during an interrogation, since the case room is merely switched off then; check
    /// IsInterrogationOpen as well to tell the two apart.
    /// </summary>
    public bool IsInARoom => CurrentRoomView is { IsDestroyed: false };
    public bool IsInCase => CurrentCaseData is not null;
    public bool IsInterrogationOpen => interrogationRoomView is { IsDestroyed: false };
    public int TotalSupsectsCount => CurrentCaseData?.suspectDatas.Count ?? 0;

    /// <summary>
    /// Counted from the save, so it holds after a reload; a suspect without a save record counts as
    /// still in play.
    /// </summary>
    public int EliminatedSupsectsCount =>
        CurrentCaseData?.suspectDatas.Count(s => CurrentCaseData.GetSuspectSaveData(s.suspectId)?.isEliminated == true) ?? 0;

    private Transform Parent => roomParent ?? DetectiveUIManager.Instance?.Transform ?? Transform;

    private Transform RoomParent => roomStage ?? Parent;

    protected override void Awake()
    {
        // The first live manager keeps the place; a later one takes it when the holder has been
        // destroyed.
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        // A manager that does not hold the place must not clear it for the one that does.
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        // The tracker is made once and then shown or hidden, so calling Init again does not add a
        // second one.
        if (cameraTrackerView is null && DetectiveGameManager.GetPrefabObject("CameraTracker")?.Instantiate(Parent) is { } tracker)
        {
            cameraTrackerView = tracker.GetComponent<CameraTrackerView>() ?? tracker.AddComponent<CameraTrackerView>();
            cameraTrackerView.Init();
        }
        ShowCameraTrackerView(false);
        DetectiveUIManager.Instance?.ShowHintButton(false);
        ClearCaseLoad(false);
    }

    /// <summary>The music of a case: five tunes taking turns, case 5 and case 10 on the fifth.</summary>
    public static string CaseMusic(int caseId)
    {
        // Case 7 leaves 2 and plays "casefile_2_bg_music"; multiples of five leave 0, which is
        // turned into 5.
        int n = caseId % 5;
        return string.Format(CultureInfo.InvariantCulture, "casefile_{0}_bg_music", n == 0 ? 5 : n);
    }

    /// <summary>
    /// Starts a case at its first room, or after a wrong accusation at the room where it ended. A case that is
    /// missing or has no rooms cannot be played: it is logged and the map stays, so the child can pick again.
    /// </summary>
    public bool LoadCaseData(CaseData? caseData, bool isReload)
    {
        if (caseData is null || caseData.roomDatas.Count == 0)
        {
            Log.Warning($"[CaseManager] Case {caseData?.caseId.ToString(CultureInfo.InvariantCulture) ?? "(none)"} cannot be played: no case record or no rooms");
            return false;
        }
        // Read before ClearCaseLoad, which sets the index back to -1.
        int lastRoomIndex = CurrentRoomIndex;
        ClearCaseLoad(isReload);
        DetectiveUIManager.Instance?.HideCaseSelection();
        // Comes after the clearing, which still reports the old room as left; the other way round
        // that report would go to the new level.
        DetectiveGameOneAnalytics.AnalyticsData?.AddCurrentLevel(caseData.caseId);
        // One less than the room to return to, because LoadNextRoom adds one: a case that ended in
        // room 2 is set to 1 and opens room 2 again. The lower limit of -1 leads to the first
        // room.
        if (isReload) CurrentRoomIndex = Math.Max(lastRoomIndex - 1, -1);
        else (collectedClueData, collectedPatternData) = (new(), new());
        CurrentCaseData = caseData;
        interrogationRoomData = CasesDataManager.Instance?.GetRoomData(InterrogationRoomId);
        CasesDataManager.Instance?.LoadNewCase(caseData, isReload);
        DetectiveGameManager.PlayBGMusic(CaseMusic(caseData.caseId));
        DetectiveGameManager.PlaySFXLoop(true, "train_ambience");
        // Started last: ClearCaseLoad stops all coroutines, and CaseStart needs CurrentCaseData to
        // be set.
        caseStartCor = StartCoroutine(CaseStart(isReload));
        return true;
    }

    /// <summary>
    /// Detection and the kit panel wait until the intro is over. A reload leaves out the intro and
    /// goes straight to the room.
    /// </summary>
    private IEnumerator CaseStart(bool isReload)
    {
        DetectiveUIManager.Instance?.ShowHomeButton(true);
        DetectiveUIManager.Instance?.ShowLevelBackButton(true);
        if (cameraTrackerView is not null) cameraTrackerView.UpdateCameraLens(CameraLens.None);
        if (!isReload)
        {
            isIntroPlaying = true;
            yield return ShowCaseIntro();
            isIntroPlaying = false;
            DetectiveDetectionManager.Instance?.StartDetection();
        }
        DetectiveDetectionManager.Instance?.DoEnableDetection(true);
        DetectiveDetectionManager.Instance?.ShowKitPanel(true);
        // The room must exist before the replay starts, because the interrogation opens over it
        // and the lever needs it.
        LoadNextRoom(isReload, false);
        if (isReload)
        {
            isReloadCluesDoing = true;
            LoadNextClue();
            GameConfig.Log($"All clues collected in room : {AllCluesCollectedForCurrentRoom()}");
        }
    }

    /// <summary>
    /// The index moves on before the range check: in a case with two rooms the third call finds
    /// index 2 and loads nothing. HasNextRoomData tells beforehand whether a room is left.
    /// </summary>
    public void LoadNextRoom(bool isReload, bool prevRoomCompleted)
    {
        if (CurrentCaseData is null) return;
        CurrentRoomIndex++;
        if (CurrentRoomIndex < 0 || CurrentRoomIndex >= CurrentCaseData.roomDatas.Count) return;
        if (CasesDataManager.Instance?.GetRoomData(CurrentCaseData.roomDatas[CurrentRoomIndex].roomId) is { } room)
            LoadRoomView(room, isReload, prevRoomCompleted);
    }

    /// <summary>
    /// The old room is taken down before the new prefab is looked up, so a false result leaves no
    /// room on screen.
    /// </summary>
    public bool LoadRoomView(RoomData room, bool isReload, bool prevRoomCompleted)
    {
        GameConfig.Log($"Loading room data : {room.roomName}-{room.roomPrefabName}");
        // Must run before AddNewRoomInfo below: OnRoomComplete reports on the last room added,
        // which would then be the new one.
        HideRoomView(prevRoomCompleted);
        if (DetectiveGameManager.GetPrefabObject(room.roomPrefabName)?.Instantiate(RoomParent) is not { } made) return false;
        // Rooms sit under the lasting buttons and the tracker, so home, back and the lens frame stay in sight.
        made.Transform.SetAsFirstSibling();
        currRoomData = room;
        CurrentRoomView = made.GetComponent<RoomView>() ?? made.AddComponent<RoomView>();
        currClueViews = new();
        currSuspectViews = new();
        DetectiveUIManager.Instance?.ShowHomeButton(true);
        DetectiveUIManager.Instance?.ShowLevelBackButton(true);
        ShowCameraTrackerView(false);
        HideRoomSelectionView();
        DetectiveGameOneAnalytics.AnalyticsData?.CurrLevelInfo?.AddNewRoomInfo(room.roomId.ToString(CultureInfo.InvariantCulture));
        CurrentRoomView.Init(room, isReload);
        // Comes after Init, so the new room starts under the lens already on the kit.
        ApplyLens(CurrentLens);
        DetectiveDetectionManager.AllowDetectionInput = true;
        return true;
    }

    /// <summary>
    /// The result is reported when a live room is present, so a second call does not report twice.
    /// Popups that belong to the room and its voice line end with it.
    /// </summary>
    public void HideRoomView(bool isCompleted)
    {
        if (CurrentRoomView is { IsDestroyed: false } room)
        {
            DetectiveGameOneAnalytics.AnalyticsData?.CurrLevelInfo?.OnRoomComplete(isCompleted);
            room.Hide();
        }
        CurrentRoomView = null;
        currClueViews = new();
        currSuspectViews = new();
        HideClueCollectionPopup();
        HideCluesToCollectPopupView();
        HideInserCardPopupView();
        HidePatternDetectView();
        DetectiveGameManager.StopVO();
        DetectiveGameManager.UnloadUnusedResources();
    }

    public bool HasNextRoomData() => CurrentCaseData is not null && CurrentRoomIndex + 1 < CurrentCaseData.roomDatas.Count;

    /// <summary>
    /// A clue without a save record counts as not collected. A room with no clues counts as
    /// complete, since All is true for an empty list.
    /// </summary>
    public bool AllCluesCollectedForCurrentRoom()
    {
        if (CurrentCaseData is null || currRoomData is null) return false;
        return CurrentCaseData.GetClueDatasForRoom(currRoomData.roomId).All(c => CurrentCaseData.GetClueSaveData(c.clueId)?.isCollected == true);
    }

    public void ShowNextRoomCodeBreaker()
    {
        GameConfig.Log("Show next room code breaker");
        LoadNextRoom(false, true);
    }

    /// <summary>
    /// Without the map prefab the player is taken to the case map instead.
    /// </summary>
    public void LoadRoomSelectionView()
    {
        HideRoomSelectionView();
        if (DetectiveGameManager.GetPrefabObject("RoomSelectionView")?.Instantiate(Parent) is not { } map)
        {
            LoadCaseSelection();
            return;
        }
        roomSelectionView = map.GetComponent<RoomSelectionView>() ?? map.AddComponent<RoomSelectionView>();
        roomSelectionView.Init(currRoomData);
        DetectiveDetectionManager.AllowDetectionInput = true;
        DetectiveUIManager.Instance?.ShowHomeButton(true);
        DetectiveUIManager.Instance?.ShowLevelBackButton(true);
    }

    public void HideRoomSelectionView()
    {
        if (roomSelectionView is { IsDestroyed: false }) roomSelectionView.Hide();
        roomSelectionView = null;
    }

    /// <summary>Leaves the case for the case map.</summary>
    public void LoadCaseSelection()
    {
        DetectiveDetectionManager.Instance?.StopDetection();
        ClearCaseLoad(false);
        HideRoomSelectionView();
        DetectiveUIManager.Instance?.LoadCaseSelection();
        DetectiveGameManager.UnloadUnusedResources();
    }

    /// <summary>
    /// Puts away everything a case can have on screen and resets its state; it can be called with
    /// no case loaded. With isReload the collected clues and patterns are kept for the replay.
    /// </summary>
    public void ClearCaseLoad(bool isReload)
    {
        ShowCameraTrackerView(false);
        DetectiveUIManager.Instance?.ShowHintButton(false);
        DetectiveUIManager.Instance?.ShowDoneButton(false);
        CloseInterrogationRoom();
        HideCardPopup();
        HideRoomSelectionView();
        HideRoomView(false);
        HideCaseOverPopup();
        HideCaseClosePopup();
        HideCameraLensPopup();
        HideCluesToCollectPopupView();
        HidePatternClueView();
        HideCaseIntro();
        DetectiveUIManager.Instance?.ClearVOsPlayed();
        // Ends a running intro and the timer of the insert-card popup, which would otherwise go on
        // acting on a case that is gone. New coroutines must be started after this call.
        StopAllCoroutines();
        caseStartCor = null;
        DetectiveGameManager.PlaySFXLoop(false, "train_ambience");
        DetectiveDetectionManager.Instance?.ShowKitPanel(false);
        DetectiveUIManager.SkippedVO = true;
        DetectiveDetectionManager.AllowDetectionInput = false;
        if (!isReload) (collectedClueData, collectedPatternData) = (new(), new());
        CurrentCaseData = null;
        currRoomData = null;
        isReloadCluesDoing = false;
        isIntroPlaying = false;
        IsPatternInput = false;
        CurrentRoomIndex = -1;
        onReloadCurrClueIndex = -1;
    }

    /// <summary>Back out of the case: at once during the intro, else through the exit panel.</summary>
    public void OnLevelBackButtonClick()
    {
        // Outside the intro, and with a case loaded, the child is asked first through the exit
        // panel.
        if (isIntroPlaying || CurrentCaseData is null) OnLevelBackConfirm();
        else DetectiveUIManager.Instance?.ShowExitPanel(true);
    }

    public void OnExiButtonClick(bool okClick)
    {
        DetectiveUIManager.Instance?.ShowExitPanel(false);
        if (okClick) OnLevelBackConfirm();
    }

    private void OnLevelBackConfirm()
    {
        DetectiveUIManager.Instance?.ShowSkipVOButton(false);
        // With a lock panel open, going back closes that panel alone and the case goes on.
        if (patternClueView is not null)
        {
            HidePatternClueView();
            return;
        }
        LoadCaseSelection();
    }

    /// <summary>
    /// The hint goes to the interrogation if one is open, else to the room. It is counted when
    /// OnHintClick returns true, so a press with no hint to give does not show up in the figures.
    /// </summary>
    public void OnHintButtonClick()
    {
        if (DetectiveUIManager.Instance?.isExitPanelOpen == true) return;
        if (Zorvek.Detective.Common.DetectiveCommonTutorialManager.Instance?.IsTutorialPlaying == true) return;
        RoomView? asked = IsInterrogationOpen ? interrogationRoomView : CurrentRoomView;
        if (asked is null || !asked.OnHintClick()) return;
        DetectiveGameOneAnalytics.AnalyticsData?.CurrLevelInfo?.HintUsed();
        DetectiveGameOneAnalytics.AnalyticsData?.CurrRoomInfo?.HintUsed();
    }

    public void ShowCameraTrackerView(bool doShow) => cameraTrackerView?.ShowCameraTrackerView(doShow);

    /// <summary>Repeats a voice line after every pause until the task is stopped.</summary>
    public static IEnumerator PlayAudioClipOnLoop(AudioClip? audioClip, float delay)
    {
        if (audioClip is null) yield break;
        while (true)
        {
            // The pause comes first, so the line is not heard at the moment the loop starts.
            yield return new WaitForSeconds(delay);
            DetectiveGameManager.PlayVO(audioClip);
        }
    }

    /// <summary>
    /// Cards outside Card01 to Card06, such as Card.None, give 0.
    /// </summary>
    public static int GetCardNo(Card card) => card is >= Card.Card01 and <= Card.Card06 ? (int)card : 0;

    /// <summary>
    /// Time adds up in frames with movement alone. While the sum is below DirectionCheckSeconds
    /// each such frame checks the direction; the frame after that checks nothing and sets the sum
    /// to 0. With steps of 0.5 seconds that makes two checks and then one reset.
    /// </summary>
    protected override void Update()
    {
        if (!isMoved) return;
        isMoved = false;
        if (trackerDirCheckTime < DirectionCheckSeconds)
        {
            trackerDirCheckTime += Time.DeltaTime;
            if (cameraTrackerView?.UpdateMovementDirection() == true) roomSelectionView?.UpdatedDirection(cameraTrackerView.lastCameraMoveDirection);
        }
        else trackerDirCheckTime = 0f;
    }

    /// <summary>
    /// A negative xPos means the camera is not seen; the frame then stays where it is, and knob
    /// updates are ignored too.
    /// </summary>
    public void OnCameraDetected(float xPos)
    {
        IsCameraDetected = xPos >= 0f;
        if (!IsCameraDetected || cameraTrackerView is null) return;
        isMoved = cameraTrackerView.UpdateLensPositionX(xPos);
        // With neither a room nor the map open there is nothing to aim at, so the frame is hidden.
        if (!IsInARoom && roomSelectionView is null) cameraTrackerView.ShowCameraTrackerView(false);
    }

    public void OnKnobUpdate(float yPos)
    {
        if (IsCameraDetected && cameraTrackerView is not null) isMoved = cameraTrackerView.UpdateLensPositionY(yPos);
    }
}
