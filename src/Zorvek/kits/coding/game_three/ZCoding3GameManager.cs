/*
 * Carries the robot game from scene start to the end of each level. StartGame registers templates,
 * makes the analytics record, reads the level data and builds the HUD; then the splash leads to
 * the intro, the intro to the map, and a choice on the map to LoadLevel. The map and the popups
 * reach this object through Instance, and HUD clicks arrive as events. A level is left in two
 * steps, UnloadLevel first and then ShowLevelSelection or LoadLevel, because currLevel must be
 * cleared before another screen takes over.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The robot game's scene controller: the content loader for the game, its level data and analytics record, the
/// HUD, the splash and the intro (skippable once seen), the constellation map and the levels "GridLevel1" to
/// "GridLevel20".
/// </summary>
public sealed class ZCoding3GameManager : Behaviour
{
    public const string SceneName = "zorvek_coding_game_3_scene", KitKey = "coding", GameKey = "zorvek_coding_game_3", DataAsset = "zc3-classdata";

    public static ZCoding3GameManager? Instance => instance;

    private static ZCoding3GameManager? instance;

    public Transform? MainCanvas, OverlayCanvas, GameWorld;
    public ZCoding3HUDManager? hUDManager;
    /// <summary>
    /// Holds the running level and is null between levels; UnLoadIntroScreen reads that null as a
    /// sign that no level is in play.
    /// </summary>
    public LevelPlay? currLevel;
    public GameObject? LoadingScreen, IntroScreen;
    public Camera? uiCamera;
    public DataClass dataClass = new();
    public bool ShowKitUI = true;

    /// <summary>
    /// Starts at 0 and keeps its value after UnloadLevel, which is what lets ReplayLevel and
    /// NextLevel work out the level to load.
    /// </summary>
    private int _currLevel;

    public ZCoding3AnalyticData? GameAnalytics { get; set; }

    public Camera? UICam => uiCamera;

    public int CurrentLevel
    {
        get => _currLevel;
        set => _currLevel = value;
    }

    /// <summary>Level n is the n-th record, whatever its number; none when the data holds no such record.</summary>
    public LevelData? LevelData => _currLevel >= 1 && _currLevel <= dataClass.LevelData.Count ? dataClass.LevelData[_currLevel - 1] : null;

    protected override void Awake() => CodingSingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => CodingSingleInstance.Release(ref instance, this);

    protected override void Start() => StartCoroutine(StartGame());

    /// <summary>
    /// Registration runs before the one-frame wait and before any Spawn, since the screens and
    /// levels are then looked up by template name.
    /// </summary>
    private IEnumerator StartGame()
    {
        ZorvekAssetLoader.Initialize(KitKey, GameKey);
        ZC3ScreenTemplates.Register();
        ZC3LevelTemplates.Register();
        // The scene may hold no detection object; the record is then made with null for it.
        CodingDetectionWrapper? hub = GameObject.Find(CodingInputScenePiece.ObjectName)?.GetComponent<CodingDetectionWrapper>();
        GameAnalytics = new ZCoding3AnalyticData(hub, KitKey, GameKey);
        yield return new WaitForEndOfFrame();
        LoadLevelData();
        // The HUD is built before the splash, because the splash and intro steps raise it and
        // switch its buttons, and they skip that work while hUDManager is null.
        LoadHudPanel();
        LoadSplashScreen();
        ZCoding3AudioManager.Instance?.PlayBGMusic("zcoding3_intro_bg_music", true, 1f);
    }

    public static T? GetAsset<T>(string assetName, bool searchInLanguageFolder) where T : class => CodingGameAssets.Get<T>(assetName, searchInLanguageFolder);

    /// <summary>A copy of a template by name under a parent; none when the template is missing.</summary>
    public static GameObject? Spawn(string name, Transform? parent) => CodingGameAssets.Spawn(name, parent);

    /// <summary>The levels' voice-overs and tutorials; without readable data the levels still play, without them.</summary>
    public void LoadLevelData() => dataClass = CodingGameAssets.ReadData<DataClass>(DataAsset);

    /// <summary>
    /// Without the template hUDManager stays null, so each later use in this class checks for it.
    /// Skip is wired to the same method that the intro's own end calls.
    /// </summary>
    public void LoadHudPanel()
    {
        if (Spawn("HUDPanel", MainCanvas) is not { } panel) return;
        hUDManager = panel.AddComponent<ZCoding3HUDManager>();
        hUDManager.OnBackButtonClicked += OnBackButtonClicked;
        hUDManager.OnSkipButtonClicked += UnLoadIntroScreen;
        hUDManager.OnHintButtonClicked += OnHintButtonClicked;
    }

    /// <summary>
    /// When the splash template is missing the intro opens at once. Both sounds are timed from this
    /// call, at 1.5 s and 4 s, and run as coroutines of this object, not of the splash.
    /// </summary>
    public void LoadSplashScreen()
    {
        if (Spawn("SplashScreen", MainCanvas) is { } splash) splash.AddComponent<SplashScreen>().PlaySplashAnimation(LoadIntroScreen);
        else LoadIntroScreen();
        KeepHudOnTop();
        StartCoroutine(Extension.WaitForSeconds(1.5f, () => ZCoding3AudioManager.Instance?.PlaySFXMusic("zcoding3_splash_sfx", 1f, false, false)));
        StartCoroutine(Extension.WaitForSeconds(4f, () => ZCoding3AudioManager.Instance?.PlayVoiceOverAudio("zcoding3_skyglint", 1f)));
    }

    public void LoadIntroScreen()
    {
        ClearUnUsedResources(0, true);
        IntroScreen = Spawn("IntroScreen", MainCanvas);
        if (IntroScreen is not null) IntroScreen.AddComponent<IntroScreen>().IntroAnimationComplete += UnLoadIntroScreen;
        KeepHudOnTop();
        if (hUDManager is not null)
        {
            // Read before UnLoadIntroScreen sets IntroPlayed, so a first viewing offers no Skip
            // and a later one does.
            hUDManager.EnableSkipButton = GameData.IntroPlayed;
            hUDManager.EnableHomeButton = true;
        }
        // This comes after the HUD settings because UnLoadIntroScreen turns Skip off again; placed
        // earlier, it would leave Skip showing over the map for a player who has seen the intro.
        if (IntroScreen is null) UnLoadIntroScreen();
    }

    /// <summary>
    /// Both Skip and the end of the intro animation lead here, so it can run twice. The first call
    /// destroys the intro, clears the field and opens the map; a second finds the field null and
    /// opens the map only if no map object and no level exist.
    /// </summary>
    public void UnLoadIntroScreen()
    {
        if (IntroScreen is not null && !IntroScreen.IsDestroyed)
        {
            Destroy(IntroScreen);
            IntroScreen = null;
            ClearUnUsedResources(0, true);
            ShowLevelSelection();
        }
        else if (IntroScreen is null && GameObject.Find("LevelSelectionUI(Clone)") is null && currLevel is null) ShowLevelSelection();
        if (hUDManager is not null)
        {
            hUDManager.EnableSkipButton = false;
            hUDManager.EnableHomeButton = true;
        }
        GameData.IntroPlayed = true;
    }

    public void ShowLevelSelection()
    {
        // Children are destroyed from last to first, so a removal cannot shift the index of one
        // still to be visited.
        if (OverlayCanvas is not null)
            for (int i = OverlayCanvas.ChildCount - 1; i >= 0; i--) Destroy(OverlayCanvas.GetChild(i).GameObject);
        if (Spawn("LevelSelectionUI", MainCanvas) is { } map)
        {
            ZCoding3LevelSelectionManager selection = map.AddComponent<ZCoding3LevelSelectionManager>();
            selection.Init();
            selection.onLevelSelection += LoadLevel;
        }
        if (hUDManager is not null)
        {
            // The map was just added to the same canvas, so the HUD has to be raised above it
            // again.
            hUDManager.Transform.SetAsLastSibling();
            hUDManager.EnableStarCollect = false;
            hUDManager.EnableHomeButton = true;
        }
    }

    /// <summary>
    /// The chosen number goes to GameData, where the level complete popup gets it, and to the
    /// analytics before the level is known to be buildable. The loading screen goes up before the
    /// level file is read.
    /// </summary>
    public void LoadLevel(int level)
    {
        GameData.SelectedLevel = level;
        _currLevel = level;
        GameAnalytics?.AddCurrentLevel(level);
        ShowLoadingScreen();
        // A level whose file cannot be built (its problem logged once) is never started: the parent is told and the
        // child is back on the map.
        bool readable = level is >= 1 and <= GameData.TOTAL_LEVLES && ZC3LevelDescription.Load(level) is not null;
        GameObject? template = readable ? Spawn(ZC3LevelTemplates.TemplateName(level), GameWorld) : null;
        if (template is null)
        {
            Engine.Log.Error("[LoadLevel] no level " + ZC3LevelTemplates.TemplateName(level) + " can be built");
            HideLoadingScreen();
            ShowLevelSelection();
            LevelErrorPopup.Show();
            return;
        }
        template.Name = ZC3LevelTemplates.TemplateName(level);
        currLevel = template.AddComponent<LevelPlay>();
        // A callback that comes after Init returns finds Back in place of Home and the counter
        // hidden by the lines below; it then shows the counter and lifts the loading screen.
        currLevel.Init(() =>
        {
            if (hUDManager is not null) hUDManager.EnableStarCollect = true;
            HideLoadingScreen();
        });
        if (hUDManager is not null)
        {
            hUDManager.EnableHomeButton = false;
            hUDManager.EnableStarCollect = false;
        }
    }

    /// <summary>
    /// Leaves _currLevel alone, so callers can still use it. The level complete popup also calls
    /// this while closing, and HideAllPopup then removes that very popup.
    /// </summary>
    public void UnloadLevel()
    {
        if (currLevel is not null && !currLevel.IsDestroyed) currLevel.CompleteLevel(null);
        currLevel = null;
        ZCoding3PopupManager.Instance?.HideAllPopup();
        ClearUnUsedResources(0, false);
    }

    public void OnBackButtonClicked()
    {
        // The analytics entry is closed before the level is unloaded; HomeLevel takes the same way
        // out without this step.
        GameAnalytics?.CompleteCurrentLevel(false);
        UnloadLevel();
        ShowLevelSelection();
    }

    public void HomeLevel()
    {
        UnloadLevel();
        ShowLevelSelection();
    }

    public void ReplayLevel()
    {
        UnloadLevel();
        LoadLevel(_currLevel);
        // Marked after LoadLevel, whose AddCurrentLevel call comes first, so the replay is noted
        // on the entry that is current after the reload.
        GameAnalytics?.CurrLevelInfo?.LevelReplayed();
    }

    /// <summary>
    /// From level 20 this asks for 21, which fails LoadLevel's range check and ends on the map with
    /// the error popup.
    /// </summary>
    public void NextLevel()
    {
        UnloadLevel();
        LoadLevel(_currLevel + 1);
    }

    public void OnStarCollect(int collectedStar, int StarToCollect)
    {
        if (hUDManager is null) return;
        // The target is set first, because setting the collected count builds the "2/3" text from
        // it.
        hUDManager.StarToCollect = StarToCollect;
        hUDManager.StarCollectedCount = collectedStar;
    }

    public void ShowLoadingScreen()
    {
        // An earlier loading screen is removed first, since the field can track only one. The
        // asset loader is asked next, and a registered template serves when it returns none.
        HideLoadingScreen();
        GameObjectTemplate? template = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>("LoadingScreen", false, "")
            ?? (Templates.Has("LoadingScreen") ? new GameObjectTemplate("LoadingScreen") : null);
        LoadingScreen = template?.Instantiate(MainCanvas);
        if (LoadingScreen is not null) LoadingScreen.Name = "LoadingScreen(Clone)";
        KeepHudOnTop();
    }

    public void HideLoadingScreen()
    {
        if (LoadingScreen is null) return;
        if (!LoadingScreen.IsDestroyed)
        {
            // Deactivating hides the screen at once, whenever the destruction takes effect.
            LoadingScreen.SetActive(false);
            Destroy(LoadingScreen);
        }
        LoadingScreen = null;
    }

    /// <summary>The HUD draws over every screen of the main canvas, so Home, Back and Skip stay in reach.</summary>
    private void KeepHudOnTop() => hUDManager?.Transform.SetAsLastSibling();

    public void OnHintButtonClicked() => GameConfig.Log("Hint Button Clicked");

    public void ReloadScene() => SceneManager.LoadScene(SceneName);

    /// <summary>
    /// Takes a level number counted from 1, so level 5 reads the record at index 4. Out of range
    /// gives an empty name, for which the map adds no constellation.
    /// </summary>
    public string GetConstellationName(int levelIndex) =>
        levelIndex >= 1 && levelIndex <= dataClass.LevelData.Count ? dataClass.LevelData[levelIndex - 1].ConstellationName : "";

    public void ClearUnUsedResources(float waitTime, bool callGCToo) => StartCoroutine(UnloadResourcesAfterWait(waitTime, callGCToo));

    public IEnumerator UnloadResourcesAfterWait(float waitTime, bool callGCToo) => CodingGameAssets.UnloadResourcesAfterWait(waitTime, callGCToo);

    public void UnloadUnusedResources()
    {
        Engine.Assets.Resources.UnloadUnusedAssets();
        GameConfig.Log("UnloadUnusedResources Cleared");
    }
}
