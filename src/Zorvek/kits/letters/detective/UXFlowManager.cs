using Zorvek.Engine.Assets;
using System.Collections;
using Zorvek.Analytics;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The letters detective's flow in one scene: the game state, the child's grade band, the ten cases and the open one,
/// the game intro, the tutorial or the home screen, the clue room and the close of a case.
/// </summary>
public sealed class UXFlowManager : Behaviour
{
    public const string IntroTemplate = "GameIntro", SkipIntroTemplate = "SkipGameIntro", SkipButtonName = "SkipButton";
    public const string IntroClip = "game_intro", HomeMusic = "screen_selection_bg_music", ClueRoomMusic = "investigation_bg_music", CaseMusic = "gameplay_bg_music";
    public const string ClueRoomTemplate = "ClueRoom", TutorialPlayedKey = "tutorial_played", SolvedSuffix = "_solved";
    public const float IntroEndsBeforeClip = 1.5f;

    public static UXFlowManager? instance;

    public GameState currentGameState;
    public List<CaseFile> caseFiles = new();
    public CaseFile? currentCaseFile;
    public ClueRoomController? clueRoomController;
    public TutorialManager? tutorialManager;
    public AlphaInputHandler? inputHandler;
    public int currentGrade = 3;
    public bool autoplay;

    private GameObject? intro, skipIntro;

    protected override void Awake()
    {
        instance = this;
        if (!DetectiveAnalyticsData.DetectiveStopWatch.IsRunning) StartAnalytics();
        currentGrade = BandOf(ProfileManager.Instance?.GetActiveProfile()?.Grade);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The grade band: 1 up to kindergarten, 2 for grades 1 and 2, 3 for any other grade or none.</summary>
    public static int BandOf(string? grade) => grade switch
    {
        "PRE-K" or "KINDERGARTEN" => 1,
        "GRADE-1" or "GRADE-2" => 2,
        _ => 3,
    };

    protected override void Start() => StartCoroutine(HideTray());

    // A frame late, once the tray has started: a tray hidden before its own start would wipe the first letters shown.
    private IEnumerator HideTray()
    {
        yield return null;
        GameConfig.Log("LC: disabling slotmanager");
        inputHandler?.alphaWrapperDetective?.slotManager?.GameObject.SetActive(false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && !DetectiveAnalyticsData.DetectiveStopWatch.IsRunning) StartAnalytics();
    }

    public void StartAnalytics()
    {
        DetectiveAnalyticsData.hasPlayedDetective = true;
        DetectiveAnalyticsData.DetectiveStopWatch.Restart();
        DetectiveAnalyticsData.Reset();
    }

    public void StartIntroSequences() => StartCoroutine(IntroSequences());

    private IEnumerator IntroSequences()
    {
        Resources.UnloadUnusedAssets();
        currentGameState = GameState.InIntro;
        intro = DetectiveAssets.FindTemplate(IntroTemplate)?.Instantiate(null);
        yield return null;
        skipIntro = DetectiveAssets.FindTemplate(SkipIntroTemplate)?.Instantiate(null);
        skipIntro?.Transform.FindDeep(SkipButtonName)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(SkipGameIntro);
        AudioClip? clip = DetectiveAssets.FindClip(IntroClip);
        if (AudioManager.instance is { } audio) audio.StartOneSoundCoroutine(audio.sfxAudioSource, clip, 0f, false);
        yield return new WaitForSeconds(Math.Max(0f, (clip?.Length ?? 0f) - IntroEndsBeforeClip));
        if (intro != null) Destroy(intro);
        if (skipIntro != null) Destroy(skipIntro);
        StartMainGame();
    }

    /// <summary>Ends the intro at once (the skip button, or the settings skip it) and starts the main game.</summary>
    public void SkipGameIntro()
    {
        StopAllCoroutines();
        if (intro != null) Destroy(intro);
        intro = null;
        if (AudioManager.instance is { } audio) audio.StopAudio(audio.sfxAudioSource);
        if (skipIntro != null) Destroy(skipIntro);
        skipIntro = null;
        StartMainGame();
    }

    /// <summary>The tutorial on a profile's first visit, else the home screen with its music and the case carousel.</summary>
    public void StartMainGame()
    {
        if (PrefManager.GetInt(TutorialPlayedKey, 0, true) == 0 && tutorialManager != null)
        {
            currentGameState = GameState.InTutorial;
            tutorialManager.GameObject.SetActive(true);
            return;
        }
        if (tutorialManager != null) Destroy(tutorialManager.GameObject);
        tutorialManager = null;
        if (Camera.Main is { } camera) StartCoroutine(SetCameraSizeAndPositionCoro(camera, new Vector3(0f, 5f, 0f), 5f, 0f, null));
        PlayMusic(HomeMusic);
        UIManager.instance?.EnableHomeScreen();
        UIManager.instance?.EnableCaseIcons();
        currentGameState = GameState.InHome;
        Resources.UnloadUnusedAssets();
    }

    /// <summary>Loops a music clip on the music channel; the parents' switch on (its default) plays it, off keeps the game silent, as in every other game.</summary>
    public static void PlayMusic(string clip)
    {
        if (GameConfig.Instance is null || !PrefManager.CanPlayMusic(DetectiveAssets.GameKey)) return;
        if (AudioManager.instance is { } audio) audio.StartOneSoundCoroutine(audio.bgAudioSource, DetectiveAssets.FindClip(clip), 0f, true);
    }

    public Coroutine CallFunctionAfterDelay(float delay, Action? callback) => StartCoroutine(AfterDelay(delay, callback));

    private static IEnumerator AfterDelay(float delay, Action? callback)
    {
        yield return new WaitForSeconds(delay);
        callback?.Invoke();
    }

    public Coroutine SetCameraSizeAndPosition(Camera camera, Vector3 movePos, float finalOrthoSize, float timeTaken, Action? callBack) =>
        StartCoroutine(SetCameraSizeAndPositionCoro(camera, movePos, finalOrthoSize, timeTaken, callBack));

    /// <summary>Moves the camera (its own depth kept) and sizes it over the time; at once for a time of 0 or less.</summary>
    public IEnumerator SetCameraSizeAndPositionCoro(Camera camera, Vector3 finalPos, float finalOrthoSize, float timeTaken, Action? callBack)
    {
        Vector3 start = camera.Transform.Position;
        float startSize = camera.OrthographicSize;
        finalPos = finalPos with { Z = start.Z };
        if (timeTaken > 0f)
        {
            for (float t = 0f; t < 1f; t += Time.DeltaTime / timeTaken)
            {
                camera.Transform.Position = Vector3.Lerp(start, finalPos, t);
                camera.OrthographicSize = startSize + (finalOrthoSize - startSize) * t;
                yield return null;
            }
        }
        camera.Transform.Position = finalPos;
        camera.OrthographicSize = finalOrthoSize;
        callBack?.Invoke();
    }

    /// <summary>Every room of the case is solved: on to the clue room.</summary>
    public void CaseCompleted() => LoadClueRoomScene();

    public void LoadClueRoomScene()
    {
        Resources.UnloadUnusedAssets();
        PlayMusic(ClueRoomMusic);
        GameObject? room = DetectiveAssets.FindTemplate(ClueRoomTemplate)?.Instantiate(null) ?? new GameObject(ClueRoomTemplate);
        clueRoomController = room.AddComponent<ClueRoomController>();
        if (currentCaseFile != null) currentCaseFile.currentCaseState = CaseState.ClueFind;
    }

    /// <summary>Closes the current case: recorded as completed and solved for the profile, its marks cleared, back to the carousel.</summary>
    public void BackToHome()
    {
        Resources.UnloadUnusedAssets();
        if (currentCaseFile != null)
        {
            string name = currentCaseFile.caseName.ToString();
            DetectiveAnalyticsData.detective_cases_completed += name.Replace("case", "") + ",";
            PrefManager.SetInt(name + SolvedSuffix, 1, true);
            currentCaseFile.ResetCase();
        }
        currentCaseFile = null;
        currentGameState = GameState.InHome;
        UIManager.instance?.EnableCaseIcons();
        if (AudioManager.instance?.bgAudioSource is { } music) music.Volume = 0.3f;
        GiftBoxHandler.Instance?.HideGiftBox();
    }
}
