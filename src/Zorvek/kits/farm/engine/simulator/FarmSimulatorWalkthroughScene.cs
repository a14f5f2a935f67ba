namespace Zorvek.Farm.Simulator;

/// <summary>A developer scene: the farm simulator walked by a tester with the real mouse and keyboard.</summary>
[Scene(SceneName)]
public sealed class FarmSimulatorWalkthroughScene : SceneBuilder
{
    public const string SceneName = "FarmSimulatorWalkthrough";

    public override void Build(Scene scene)
    {
        new FarmSimulatorScene().Build(scene);
        new GameObject(nameof(FarmSimulatorWalkthrough)).AddComponent<FarmSimulatorWalkthrough>();
    }
}
