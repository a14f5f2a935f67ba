using Zorvek.Count.Corvin;
namespace Zorvek.Count.Fizzlemob;

/// <summary>The one-second step between the map and the questions: a calm cover while the next scene loads.</summary>
[Scene(MonstersTransitionHelper.SCENE_NAME)]
public sealed class MonstersTransitionScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), new Color(0.3f, 0.22f, 0.5f));
        new GameObject("MonstersTransition").AddComponent<MonstersTransitionHelper>();
    }
}
