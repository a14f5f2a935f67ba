namespace Zorvek.Animals.Quillon;

/// <summary>A developer scene: the app starts as usual and walks into the story's river.</summary>
[Scene(AnimalsStoryRiverWalkthrough.SceneName)]
public sealed class AnimalsStoryRiverWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsStoryRiverWalkthrough>(scene);
}
