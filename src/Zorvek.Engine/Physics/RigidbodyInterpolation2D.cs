namespace Zorvek.Engine;

public enum RigidbodyInterpolation2D
{
    /// <summary>The Transform shows the pose of the last fixed step.</summary>
    None,

    /// <summary>The Transform is placed between the last two fixed steps' poses each frame, for smooth motion.</summary>
    Interpolate,
}
