/*
 * Speaks a level's tutorial steps by comparing the board's current state with an ordered step
 * list. StartLevelTutorial clears the level's state, gathers the windows the steps name and calls
 * PlayTutorial for the first instruction. Tile and radial-action changes then pass through
 * JudgeAfterChangeTo, which ends the tutorial if the window belongs to no step. PlayTutorial
 * judges the steps in order from the first on each call, so no progress counter is kept;
 * voIndexesPlayed only stops an instruction being spoken twice. Speech runs in coroutines that
 * look at tutorialActive again before they play a clip.
 */
using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The truck levels' spoken tutorials: speaks a level's first instruction when it starts, then judges the board
/// one second after each change, praising and asking for the next open step, and speaks the closing line once
/// every step is met. A tile it did not ask for ends the tutorial quietly for the rest of the level.
/// </summary>
public sealed class LevelTutorialManager : CodingLevelTutorialManager<LevelTutorialData>
{
    public const string TutorialFile = "CG2LevelTutorials";
    /// <summary>
    /// Must match the numbered praise clips, zcoding2_success1 to zcoding2_success8; successVOIndex
    /// wraps by it.
    /// </summary>
    public const int PraiseClips = 8;

    public static LevelTutorialManager? Instance => instance;

    private static LevelTutorialManager? instance;

    /// <summary>
    /// Index of the step last spoken. StartLevelTutorial leaves it alone, so a restart that lands
    /// on that same step repeats the instruction without praise.
    /// </summary>
    public int prevVoIndexPlayed = -1;
    public int successVOIndex = 1;
    public List<int> voIndexesPlayed = new();
    /// <summary>
    /// Windows named by any step of the current level, each listed once; a change in another window
    /// ends the tutorial.
    /// </summary>
    public List<int> windowIDsNeededForTutorial = new();
    public bool endVOPlayed;

    protected override void Awake() => CodingSingleInstance.Claim(ref instance, this);

    protected override void Start()
    {
        voIndexesPlayed = new List<int>();
        StartCoroutine(StartAfterTheSplash());
    }

    // The scene's other starts and the splash have their frames first, then the tutorial file is found and read on a
    // worker; the first level opens seconds later.
    private IEnumerator StartAfterTheSplash()
    {
        yield return null;
        yield return null;
        base.Start();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CodingSingleInstance.Release(ref instance, this);
    }

    protected override void Note(string line) => GameConfig.Log(line);

    protected override TextAsset? FindTutorialFile() => GameManager.GetAsset<TextAsset>(TutorialFile, false);

    protected override int LevelOf(LevelTutorialData data) => data.levelID;

    /// <summary>
    /// Takes the level index, not the level number. The flags and lists are reset before
    /// PlayTutorial, which would otherwise refuse to speak because of the previous run's wrong-code
    /// flag or spoken steps. A level without tutorial data leaves the window list empty and speaks
    /// nothing.
    /// </summary>
    public void StartLevelTutorial(int levelID)
    {
        GameConfig.Log("playing tutorial for level id " + levelID);
        CurrLevelCodeWentWrong = false;
        tutorialActive = true;
        successVOIndex = 1;
        currLevelID = levelID;
        windowIDsNeededForTutorial.Clear();
        voIndexesPlayed.Clear();
        endVOPlayed = false;
        AskedLine = "";
        int index = LevelTutorialDataForLevelIndex(levelID);
        if (index >= 0)
            foreach (LevelTutorialStep step in levelTutorialDatas[index].levelTutorialSteps)
                if (!windowIDsNeededForTutorial.Contains(step.windowData.windowID)) windowIDsNeededForTutorial.Add(step.windowData.windowID);
        PlayTutorial(levelID);
    }

    protected override void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        if (IsUnchanged(windowId, direction, action, number) || !tutorialActive) return;
        JudgeAfterChangeTo(windowId);
    }

    /// <summary>The hub raises a slot's change before recording it, so the kit state still holds the slot's old tile.</summary>
    private bool IsUnchanged(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        // A window id outside the recorded windows counts as unchanged, so it never reaches
        // judging. The number is compared first: a new number on the same tile is a change. With
        // the number equal, a report carrying both a direction and an action is ignored, and
        // otherwise the tile texts decide.
        CodingKitState state = GetCurrentCodingKitState();
        if (windowId < 0 || windowId >= state.windowDatas.Count) return true;
        WindowData stored = state.windowDatas[windowId];
        if (stored.number != number) return false;
        if (direction != DirectionTile.None && action != ActionTile.None) return true;
        return stored.tileType == CodingKitState.TileText(direction, action);
    }

    public void RadialActionSelected(int windowID, string actionValue)
    {
        // No unchanged test here: the chosen action is not part of the window's tile or number,
        // and Judge reads it from LevelManager.
        if (tutorialActive) JudgeAfterChangeTo(windowID);
    }

    private void JudgeAfterChangeTo(int windowId)
    {
        bool needed = windowIDsNeededForTutorial.Contains(windowId);
        GameConfig.Log("window id part of tutorial" + (needed ? "True" : "False"));
        if (!needed || CurrLevelCodeWentWrong) TutorialEnded();
        CheckAfterChange();
    }

    public IEnumerator PlayTutorialAfterDelay() => PlayTutorialAfterDelay(SettleSeconds);

    /// <summary>
    /// Returns true only when it starts a new instruction; the closing line, a wrong board and a
    /// repeated step all give false. With three steps, two met and the third open, current is 2 and
    /// its instruction follows praise. Once the third is met, current falls back to 2, which is
    /// already in voIndexesPlayed, so met equals 3 and the closing line plays.
    /// </summary>
    public override bool PlayTutorial(int levelID)
    {
        if (levelID == -1 || CurrLevelCodeWentWrong) return false;
        int index = LevelTutorialDataForLevelIndex(levelID);
        if (index < 0) return false;
        LevelTutorialData data = levelTutorialDatas[index];
        LevelTutorialStep[] steps = data.levelTutorialSteps;
        CodingKitState state = GetCurrentCodingKitState();
        int met = 0, current = -1;
        for (int i = 0; i < steps.Length; i++)
        {
            StepVerdict verdict = Judge(steps[i], state);
            if (verdict == StepVerdict.Wrong)
            {
                TutorialEnded();
                return false;
            }
            if (verdict == StepVerdict.Met) met++;
            // Stops at the first open step, so later steps are not judged yet and a tile placed
            // early for them is not held against the child here.
            if (verdict == StepVerdict.Open)
            {
                current = i;
                break;
            }
        }
        // No open step was found, so the last one stands in. With an empty step list this stays
        // −1, and the closing line is due at once.
        if (current == -1) current = steps.Length - 1;
        if (current < 0 || voIndexesPlayed.Contains(current))
        {
            if (met == steps.Length && !endVOPlayed)
            {
                // Set before the coroutine starts, so another check during the praise cannot queue
                // the closing line again.
                endVOPlayed = true;
                AskedLine = data.endVOName;
                StartCoroutine(WaitForTutorialSuccessVO(data.endVOName));
            }
            return false;
        }
        voIndexesPlayed.Add(current);
        // Written at once, while the praise is still to come: the step done is no longer asked for on screen.
        AskedLine = steps[current].voName;
        if (current == prevVoIndexPlayed) PlayTutorialInstVO(steps[current].voName);
        else
        {
            prevVoIndexPlayed = current;
            // The first step has nothing before it to praise, so its instruction plays straight
            // away.
            if (current == 0) PlayTutorialInstVO(steps[current].voName);
            else StartCoroutine(WaitForTutorialSuccessVO(steps[current].voName));
        }
        return true;
    }

    private enum StepVerdict
    {
        Met,
        Open,
        Wrong,
        Skipped,
    }

    /// <summary>
    /// Compares one step with the board. A window outside the list reads as tile "None" and number
    /// −1, the same as an empty one, so it is open rather than wrong.
    /// </summary>
    private static StepVerdict Judge(LevelTutorialStep step, CodingKitState state)
    {
        int w = step.windowData.windowID;
        WindowData? window = w >= 0 && w < state.windowDatas.Count ? state.windowDatas[w] : null;
        string k = window?.tileType ?? "None", t = step.windowData.tileType;
        int m = window?.number ?? -1, n = step.windowData.number;
        switch (step.tutorialVOType)
        {
            case TutorialVOType.TileVO:
                return k == t ? StepVerdict.Met : k == "None" ? StepVerdict.Open : StepVerdict.Wrong;
            case TutorialVOType.NumberVO:
                return m == n ? StepVerdict.Met : m == -1 ? StepVerdict.Open : StepVerdict.Wrong;
            case TutorialVOType.TileNumberVO:
                // For a step asking for tile T with 3: T with 3 is met; an empty window, or T
                // without a number, is open; T with 2, another tile, or a 3 without a tile is
                // wrong.
                if (k == t && m == n) return StepVerdict.Met;
                if ((k == "None" && m == -1) || (k == t && m == -1)) return StepVerdict.Open;
                return StepVerdict.Wrong;
            case TutorialVOType.LoopVO:
                // A loop that differs is only open, never wrong, so the bracket can be moved about
                // without ending the tutorial.
                return state.forLoopStartIndex == step.loopStartID && state.forLoopEndIndex == step.loopEndID ? StepVerdict.Met : StepVerdict.Open;
            case TutorialVOType.RadialActionVO:
                string chosen = LevelManager.Instance?.radialActionItems.GetActionItem(w) ?? "";
                return chosen == t ? StepVerdict.Met : chosen.Length == 0 ? StepVerdict.Open : StepVerdict.Wrong;
            default:
                return StepVerdict.Skipped;
        }
    }

    /// <summary>Praise first, then the instruction or closing line; the eight praise clips take turns.</summary>
    public IEnumerator WaitForTutorialSuccessVO(string instVOName)
    {
        yield return new WaitForSeconds(0.5f);
        // Runs from 1 to 8: after clip 8 the index is 9 and goes back to 1 here.
        if (successVOIndex == PraiseClips + 1) successVOIndex = 1;
        string praise = "zcoding2_success" + successVOIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        successVOIndex++;
        // The tutorial may have ended during the half second. PlayTutorialInstVO tests again, as
        // it may also end while the praise is playing.
        if (!tutorialActive) yield break;
        yield return new WaitForSeconds(GameManager.Instance?.audio?.PlayVO(praise) ?? 0f);
        yield return new WaitForSeconds(0.5f);
        PlayTutorialInstVO(instVOName);
    }

    public void PlayTutorialInstVO(string voName)
    {
        if (tutorialActive) GameManager.Instance?.audio?.PlayVO(voName);
    }
}
