namespace Zorvek.Count.FZMV2;

/// <summary>One object picture: a counted object on a board, a donut on a tray.</summary>
public sealed class ClassRoomItem : Behaviour
{
    public SpriteRenderer? spriteRenderer;

    public void Init(Sprite? sprite)
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        spriteRenderer.Sprite = sprite;
    }

    /// <summary>An item picture under the parent at its origin, drawn above the room.</summary>
    public static ClassRoomItem Create(string name, Transform parent, Sprite? sprite, float size, int order)
    {
        var go = new GameObject(name, parent);
        var item = go.AddComponent<ClassRoomItem>();
        item.spriteRenderer = go.AddComponent<SpriteRenderer>();
        item.spriteRenderer.SortingOrder = order;
        go.Transform.LocalScale = new Vector3(size, size, 1f);
        item.Init(sprite);
        return item;
    }
}
