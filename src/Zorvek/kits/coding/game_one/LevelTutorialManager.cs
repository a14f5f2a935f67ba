using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// A level's opening instruction: two seconds after the level starts, said when the board is as the instruction
/// expects (usually empty). A second after each change the board is checked again; once it no longer matches, the
/// level's tutorial is over.
/// </summary>
public sealed class LevelTutorialManager : Behaviour
{
    public const string TutorialFile = "ZC1LevelTutorials";
    public const float FirstCheckSeconds = 2f, ChangeCheckSeconds = 1f;

    public static LevelTutorialManager? Instance { get; private set; }

    public CodingDetectionWrapper? codingDetectionWrapper;
    public LevelTutorialData[] levelTutorialDatas = [new()];
    public TextAsset? _levelTutorialDatas_json;
    public CodingKitState? levelCurrKitState;
    public bool tutorialActive;
    public int currLevelID = -1;
    public int currLevelTutStepIndex;
    private bool currLvlCodeWentWrong;
    private CodingDetectionWrapper? subscribed;
    private bool loaded;

    public bool CurrLevelCodeWentWrong
    {
        get => currLvlCodeWentWrong;
        set
        {
            Log.Info("setting codewent wrong " + value);
            currLvlCodeWentWrong = value;
        }
    }

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsDestroyed && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        LoadTutorials();
        if (codingDetectionWrapper is { } hub)
        {
            hub.OnWindowUpdateEvent += OnWindowUpdate;
            hub.OnForLoopUpdateEvent += OnForLoopUpdate;
            subscribed = hub;
        }
        levelCurrKitState = codingDetectionWrapper?.kitStateSmooth;
    }

    /// <summary>Reads the tutorial file once the game's content is open; the scene starts before the game opens its content.</summary>
    private void LoadTutorials()
    {
        if (loaded) return;
        _levelTutorialDatas_json ??= ZC1GameManager.Instance?.GetAsset<TextAsset>(TutorialFile, false);
        if (_levelTutorialDatas_json is null) return;
        levelTutorialDatas = ZC1Helper.JsonHelper.FromJson<LevelTutorialData>(_levelTutorialDatas_json.text);
        loaded = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed is { } hub)
        {
            hub.OnWindowUpdateEvent -= OnWindowUpdate;
            hub.OnForLoopUpdateEvent -= OnForLoopUpdate;
        }
        subscribed = null;
        if (Instance == this) Instance = null;
    }

    public bool IsTutorialAvailableForLevel(int levelID)
    {
        LoadTutorials();
        return levelTutorialDatas.Any(d => d.levelID == levelID);
    }

    public int LevelTutorialDataForLevelIndex(int levelID) => Array.FindIndex(levelTutorialDatas, d => d.levelID == levelID);

    public CodingKitState GetCurrentCodingKitState() => codingDetectionWrapper?.kitStateSmooth ?? levelCurrKitState ?? CodingKitState.ForSixSlots();

    public void StartLevelTutorial(int levelID)
    {
        CurrLevelCodeWentWrong = false;
        tutorialActive = true;
        currLevelID = levelID;
        currLevelTutStepIndex = 0;
        StartCoroutine(PlayTutorialAfterDelay(FirstCheckSeconds));
    }

    public IEnumerator PlayTutorialAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayTutorial(currLevelID);
    }

    public bool PlayTutorial(int levelID)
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

    public void TutorialEnded()
    {
        Log.Info("tutorial ended");
        CurrLevelCodeWentWrong = true;
        tutorialActive = false;
        currLevelID = -1;
    }

    public void RadialActionSelected(int windowID, string actionValue)
    {
        if (tutorialActive && actionValue != "None") CheckAfterChange();
    }

    private void OnForLoopUpdate(int start, int end, int number)
    {
        CodingKitState state = GetCurrentCodingKitState();
        if (tutorialActive && (start != state.forLoopStartIndex || end != state.forLoopEndIndex || number != state.forLoopNumber)) CheckAfterChange();
    }

    private void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number)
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

    private void CheckAfterChange()
    {
        levelCurrKitState = GetCurrentCodingKitState();
        StartCoroutine(PlayTutorialAfterDelay(ChangeCheckSeconds));
    }
}
