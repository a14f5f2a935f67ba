using System.Collections;
using Zorvek.Engine.Assets;

namespace Zorvek.Coding.Common;

/// <summary>
/// What a coding game's spoken level tutorials share: the level tutorial file read once the game's content is
/// open, the hub's slot and loop changes heard while the manager lives, the board state judged a second after a
/// change, and the tutorial's end. Each game judges the board and speaks in its own way.
/// </summary>
public abstract class CodingLevelTutorialManager<TData> : Behaviour where TData : new()
{
    /// <summary>How long the board is left to settle after a change before it is judged again.</summary>
    protected const float SettleSeconds = 1f;

    public CodingDetectionWrapper? codingDetectionWrapper;
    private TData[] records = [new()];
    // The tutorial file parsed on a worker once found; the first ask for the records takes them.
    private Task<TData[]>? reading;
    public TextAsset? _levelTutorialDatas_json;
    public CodingKitState? levelCurrKitState;
    public bool tutorialActive;
    public int currLevelID = -1;

    /// <summary>
    /// The voice line of the step the tutorial asks for now, empty when it asks nothing: written on screen as the
    /// voice says it, so a child with the sound off sees the step too.
    /// </summary>
    public string AskedLine { get; protected set; } = "";
    private bool currLvlCodeWentWrong;
    private CodingDetectionWrapper? subscribed;
    private bool loaded;

    /// <summary>The level tutorials; the first ask after the file was found waits for its reading if that is still under way.</summary>
    public TData[] levelTutorialDatas
    {
        get
        {
            if (reading is { } pending)
            {
                records = pending.GetAwaiter().GetResult();
                reading = null;
            }
            return records;
        }
        set
        {
            records = value;
            reading = null;
        }
    }

    public bool CurrLevelCodeWentWrong
    {
        get => currLvlCodeWentWrong;
        set
        {
            Note("setting codewent wrong " + (value ? "True" : "False"));
            currLvlCodeWentWrong = value;
        }
    }

    /// <summary>Writes a developer's line, as the game logs.</summary>
    protected abstract void Note(string line);

    /// <summary>The game's tutorial file, once its content is open.</summary>
    protected abstract TextAsset? FindTutorialFile();

    protected abstract int LevelOf(TData data);

    /// <summary>Judges the board against the level's steps and speaks; true when an instruction was started.</summary>
    public abstract bool PlayTutorial(int levelID);

    protected abstract void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number);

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

    /// <summary>
    /// Starts reading the tutorial file on a worker once the game's content is open (the scene starts before the game
    /// opens its content): the serializer's first read of the records reflects over them for a frame's worth of time.
    /// </summary>
    private void LoadTutorials()
    {
        if (loaded) return;
        _levelTutorialDatas_json ??= FindTutorialFile();
        if (_levelTutorialDatas_json is not { } file) return;
        reading = Task.Run(() => CodingItemsJson.FromJson<TData>(file.text));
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
    }

    public bool IsTutorialAvailableForLevel(int levelID)
    {
        LoadTutorials();
        return levelTutorialDatas.Any(d => LevelOf(d) == levelID);
    }

    public int LevelTutorialDataForLevelIndex(int levelID) => Array.FindIndex(levelTutorialDatas, d => LevelOf(d) == levelID);

    public CodingKitState GetCurrentCodingKitState() => codingDetectionWrapper?.kitStateSmooth ?? levelCurrKitState ?? CodingKitState.ForSixSlots();

    public void TutorialEnded()
    {
        Note("tutorial ended");
        CurrLevelCodeWentWrong = true;
        tutorialActive = false;
        currLevelID = -1;
        AskedLine = "";
    }

    private void OnForLoopUpdate(int start, int end, int number)
    {
        CodingKitState state = GetCurrentCodingKitState();
        if (tutorialActive && (start != state.forLoopStartIndex || end != state.forLoopEndIndex || number != state.forLoopNumber)) CheckAfterChange();
    }

    /// <summary>Keeps the board as it is now and judges it again once it has settled.</summary>
    protected void CheckAfterChange()
    {
        levelCurrKitState = GetCurrentCodingKitState();
        StartCoroutine(PlayTutorialAfterDelay(SettleSeconds));
    }

    public IEnumerator PlayTutorialAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayTutorial(currLevelID);
    }
}
