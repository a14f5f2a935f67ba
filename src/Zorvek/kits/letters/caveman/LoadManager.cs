using System.Collections;
using Zorvek.Analytics;

namespace Caveman;

/// <summary>
/// The caveman game's level state: the current of the ten levels and its stored progress, the session's word list
/// (shuffled once), the current level's words and spots, its background, and switching off the level left behind.
/// </summary>
public sealed class LoadManager : Behaviour
{
    public const string BACKGROUND_PREFIX = "background";
    public const int LevelCount = 10;
    public const float UnloadFirstWait = 2f, UnloadSecondWait = 17f, UnloadLastWait = 1f;

    public static LoadManager? instance { get; private set; }

    private int _levelID;
    public List<GameObject> levels = new();
    public string? jsonDataTxt;
    public readonly List<string> bundleAssetNames = new();
    public readonly List<ObjectLocators> objLocatorsData = new();
    public JsonCatcher[] _jsonDataInJsonCatcher = new JsonCatcher[10];
    public List<JsonCatcher> _shuffledList = new();
    public string? _backgroundName;

    // The whole shuffled list, to start again from when a long session runs it short.
    private List<JsonCatcher> shuffledOnce = new();

    /// <summary>The random key of each word's place; a test gives its own.</summary>
    public static Func<double> ShuffleKey = Random.Shared.NextDouble;

    public int levelID
    {
        get => _levelID;
        set => _levelID = (value + LevelCount) % LevelCount;
    }

    public GameObject? CurrentLevel => _levelID < levels.Count ? levels[_levelID] : null;

    public BackgroundLocators? CurrentScenery => CurrentLevel?.GetComponent<BackgroundLocators>();

    protected override void Awake()
    {
        instance = this;
        CavemanStatics.mCamera = Camera.Main;
        CavemanStatics.isAssetLoaded = false;
        CavemanStatics.completedWords = 0;
        _jsonDataInJsonCatcher = JsonHelper.FromJson<JsonCatcher>(jsonDataTxt);
        // A stable sort on one random key per entry: equal keys keep the file's order.
        shuffledOnce = _jsonDataInJsonCatcher.Where(w => !string.IsNullOrWhiteSpace(w?.name)).Select(w => (Key: ShuffleKey(), Word: w))
            .OrderBy(p => p.Key).Select(p => p.Word).ToList();
        _shuffledList = shuffledOnce.ToList();
        if (PrefManager.HasKey(PrefManager.CAVEMAN_CURRENT_LEVEL, true)) levelID = PrefManager.GetInt(PrefManager.CAVEMAN_CURRENT_LEVEL, 0, true);
        else
        {
            PrefManager.SetInt(PrefManager.CAVEMAN_CURRENT_LEVEL, 0, true);
            levelID = 0;
        }
        CavemanGameController.eLevelChange += OnLevelChange;
    }

    protected override void Start() => StartCoroutine(FirstSetUp());

    protected override void OnDisable()
    {
        CavemanGameController.eLevelChange -= OnLevelChange;
        if (instance == this) instance = null;
    }

    private IEnumerator FirstSetUp()
    {
        while (!CavemanStatics.isGameStarted) yield return null;
        int number = _levelID + 1;
        CavemanAnalyticsData.caveman_first_level_of_session = number;
        CavemanAnalyticsData.caveman_sequence_of_levels_attempted = number + ",";
        CavemanAnalyticsData.caveman_last_level_of_session = number;
        while (CavemanGameController.instance?.cavemanCharacter is null) yield return null;
        SkeletonAnimation caveman = CavemanGameController.instance.cavemanCharacter;
        if (CurrentScenery?.startPoint is { } start) caveman.Transform.Position = start.Position;
        if (CavemanStatics.mCamera != null && CurrentLevel != null)
            CavemanStatics.mCamera.Transform.Position = CurrentLevel.Transform.Position - new Vector3(0f, 0f, 10f);
        ActivateNewLocators();
        HashFiller();
        AddBGToScene();
        CavemanStatics.isAssetLoaded = true;
    }

    public void OnLevelChange()
    {
        StartCoroutine(UnloadPreviousAssets());
        CavemanAnalyticsData.caveman_sequence_of_levels_completed += (_levelID + 1) + ",";
        levelID = _levelID + 11;
        PrefManager.SetInt(PrefManager.CAVEMAN_CURRENT_LEVEL, _levelID, true);
        PrefManager.IncreaseReviewCounter();
        CavemanAnalyticsData.caveman_sequence_of_levels_attempted += (_levelID + 1) + ",";
        CavemanAnalyticsData.caveman_last_level_of_session = _levelID + 1;
        ActivateNewLocators();
        HashFiller();
        AddBGToScene();
    }

    public void ActivateNewLocators()
    {
        CurrentLevel?.SetActive(true);
        objLocatorsData.Clear();
        bundleAssetNames.Clear();
        if (CurrentLevel != null) objLocatorsData.AddRange(CurrentLevel.GetComponentsInChildren<ObjectLocators>());
        _backgroundName = BACKGROUND_PREFIX + CavemanAssets.TwoDigits(_levelID + 1);
    }

    /// <summary>
    /// Gives the level its words from the front of the shuffled list. A word without its drawing is logged and
    /// skipped, and a list that runs short starts again from its beginning, so a question never lacks its word.
    /// </summary>
    public void HashFiller()
    {
        int wanted = CavemanStatics.totalWordsInLevel, looked = 0, limit = wanted + 2 * shuffledOnce.Count;
        while (bundleAssetNames.Count < wanted && looked++ < limit)
        {
            if (_shuffledList.Count == 0)
            {
                if (shuffledOnce.Count == 0) break;
                Log.Warning("caveman: the word list ran short; it starts again from its beginning");
                _shuffledList = shuffledOnce.ToList();
            }
            JsonCatcher word = _shuffledList[0];
            _shuffledList.RemoveAt(0);
            if (CavemanAssets.FindTemplate(CavemanTemplates.DrawingTemplate(word.name)) is null) Log.Warning("caveman: no drawing for the word " + word.name + "; the next word is taken");
            else if (!bundleAssetNames.Contains(word.name)) bundleAssetNames.Add(word.name);
        }
        if (bundleAssetNames.Count < wanted) Log.Error("caveman: level " + (_levelID + 1) + " has only " + bundleAssetNames.Count + " of its " + wanted + " words");
    }

    public void AddBGToScene()
    {
        if (_backgroundName is not null && CurrentLevel != null) CavemanAssets.Create(_backgroundName, CurrentLevel.Transform);
    }

    /// <summary>The drawing of word <paramref name="ID"/>, placed below the level's child <paramref name="childIndex"/>.</summary>
    public GameObject? AddObjectsToScene(int ID, int childIndex)
    {
        if (CurrentLevel is not { } level || ID >= bundleAssetNames.Count || childIndex >= level.Transform.ChildCount) return null;
        GameObject? made = CavemanAssets.Create(CavemanTemplates.DrawingTemplate(bundleAssetNames[ID]), level.Transform.GetChild(childIndex));
        if (made != null) made.Name = bundleAssetNames[ID];
        return made;
    }

    public IEnumerator UnloadPreviousAssets()
    {
        yield return new WaitForSeconds(UnloadFirstWait);
        int noted = _levelID;
        yield return new WaitForSeconds(UnloadSecondWait);
        if (noted - 1 >= 0 && noted - 1 < levels.Count) levels[noted - 1].SetActive(false);
        yield return new WaitForSeconds(UnloadLastWait);
        Helper.UnloadUnusedData();
    }
}
