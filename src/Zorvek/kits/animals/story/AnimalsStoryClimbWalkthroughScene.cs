namespace Zorvek.Animals.Quillon;

/// <summary>A developer scene: the app starts as usual and walks into the story's kangaroo.</summary>
[Scene(AnimalsStoryClimbWalkthrough.SceneName)]
public sealed class AnimalsStoryClimbWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsStoryClimbWalkthrough>(scene);
}
