namespace Zorvek.Engine;

/// <summary>
/// Names of the properties a clip can animate. Any other name animates a float: through
/// <see cref="IAnimatedFloatTarget"/> on the object, or "ComponentType.Member" for a public float
/// property or field of a component.
/// </summary>
public static class AnimatedProperty
{
    public const string PositionX = "LocalPosition.x", PositionY = "LocalPosition.y", PositionZ = "LocalPosition.z";
    public const string RotationX = "LocalEulerAngles.x", RotationY = "LocalEulerAngles.y", RotationZ = "LocalEulerAngles.z";
    public const string ScaleX = "LocalScale.x", ScaleY = "LocalScale.y", ScaleZ = "LocalScale.z";
    public const string ColorR = "Color.r", ColorG = "Color.g", ColorB = "Color.b", ColorA = "Color.a";

    /// <summary>Opacity through <see cref="IAlphaTarget"/>, else the alpha of an <see cref="IColorTarget"/>.</summary>
    public const string Alpha = "Alpha";

    /// <summary>The object's active flag: on at 0.5 and above.</summary>
    public const string Active = "Active";
}
