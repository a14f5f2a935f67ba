using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.OpenCV;
using Zorvek.Popups;

namespace Zorvek.Count.Melka;

/// <summary>
/// The scene entry of the platform game: wires the count detector to the input path, opens the level selection
/// room, ends a finished game with its popup, and hands the room's load request to the loader.
/// </summary>
public sealed class GameSetup : Behaviour
{
    public const string LevelSelectionAssetName = "Melka_LevelSelection";
    public const float AutoSolverDelay = 3f;

    public CountDetection? countDetection;
    public CameraPan? cameraPan;
    public CountInputHandler? countInputHandler;
    public GameLoader? gameLoader;
    public AudioPlayer? audioPlayer;
    public LevelSelection? levelSelection;
    public bool canCheckSpikes;

    protected override void OnEnable()
    {
        CountKitListening.Start(countDetection, OnCountKitDetected, countInputHandler);
        EventManager.Instance.AddListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.AddListener<LoadLevelEvent>(OnLevelLoad);
        EventManager.Instance.AddListener<SpikeDetectionCheckEvent>(OnSpikeDetectionCheck);
    }

    protected override void OnDisable()
    {
        CountKitListening.Stop(countDetection, OnCountKitDetected, countInputHandler);
        EventManager.Instance.RemoveListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.RemoveListener<LoadLevelEvent>(OnLevelLoad);
        EventManager.Instance.RemoveListener<SpikeDetectionCheckEvent>(OnSpikeDetectionCheck);
    }

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = "count";
            config.currentGam = "melka";
        }
        MelkaAnalyticsData.hasPlayedMelka = MelkaAnalyticsData.hasPlayedNewMelka = true;
        MelkaAnalyticsData.MelkaStopWatch.Start();
        MelkaAnalyticsData.melka_session_start_DI = MelkaAnalyticsData.melka_lifetime_max_DI = GameLoader.Progress;
        MelkaAnalyticsData.melka_lifetime_questions_answered = (int)PrefManager.GetFloat(GameLoader.LifetimeAttemptKey, 0f, true);
        gameLoader?.Initialize(countInputHandler, cameraPan, audioPlayer);
        GameConfig.Log("LevelSelectionAssetName " + LevelSelectionAssetName);
        levelSelection?.Setup(audioPlayer);
        EventManager.Instance.TriggerEvent(new LevelSelectionEvent(false, false));
    }

    public void OnLevelSelection(LevelSelectionEvent e)
    {
        GameConfig.Log("Can go to menu? - " + e.isMenu);
        float p = PrefManager.GetFloat(GameLoader.ProgressKey, 0f, true);
        GameConfig.Log("Current progression Id: " + p);
        int whole = (int)Math.Truncate(p);
        if (levelSelection is null) return;
        if (levelSelection.HasCompletedGame(whole))
        {
            PrefManager.SetFloat(GameLoader.ProgressKey, 0f, true);
            PrefManager.Save();
            GameConfig.Instance?.ShowEndGamePopup();
            Invoke(CheckAutoSolver, AutoSolverDelay);
            // The generator was fast-forwarded by the finished count: it starts over with the progress.
            gameLoader?.BuildGenerator();
            // Without the wall of doors nothing else would follow the popup: once it is closed, the first level
            // starts again, as the progress now says.
            StartCoroutine(StartAgainAfterPopup(e));
            return;
        }
        levelSelection.Initialize(whole, e.isMenu, e.canPlayAnimation);
    }

    private System.Collections.IEnumerator StartAgainAfterPopup(LevelSelectionEvent e)
    {
        yield return null;
        while (AppCommonTemplates.FindCopy(GameConfig.EndGamePopupName) is not null) yield return null;
        levelSelection?.Initialize(GameLoader.Progress, e.isMenu, e.canPlayAnimation);
    }

    public void OnLevelLoad(LoadLevelEvent e) => gameLoader?.SetLevelSequence(e.levelSequence, e.subLevelId);

    public void LoadLevel(LevelSequence sequence, int levelId) => gameLoader?.SetLevelSequence(sequence, levelId);

    public void OnSpikeDetectionCheck(SpikeDetectionCheckEvent e) => canCheckSpikes = e.canCheck;

    public void OnCountKitDetected(bool detected)
    {
        if (canCheckSpikes) KitNotFoundPopup.Instance?.IsKitDetected(detected);
    }

    /// <summary>The developer's auto-solve chain, only in developer builds.</summary>
    public void CheckAutoSolver()
    {
        if (GameConfig.IsDebugBuild && Helper.IsAutoSolverOn) DebugPanel2.Instance?.LoadGameToAutoSolve();
    }
}
