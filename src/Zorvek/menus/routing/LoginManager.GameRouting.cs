/// <summary>
/// The game routing's end: every route, kit choice and developer shortcut loads its scene here, and the scene last
/// asked for is kept.
/// </summary>
public sealed partial class LoginManager
{
    /// <summary>The scene last asked for by a route or the kit choice, or null.</summary>
    public string? LastRequestedScene { get; private set; }

    public void LoadDemoGame()
    {
        RemoveGameSelectionScreen();
        GameConfig.Log("demo selected");
        LoadGameScene("CountNew");
    }

    public void LoadMarsGame()
    {
        RemoveGameSelectionScreen();
        GameConfig.Log("demo selected");
        LoadGameScene("Mars");
    }

    public void LoadHexCaibScene() => LoadGameScene("HexCalib");

    /// <summary>Loads a launcher or game scene; a name no game has claimed yet opens its placeholder.</summary>
    public void LoadGameScene(string scene)
    {
        PlaceholderScenes.EnsureRegistered();
        LastRequestedScene = scene;
        SceneManager.LoadScene(scene);
    }
}
