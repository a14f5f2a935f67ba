namespace Zorvek.Engine;

/// <summary>Space kept inside a layout group's edges, in UI units.</summary>
public record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
