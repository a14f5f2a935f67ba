namespace Zorvek.Link.PhysicsGame;

/// <summary>A developer scene: the app starts as usual without the sign-in path and plays the physics adventure from the link kit screen.</summary>
[Scene(SceneName)]
public sealed class LinkPhysicsWalkthroughScene : SceneBuilder
{
    public const string SceneName = "LinkPhysicsWalkthrough";

    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("LinkPhysicsWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<LinkPhysicsWalkthrough>();
    }
}
