using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Tallix;

/// <summary>A developer preview: the jungle story's narrated intro on its own, with the built content's voice and pictures.</summary>
[Scene(SceneName)]
public sealed class TallixIntroPreviewScene : SceneBuilder
{
    public const string SceneName = "TallixIntroPreview";

    public override void Build(Scene scene)
    {
        CountSceneSetup.Prepare();
        CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), new Color(0.1f, 0.25f, 0.16f));
        var canvas = new GameObject("IntroCanvas");
        canvas.AddComponent<Canvas>();
        TallixIntroScreen.Register();
        Templates.Instantiate(TallixIntroScreen.TemplateName, canvas.Transform);
    }
}
