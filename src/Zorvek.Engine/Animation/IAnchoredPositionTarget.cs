namespace Zorvek.Engine;

/// <summary>A layout rectangle placed by its anchored position (user-interface elements).</summary>
public interface IAnchoredPositionTarget
{
    Vector2 AnchoredPosition { get; set; }
}
