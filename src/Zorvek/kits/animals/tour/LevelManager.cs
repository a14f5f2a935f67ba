using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// The tour's themes and their progress: keeps the device-wide record of every theme in the preference
/// "levelData", reads a theme's file and joins its animals from the table, and answers the level-complete banner's
/// Next and Replay and the in-level back button.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string LevelDataKey = "levelData";
    public const int ThemeCount = 4;

    private static LevelManager? instance;

    /// <summary>One entry per theme, entry k for theme k + 1; the stored record replaces it when there is one.</summary>
    public List<LevelData> allLevelDatas = DefaultThemes();
    public List<AnimalData> allAnimalDatas = [];
    public int LastLevelUnlock;
    public LevelModel? currLevelModel;
    public bool skipLevelSelection;

    public static LevelManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>The theme selection is asked for: after a theme, on the back button, or when a theme cannot load.</summary>
    public event Action? LevelSelectionRequested;

    /// <summary>A theme's model was read and its animals joined; the flag says whether it is played again.</summary>
    public event Action<LevelModel, bool>? LevelLoaded;

    /// <summary>The child leaves the game (the back button with the theme selection skipped).</summary>
    public event Action? HomeRequested;

    public static List<LevelData> DefaultThemes() =>
        [.. Enumerable.Range(1, ThemeCount).Select(id => new LevelData { levelId = id, isPlayable = true, IsUnlocked = true })];

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        LoadAllLevelData();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void LoadAllLevelData()
    {
        foreach (LevelData level in allLevelDatas) (level.isPlayable, level.IsUnlocked) = (true, true);
        string stored = PrefManager.GetString(LevelDataKey, "");
        if (stored.Length > 0 && JsonUtility.TryFromJson(stored, out AllLevelData record) && record.allLevelDatas is not null)
        {
            allLevelDatas = record.allLevelDatas;
            LastLevelUnlock = record.LastUnlockLevel;
            return;
        }
        // A record that does not read is logged and the tour starts as on its first day, every theme open.
        if (stored.Length > 0) Log.Warning($"[LevelManager] the stored tour progress does not read and starts anew: {stored}");
        LastLevelUnlock = 1;
        SaveAllLevelData();
    }

    public void SaveAllLevelData()
    {
        PrefManager.SetString(LevelDataKey, JsonUtility.ToJson(new AllLevelData { allLevelDatas = allLevelDatas, LastUnlockLevel = LastLevelUnlock }));
        PrefManager.Save();
    }

    /// <summary>The highest theme a stored record reached; 0 when it does not read.</summary>
    public static int LastUnlocked(string record) =>
        JsonUtility.TryFromJson(record, out AllLevelData read) && read is not null ? read.LastUnlockLevel : 0;

    /// <summary>
    /// Two records of the tour made one, as a restore from the account meets what this device kept: each theme with
    /// the more stops done, open when either had it open, and the higher theme reached. A record that does not read
    /// gives way to the other.
    /// </summary>
    public static string Merged(string local, string received)
    {
        if (!JsonUtility.TryFromJson(received, out AllLevelData? theirs) || theirs?.allLevelDatas is null) return local;
        if (!JsonUtility.TryFromJson(local, out AllLevelData? mine) || mine?.allLevelDatas is null) return received;
        foreach (LevelData level in theirs.allLevelDatas)
        {
            if (mine.allLevelDatas.FirstOrDefault(l => l.levelId == level.levelId) is not { } kept)
            {
                mine.allLevelDatas.Add(level);
                continue;
            }
            kept.NoOfIntrectionComplete = Math.Max(kept.NoOfIntrectionComplete, level.NoOfIntrectionComplete);
            (kept.isPlayable, kept.IsUnlocked) = (kept.isPlayable || level.isPlayable, kept.IsUnlocked || level.IsUnlocked);
        }
        mine.LastUnlockLevel = Math.Max(mine.LastUnlockLevel, theirs.LastUnlockLevel);
        return JsonUtility.ToJson(mine);
    }

    /// <summary>The highest theme reached, read anew from the stored record.</summary>
    public int GetLastUnlockedLevelId()
    {
        LoadAllLevelData();
        return LastLevelUnlock;
    }

    public void SaveLastUnlockedLevelId(int levelId)
    {
        LastLevelUnlock = levelId;
        SaveAllLevelData();
    }

    public LevelData? GetLevelData(int levelId) => allLevelDatas?.FirstOrDefault(l => l.levelId == levelId);

    /// <summary>Reads theme <paramref name="levelData"/>'s file, counts its stops into its progress and joins its animals.</summary>
    public void LoadLevelData(LevelData levelData, bool isReload)
    {
        ClearLevelLoad();
        int id = levelData.levelId;
        // A theme whose file is gone is told as one whose file is damaged: the other themes stay to be played.
        string? text = ZorvekAssetLoader.LoadAsset<TextAsset>("Level_" + id)?.text;
        GameConfig.Log($"<color=green>Level {id} Hash</color> {text}");
        if (!LevelFile.Playable<LevelModel>(text, "Level_" + id + ".json") || !JsonUtility.TryFromJson(text!, out LevelModel model) || model.animalDatas is null)
        {
            // Told so over the themes, or, with no themes to choose from, on a card whose house leads home.
            if (skipLevelSelection) LevelErrorPopup.ShowLeadingHome(() => HomeRequested?.Invoke());
            else
            {
                UnloadLevelAndLoadLevelSelection();
                LevelErrorPopup.Show();
            }
            return;
        }
        currLevelModel = model;
        if (id - 1 >= 0 && id - 1 < allLevelDatas.Count) allLevelDatas[id - 1].NoOfIntrection = model.animalDatas.Count;
        SaveAllLevelData();
        foreach (LevelAnimalData stop in model.animalDatas)
        {
            stop.Animal1 = Find(stop.animalName1);
            stop.Animal2 = Find(stop.animalName2);
            stop.Animal3 = Find(stop.animalName3);
        }
        LevelLoaded?.Invoke(model, isReload);
    }

    private AnimalData? Find(string? name) => name is null ? null : allAnimalDatas.FirstOrDefault(a => a.animalName == name);

    public void ClearLevelLoad()
    {
        currLevelModel = null;
        Animals1DetectionManager.AllowDetectionInput = false;
    }

    /// <summary>
    /// Opens the theme after the running one and stores it; done as the complete banner shows, so a family that
    /// closes the app there keeps it, and again by the banner's Next.
    /// </summary>
    public void KeepWon()
    {
        if (currLevelModel is not { } model) return;
        int next = model.levelId + 1;
        if (GetLevelData(next) is { IsUnlocked: false } following)
        {
            following.IsUnlocked = true;
            SaveAllLevelData();
        }
        // After the last theme nothing opens, but the mark still rises one above it.
        if (GetLastUnlockedLevelId() < next) SaveLastUnlockedLevelId(next);
    }

    /// <summary>The banner's Next: opens the theme after this one and returns to the theme selection.</summary>
    public void OnLevelComplete()
    {
        GameConfig.Log("level complete");
        KeepWon();
        UnloadLevelAndLoadLevelSelection();
        Animals1UIManager.Instance?.HideLeveCompleteBanner();
    }

    /// <summary>The banner's Replay: the same theme again, resuming after the stops already found.</summary>
    public void ReloadLevel()
    {
        if (currLevelModel is null || GetLevelData(currLevelModel.levelId) is not { } level) return;
        Animals1DetectionManager.Instance?.animalsDetectionWrapper?.StopDetection();
        LoadLevelData(level, true);
        Animals1UIManager.Instance?.HideLeveCompleteBanner();
    }

    public void OnLevelBackButtonClick()
    {
        if (skipLevelSelection) HomeRequested?.Invoke();
        else UnloadLevelAndLoadLevelSelection();
    }

    public void UnloadLevelAndLoadLevelSelection()
    {
        Animals1DetectionManager.Instance?.animalsDetectionWrapper?.StopDetection();
        ClearLevelLoad();
        LevelSelectionRequested?.Invoke();
    }
}
