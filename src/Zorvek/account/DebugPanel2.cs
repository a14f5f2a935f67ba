/// <summary>The developer debug panel: while shown, the engine log is switched on.</summary>
public sealed class DebugPanel2 : Behaviour
{
    private static DebugPanel2? instance;

    /// <summary>The games the auto-solve sequence opens one after another, and the next one's position.</summary>
    public List<string>? gamesToBeAutoSolved;
    public int autoSolveIndex;

    /// <summary>The live panel; none unless a test user has it.</summary>
    public static DebugPanel2? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => Log.Enabled = true;

    protected override void OnDisable() => Log.Enabled = false;

    /// <summary>Auto-test mode off, the intro-skip flags gone and the real kit back on.</summary>
    public void ResetDebugPrefs()
    {
        PrefManager.SetInt("AutoTestModeToggle", 0);
        PrefManager.DeleteKey("Debug_Skip_Tallix_Intro");
        PrefManager.DeleteKey("Debug_Skip_Pembrik2_Intro");
        Helper.PlayWithKitForTestUser = true;
    }

    /// <summary>Opens the next game of the auto-solve sequence; a game that finished in auto-solve mode calls it.</summary>
    public void LoadGameToAutoSolve()
    {
        if (gamesToBeAutoSolved is null)
        {
            Log.Info("no games to auto solve.");
            return;
        }
        if (autoSolveIndex >= gamesToBeAutoSolved.Count)
        {
            Log.Info("All selected games autosolved.");
            return;
        }
        string game = gamesToBeAutoSolved[autoSolveIndex++];
        GameConfig? config = GameConfig.Instance;
        string kit = config?.currentCat ?? "";
        if (config is not null) config.currentGam = game;
        string scene = Helper.gameBundleToScene.TryGetValue(game, out string? name) ? name : game;
        Log.Info("CurrentCategory " + kit);
        Log.Info("CurrentGame " + game);
        Log.Info("selected scene " + scene);
        SceneManager.LoadScene(scene);
    }
}
