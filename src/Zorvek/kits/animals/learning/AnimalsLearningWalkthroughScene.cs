namespace Zorvek.Animals.LM;

/// <summary>A developer scene: the app starts as usual and walks into the animals learning game.</summary>
[Scene(AnimalsLearningWalkthrough.SceneName)]
public sealed class AnimalsLearningWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsLearningWalkthrough>(scene);
}
