using Zorvek.Coding.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// A level's opening instruction: two seconds after the level starts, said when the board is as the instruction
/// expects (usually empty). A second after each change the board is checked again; once it no longer matches, the
/// level's tutorial is over.
/// </summary>
public sealed class LevelTutorialManager : CodingLevelTutorialManager<LevelTutorialData>
{
    public const string TutorialFile = "ZC1LevelTutorials";
    public const float FirstCheckSeconds = 2f, ChangeCheckSeconds = SettleSeconds;

    public static LevelTutorialManager? Instance => instance;

    private static LevelTutorialManager? instance;

    public int currLevelTutStepIndex;

    /// <summary>
    /// The level's instruction once said, kept on screen while the level plays: it describes the whole solution, so it
    /// stays after the first tile changes the board, which ends the spoken tutorial.
    /// </summary>
    public string LevelLine { get; private set; } = "";

    /// <summary>A level without a tutorial shows no line from the level before.</summary>
    public void ForgetLevelLine() => LevelLine = "";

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
        AskedLine = LevelLine = "";
        StartCoroutine(PlayTutorialAfterDelay(FirstCheckSeconds));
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
        // Nothing advances the step index, so a level's first instruction is the only one said.
        if (currLevelTutStepIndex < steps.Length && Matches(steps[currLevelTutStepIndex]))
        {
            AskedLine = LevelLine = steps[currLevelTutStepIndex].voName;
            PlayTutorialInstVO(steps[currLevelTutStepIndex].voName);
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
