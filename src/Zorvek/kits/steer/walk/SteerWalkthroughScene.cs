namespace Zorvek.Steer;

/// <summary>A developer scene: the app starts as usual, skips the sign-in path and walks the steer kit's games with the real mouse.</summary>
/// The drive walk ("SteerDriveWalkthrough") drives the toy-land vehicle and the Mars rover instead; the kit walk
/// ("SteerKitWalkthrough") plays the basic game on the virtual kit's camera.
[Scene("SteerWalkthrough")]
[Scene(DriveName)]
[Scene(KitName)]
public sealed class SteerWalkthroughScene : SceneBuilder
{
    public const string DriveName = "SteerDriveWalkthrough", KitName = "SteerKitWalkthrough";

    public override void Build(Scene scene)
    {
        new KitMenuWalkthroughScene().BuildStart(scene);
        var walker = new GameObject("SteerWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        SteerWalkthrough walk = walker.AddComponent<SteerWalkthrough>();
        (walk.drive, walk.withKit) = (scene.Name == DriveName, scene.Name == KitName);
    }
}
