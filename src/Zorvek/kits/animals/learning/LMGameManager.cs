using System.Collections;
using Zorvek.Animals.Common;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Animals.LM;

/// <summary>
/// Runs the learning game and is its one object that outlives the scene's reloads: the splash, the selection strip,
/// the category or quiz chosen on it, and the way home. Leaving an interaction reloads the scene, which rebuilds
/// everything else from the stored progress and brings the strip back without the splash.
/// </summary>
public sealed class LMGameManager : Behaviour
{
    public const string KitName = "animals";
    public const string GameBundle = "zorvekanimalslm";
    public const string SplashTemplate = "SplashScreen";
    public const string SplashVoiceOver = "zanimals_splash_with_name_vo";
    public const string Music = "zanimals_gameplay_bg_music";
    public const string Ambience = "forest_ambience";
    public const float SplashSeconds = 6f;

    public static LMGameManager? instance;

    public InteractionBase? currentInteraction;
    public InteractionType currentInteractionType;
    public LMGameState gameState;
    public int level;

    /// <summary>Where interactions are created: the scene's play area, found again after each reload.</summary>
    public Transform? interactionParent;

    public LMAnalyticsData? GameAnalytics { get; set; }

    private bool registered;

    public static LMDetectionHandler? Handler => LMDetectionHandler.instance is { IsDestroyed: false } h ? h : null;

    protected override void Awake()
    {
        if (SceneManager.ActiveScene.Name != ZAnimalsLMScene.SceneName) return;
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
            registered = true;
            DontDestroyOnLoad(GameObject);
            SceneManager.SceneLoaded += SceneLoaded;
        }
        else Destroy(this);
        ZorvekAssetLoader.Initialize(KitName, GameBundle);
        Time.TimeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (!registered) return;
        SceneManager.SceneLoaded -= SceneLoaded;
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (!registered) return;
        AnimalsDetectionWrapper? wrapper = GameObject.Find("AnimalsDetectionWrapper")?.GetComponent<AnimalsDetectionWrapper>();
        GameAnalytics = new LMAnalyticsData(wrapper, KitName, GameBundle);
        StartCoroutine(SplashScreenCoRo());
    }

    public IEnumerator SplashScreenCoRo()
    {
        GameObject? splash = InteractionBase.Create(SplashTemplate, UIManager.instance?.canvas?.Parent);
        AnimalAudioManager.Instance?.PlayVO(SplashVoiceOver);
        yield return new WaitForSeconds(SplashSeconds);
        if (splash is not null) Destroy(splash);
        GameStartAfterSplash();
    }

    public void GameStartAfterSplash()
    {
        UIManager.instance?.levelSelectionUI?.SetActive(true);
        if (Handler is { } handler) handler.detecting = true;
        gameState = LMGameState.InteractionSelection;
        AnimalAudioManager.Instance?.PlayBG(Music);
    }

    /// <summary>Starts the interaction whose template is named like "c1_interaction"; without its template the child stays on the strip.</summary>
    public void SpawnCategoryORMiniGame(string templateName)
    {
        GameConfig.Log("spawning interaction " + templateName);
        if (gameState != LMGameState.InteractionSelection || templateName.Length < 2 || !char.IsDigit(templateName[1])) return;
        if (ZorvekAssetLoader.LoadAsset<GameObject>(templateName) is not { } template || template.GetComponent<InteractionBase>() is null)
        {
            Log.Warning($"animals learning game: the template {templateName} is missing; the child stays on the strip");
            return;
        }
        int d = templateName[1] - '0';
        bool category = templateName[0] == 'c';
        gameState = category ? LMGameState.InCategory : LMGameState.InMinigame;
        level = category ? 2 * d - 1 : 2 * d;
        // Pictures laid on the on-screen kit while nothing listened go back to the dock: the board shows only what the game hears.
        Handler?.detectionWrapper?.animalTouchDetection?.ResetDetectedState(false);
        Handler?.ToggleDetection(true);
        UIManager.instance?.levelSelectionUI?.SetActive(false);
        GameObject created = InteractionBase.Create(templateName, interactionParent)!;
        currentInteraction = created.GetComponent<InteractionBase>();
        currentInteractionType = currentInteraction?.interactionType ?? InteractionType.None;
        if (Handler is { } handler) handler.loaders = currentInteraction;
        AnimalAudioManager.Instance?.PlayAmbience(Ambience);
        UIManager.instance?.hintButton?.SetActive(true);
        LMGamePrefs.SetString(LMGamePrefs.LAST_PLAYED_INTERACTION, currentInteractionType.ToString());
        GameAnalytics?.AddCurrentLevel(level, currentInteractionType);
    }

    /// <summary>A reload of the game's scene brings the strip back without the splash; any other scene ends the game.</summary>
    private void SceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (SceneManager.ActiveScene.Name != ZAnimalsLMScene.SceneName)
        {
            Destroy(GameObject);
            return;
        }
        if (gameState is LMGameState.InCategory or LMGameState.InMinigame)
        {
            currentInteraction = null;
            currentInteractionType = InteractionType.None;
            gameState = LMGameState.InteractionSelection;
            GameStartAfterSplash();
        }
    }

    /// <summary>Home to the animals kit's screen.</summary>
    public void BackButtonClicked()
    {
        MainSceneLoader.Load("", KitName, GameBundle);
        Destroy(GameObject);
    }

    public static void ReloadScene()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(ZAnimalsLMScene.SceneName);
    }
}
