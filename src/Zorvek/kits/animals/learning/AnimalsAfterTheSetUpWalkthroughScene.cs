namespace Zorvek.Animals.LM;

/// <summary>A developer scene: the app starts as usual, runs the animals set-up on the kit's panel and walks into the learning game's first category.</summary>
[Scene(AnimalsAfterTheSetUpWalkthrough.SceneName)]
public sealed class AnimalsAfterTheSetUpWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsAfterTheSetUpWalkthrough>(scene);
}
