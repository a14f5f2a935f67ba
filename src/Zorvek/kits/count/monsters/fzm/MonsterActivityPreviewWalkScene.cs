namespace Zorvek.Count.Fizzlemob;

/// <summary>A developer scene: the activity preview walked through by its own buttons (see <see cref="MonsterActivityPreviewWalk"/>).</summary>
[Scene(SceneName)]
public sealed class MonsterActivityPreviewWalkScene : SceneBuilder
{
    public const string SceneName = "MonsterActivityPreviewWalk";

    public override void Build(Scene scene)
    {
        new MonsterActivityPreviewScene().Build(scene);
        new GameObject("MonsterActivityPreviewWalk").AddComponent<MonsterActivityPreviewWalk>();
    }
}
