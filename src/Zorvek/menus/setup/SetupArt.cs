/// <summary>Placeholder art of the set-up scenes: pieces placed by their centre, so the animation can move them.</summary>
internal static class SetupArt
{
    public static readonly Color StandGrey = new(0.45f, 0.47f, 0.52f);
    public static readonly Color DeviceDark = new(0.12f, 0.13f, 0.16f);
    public static readonly Color KitYellow = new(0.98f, 0.8f, 0.2f);
    public static readonly Color Sky = new(0.78f, 0.9f, 0.98f);

    /// <summary>A coloured piece of the given size whose local position is its offset from the parent's centre.</summary>
    public static RectTransform Piece(Transform parent, string name, Vector2 size, Vector3 position, Color color)
    {
        RectTransform rt = PopupUi.Rect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), color);
        rt.SizeDelta = size;
        rt.LocalPosition = position;
        return rt;
    }

    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
