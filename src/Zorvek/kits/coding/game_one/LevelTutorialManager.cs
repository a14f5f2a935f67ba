using Zorvek.Coding.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// A level's instructions, step by step: two seconds after the level starts its first step is said when the board is
/// as the step expects (usually empty). A second after each change the board is checked again: a board that a later
/// step expects says that step; one that no step from here on expects ends the spoken tutorial. The line on screen
/// follows the board for the whole level, at any pace: it writes the step whose board lies on the tray, and keeps the
/// last one written while the tray is between steps.
/// </summary>
public sealed class LevelTutorialManager : CodingLevelTutorialManager<LevelTutorialData>
{
    public const string TutorialFile = "ZC1LevelTutorials";
    public const float FirstCheckSeconds = 2f, ChangeCheckSeconds = SettleSeconds;

    public static LevelTutorialManager? Instance => instance;

    private static LevelTutorialManager? instance;

    public int currLevelTutStepIndex;

    /// <summary>
    /// The level's step as the screen writes it, kept while the level plays: a step half done (an arrow laid, its
    /// number not yet) keeps its line, and a replay with the board as laid keeps the line it had.
    /// </summary>
    public string LevelLine { get; private set; } = "";

    // The level whose steps the line follows, -1 for none.
    private int lineLevel = -1;

    /// <summary>A level without a tutorial shows no line from the level before.</summary>
    public void ForgetLevelLine()
    {
        LevelLine = "";
        lineLevel = -1;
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
        if (levelID != lineLevel) LevelLine = "";
        lineLevel = levelID;
        StartCoroutine(PlayTutorialAfterDelay(FirstCheckSeconds));
    }

    protected override void Update()
    {
        if (lineLevel >= 0 && StepsOf(lineLevel) is { } steps && StepOnTheBoard(steps, 0) is var at and >= 0) LevelLine = steps[at].voName;
    }

    private LevelTutorialStep[]? StepsOf(int levelID) =>
        LevelTutorialDataForLevelIndex(levelID) is var index and >= 0 ? levelTutorialDatas[index].levelTutorialSteps : null;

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
        for (int i = 0; i < step.actionItems.Length; i++)
            if ((step.actionItems[i] ?? "") != chosen.GetActionItem(i)) return false;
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
