namespace Zorvek.Engine;

/// <summary>How an animation moves one bone: offsets from and turns added to its setup pose.</summary>
public sealed record SkeletonBoneTimeline
{
    public List<SkeletonKey> Translate { get; init; } = new();
    public List<SkeletonKey> Rotate { get; init; } = new();
}
