/// <summary>A developer scene: the app starts as usual, skips the sign-in path and walks the count kit screen, through
/// the parental gate into the customised-learning panel and then into the first count game, printing each stop.</summary>
[Scene("CountKitWalkthrough")]
public sealed class CountKitWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        // Without a content host the language data never comes; the walk need not wait the full time for it.
        if (GameObject.Find("SplashScreen")?.GetComponent<SplashScreen>() is { } splash)
        {
            splash.languageDataTimeout = 2f;
            splash.leaveErrorScreenOnTimeout = true;
        }
        var walker = new GameObject("CountKitWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<CountKitWalkthrough>();
    }
}
