namespace Zorvek.Glyphet.Detective;

/// <summary>A developer scene: the app starts as usual without the sign-in path and walks from the kit menu into the letters detective.</summary>
[Scene("DetectiveWalkthrough")]
public sealed class DetectiveWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveWalkthrough>(scene);
}
