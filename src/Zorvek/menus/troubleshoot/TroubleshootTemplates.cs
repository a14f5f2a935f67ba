/*
 * Builds the troubleshooter's kit list and hands its grid and icons to a TroubleshootLoadScreen on
 * the root. All nine icons are made here; the screen's Start then hides those whose kit has no
 * downloaded bundle and sizes the cells for the rest.
 */
using Zorvek.Common;
using Zorvek.Popups;

/// <summary>Placeholder art for the troubleshooter's kit list, drawn in code: nine kit icons with the kits' own pictures in a grid.</summary>
internal static class TroubleshootTemplates
{
    public const string KitList = "troubleshoot_load_screen";

    [Template(KitList), Template(AppCommonTemplates.PackagedPrefix + KitList)]
    public static GameObject KitListScreen(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(KitList, parent);
        // Kept inactive while it is wired, so that Start does not run before the grid and icons
        // are set.
        root.SetActive(false);
        card.AnchorMin = new Vector2(0.08f, 0.06f);
        card.AnchorMax = new Vector2(0.92f, 0.94f);
        TroubleshootLoadScreen screen = root.AddComponent<TroubleshootLoadScreen>();
        PopupUi.Label(card, "Title", "Which kit shall we check?", 36, new Vector2(0.05f, 0.88f), new Vector2(0.85f, 0.98f));
        PopupUi.Button(card, "CloseButton", "X", new Vector2(0.9f, 0.9f), new Vector2(0.98f, 0.98f), PopupUi.Grey).OnClick.AddListener(screen.CloseButtonClicked);
        RectTransform grid = PopupUi.Rect(card, "ButtonGrid", new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.86f));
        GridLayoutGroup layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Rows hang from the top because TroubleshootLoadScreen.Fit centres them itself through
        // the top padding.
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Spacing = new Vector2(24f, 24f);
        screen.buttonGrid = layout;
        foreach (string kit in TroubleshootLoadScreen.KitOrder)
        {
            string key = kit == "letters" ? "glyphet" : kit;
            RectTransform icon = RectTransform.Create(kit + "_kit_icon", grid);
            Button button = PopupUi.Button(icon, "KitButton", KitDisplayNames.Of(key), Vector2.Zero, Vector2.One, PopupUi.Blue);
            AppCommonPicture.Add(button, UnsyncedKitConfirmPop.PicturePrefix + key);
            // Passes the list's own name, not key: KitTypeOf knows "letters", while "glyphet"
            // would fall through to the count kit.
            button.OnClick.AddListener(() => screen.KitButtonClicked(kit));
            screen.SetIcon(kit, icon.GameObject);
        }
        root.SetActive(true);
        return root;
    }
}
