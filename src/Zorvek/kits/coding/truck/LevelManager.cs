/*
 * Coordinates one truck level from load to result, driven by the hub events it subscribes to in
 * Start. LoadLevel runs StartLoadingLevel as a coroutine, which builds the level, attaches its
 * LevelController and opens the board views; UnLoadLevel takes these down again. In between,
 * levelReady and isCodeRunning decide which events count: board changes redraw the code lines, a
 * Break tile opens the radial menu, and the lever starts a run. Menu choices are kept per window
 * in radialActionItems, where the navigator reads them while building a path.
 * OnCodeCompleteSeqOver ends a run and clears both flags.
 */
using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The truck game's level coordinator between the input hub and the loaded level: loads and unloads the fifteen
/// levels, redraws the coding lines on every board change, plays tile sounds and records analytics, runs the knob
/// menu for break tiles one at a time, shows the pen-drive notice, hands the program to the level when the lever
/// goes down, and the run's result to the screens.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const int LevelCount = 15;
    /// <summary>
    /// The texts are stored as the chosen action and compared by value: the navigator looks for
    /// exactly "Roll". The order matters too, because disabledActionOptions is filled with
    /// positions.
    /// </summary>
    public static readonly List<string> RadialActions = ["Wheelie", "Roll", "DoubleJump"];

    public static LevelManager? Instance => instance;

    private static LevelManager? instance;

    public CodingDetectionWrapper? codingDetectionWrapper;
    public Coroutine? loadingLevelCor;
    public bool showDetectionFeedbackUIForPlaywithoutKit;
    public CodingRadialSelection? codingRadialSelection;
    public bool isCodeRunning;
    /// <summary>
    /// Gates the board and lever handlers. This class only clears it, when a load starts and when a
    /// run ends.
    /// </summary>
    public bool levelReady;
    public LevelController? currLevel;
    public int currLevelID = -1;
    public bool isCodingRadialSelectionShowing;
    /// <summary>
    /// The window the open menu belongs to. It must be set before the parameterless
    /// ShowCodingRadialSelection, which takes the menu's parent and window from it.
    /// </summary>
    public int lastKnobSelectionWindowId = -1;
    public GameObject? pendrivePopup;
    /// <summary>
    /// Chosen knob action per window, where an empty text means that none is chosen yet.
    /// </summary>
    public RadialActionItems radialActionItems = new();
    public TimelineUI? timelineUI;
    public DebugKitUI? FeedbackKitUI;

    protected override void Awake() => CodingSingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => CodingSingleInstance.Release(ref instance, this);

    protected override void Start() => InitLevelManager();

    private static TruckAudio? Audio => GameManager.Instance?.audio;

    /// <summary>
    /// Without a hub nothing is subscribed. Call it once: a second call would add each handler
    /// again, so one tile change would redraw and be recorded twice.
    /// </summary>
    public void InitLevelManager()
    {
        if (codingDetectionWrapper is not { } hub) return;
        hub.OnPlayWithoutKitChangeEvent += OnPlayWithoutKitChange;
        hub.OnKitDetectedEvent += OnKitDetected;
        hub.OnLeverChangeEvent += OnLeverChange;
        hub.OnWindowUpdateEvent += CodingDetectionWrapper_OnWindowUpdateEvent;
        hub.OnForLoopUpdateEvent += CodingDetectionWrapper_OnForLoopUpdateEvent;
        hub.OnAnyTilePlacedEvent += CodingDetectionWrapper_OnAnyTilePlacedEvent;
        hub.OnKnobRotateEvent += OnKnobRotate;
        hub.OnPenDriveDetectedEvent += OnPenDriveDetected;
    }

    /// <summary>
    /// Starts a load and cancels one still in progress. It does not remove a level that is already
    /// loaded: UnLoadLevel does, and it has to run first, because currLevel is overwritten once the
    /// new level is built.
    /// </summary>
    public void LoadLevel(int levelIndex, bool loadingScreen)
    {
        if (GameManager.Instance is { } shell) shell.StartCoroutine(shell.UnloadResourcesAfterWait(0, true));
        // Cleared before the coroutine starts, so board and lever events are ignored while the
        // level is being built.
        levelReady = false;
        if (loadingLevelCor is not null) StopCoroutine(loadingLevelCor);
        currLevelID = levelIndex;
        loadingLevelCor = StartCoroutine(StartLoadingLevel(levelIndex, loadingScreen));
    }

    private IEnumerator StartLoadingLevel(int levelIndex, bool loadingScreen)
    {
        if (loadingScreen)
        {
            StartCoroutine(LoadingScreen());
            GameManager.Instance?.GameAnalytics?.AddCurrentLevel(levelIndex);
            // Knob choices are dropped only on a load with the loading screen. A reload without it
            // keeps them, so Break tiles still lying on the board keep their action.
            radialActionItems = new RadialActionItems();
            if (GameManager.Instance is { } shell) yield return shell.UnloadResourcesAfterWait(0, true);
        }
        CodingGamePrefs.RecordLevel(CodingGamePrefs.LEVELS_STARTED, levelIndex);
        isCodeRunning = false;
        GameObject? level = null;
        if (levelIndex is >= 1 and <= LevelCount)
        {
            // Behind the loading picture the level is built over frames, hidden until whole; otherwise at once, as the
            // level it replaces was on screen until now.
            var build = new TruckLevelBuild(levelIndex, loadingScreen ? TruckLevelBuild.FrameBudgetSeconds : double.PositiveInfinity);
            yield return build.Run();
            level = build.Level;
        }
        // Reached with an index outside 1 to 15, such as 16, for which no build is run, and also
        // when the build gives no level.
        if (level is null)
        {
            Engine.Log.Warning("[StartLoadingLevel] : no level template " + TruckLevelTemplates.TemplateName(levelIndex));
            loadingLevelCor = null;
            // Back on the level selection (the pick closed it), told the level cannot be played.
            UIManager.Instance?.LoadLevelSelection();
            LevelErrorPopup.Show();
            yield break;
        }
        // The level is made visible before the controller is added and initialized.
        level.SetActive(true);
        currLevel = level.AddComponent<LevelController>();
        currLevel.Initialize(levelIndex, loadingScreen);
        // The board views come after currLevel is set, since the timeline takes its camera from
        // the level's camTransform.
        ShowTimeline();
        ShowCodingDetectionFeedback();
        yield return new WaitForEndOfFrame();
        if (GameManager.Instance is { } game)
        {
            // OnLeverChange accepts a pull only in this state, so the lever does nothing before
            // this point.
            game.currGameState = GameState.LEVEL_PLAY;
            game.GameAnalytics?.ResetKitValues();
        }
        // Marks the load as finished, so the next LoadLevel has no coroutine to stop.
        loadingLevelCor = null;
    }

    /// <summary>
    /// Runs beside the build as a coroutine of its own: the picture stays for two seconds however
    /// long the build takes, and stopping loadingLevelCor does not stop it. The music starts once
    /// the picture is gone.
    /// </summary>
    private IEnumerator LoadingScreen()
    {
        GameObject? screen = GameManager.Spawn("LoadingScreen", GameManager.Instance?.screensParent);
        yield return new WaitForSeconds(2f);
        if (screen is not null) Destroy(screen);
        Audio?.PlayMusic("gameplay_bg_music", 0.25f);
    }

    /// <summary>
    /// Can be called with no level loaded, as each part checks for itself. currLevelID and
    /// radialActionItems are left as they are, so the same level can be loaded again with its knob
    /// choices.
    /// </summary>
    public void UnLoadLevel()
    {
        if (currLevel is not null && !currLevel.IsDestroyed)
        {
            // The controller is told first, while its objects still exist.
            currLevel.LevelUnLoaded();
            Destroy(currLevel.GameObject);
        }
        currLevel = null;
        LevelTutorialManager.Instance?.TutorialEnded();
        HideTimeline();
        HideCodingDetectionFeedback();
        HideCodingRadialSelection();
        Audio?.StopSFX();
        Audio?.StopVO();
        if (GameManager.Instance is { } shell) shell.StartCoroutine(shell.UnloadResourcesAfterWait(0, true));
    }

    /// <summary>With the kit on the table the on-screen board is away, so the strip below the road mirrors the board instead.</summary>
    public void ShowTimeline()
    {
        // Removes an earlier strip, so showing it twice never leaves two on screen.
        HideTimeline();
        if (codingDetectionWrapper is not { IsPlayWithoutKit: false } hub) return;
        TimelineTemplate.Register();
        if (GameManager.Spawn(TimelineTemplate.Name, null)?.AddComponent<TimelineUI>() is not { } timeline) return;
        // The strip is set up with the hub, then filled from the windows already on the board, so
        // tiles placed before it opened appear as well.
        timeline.Initialize(hub, currLevel?.camTransform?.GetComponent<Camera>());
        foreach (WindowData window in hub.kitStateSmooth.windowDatas)
        {
            // The tile text is tried as a direction first and as an action only when that gives
            // None. An empty or unknown text therefore ends as None for both.
            DirectionTile direction = Enum.TryParse(window.tileType, out DirectionTile d) ? d : DirectionTile.None;
            ActionTile action = direction == DirectionTile.None && Enum.TryParse(window.tileType, out ActionTile a) ? a : ActionTile.None;
            timeline.SetWindwoObj(window.windowID, direction, action, window.number);
        }
        timelineUI = timeline;
    }

    /// <summary>The board mirror panel; without the kit the on-screen board shows the board itself, unless asked for.</summary>
    public void ShowCodingDetectionFeedback()
    {
        HideCodingDetectionFeedback();
        // With the kit the panel is shown. Without it, the panel appears only if
        // showDetectionFeedbackUIForPlaywithoutKit is set.
        if (codingDetectionWrapper is not { } hub || (hub.IsPlayWithoutKit && !showDetectionFeedbackUIForPlaywithoutKit)) return;
        CodingBoardMirrorTemplate.Register();
        if (GameManager.Spawn(DebugKitUI.TemplateName, null)?.AddComponent<DebugKitUI>() is not { } panel) return;
        panel.Init(hub, UIManager.Instance?.uiCamera);
        FeedbackKitUI = panel;
    }

    public void HideCodingDetectionFeedback()
    {
        // A destroyed panel can still be held by the field and is then not null, so both tests are
        // needed before calling into it.
        if (FeedbackKitUI is not null && !FeedbackKitUI.IsDestroyed) FeedbackKitUI.DestroyObj();
        FeedbackKitUI = null;
    }

    public void HideTimeline()
    {
        if (timelineUI is not null && !timelineUI.IsDestroyed) timelineUI.DeInitialize();
        timelineUI = null;
    }

    public void StopDetection() => codingDetectionWrapper?.StopDetection();

    /// <summary>
    /// Closes a run: the result goes to the screens first, then detection stops. With levelReady
    /// cleared, later board changes and lever pulls are ignored until it is set again.
    /// </summary>
    public void OnCodeCompleteSeqOver(bool allStepsOver, bool isSuccess)
    {
        UIManager.Instance?.ExecutionOver(isSuccess);
        StopDetection();
        Engine.Log.Warning($"[Coding1LevelManager/OnCodeExcecutionOver] : allStepsOver = {allStepsOver}, isSuccess = {isSuccess}");
        isCodeRunning = false;
        levelReady = false;
    }

    public void OnPlayWithoutKitChange(bool isPlayWithoutKit)
    {
        if (!levelReady) return;
        GameConfig.Log("[Coding1LevelManager/OnPlayWithoutKitChange] : isPlayWithoutKit = " + isPlayWithoutKit);
    }

    public void OnKitDetected(bool isDetected) => GameConfig.Log("[Coding1LevelManager/OnKitDetected] : isDetected = " + isDetected);

    /// <summary>
    /// The redraw is skipped during a run, but the loop change is still recorded in the analytics.
    /// </summary>
    public void CodingDetectionWrapper_OnForLoopUpdateEvent(int start, int end, int number)
    {
        if (!levelReady) return;
        if (currLevel is not null && !isCodeRunning) currLevel.UpdateCodeLines(false);
        GameManager.Instance?.GameAnalytics?.LoopUpdate(start, end);
    }

    /// <summary>
    /// Handles one changed window. During a run it is dropped completely, so neither the code lines
    /// nor the menu change under the moving truck.
    /// </summary>
    public void CodingDetectionWrapper_OnWindowUpdateEvent(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        if (!levelReady || currLevel is null || isCodeRunning) return;
        currLevel.UpdateCodeLines(false);
        // The window id is used as an index into the smoothed board state, so it is checked
        // against the list before the tile type is read.
        if (codingDetectionWrapper is { } hub && windowId >= 0 && windowId < hub.kitStateSmooth.windowDatas.Count)
            GameManager.Instance?.GameAnalytics?.WindowUpdate(windowId, hub.kitStateSmooth.windowDatas[windowId].tileType, number);
        // Only an update with number -1 reaches the menu rule; other numbers redraw the lines and
        // leave menu and choices alone.
        if (number == -1) ShowCodingRadialSelection(windowId, action);
    }

    public void CodingDetectionWrapper_OnAnyTilePlacedEvent(bool placed)
    {
        if (levelReady && placed) Audio?.PlaySFX("right_tile_placement");
    }

    public void OnKnobRotate(float angle, bool isClockWise) => RotateCodingRadialSelection(angle, isClockWise);

    /// <summary>
    /// The popup field serves as the state: a repeated insert while the notice is open does
    /// nothing, and pulling the drive out closes it early.
    /// </summary>
    public void OnPenDriveDetected(bool inserted)
    {
        if (inserted && pendrivePopup is null) ShowPendrivePopup(HidePendrivePopup);
        else if (!inserted && pendrivePopup is not null) HidePendrivePopup();
    }

    /// <summary>The lever hands the board's program to the level, once it is ready and nothing runs.</summary>
    public void OnLeverChange(bool isDown)
    {
        GameConfig.Log($"[Coding1LevelManager/OnLeverChange] : level isDown = {isDown} - isCodeRunning : {isCodeRunning}");
        // A missing GameManager also ends here, because null differs from LEVEL_PLAY.
        if (!levelReady || GameManager.Instance?.currGameState != GameState.LEVEL_PLAY || currLevel is null || codingDetectionWrapper is null) return;
        CodeProgram program = codingDetectionWrapper.GetCodeProgram();
        if (isCodeRunning || !isDown || program.StepCount() < 1) return;
        // Detection goes off and the running flag goes up before the level gets the program, so
        // the board cannot alter a run that has begun.
        codingDetectionWrapper.SetDetectionEnabled(false);
        isCodeRunning = true;
        HideCodingRadialSelection();
        GameConfig.Log($"Starting code execution : totalSteps : {program.StepCount()}");
        currLevel.RunTheCodeProgram(program);
        // Counts only pulls that started a run, since refused ones have returned above.
        if (GameManager.Instance?.GameAnalytics?.CurrLevelInfo is { } info) info.lever_used++;
    }

    /// <summary>The break-tile rule: one menu at a time, for a window with no action chosen yet; lifting the tile forgets its choice.</summary>
    public void ShowCodingRadialSelection(int windowId, ActionTile actionTile)
    {
        if (windowId < 0 || windowId >= CodingDetectionWrapper.NO_OF_WINDOWS) return;
        bool stored = radialActionItems.GetActionItem(windowId).Length > 0;
        if (actionTile == ActionTile.Break)
        {
            // A Break tile gets no menu while another is open or when its action is already
            // chosen. With the menu open for window 3, a Break in window 5 waits for a later
            // update of window 5.
            if (isCodingRadialSelectionShowing || stored) return;
            lastKnobSelectionWindowId = windowId;
            radialActionItems.SetActionItem(windowId, "");
            ShowCodingRadialSelection();
            return;
        }
        if (!isCodingRadialSelectionShowing)
        {
            // No menu is open, so a non-Break tile in this window just clears the old choice, and
            // a Break placed here later asks again.
            if (stored) radialActionItems.SetActionItem(windowId, "");
        }
        else if (lastKnobSelectionWindowId == windowId)
        {
            // The tile that opened the menu is gone, so the menu closes with it. While a menu is
            // open, changes in other windows leave it alone.
            radialActionItems.SetActionItem(windowId, "");
            HideCodingRadialSelection();
        }
    }

    public void ShowCodingRadialSelection()
    {
        isCodingRadialSelectionShowing = true;
        CodingRadialMenuTemplates.Register();
        Transform parent = MenuParent(lastKnobSelectionWindowId) ?? Transform;
        GameObject? menu = Templates.Instantiate(CodingRadialMenuTemplates.MenuTemplateName, parent);
        if (menu is null) return;
        menu.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // Lets pointer input pass through the menu to what lies beneath.
        menu.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        codingRadialSelection = menu.AddComponent<CodingRadialSelection>();
        // The menu gets copies of the list, so changes it makes cannot reach the shared
        // RadialActions.
        codingRadialSelection.Init(lastKnobSelectionWindowId, RadialActions.ToList(), RadialActions.ToList(), "CodingRadialSelectionItemPrefab", UIManager.Instance?.uiCamera, 45);
        // In RadialActions, positions 0 and 2 are Wheelie and DoubleJump, which leaves Roll at 1.
        // Reordering that list means changing these numbers.
        codingRadialSelection.disabledActionOptions = [0, 2];
        if (LevelTutorialManager.Instance is { } tutorials) codingRadialSelection.OnActionSelected.Add(tutorials.RadialActionSelected);
        codingRadialSelection.OnActionSelected.Add(OnRadialActionSelected);
    }

    /// <summary>The menu opens over its slot of the on-screen board, else over the level.</summary>
    private Transform? MenuParent(int windowId)
    {
        RectTransform[]? targets = codingDetectionWrapper?.codingTouchDetection?.layout?.TileTargets;
        // The wrapper cannot be null in the first case, because targets was read through it. If
        // there is no gameplay UI either, the result is null and the caller falls back to its own
        // transform.
        return targets is not null && windowId >= 0 && windowId < targets.Length && codingDetectionWrapper!.IsPlayWithoutKit ? targets[windowId]
            : UIManager.Instance?.gamePlayUI;
    }

    private void OnRadialActionSelected(int windowId, string action)
    {
        GameConfig.Log("S:: Selected Action Type : " + action);
        radialActionItems.SetActionItem(windowId, action);
        FeedbackKitUI?.UpdateCharAction(windowId, action);
        HideCodingRadialSelection();
        // Redrawn last, because the redraw made when the tile was placed ran before this choice
        // was stored.
        currLevel?.UpdateCodeLines(false);
    }

    public void HideCodingRadialSelection()
    {
        if (codingRadialSelection is not null && !codingRadialSelection.IsDestroyed) Destroy(codingRadialSelection.GameObject);
        codingRadialSelection = null;
        isCodingRadialSelectionShowing = false;
    }

    public void RotateCodingRadialSelection(float angle, bool isClockWise)
    {
        if (codingRadialSelection is not null && !codingRadialSelection.IsDestroyed) codingRadialSelection.OnKnobRotate(angle, isClockWise);
    }

    /// <summary>
    /// Replaces a notice that is still open. The callback runs only if this notice plays to its
    /// end; closing it early skips the callback.
    /// </summary>
    public void ShowPendrivePopup(Action callback)
    {
        HidePendrivePopup();
        Transform? parent = UIManager.Instance?.gamePlayUI?.Parent ?? GameManager.Instance?.screensParent;
        pendrivePopup = GameManager.Spawn("PendriveComingSoonPopup", parent);
        if (pendrivePopup is null) return;
        pendrivePopup.Transform.SetAsFirstSibling();
        Audio?.PlayVO("zcoding_tut_wrong_flashdrive");
        StartCoroutine(PendriveNotice(pendrivePopup, callback));
    }

    /// <summary>
    /// Fades in for one second, holds for five and fades out for one. Each loop also ends when the
    /// popup is destroyed, so closing it early lets the coroutine run out.
    /// </summary>
    private IEnumerator PendriveNotice(GameObject popup, Action callback)
    {
        CanvasGroup group = popup.GetComponent<CanvasGroup>() ?? popup.AddComponent<CanvasGroup>();
        Image? fill = Helper.FindDeepChild<Image>(popup.Transform, "FilledImage");
        for (float t = 0; t < 1f && !popup.IsDestroyed; t += Time.DeltaTime)
        {
            group.Alpha = t;
            yield return null;
        }
        // Dividing the frame time by 5 raises t by 0.2 a second, so the bar fills over the five
        // seconds.
        for (float t = 0; t < 1f && !popup.IsDestroyed; t += Time.DeltaTime / 5f)
        {
            if (fill is not null) fill.FillAmount = t;
            group.Alpha = 1f;
            yield return null;
        }
        for (float t = 1; t > 0f && !popup.IsDestroyed; t -= Time.DeltaTime)
        {
            group.Alpha = t;
            yield return null;
        }
        // The comparison stops an old notice from closing a newer one that has taken its place.
        if (!popup.IsDestroyed && popup == pendrivePopup) callback();
    }

    public void HidePendrivePopup()
    {
        if (pendrivePopup is not null && !pendrivePopup.IsDestroyed) Destroy(pendrivePopup);
        // Cleared at once, so a new insert can open a notice without waiting for the old object to
        // go.
        pendrivePopup = null;
    }
}
