namespace Zorvek.Engine;

/// <summary>From this time a slot shows the named attachment (null hides it).</summary>
public sealed record SkeletonAttachmentKey
{
    public float Time { get; init; }
    public string? Name { get; init; }
}
