/// <summary>The popup after the last level of a game: home goes back to the main scene and opens the kit menu there.</summary>
public sealed class EndGamePopup : Behaviour
{
    public void HomeButtonPressed()
    {
        SceneManager.SceneLoaded += OnMainSceneLoaded;
        SceneManager.LoadScene(GameConfig.MainSceneName);
    }

    // A static handler: this popup goes with the game scene before the main scene has loaded.
    private static void OnMainSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OnMainSceneLoaded;
        GameObject.Find(LoginManager.CanvasObjectName)?.GetComponent<LoginManager>()?.ShowGameSelectionScreen(true);
    }
}
