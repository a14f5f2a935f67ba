/*
 * Runs one guided mini-level from set-up to result. Init ties it to the manager's board and hints
 * and places Red and the flag; it has to come before PlayMiniLevel, which hooks the events and
 * starts StartMiniLevelFlow. That coroutine yields on the others in turn: clear tray, intro,
 * guided steps, lever, Red's run, then the voice for the outcome. The flow holds IsMiniGameOnGoing
 * true from the end of the intro until the run, and the lever, the knob menu and the hint card
 * depend on it. The result goes to Reported and then to the callback.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Coding.Common;

/// <summary>
/// One guided mini-level: waits for a clear tray, speaks the goal, waits for each slot target until the hub
/// reports it, re-checks while the board is wrong, waits for the lever, then walks Red along the program's route;
/// reaching the flag is a success.
/// </summary>
public sealed partial class CodingKitTutorialMiniLevel : Behaviour
{
    public CodingKitTutorialManager? codingKitTutorialManager;
    public CodinngKitTutorialMiniLevelData codinngKitTutorialMiniLevelData = new();
    public CodingDetectionWrapper? codingDetectionWrapper;
    public Transform? playerObj, playerGhostObj, gridParentObj, bordersObj, checkPointObj, checkPointFlagObj;
    public CodeNavigator? codeNavigator;
    public bool IsMiniGameOnGoing;
    /// <summary>
    /// The distance between grid cells; it sets the reach of Red's ray, the size of the flag test
    /// and the height of the confetti.
    /// </summary>
    public Vector3 gapOnGrid = new(2, 2, 1);
    /// <summary>
    /// The program read at the last redraw of the preview, and the one Red runs.
    /// </summary>
    public CodeProgram finalCodeProgram = new(new CodedDetectionData());
    public string lastSelectedRadialAction = "";
    public bool isAllDataOk;

    /// <summary>How far below its place the first mini-level's loop strip starts, in the panel's units.</summary>
    public const float FirstLevelStripRise = 60f;

    /// <summary>
    /// Receives whether the flag was reached and the seconds allowed for the closing voice, at
    /// least 1.
    /// </summary>
    private Action<bool, float>? onMiniLevelComplete;
    private Coroutine? codeNavigatorCor;

    /// <summary>Raised with the mini-level's end: whether Red reached the flag.</summary>
    public event Action<bool>? Reported;

    public RadialActionItems radialActionItems { get; private set; } = new();

    private int Index => codingKitTutorialManager?.CurrentMiniLevelIndex ?? 0;

    public void Init(CodingKitTutorialManager manager, CodinngKitTutorialMiniLevelData record)
    {
        radialActionItems = new RadialActionItems();
        codingKitTutorialManager = manager;
        // The level works on a clone rather than on the record handed in, since the flow steps
        // through its targets.
        codinngKitTutorialMiniLevelData = record.Clone();
        codingDetectionWrapper = manager.codingDetectionWrapper;
        codingCommonTutorialManager = manager.codingCommonTutorialManager;
        // A replay or the next mini-level starts without the last one's knob choices.
        codingCommonTutorialManager?.UpdateRadialActionItems(null);
        gridParentObj = Helper.FindDeepChild(Transform, "GridCreator");
        playerObj = Helper.FindDeepChild(Transform, "Player");
        playerGhostObj = Helper.FindDeepChild(Transform, "PlayerGhost");
        playerGhostObj?.GameObject.SetActive(false);
        bordersObj = Helper.FindDeepChild(Transform, "Borders");
        checkPointObj = Helper.FindDeepChild(Transform, "CheckPoint");
        checkPointFlagObj = Helper.FindDeepChild(checkPointObj, "Flag");
        if (gridParentObj is not null)
            foreach (Transform point in gridParentObj.Children)
                Helper.FindDeepChild(point, "Visual")?.GameObject.SetActive(false);
        // Red and the ghost start on the grid point the record names; if there is none they stay
        // where they stand.
        if (Helper.GetChildFromName(gridParentObj, codinngKitTutorialMiniLevelData.playerStartGPName) is { } start)
        {
            if (playerObj is not null) playerObj.Position = start.Position;
            if (playerGhostObj is not null) playerGhostObj.Position = start.Position;
        }
        if (Helper.GetChildFromName(gridParentObj, codinngKitTutorialMiniLevelData.checkPointGPName) is { } flag && checkPointObj is not null)
            checkPointObj.Position = flag.Position;
        Physics.SyncTransforms();
        ShowLevelView();
    }

    /// <summary>The level camera's picture, shown in the set-up's canvas while this mini-level lives.</summary>
    public GameObject? levelView;

    private void ShowLevelView()
    {
        if (Helper.FindDeepChild<Camera>(Transform, "LevelCamera") is { } camera && codingKitTutorialManager is { } manager)
        {
            levelView = CodingKitTutorialLevelLooks.ShowView(Transform, camera, manager.Transform);
        }
    }

    /// <summary>
    /// To be called once per object: a second call would hook the events twice and start a second
    /// flow. The callback is stored first because the flow ends by calling it.
    /// </summary>
    public void PlayMiniLevel(Action<bool, float> done)
    {
        onMiniLevelComplete = done;
        AddKnobMenu();
        if (codingDetectionWrapper is not null) codingDetectionWrapper.OnLeverChangeEvent += OnLeverPulled;
        GameConfig.Log($"ShowMiniLevel : {codingKitTutorialManager?.CurrKitTutorialState}");
        AddCodeNavigator();
        StartCoroutine(StartMiniLevelFlow());
    }

    /// <summary>The knob menu a Break tile opens over its slot, offering the record's actions; lifting the tile forgets the slot's choice.</summary>
    private void AddKnobMenu()
    {
        // Without a board or actions no menu is made; knobMenu stays null and its users skip it.
        if (codingDetectionWrapper is not { } hub || codinngKitTutorialMiniLevelData.radialActions.Count == 0) return;
        CodingKnobMenuOpener opener = GameObject.AddComponent<CodingKnobMenuOpener>();
        opener.hub = hub;
        opener.actions = codinngKitTutorialMiniLevelData.radialActions.ToList();
        opener.pictures = codinngKitTutorialMiniLevelData.radialActionImages.ToList();
        opener.angleSegmentWidth = 45;
        // Over the on-screen board's slot while that board is shown; with the kit, over the panel's picture of the slot.
        opener.menuParentForSlot = slot => !IsMiniGameOnGoing ? null
            : hub.codingTouchDetection?.layout?.TileTargets[slot] is { GameObject.ActiveInHierarchy: true } boardSlot ? boardSlot : PanelSlot(slot);
        opener.OnChoice += OnActionSelected;
        // The wanted option is lit as the menu opens: with the sound off nothing else says which one to turn to.
        opener.OnOpened += slot => opener.menu?.PointTo(RequiredAction(slot));
        // PointTheKnob lights the wanted option each time, but leaves the hand and voice alone
        // when they are already running.
        opener.OnOffOptions += slot => StartCoroutine(PointTheKnob(slot));
        knobMenu = opener;
        // Hooked here and unhooked in OnDestroy; a handler left on the hub would keep getting
        // updates for a level that is gone.
        hub.OnWindowUpdateEvent += ForgetLiftedChoice;
    }

    private CodingKnobMenuOpener? knobMenu;

    private Transform? PanelSlot(int slot) => codingKitTutorialManager?.GetWindowObjectFromId(slot);

    /// <summary>
    /// A slot update without an action tile clears the slot's choice, so a Break tile laid again
    /// there needs a new one. Slots outside 0 to NO_OF_WINDOWS - 1 are ignored.
    /// </summary>
    private void ForgetLiftedChoice(int slot, DirectionTile direction, ActionTile action, int number)
    {
        if (action == ActionTile.None && slot >= 0 && slot < CodingDetectionWrapper.NO_OF_WINDOWS) radialActionItems.SetActionItem(slot, "");
    }

    protected override void OnDestroy()
    {
        if (levelView is not null) Destroy(levelView);
        levelView = null;
        if (codingDetectionWrapper is not null)
        {
            // Removing a handler that was not added does nothing, so this also holds when
            // AddKnobMenu returned early.
            codingDetectionWrapper.OnWindowUpdateEvent -= ForgetLiftedChoice;
            codingDetectionWrapper.OnLeverChangeEvent -= OnLeverPulled;
        }
    }

    /// <summary>The celebration effect of a success, over the flag.</summary>
    public GameObject? confettiObject;

    private void ShowConfetti()
    {
        DestroyConfetti();
        CodingKitTutorialConfetti.Register();
        confettiObject = CodingKitTutorialManager.GetAsset<Zorvek.AssetManagement.GameObjectTemplate>(CodingKitTutorialConfetti.TemplateName, false)?.Instantiate(Transform);
        if (confettiObject is null) return;
        confettiObject.Transform.Position = (checkPointObj?.Position ?? Transform.Position) + new Vector3(0, gapOnGrid.Y * 0.5f, 0);
        codingKitTutorialManager?.PlaySFXClip("success_ui", 0, true);
    }

    public void DestroyConfetti()
    {
        if (confettiObject is not null && !confettiObject.IsDestroyed) Destroy(confettiObject);
        confettiObject = null;
    }

    /// <summary>
    /// Stops the flow wherever it stands, so a level torn down midway reports no result. The
    /// coroutines end before the navigator goes, and OnDestroy then unhooks the events.
    /// </summary>
    public void DestroyThis()
    {
        DestroyConfetti();
        codingCommonTutorialManager?.DestroyAllTutorials();
        StopAllCoroutines();
        HideCodeNavigator(true);
        Destroy(GameObject);
    }

    /// <summary>The knob menu's choice for a slot: remembered for the run and the judgement.</summary>
    public void OnActionSelected(int slot, string action)
    {
        GameConfig.Log("Selected Action Type : " + action);
        // While the child codes, a choice that differs from the goal's goes to UndoWrongChoice,
        // which shows it for a second and then clears it. With "pickaxe" required, "none" takes
        // that path; on a slot without an action target the required text is "" and the choice is
        // kept.
        if (IsMiniGameOnGoing && RequiredAction(slot) is { Length: > 0 } required && action != required)
        {
            StartCoroutine(UndoWrongChoice(slot, action));
            return;
        }
        lastSelectedRadialAction = action;
        radialActionItems.SetActionItem(slot, action);
        ShowSlotMarks(slot);
    }

    /// <summary>Re-checks the slot's wrong marks against its knob choice.</summary>
    private void ShowSlotMarks(int slot)
    {
        if (codingCommonTutorialManager is not { } hints) return;
        hints.UpdateRadialActionItems(radialActionItems);
        if (codingKitTutorialManager?.GetWindowObjectFromId(slot) is { } window && codingDetectionWrapper is { } hub)
        {
            Transform? holder = Helper.FindDeepChild(window, "ActionImg")?.Parent;
            hints.ShowWindowInCorrectUI(holder, slot, DirectionTile.None, hub.actionTilesOnWindows[slot], -1, true);
        }
    }

    private IEnumerator StartMiniLevelFlow()
    {
        CodingKitTutorialManager? manager = codingKitTutorialManager;
        if (manager is null) yield break;
        // The first mini-level brings the panel's loop strip in with its goal.
        RectTransform? strip = Index == 0 ? manager.kitDetectionBottomPanelRect : null;
        // Read before the strip is hidden and moved, as the slide ends there: from a rest height
        // of 0 it starts at -60.
        Vector3 stripRest = strip?.LocalPosition ?? Vector3.Zero;
        strip?.GameObject.SetActive(false);
        lastSelectedRadialAction = "";
        GameConfig.Log("StartMiniLevelFlow : wait for tray to be cleared");
        yield return WaitForTheClearTrayToComplete();
        manager.SetKitInstruction("Let’s help Red reach the flag!", 0);
        if (Index == 0) yield return new WaitForSeconds(2f);
        if (strip is not null)
        {
            strip.GameObject.SetActive(true);
            StartCoroutine(CodingKitTutorialManager.Move(strip, stripRest - new Vector3(0, FirstLevelStripRise, 0), stripRest, 1f));
        }
        float intro = manager.PlayAudio(codinngKitTutorialMiniLevelData.introVOFileName, false);
        GameConfig.Log($"Intro Audio time : {intro}");
        // A missing or short clip still gives 1 second: 0 gives 1, and 3 gives 3.2. One more
        // second follows.
        yield return new WaitForSeconds(Math.Max(intro + 0.2f, 1f));
        yield return new WaitForSeconds(1f);

        GameConfig.Log("StartMiniLevelFlow : starting the flow");
        // From here a lever pull ends the coding and wrong knob choices are undone; during the
        // intro neither happens.
        IsMiniGameOnGoing = true;
        RunCodeNavigator(1f);
        // The voice is started inside the log's argument, so removing this log line would also
        // silence the instruction.
        GameConfig.Log($"Instruction Audio time : {manager.PlayAudio(codinngKitTutorialMiniLevelData.instVOFileName, false)}");
        if (!codinngKitTutorialMiniLevelData.HasLoop)
        {
            // No loop wanted: the hint's arrows then point a bracket moved off the start back.
            codingCommonTutorialManager?.ShowLoopSliderInputTutorial(-1, -1, -1);
            manager.UpdateForLoopHintPositions();
        }
        codingCommonTutorialManager?.UpdateToCodeDatas(codinngKitTutorialMiniLevelData.toCodeDatas);
        yield return ExecuteNextFlowSteps();

        codingCommonTutorialManager?.UpdateToCodeDatas(null);
        codingCommonTutorialManager?.HideTryHint();
        knobMenu?.Close();
        // The loop stops before one last redraw, so the lines and the finalCodeProgram that Red
        // uses belong together and stay as they are now.
        StopCodeNavigator();
        UpdateCodeNavigator();
        codingCommonTutorialManager?.DestorLoopInputTutorial();
        if (!leverPulledWhileCoding)
        {
            yield return new WaitForSeconds(1f);
            GameConfig.Log("StartMiniLevelFlow : waiting for the lever pull now");
            GameConfig.Log($"PullLever Audio time : {manager.PlayAudio(codinngKitTutorialMiniLevelData.pullLeverFileName, false)}");
            manager.SetKitInstruction("Pull the lever!", 0);
            yield return WaitForTheLeverToComplete();
        }

        codingCommonTutorialManager?.DestorLoopInputTutorial();
        // Hidden but kept: Red's run takes its path from the navigator's lines, so it is destroyed
        // after the run.
        HideCodeNavigator(false);
        // Set before Red moves, so that the hint card stops judging the tray and new lever pulls
        // are ignored.
        IsMiniGameOnGoing = false;
        manager.StopAudio();
        var run = new RunResult();
        yield return MovePlayerToTheEnd(run);
        HideCodeNavigator(true);
        GameConfig.Log($"hasReachedTheCheckPoint : {run.reached}");
        if (!run.reached)
        {
            float failure = Math.Max(manager.PlayAudio(codinngKitTutorialMiniLevelData.failureFileName, false), 1f);
            // The card may stay longer than the voice: with failure at 1 and something to change
            // it is up for 4 seconds, while 1 is still the value reported.
            yield return ShowWhatToChange(failure);
            Engine.Log.Warning($"Failure Audio time : {failure}");
            Reported?.Invoke(false);
            onMiniLevelComplete?.Invoke(false, failure);
            yield break;
        }
        GameConfig.Log("Bringing up the flag");
        // Runs beside the flow and takes about 1 second, which the 1.2 second wait below covers.
        if (checkPointFlagObj is not null) StartCoroutine(RaiseFlag(checkPointFlagObj));
        ShowConfetti();
        yield return new WaitForSeconds(1.2f);
        float success = Math.Max(manager.PlayAudio(codinngKitTutorialMiniLevelData.successFileName, false), 1f);
        yield return new WaitForSeconds(success);
        Engine.Log.Warning($"Success Audio time : {success}");
        Reported?.Invoke(true);
        onMiniLevelComplete?.Invoke(true, success);
    }

    private static IEnumerator RaiseFlag(Transform flag)
    {
        Vector3 from = flag.LocalPosition, to = from + new Vector3(0, 0.6f, 0);
        for (float t = 0; t < 1; t += Time.DeltaTime)
        {
            flag.LocalPosition = Vector3.Lerp(from, to, t);
            yield return null;
        }
        // The loop leaves with t at 1 or more without drawing it, so the last stretch to the top
        // is set here.
        flag.LocalPosition = to;
    }

    /// <summary>
    /// Goes through the targets once in order, then the loop, then repeats the round until the
    /// whole board is right. A lever pull ends each stage, and isAllDataOk may then be false.
    /// </summary>
    private IEnumerator ExecuteNextFlowSteps()
    {
        CodinngKitTutorialMiniLevelData data = codinngKitTutorialMiniLevelData;
        GameConfig.Log($"ExecuteNextFlowSteps : CurrentFlowDataIndex : {data.CurrentToCodeDataIndex} flowDatasToExecuteCount : {data.toCodeDatas.Count}");
        while (!leverPulledWhileCoding && data.GetNextToCodeData(out ToCodeData? target) && target is not null)
        {
            GameConfig.Log($"ExecuteNextFlowSteps - for windowId = {target}");
            if (target.actionTile != ActionTile.None)
            {
                yield return WaitForTheActionToComplete(target.windowId, target.actionTile, target.requiredActionName);
                // The choice is checked again because the wait may also have ended through the
                // skip flag or the lever.
                if (Index == 3 && target.windowId == 1 && radialActionItems.GetActionItem(1) == target.requiredActionName)
                    yield return SayAndWait("zcoding_tut_action_tile_inst3");
            }
            else if (target.directionTile != DirectionTile.None)
            {
                yield return WaitForTheDirectionToComplete(target.windowId, target.directionTile);
                // Spoken after slot 0's direction tile and before its number is asked for.
                if (Index == 2 && target.windowId == 0) yield return SayAndWait("zcoding_tut_num_tile_inst2");
            }
            if (target.number != -1) yield return WaitForTheNumberToComplete(target.windowId, target.number);
        }
        if (leverPulledWhileCoding) yield break;
        cardForEveryStep = true;
        if (data.HasLoop)
        {
            if (!isForLoopTutorialShown) yield return ShowForLoopTutorial();
            yield return WaitForTheLoopToComplete(data.loopStartWindowId, data.loopEndWindowId, data.loopNumber);
        }
        // A skipped step or a tile lifted since its step leaves the goal unmet, so the board is
        // judged as a whole.
        isAllDataOk = AllCodeDataIsOk();
        GameConfig.Log($"ExecuteNextFlowSteps : isAllDataOk : {isAllDataOk}.");
        // Steps already right end after a frame, so each round halts at the first target that is
        // still wrong.
        while (!isAllDataOk && !leverPulledWhileCoding)
        {
            // TakeWhile tests the flag before handing out each target, so a lever pull cuts the
            // round short.
            foreach (ToCodeData target in data.toCodeDatas.TakeWhile(_ => !leverPulledWhileCoding))
            {
                if (target.actionTile != ActionTile.None) yield return WaitForTheActionToComplete(target.windowId, target.actionTile, target.requiredActionName);
                else if (target.directionTile != DirectionTile.None) yield return WaitForTheDirectionToComplete(target.windowId, target.directionTile);
                if (target.number != -1) yield return WaitForTheNumberToComplete(target.windowId, target.number);
            }
            if (data.HasLoop) yield return WaitForTheLoopToComplete(data.loopStartWindowId, data.loopEndWindowId, data.loopNumber);
            GameConfig.Log("StartMiniLevelFlow : HasIncorrectTileOn");
            // The round above checks the wanted slots; this waits for tiles lying where none
            // belong.
            yield return WaitFor(() => !HasAnyIncorrectTile());
            GameConfig.Log("StartMiniLevelFlow : No more incorrect tiles.");
            isAllDataOk = AllCodeDataIsOk();
            GameConfig.Log($"isAllDataOk : {isAllDataOk}");
            if (!isAllDataOk) yield return null;
        }
        GameConfig.Log("No more flow data to execute.");
    }

    private IEnumerator SayAndWait(string voiceOver)
    {
        float length = codingKitTutorialManager?.PlayAudio(voiceOver, false) ?? 0;
        // Without a manager the length is 0 and the pause is half a second.
        yield return new WaitForSeconds(length + 0.5f);
    }
}
