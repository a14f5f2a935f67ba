/*
 * Moves the game between screens as a chain of callbacks. Awake builds the UI and the fade panel,
 * and Start uses them to cover the scene and request the splash. Each ChangeState starts a routine
 * that fades out, destroys the last screen and shows the next, whose completion callback requests
 * the following state. Gameplay has no screen object here, as levelManager loads the level. Other
 * classes reach the sounds and analytics through Instance, which can be null.
 */
using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Letters.Common;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// The plane game's shell: splash, intro, level map and gameplay behind fades, the back button from a level to the
/// map and from anywhere else home, the word bucket, and the voice-overs and sounds the other parts play.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string KIT_KEY = "glyphet";
    public const string GAME_KEY = "mg_letters_mini_1";
    public const string SCENE_NAME = "LettersMini1Scene";
    public const string bucket_number = "bucket_number";
    public const string TAP_SOUND = "aplhabet_ui_tap";
    public const string UI_MANAGER = "UIManager", FADE_PANEL = "FadePanel";

    private static GameManager? instance;

    public AudioPlayer? audioPlayer;
    public LevelManager? levelManager;
    public GlyphetDetection? glyphetDetection;
    public State currentState;
    public SplashState? splashState;
    public IntroState? introState;
    public LevelSelectionState? levelSelectionState;
    /// <summary>
    /// The screen object now showing, kept so that the next state change can destroy it.
    /// </summary>
    public GameObject? lastSelectedGo;

    /// <summary>
    /// A destroyed manager counts as none, so callers need only a null check.
    /// </summary>
    public static GameManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    public GameAnalytics? GameAnalytics { get; set; }

    /// <summary>The word bucket: the stored one, else the profile grade's (not stored, so it follows the grade).</summary>
    public static int BucketNumber =>
        PrefManager.GetInt(bucket_number, LettersDI.GetBucketWRTGrade(ProfileManager.Instance.GetActiveProfile().Grade), true, true);

    protected override void Awake()
    {
        if (Templates.Instantiate(UI_MANAGER, null) is { } ui)
        {
            ui.AddComponent<UIManager>();
            // The hint controller already in the scene has no button until the UI is instantiated,
            // so it is handed over here.
            if (FindObjectOfType<AlphaLetterHintController>() is { } hints) hints.hintButton = Helper.FindDeepChild<Button>(ui.Transform, UIManager.HINT_BUTTON);
        }
        if (Templates.Instantiate(FADE_PANEL, null) is { } fade)
        {
            fade.AddComponent<FadePanel>();
            if (Helper.FindDeepChild(fade.Transform, "YellowLoading") is { } loading) loading.GameObject.AddComponent<SimpleRotation>().speed = 200f;
        }
        instance = this;
    }

    /// <summary>
    /// The event is static and outlives this object, so each subscription is paired with a removal
    /// in OnDisable.
    /// </summary>
    protected override void OnEnable() => UIManager.onBackButtonClicked += OnBackButtonClicked;

    protected override void OnDisable() => UIManager.onBackButtonClicked -= OnBackButtonClicked;

    protected override void Start()
    {
        FadePanel.DoFade(1f, 0f, null);
        GameAnalytics = new GameAnalytics(levelManager?.alphaWrapper, KIT_KEY, GAME_KEY);
        ChangeState(State.SPLASH);
    }

    protected override void OnDestroy()
    {
        GameAnalytics?.Dispose();
        // Cleared only if it still points here, so a late destruction cannot drop a newer manager.
        if (instance == this) instance = null;
    }

    public static AudioClip? LoadAudioClip(string key) => string.IsNullOrEmpty(key) ? null : ZorvekAssetLoader.LoadAsset<AudioClip>(key);

    /// <summary>Plays a voice-over and gives its length; 0 and nothing played when the clip is missing.</summary>
    public float PlayVo(string key)
    {
        // Callers add the returned length to their waits, so a missing clip shortens a sequence
        // instead of stalling it.
        if (LoadAudioClip(key) is not { } clip || audioPlayer is null) return 0f;
        return audioPlayer.PlayVOAudio(clip, 0.5f, null, false, false);
    }

    /// <summary>Plays the found clips one after another and gives their summed length.</summary>
    public float PlayVo(List<string> keys) => PlayVo(keys.Select(LoadAudioClip).Where(c => c is not null).ToList());

    public float PlayVo(List<AudioClip?> clips)
    {
        if (clips.Count == 0 || audioPlayer is null) return 0f;
        return audioPlayer.PlayVOAudio(clips, 0f, 0.5f, null, false);
    }

    public float PlaySFX(string key, bool loop) => PlaySFX(LoadAudioClip(key), loop);

    public float PlaySFX(AudioClip? clip, bool loop) => clip is null || audioPlayer is null ? 0f : audioPlayer.PlaySFX(clip, loop);

    public void StopSfx() => audioPlayer?.StopAudio(AudioModes.SFX);

    /// <summary>A tap sound outside the player's channels.</summary>
    public static void PlayTap()
    {
        if (LoadAudioClip(TAP_SOUND) is { } clip) AudioSource.PlayClipAtPoint(clip, Vector3.Zero);
    }

    public void ChangeState(State state)
    {
        // Set at once, well before the new screen appears, so a back press during the fade acts on
        // the state being entered.
        currentState = state;
        StartCoroutine(ChangeStateRoutine(state));
    }

    private IEnumerator ChangeStateRoutine(State state)
    {
        FadePanel.DoFade(1f, 0.5f, null);
        yield return new WaitForSeconds(0.5f);
        if (lastSelectedGo is { IsDestroyed: false } previous)
        {
            Destroy(previous);
            lastSelectedGo = null;
            // One frame passes after Destroy so that the old screen is gone before unused data is
            // unloaded.
            yield return null;
            Helper.UnloadUnusedData();
        }
        yield return new WaitForSeconds(1f);
        // GAMEPLAY has no case: the routine then just removes the map and fades back in over the
        // level loaded by the map's callback.
        switch (state)
        {
            case State.SPLASH:
                splashState = Show<SplashState>(PlaneTemplates.StateTemplate(nameof(SplashState)));
                splashState?.Initialize(() => ChangeState(State.INTRO));
                break;
            case State.INTRO:
                introState = Show<IntroState>(PlaneTemplates.StateTemplate(nameof(IntroState)));
                introState?.Initialize(() =>
                {
                    // A skipped intro may still be speaking, and its line would carry on over the
                    // map.
                    audioPlayer?.StopAudio(AudioModes.VO);
                    ChangeState(State.LEVELSELECTION);
                });
                break;
            case State.LEVELSELECTION:
                levelSelectionState = Show<LevelSelectionState>(PlaneTemplates.StateTemplate(nameof(LevelSelectionState)));
                levelSelectionState?.Initialize(level =>
                {
                    ChangeState(State.GAMEPLAY);
                    // Runs while the fade is still starting, since ChangeState only begins a
                    // coroutine; a negative level such as -1 loads 0.
                    levelManager?.LoadLevel(Math.Max(0, level));
                });
                break;
        }
        FadePanel.DoFade(0f, 1f, null);
    }

    private T? Show<T>(string templateName) where T : Behaviour, new()
    {
        // Without the template nothing is recorded and null is returned, so the caller skips
        // Initialize.
        if (Templates.Instantiate(templateName, Transform) is not { } stateObject) return null;
        lastSelectedGo = stateObject;
        return stateObject.GetComponent<T>() ?? stateObject.AddComponent<T>();
    }

    /// <summary>From a level back to the map; from anywhere else out of the game to the letters kit's screen.</summary>
    public void OnBackButtonClicked()
    {
        UIManager.ShowLevelCompleteUI("", "", false, "");
        levelManager?.alphaWrapper?.StopDetection();
        AlphabetDetectionUI.DeInit();
        StopChannels();
        if (currentState == State.GAMEPLAY)
        {
            levelManager?.UnloadLevel();
            // Stopped again after unloading, which also silences anything started in between.
            StopChannels();
            // Records the level as left unfinished; the visit's data is sent only when leaving the
            // game below.
            GameAnalytics?.CurrLevelInfo?.MarkCompleted(false);
            ChangeState(State.LEVELSELECTION);
            return;
        }
        GameAnalytics?.SendData();
        if (GameConfig.Instance is { } config) config.IsGlyphetpOnBoardTutorialShown2 = true;
        MainSceneLoader.Load(GameConfig.MainSceneName, KIT_KEY, GAME_KEY);
    }

    private void StopChannels()
    {
        audioPlayer?.StopAudio(AudioModes.SFX);
        audioPlayer?.StopAudio(AudioModes.VO);
        audioPlayer?.StopAudio(AudioModes.Special);
    }
}
