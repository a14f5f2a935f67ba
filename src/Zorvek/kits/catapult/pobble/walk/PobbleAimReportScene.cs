namespace Zorvek.Catapult.Pobble;

/// <summary>A developer scene: the creature-feeding game that prints where the cannon aims and which cell it should
/// aim at, so a driver of the real pointer can play it.</summary>
[Scene("PobbleAimReport")]
public sealed class PobbleAimReportScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new PobbleGameScene().Build(scene);
        new GameObject("PobbleAimReport").AddComponent<PobbleAimReport>();
    }
}
