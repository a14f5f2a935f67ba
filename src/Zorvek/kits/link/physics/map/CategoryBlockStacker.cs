using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Stacks the category blocks from the top of the map's list, in their order, and sizes the list to hold them.</summary>
public sealed class CategoryBlockStacker : Behaviour
{
    public const float Gap = 20f;

    protected override void Start()
    {
        if (GetComponent<RectTransform>() is not { } block || block.Parent is not RectTransform list) return;
        int index = 0, count = 0;
        foreach (Transform child in list.Children)
        {
            if (child.GetComponent<CategoryBlockStacker>() is null) continue;
            if (child == block) index = count;
            count++;
        }
        float height = block.SizeDelta.Y + Gap;
        block.AnchorMin = new Vector2(0f, 1f);
        block.AnchorMax = new Vector2(1f, 1f);
        block.AnchoredPosition = new Vector2(0f, -index * height);
        list.AnchorMin = new Vector2(0f, 1f);
        list.AnchorMax = new Vector2(1f, 1f);
        list.Pivot = new Vector2(0.5f, 1f);
        list.SizeDelta = new Vector2(0f, count * height);
    }
}
