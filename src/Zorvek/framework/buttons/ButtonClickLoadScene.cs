/*
 * Shows the loader screen, starts an asynchronous load and leaves the rest to a static handler,
 * which does not depend on this button surviving the scene change. The loader screen is hidden
 * even without a login manager.
 */
namespace Zorvek.Common;

/// <summary>Loads a scene, then reopens the monster game's choice inside the count kit menu.</summary>
public sealed class ButtonClickLoadScene : Behaviour, IButton
{
    public string sceneToLoad = "";

    public void OnButtonClick()
    {
        GameConfig.Instance?.ShowLoaderScreen();
        SceneManager.LoadSceneAsync(sceneToLoad);
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Unsubscribes first, so later scene loads do not reopen this menu.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        MainSceneReturn.ReleaseUnusedAssets();
        if (LoginManager.FindInScene() is { } login)
        {
            login.LoadCountGameScreen(false, false);
            login.OpenFZMSelectionScreen();
        }
        GameConfig.Instance?.HideLoaderScreen();
    }
}
