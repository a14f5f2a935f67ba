namespace DellowPiano;

/// <summary>A developer scene: the app starts as usual and walks back to the story's map after a level (see <see cref="DellowMapAfterLevelWindowWalk"/>).</summary>
[Scene("DellowMapAfterLevelWindowWalk")]
public sealed class DellowMapAfterLevelWindowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DellowMapAfterLevelWindowWalk>(scene);
}
