namespace Zorvek.Farm;

/// <summary>A holder of the figurine panel: its 2D collider covers the holder's rectangle once the layout has placed it.</summary>
public sealed class HolderCollider : Behaviour
{
    protected override void Start()
    {
        var collider = GameObject.GetComponent<BoxCollider2D>() ?? GameObject.AddComponent<BoxCollider2D>();
        if (Transform is RectTransform rect) collider.Size = rect.Rect.Size;
    }
}
