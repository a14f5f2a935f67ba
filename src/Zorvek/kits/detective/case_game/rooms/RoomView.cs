/*
 * Runs one room from its setup to its removal. Init fetches the room's saved and case records,
 * then sets up suspects, shows the pattern lock, or opens the room at once; a locked room gets
 * that same opening later, through AfterRoomCodeBreaker. Opening creates the clues and picks the
 * needed lens, and PlayIntroVO holds the lens prompts back until its lines are over. Lens changes
 * go through SetupRoomForLensType, which hands them to the lock, the clues and the suspects and
 * starts or stops the wrong-lens prompt.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// One room of a case on screen: its clues placed on their spots, set up for the lens on the camera piece, with the
/// wrong-lens prompt, the right-lens praise, the intro lines and the hint arrow. The interrogation room is a room too.
/// </summary>
public sealed partial class RoomView : Behaviour
{
    public const float WrongLensPromptSeconds = 15f;
    public const float HintFadeSeconds = 0.5f;
    public const float HintHoldSeconds = 2f;

    public RoomData? roomData;
    public RoomSaveData? roomSaveData;
    public CaseRoomData? caseRoomData;
    public List<ClueView> clueViews = new();
    public PatternUnlockView? patternUnlockView;
    public GameObject? darkOverlay;
    /// <summary>
    /// PromptForLens and OnHintClick compare the piece's lens with this one. It is black light
    /// while a pattern lock is shown, and the last clue's lens once the room is open.
    /// </summary>
    public CameraLens lensToInteractClueWithForRoom = CameraLens.None;
    public Color xRayColor = new(0f, 21f / 255f, 1f, 89f / 255f);
    public int lastCollectedClueId = -1;
    public AudioClip? wrongLensPromptAudioClip;
    /// <summary>
    /// Set with the first praise, so putting the right lens on again stays silent for as long as
    /// this view lives.
    /// </summary>
    public bool playedCorrectLensVO;
    public bool isPlayingIntro;
    /// <summary>
    /// Not null while an arrow is on screen, which keeps OnHintClick from starting a second one.
    /// </summary>
    public GameObject? currClueHintObj;
    private Coroutine? wrongLensTask;
    private bool lensSetUpOnce;

    public bool IsInterrogationRoom => roomData?.isInterrogationRoom == true;

    private static CaseData? Case => CaseManager.Instance?.CurrentCaseData;

    private static CameraLens PieceLens => DetectiveDetectionManager.Instance?.currCameraLens ?? CameraLens.None;

    public void Init(RoomData room, bool isReload)
    {
        roomData = room;
        roomSaveData = Case?.GetRoomSaveData(room.roomId);
        caseRoomData = Case?.GetCaseRoomData(room.roomId);
        darkOverlay = Helper.FindDeepChild(Transform, "DarkOverlay")?.GameObject;
        // Needs caseRoomData from above: without it the room counts as not dark and the overlay
        // stays off.
        ShowRoomDarkOverlay(true);
        Helper.FindDeepChild(Transform, "TestMask")?.GameObject.SetActive(false);
        if (room.isInterrogationRoom)
        {
            SetupSuspectViews();
            SetupRoomForLensType(CameraLens.None);
            FirstTimeRoomSetup();
            // Ends at once here, as PlayIntroVO leaves straight away in an interrogation room.
            StartCoroutine(PlayIntroVO(true, true));
        }
        else if (roomSaveData?.isPatternUnlocked != true && IsLockedByPatterns(Case?.GetPatternDatasForRoom(room.roomId).Count ?? 0))
        {
            // Case cannot be null here: without a case the pattern count is 0, and that does not
            // lock a room.
            ShowPatternView(Case!.GetPatternDatasForRoom(room.roomId));
            ShowRoomDarkOverlay(false);
            SetupRoomForLensType(CameraLens.None);
            StartCoroutine(PlayIntroVO(true, false));
        }
        else
        {
            SetupRoomForLensType(CameraLens.None);
            FirstTimeRoomSetup();
            StartCoroutine(PlayIntroVO(true, true));
        }
        // Comes last, so the clues, suspects or lock made above take on the lens the piece has
        // now.
        SetupRoomForLensType(PieceLens);
    }

    /// <summary>
    /// A door lock needs three dial targets, so only a room with three pattern records or more is locked; one with
    /// fewer opens as an unlocked room.
    /// </summary>
    public static bool IsLockedByPatterns(int patternRecords) => patternRecords >= 3;

    /// <summary>
    /// The intro, the hint arrow and the wrong-lens loop are coroutines of this view, so they are
    /// stopped before its object goes.
    /// </summary>
    public void Hide()
    {
        StopAllCoroutines();
        Destroy(GameObject);
    }

    /// <summary>
    /// Runs once per view, from Init or after the lock is gone: SetupClueViews adds to clueViews
    /// without clearing it, so a second run would double the clues.
    /// </summary>
    private void FirstTimeRoomSetup()
    {
        if (roomData is not null) CaseManager.Instance?.ShowCluesToCollectPopupView(roomData);
        CaseManager.Instance?.OnCardDetected(DetectiveDetectionManager.Instance?.currCard ?? Card.None);
        SetupClueViews();
        UpdateRequiredLensForLens();
    }

    private void SetupClueViews()
    {
        if (Case is null || roomData is null || IsInterrogationRoom) return;
        foreach (ClueData clue in Case.GetClueDatasForRoom(roomData.roomId))
        {
            if (DetectiveGameManager.GetPrefabObject(clue.cluePrefabName, "CluePrefabs") is not { } template) continue;
            // A clue whose locator is not found is placed on the room itself, whereas one whose
            // prefab is missing is skipped.
            Transform spot = Helper.FindDeepChild(Transform, clue.clueLocatorName) ?? Transform;
            if (template.Instantiate(spot) is not { } made) continue;
            ClueView view = made.GetComponent<ClueView>() ?? made.AddComponent<ClueView>();
            view.Init(this, clue);
            clueViews.Add(view);
        }
    }

    /// <summary>The room needs the lens of its last clue; a room without clues keeps the one it has.</summary>
    private void UpdateRequiredLensForLens()
    {
        if (Case is null || roomData is null) return;
        List<ClueData> clues = Case.GetClueDatasForRoom(roomData.roomId);
        if (clues.Count > 0) lensToInteractClueWithForRoom = clues[^1].clueInteractWith;
    }

    public void SetupRoomForLensType(CameraLens cameraLens)
    {
        patternUnlockView?.SetupPatternUnlockForLensType(cameraLens);
        // While the lock takes input only the lock hears of the lens; activation sounds, prompts
        // and clues wait until IsPatternInput is off.
        if (CaseManager.Instance?.IsPatternInput == true) return;
        if (!IsInterrogationRoom)
        {
            string? sound = cameraLens switch
            {
                CameraLens.WhiteLight => "white_light_activation",
                CameraLens.BlackLight => "black_light_activation",
                CameraLens.X_Ray => "xray_activation",
                CameraLens.Zoom => "zoom_activation",
                _ => null,
            };
            if (sound is not null) DetectiveGameManager.PlaySFX(sound);
            PromptForLens(cameraLens);
        }
        // Destroyed views are not taken out of the lists, so they have to be passed over here.
        foreach (ClueView clue in clueViews.Where(c => !c.IsDestroyed)) clue.UpdateCameraLens(cameraLens);
        foreach (SuspectView suspect in suspectViews.Where(s => !s.IsDestroyed)) suspect.UpdateCameraLens(cameraLens);
    }

    private void PromptForLens(CameraLens cameraLens)
    {
        // The prompt's line is drawn once per view, because StopWrongLensPrompt recognises it by
        // the clip's name; a new draw during a loop would make that comparison fail.
        if (!lensSetUpOnce)
        {
            lensSetUpOnce = true;
            wrongLensPromptAudioClip = DetectiveGameManager.GetAudioClip(NumberedLine("zdet1_wronglens{0}", 10), "", true);
        }
        // If the room needs zoom, black light starts the prompt, and taking the lens off or
        // putting zoom on stops it. During the intro nothing is prompted or praised, whatever the
        // lens.
        if (cameraLens == CameraLens.None || cameraLens == lensToInteractClueWithForRoom || isPlayingIntro)
        {
            StopWrongLensPrompt();
            // None is ruled out because a room without clues can have None as its needed lens, and
            // an empty piece would then earn praise.
            if (cameraLens == lensToInteractClueWithForRoom && !playedCorrectLensVO && !isPlayingIntro && cameraLens != CameraLens.None)
            {
                playedCorrectLensVO = true;
                DetectiveGameManager.PlayVO(NumberedLine("zdet1_correctlens{0}", 10));
            }
            return;
        }
        // Keeps one loop going: changing from one wrong lens to another does not restart the wait.
        wrongLensTask ??= StartCoroutine(CaseManager.PlayAudioClipOnLoop(wrongLensPromptAudioClip, WrongLensPromptSeconds));
    }

    /// <summary>True while the wrong-lens prompt is waiting or repeating.</summary>
    public bool IsPromptingWrongLens => wrongLensTask is not null;

    private void StopWrongLensPrompt()
    {
        if (wrongLensTask is not null) StopCoroutine(wrongLensTask);
        // Must become null, or the prompt could not start again. The voice is cut below only when
        // the current clip is the prompt itself, so other lines play on.
        wrongLensTask = null;
        if (wrongLensPromptAudioClip is not null && DetectiveGameManager.GetCurrentVOClip()?.Name == wrongLensPromptAudioClip.Name) DetectiveGameManager.StopVO();
    }

    /// <summary>
    /// Next leaves out its upper bound, hence most + 1: with most at 10 the number runs from 1 to
    /// 10.
    /// </summary>
    private static string NumberedLine(string format, int most) =>
        string.Format(CultureInfo.InvariantCulture, format, System.Random.Shared.Next(1, most + 1));

    private IEnumerator PlayIntroVO(bool playIntro, bool playCluesVO)
    {
        if (Case is null || IsInterrogationRoom) yield break;
        isPlayingIntro = true;
        if (playCluesVO)
        {
            float voice = caseRoomData is null ? 0f : DetectiveUIManager.Instance?.LoadAndPlayVOs(caseRoomData.roomIntroVOs, true) ?? 0f;
            // Waits for the time LoadAndPlayVOs returned and half a second more, so 4 gives 4.5
            // seconds. Without a case record or a UI manager only the half second remains.
            yield return new WaitForSeconds(voice + 0.5f);
            if (CaseManager.Instance?.CluesToCollectPopupViewRef is { } popup) yield return popup.StartCluesVO();
        }
        yield return new WaitForSeconds(0.5f);
        // Has to be off before the next call, or PromptForLens would go on holding back the prompt
        // and the praise for the lens now on the piece.
        isPlayingIntro = false;
        SetupRoomForLensType(PieceLens);
        CaseManager.Instance?.ShowCameraTrackerView(true);
        DetectiveUIManager.Instance?.ShowHintButton(true);
        DetectiveGameOneAnalytics.AnalyticsData?.CurrRoomInfo?.StartitemCollectionTimer();
    }

    /// <summary>
    /// The first entry whose word occurs in the clue's name wins, so order matters when a name
    /// holds two of them. The words must be lower case, as OnHintClick lowers the name before
    /// comparing.
    /// </summary>
    private static readonly (string Word, string Line)[] ClueHints =
    [
        ("feather", "zdet1_hint_feather"), ("lipstick stain", "zdet1_hint_lipstickstain"), ("hair", "zdet1_hint_hair"),
        ("blue cloth", "zdet1_hint_bluecloth"), ("oil stain", "zdet1_hint_oilstain"), ("paper", "zdet1_hint_paper"),
        ("red blotch", "zdet1_hint_redblotch"),
    ];

    /// <summary>A hint: the clue asked for in the interrogation, the dials, the needed lens, or an arrow to a clue.</summary>
    public bool OnHintClick()
    {
        // Stays null when no spoken hint applies, and the click then returns false. True means
        // that a line or an arrow was started.
        string? line = null;
        if (IsInterrogationRoom)
        {
            if (CaseManager.Instance?.CluesToCollectPopupViewRef is { } popup && Case?.GetClueData(popup.CurrClueId) is { } asked)
            {
                string name = asked.clueName.ToLowerInvariant();
                // Without a match FirstOrDefault gives an empty tuple whose Line is null, so no
                // hint is spoken.
                line = ClueHints.FirstOrDefault(h => name.Contains(h.Word, StringComparison.Ordinal)).Line;
            }
        }
        else if (CaseManager.Instance?.IsPatternInput == true && !isPlayingIntro) line = "zdet1_hint_dials";
        else if (lensToInteractClueWithForRoom != CameraLens.None && !isPlayingIntro)
        {
            if (PieceLens == lensToInteractClueWithForRoom)
            {
                List<ClueView> open = clueViews.Where(c => !c.IsDestroyed && !c.IsCollected()).ToList();
                // With an arrow already showing, or no clue left to find, the click falls through
                // and returns false.
                if (open.Count > 0 && currClueHintObj is null)
                {
                    StartCoroutine(ShowHintObj(open[System.Random.Shared.Next(open.Count)]));
                    return true;
                }
                GameConfig.Log("All clues are already collected");
            }
            else line = lensToInteractClueWithForRoom switch
            {
                CameraLens.WhiteLight => "zdet1_hint_whitelight",
                CameraLens.BlackLight => "zdet1_hint_blacklight",
                CameraLens.X_Ray => "zdet1_hint_xray",
                CameraLens.Zoom => "zdet1_hint_zoom",
                _ => null,
            };
        }
        if (line is null) return false;
        // A hint that is still being spoken is not started over.
        if (DetectiveGameManager.GetCurrentVOClip()?.Name == line && DetectiveGameManager.IsVOPlaying()) return false;
        DetectiveGameManager.PlayVO(line);
        return true;
    }

    private IEnumerator ShowHintObj(ClueView clueTo)
    {
        if (DetectiveGameManager.GetPrefabObject("HintArrow", "") is not { } template) yield break;
        if (template.Instantiate(clueTo.Transform) is not { } hint) yield break;
        currClueHintObj = hint;
        Image? arrow = hint.GetComponentInChildren<Image>();
        // Rising by 2 a second, t takes half a second from 0 to 1, about 30 frames at 60 a second.
        // The loop after the hold fades out at the same rate.
        for (float t = 0f; t < 1f; t += 2f * Time.DeltaTime)
        {
            if (arrow is not null) arrow.Color = arrow.Color with { A = t };
            yield return null;
        }
        yield return new WaitForSeconds(HintHoldSeconds);
        for (float t = 1f; t > 0f; t -= 2f * Time.DeltaTime)
        {
            if (arrow is not null) arrow.Color = arrow.Color with { A = t };
            yield return null;
        }
        Destroy(currClueHintObj);
        // Lets the next click on the hint show a new arrow.
        currClueHintObj = null;
    }

    private void ShowPatternView(List<PatternData> patternDatas)
    {
        // Clears an earlier lock without opening the room. It also turns IsPatternInput off, so it
        // must come before that is set below.
        HidePatternView(false);
        if (DetectiveGameManager.GetPrefabObject("PatternUnlockView")?.Instantiate(Transform) is not { } made) return;
        lensToInteractClueWithForRoom = CameraLens.BlackLight;
        patternUnlockView = made.GetComponent<PatternUnlockView>() ?? made.AddComponent<PatternUnlockView>();
        patternUnlockView.Init(this, patternDatas);
        if (CaseManager.Instance is { } cases)
        {
            cases.IsPatternInput = true;
            cases.HideCardPopup();
            cases.ShowCameraTrackerView(true);
        }
    }

    public void OnPatternUpdated(Pattern pattern01, Pattern pattern02, Pattern pattern03) => patternUnlockView?.OnPatternUpdated(pattern01, pattern02, pattern03);

    public void AfterRoomCodeBreaker(bool isSuccess)
    {
        // Without success nothing is saved, yet the lock is still removed and the room opened
        // below.
        if (isSuccess && roomSaveData is not null)
        {
            roomSaveData.isPatternUnlocked = true;
            // The door opens once two of its patterns are found, but its dials showed all of them: a pattern left
            // unfound would keep a locked clue shut for good, as the door and its patterns are gone now.
            foreach (PatternData pattern in Case?.GetPatternDatasForRoom(roomSaveData.roomId) ?? [])
                if (Case!.GetPatternSaveData(pattern.patternId) is { } found) found.isDetected = true;
            // Saved after the loop, so the unlocked door and its found patterns are stored
            // together.
            Case?.SaveCaseSaveData();
        }
        HidePatternView(true);
    }

    /// <summary>
    /// With invoke the room opens as an unlocked one would; without it only the lock and its input
    /// state are cleared.
    /// </summary>
    private void HidePatternView(bool invoke)
    {
        if (patternUnlockView is { IsDestroyed: false }) Destroy(patternUnlockView.GameObject);
        patternUnlockView = null;
        // Must be off before the room is set up, because SetupRoomForLensType stops early while it
        // is on.
        if (CaseManager.Instance is { } cases) cases.IsPatternInput = false;
        if (!invoke) return;
        FirstTimeRoomSetup();
        StartCoroutine(PlayIntroVO(true, true));
        SetupRoomForLensType(PieceLens);
    }

    public void ShowRoomDarkOverlay(bool doShow) => darkOverlay?.SetActive(doShow && caseRoomData?.isDark == true);

    /// <summary>A room clue counts at once; a clue on a suspect is never captured.</summary>
    public void ClueCollected(ClueData clueData, Action? onComplete)
    {
        // In the interrogation room, or without a case, onComplete is not called, so a caller must
        // not rely on it to finish its work.
        if (Case is not null && !IsInterrogationRoom) onComplete?.Invoke();
    }
}
