namespace Zorvek.Steer.Toyland;

/// <summary>A developer scene: the toy-land drive that prints what its screen asks for, so a driver of the real keyboard can play it.</summary>
[Scene(SceneName)]
public sealed class ToylandDriveReportScene : SceneBuilder
{
    public const string SceneName = "ToylandDriveReport";

    public override void Build(Scene scene)
    {
        new ToylandGameScene().Build(scene);
        new GameObject("ToylandDriveReport").AddComponent<ToylandDriveReport>();
    }
}
