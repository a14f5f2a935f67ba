namespace Zorvek.Engine;

/// <summary>
/// A declared bone of a placeholder skeleton: where it hangs (under "root" when no parent is given) and, when it has a
/// sprite, a slot of its own name showing it. A part marked <see cref="HiddenUnlessShown"/> shows only while an
/// animation that names its slot plays.
/// </summary>
public sealed record SkeletonPlaceholderPart(string Bone, string? Parent = null, string? Sprite = null, float X = 0f, float Y = 0f)
{
    public float Scale { get; init; } = 1f;

    public bool HiddenUnlessShown { get; init; }
}
