namespace Zorvek.Tumbral;

/// <summary>A developer scene: the flying game that prints its score and where the dragon lies, so a driver of the real keyboard can play it.</summary>
[Scene(SceneName)]
public sealed class TumbralFlightReportScene : SceneBuilder
{
    public const string SceneName = "TumbralFlightReport";

    public override void Build(Scene scene)
    {
        new TumbralGameScene().Build(scene);
        new GameObject("TumbralFlightReport").AddComponent<TumbralFlightReport>();
    }
}
