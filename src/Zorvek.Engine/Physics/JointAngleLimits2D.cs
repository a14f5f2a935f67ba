namespace Zorvek.Engine;

/// <summary>The range a hinge may turn, in degrees from where it was made.</summary>
public record struct JointAngleLimits2D(float Min, float Max);
