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
        config.playWithoutKitManager.countKitController = HiddenKit<Zorvek.PlayWithoutKit.CountKitController>("CountKitController", kitSubstitutes);
        config.playWithoutKitManager.linkKitController = HiddenKit<Zorvek.PlayWithoutKit.LinkKitController>("LinkKitController", kitSubstitutes);
        // Kept with the configuration object, so going to the background is seen in every scene.
        root.AddComponent<ApplicationPause>();
        root.SetActive(true);

        new GameObject("SplashScreen").AddComponent<SplashPlaceholder>();
    }

    // The on-screen kits stay hidden until a test user's game shows them.
    private static T HiddenKit<T>(string name, GameObject parent) where T : Behaviour, new()
    {
        var kit = new GameObject(name, parent.Transform);
        kit.SetActive(false);
        return kit.AddComponent<T>();
    }
}
