namespace Zorvek.Animals.Quillon;

/// <summary>A developer scene: the app starts as usual and walks into the story's shell game.</summary>
[Scene(AnimalsStoryJumbleWalkthrough.SceneName)]
public sealed class AnimalsStoryJumbleWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsStoryJumbleWalkthrough>(scene);
}
