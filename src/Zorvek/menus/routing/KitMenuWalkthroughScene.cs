/// <summary>A developer scene: the app starts as usual, skips the sign-in path and walks from the kit menu into a
/// game and back by pressing the screens' own buttons, printing each stop.</summary>
[Scene("KitMenuWalkthrough")]
public sealed class KitMenuWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        BuildStart(scene);
        var walker = new GameObject("KitMenuWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<KitMenuWalkthrough>();
    }

    /// <summary>The usual start without the sign-in path, for scenes that go straight to the kit menu.</summary>
    internal void BuildStart(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        // Without a content host the language data never comes; the walk need not wait the full time for it.
        if (GameObject.Find("SplashScreen")?.GetComponent<SplashScreen>() is { } splash)
        {
            splash.languageDataTimeout = 2f;
            splash.leaveErrorScreenOnTimeout = true;
        }
    }
}
