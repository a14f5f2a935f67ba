/*
 * Runs a mini-game as a chain of named states, one state object at a time under a full-screen
 * cover. Awake builds the cover, StartTask then loads the common UI and enters the first state,
 * and from there ChangeState starts a coroutine that covers the screen, removes the old object,
 * builds the new one and clears the cover. A state's component receives a completion callback;
 * calling it looks up the next state's name and calls ChangeState again. The back button's static
 * event enters the same chain from outside, and currentState and lastSelectedGo carry the progress
 * between the steps.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;
using StaticModes = Zorvek.Audio.Common.AudioModes;

namespace Zorvek.Common;

/// <summary>
/// The shell of the newer mini-games: named states (splash, intro, level selection, gameplay and a
/// game's own) entered one after another behind a full-screen fade, each splash, intro and level
/// selection from a fresh copy of its template named by the game's prefix.
/// </summary>
public abstract partial class CommonGameManager : Behaviour, IAssetLoader
{
    public const string SPLASH = "SPLASH";
    public const string INTRO = "INTRO";
    public const string LEVELSELECTION = "LEVELSELECTION";
    public const string GAMEPLAY = "GAMEPLAY";

    /// <summary>
    /// Extra pause under the cover between removing the old state and building the new one. With
    /// fadeTime at 0.5, at least 0.5 + 0.5 = 1 second passes before the new state starts loading.
    /// </summary>
    private const float SettleSeconds = 0.5f;

    private static CommonGameManager? instance;

    public float fadeTime = 0.5f;
    public StateInfo? currentState;
    public CommonSplashState? splashState;
    public CommonIntroState? introState;
    public CommonLevelSelectionState? levelSelectionState;
    public CommonLevelManager? levelManager;
    public GameObject? lastSelectedGo;
    public ScriptNamesMapping scriptNamesMapping = new();
    public List<StateInfo> stateInfos = new();

    /// <summary>
    /// Reads as null once the manager is destroyed, so callers go through "?." instead of keeping a
    /// stale reference.
    /// </summary>
    public static CommonGameManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    public abstract string Prefix { get; }

    public abstract AnalyticsData? GameAnalytics { get; set; }

    /// <summary>True once the start task has put the common UI in place and entered the first state.</summary>
    public bool IsStarted { get; private set; }

    public virtual T? Load<T>(string key) where T : class => ZorvekAssetLoader.LoadAsset<T>(key, false, "");

    /// <summary>
    /// Keys that load nothing are dropped by OfType, so the list can be shorter than the keys and
    /// its indexes need not match theirs.
    /// </summary>
    public virtual List<T> Load<T>(IEnumerable<string> keys) where T : class => keys.Select(Load<T>).OfType<T>().ToList();

    public virtual void LoadAsync<T>(string key, Action<T, bool> callback) where T : class => ZorvekAssetLoader.LoadAssetAsync(key, callback, false, "");

    protected override void Awake()
    {
        instance = this;
        // The cover is built in Awake because StartTask begins with DoFade, which does nothing
        // while no panel exists.
        GameObject? fade = Load<GameObjectTemplate>(Prefix + "_FadePanel")?.Instantiate();
        if (fade is not null)
        {
            fade.AddComponent<FadePanel>();
            GameObject? loading = Helper.FindDeepChild(fade.Transform, "Loading")?.GameObject;
            if (loading is not null) loading.AddComponent<SimpleRotation>().speed = -200f;
        }
        levelManager = FindObjectOfType<CommonLevelManager>();
    }

    protected override void OnEnable() => CommonUIManager.onBackButtonClicked += OnBackButtonClicked;

    protected override void OnDisable() => CommonUIManager.onBackButtonClicked -= OnBackButtonClicked;

    protected override void Start() => StartCoroutine(StartTask());

    /// <summary>Covers the screen, loads the common UI and enters "SPLASH"; a game's start task runs this and waits for it.</summary>
    protected virtual IEnumerator StartTask()
    {
        // A fade of zero length covers the screen from the start, so the loading of the UI is not
        // seen.
        FadePanel.DoFade(1f, 0f, null);
        bool reported = false;
        LoadAsync<GameObjectTemplate>(Prefix + "_UIManager", (template, _) =>
        {
            reported = true;
            GameObject? ui = template.Instantiate();
            if (ui is null) return;
            // The class names come from scriptNamesMapping, so a game can put in its own
            // subclasses once they are registered. The popup's component is added only when the
            // first name yields a CommonUIManager.
            if (ComponentRegistry.AddComponent(ui, scriptNamesMapping.CommonUIManager) is CommonUIManager manager)
                manager.InitializeComponenet(scriptNamesMapping.CommonLevelCompleteUI);
        });
        // The load answers through its callback, so the coroutine waits here; the states entered
        // below then find the UI in place for their home and back buttons.
        yield return new WaitUntil(() => reported);
        IsStarted = true;
        StaticAudio.Init(this);
        ChangeState(GetStateInfo(SPLASH));
    }

    public virtual void ChangeState(StateInfo? state)
    {
        if (state is null)
        {
            // A missing state would leave the screen covered for good; stay in the current one instead.
            Log.Error("[CommonGameManager] " + Prefix + " has no such state; staying in " + currentState?.stateName);
            return;
        }
        // Set at once, before the old object has gone, so GetNextState and the back button already
        // work from the new state during the fade.
        currentState = state;
        StartCoroutine(ChangeStateCoroutine(state));
    }

    protected virtual IEnumerator ChangeStateCoroutine(StateInfo state)
    {
        FadePanel.DoFade(1f, fadeTime, null);
        // DoFade returns immediately; this wait lasts as long as the fade, so that the old object
        // is removed behind the cover and not in view.
        yield return new WaitForSeconds(fadeTime);
        if (lastSelectedGo != null)
        {
            Destroy(lastSelectedGo);
            // One frame passes between the destroy and the unload, so that assets used only by the
            // old object can count as unused.
            yield return null;
            Resources.UnloadUnusedAssets();
        }
        yield return new WaitForSeconds(SettleSeconds);
        switch (currentState?.stateName)
        {
            case SPLASH:
                yield return SplashStateCoroutine();
                break;
            case INTRO:
                yield return IntroStateCoroutine();
                break;
            case LEVELSELECTION:
                yield return LevelSelectionStateCoroutine();
                break;
            case GAMEPLAY:
                yield return GameplayStateCoroutine();
                break;
        }
        // Runs after the four built-in states too, not just for a game's own names, which match no
        // case above. An override has to check currentState before it builds anything.
        yield return CustomStateCoroutine();
        FadePanel.DoFade(0f, fadeTime, null);
    }

    protected virtual IEnumerator CustomStateCoroutine()
    {
        yield return null;
    }

    protected virtual IEnumerator SplashStateCoroutine() =>
        LoadStateObject<CommonSplashState>("_SplashState", s => splashState = s, s => s.Initialize(NextState));

    protected virtual IEnumerator IntroStateCoroutine() =>
        LoadStateObject<CommonIntroState>("_IntroState", s => introState = s, s => s.Initialize(() =>
        {
            // Both ways out of the intro, the skip button and playing to the end, arrive here, so
            // a voice-over still running is cut in either case.
            StaticAudio.StopAudio(StaticModes.VO);
            NextState();
        }));

    protected virtual IEnumerator LevelSelectionStateCoroutine() =>
        LoadStateObject<CommonLevelSelectionState>("_LevelSelectionState", s => levelSelectionState = s, s => s.Initialize(level =>
        {
            // The order matters: LoadLevel may itself call ChangeState to return to the level
            // selection when a level cannot be played. Were NextState called afterwards, it would
            // move on from there again.
            NextState();
            levelManager?.LoadLevel(Math.Max(level, 0), false);
        }));

    protected virtual IEnumerator GameplayStateCoroutine()
    {
        yield return null;
    }

    /// <summary>
    /// The state's own nextState wins; when it is empty the overload below decides. If that returns
    /// null, GetStateInfo finds no entry and ChangeState logs the error and keeps the current
    /// state.
    /// </summary>
    public virtual string? GetNextState() =>
        !string.IsNullOrEmpty(currentState?.nextState) ? currentState.nextState : GetNextState(currentState);

    public virtual string? GetNextState(StateInfo? currentStateInfo) => null;

    /// <summary>
    /// The first entry with the name wins, so a later duplicate in stateInfos is not reached.
    /// </summary>
    public StateInfo? GetStateInfo(string? stateName) => stateInfos.FirstOrDefault(s => s.stateName == stateName);

    public virtual void StopDetection()
    {
    }

    public virtual void OnBackButtonClicked()
    {
        CommonUIManager.Instance?.ShowLevelCompleteUI("", "", false, null);
        StaticAudio.StopAudio(StaticModes.SFX);
        StaticAudio.StopAudio(StaticModes.VO);
        StaticAudio.StopAudio(StaticModes.Special);
        // During gameplay, back only closes the level and follows GAMEPLAY's next state. From any
        // other state it leaves the game: analytics are sent and detection is stopped before the
        // main menu loads.
        if (currentState?.stateName == GAMEPLAY)
        {
            levelManager?.UnloadLevel();
            NextState();
            return;
        }
        GameAnalytics?.SendCompleteData();
        StopDetection();
        LoadMainMenu();
    }

    public virtual void LoadMainMenu()
    {
    }

    private void NextState() => ChangeState(GetStateInfo(GetNextState()));

    /// <summary>Loads the state's template under this object, adds the state's component, then hands it its completion.</summary>
    private IEnumerator LoadStateObject<T>(string templateSuffix, Action<T> store, Action<T> initialize) where T : Component
    {
        bool reported = false;
        T? state = null;
        GameObject? created = null;
        LoadAsync<GameObjectTemplate>(Prefix + templateSuffix, (template, _) =>
        {
            reported = true;
            created = template.Instantiate(Transform);
            if (created is null) return;
            state = ComponentRegistry.AddComponent(created, currentState?.scriptNameMapping) as T;
            if (state is null) Log.Error("[CommonGameManager] " + currentState?.scriptNameMapping + " is not a " + typeof(T).Name);
            else store(state);
        });
        yield return new WaitUntil(() => reported);
        // Kept even when the component was missing or of the wrong type, so the next state change
        // still destroys the object. It is set before initialize, which may lead to the next
        // state.
        lastSelectedGo = created;
        if (state is not null) initialize(state);
    }
}
