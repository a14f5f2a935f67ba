namespace DivizeRarur;

/// <summary>Leaves the piano game for the piano story game's scene.</summary>
public sealed class ButtonClickLoadDellow : Behaviour
{
    public const string DellowSceneName = "DellowPiano";

    public void OnButtonClick()
    {
        if (GameConfig.Instance is { } config)
        {
            config.ShowLoaderScreen();
            config.CurrentCategory = "piano";
            config.CurrentGame = "dellow_tunes";
        }
        // A scene no game has claimed yet opens its stand-in.
        PlaceholderScenes.EnsureRegistered();
        SceneManager.SceneLoaded += ShowGameSelectionScreen;
        SceneManager.LoadSceneAsync(DellowSceneName);
    }

    public static void ShowGameSelectionScreen(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= ShowGameSelectionScreen;
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        GameConfig.Instance?.HideLoaderScreen();
    }
}
