namespace Zorvek.Catapult.Waterfall;

/// <summary>A developer scene: the Waterfall game that prints where the catapult would land and which block is still
/// whole, so a driver of the real pointer can play it.</summary>
[Scene("WaterfallAimReport")]
public sealed class WaterfallAimReportScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new WaterfallGameScene().Build(scene);
        new GameObject("WaterfallAimReport").AddComponent<WaterfallAimReport>();
    }
}
