/// <summary>The main scene; the launcher flow is built into it step by step.</summary>
[Scene("ZorvekMain")]
public sealed class ZorvekMainScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new GameObject("MainPlaceholder").AddComponent<MainPlaceholder>();
        new GameObject(LoginManager.CanvasObjectName).AddComponent<LoginManager>();
    }
}
