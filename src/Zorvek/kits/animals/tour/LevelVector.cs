namespace Zorvek.Animals.Animals1;

/// <summary>A position, scale or rotation as the tour's data files write it: an object with "x", "y" and "z".</summary>
public sealed class LevelVector
{
    public float x;
    public float y;
    public float z;

    public Vector3 ToVector3() => new(x, y, z);
}
