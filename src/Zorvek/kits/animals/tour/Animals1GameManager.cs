/*
 * Runs the jeep tour from its opening to the way home, and serves asset lookups and stored
 * preferences to the tour's other code. Awake claims the shared instance and names the kit and
 * game to the asset loader; Start then opens the analytics record, launches the StartUp sequence
 * and reads the animal table. StartUp plays splash and intro one after the other before it opens
 * the theme selection. The typed asset getters go through Lookup, which warns and returns null
 * when nothing is found.
 */
using System.Collections;
using Zorvek.Animals.Common;
using Zorvek.Common;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// The jeep tour's start and its toolbox: the tour's bundles, its analytics record and animal table, the asset
/// lookups, sound, skeleton animations and small movements the other parts use, and the way home.
/// </summary>
public sealed partial class Animals1GameManager : Behaviour
{
    public const string Kit = "animals";
    public const string Game = "zorvek_animals_1";
    public const string AnimalTable = "am";

    private static Animals1GameManager? instance;

    /// <summary>
    /// Reads as null once the held manager is destroyed, even while the field still points at it,
    /// so callers need no check of their own.
    /// </summary>
    public static Animals1GameManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>
    /// Null until Start has run on the manager that holds the instance.
    /// </summary>
    public Animals1AnalyticsData? GameAnalytics { get; private set; }

    protected override void Awake()
    {
        // A destroyed holder counts as none, so a new manager can take its place; while a live one
        // holds it, the newcomer destroys its own object.
        if (Instance is null) instance = this;
        else if (Instance != this) Destroy(GameObject);
        ZorvekAssetLoader.Initialize(Kit, Game);
    }

    protected override void OnDestroy()
    {
        // A duplicate going away must not clear the instance that the first manager still holds.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // A duplicate can still reach Start before its destruction takes effect; without this
        // check the start-up would run twice.
        if (Instance != this) return;
        Animals1UIManager.Instance?.ShowLoadingScreen();
        AnimalsDetectionWrapper? wrapper = GameObject.Find("AnimalsDetectionWrapper")?.GetComponent<AnimalsDetectionWrapper>();
        GameAnalytics = new Animals1AnalyticsData(wrapper, Kit, Game);
        StartCoroutine(StartUp());
        LoadAnimalTable();
    }

    /// <summary>Reads "am" into the level manager's animal table; a table that is missing or does not read leaves it empty.</summary>
    public static void LoadAnimalTable()
    {
        if (LevelManager.Instance is not { } levels) return;
        // The list is replaced whatever the outcome, so a failed read also drops entries loaded
        // earlier.
        levels.allAnimalDatas = GetTextAsset(AnimalTable, false) is { } table && JsonUtility.TryFromJson(table.text, out AnimalDatas read) && read.Datas is not null
            ? read.Datas
            : [];
    }

    private IEnumerator StartUp()
    {
        if (Helper.FindDeepChild(Transform, "Test") is { } test) Destroy(test.GameObject);
        PlayBGMusic("selection_screen_bg_music");
        PlaySFX("tobrin_splash_sfx");
        // Effects stay at a quarter volume until an intro step that finds its animation sets them
        // to 1.
        SFXVolume(0.25f);
        if (Animals1UIManager.Instance is { } ui)
        {
            yield return ui.ShowSplashScreen();
            yield return ui.ShowGameIntro();
        }
        // The instance is asked for again because the screens may have been destroyed during the
        // waits above.
        Animals1UIManager.Instance?.LoadLevelSelection();
        yield return new WaitForEndOfFrame();
        UnloadUnusedResources();
    }

    public static TextAsset? GetTextAsset(string name, bool langDep) => Lookup<TextAsset>(name, langDep, "[GetTextAsset] : Not found name = {0}");

    public static Sprite? GetSprite(string name, bool langDep) => Lookup<Sprite>(name, langDep, "[GetSprite] : Not found name = {0}");

    public static GameObjectTemplate? GetTemplateObject(string name, bool langDep) => Lookup<GameObjectTemplate>(name, langDep, "[GetTemplateObject] : Not found name = {0}");

    public static Material? GetMaterial(string name, bool langDep) => Lookup<Material>(name, langDep, "[Material] : Not found name = {0}");

    public static AudioClip? GetAudioClip(string name, bool langDep) => Lookup<AudioClip>(name, langDep, "[GetAudioClip] : Not found name = {0}");

    private static T? Lookup<T>(string name, bool langDep, string warning) where T : class
    {
        // An empty or null name skips the loader but still logs the warning, with the name put in
        // place of {0}.
        T? asset = string.IsNullOrEmpty(name) ? null : ZorvekAssetLoader.LoadAsset<T>(name, langDep, "");
        if (asset is null) Log.Warning(string.Format(warning, name));
        return asset;
    }

    /// <summary>
    /// Without a level manager this answers 0, and the save below does nothing.
    /// </summary>
    public int GetLastUnlockedLevelId() => LevelManager.Instance?.GetLastUnlockedLevelId() ?? 0;

    public void SaveLastUnlockedLevelId(int levelId) => LevelManager.Instance?.SaveLastUnlockedLevelId(levelId);

    /// <summary>Sends the visit's record, stops every sound and returns to the animals kit's games.</summary>
    public void OnHomeButtonClick()
    {
        GameAnalytics?.SendCompleteData();
        StopBGMusic();
        StopVO();
        StopAllSFXs();
        UnloadUnusedResources();
        MainSceneLoader.Load("MainMenu", Kit, Game);
    }

    public static void UnloadUnusedResources() => Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();

    public static string GetPrefString(string key, string defaultVal) => PlayerPrefs.GetString(key, defaultVal);

    public static void SetPrefString(string key, string value) => PlayerPrefs.SetString(key, value);

    public static int GetPrefInt(string key, int defaultVal) => PlayerPrefs.GetInt(key, defaultVal);

    public static void SetPrefInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    public static bool HasPrefKey(string key) => PlayerPrefs.HasKey(key);

    public static void DeletePrefKey(string key) => PlayerPrefs.DeleteKey(key);
}
