namespace Zorvek.Coding.GameTwo;

/// <summary>Makes the level camera ride with the truck during a run: the camera becomes a child of the truck's zoom pose.</summary>
public sealed class TruckCameraFollower : Behaviour
{
    public Transform? camera, camLoc, truck;

    public void Initialize(Transform camera, Transform camLoc, Transform truck)
    {
        (this.camera, this.camLoc, this.truck) = (camera, camLoc, truck);
        camera.SetParent(camLoc, true);
    }
}
