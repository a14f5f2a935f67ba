using Zorvek.Engine.UI;

/// <summary>
/// Places a level menu's items: a row of items in the paged list, each page starting at the next item (so page p
/// shows level p + 1 first), and the frog menu's grid of five columns.
/// </summary>
public static class HexagonMenuLayout
{
    public const float ItemWidth = 210f;
    public const float ItemHeight = 230f;
    public const float Gap = 30f;
    public const float Step = ItemWidth + Gap;
    public const int FrogColumns = 5;
    public const float FrogItemSize = 136f;

    /// <summary>Lays the list's children in a row and sizes it so that each page is one item further.</summary>
    public static void LayOut(Transform list)
    {
        if (list is not RectTransform content) return;
        int items = Math.Max(0, list.ChildCount - 2);
        float x = Gap;
        for (int i = 0; i < list.ChildCount; i++)
        {
            if (list.GetChild(i) is not RectTransform child) continue;
            bool item = i > 0 && i <= items;
            child.AnchorMin = child.AnchorMax = new Vector2(0f, 0.5f);
            child.Pivot = new Vector2(0f, 0.5f);
            child.SizeDelta = item ? new Vector2(ItemWidth, ItemHeight) : new Vector2(Gap, ItemHeight);
            child.AnchoredPosition = new Vector2(item ? x : (i == 0 ? 0f : x), 0f);
            if (item) x += Step;
        }
        float view = content.Parent is RectTransform viewport ? viewport.Rect.Width : 0f;
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(Math.Max(view + Math.Max(0, items - 1) * Step, x + Gap), 0f);
        if (content.Parent?.GameObject.GetComponent<ScrollPageSnapper>() is { } pager) pager.FixedPageCount = Math.Max(1, items);
    }

    /// <summary>Lays the frog menu's items in rows of five from the top left.</summary>
    public static void LayOutGrid(Transform list)
    {
        for (int i = 0; i < list.ChildCount; i++)
        {
            if (list.GetChild(i) is not RectTransform child) continue;
            int column = i % FrogColumns, row = i / FrogColumns;
            child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
            child.Pivot = new Vector2(0f, 1f);
            child.SizeDelta = new Vector2(FrogItemSize, FrogItemSize);
            child.AnchoredPosition = new Vector2(Gap + column * (FrogItemSize + Gap), -Gap - row * (FrogItemSize + Gap));
        }
    }
}
