/// <summary>The first scene: the configuration object, which outlives it, and a placeholder splash.</summary>
[Scene("ZorvekSplash")]
public sealed class ZorvekSplashScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        // The object starts inactive so its references are in place before GameConfig wakes up.
        var root = new GameObject("GameConfig");
        root.SetActive(false);
        var loader = new GameObject("LoaderCanvas", root.Transform);
        var popups = new GameObject("PopupCanvas", root.Transform);
        var kitSubstitutes = new GameObject("PlayWithoutKitManager", root.Transform);
        GameConfig config = root.AddComponent<GameConfig>();
        config.loaderCanvas = loader;
        config.popupCanvas = popups;
        config.globalGameSettingsList = new GlobalGameSettingsList();
        config.langDataMonitor = root.AddComponent<Zorvek.Common.MissingLanguageDataMonitor>();
        config.playWithoutKitManager = kitSubstitutes.AddComponent<PlayWithoutKitManager>();
        root.SetActive(true);

        new GameObject("SplashScreen").AddComponent<SplashPlaceholder>();
    }
}
