/*
 * Moves the chase game between intro, level menu, level and completion by reacting to game and
 * player events and raising its own. Init subscribes and starts the intro, whose end opens the
 * level menu; picking a level runs LoadLevel. Each transition fades a cover in, swaps things
 * behind it, then fades it out. Loading and restarting also wait on the shared playerSpawned flag
 * before uncovering. The transitions and delayed buttons are coroutines on this object, so
 * StopAllCoroutines cancels them together.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The chase game's screen flow: the intro, the level menu, the covered transitions into a level and into a
/// restart, the HUD buttons (Back, Home, Restart, Hint) at their moments, and the level complete popup with the banner.
/// </summary>
public sealed class CG4UIManager : CG4GameListener
{
    /// <summary>
    /// In seconds. A load that never gets its character is covered for about 0.5 + 5 + 0.5 = 6 s,
    /// by which time the buttons delayed by 2 s are already out.
    /// </summary>
    public const float ButtonDelay = 2f, CoverSeconds = 0.5f, RestartCoverSeconds = 0.2f, SpawnTimeout = 5f;

    public Transform? hudCanvas;
    public Transform? levelsMenuCanvas;
    /// <summary>
    /// May be null: the fades are then skipped and the rest of each transition still runs.
    /// </summary>
    public Image? fadePanel;
    public Button? restartButton, homeButton, backButton, hintButton;
    public GameObject? TouchDetectionWrapper;
    /// <summary>
    /// levelMenu is null while a level is played. Both references can outlive their objects, hence
    /// the IsDestroyed tests before Destroy.
    /// </summary>
    public GameObject? introGO, levelMenu;
    /// <summary>
    /// Cleared by LoadLevel and RestartLevel, set by the game's playerSpawned event and polled by
    /// WaitForSpawn.
    /// </summary>
    public bool playerSpawned;

    public event Action<int>? loadLevel;
    /// <summary>
    /// restartLevel is raised behind the full cover, levelVisible only once the cover has lifted,
    /// and unloadLevel before the menu's cover starts to fade in.
    /// </summary>
    public event Action? restartLevel, unloadLevel, runCodeEvent, backButtonPressedEvent, levelVisible, hintButtonEvent;

#pragma warning disable CS0067 // Offered to listeners; nothing in this game raises them.
    public event Action? loadNextLevel, restartLastCheckpoint, undoCodeEvent, skipIntroEvent, clearAllCodeEvent, assignedFuncInfoUpdatedEvent;
    public event Action<GameObject>? newCodedBlockEvent;
#pragma warning restore CS0067

    private static CG4GameManager? Game => CG4GameManager.Instance;

    /// <summary>
    /// An event can be invoked only from inside its own class, so other classes raise it through
    /// this method.
    /// </summary>
    public void RaiseRunCode() => runCodeEvent?.Invoke();

    public void RaiseUnloadLevel() => unloadLevel?.Invoke();

    protected override void Start()
    {
        restartButton?.OnClick.AddListener(RestartLevel);
        backButton?.OnClick.AddListener(ShowLevelsMenu);
        homeButton?.OnClick.AddListener(ShowHomeScreen);
        hintButton?.OnClick.AddListener(OnHintButtonClick);
        // The board belongs to a level; the intro and the menus go without it.
        TouchDetectionWrapper?.SetActive(false);
        ShowBackButton(false);
        ShowRestartButton(false);
    }

    /// <summary>Back replaces Home 2 s after it is asked for; without it Home shows at once.</summary>
    public void ShowBackButton(bool value)
    {
        backButton?.GameObject.SetActive(false);
        if (!value)
        {
            ShowHomeButton(true);
            return;
        }
        // Home goes at once, so for the 2 s before Back appears neither button is shown.
        ShowHomeButton(false);
        StartCoroutine(Extension.WaitForSeconds(ButtonDelay, () => backButton?.GameObject.SetActive(true)));
    }

    /// <summary>Restart, and Hint with it: both belong to a level, not to the menus.</summary>
    public void ShowRestartButton(bool value)
    {
        if (!value)
        {
            restartButton?.GameObject.SetActive(false);
            hintButton?.GameObject.SetActive(false);
            return;
        }
        // Only showing is delayed; hiding takes effect at once.
        StartCoroutine(Extension.WaitForSeconds(ButtonDelay, () =>
        {
            restartButton?.GameObject.SetActive(true);
            hintButton?.GameObject.SetActive(true);
        }));
    }

    public void ShowHomeButton(bool value) => homeButton?.GameObject.SetActive(value);

    public void InteractableBackButton(bool value)
    {
        if (backButton is not null) backButton.Interactable = value;
    }

    public void InteractableRestartButton(bool value)
    {
        if (restartButton is not null) restartButton.Interactable = value;
    }

    public void Init()
    {
        Subscribe(true);
        StartIntro();
    }

    /// <summary>
    /// Both branches must name the same handlers, or one stays attached after unsubscribing. The
    /// player's two events are attached only if playerController is already set when this runs.
    /// </summary>
    protected override void Listen(CG4GameManager game, bool on)
    {
        PlayerController? player = game.playerController;
        if (on)
        {
            game.loadLevelNumberEvent += LoadLevel;
            game.introFinishedEvent += ShowLevelsMenu;
            if (player is not null) player.levelCompleted += ShowLevelCompleteMenu;
            game.successBannerPlacedEvent += ShowSuccessBanner;
            game.playerSpawned += InitAfterPlayerSpawn;
            if (player is not null) player.levelFailed += RestartLevel;
            return;
        }
        game.loadLevelNumberEvent -= LoadLevel;
        game.introFinishedEvent -= ShowLevelsMenu;
        if (player is not null) player.levelCompleted -= ShowLevelCompleteMenu;
        game.successBannerPlacedEvent -= ShowSuccessBanner;
        game.playerSpawned -= InitAfterPlayerSpawn;
        if (player is not null) player.levelFailed -= RestartLevel;
    }

    private void InitAfterPlayerSpawn() => playerSpawned = true;

    public void StartIntro()
    {
        introGO = CG4GameManager.Spawn("Intro", null);
        if (introGO is null)
        {
            Engine.Log.Error("Couldn't find Intro Canvas");
            return;
        }
        // IntroSequence is attached first, then the object is switched off and on, so that it is
        // enabled with the component in place.
        introGO.AddComponent<IntroSequence>();
        introGO.SetActive(false);
        introGO.SetActive(true);
    }

    public void ShowHomeScreen() => Zorvek.Common.MainSceneLoader.Load("MainMenu", "coding", "zorvek_coding_game_4");

    /// <summary>
    /// Also the handler for the end of the intro, when no level is open and the record check is
    /// skipped. That check comes before unloadLevel, while the current level can still be seen.
    /// </summary>
    public void ShowLevelsMenu()
    {
        // Leaving a level with Back closes its record as not completed, as a failure does.
        if (Game?.LevelManager?.CurrentLevelGO is not null && Game.GameAnalytics?.CurrLevelInfo is { IsCompleted: false }) Game.GameAnalytics.CompleteCurrentLevel(false);
        ShowBackButton(false);
        ShowRestartButton(false);
        unloadLevel?.Invoke();
        StartCoroutine(ShowLevelsMenuCoRo());
    }

    private IEnumerator ShowLevelsMenuCoRo()
    {
        TouchDetectionWrapper?.SetActive(false);
        if (fadePanel is not null) yield return Util.FadeInImage(fadePanel, CoverSeconds);
        CG4AudioManager.Instance?.StopVoiceOverCompletely();
        // Drops button shows still waiting out their delay and any load or restart still waiting
        // for its character, which would otherwise go on to lift the cover and raise levelVisible
        // over the menu. It stops this routine as well.
        StopAllCoroutines();
        // The rest runs on after the tasks are stopped, as a fresh task.
        StartCoroutine(OpenLevelsMenu());
    }

    /// <summary>
    /// Runs behind the full cover, so the old menu and the intro are removed unseen. The menu is
    /// built anew on each visit, with a new LevelSelectionManager.
    /// </summary>
    private IEnumerator OpenLevelsMenu()
    {
        backButtonPressedEvent?.Invoke();
        levelsMenuCanvas?.GameObject.SetActive(true);
        if (levelMenu is not null && !levelMenu.IsDestroyed) Destroy(levelMenu);
        levelMenu = CG4GameManager.Spawn("LevelMenuUI", levelsMenuCanvas);
        levelMenu?.AddComponent<LevelSelectionManager>();
        if (introGO is not null && !introGO.IsDestroyed) Destroy(introGO);
        introGO = null;
        if (fadePanel is not null) yield return Util.FadeOutImage(fadePanel, CoverSeconds);
    }

    public void HideLevelsMenu()
    {
        if (levelMenu is not null && !levelMenu.IsDestroyed) Destroy(levelMenu);
        levelMenu = null;
        levelsMenuCanvas?.GameObject.SetActive(false);
        TouchDetectionWrapper?.SetActive(true);
    }

    public void LoadLevel(int levelID)
    {
        // A level whose file is damaged is never opened: the child stays on the map, told so.
        if (CG4LevelDescription.Load(levelID) is null)
        {
            LevelErrorPopup.Show();
            return;
        }
        // Must be cleared before loadLevel is raised, or WaitForSpawn would take the previous
        // level's true for this one and uncover too early.
        playerSpawned = false;
        GameData.SelectedLevel = levelID;
        StartCoroutine(LoadLevelCoRo(levelID));
    }

    private IEnumerator LoadLevelCoRo(int levelID)
    {
        ShowBackButton(true);
        ShowRestartButton(true);
        GameConfig.Log("Load Level CORO");
        if (fadePanel is not null) yield return Util.FadeInImage(fadePanel, CoverSeconds);
        // Waits for the full cover, so the child doesn't see the map vanish; it also brings back
        // the touch board the level needs.
        HideLevelsMenu();
        loadLevel?.Invoke(levelID);
        yield return WaitForSpawn();
        if (fadePanel is not null) yield return Util.FadeOutImage(fadePanel, CoverSeconds);
        levelVisible?.Invoke();
    }

    /// <summary>Until the character is placed; after <see cref="SpawnTimeout"/> the cover lifts anyway, so Back stays in reach.</summary>
    private IEnumerator WaitForSpawn()
    {
        // The flag is tested before the first yield, so a character placed during the loadLevel or
        // restartLevel call costs no extra frame. At 60 frames a second the timeout comes after
        // about 300 frames.
        for (float waited = 0f; !playerSpawned; waited += Time.DeltaTime)
        {
            if (waited >= SpawnTimeout)
            {
                Engine.Log.Warning("[CG4UIManager] the character was never placed; the level is uncovered anyway");
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Serves both the Restart button and the player's levelFailed event. Stopping the running
    /// coroutines first keeps an earlier load or restart from fading the same cover at the same
    /// time.
    /// </summary>
    public void RestartLevel()
    {
        playerSpawned = false;
        StopAllCoroutines();
        // Passes the handlers attached at this moment; one added during the fade is not called for
        // this restart.
        StartCoroutine(RestartUICoRo(restartLevel));
        Game?.playerController?.ResetRadialActionItems();
    }

    private IEnumerator RestartUICoRo(Action? eventToRaise)
    {
        if (fadePanel is not null) yield return Util.FadeInImage(fadePanel, RestartCoverSeconds);
        eventToRaise?.Invoke();
        yield return WaitForSpawn();
        if (fadePanel is not null) yield return Util.FadeOutImage(fadePanel, RestartCoverSeconds);
        levelVisible?.Invoke();
    }

    public void ShowLevelCompleteMenu()
    {
        ShowBackButton(false);
        ShowRestartButton(false);
        // Has to follow ShowBackButton(false), which turns Home on.
        ShowHomeButton(false);
        CG4GameManager.Spawn("LevelCompetePopUp", null)?.AddComponent<LevelCompleteSequence>();
        if (levelMenu is not null && !levelMenu.IsDestroyed) Destroy(levelMenu);
        // Builds the menu ahead of time and keeps it hidden, canvas and children both, until
        // ShowSuccessBanner reveals it for the banner to fly to.
        levelMenu = CG4GameManager.Spawn("LevelMenuUI", levelsMenuCanvas);
        levelMenu?.AddComponent<LevelSelectionManager>();
        levelsMenuCanvas?.GameObject.SetActive(false);
        if (levelMenu is not null)
            for (int i = 0; i < levelMenu.Transform.ChildCount; i++) levelMenu.Transform.GetChild(i).GameObject.SetActive(false);
    }

    public void ShowSuccessBanner()
    {
        CG4GameManager.Spawn("SuccessBanner", hudCanvas)?.AddComponent<MoveBannerToLevelAnimation>();
        GameConfig.Log("successBannerImageSpawnedEvent");
        levelsMenuCanvas?.GameObject.SetActive(true);
        if (levelsMenuCanvas is { ChildCount: > 0 } canvas)
        {
            // Takes the canvas's first child to be the level menu, so nothing else may be placed
            // before it. This undoes the child-by-child hiding in ShowLevelCompleteMenu.
            Transform menu = canvas.GetChild(0);
            for (int i = 0; i < menu.ChildCount; i++) menu.GetChild(i).GameObject.SetActive(true);
        }
        ShowBackButton(false);
        TouchDetectionWrapper?.SetActive(false);
        // Raised last, so listeners find the banner spawned and the menu already showing.
        Game?.RaiseSuccessBannerImageSpawned();
    }

    public void OnHintButtonClick() => hintButtonEvent?.Invoke();
}
