namespace Zorvek.Animals.Quillon;

/// <summary>A developer scene: the app starts as usual and flies the story's owl by the squares its cards picture.</summary>
[Scene(AnimalsStoryCardSquaresWalkthrough.SceneName)]
public sealed class AnimalsStoryCardSquaresWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsStoryCardSquaresWalkthrough>(scene);
}
