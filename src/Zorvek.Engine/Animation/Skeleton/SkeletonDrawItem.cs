namespace Zorvek.Engine;

/// <summary>
/// What one slot shows this frame, in world space: the sprite named by the current skin, or, when the
/// skin has none, a placeholder labelled with the attachment name (<see cref="SpriteName"/> null).
/// </summary>
public readonly record struct SkeletonDrawItem(string Slot, string Attachment, string? SpriteName, Vector3 Position, float Rotation, Vector2 Scale, Color Color)
{
    /// <summary>The slot's bone in the skeleton's own space (flips included), before the object's transform.</summary>
    public Matrix3x2 LocalMatrix { get; init; } = Matrix3x2.Identity;
}
