/// <summary>A developer scene: the app starts as usual and a new child walks from the kit menu through the count kit's
/// set-up, found by a synthetic camera that plays the virtual count kit, to the count kit's screen, printing each stop.</summary>
[Scene("CountSetupWalkthrough")]
public sealed class CountSetupWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        if (GameObject.Find("SplashScreen")?.GetComponent<SplashScreen>() is { } splash)
        {
            splash.languageDataTimeout = 2f;
            splash.leaveErrorScreenOnTimeout = true;
        }
        var walker = new GameObject("CountSetupWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<CountSetupWalkthrough>();
    }
}
