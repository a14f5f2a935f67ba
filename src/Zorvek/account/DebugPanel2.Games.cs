/// <summary>The panel's kit and game choosers, opening one game, and the auto-solve chain through a kit's games.</summary>
public sealed partial class DebugPanel2
{
    public string GetActiveKit() => Selected(kitDropDown);

    public string GetActiveDebugScene() => Selected(debugScenesDropDown);

    /// <summary>The chosen game; with "all_games" chosen, the game at the auto-solve position.</summary>
    public string GetActiveGame()
    {
        string chosen = Selected(gameDropDown);
        if (chosen != ALL_GAMES || gameDropDown is null) return chosen;
        return autoSolveIndex >= 0 && autoSolveIndex < gameDropDown.Options.Count ? gameDropDown.Options[autoSolveIndex].Text : chosen;
    }

    private static string Selected(Dropdown? dropdown) =>
        dropdown is { } d && d.Value >= 0 && d.Value < d.Options.Count ? d.Options[d.Value].Text : "";

    private static List<string>? GamesOf(string kit) => kit switch
    {
        "count" => countBundles,
        "link" => linkBundles,
        "piano" => pianoBundles,
        "catapult" => catapultBundles,
        "glyphet" => glyphetBundles,
        "steer" => steerBundles,
        "dice" => diceBundles,
        _ => null,
    };

    public void OnKitDropDownChanged()
    {
        if (GamesOf(GetActiveKit()) is { } games) FillGameDropDown(games);
    }

    public void FillGameDropDown(List<string> games) => Fill(gameDropDown, [.. games, ALL_GAMES]);

    public void ClearLevels() => PrefManager.ClearActiveProfileGameProgress(GetActiveGame());

    public void OpenGame()
    {
        string game = GetActiveGame(), kit = GetActiveKit();
        if (Selected(gameDropDown) == ALL_GAMES)
        {
            if (autoSolveToggle is { IsOn: true }) AutoSolveAllGames(kit);
            else PrintConsole("please select a game to open");
            return;
        }
        PlaceholderScenes.EnsureRegistered();
        if (!Helper.gameBundleToScene.TryGetValue(game, out string? scene) || !SceneManager.IsRegistered(scene))
        {
            PrintConsole("no scene for the game \"" + game + "\" in this build");
            return;
        }
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = kit;
            config.currentGam = game;
        }
        Log.Info("CurrentCategory " + kit);
        Log.Info("CurrentGame " + game);
        Log.Info("selected scene " + scene);
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.LoadScene(scene);
        ClosePanel();
    }

    /// <summary>A hexagon game starts its first level once the hexagon scene is there.</summary>
    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (!scene.Name.ToLowerInvariant().Contains("hexagon")) return;
        int t = GameConfig.Instance?.currentGam switch { "gears" => 0, "pipes" => 1, "wordhunt" => 2, "memory" => 3, "frog" => 4, _ => -1 };
        if (t < 0) return;
        GameObject.Find(HexagonSceneLoader.ObjectName)?.GetComponent<HexagonSceneLoader>()?.LoadSubgameDev(t, 0, true);
    }

    public void AutoSolveAllGames(string kit)
    {
        autoSolveIndex = 0;
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = GetActiveKit();
            config.currentGam = GetActiveGame();
        }
        gamesToBeAutoSolved = kit is "count" or "link" or "glyphet" or "catapult" or "steer" or "dice" ? GamesOf(kit) : [];
        LoadGameToAutoSolve();
        ClosePanel();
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
        string kit = kitDropDown is null ? config?.currentCat ?? "" : GetActiveKit();
        if (config is not null)
        {
            config.currentCat = kit;
            config.currentGam = game;
        }
        string scene = Helper.gameBundleToScene.TryGetValue(game, out string? name) ? name : game;
        Log.Info("CurrentCategory " + kit);
        Log.Info("CurrentGame " + game);
        Log.Info("selected scene " + scene);
        // A hexagon game of the chain starts its first level once its scene is there, as when opened alone.
        if (scene == GameRoutingTable.HexagonScene) SceneManager.SceneLoaded += OnSceneLoaded;
        if (!LoadByName(scene)) SceneManager.SceneLoaded -= OnSceneLoaded;
    }
}
