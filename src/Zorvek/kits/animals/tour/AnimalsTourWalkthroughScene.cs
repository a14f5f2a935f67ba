namespace Zorvek.Animals.Animals1;

/// <summary>A developer scene: the app starts as usual and walks into the jeep tour.</summary>
[Scene(AnimalsTourWalkthrough.SceneName)]
public sealed class AnimalsTourWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsTourWalkthrough>(scene);
}
