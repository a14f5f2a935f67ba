namespace Zorvek.Animals.Quillon;

/// <summary>A developer scene: the app starts as usual and flies the story's owl on the virtual animals kit.</summary>
[Scene(AnimalsStoryKitWalkthrough.SceneName)]
public sealed class AnimalsStoryKitWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsStoryKitWalkthrough>(scene);
}
