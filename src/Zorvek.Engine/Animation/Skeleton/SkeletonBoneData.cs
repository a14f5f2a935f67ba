namespace Zorvek.Engine;

/// <summary>A bone in its setup pose, relative to its parent (none for the root).</summary>
public sealed record SkeletonBoneData
{
    public string Name { get; init; } = "";
    public string? Parent { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
}
