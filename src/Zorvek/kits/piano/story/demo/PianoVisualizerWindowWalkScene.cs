namespace Zorvek.Piano.Demo;

/// <summary>The detector's live view with its developer walk on the virtual piano kit.</summary>
[Scene("PianoVisualizerWindowWalk")]
public sealed class PianoVisualizerWindowWalkScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new PianoVisualizerScene().Build(scene);
        new GameObject("PianoVisualizerWindowWalk").AddComponent<PianoVisualizerWindowWalk>();
    }
}
