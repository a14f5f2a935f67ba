using Zorvek.Popups;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// Draws the snaps gallery "Gallary_Mode" in code: the home page of ten animal buttons with a close button, and one
/// animal's page with its picture, seven photo frames, the counter and a back button. Buttons show pictures only.
/// </summary>
public static class GalleryTemplate
{
    public const string TemplateName = "Gallary_Mode";
    public const int SortingOrder = 60;

    private static readonly Color Backdrop = new(0.93f, 0.89f, 0.78f, 1f);
    private static readonly Color Frame = new(1f, 1f, 1f, 1f);

    public static void Register()
    {
        Templates.Register(TemplateName, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        GameObject root = parent is null ? new GameObject(TemplateName) : new GameObject(TemplateName, parent);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        RectTransform home = PopupUi.Rect(root.Transform, "HomeScreen", Vector2.Zero, Vector2.One, Backdrop);
        RectTransform animals = PopupUi.Rect(home, "Animals", new Vector2(0.1f, 0.15f), new Vector2(0.9f, 0.8f));
        for (int i = 0; i < InventoryData.Names.Length; i++)
        {
            (int row, int column) = (i / 5, i % 5);
            var min = new Vector2(column * 0.2f + 0.02f, 0.55f - row * 0.5f);
            PopupUi.Button(animals, InventoryData.Names[i], "", min, min + new Vector2(0.16f, 0.4f), Color.White);
        }
        HomeButtonPicture.Dress(PopupUi.Button(root.Transform, "CloseButton", "", new Vector2(0.02f, 0.88f), new Vector2(0.09f, 0.98f), PopupUi.Orange));

        RectTransform page = PopupUi.Rect(root.Transform, "SnapandVideoHolder", Vector2.Zero, Vector2.One, Backdrop);
        PopupUi.Rect(page, "AnimalPicture", new Vector2(0.45f, 0.82f), new Vector2(0.55f, 0.97f), Color.White);
        Text title = PopupUi.Label(page, "AnimalName", "", 28, new Vector2(0.3f, 0.82f), new Vector2(0.7f, 0.97f));
        // The animal shows as its picture above; the gallery's own name for it stays out of sight.
        title.GameObject.SetActive(false);
        for (int k = 1; k <= Inventory.MaxSnaps; k++)
        {
            (int row, int column) = ((k - 1) / 4, (k - 1) % 4);
            var min = new Vector2(0.08f + column * 0.22f, 0.45f - row * 0.35f);
            RectTransform slot = PopupUi.Rect(page, "Slot" + k, min, min + new Vector2(0.2f, 0.32f), new Color(0.8f, 0.76f, 0.66f));
            RectTransform frame = PopupUi.Rect(slot, "Frame", new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f), Frame);
            PopupUi.Rect(frame, "Photo", new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), Color.White);
        }
        PopupUi.Label(page, "SnapCount", "", 24, new Vector2(0.6f, 0.02f), new Vector2(0.98f, 0.1f)).Color = Color.Black;
        ButtonPicture.Back(PopupUi.Button(page, "BackButton", "", new Vector2(0.02f, 0.88f), new Vector2(0.09f, 0.98f), PopupUi.Orange));
        return root;
    }
}
