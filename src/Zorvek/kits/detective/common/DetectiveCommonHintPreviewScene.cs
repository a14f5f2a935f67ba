using Zorvek.Detective.GameTwo;

namespace Zorvek.Detective.Common;

/// <summary>A developer scene: the lens game with the common hints shown over it one after another, each for a few seconds.</summary>
[Scene(SceneName)]
public sealed class DetectiveCommonHintPreviewScene : SceneBuilder
{
    public const string SceneName = "DetectiveCommonHintPreview";

    public override void Build(Scene scene)
    {
        DetectiveGameTwoScene.Compose();
        new GameObject(SceneName).AddComponent<DetectiveCommonHintPreview>();
    }
}
