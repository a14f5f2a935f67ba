using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// Runs the levels: the fixed order, the coding input bound once per scene, the knob menu for action tiles, the
/// pen-drive notice, the lever that hands the board's program to the level, the level-over screen and the next load.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const int LastLevel = 30;
    public const float PendriveNoticeSeconds = 6f;
    public static readonly List<string> KnobActions = ["Roll", "Push", "None"];

    public static LevelManager? Instance => instance;

    private static LevelManager? instance;

    public CodingDetectionWrapper? codingDetectionWrapper;
    public RadialActionItems radialActionItems = new();
    public CodingRadialSelection? radialSelection;
    public LevelView? levelView;
    public GameObject? currentLevelObject;
    public int currLevelID = -1;
    public bool isCodeRunning;
    public bool isCheckpointReached;
    public DebugKitUI? DebugKitUI;
    public PendriveUI? pendriveUI;

    /// <summary>A program saved from the board, kept in memory for this scene only.</summary>
    public PendriveData? pendriveData;

    private bool bound;
    private GameObject? pendriveNotice;
    private Coroutine? pendriveNoticeCor;
    private Coroutine? levelShowing;

    protected override void Awake() => CodingSingleInstance.ClaimFromLive(ref instance, this);

    protected override void OnDestroy()
    {
        Unbind();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static ZC1GameManager? Game => ZC1GameManager.Instance;

    /// <summary>The level after this one: the intro level leads to level 1, and after the last comes 1 again.</summary>
    public static int NextLevel(int level) => level >= LastLevel ? 1 : level + 1;

    /// <summary>The number a level shows: the intro level is level 1's first-time version, opened from its square.</summary>
    public static int ShownNumber(int level) => Math.Max(1, level);

    /// <summary>The level a pick on the map opens: level 1 before the intro was played opens the intro level.</summary>
    public static int LevelForPick(int level) => level == 1 && !CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED) ? 0 : level;

    public void InitLevelManager()
    {
        codingDetectionWrapper ??= FindObjectOfType<CodingDetectionWrapper>();
        if (bound || codingDetectionWrapper is null) return;
        bound = true;
        codingDetectionWrapper.OnPlayWithoutKitChangeEvent += OnPlayWithoutKitChange;
        codingDetectionWrapper.OnLeverChangeEvent += OnLeverChange;
        codingDetectionWrapper.OnWindowUpdateEvent += OnWindowUpdate;
        codingDetectionWrapper.OnKnobRotateEvent += OnKnobRotate;
        codingDetectionWrapper.OnForLoopUpdateEvent += OnForLoopUpdate;
        codingDetectionWrapper.OnPenDriveDetectedEvent += OnPenDriveDetected;
    }

    private void Unbind()
    {
        if (!bound || codingDetectionWrapper is null) return;
        bound = false;
        codingDetectionWrapper.OnPlayWithoutKitChangeEvent -= OnPlayWithoutKitChange;
        codingDetectionWrapper.OnLeverChangeEvent -= OnLeverChange;
        codingDetectionWrapper.OnWindowUpdateEvent -= OnWindowUpdate;
        codingDetectionWrapper.OnKnobRotateEvent -= OnKnobRotate;
        codingDetectionWrapper.OnForLoopUpdateEvent -= OnForLoopUpdate;
        codingDetectionWrapper.OnPenDriveDetectedEvent -= OnPenDriveDetected;
    }

    /// <summary>A level picked on the map: its knob choices start empty.</summary>
    public void LoadLevelFromSelection(int level)
    {
        radialActionItems = new RadialActionItems();
        LoadLevel(LevelForPick(level), true);
    }

    /// <summary>Loads a level; only from the level selection state, so a running or finished level is left alone.</summary>
    public void LoadLevel(int levelId, bool loadingScreenNeeded)
    {
        if (Game is not { } game || game.currGameState != GameState.LEVEL_SELECTION) return;
        game.currGameState = GameState.LEVEL_PLAY;
        ClearLevel();
        if (loadingScreenNeeded) CodingGamePrefs.SetString(CodingGamePrefs.LEVEL_SAVE_DATA, "");
        if (game.GetLevelDescription(levelId) is not { } description)
        {
            Log.Warning("[LoadLevel] : level template not found - " + LevelCreator.TemplateName(levelId));
            game.currGameState = GameState.LEVEL_SELECTION;
            UIManager.Instance?.LoadLevelSelection();
            LevelErrorPopup.Show();
            return;
        }
        currLevelID = levelId;
        isCodeRunning = false;
        // Built and dressed out of sight, with the armadillo's animator and the music, while the map still shows; then
        // its picture and its screen (see ShowLevel): all in one frame it was more than a frame's time.
        GameObject level = currentLevelObject = LevelCreator.Build(description, Transform);
        level.SetActive(false);
        LevelLooks.Dress(level);
        if (Helper.FindDeepChild(level.Transform, LevelCreator.Armadillo) is { } armadillo) ArmadilloAnimator.AddTo(armadillo.GameObject);
        game.PlayBGMusic("bg_music_" + (1 + levelId % 3));
        levelShowing = StartCoroutine(ShowLevel(level, levelId, loadingScreenNeeded));
    }

    private IEnumerator ShowLevel(GameObject level, int levelId, bool loadingScreenNeeded)
    {
        yield return null;
        level.SetActive(true);
        UIManager.Instance?.ShowLevelPicture(level);
        // From the map the picture is first drawn under the hidden level screen, which shows a frame later with it
        // whole; over a finished level (a replay, the next level) the screen is up already and shows it at once.
        if (UIManager.Instance?.gamePlayUI is { ActiveSelf: false }) yield return null;
        levelShowing = null;
        UIManager.Instance?.ShowLevelPlay(levelId, freshBoard: loadingScreenNeeded);
        levelView = level.AddComponent<LevelView>();
        levelView.InitLevelView(levelId, (_, _) => { }, loadingScreenNeeded);
    }

    private void ClearLevel()
    {
        if (levelShowing is not null)
        {
            // A level left before it showed has no view to stop: its music started with its build.
            StopCoroutine(levelShowing);
            Game?.StopBGMusic();
        }
        levelShowing = null;
        CloseMenu();
        // A level left mid-tutorial must not speak its instruction over the next one.
        if (LevelTutorialManager.Instance is { tutorialActive: true } tutorials) tutorials.TutorialEnded();
        if (levelView is not null && !levelView.IsDestroyed) levelView.StopLevel();
        if (currentLevelObject is not null && !currentLevelObject.IsDestroyed) Destroy(currentLevelObject);
        (levelView, currentLevelObject) = (null, null);
    }

    /// <summary>The same level again, keeping the knob choices and whatever lies on the board.</summary>
    public void ReplayLevel()
    {
        if (Game is { } game) game.currGameState = GameState.LEVEL_SELECTION;
        LoadLevel(currLevelID, false);
    }

    /// <summary>The level-over popup's buttons: the same level, the next one, or back to the map.</summary>
    public void UnLoadLastLevelAndLoadNext(bool isSuccess, bool replay, bool loadNext)
    {
        if (replay) ReplayLevel();
        else if (loadNext) LoadNextLevel();
        else BackToSelection();
    }

    public void LoadNextLevel()
    {
        if (Game is { } game) game.currGameState = GameState.LEVEL_SELECTION;
        if (currLevelID >= LastLevel)
        {
            ClearLevel();
            UIManager.Instance?.LoadLevelSelection();
            return;
        }
        radialActionItems = new RadialActionItems();
        LoadLevel(NextLevel(currLevelID), true);
    }

    public void LoadLevelAfterIntro(int level)
    {
        if (Game is { } game) game.currGameState = GameState.LEVEL_SELECTION;
        radialActionItems = new RadialActionItems();
        LoadLevel(level, true);
    }

    public void BackToSelection()
    {
        ClearLevel();
        if (Game is { } game) game.currGameState = GameState.LEVEL_SELECTION;
        UIManager.Instance?.LoadLevelSelection();
    }

    public void StartDetection()
    {
        InitLevelManager();
        ShowCodingDetectionFeedback();
        if (codingDetectionWrapper is { IsDetectionEnabled: false } hub) hub.StartDetection();
    }

    public void StopDetection()
    {
        HideCodingDetectionFeedback();
        codingDetectionWrapper?.StopDetection();
    }

    /// <summary>The kit mirror, made anew from its template; with the kit or without it.</summary>
    public void ShowCodingDetectionFeedback()
    {
        HideCodingDetectionFeedback();
        if (codingDetectionWrapper is not { } hub) return;
        CodingBoardMirrorTemplate.Register();
        if (Templates.Instantiate(CodingBoardMirror.TemplateName)?.AddComponent<DebugKitUI>() is not { } mirror) return;
        mirror.Place(hub.IsPlayWithoutKit);
        mirror.Init(hub, UIManager.Instance?.UICam);
        DebugKitUI = mirror;
    }

    public void HideCodingDetectionFeedback()
    {
        if (DebugKitUI is not null && !DebugKitUI.IsDestroyed) DebugKitUI.DestroyObj();
        DebugKitUI = null;
    }

    /// <summary>The pen-drive panel over the level; nothing in the play flow opens it, the pen-drive only brings its notice.</summary>
    public void ShowPenDriveUI()
    {
        HidePenDriveUI();
        if (codingDetectionWrapper is not { } hub || levelView is not { IsDestroyed: false } level) return;
        PendriveUITemplate.Register();
        if (Templates.Instantiate(PendriveUI.PanelTemplateName, level.Transform)?.AddComponent<PendriveUI>() is not { } panel) return;
        pendriveUI = panel;
        panel.Open(hub);
    }

    public void HidePenDriveUI()
    {
        if (pendriveUI is not null && !pendriveUI.IsDestroyed) pendriveUI.DestroyObj();
        pendriveUI = null;
    }

    private PendriveUI? Panel => pendriveUI is { IsDestroyed: false } panel ? panel : null;

    private void OnPlayWithoutKitChange(bool isPlayWithoutKit)
    {
        if (levelView is not null && !levelView.IsDestroyed) ShowCodingDetectionFeedback();
    }

    private DebugKitUI? Mirror => DebugKitUI is { IsDestroyed: false } mirror ? mirror : null;

    /// <summary>The program to preview or run: with a saved program on the mirror's tray, its steps enter at the tray's point.</summary>
    public CodeProgram? CurrentDetectedProgram() =>
        pendriveData is { } saved && Mirror is { currPenDriveDivision: not -1 } mirror
            ? codingDetectionWrapper?.GetCodeProgram(saved, mirror.currPenDriveDivision)
            : codingDetectionWrapper?.GetCodeProgram();

    private void OnLeverChange(bool isDown)
    {
        if (!isDown || Game is not { currGameState: GameState.LEVEL_PLAY } || levelView is not { levelStarted: true } level || isCodeRunning) return;
        // While the tray is being placed the lever does nothing.
        if (Mirror is { penDriveMode: true }) return;
        if (CurrentDetectedProgram() is not { } program) return;
        isCodeRunning = true;
        level.RunTheCodeProgram(program, 0);
    }

    private void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        if (windowId is < 0 or >= CodingDetectionWrapper.NO_OF_WINDOWS) return;
        bool isAction = action != ActionTile.None && direction == DirectionTile.None;
        if (MenuWindow == windowId && !isAction)
        {
            CloseMenu();
            ClearChoice(windowId);
        }
        else if (!isAction && radialActionItems.GetActionItem(windowId).Length > 0) ClearChoice(windowId);
        else if (isAction && MenuWindow < 0 && radialActionItems.GetActionItem(windowId).Length == 0 && !isCodeRunning) OpenMenu(windowId);
        levelView?.UpdateCodeLines(false);
    }

    /// <summary>The window whose knob menu is open, or −1.</summary>
    public int MenuWindow => radialSelection is null || radialSelection.IsDestroyed ? -1 : radialSelection.actionSelectionForWindowId;

    private void ClearChoice(int windowId)
    {
        radialActionItems.SetActionItem(windowId, "");
        Mirror?.UpdateCharAction(windowId, "");
        Panel?.UpdateCharAction(windowId, "");
    }

    private void OpenMenu(int windowId)
    {
        Mirror?.UpdateCharAction(windowId, "");
        Panel?.UpdateCharAction(windowId, "");
        CodingRadialMenuTemplates.Register();
        Transform? parent = UIManager.Instance?.MenuParentForSlot(windowId);
        if (parent is null || Templates.Instantiate(CodingRadialMenuTemplates.MenuTemplateName, parent) is not { } menuObject) return;
        menuObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        radialSelection = menuObject.AddComponent<CodingRadialSelection>();
        radialSelection.Init(windowId, KnobActions.ToList(), KnobActions.ToList(), CodingRadialMenuTemplates.OptionTemplateName, null, 45);
        Panel?.EnableRadialVisual(false);
        if (LevelTutorialManager.Instance is { } tutorials) radialSelection.OnActionSelected.Add(tutorials.RadialActionSelected);
        radialSelection.OnActionSelected.Add(OnActionSelected);
    }

    private void CloseMenu()
    {
        if (radialSelection is not null && !radialSelection.IsDestroyed) Destroy(radialSelection.GameObject);
        radialSelection = null;
        Panel?.EnableRadialVisual(true);
    }

    private void OnKnobRotate(float angle, bool clockwise)
    {
        if (MenuWindow >= 0) radialSelection!.OnKnobRotate(angle, clockwise);
    }

    public void OnActionSelected(int windowId, string action)
    {
        radialActionItems.SetActionItem(windowId, action == "None" ? "" : action);
        if (action is "Roll" or "Push")
        {
            Mirror?.UpdateCharAction(windowId, action);
            Panel?.UpdateCharAction(windowId, action);
        }
        CloseMenu();
        levelView?.UpdateCodeLines(false);
    }

    private void OnForLoopUpdate(int start, int end, int number) => levelView?.UpdateCodeLines(false);

    private void OnPenDriveDetected(bool inserted)
    {
        if (pendriveNoticeCor is not null) StopCoroutine(pendriveNoticeCor);
        pendriveNoticeCor = null;
        if (pendriveNotice is not null && !pendriveNotice.IsDestroyed) Destroy(pendriveNotice);
        pendriveNotice = null;
        if (inserted) pendriveNoticeCor = StartCoroutine(PendriveNotice());
    }

    /// <summary>The pen-drive's programs are not in this game yet: a notice says so for a few seconds.</summary>
    private IEnumerator PendriveNotice()
    {
        pendriveNotice = UIManager.Instance?.ShowPendriveNotice();
        yield return new WaitForSeconds(PendriveNoticeSeconds);
        if (pendriveNotice is not null && !pendriveNotice.IsDestroyed) Destroy(pendriveNotice);
        pendriveNotice = null;
        pendriveNoticeCor = null;
    }

    public bool IsPendriveNoticeShown => pendriveNotice is { IsDestroyed: false };

    public void OnCodeExcecutionOver(bool allStepsOver, bool isSuccess) => isCodeRunning = false;

    public void OnLevelOver(bool isSuccess, bool showLevelOverPopup)
    {
        if (Game is not { currGameState: GameState.LEVEL_PLAY } game) return;
        game.currGameState = GameState.LEVEL_OVER;
        levelView?.StopLevel();
        CloseMenu();
        if (showLevelOverPopup) UIManager.Instance?.ShowLevelComplete(isSuccess, currLevelID);
    }
}
