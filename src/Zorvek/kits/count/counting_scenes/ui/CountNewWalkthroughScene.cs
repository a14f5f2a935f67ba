namespace Zorvek.Count.Corvin;

/// <summary>The counting-scenes game with a walkthrough that plays one set by clicking, for window checks.</summary>
[Scene("CountNewWalkthrough")]
public sealed class CountNewWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadFrom(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""));
        new CountNewScene().Build(scene);
        new GameObject("CountingSetWalkthrough").AddComponent<CountingSetWalkthrough>();
    }
}
