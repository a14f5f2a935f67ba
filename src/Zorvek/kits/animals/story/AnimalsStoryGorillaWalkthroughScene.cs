namespace Zorvek.Animals.Quillon;

/// <summary>A developer scene: the app starts as usual and walks into the story's gorilla.</summary>
[Scene(AnimalsStoryGorillaWalkthrough.SceneName)]
public sealed class AnimalsStoryGorillaWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsStoryGorillaWalkthrough>(scene);
}
