namespace Zorvek.Engine;

/// <summary>One animation of a skeleton: its length, events, bone timelines and attachment swaps per slot.</summary>
public sealed record SkeletonAnimationData
{
    public string Name { get; init; } = "";

    /// <summary>Seconds; when 0 in the file, the last key or event time.</summary>
    public float Duration { get; set; }

    public List<SkeletonEventData> Events { get; init; } = new();

    public Dictionary<string, SkeletonBoneTimeline> Bones { get; init; } = new();

    public Dictionary<string, List<SkeletonAttachmentKey>> Attachments { get; init; } = new();
}
