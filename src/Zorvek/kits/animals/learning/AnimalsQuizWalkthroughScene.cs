namespace Zorvek.Animals.LM;

/// <summary>A developer scene: the app starts as usual and walks into the animals learning game's quizzes.</summary>
[Scene(AnimalsQuizWalkthrough.SceneName)]
public sealed class AnimalsQuizWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsQuizWalkthrough>(scene);
}
