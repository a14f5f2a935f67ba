namespace Zorvek.Glyphet.Detective;

/// <summary>One room of a case as the case file writes it.</summary>
public sealed class SceneHashData
{
    public string sceneName = "";
    public List<FindableHashData> findableDatas = new();
}
