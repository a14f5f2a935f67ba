namespace Zorvek.Steer;

/// <summary>A developer scene: the app starts as usual, skips the sign-in path and walks the steer kit's games with the real mouse.</summary>
/// The drive walk ("SteerDriveWalkthrough") drives the toy-land vehicle and the Mars rover instead.
[Scene("SteerWalkthrough")]
[Scene(DriveName)]
public sealed class SteerWalkthroughScene : SceneBuilder
{
    public const string DriveName = "SteerDriveWalkthrough";

    public override void Build(Scene scene)
    {
        new KitMenuWalkthroughScene().BuildStart(scene);
        var walker = new GameObject("SteerWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<SteerWalkthrough>().drive = scene.Name == DriveName;
    }
}
