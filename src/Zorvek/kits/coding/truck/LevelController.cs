/*
 * Takes one level from loading to its result. Initialize finds the parts, adds the truck
 * controller and starts the opening sequence, which ends in TrayCleared, where the level becomes
 * playable. RunTheCodeProgram brings the camera in, then ExcecuteCode hands one step at a time to
 * the truck and is called again from its callback. OnCodeExecutionCompleted ends the run, and its
 * coroutine plays the ending before reporting to the level manager. The grid questions share the
 * tile parents and hasReachedFlag with this sequence.
 */
using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// One loaded truck level: finds its parts by name, runs the start sequence (instruction, the nitro lesson on level
/// 11, the drive-in on level 1, the tray check), executes the child's program step by step through the truck,
/// answers the truck's grid questions, resolves obstacles against the nitros collected, and plays the end sequence.
/// </summary>
public sealed partial class LevelController : Behaviour
{
    public const float Tolerance = 1e-5f;

    public CodeProgram currCodeProgram = new(new CodedDetectionData());
    public Transform? camTransform, mapCamLocator, zoomCamLocator;
    public TruckController? truckController;
    public LevelNavigator? levelNavigator;
    public Transform? endFlagPos, roadTMParent, powerUpTMParent, obstacleTMParent, actionTMParent, groundCollider;
    public bool hasReachedFlag;
    public int levelID = -1;
    public bool loadingScreenNeeded;
    public GameObject? trayPopup;

    /// <summary>Raised with the run's result (all steps over, success) when the end sequence starts.</summary>
    public event Action<bool, bool>? RunEnded;

    private static LevelManager? Manager => LevelManager.Instance;

    private static CodingDetectionWrapper? Hub => LevelManager.Instance?.codingDetectionWrapper;

    private static TruckAudio? Audio => GameManager.Instance?.audio;

    public void Initialize(int levelID, bool loadingScreenNeeded)
    {
        hasReachedFlag = false;
        FindParts();
        if (Helper.FindDeepChild(Transform, "Truck") is { } truck)
        {
            truckController = truck.GameObject.AddComponent<TruckController>();
            zoomCamLocator = Helper.FindDeepChild(truck, "ZoomCamLoc");
        }
        // Set before the coroutine starts, because the opening picks its voice line and its level
        // 1 and level 11 branches by this number.
        this.levelID = levelID;
        StartCoroutine(WaitTillLevelLoad(loadingScreenNeeded));
    }

    /// <summary>
    /// The names must match the level's objects. The camera and its map locator are looked for on
    /// the level itself, the tile parents under "Grid"; the grid questions depend on these fields,
    /// so this runs before the truck is set up.
    /// </summary>
    public void FindParts()
    {
        Transform? grid = Helper.GetChildFromName(Transform, "Grid");
        camTransform = Helper.GetChildFromName(Transform, "Camera");
        mapCamLocator = Helper.GetChildFromName(Transform, "MapCamLoc");
        endFlagPos = Helper.GetChildFromName(grid, "EndFlag");
        roadTMParent = Helper.GetChildFromName(grid, "RoadTiles");
        obstacleTMParent = Helper.GetChildFromName(grid, "Obstacles");
        powerUpTMParent = Helper.GetChildFromName(grid, "PowerUps");
        actionTMParent = Helper.GetChildFromName(grid, "Action");
        groundCollider = Helper.GetChildFromName(grid, "GroundCollider");
    }

    /// <summary>
    /// On a later entry (firstEntry false) the spoken instruction and the nitro lesson are skipped,
    /// but level 1 still drives its truck in, since the start position depends on it.
    /// </summary>
    private IEnumerator WaitTillLevelLoad(bool firstEntry)
    {
        loadingScreenNeeded = firstEntry;
        yield return new WaitForEndOfFrame();
        yield return new WaitForSeconds(3f);
        // PlayVO's return value is used as the wait, so the opening goes on when the line is over;
        // without audio the wait is zero.
        if (firstEntry) yield return new WaitForSeconds(Audio?.PlayVO("zcoding2_level" + levelID + "_inst") ?? 0f);
        if (firstEntry && levelID == 11) yield return ShowNitroPopup();
        if (levelID == 1) yield return MoveTruckToStartPosForLevel1();
        // Detection starts before the tray check, which asks the hub whether tiles are placed.
        Hub?.StartDetection();
        yield return ClearWindowPopup(TrayCleared);
    }

    public IEnumerator ShowNitroPopup()
    {
        GameObject? lesson = GameManager.Spawn("NitroTutorial", GameManager.Instance?.screensParent);
        if (lesson?.GetComponentInChildren<SkeletonAnimation>() is { } skeleton)
        {
            skeleton.SetAnimation(0, "animation", false);
            // Queues the same animation again, so it plays twice. The lesson stays up for 11.5 s
            // in all: 1.5 s before the voice and 10 s after it starts.
            skeleton.AddAnimation(0, "animation", false);
        }
        yield return new WaitForSeconds(1.5f);
        Audio?.PlayVO("zcoding2_level11_tut");
        yield return new WaitForSeconds(10f);
        if (lesson is not null) Destroy(lesson);
    }

    public IEnumerator MoveTruckToStartPosForLevel1()
    {
        if (truckController is null) yield break;
        Transform truck = truckController.Transform;
        // The truck is placed three units short of its start in the level and covers them in three
        // seconds.
        Vector3 from = truck.Position, to = from + Vector3.UnitZ * 3f;
        for (float t = 0; t < 1f; t += Time.DeltaTime / 3f)
        {
            truck.Position = Vector3.Lerp(from, to, t);
            yield return null;
        }
        // The loop ends without drawing t = 1; a last t of 0.995 would leave the truck 0.015
        // short, too far for the grid comparisons, which allow 0.0001.
        truck.Position = to;
    }

    /// <summary>
    /// Holds the level back until the tray is empty, then runs the callback. The check applies to a
    /// first entry only, and it has no time limit: tiles left in place keep the popup up.
    /// </summary>
    public IEnumerator ClearWindowPopup(Action callback)
    {
        GameConfig.Log("waiting for tray clear");
        yield return new WaitForSeconds(1.5f);
        if (loadingScreenNeeded && (Hub?.IsAnyTilePlaced() ?? false))
        {
            // Counts of 0, 1 and 2 bring the tray popup, later ones the window popup in the play
            // UI. The stored count stops at 3.
            int seen = CodingGamePrefs.GetInt(CodingGamePrefs.CLEAR_WINDOW_POPUP_SEEN_COUNT);
            trayPopup = seen < 3 ? GameManager.Spawn("ClearTrayPopUp", GameManager.Instance?.screensParent)
                : GameManager.Spawn("ClearWindowPopup", UIManager.Instance?.gamePlayUI);
            CodingGamePrefs.SetInt(CodingGamePrefs.CLEAR_WINDOW_POPUP_SEEN_COUNT, Math.Min(3, seen + 1));
            while (Hub?.IsAnyTilePlaced() ?? false) yield return null;
        }
        GameConfig.Log("waiting for tray clear");
        if (trayPopup is not null) Destroy(trayPopup);
        trayPopup = null;
        callback();
    }

    public void TrayCleared()
    {
        StartLevel();
        truckController?.Initialize(this);
        // Comes after the drive-in, because creating the navigator here takes the truck's present
        // position as the start of the path.
        UpdateCodeLines(false);
    }

    public void StartLevel()
    {
        if (Manager is { } manager) manager.levelReady = true;
        // Tutorials are indexed from zero, so level 1 asks for tutorial 0.
        if (LevelTutorialManager.Instance is { } tutorials && tutorials.IsTutorialAvailableForLevel(levelID - 1)) tutorials.StartLevelTutorial(levelID - 1);
    }

    /// <summary>
    /// Reads the tray's program afresh and redraws the path lines from it; without a hub the last
    /// program and lines stay.
    /// </summary>
    public void UpdateCodeLines(bool forceUpdate)
    {
        if (Hub is not { } hub) return;
        currCodeProgram = hub.GetCodeProgram();
        InitializeNavigator();
        levelNavigator?.UpdatePathLines(currCodeProgram);
    }

    public void InitializeNavigator()
    {
        // A destroyed component still leaves a non-null reference, so both checks are needed
        // before reusing the navigator.
        if (levelNavigator is not null && !levelNavigator.IsDestroyed) return;
        levelNavigator = GameObject.AddComponent<LevelNavigator>();
        levelNavigator.Initialize(truckController?.Transform.Position ?? Vector3.Zero, this);
    }

    public void DeInitializeNavigator()
    {
        if (levelNavigator is not null && !levelNavigator.IsDestroyed) Destroy(levelNavigator);
        levelNavigator = null;
    }

    public void RunTheCodeProgram(CodeProgram program)
    {
        currCodeProgram = program;
        // An empty program starts nothing: the play canvas stays as it is and RunEnded is not
        // raised.
        if (program.StepCount() < 1)
        {
            Engine.Log.Warning("Please code something in first window");
            return;
        }
        StartCoroutine(RunCodeCoRo());
    }

    private IEnumerator RunCodeCoRo()
    {
        UIManager.Instance?.ActivateGamePlayCanvas(false);
        InitializeNavigator();
        // InitializeNavigator has just made sure there is a navigator, which the null-forgiving
        // mark relies on.
        levelNavigator!.CodePath(currCodeProgram);
        LevelTutorialManager.Instance?.TutorialEnded();
        truckController?.SetupPathFollower();
        if (camTransform is not null && mapCamLocator is not null && zoomCamLocator is not null)
            yield return ZC2Helper.PosRotChange(camTransform, mapCamLocator, zoomCamLocator, 1f);
        Audio?.StopVO();
        ExcecuteCode(currCodeProgram);
        // Added once the camera has finished its move to the zoom locator, so the two do not both
        // drive the camera.
        if (camTransform is not null && zoomCamLocator is not null && truckController is not null)
            camTransform.GameObject.AddComponent<TruckCameraFollower>().Initialize(camTransform, zoomCamLocator, truckController.Transform);
    }

    /// <summary>
    /// Runs one step per call; the truck's callback calls it again after a step that succeeded.
    /// With three steps and the flag reached on the second, the third call fetches a step, sees the
    /// flag and ends with (false, true). Reached on the third, the fourth call finds no step and
    /// ends with (true, true). A failed step ends with (false, false).
    /// </summary>
    public void ExcecuteCode(CodeProgram program)
    {
        if (program.GetNextStep(out Step? step) && step is not null)
        {
            if (hasReachedFlag)
            {
                GameConfig.Log("Reached end point");
                OnCodeExecutionCompleted(false, true);
                return;
            }
            GameConfig.Log("Executing Step : action = " + step.action);
            // The run's first step starts from a mirror with nothing lit; each later step lights its window and keeps it lit.
            if (LevelManager.Instance?.FeedbackKitUI is { IsDestroyed: false } mirror)
            {
                if (program.CurrentStepIndex <= 0)
                {
                    for (int w = DebugKitUI.MIN_WINDOW; w < DebugKitUI.MAX_WINDOW; w++) mirror.UnHighlightWindow(w);
                    mirror.ShowArrow = true;
                }
                else mirror.HighlightWindowsForStep(step);
            }
            if (LevelManager.Instance?.timelineUI is { IsDestroyed: false } timeline)
            {
                timeline.UnHighlightWindows();
                timeline.HighlightWindowsForStep(step);
            }
            truckController?.ExcecuteStep(step, done =>
            {
                GameConfig.Log($"Executed Step : action = {step.action} isDone = {(done ? "True" : "False")}");
                if (done) ExcecuteCode(program);
                else OnCodeExecutionCompleted(false, false);
            });
            return;
        }
        Engine.Log.Warning(hasReachedFlag ? "Reached end point" : "No more step to execute");
        OnCodeExecutionCompleted(true, hasReachedFlag);
    }

    public void OnCodeExecutionCompleted(bool allStepsOver, bool isSuccess)
    {
        GameConfig.Log($"[OnLevelCompleted] : allStepsOver = {allStepsOver}, isSuccess = {isSuccess}");
        if (truckController?.pathFollower is { } follower) Destroy(follower);
        // Marked now, while the truck still stands where the run failed and before the ending
        // rights it.
        if (!isSuccess) MarkFailure();
        RunEnded?.Invoke(allStepsOver, isSuccess);
        StartCoroutine(OnCodeExecutionCompletedCoRo(allStepsOver, isSuccess));
        if (isSuccess && GameManager.Instance is { } shell) shell.currGameState = GameState.LEVEL_COMPLETED;
    }

    private IEnumerator OnCodeExecutionCompletedCoRo(bool allStepsOver, bool isSuccess)
    {
        if (truckController is not null)
        {
            Transform truck = truckController.Transform;
            // Keeps the heading and drops pitch and roll: (20, 90, 10) becomes (0, 90, 0).
            Quaternion from = truck.LocalRotation, upright = EulerAngles.ToQuaternion(new Vector3(0, truck.LocalEulerAngles.Y, 0));
            // Three times the frame's time per pass, so righting the truck takes about a third of
            // a second.
            for (float t = 0; t < 1f; t += 3f * Time.DeltaTime)
            {
                truck.LocalRotation = Quaternion.Slerp(from, upright, t);
                yield return null;
            }
            yield return new WaitForSeconds(1f);
            truck.LocalRotation = upright;
            truckController.StopTruckSound();
        }
        DeInitializeNavigator();
        UIManager.Instance?.ActivateGamePlayCanvas(true);
        if (isSuccess)
        {
            // RecordLevel skips a level already listed, so winning again does not add it twice.
            CodingGamePrefs.RecordLevel(CodingGamePrefs.LEVELS_COMPLETED, levelID);
            truckController?.PlayHappyAnim();
            Audio?.PlaySFX("flag_point_success");
            // Three endings: success waits 3 s for its animation, a program that ran out short of
            // the flag waits 1.5 s without one, and a failed step gets the breakdown and 3 s.
            yield return new WaitForSeconds(3f);
        }
        else if (allStepsOver) yield return new WaitForSeconds(1.5f);
        else
        {
            truckController?.PlayBreakDownAnim();
            yield return new WaitForSeconds(3f);
        }
        if (camTransform is not null)
        {
            if (camTransform.GameObject.GetComponent<TruckCameraFollower>() is { } follower) Destroy(follower);
            // The follower is removed first, then the camera returns to the level with its world
            // pose kept, ready for the move back to the map view.
            camTransform.SetParent(Transform, true);
            if (zoomCamLocator is not null && mapCamLocator is not null)
                yield return ZC2Helper.PosRotChange(camTransform, zoomCamLocator, mapCamLocator, 1.5f);
        }
        yield return new WaitForSeconds(1f);
        // The last act of the run: the manager hears of the result only after the animation and
        // the camera move are over.
        Manager?.OnCodeCompleteSeqOver(allStepsOver, isSuccess);
    }

    /// <summary>The mark over the truck where its run went wrong; it goes with the level, which loads again after a failure.</summary>
    private void MarkFailure()
    {
        if (truckController is not { } truck) return;
        CodingFailureMark.Place(Transform, truck.Transform.Position + Vector3.UnitY * 1.5f, camTransform?.GameObject.GetComponent<Camera>(), 1.2f, truck.GameObject.Layer);
    }

    public void LevelUnLoaded()
    {
        // Stops the opening or ending wherever it waits; otherwise a pending tray check could
        // still call TrayCleared on a level being unloaded.
        StopAllCoroutines();
        // The popups hang under the screens or the play UI, not under the level, so they have to
        // be found by their copies' names and destroyed here.
        if (Helper.FindDeepChild(UIManager.Instance?.gamePlayUI, "ClearWindowPopup(Clone)") is { } window) Destroy(window.GameObject);
        if (trayPopup is not null) Destroy(trayPopup);
        foreach (string name in new[] { "ZC2EndScreen(Clone)", "ClearTrayPopUp(Clone)" })
            if (GameObject.Find(name) is { } popup) Destroy(popup);
    }
}
