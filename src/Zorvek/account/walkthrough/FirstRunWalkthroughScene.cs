/// <summary>A developer scene: the app starts as usual on a fresh data folder and a new family walks the first run,
/// from the language picker through the sign-in, the child's grade and name, the avatar and the count kit's download
/// to the kit menu, pressing the screens' own buttons and printing each stop.</summary>
[Scene("FirstRunWalkthrough")]
public sealed class FirstRunWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        var walker = new GameObject("FirstRunWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<FirstRunWalkthrough>();
    }
}
