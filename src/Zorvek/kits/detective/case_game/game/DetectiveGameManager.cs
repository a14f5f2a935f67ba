using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case game's entry object: starts the game in its fixed order, leads home, and offers the asset, audio and
/// preference calls every view of the case game shares.
/// </summary>
public sealed partial class DetectiveGameManager : Behaviour
{
    public const string SceneName = "ZorvekDetectiveGameOneScene";
    public const string KitName = "detective";
    public const string GameName = "detective_game_one";
    public const string IntroMusic = "det1_intro_bg_music";

    public static DetectiveGameManager? Instance { get; private set; }

    public DetectiveUIManager? uiManager;
    public CasesDataManager? dataManager;
    public DetectiveDetectionManager? detectionManager;

    /// <summary>True once the start order reached the case map.</summary>
    public bool IsStarted { get; private set; }

    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        else Destroy(GameObject);
        ZorvekAssetLoader.Initialize(KitName, GameName);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (Instance == this) StartCoroutine(InitManager());
    }

    private IEnumerator InitManager()
    {
        DetectiveGameOneAnalytics.NewDetectiveGameOneAnalytics(detectionManager?.detectiveDetectionWrapper, KitName, GameName);
        uiManager?.Init();
        // The splash goes up at once; the case tables and the case manager are made ready behind it, a frame each,
        // long before its title voice (the case manager's clearing marks the voice skipped, as before the splash).
        Coroutine? splash = uiManager is not null ? StartCoroutine(uiManager.ShowSplashScreen()) : null;
        // The later screens' pictures are decoded behind the splash; those of the first frame are decoded by then.
        DetectiveGameOneTemplates.DecodePicturesAhead();
        yield return null;
        dataManager?.Init();
        yield return null;
        CaseManager.Instance?.Init();
        if (Helper.FindDeepChild(Transform, "Test") is { } test) Destroy(test.GameObject);
        if (splash is not null) yield return splash;
        uiManager?.ShowHomeButton(true);
        PlayBGMusic(IntroMusic);
        if (uiManager is not null) yield return uiManager.ShowGameIntro();
        uiManager?.LoadCaseSelection();
        IsStarted = true;
        yield return new WaitForEndOfFrame();
        UnloadUnusedResources();
    }

    public void OnHomeButtonClick()
    {
        DetectiveGameOneAnalytics.AnalyticsData?.SendCompleteData();
        DetectiveGameOneAnalytics.Cleanup();
        StopBGMusic();
        StopVO();
        StopAllSFXs();
        UnloadUnusedResources();
        MainSceneLoader.Load("MainMenu", KitName, GameName);
    }

    public static GameObjectTemplate? GetPrefabObject(string name, string label = "Prefabs", bool inLanguage = false) =>
        Lookup<GameObjectTemplate>(name, label, inLanguage, "[GetPrefabObject] : Not found  on path = {0}");

    public static Sprite? GetSprite(string name, string label = "Sprites", bool inLanguage = false) =>
        Lookup<Sprite>(name, label, inLanguage, "[GetSprite] : Not found  on path = {0}");

    public static TextAsset? GetTextAsset(string name, string label = "Data", bool inLanguage = false) =>
        Lookup<TextAsset>(name, label, inLanguage, "[GetTextAsset] : Not found  on path = {0}");

    public static AudioClip? GetAudioClip(string name, string label = "SFX", bool inLanguage = false) =>
        Lookup<AudioClip>(name, label, inLanguage, "[GetAudioClip] : Not found  on path = {0}");

    public static Material? GetMaterial(string name, string label = "Materials", bool inLanguage = false) =>
        Lookup<Material>(name, label, inLanguage, "[Material] : Not found  on path = {0}");

    private static T? Lookup<T>(string name, string label, bool inLanguage, string warning) where T : class
    {
        T? asset = string.IsNullOrEmpty(name) ? null : ZorvekAssetLoader.LoadAsset<T>(name, inLanguage);
        if (asset is null) Log.Warning(string.Format(warning, label + "/" + name));
        return asset;
    }

    public static void UnloadUnusedResources() => Resources.UnloadUnusedAssets();

    public static string GetPrefString(string keyName, string defaultVal) => Engine.Storage.PlayerPrefs.GetString(keyName, defaultVal);

    public static void SetPrefString(string keyName, string value) => Engine.Storage.PlayerPrefs.SetString(keyName, value);

    public static bool HasPrefKey(string keyName) => Engine.Storage.PlayerPrefs.HasKey(keyName);

    public static void DeletePrefKey(string keyName) => Engine.Storage.PlayerPrefs.DeleteKey(keyName);
}
