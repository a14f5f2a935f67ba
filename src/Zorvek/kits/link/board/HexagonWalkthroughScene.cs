/// <summary>A developer scene: the app starts as usual without the sign-in path and walks from the kit menu into a hexagon game.</summary>
[Scene("HexagonWalkthrough")]
public sealed class HexagonWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new KitMenuWalkthroughScene().BuildStart(scene);
        var walker = new GameObject("HexagonWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<HexagonWalkthrough>();
    }
}
