namespace Zorvek.Engine;

/// <summary>A drawing place on a bone, showing one attachment (by name) at a time; slots draw in list order.</summary>
public sealed record SkeletonSlotData
{
    public string Name { get; init; } = "";
    public string Bone { get; init; } = "";
    public string? Attachment { get; init; }
}
