namespace Zorvek.Engine;

/// <summary>A named event at a time of a skeleton animation, with optional values.</summary>
public sealed record SkeletonEventData
{
    public float Time { get; init; }
    public string Name { get; init; } = "";
    public int Int { get; init; }
    public float Float { get; init; }
    public string? String { get; init; }
}
