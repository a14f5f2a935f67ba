/*
 * Builds the scene's utilities and state objects one at a time, then runs the story as a state
 * machine. ChangeGameState tells the old state to exit, fades to black and frees unused resources;
 * Enter then finds the new state object or loads its template, and Entered hands it over and fades
 * back in. OnGameStateChange gives the state its callbacks, and those callbacks call
 * ChangeGameState again or leave through HomeButtonClicked. The gameStates list is shared by all
 * these steps and can hold destroyed objects until it is pruned.
 */
using System.Collections;
using Darod.Common;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace DellowPiano;

/// <summary>
/// The story scene's shell: it builds the scene's utilities and state objects from the piano bundles, runs splash,
/// intro, level map and gameplay behind fades, and leaves for the piano game through home.
/// </summary>
public partial class GameManager
{
    public const string PianoSceneName = "DivizeRarur";
    public const float FadeOutSeconds = 0.2f;
    public const float FadeInSeconds = 0.5f;

    public List<string> sceneUtility = new();
    public List<string> gameStatesString = new();
    /// <summary>
    /// Needed for states that are not in gameStates when entered. The map, for example, destroys
    /// itself on exit, so coming back from gameplay loads it again by the name listed here.
    /// </summary>
    public List<StateToName> gameStatesNameList = new();
    public LevelManager? levelManager;
    public List<GameObject?> gameStates = new();
    public State previousState;

    /// <summary>Where templates come from; the piano bundle group unless a test gives its own.</summary>
    public Action<string, Action<GameObjectTemplate?>> TemplateSource = DellowAssets.LoadTemplate;

    /// <summary>
    /// Set on the first departure so that further home clicks neither subscribe the scene handler
    /// twice nor start a second load.
    /// </summary>
    private bool leaving;

    /// <summary>
    /// Changes before the fade starts, so during a transition it already names the state being
    /// entered.
    /// </summary>
    public State CurrentState { get; private set; }

    protected override void Start() => StartCoroutine(SceneStart());

    private IEnumerator SceneStart()
    {
        FadePanel.DoFade(1f, 0f, null);
        foreach (string name in sceneUtility)
        {
            GameObject? built = null;
            bool done = false;
            // The result is stored before done is set, and a missing template leaves built null,
            // so the loop moves on to the next name.
            TemplateSource(name, t => (built, done) = (t?.Instantiate(null), true));
            yield return new WaitUntil(() => done);
            built?.SetActive(true);
        }
        foreach (string name in gameStatesString)
        {
            bool done = false;
            TemplateSource(name, t =>
            {
                if (t?.Instantiate(Transform) is { } state)
                {
                    state.SetActive(false);
                    gameStates.Add(state);
                }
                // Set outside the null check, because a missing template would otherwise leave the
                // coroutine waiting for ever.
                done = true;
            });
            yield return new WaitUntil(() => done);
        }
        // Searched for only after the utilities and states are built, so a manager that came with
        // them can be found; one already assigned is kept.
        levelManager ??= FindObjectOfType<LevelManager>(true);
        levelManager?.Init();
        // With NONE as the current state, the first ChangeGameState has no earlier state to send
        // an exit to.
        CurrentState = State.NONE;
        UIManager.InitHomeButton(HomeButtonClicked);
        UIManager.SetPianoUI(false);
        // Without a game config the intro is allowed, so the story opens on the splash.
        bool intro = GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.dellow_tunes) ?? true;
        ChangeGameState(intro ? State.SPLASH : State.LEVELMENU);
    }

    /// <summary>
    /// Destroyed objects are skipped because a state that has exited may still be listed; the
    /// result is null when no live object has this type.
    /// </summary>
    public IState<State>? GetState(State state) =>
        gameStates.Where(o => o is not null && !o.IsDestroyed).Select(o => o!.GetComponent<IState<State>>()).FirstOrDefault(s => s is not null && s.Type == state);

    public bool HasState(State state) => GetState(state) is not null;

    public string GetStateName(State state) => gameStatesNameList.FirstOrDefault(s => s.state == state)?.name ?? "";

    public void LoadAssetAsync(string assetName, Transform? parent, Action<GameObject?> onComplete) =>
        TemplateSource(assetName, t => onComplete(t?.Instantiate(parent)));

    public void ChangeGameState(State state)
    {
        // Drops repeated requests, such as a second press of the intro's skip button while the
        // fade is still running.
        if (state == CurrentState) return;
        Log.Info("[GameManager] " + state);
        previousState = CurrentState;
        CurrentState = state;
        if (previousState != State.NONE) GetState(previousState)?.OnStateExit(state);
        // Enter runs only once the screen is dark and unused resources are released, so neither
        // the swap nor the loading is seen.
        FadePanel.DoFade(1f, FadeOutSeconds, () => Helper.UnloadUnusedResources(() => Enter(state)));
    }

    private void Enter(State state)
    {
        if (GetState(state) is { } loaded)
        {
            Entered(loaded);
            return;
        }
        LoadAssetAsync(GetStateName(state), Transform, built =>
        {
            if (built is null)
            {
                Log.Error("[GameManager] the state " + state + " has no template");
                // Clears the black panel even on failure, or the player would be left with a dark
                // screen.
                FadePanel.DoFade(0f, FadeInSeconds, null);
                return;
            }
            // Kept hidden until the state is given its callbacks; the splash, intro and map switch
            // themselves on in Initialize.
            built.SetActive(false);
            gameStates.Add(built);
            if (GetState(state) is { } made) Entered(made);
        });
    }

    private void Entered(IState<State> state)
    {
        // OnStateEnter comes before Initialize, so the map starts its music and clears its
        // selection before its markers are set up.
        state.OnStateEnter(previousState);
        OnGameStateChange(state);
        FadePanel.DoFade(0f, FadeInSeconds, null);
    }

    public void OnGameStateChange(IState<State> current)
    {
        Helper.RemoveNull(gameStates);
        gameStates.RemoveAll(o => o is null || o.IsDestroyed);
        UIManager.SetHomeButton(true);
        switch (current)
        {
            case SplashState splash:
                // The splash passes true when its title has run and false when back is pressed.
                splash.Initialize(ran => { if (ran) ChangeGameState(State.INTRO); else HomeButtonClicked(); });
                break;
            case IntroState intro:
                intro.Initialize(() => ChangeGameState(State.LEVELMENU));
                break;
            case LevelMenuState map:
                // Without a level manager the map opens with only level 1 reached, and picking a
                // level does nothing.
                map.Initialize(levelManager?.MaxLevelReached ?? 1, levelNo => levelManager?.LoadLevel(levelNo,
                    () => ChangeGameState(State.GAMEPLAY), () => ChangeGameState(State.LEVELMENU), () =>
                    {
                        // The child stays on the map, told the level cannot be played.
                        map.levelSelected = false;
                        LevelErrorPopup.Show();
                    }));
                break;
            case GameplayState gameplay:
                UIManager.SetHomeButton(false);
                // Gameplay gets its hint, skip and back actions only when a level is present,
                // since the state can be entered before CurrentLevel is set.
                Zorvek.Common.Timer.WaitUntil(this, () => levelManager?.CurrentLevel is not null, _ => gameplay.Initialize(
                    () => levelManager?.CurrentLevel?.ExecuteHint(),
                    () =>
                    {
                        DellowGameManager.Instance?.audioPlayer?.StopAllAudio();
                        levelManager?.SkipLevel();
                    },
                    () =>
                    {
                        DellowGameManager.Instance?.audioPlayer?.StopAllAudio();
                        PianoDetectionController.SetPianoPopDetection(false);
                        levelManager?.OnBack();
                        levelManager?.UnLoadlevel(() => ChangeGameState(State.LEVELMENU));
                        UIManager.SetGameplayProgressUI(false);
                    }), []);
                break;
        }
    }

    public void HomeButtonClicked()
    {
        Log.Info("Home Button Clickd ");
        SessionAnalyticsManager.SendDellowTunesInfo(false);
        GameConfig.Instance?.ShowLoaderScreen();
        if (GameConfig.Instance is { } config) (config.CurrentCategory, config.CurrentGame) = ("piano", "piano");
        if (leaving) return;
        leaving = true;
        // The handler is static and removes itself when it runs, so it does not depend on this
        // manager outliving the scene change and fires for one load only.
        SceneManager.SceneLoaded += ShowGameSelectionScreen;
        SceneManager.LoadSceneAsync(PianoSceneName);
    }

    public static void ShowGameSelectionScreen(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= ShowGameSelectionScreen;
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        GameConfig.Instance?.HideLoaderScreen();
    }
}
