namespace Zorvek.Animals.LM;

/// <summary>A developer scene: the app starts as usual, opens the piano's kit search, skips it and walks into the animals learning game.</summary>
[Scene(AnimalsAfterPianoWalkthrough.SceneName)]
public sealed class AnimalsAfterPianoWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsAfterPianoWalkthrough>(scene);
}
