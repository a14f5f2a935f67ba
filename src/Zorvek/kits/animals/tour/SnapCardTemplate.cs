namespace Zorvek.Animals.Animals1;

/// <summary>Draws the photo card "Snap" in code: the stop's background, the bush of the animal's tree and the animal's picture in a white frame.</summary>
public static class SnapCardTemplate
{
    public const string TemplateName = "Snap";

    public static void Register()
    {
        Templates.Register(TemplateName, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        GameObject root = parent is null ? new GameObject(TemplateName) : new GameObject(TemplateName, parent);
        var rect = root.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(480f, 360f));
        root.AddComponent<Image>().Color = Color.White;
        RectTransform photo = PopupUi.Rect(root.Transform, "Snap", new Vector2(0.05f, 0.06f), new Vector2(0.95f, 0.94f));
        PopupUi.Rect(photo, "Background", Vector2.Zero, Vector2.One, Color.White);
        PopupUi.Rect(photo, "Bush", new Vector2(0.1f, 0f), new Vector2(0.9f, 0.55f), Color.White);
        PopupUi.Rect(photo, "AnimalSprite", new Vector2(0.25f, 0.1f), new Vector2(0.75f, 0.9f), Color.White).GetComponent<Image>()!.PreserveAspect = true;
        return root;
    }
}
