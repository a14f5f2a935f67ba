using Zorvek.Engine.UI;

/// <summary>
/// The hexagon scene's five level-menu objects, hidden until the loader shows one: a paged row whose content
/// "List" holds a leading child, the items and "Block", and the frog menu with its grid "List/List" and "BackButton".
/// </summary>
public static class HexagonMenus
{
    private static readonly Color Shade = new(0.08f, 0.1f, 0.16f, 0.55f);

    /// <summary>A paged menu: the menu object is the scroll view itself, "List" its content.</summary>
    public static GameObject Paged(Transform canvas, string name)
    {
        RectTransform menu = PopupUi.Rect(canvas, name, new Vector2(0f, 0.3f), new Vector2(1f, 0.86f));
        menu.GameObject.AddComponent<Image>().Color = Color.Clear;
        menu.GameObject.AddComponent<RectMask2D>();
        RectTransform list = PopupUi.Rect(menu, "List", Vector2.Zero, new Vector2(0f, 1f));
        PopupUi.Rect(list, "Leading", Vector2.Zero, Vector2.One);
        PopupUi.Rect(list, "Block", Vector2.Zero, Vector2.One);
        ScrollRect scroll = menu.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical, scroll.MovementType) = (list, menu, false, ScrollMovementType.Clamped);
        menu.GameObject.AddComponent<ScrollPageSnapper>();
        // Under the row, clear of the on-screen kit in the lower right.
        Arrow(menu, "PreviousPage", "<", new Vector2(0.38f, 0.01f));
        Arrow(menu, "NextPage", ">", new Vector2(0.52f, 0.01f));
        menu.GameObject.SetActive(false);
        return menu.GameObject;
    }

    public static GameObject Frog(Transform canvas, string name)
    {
        RectTransform menu = PopupUi.Rect(canvas, name, Vector2.Zero, Vector2.One, Shade);
        RectTransform outer = PopupUi.Rect(menu, "List", new Vector2(0.1f, 0.08f), new Vector2(0.9f, 0.85f));
        PopupUi.Rect(outer, "List", Vector2.Zero, Vector2.One);
        // The frog's picture (set by the loader) under the shared back arrow, so the way back reads as one.
        Button back = Zorvek.Popups.ButtonPicture.Back(PopupUi.Button(menu, "BackButton", "Back", new Vector2(0.02f, 0.86f), new Vector2(0.1f, 0.98f), Color.White));
        back.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        if (back.GetComponentInChildren<Text>(true) is { } sign) sign.Color = new Color(0.15f, 0.15f, 0.2f);
        back.OnClick.AddListener(() => PlaceholderScenes.GoBack("link", false));
        menu.GameObject.SetActive(false);
        return menu.GameObject;
    }

    private static void Arrow(RectTransform menu, string name, string caption, Vector2 min)
    {
        Button button = PopupUi.Button(menu, name, caption, min, min + new Vector2(0.08f, 0.15f), PopupUi.Orange);
        button.OnClick.AddListener(() =>
        {
            if (menu.GameObject.GetComponent<ScrollPageSnapper>() is not { } pager) return;
            // Each press turns by a screenful of items.
            int step = Math.Max(1, (int)(menu.Rect.Width / HexagonMenuLayout.Step) - 1);
            pager.GoToPage(pager.CurrentPage + (name == "NextPage" ? step : -step));
        });
    }
}
