namespace VevaVaruz;

/// <summary>A developer scene: the barn's report scene with the chicken keep's lines too, for a driver of the figurine panel in the keep.</summary>
[Scene("FarmChickenKeep")]
public sealed class FarmChickenKeepScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new FarmGameReportScene().Build(scene);
        GameObject.Find("FarmGameReport")?.AddComponent<ChickenKeepReport>();
    }
}
