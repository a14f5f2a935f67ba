/*
 * Leads the player through the scene and links the level side with the letter tray. SceneStart
 * sets up assets, analytics, UI and levels, then starts the intro, which ends in level 1 on a
 * first run and on the map otherwise. currentGameState decides whether the back button leaves a
 * level or the whole scene. Calls such as StartProcessing go down to alphaWrapper, while events
 * such as WordMatched go up to levelManager; both links are null-tolerant, so a missing one makes
 * the call do nothing.
 */
using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// Runs the lane game's scene: the splash and intro, the level map, a level and back, and out to the letters kit
/// screen; passes the level's requests on to the tray wrapper and the wrapper's events on to the level.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string KIT = "glyphet";
    public const string GAME_KEY = "mg_letters_mini_3";
    public const string SCENE_NAME = "LettersMini3Scene";
    public const string SPLASH = "Splash_Screen";
    public const string CUTSCENE = "LaneIntroCutscene";
    public const string CAMERA_RIG = "CameraRig";
    public static readonly string[] IntroVOs = ["lm3_intro1", "lm3_intro2", "lm3_intro3", "lm3_intro4", "lm3_intro5", "lm3_intro6"];

    private static GameManager? instance;
    public GameObject? mainCamera;
    public AlphaWrapper? alphaWrapper;
    public LevelManager? levelManager;
    public GameState currentGameState = GameState.Intro;
    public Coroutine? introRoutine;
    public GameObject? introObject;

    public static GameManager? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<GameManager>();

    public AnalyticsHandler? CurrentGameAnalytics { get; set; }

    public GameState CurrentGameState => currentGameState;

    public int CurrentLevel => levelManager?.CurrentLevelId ?? 0;

    protected override void Start() => StartCoroutine(SceneStart());

    private IEnumerator SceneStart()
    {
        // The loader is told the kit and game first, because the steps after it load by name. The
        // intro comes last, since it needs the UI set up.
        ZorvekAssetLoader.Initialize(KIT, GAME_KEY);
        CurrentGameAnalytics = new AnalyticsHandler(KIT, GAME_KEY);
        CurrentGameAnalytics.Init(false, false, null);
        UIManager.Instance?.Initialize(this);
        levelManager?.Initialize(this);
        introRoutine = StartCoroutine(StartIntroSequence());
        yield return null;
    }

    private static AudioManager? Audio => AudioManager.Instance;

    public IEnumerator StartIntroSequence()
    {
        // Read once and kept, as the intro takes many seconds and its end must act on the same
        // answer.
        bool firstRun = !PrefsHandler.HasFirstTimeKey;
        // The grade picks the word bucket on a first run; later runs keep the stored one, which
        // UpgradeBucket may have raised.
        if (firstRun) PrefsHandler.SetWordBucketId(PrefsHandler.BucketForGrade(PrefsHandler.ActiveGrade()));
        currentGameState = GameState.Intro;
        UIManager ui = UIManager.Instance!;
        ui.SetupLevelMapUI();
        // The cutscene brings its own camera, so the main one is off until the intro ends or is
        // skipped.
        mainCamera?.SetActive(false);
        ui.HideSkipButton();
        ui.HideMap();
        Audio?.PlayBG(AudioManager.INTRO_MUSIC);
        // Without a splash, its waits of 4 and 3 seconds are left out too, and the same goes for
        // the cutscene and its voice lines.
        if (ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(SPLASH)?.Instantiate(null) is { } splash)
        {
            splash.Name = SPLASH;
            yield return new WaitForSeconds(4f);
            Audio?.PlayVO("lm3_title");
            yield return new WaitForSeconds(3f);
            Destroy(splash);
        }
        if (ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(CUTSCENE)?.Instantiate(null) is { } cutscene)
        {
            cutscene.Name = CUTSCENE;
            introObject = cutscene;
            Helper.FindDeepChild(cutscene.Transform, CAMERA_RIG)?.GetComponent<PlayableDirector>()?.Play();
            if (!firstRun) ui.ShowSkipButton();
            // The lines play with no gap, so their summed length is the whole wait. If no clip is
            // found it is 0 and the fade follows directly.
            float length = Audio?.PlayVO([.. IntroVOs], 0f, false, null) ?? 0f;
            yield return new WaitForSeconds(length);
            FadePanel.DoFade(1f, 1f, null);
            yield return new WaitForSeconds(1f);
        }
        EndIntro(firstRun);
    }

    private void EndIntro(bool firstRun)
    {
        // Cleared because the routine is at its end; the skip and back buttons would otherwise try
        // to stop it.
        introRoutine = null;
        mainCamera?.SetActive(true);
        if (introObject) Destroy(introObject);
        introObject = null;
        Audio?.StopVO();
        if (!firstRun)
        {
            ToMap();
            return;
        }
        // Level 1 is loaded before the first run is marked as done, so a game left during the
        // intro shows it as a first run again.
        levelManager?.LoadLevel(1);
        PrefsHandler.SetFirstTimeComplete();
    }

    private void ToMap()
    {
        currentGameState = GameState.LevelSelection;
        UIManager.Instance?.HideSkipButton();
        UIManager.Instance?.ShowMap();
        FadePanel.DoFade(0f, 0.5f, null);
    }

    public void OnSkipButtonClicked()
    {
        // Stopping the routine first keeps EndIntro from running later, so its clean-up is
        // repeated here. There is no splash to remove, since the skip button is shown after that
        // is destroyed.
        if (introRoutine is not null) StopCoroutine(introRoutine);
        introRoutine = null;
        Audio?.StopVO();
        mainCamera?.SetActive(true);
        if (introObject) Destroy(introObject);
        introObject = null;
        PrefsHandler.SetFirstTimeComplete();
        ToMap();
    }

    public void OnBackButtonClicked()
    {
        // In a level the back button is the level manager's matter. From the intro or the map it
        // goes on below and leaves the scene.
        if (currentGameState is GameState.Cutscene or GameState.Gameplay or GameState.Paused)
        {
            levelManager?.OnBackButtonClicked();
            return;
        }
        if (introRoutine is not null) StopCoroutine(introRoutine);
        introRoutine = null;
        Audio?.StopAll();
        // The record is sent and then dropped, so a second press has nothing to send.
        CurrentGameAnalytics?.SendData();
        CurrentGameAnalytics = null;
        if (GameConfig.Instance is { } config) config.IsGlyphetpOnBoardTutorialShown2 = true;
        MainSceneLoader.Load("MainMenu", KIT, GAME_KEY);
    }

    public void SetGameState(GameState gameState) => currentGameState = gameState;

    public void LoadLevel(int levelId) => levelManager?.LoadLevel(levelId);

    public void OnHintButtonClicked() => levelManager?.OnHintButtonClicked();

    /// <summary>The parent's answer to the next bucket: raised once here, and only on yes.</summary>
    public void UpgradeBucket(bool doUpgrade)
    {
        if (doUpgrade)
        {
            int bucket = PrefsHandler.GetWordBucketId();
            // Bucket 1 becomes 2 and the completed levels are cleared, so the map starts afresh.
            // Bucket 2 becomes 3 but keeps them, and 3 is not raised further.
            if (bucket <= 2)
            {
                PrefsHandler.SetWordBucketId(bucket + 1);
                if (bucket != 2)
                {
                    PrefsHandler.ClearCompletedLevels();
                    PrefsHandler.ClearBucketCompletedLevels();
                }
            }
        }
        // Yes and no both end by leaving the level.
        levelManager?.OnBackButtonClicked();
    }

    public void HintBlinking() => alphaWrapper?.slotManager?.BlinkForHint();

    public void IndicateCorrectSlot(int index) => alphaWrapper?.slotManager?.FillSlot(index, ' ', 0, true);

    public void StartProcessing() => alphaWrapper?.StartDetection();

    public void PauseProcessing()
    {
        // When playing without the kit, AlphabetDetectionUI is taken down for the pause and set up
        // again by ResumeProcessing, so the two calls belong in pairs.
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.DeInit();
        alphaWrapper?.PauseDetetion();
    }

    public void ResumeProcessing()
    {
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.Init();
        alphaWrapper?.ResumeDetection();
    }

    public void StopProcessing() => alphaWrapper?.StopDetection();

    public void RequestClearing() => alphaWrapper?.RequestClearing(true);

    public void SetTargetWord(string word) => alphaWrapper?.SetTargetWord(word, 0);

    public void PerformActionWithDelay(float delay, Action action) => StartCoroutine(Delayed(delay, action));

    private static IEnumerator Delayed(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public void CorrectLetterAdded(string letter, int index, int rCount) => levelManager?.CorrectLetterAdded(letter, index, rCount);

    public void WrongLetterPlaced(int wrongCount) => levelManager?.WrongLetterPlaced(wrongCount);

    public void LetterRemoved(string letter, int i) => levelManager?.LetterRemoved(letter, i);

    public void WrongLetterPlacedExtra(string letter, int index, int count) => levelManager?.WrongLetterPlacedExtra(letter, index, count);

    public void WordMatched() => levelManager?.WordMatched();

    public void SlotsCleared() => levelManager?.SlotsCleared();

    public void OnKitVisibilityChanged(bool isVisible) => levelManager?.OnKitVisibilityChanged(isVisible);

    public void GetCurrentSlotStates(List<SlotInfo> info) => levelManager?.GetCurrentSlotStates(info);

    protected override void OnDestroy()
    {
        // Clears the static reference only if it is this object, so that destroying an old manager
        // does not lose a newer one.
        if (instance == this) instance = null;
    }
}
