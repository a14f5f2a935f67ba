/*
 * Drives one level from its setup to its outcome. InitLevelView finds the props, counts the
 * berries and starts the opening coroutine, which plays the introductions, turns on detection and,
 * where needed, waits for an empty board before StartLevel. RunTheCodeProgram then feeds the
 * program to ExcecuteCode, which hands one step at a time to the player and is called again from
 * that step's callback. The player's signals set hasReachedStar, hasDied and hasfellDown, and
 * these are checked between steps. The first result is kept in RunOutcome and starts the closing
 * coroutine, which reports to the level manager.
 */
using System.Collections;
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// One level in play: its props and berries, the armadillo, the start sequence, the program run step by step and
/// the outcome (the gate with every berry wins; a death, a fall, a berry left or the steps running out loses).
/// </summary>
public sealed partial class LevelView : Behaviour
{
    /// <summary>
    /// These lists hold name fragments, not full names, and one object may be in several: a
    /// "BreakableCrate" can be stood on, pushed and broken. A new prop name containing one of the
    /// fragments takes on that behaviour.
    /// </summary>
    public static readonly string[] standableObjects = ["Platform", "BreakableCrate", "UnbreakableCrate", "Pillar", "Button"];
    public static readonly string[] pushableObjects = ["BreakableCrate", "UnbreakableCrate"];
    public static readonly string[] killerObjects = ["Spikes"];
    public static readonly string[] breakableObjects = ["BreakableCrate", "Knight"];

    public int levelID;
    public Action<bool, bool>? OnLevelComplete;
    /// <summary>
    /// The three has... flags are raised during a step and read before the next one; StartLevel and
    /// ResetLevel clear them.
    /// </summary>
    public bool levelStarted, hasReachedStar, hasDied, hasfellDown;
    public PlayerView? playerView;
    public Transform? interactablesParent, nonInteractablesParent;
    public string levelTitleText = "";
    public CodeProgram? currCodePgm;
    /// <summary>
    /// When false, both the spoken introduction and the wait for an empty board are skipped.
    /// </summary>
    public bool loadingScreenNeeded;
    public int trayPgmStartIndex;
    public LevelNavigator? levelNavigator;
    /// <summary>
    /// Each moved or removed object with the first position recorded for it, read by
    /// ResetInteractedObjects.
    /// </summary>
    public readonly Dictionary<GameObject, Vector3> interactedObjects = new();

    public int TotalBerryCount { get; private set; }

    public int BerryFoundCounter { get; private set; }

    /// <summary>Set when a run has ended, with what it ended as.</summary>
    public (bool AllStepsOver, bool IsSuccess)? RunOutcome { get; private set; }

    /// <summary>
    /// Call it once per view, as it adds components to the berries and the player. The parents are
    /// looked up first because the berry count and the player's queries depend on them, and the
    /// coroutine starts last, when the state it uses is ready.
    /// </summary>
    public void InitLevelView(int levelId, Action<bool, bool>? onLevelComplete, bool loadingScreen)
    {
        (levelID, OnLevelComplete, loadingScreenNeeded) = (levelId, onLevelComplete, loadingScreen);
        interactablesParent = Helper.FindDeepChild(Transform, LevelCreator.Interactables);
        nonInteractablesParent = Helper.FindDeepChild(Transform, LevelCreator.NonInteractables);
        TotalBerryCount = BerryFoundCounter = 0;
        foreach (Transform child in interactablesParent?.Children.ToList() ?? [])
        {
            // Only berries active at this moment count towards the total, so a hidden berry cannot
            // make the level unwinnable.
            if (!child.GameObject.Name.Contains("CollectibleBlueberry", StringComparison.Ordinal) || !child.GameObject.ActiveInHierarchy) continue;
            if (child.ChildCount > 0) child.GetChild(0).GameObject.AddComponent<HoverRotate>();
            TotalBerryCount++;
        }
        if (Helper.FindDeepChild(Transform, LevelCreator.Player) is { } player)
        {
            playerView = player.GameObject.AddComponent<PlayerView>();
            playerView.Init(this);
        }
        SetLevelTitleText(LevelTitle(LevelManager.ShownNumber(levelId)));
        ShowBerryCounter();
        // Checkpoints take no part in play: the level always starts afresh.
        CodingGamePrefs.SetString(CodingGamePrefs.LEVEL_SAVE_DATA, "");
        StartCoroutine(InitLevelViewCoRo());
    }

    /// <summary>
    /// "Level" and the number in the child's language: the game's own word where its texts translate it, else the
    /// app-wide "Level {0}", which also puts the number where the language wants it.
    /// </summary>
    public static string LevelTitle(int shownNumber)
    {
        string number = shownNumber.ToString(CultureInfo.InvariantCulture);
        // The game's table answers with its English word in a language it lacks.
        if (ZorvekAssetLoader.TryGetLocalizedValue("level", "", ZC1GameManager.KitName, ZC1GameManager.BundleName, out string word) && word.Length > 0 && word != "Level")
            return word + " " + number;
        // Also reached when the game's own word is "Level" itself; with the text "Level {0}" and
        // number 7 the title is "Level 7".
        return LanguageManager.GetTextValue("Level {0}", "Level {0}").Replace("{0}", number, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each part finishes before the next begins, and detection starts before ClearWindowPopup
    /// because that wait depends on what the board reports.
    /// </summary>
    private IEnumerator InitLevelViewCoRo()
    {
        ZC1GameManager? game = ZC1GameManager.Instance;
        if (loadingScreenNeeded && levelID != 0)
        {
            yield return new WaitForSeconds(1f);
            string level = levelID.ToString(CultureInfo.InvariantCulture);
            // The clip name is built from the level id, so level 3 asks for "zcoding1_lvl3_intro"
            // and then "zcoding1_lvl3_inst". PlayVO's result is used as the waiting time; 0 means
            // no wait.
            float intro = game?.PlayVO("zcoding1_lvl" + level + "_intro", true) ?? 0f;
            if (intro > 0) yield return new WaitForSeconds(intro);
            float inst = game?.PlayVO("zcoding1_lvl" + level + "_inst", true) ?? 0f;
            if (inst > 0) yield return new WaitForSeconds(inst);
            yield return new WaitForSeconds(0.5f);
        }
        if (levelID == 0) yield return ZC1Intro.IntroFirstPart(this);
        yield return ZC1Intro.ActionTutorial(levelID);
        LevelManager.Instance?.StartDetection();
        yield return ClearWindowPopup(TrayCleared);
    }

    /// <summary>Waits for an empty board before a fresh level starts; a replay starts with what lies on the board.</summary>
    private IEnumerator ClearWindowPopup(Action callback)
    {
        // Lets one frame pass after StartDetection before the board is read.
        yield return null;
        CodingDetectionWrapper? hub = LevelManager.Instance?.codingDetectionWrapper;
        // Without a hub there is nothing to wait for, so the level starts at once, as it does for
        // an empty board or a replay.
        if (hub is null || !hub.IsAnyTilePlaced() || !loadingScreenNeeded)
        {
            callback();
            yield break;
        }
        GameObject? popup = UIManager.Instance?.ShowClearWindowPopup();
        while (hub.IsAnyTilePlaced()) yield return null;
        if (popup is not null) Destroy(popup);
        callback();
    }

    public void TrayCleared()
    {
        LevelManager.Instance?.ShowCodingDetectionFeedback();
        StartLevel();
    }

    /// <summary>
    /// Clears the outcome flags and the running mark before input is allowed, then draws the path
    /// for whatever is on the board. Berry counts and RunOutcome are left as they are.
    /// </summary>
    public void StartLevel()
    {
        hasReachedStar = hasDied = hasfellDown = false;
        ShowBerryCounter();
        if (LevelManager.Instance is { } manager) manager.isCodeRunning = false;
        playerView?.AllowInput(true);
        UpdateCodeLines(false);
        levelStarted = true;
        // The manager's current level takes precedence over this view's own id when choosing the
        // tutorial.
        int level = LevelManager.Instance?.currLevelID ?? levelID;
        if (LevelTutorialManager.Instance is not { } tutorials) return;
        if (tutorials.IsTutorialAvailableForLevel(level)) tutorials.StartLevelTutorial(level);
        else tutorials.FollowLevelLine(level);
    }

    public void StopLevel()
    {
        ZC1GameManager.Instance?.StopBGMusic();
        ZC1GameManager.Instance?.StopVO();
        // Also cuts off an opening or closing sequence still in progress, so the callbacks it had
        // yet to make do not come.
        StopAllCoroutines();
        playerView?.AllowInput(false);
        ZC1GameManager.Instance?.UnloadUnusedResources();
    }

    public void ResetLevel() => hasReachedStar = hasDied = hasfellDown = false;

    public void SetLevelTitleText(string text) => levelTitleText = text;

    public void UpdateCodeLines(bool forceUpdate)
    {
        // Null when there is no manager or it returns no program; the path lines are then left as
        // they were.
        currCodePgm = LevelManager.Instance?.CurrentDetectedProgram();
        InitializeNavigator();
        if (currCodePgm is not null) levelNavigator?.UpdatePathLines(currCodePgm);
    }

    /// <summary>
    /// Can be called repeatedly: a live navigator is kept, and a new one is made only if none
    /// exists or the old one was destroyed. It starts from the player's current position.
    /// </summary>
    public void InitializeNavigator()
    {
        if (levelNavigator is not null && !levelNavigator.IsDestroyed) return;
        levelNavigator = GameObject.AddComponent<LevelNavigator>();
        levelNavigator.Initialize(playerView?.Transform.Position ?? Vector3.Zero);
    }

    public void DeInitializeNavigator()
    {
        if (levelNavigator is not null && !levelNavigator.IsDestroyed) Destroy(levelNavigator);
        levelNavigator = null;
    }

    /// <summary>
    /// Starts a run. An empty program is reported straight to the manager without setting
    /// RunOutcome, so this view can still run a program afterwards.
    /// </summary>
    public void RunTheCodeProgram(CodeProgram codeProgram, int trayStart)
    {
        currCodePgm = codeProgram;
        if (codeProgram.StepCount() == 0)
        {
            Log.Info("Please code something in first window");
            LevelManager.Instance?.OnCodeExcecutionOver(true, false);
            return;
        }
        // The navigator is told of the run before it is destroyed; the path preview is gone by the
        // time the first step plays.
        levelNavigator?.CodeRunningStarted();
        DeInitializeNavigator();
        trayPgmStartIndex = trayStart;
        ExcecuteCode(currCodePgm);
        // After the first step was handed over: it plays with no window lit; the later steps light theirs.
        ResetHighLights();
    }

    /// <summary>
    /// Gives null for a destroyed mirror as well as a missing one, so callers need a single check.
    /// </summary>
    private static DebugKitUI? Mirror => LevelManager.Instance?.DebugKitUI is { IsDestroyed: false } mirror ? mirror : null;

    public void ResetHighLights()
    {
        if (Mirror is not { } mirror) return;
        // MAX_WINDOW is exclusive, here and in the panel's loops.
        for (int w = CodingBoardMirror.MIN_WINDOW; w < CodingBoardMirror.MAX_WINDOW; w++) mirror.UnHighlightWindow(w);
        mirror.ShowArrow = true;
    }

    /// <summary>The run's marks: a board step lights its window (earlier ones stay lit) and moves the arrow there; a saved step lights the tray.</summary>
    private static void HighlightStep(Step step)
    {
        if (Mirror is not { } mirror) return;
        if (step.penDriveAction)
        {
            mirror.EnablePenDriveTrayOutline(true);
            return;
        }
        // Only the first window id is used. A step without ids leaves the lit windows and the
        // arrow alone but still turns the tray outline off.
        if (step.windowIDs is { Count: > 0 } ids)
        {
            mirror.HighlightWindow(ids[0]);
            mirror.UpdateDynamicArrow(ids[0]);
        }
        mirror.EnablePenDriveTrayOutline(false);
    }

    /// <summary>
    /// Plays one step and continues from its callback. Flags raised by a step are seen on the next
    /// call: with three steps and the star reached on the second, the third is fetched and
    /// highlighted but not played, and the run ends as (false, true). Had the star come on the
    /// third, no step would remain and the result would be (true, true).
    /// </summary>
    public void ExcecuteCode(CodeProgram codeProgram)
    {
        if (!codeProgram.GetNextStep(out Step? step) || step is null)
        {
            if (Mirror is { } mirror) mirror.ShowArrow = true;
            if (hasReachedStar) OnCodeExecutionCompleted(true, true);
            else
            {
                Log.Info(hasfellDown ? "Fell down" : hasDied ? "Has died" : "No more step to execute");
                OnCodeExecutionCompleted(true, false);
            }
            return;
        }
        HighlightStep(step);
        // The star is tested first, so it outranks a fall or a death raised in the same step.
        if (hasReachedStar)
        {
            Log.Info("Reached end point");
            OnCodeExecutionCompleted(false, true);
        }
        else if (hasfellDown)
        {
            Log.Info("Fell down");
            OnCodeExecutionCompleted(false, false);
        }
        else if (hasDied)
        {
            Log.Info("Has died");
            OnCodeExecutionCompleted(false, false);
        }
        else
        {
            Log.Info("Executing Step : action = " + step.action);
            playerView?.ExcecuteStep(step, isDone =>
            {
                Log.Info($"Executed Step : action = {step.action}, isDone = {isDone}");
                // A step may report back after the run has already ended; that callback must not
                // start another step.
                if (RunOutcome is not null) return;
                // A step that reports false ends the run as a failure even if steps remain.
                if (isDone) ExcecuteCode(codeProgram);
                else OnCodeExecutionCompleted(false, false);
            });
        }
    }

    public void OnCodeExecutionCompleted(bool allStepsOver, bool isSuccess)
    {
        // The first outcome stands; later calls neither change it nor start a second closing
        // sequence.
        if (RunOutcome is not null) return;
        RunOutcome = (allStepsOver, isSuccess);
        StartCoroutine(OnCodeExecutionCompletedCoro(allStepsOver, isSuccess));
    }

    private IEnumerator OnCodeExecutionCompletedCoro(bool allStepsOver, bool isSuccess)
    {
        ZC1GameManager? game = ZC1GameManager.Instance;
        game?.StopAllSFXs();
        // Reaching the star is not enough: with 2 of 3 berries isSuccess is true but won is false,
        // so the failure branch plays. OnCodeExcecutionOver still receives the run's result, while
        // OnLevelOver receives won.
        bool won = isSuccess && AllBerriesCollected();
        PlayerAnimationController? anim = playerView?.playerAnimController;
        if (won)
        {
            CodingGamePrefs.AddLevel(CodingGamePrefs.LEVELS_COMPLETED, levelID);
            if (playerView is not null) playerView.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            // A player with fruitCaptured set skips the dance and its music; the rest of the win
            // sequence is the same.
            if (playerView is not { fruitCaptured: true })
            {
                anim?.PlayAnimation("happy_dance");
                game?.StopBGMusic();
                game?.PlaySFX("success_dance_music");
            }
            if (LevelCamera is { } camera && playerView is not null)
            {
                // Takes the player's X and Y but keeps the camera's own Z, so the view slides
                // across without changing depth. The move and the zoom run side by side during the
                // wait below.
                Vector3 to = new(playerView.Transform.Position.X, playerView.Transform.Position.Y, camera.Transform.Position.Z);
                StartCoroutine(ZC1Helper.LinearPositionChange(camera.Transform, to, 1f));
                StartCoroutine(ZC1Helper.LinearValueChange(camera.OrthographicSize, 2f, 1f, s => camera.OrthographicSize = s));
            }
            yield return new WaitForSeconds(6f);
            LevelManager.Instance?.OnCodeExcecutionOver(allStepsOver, isSuccess);
            // Called on a win only, and before OnLevelOver.
            OnLevelComplete?.Invoke(isSuccess, true);
        }
        else
        {
            if (playerView is not null)
                CodingFailureMark.Place(Transform, playerView.Transform.Position + Vector3.UnitY * 0.9f, LevelCamera, 0.8f, playerView.GameObject.Layer);
            // Only hasDied picks the falling clip; a fall out of bounds plays "failure" like any
            // other loss. The returned value is the wait before the manager is told.
            float wait = anim?.PlayAnimation(hasDied ? "fall_down_start" : "failure") ?? 0f;
            if (wait > 0) yield return new WaitForSeconds(wait);
            LevelManager.Instance?.OnCodeExcecutionOver(allStepsOver, isSuccess);
        }
        LevelManager.Instance?.OnLevelOver(won, true);
    }

    /// <summary>The level's own camera, which frames its props.</summary>
    public Camera? LevelCamera => Helper.FindDeepChild(Transform, LevelCreator.LevelCamera)?.GameObject.GetComponent<Camera>();

    public IEnumerator IntroSecondPartCoRo() => ZC1Intro.IntroSecondPart(this);
}
