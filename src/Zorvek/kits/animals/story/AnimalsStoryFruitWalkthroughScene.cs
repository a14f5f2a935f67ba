namespace Zorvek.Animals.Quillon;

/// <summary>A developer scene: the app starts as usual and walks into the animals story's fruit level.</summary>
[Scene(AnimalsStoryFruitWalkthrough.SceneName)]
public sealed class AnimalsStoryFruitWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsStoryFruitWalkthrough>(scene);
}
