namespace Marlo;

/// <summary>A developer scene: the Marlo game that prints where the catapult would land and which animal waits for a
/// hit, so a driver of the real pointer can play it.</summary>
[Scene("MarloAimReport")]
public sealed class MarloAimReportScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new MarloGameScene().Build(scene);
        new GameObject("MarloAimReport").AddComponent<MarloAimReport>();
    }
}
