namespace Zorvek.Farm.LM;

/// <summary>A developer scene: the second farm game that prints what a driver of the real pointer needs to play it.</summary>
[Scene(SceneName)]
public sealed class FarmLMGameReportScene : SceneBuilder
{
    public const string SceneName = "FarmLMGameReport";

    public override void Build(Scene scene)
    {
        FarmLMGameScene.Compose();
        new GameObject("FarmLMGameReport").AddComponent<FarmLMGameReport>();
    }
}
