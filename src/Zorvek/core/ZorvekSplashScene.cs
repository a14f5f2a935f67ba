/// <summary>The first scene: the configuration object, which outlives it, and the splash that leads to the main scene.</summary>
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

        var splashObject = new GameObject("SplashScreen");
        var splashGroup = new GameObject("ZorvekSplashGroup", splashObject.Transform);
        splashGroup.AddComponent<SplashLogo>();
        SplashScreen splash = splashObject.AddComponent<SplashScreen>();
        splash.zorvekSplashGroup = splashGroup;
        splash.rebrandingAnim = new GameObject("RebrandingAnim", splashObject.Transform);
        splash.audioSource = splashObject.AddComponent<AudioSource>();
        // No rebranding art yet: a short pause stands in for it, and the splash keeps its 1.5 s overall.
        splash.rebrandingDuration = 0.2f;
        splash.splashDelayLimit = 1.3f;
    }

    // The on-screen kits stay hidden until a test user's game shows them.
    private static T HiddenKit<T>(string name, GameObject parent) where T : Behaviour, new()
    {
        var kit = new GameObject(name, parent.Transform);
        kit.SetActive(false);
        return kit.AddComponent<T>();
    }
}
