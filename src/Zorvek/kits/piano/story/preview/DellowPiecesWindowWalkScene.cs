namespace DellowPiano;

/// <summary>The story's pieces preview with its developer walk.</summary>
[Scene("DellowPiecesWindowWalk")]
public sealed class DellowPiecesWindowWalkScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new DellowPiecesPreviewScene().Build(scene);
        new GameObject("DellowPiecesWindowWalk").AddComponent<DellowPiecesWindowWalk>();
    }
}
