namespace Zorvek.Coding.GameFour;

/// <summary>Each time it becomes active, its world position is replaced by that point's coordinates in its parent's frame.</summary>
public sealed class RelativePosition : Behaviour
{
    protected override void OnEnable()
    {
        if (Transform.Parent is { } parent) Transform.Position = parent.InverseTransformPoint(Transform.Position);
    }
}
