using Pembrik;

/// <summary>A developer scene: the spelling adventure played through the window by a walkthrough that outlives the way home.</summary>
[Scene("PembrikWalkthrough")]
public sealed class PembrikWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new PembrikGameScene().Build(scene);
        var walker = new GameObject(nameof(PembrikWalkthrough));
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<PembrikWalkthrough>();
    }
}
