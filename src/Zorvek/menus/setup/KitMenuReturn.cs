/// <summary>
/// The way out of a set-up scene: the main scene loads, unused assets are released and, once, the main flow
/// controller found there is handed on, to open the kit menu or a kit's screen.
/// </summary>
public static class KitMenuReturn
{
    // The handler outlives the set-up scene that asked for it.
    private static Action<LoginManager>? pending;

    public static void Open(Action<LoginManager> then)
    {
        pending = then;
        SceneManager.SceneLoaded -= OnMainSceneLoaded;
        SceneManager.SceneLoaded += OnMainSceneLoaded;
        SceneManager.LoadScene(GameConfig.MainSceneName);
    }

    /// <summary>
    /// The kit menu, then (when the menu opened) the given kit button handler, so the menu's checks run again. The
    /// button is pressed a frame after the menu opened: the main scene, the menu and the kit's screen built in one
    /// frame would drop it.
    /// </summary>
    public static void OpenKitMenu(Action<GameSelection>? pressKit = null) => Open(login =>
    {
        login.ShowGameSelectionScreen(true);
        if (pressKit is not null && login.KitMenu is { } menu) login.StartCoroutine(PressNextFrame(menu, pressKit));
    });

    private static System.Collections.IEnumerator PressNextFrame(GameSelection menu, Action<GameSelection> pressKit)
    {
        yield return null;
        // A menu closed meanwhile (a parent's question answered, home pressed) is not pressed through.
        if (menu != null && menu.GameObject.ActiveInHierarchy) pressKit(menu);
    }

    private static void OnMainSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OnMainSceneLoaded;
        Action<LoginManager>? then = pending;
        pending = null;
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        if (LoginManager.FindInScene() is not { } login)
        {
            Log.Error("[KitMenuReturn] the main scene holds no LoginAndRelatedCanvas with its LoginManager");
            return;
        }
        then?.Invoke(login);
    }
}
