using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The monster-truck coding game's shell: the device's rendering quality, the content loader for the game, its
/// analytics record, the splash and the seven-scene story intro (skippable once seen), and the level map.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string SceneName = "zorvek_coding_game_2_scene", KitKey = "coding", GameKey = "zorvek_coding_game_2";
    public const int IntroSceneCount = 7;

    public static GameManager? Instance => instance;

    private static GameManager? instance;

    public GameState currGameState;
    public int orginal_Quality_Level = -1;
    public TruckAudio? audio;
    public Transform? screensParent;
    public bool introRunning;

    public CG2AnalyticsData? GameAnalytics { get; set; }

    protected override void Awake()
    {
        if (!CodingSingleInstance.Claim(ref instance, this)) return;
        orginal_Quality_Level = QualitySettings.GetQualityLevel();
        QualitySettings.SetQualityLevel(QualityForDevice());
    }

    /// <summary>0 on the tablet family of the model check or under 2,100 MB, else 1.</summary>
    public static int QualityForDevice() => Helper.ISaKindleDevice() || Helper.IsRamLessThan2GB() ? 0 : 1;

    protected override void OnDestroy()
    {
        if (!CodingSingleInstance.Release(ref instance, this)) return;
        if (orginal_Quality_Level >= 0) QualitySettings.SetQualityLevel(orginal_Quality_Level);
    }

    protected override void Start() => StartCoroutine(StartGame());

    private IEnumerator StartGame()
    {
        ZorvekAssetLoader.Initialize(KitKey, GameKey);
        TruckScreenTemplates.Register();
        TruckLevelTemplates.Register();
        CodingDetectionWrapper? hub = GameObject.Find(CodingInputScenePiece.ObjectName)?.GetComponent<CodingDetectionWrapper>();
        GameAnalytics = new CG2AnalyticsData(hub, KitKey, GameKey);
        // The scene's starts fill its first frame; the splash, its picture and sound loaded, opens on the next, once
        // its animation read on a worker is there.
        yield return null;
        yield return TruckSplashAhead.Ready();
        yield return SplashIntro();
    }

    public static T? GetAsset<T>(string assetName, bool searchInLanguageFolder) where T : class => CodingGameAssets.Get<T>(assetName, searchInLanguageFolder);

    /// <summary>A copy of a template by name under a parent; none when the template is missing.</summary>
    public static GameObject? Spawn(string name, Transform? parent) => CodingGameAssets.Spawn(name, parent);

    public void InitializeLevelSelection()
    {
        currGameState = GameState.LEVEL_SELECTION;
        UIManager.Instance?.ActivateGamePlayCanvas(true);
        if (Spawn("LevelSelection", screensParent) is { } map) map.AddComponent<LevelSelection>();
    }

    public void StartGameAfterIntro() => InitializeLevelSelection();

    public void SkipIntro()
    {
        StopAllCoroutines();
        introRunning = false;
        audio?.StopAll();
        if (Helper.FindDeepChild(screensParent, "GameIntro(Clone)") is { } intro) Destroy(intro.GameObject);
        StartCoroutine(UnloadResourcesAfterWait(0, true));
        UIManager.Instance?.ActivateSkipButton(false);
        InitializeLevelSelection();
    }

    public IEnumerator UnloadResourcesAfterWait(float waitTime, bool callGCToo) => CodingGameAssets.UnloadResourcesAfterWait(waitTime, callGCToo);

    public void UnloadUnusedResources()
    {
        Engine.Assets.Resources.UnloadUnusedAssets();
        GameConfig.Log("UnloadUnusedResources Cleared");
    }

    public void ReloadScene() => SceneManager.LoadScene(SceneName);

    private static float AnimationLength(GameObject? shown) =>
        shown?.GetComponentInChildren<SkeletonAnimation>()?.CurrentDuration ?? 0f;

    private IEnumerator SplashIntro()
    {
        introRunning = true;
        GameObject? splash = Spawn(TruckSplashAhead.SplashName, screensParent);
        // Its sound is loaded on the next frame: the picture and the sound together took more than a frame's time.
        yield return null;
        audio?.PlaySFX("zc2_splash_sfx");
        yield return null;
        yield return new WaitForSeconds(Math.Max(0f, AnimationLength(splash) - 1.5f));
        yield return new WaitForSeconds(audio?.PlayVO("zcoding2_game_name") ?? 0f);
        if (splash is not null) Destroy(splash);
        StartCoroutine(UnloadResourcesAfterWait(0, true));
        // A story without its pictures is no story for a child: the map opens at once.
        if (!Enumerable.Range(1, IntroSceneCount).Any(i => TruckScreenTemplates.HasPictures("IntroScene" + i)))
        {
            introRunning = false;
            InitializeLevelSelection();
            yield break;
        }
        if (CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED)) UIManager.Instance?.ActivateSkipButton(true);
        GameObject? intro = Spawn("GameIntro", screensParent);
        StartCoroutine(IntroEffect());
        StartCoroutine(FirstVoicePhase());
        GameObject? last = null;
        for (int i = 1; i <= IntroSceneCount; i++)
        {
            StartCoroutine(UnloadResourcesAfterWait(0, true));
            GameObject? scene = TruckScreenTemplates.HasPictures("IntroScene" + i) || i == IntroSceneCount ? Spawn("IntroScene" + i, intro?.Transform) : null;
            yield return null;
            yield return new WaitForSeconds(AnimationLength(scene));
            if (i == 3)
                while (audio?.IsVoicePlaying ?? false) yield return null;
            if (i < IntroSceneCount)
            {
                if (scene is not null) Destroy(scene);
                if (i == 3) StartCoroutine(SecondVoicePhase());
            }
            else last = scene;
        }
        CodingGamePrefs.SetBool(CodingGamePrefs.INTRO_PLAYED, true);
        UIManager.Instance?.ActivateSkipButton(false);
        introRunning = false;
        InitializeLevelSelection();
        // The last scene fades in over the opened map, then goes with its container.
        CanvasGroup? fade = last?.GetComponent<CanvasGroup>();
        for (float t = 1f; t > 0f; t -= Time.DeltaTime / 2f)
        {
            if (fade is not null) fade.Alpha = 1f - t;
            yield return null;
        }
        yield return new WaitForSeconds(0.5f);
        if (intro is not null) Destroy(intro);
    }

    private IEnumerator IntroEffect()
    {
        yield return new WaitForSeconds(0f);
        audio?.PlaySFX("zc2_intro_sfx");
    }

    private IEnumerator FirstVoicePhase()
    {
        yield return new WaitForSeconds(1f);
        for (int i = 1; i <= 3; i++)
        {
            yield return new WaitForSeconds(audio?.PlayVO("zcoding2_intro" + i) ?? 0f);
            if (i < 3) yield return new WaitForSeconds(0.5f);
        }
    }

    private IEnumerator SecondVoicePhase()
    {
        audio?.PlayVO("zcoding2_intro4");
        yield return new WaitForSeconds(6f);
        audio?.PlayVO("zcoding2_intro5");
        yield return new WaitForSeconds(5f);
        audio?.PlayVO("zcoding2_intro6");
    }
}
