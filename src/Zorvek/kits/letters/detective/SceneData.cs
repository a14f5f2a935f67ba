namespace Zorvek.Glyphet.Detective;

/// <summary>A room of the case being played; solved once all its objects are spelled.</summary>
public sealed class SceneData
{
    public SceneName sceneName;
    public List<FindableData> findableDatas = new();
    public bool solved;
}
