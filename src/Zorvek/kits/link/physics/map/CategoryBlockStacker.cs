using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Stacks the category blocks from the top of the map's list, in their order, and sizes the list to hold them.</summary>
public static class CategoryBlockStacker
{
    public const float Gap = 20f;

    public static void Stack(RectTransform list, IReadOnlyList<LevelCategoryUI> blocks)
    {
        float y = 0f;
        foreach (LevelCategoryUI block in blocks)
        {
            if (block.Transform is not RectTransform rect) continue;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
            rect.AnchoredPosition = new Vector2(0f, -y);
            y += rect.SizeDelta.Y + Gap;
        }
        (list.AnchorMin, list.AnchorMax, list.Pivot) = (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        list.SizeDelta = new Vector2(0f, y);
        list.AnchoredPosition = Vector2.Zero;
    }
}
