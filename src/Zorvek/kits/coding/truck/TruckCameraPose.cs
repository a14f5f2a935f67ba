namespace Zorvek.Coding.GameTwo;

/// <summary>A camera pose of a level description: position and Euler angles in degrees.</summary>
[Serializable]
public sealed class TruckCameraPose
{
    public List<float> position = [0, 8, -6];
    public List<float> rotation = [55, 0, 0];

    public Vector3 Position => At(position);

    public Vector3 Rotation => At(rotation);

    private static Vector3 At(List<float> v) => v.Count >= 3 ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;
}
