/*
 * Steers what the player sees when the crossword scene opens: a category asked for beforehand, the
 * opening, or the category selection. The first start goes through Start and SceneStarted, later
 * loads through OnSceneLoaded and, one frame on, AfterLoad. To go straight into a category,
 * SetCategoryForLoading must be called before the scene is loaded, because the request is carried
 * in this surviving object's fields. Loading any other scene destroys the object.
 */
using System.Collections;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// The crossword's one object kept across its scene loads: it plays the opening on a first visit, keeps the music
/// going and carries the category the next load goes straight into.
/// </summary>
public sealed class CrossWordGameManger : Behaviour
{
    public const string IntroSound = "crossword_intro", IntroTemplate = "CrossWordIntro";
    public const float IntroSeconds = 15f;

    public static CrossWordGameManger? instance { get; private set; }

    /// <summary>Whether the opening plays; a test gives its own answer.</summary>
    public static Func<bool> CanPlayIntro = () => GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.crossword) ?? false;

    public bool loadCategoryAfterSceneLoad;
    public CrossWordCategory categoryToBeloaded = CrossWordCategory.Nouns1;
    public bool inIntro;
    public AudioSource? musicSource;

    protected override void Awake()
    {
        // A second copy removes itself before it subscribes or adds a music source, so the first
        // one keeps its state and its playing track.
        if (instance is not null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        musicSource = GameObject.AddComponent<AudioSource>();
        musicSource.PlayOnAwake = false;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (instance != this) return;
        SceneStarted();
    }

    protected override void OnDestroy()
    {
        // SceneLoaded is a static event and would otherwise keep calling the destroyed object.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        // The comparison matters when a duplicate is destroyed: the surviving instance must stay
        // registered.
        if (instance == this) instance = null;
    }

    private void SceneStarted()
    {
        UXFlowManager? flow = UXFlowManager.instance;
        if (loadCategoryAfterSceneLoad)
        {
            AfterLoad();
            return;
        }
        if (CanPlayIntro())
        {
            if (flow is not null) flow.currentGameState = GameState.InIntro;
            // While this is set, AfterLoad does not bring up the category selection over the
            // running opening.
            inIntro = true;
            StartCoroutine(Opening());
            return;
        }
        inIntro = false;
        flow?.SetActiveCategorySelectionUI(true);
        if (flow is not null) flow.currentGameState = GameState.InCategorySelect;
        StartMusic();
    }

    private IEnumerator Opening()
    {
        if (AudioManager.instance is { } audio) audio.StartOneSoundTask(audio.sfxAudioSource, CrossWordAssets.FindClip(IntroSound), 0f, false);
        GameObject? intro = CrossWordAssets.Create(IntroTemplate);
        if (intro?.GetComponentInChildren<SkeletonAnimation>() is { } skeleton)
        {
            skeleton.SetAnimation(0, "intro", false);
            skeleton.AddAnimation(0, "intro loop", true);
        }
        yield return new WaitForSeconds(IntroSeconds);
        if (intro is not null) Destroy(intro);
        UXFlowManager.instance?.SetActiveCategorySelectionUI(true);
        StartMusic();
        inIntro = false;
    }

    private void StartMusic()
    {
        // Leaves a playing track alone, so a scene load does not restart it. Without a clip
        // nothing starts, and the next call tries again.
        if (musicSource is null || musicSource.IsPlaying || AudioManager.instance?.bgClip is not { } clip) return;
        (musicSource.Clip, musicSource.Loop) = (clip, true);
        musicSource.Play();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != CrossWordScene.SceneName || instance != this)
        {
            Destroy(GameObject);
            return;
        }
        StartCoroutine(AfterLoadNextFrame());
    }

    // The scene's own objects are awake by the next frame.
    private IEnumerator AfterLoadNextFrame()
    {
        yield return null;
        AfterLoad();
    }

    private void AfterLoad()
    {
        UXFlowManager? flow = UXFlowManager.instance;
        // Returns before the request is cleared, so a category asked for is still pending at the
        // next load.
        if (flow is null) return;
        if (loadCategoryAfterSceneLoad)
        {
            Log.Info("loading next category");
            // Used up by one load; a later one without a new request shows the category selection.
            loadCategoryAfterSceneLoad = false;
            flow.LoadCrossWords(categoryToBeloaded);
        }
        else if (!inIntro)
        {
            flow.SetActiveCategorySelectionUI(true);
            flow.currentGameState = GameState.InCategorySelect;
        }
        StartMusic();
    }

    public void SetCategoryForLoading(CrossWordCategory category) => (loadCategoryAfterSceneLoad, categoryToBeloaded) = (true, category);

    public void BackToZorvekMainScreen()
    {
        // Cleared at once rather than left to OnDestroy, so code running in between no longer
        // finds this object.
        instance = null;
        Destroy(GameObject);
    }
}
