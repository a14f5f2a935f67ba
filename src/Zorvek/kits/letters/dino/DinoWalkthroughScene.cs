using Zorvek.GHCommon;

/// <summary>A developer scene: the dino game played through the window by a walkthrough that outlives the way home.</summary>
[Scene("DinoWalkthrough")]
public sealed class DinoWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        // A family of another language opens the game in its own words.
        SetupWalk.UseWalkLanguage();
        new DinoGameScene().Build(scene);
        var walker = new GameObject(nameof(DinoWalkthrough));
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<DinoWalkthrough>();
    }
}
