namespace Zorvek.Engine;

/// <summary>A key of a bone timeline: an offset (translate) or an angle in degrees (rotate) at a time; values between keys are linear.</summary>
public sealed record SkeletonKey
{
    public float Time { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Angle { get; init; }
}
