namespace Zorvek.Common;

/// <summary>The way back from a game: loads "ZorvekMain" behind the loader screen and reopens the game's kit menu.</summary>
public static class MainSceneLoader
{
    /// <summary>The kit given to the last <see cref="Load"/>.</summary>
    public static string currKitName = "";

    /// <summary>Always loads the main scene; <paramref name="sceneToLoad"/> and <paramref name="gameBundleId"/> are not read.</summary>
    public static void Load(string sceneToLoad, string kitName, string gameBundleId)
    {
        currKitName = kitName ?? "";
        GameConfig.Instance?.ShowLoaderScreen();
        SceneManager.LoadSceneAsync(GameConfig.MainSceneName);
        SceneManager.SceneLoaded += ShowGameSelectionScreen;
    }

    public static void ShowGameSelectionScreen(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= ShowGameSelectionScreen;
        MGCore.MGAssetLoader.Deinit();
        MainSceneReturn.ReleaseUnusedAssets();
        if (LoginManager.FindInScene() is { } login) OpenKitMenu(login, currKitName);
        GameConfig.Instance?.HideLoaderScreen();
    }

    private static void OpenKitMenu(LoginManager login, string kit)
    {
        switch (kit)
        {
            case "count": login.LoadCountGameScreen(false, false); break;
            case "glyphet": login.LoadGlyphetGameScreen(); break;
            case "detective": login.LoadDetectiveGameScreen(); break;
            case "animals": login.LoadAnimalsGameScreen(); break;
            case "farm": login.LoadFarmGame(); break;
            case "coding": login.LoadCodingGameScreen(); break;
            default: GameConfig.Log("[MainSceneLoader/ShowGameSelectionScreen] no kit menu for \"" + kit + "\""); break;
        }
    }
}
