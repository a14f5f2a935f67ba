namespace Zorvek.Count.Corvin;

/// <summary>The counting-scenes game with a walkthrough that plays one set by clicking, for window checks.</summary>
[Scene("CountNewWalkthrough")]
public sealed class CountNewWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new CountNewScene().Build(scene);
        new GameObject("CountingSetWalkthrough").AddComponent<CountingSetWalkthrough>();
    }
}
