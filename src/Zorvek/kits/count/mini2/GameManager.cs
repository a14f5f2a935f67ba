using Zorvek.AssetManagement;
using System.Collections;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The object hunt's scene manager: splash, intro, level map and gameplay behind the scene's fade panel, each state's
/// object and music, the game's sounds, the count kit (the camera detector, or the on-screen kit when playing without
/// it), the back button and the progress kept per child.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string GAME_KEY = "mg_count_mini_2";
    public const string KIT_KEY = "count";
    public const string SCENE_NAME = "CountMini2Scene";
    public const string LEVEL_COMPLETED_KEY = "cm2_level_completed";
    public const string STAMP_SHOWN_KEY = "last_level_completed_stamped_showned";
    public const string INTRO_FINISHED_KEY = "IntroFinished";
    public const string BUTTON_CLICK = "button_click";
    public const string FADE_PANEL = "CanvasFadePanel";
    public const string CANVAS_MINI = "CanvasMini";

    private static GameManager? instance;

    public static GameManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    public AudioPlayer? audioPlayer;
    public PlayWithoutKitManager? playWithoutKitManager;
    public CountDetection? countDetection;
    public LevelManager? levelManager;
    public List<StateTemplate> stateTemplates = new();
    public List<StateToBgMusics> stateToMusics = new();
    public string questionTemplateName = CountMiniTwoTemplates.QUESTION_OBJECT;
    public SplashState? splashState;
    public IntroState? introState;
    public LevelSelectionState? levelSelectionState;
    public GameObject? lastSelectedState;
    public State currentState;
    public bool hasDetectionStarted;

    private Coroutine? stateTask;

    public GameAnalytics? CurrentGameAnalytics { get; private set; }

    /// <summary>The level being played, or 0 on the other screens.</summary>
    public int CurrentLevel { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        CurrentGameAnalytics = new GameAnalytics(GameConfig.Instance?.currentCat ?? KIT_KEY, GameConfig.Instance?.currentGam ?? GAME_KEY);
        if (Templates.Instantiate(questionTemplateName, null) is { } question) question.AddComponent<QuestionsHandler>();
        else Log.Error("CM2:: the question template \"" + questionTemplateName + "\" is missing; no question can be asked");
        if (Templates.Instantiate(FADE_PANEL, null) is { } fade)
        {
            fade.AddComponent<FadePanel>();
            AddRotation(fade.Transform, "Left", 200f);
            AddRotation(fade.Transform, "Right", -200f);
        }
        // The speech bubbles every level's dialogues hang on their speakers, hidden until a line needs one.
        if (Templates.Instantiate(HuntLevelTemplates.BUBBLES, null) is { } bubbles && levelManager is not null)
        {
            levelManager.dialogueUIs = bubbles.GetComponentsInChildren<DialogueUI>(true).ToList();
            foreach (DialogueUI bubble in levelManager.dialogueUIs) bubble.Hide();
        }
        ChangeState(State.SPLASH);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static void AddRotation(Transform root, string name, float speed)
    {
        if (Helper.FindDeepChild(root, name) is { } half) half.GameObject.AddComponent<SimpleRotation>().speed = speed;
    }

    /// <summary>Builds the state; a second call stops the first one's task, so only the last state asked for is built.</summary>
    public void ChangeState(State state)
    {
        if (stateTask is not null) StopCoroutine(stateTask);
        currentState = state;
        stateTask = StartCoroutine(ChangeStateTask(state));
    }

    private IEnumerator ChangeStateTask(State state)
    {
        if (state == State.INTRO)
        {
            if (lastSelectedState != null) Destroy(lastSelectedState);
        }
        else
        {
            FadePanel.DoFade(1f, 1f, null);
            yield return new WaitForSeconds(1f);
            if (lastSelectedState != null) Destroy(lastSelectedState);
            lastSelectedState = null;
            Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        }
        string? name = TemplateName(state);
        switch (state)
        {
            case State.SPLASH:
                yield return new WaitForSeconds(1f);
                if (splashState is not { IsDestroyed: false } && name is not null && Templates.Instantiate(name, Transform) is { } splash)
                {
                    splashState = splash.AddComponent<SplashState>();
                    lastSelectedState = splash;
                }
                if (introState is not { IsDestroyed: false } && TemplateName(State.INTRO) is { } introName && Templates.Instantiate(introName, Transform) is { } intro)
                {
                    introState = intro.AddComponent<IntroState>();
                    intro.SetActive(false);
                }
                FadePanel.DoFade(0f, 0.5f, null);
                if (splashState is { IsDestroyed: false } started) started.Initialize(() => ChangeState(State.INTRO));
                else ChangeState(State.INTRO);
                break;
            case State.INTRO:
                if (introState is { IsDestroyed: false } shown)
                {
                    lastSelectedState = shown.GameObject;
                    shown.Initialize(() =>
                    {
                        audioPlayer?.StopAllAudio();
                        ChangeState(State.LEVELSELECTION);
                    });
                }
                else ChangeState(State.LEVELSELECTION);
                break;
            case State.LEVELSELECTION:
                yield return new WaitForSeconds(1f);
                if (levelSelectionState is not { IsDestroyed: false } && name is not null && Templates.Instantiate(name, Transform) is { } map)
                {
                    map.SetActive(false);
                    levelSelectionState = map.AddComponent<LevelSelectionState>();
                    map.SetActive(true);
                }
                FadePanel.DoFade(0f, 0.5f, null);
                if (levelSelectionState is { IsDestroyed: false } selection)
                {
                    lastSelectedState = selection.GameObject;
                    selection.Initialize(StartLevel);
                }
                break;
            case State.GAMEPLAY:
                break;
        }
        PlayBgMusic(state);
        stateTask = null;
    }

    private string? TemplateName(State state) => stateTemplates.FirstOrDefault(t => t.state == state)?.objectName;

    private void PlayBgMusic(State state)
    {
        if (stateToMusics.FirstOrDefault(m => m.state == state)?.MusicClip is { } clip) audioPlayer?.PlayMusic(clip, true);
    }

    /// <summary>The level map's choice: the level loads behind the faded screen.</summary>
    public void StartLevel(int levelNo)
    {
        int n = Math.Max(levelNo, 0);
        CurrentLevel = n;
        CurrentGameAnalytics?.IncrementLevelPlayedlayedCount();
        LevelStartedAnalyticData.Send(n);
        levelManager?.LoadLevel(n, () => EndLevel(n));
        ChangeState(State.GAMEPLAY);
    }

    /// <summary>A finished level: the first completion moves the map on and arms its stamp; a replay changes nothing.</summary>
    public void EndLevel(int levelNo)
    {
        if (PrefManager.GetInt(LEVEL_COMPLETED_KEY, 0, true, true) < levelNo)
        {
            PrefManager.SetInt(LEVEL_COMPLETED_KEY, levelNo, true, true);
            PrefManager.SetInt(STAMP_SHOWN_KEY, 0, true, true);
            CurrentGameAnalytics?.SetLevelReached(levelNo + 1);
            PrefManager.IncreaseReviewCounter();
        }
        LevelEndedAnalyticData.Send(levelNo);
        LeaveLevel();
    }

    /// <summary>A level that cannot go on (no question could be drawn) goes back to the map without counting as completed.</summary>
    public void AbandonLevel()
    {
        levelManager?.UnloadLevel();
        LeaveLevel();
    }

    private void LeaveLevel()
    {
        CurrentLevel = 0;
        ChangeState(State.LEVELSELECTION);
    }

    public void OnBackButtonClicked()
    {
        audioPlayer?.StopAllAudio();
        PlaySfx(BUTTON_CLICK, false);
        if (currentState == State.GAMEPLAY)
        {
            levelManager?.UnloadLevel();
            QuestionsHandler.OnBackButtonClicked();
            LeaveLevel();
            return;
        }
        countDetection?.StopProcessing();
        CurrentGameAnalytics?.SendCompleteData();
        if (levelSelectionState is { IsDestroyed: false }) LevelSelectionState.ResetStaticVar();
        MainSceneLoader.Load("MainMenu", KIT_KEY, GAME_KEY);
    }

    /// <summary>A clip of the game's bundle (or the app's), or null when it has none of that name.</summary>
    public static AudioClip? LoadAudioClip(string key) =>
        string.IsNullOrEmpty(key) ? null : ZorvekAssetLoader.LoadAsset<AudioClip>(key);

    public static void PlaySfx(string key, bool isLoop)
    {
        if (Instance?.audioPlayer is { } player && LoadAudioClip(key) is { } clip) player.PlaySFX(clip, isLoop);
    }

    public static void PlayBgMusic(string key)
    {
        if (Instance?.audioPlayer is { } player && LoadAudioClip(key) is { } clip) player.PlayMusic(clip, true);
    }

    /// <summary>Plays a voice-over and gives its length in seconds; 0 when the clip is missing.</summary>
    public static float PlayVo(string key)
    {
        if (LoadAudioClip(key) is not { } clip) return 0f;
        return Instance?.audioPlayer?.PlayVOAudio(clip, 0.5f, null, false, false) ?? clip.Length;
    }

    /// <summary>Plays clips as one voice-over and gives their total length in seconds.</summary>
    public static float PlayVo(List<AudioClip?>? clips)
    {
        if (clips is null || clips.Count == 0) return 0f;
        return Instance?.audioPlayer?.PlayVOAudio(clips, 0f, 0.5f, null, false) ?? clips.Sum(c => c?.Length ?? 0f);
    }

    /// <summary>Before a question: the on-screen kit without the kit, else the camera detector, started once.</summary>
    public static void ShowCountKit()
    {
        if (Instance is not { } game) return;
        if (Helper.PlayWithoutKit)
        {
            game.countDetection?.StopProcessing();
            game.playWithoutKitManager?.ShowCountKit();
            return;
        }
        if (game.hasDetectionStarted) return;
        game.countDetection?.StartProcessing();
        game.hasDetectionStarted = true;
    }

    /// <summary>After a question the on-screen kit goes away, emptied for the next one; the camera detector keeps running.</summary>
    public static void HideCountKit()
    {
        if (Instance is not { } game || !Helper.PlayWithoutKit) return;
        game.playWithoutKitManager?.ClearCountKit();
        game.playWithoutKitManager?.HideCountKit();
    }
}
