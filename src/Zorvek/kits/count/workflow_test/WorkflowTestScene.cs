using Zorvek.AssetManagement;

namespace WorkflowTest;

/// <summary>
/// Starts the bundle pipeline's test game as an app package that carries the game's bundle among its indexed
/// resources would: the content builder's resources are mounted while the scene lives.
/// </summary>
[Scene("WorkflowTest")]
public sealed class WorkflowTestScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new GameObject("LocalResources").AddComponent<LocalResourcesMount>();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.93f, 0.9f, 0.8f);
        var canvas = new GameObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        new GameObject("WFGameManager").AddComponent<WFGameManager>().gameCanvas = canvas.Transform;
    }
}
