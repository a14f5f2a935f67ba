/// <summary>The first scene: a placeholder splash that hands over to the main scene.</summary>
[Scene("ZorvekSplash")]
public sealed class ZorvekSplashScene : SceneBuilder
{
    public override void Build(Scene scene) => new GameObject("SplashScreen").AddComponent<SplashPlaceholder>();
}
