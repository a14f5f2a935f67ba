namespace Zorvek.Animals.Quillon;

/// <summary>A developer scene: the app starts as usual and walks into the animals story game.</summary>
[Scene(AnimalsStoryWalkthrough.SceneName)]
public sealed class AnimalsStoryWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsStoryWalkthrough>(scene);
}
