using System.Globalization;
using Zorvek.Coding.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// A level's instructions, step by step: two seconds after the level starts its first step is said when the board is
/// as the step expects (usually empty). A second after each change the board is checked again: a board that a later
/// step expects says that step; one that no step from here on expects ends the spoken tutorial. The line on screen
/// follows the board for the whole level, at any pace, on every level: it writes the step whose board lies on the tray,
/// and keeps the last one written while the tray is between steps. A level without a tutorial writes the instruction its
/// opening voice says; every level asks for the lever once its winning program lies laid.
/// </summary>
public sealed class LevelTutorialManager : CodingLevelTutorialManager<LevelTutorialData>
{
    public const string TutorialFile = "ZC1LevelTutorials";
    public const float FirstCheckSeconds = 2f, ChangeCheckSeconds = SettleSeconds;

    /// <summary>The step that asks for the lever once a level's program is laid.</summary>
    public const string LeverStep = "zcoding1_tut_lever";

    public static LevelTutorialManager? Instance => instance;

    private static LevelTutorialManager? instance;

    public int currLevelTutStepIndex;

    /// <summary>
    /// The level's step as the screen writes it, kept while the level plays: a step half done (an arrow laid, its
    /// number not yet) keeps its line, and a replay with the board as laid keeps the line it had.
    /// </summary>
    public string LevelLine { get; private set; } = "";

    // The level whose steps the line follows, -1 for none, and those steps once made.
    private int lineLevel = -1;
    private LevelTutorialStep[]? lineSteps;

    /// <summary>The line follows the level's steps from now on; a level other than the last one starts with no line.</summary>
    public void FollowLevelLine(int levelID)
    {
        if (levelID != lineLevel) LevelLine = "";
        lineLevel = levelID;
        lineSteps = null;
    }

    protected override void Awake() => CodingSingleInstance.ClaimFromLive(ref instance, this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CodingSingleInstance.Release(ref instance, this);
    }

    protected override void Note(string line) => Log.Info(line);

    protected override TextAsset? FindTutorialFile() => ZC1GameManager.Instance?.GetAsset<TextAsset>(TutorialFile, false);

    protected override int LevelOf(LevelTutorialData data) => data.levelID;

    public void StartLevelTutorial(int levelID)
    {
        CurrLevelCodeWentWrong = false;
        tutorialActive = true;
        currLevelID = levelID;
        currLevelTutStepIndex = 0;
        AskedLine = "";
        FollowLevelLine(levelID);
        StartCoroutine(PlayTutorialAfterDelay(FirstCheckSeconds));
    }

    protected override void Update()
    {
        if (lineLevel < 0) return;
        lineSteps ??= LineSteps(lineLevel);
        if (StepOnTheBoard(lineSteps, 0) is var at and >= 0) LevelLine = lineSteps[at].voName;
    }

    private LevelTutorialStep[]? StepsOf(int levelID) =>
        LevelTutorialDataForLevelIndex(levelID) is var index and >= 0 ? levelTutorialDatas[index].levelTutorialSteps : null;

    /// <summary>The loops the line can ask for: from the first window over two or three, counted two or three times.</summary>
    public static readonly IReadOnlyList<int> LoopSpansWritten = [2, 3], LoopCountsWritten = [2, 3];

    /// <summary>The step that asks for the loop around the first windows, by how many.</summary>
    public static string LoopSpanStep(int windows) => "zcoding1_tut_loop_windows" + windows.ToString(CultureInfo.InvariantCulture);

    /// <summary>The step that asks for the loop's count.</summary>
    public static string LoopCountStep(int count) => "zcoding1_tut_loop_count" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The steps the line writes on a level: its tutorial's, else the instruction its opening voice says over the empty
    /// board; then, where the tutorial does not ask for the lever already, the loop once the program's tiles lie laid
    /// (its span, then its count) and the lever over the winning program.
    /// </summary>
    private LevelTutorialStep[] LineSteps(int levelID)
    {
        List<LevelTutorialStep> steps = [.. StepsOf(levelID) ?? [new LevelTutorialStep { voName = "zcoding1_lvl" + levelID.ToString(CultureInfo.InvariantCulture) + "_inst" }]];
        if (steps.Any(s => s.voName == LeverStep) || ZC1GameManager.Instance?.GetLevelDescription(levelID) is not { slots.Length: > 0 } level) return [.. steps];
        CodingKitState program = level.ProgramBoard();
        string[] choices = level.ProgramChoices();
        int span = program.forLoopEndIndex - program.forLoopStartIndex;
        if (program.forLoopNumber > 0 && program.forLoopStartIndex == 0 && LoopSpansWritten.Contains(span) && LoopCountsWritten.Contains(program.forLoopNumber))
        {
            steps.Add(new LevelTutorialStep { voName = LoopSpanStep(span), kitStateNeeded = WithLoop(program, 0, 0, -1), actionItems = choices });
            steps.Add(new LevelTutorialStep { voName = LoopCountStep(program.forLoopNumber), kitStateNeeded = WithLoop(program, program.forLoopStartIndex, program.forLoopEndIndex, -1), actionItems = choices });
        }
        steps.Add(new LevelTutorialStep { voName = LeverStep, kitStateNeeded = program, actionItems = choices });
        return [.. steps];
    }

    private static CodingKitState WithLoop(CodingKitState board, int start, int end, int count)
    {
        CodingKitState copy = CodingKitState.ForSixSlots();
        for (int i = 0; i < copy.windowDatas.Count && i < board.windowDatas.Count; i++)
            (copy.windowDatas[i].tileType, copy.windowDatas[i].number) = (board.windowDatas[i].tileType, board.windowDatas[i].number);
        (copy.forLoopStartIndex, copy.forLoopEndIndex, copy.forLoopNumber) = (start, end, count);
        return copy;
    }

    /// <summary>The last step from <paramref name="from"/> on whose board lies on the tray now, or -1.</summary>
    private int StepOnTheBoard(LevelTutorialStep[] steps, int from)
    {
        for (int i = steps.Length - 1; i >= from; i--)
            if (Matches(steps[i])) return i;
        return -1;
    }

    public override bool PlayTutorial(int levelID)
    {
        int index = LevelTutorialDataForLevelIndex(levelID);
        if (levelID == -1 || CurrLevelCodeWentWrong || index < 0 || currLevelTutStepIndex >= levelTutorialDatas.Length)
        {
            CurrLevelCodeWentWrong = true;
            return false;
        }
        LevelTutorialStep[] steps = levelTutorialDatas[index].levelTutorialSteps;
        // The step asked stays asked while its board lies there; a board a later step expects moves on to that step.
        if (StepOnTheBoard(steps, currLevelTutStepIndex) is var at and >= 0)
        {
            currLevelTutStepIndex = at;
            AskedLine = LevelLine = steps[at].voName;
            PlayTutorialInstVO(steps[at].voName);
            return true;
        }
        TutorialEnded();
        return false;
    }

    private bool Matches(LevelTutorialStep step)
    {
        CodingKitState live = GetCurrentCodingKitState(), needed = step.kitStateNeeded ?? CodingKitState.ForSixSlots();
        // A file that leaves windows out means them empty.
        while (needed.windowDatas.Count < CodingDetectionWrapper.NO_OF_WINDOWS) needed.windowDatas.Add(new WindowData(needed.windowDatas.Count, "None", -1));
        if (!needed.IsEqual(live)) return false;
        RadialActionItems chosen = LevelManager.Instance?.radialActionItems ?? new RadialActionItems();
        // A step's empty choice asks for none: a slot's earlier choice may linger under an arrow laid over it.
        for (int i = 0; i < step.actionItems.Length; i++)
            if (!string.IsNullOrEmpty(step.actionItems[i]) && step.actionItems[i] != chosen.GetActionItem(i)) return false;
        return true;
    }

    public void PlayTutorialInstVO(string voName)
    {
        if (tutorialActive) ZC1GameManager.Instance?.PlayVO(voName, true);
    }

    public void RadialActionSelected(int windowID, string actionValue)
    {
        if (tutorialActive && actionValue != "None") CheckAfterChange();
    }

    protected override void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        if (!tutorialActive) return;
        CodingKitState state = GetCurrentCodingKitState();
        if (windowId < 0 || windowId >= state.windowDatas.Count) return;
        WindowData stored = state.windowDatas[windowId];
        bool sameDirection = stored.tileType == direction.ToString() || action != ActionTile.None;
        bool sameAction = stored.tileType == action.ToString() || direction != DirectionTile.None;
        if (sameDirection && sameAction && stored.number == number) return;
        CheckAfterChange();
    }
}
