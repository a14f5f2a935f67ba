/// <summary>A developer scene: the usual start, then a test user's walk with the debug panel into a game and home.</summary>
[Scene("DebugPanelWalkthrough")]
public sealed class DebugPanelWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new KitMenuWalkthroughScene().BuildStart(scene);
        var walker = new GameObject("DebugPanelWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<DebugPanelWalkthrough>();
    }
}
