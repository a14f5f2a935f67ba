/*
 * Loads scenes by fixed name and carries the chosen difficulty from one to the next in a static
 * field. Awake lets one live manager stand, Start copies the difficulty into the slider, and
 * slider changes write it back. Reaching a menu of the main scene takes two steps: the load is
 * requested, then a static SceneLoaded handler removes itself and has the canvas's LoginManager
 * open the menu.
 */
namespace Zorvek.Common;

/// <summary>The older scene switcher of the prototype and debug scenes, with the difficulty switch their word games read.</summary>
public sealed partial class GameStateManager : Behaviour
{
    public const string SelectionScene = "TessikSelectionScene";

    /// <summary>The chosen difficulty; kept across scenes.</summary>
    public static Difficulty difficulty = Difficulty.Easy;

    private static GameStateManager? instance;

    public Slider? difficultySlider;

    /// <summary>
    /// Reads as null once the stored manager no longer tests as alive, so a stale static reference
    /// does not make Awake destroy the next scene's manager.
    /// </summary>
    public static GameStateManager? Instance => instance ? instance : null;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        if (difficultySlider) difficultySlider!.Value = difficulty == Difficulty.Hard ? 1f : 0f;
    }

    public void GotoNumberDebugScreen() => SceneManager.LoadScene("NumbersDebugScene");

    public void GotoAlphabetDebugScreen() => SceneManager.LoadScene("AlphabetsDebugScene");

    public void GotoLinkDebugScreen() => SceneManager.LoadScene("LinkDebugScene");

    public void GotoCatapultDebugScreen() => SceneManager.LoadScene("CatapultDebugScene");

    public void GotoUnscrambleGame() => SceneManager.LoadScene("UnscrambleGameScene");

    public void GotoFillTheWordGame() => SceneManager.LoadScene("FillTheWordGameScene");

    public void GotoWordFinderGame() => SceneManager.LoadScene("WordFinderGameScene");

    public void GotoWordMonsterHelperGame() => SceneManager.LoadScene("MonsterHelperGameScene");

    public void GotoCatapultGame() => SceneManager.LoadScene("CatapultGameScene");

    public void GotoOrbixGame() => SceneManager.LoadScene("OrbixGameScene");

    public void GotoMarsGame() => SceneManager.LoadScene("MarsGameScene");

    public void GotoSpellItGame() => SceneManager.LoadScene("SpellItGameScene");

    public void GotoWordFinderOldGame() => SceneManager.LoadScene("WordFinderOldGameScene");

    public void GotoSelectionScreen()
    {
        // Where the selection scene is not registered, the main scene's kit menu opens instead.
        if (SceneManager.IsRegistered(SelectionScene)) SceneManager.LoadScene(SelectionScene);
        else GotoSplashScreen();
    }

    /// <summary>Back to the main scene's kit menu.</summary>
    public void GotoSplashScreen() => LoadKitMenu();

    /// <summary>Loads the main scene and opens its kit menu once it is there.</summary>
    public static void LoadKitMenu()
    {
        SceneManager.LoadScene(GameConfig.MainSceneName);
        SceneManager.SceneLoaded += OpenKitMenu;
    }

    public void GotoCountGameSelectionScreen()
    {
        SceneManager.LoadScene(GameConfig.MainSceneName);
        SceneManager.SceneLoaded += OpenCountKitMenu;
    }

    /// <summary>
    /// Only exactly 0 means Easy; a slider value of 0.5 already gives Hard.
    /// </summary>
    public void OnDifficultyChange(float val) => difficulty = val != 0f ? Difficulty.Hard : Difficulty.Easy;

    // Static: this manager's object is gone by the time the main scene has loaded.
    private static void OpenKitMenu(Scene scene, LoadSceneMode mode)
    {
        // Unsubscribing first makes this a one-time step; left subscribed, it would reopen the
        // menu after later scene loads too.
        SceneManager.SceneLoaded -= OpenKitMenu;
        LoginOnCanvas()?.ShowGameSelectionScreen(true);
    }

    private static void OpenCountKitMenu(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OpenCountKitMenu;
        LoginOnCanvas()?.LoadCountGameScreen(false, true);
    }

    /// <summary>
    /// Gives null when the canvas object or its LoginManager is missing, and the callers then open
    /// no menu.
    /// </summary>
    private static LoginManager? LoginOnCanvas() => GameObject.Find(LoginManager.CanvasObjectName)?.GetComponent<LoginManager>();
}
