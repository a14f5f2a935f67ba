using Zorvek.Count.Corvin;
using Zorvek.AssetManagement;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// Draws the video mode's scene "VideoMode" in the ride's play area: a backdrop, the four places over the kit's slots
/// ("AnimalsLayer", children 1 to 4), the holders of the baby, its family and the three play items, the marker under
/// the family, the recording light, the Done button and the fade. Also the baby, family and play-item pictures the
/// themes name, and the video card "CaptureVideo"; pictures only.
/// </summary>
public static class VideoModeTemplate
{
    public const string TemplateName = "VideoMode", CaptureName = "CaptureVideo";
    public static readonly Vector2 AnimalSize = new(170f, 170f), ItemSize = new(120f, 120f);

    private static readonly Color Meadow = new(0.55f, 0.8f, 0.45f, 1f), Red = new(0.9f, 0.15f, 0.15f, 1f), Green = new(0.3f, 0.72f, 0.35f, 1f);

    // Pictures of the scene never take a press: the child's drags reach the kit's slots beneath them.
    private static RectTransform Quiet(RectTransform rect)
    {
        if (rect.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        return rect;
    }

    /// <summary>Registers the scene over the given slots (play-area positions), and the baby, family and item pictures by their names.</summary>
    public static void Register(IReadOnlyList<Vector3> kitSlots)
    {
        Vector3[] slots = [.. kitSlots];
        Templates.Register(TemplateName, parent => Build(parent, slots));
        Templates.Register(CaptureName, BuildCapture);
        foreach (string name in new[] { "Gorilla_Baby_Video", "Gorilla_Family_Video", "Deer_Baby_Video", "Deer_Family_Video" })
            Templates.Register(name, parent => Character(parent, name, name.Contains("Family") ? 1.4f : 0.8f));
        foreach (string name in new[] { "PlayItem_Food", "PlayItem_Dance", "PlayItem_Swing" })
            Templates.Register(name, parent => Item(parent, name));
    }

    /// <summary>Where the places stand above the slots: as high as the ride's front row of trees.</summary>
    public static float GroundY(IReadOnlyList<Vector3> kitSlots) => (kitSlots.Count > 0 ? kitSlots[0].Y : 0f) + RideStage.FrontRowY - 40f;

    private static GameObject Build(Transform? parent, Vector3[] slots)
    {
        RectTransform root = PopupUi.Rect(parent!, TemplateName, Vector2.Zero, Vector2.One);
        Quiet(PopupUi.Rect(root, "BG", Vector2.Zero, Vector2.One, Meadow));
        RectTransform layer = PopupUi.Rect(root, "AnimalsLayer", Vector2.Zero, Vector2.One);
        PopupUi.Rect(layer, "Ground", new Vector2(0f, 0f), new Vector2(1f, 0f));
        float y = GroundY(slots);
        for (int k = 0; k < slots.Length; k++) Quiet(SetupArt.Piece(layer, "Slot" + (k + 1), new Vector2(140f, 24f), new Vector3(slots[k].X, y - AnimalSize.Y * 0.45f, 0f), new Color(0.3f, 0.5f, 0.25f, 0.6f)));
        RectTransform animals = PopupUi.Rect(root, "Animals", Vector2.Zero, Vector2.One);
        foreach (string holder in new[] { "Item1", "Item2", "Item3", "FamilyHolder", "BabyHolder" })
            Quiet(SetupArt.Piece(animals, holder, Vector2.Zero, new Vector3(0f, y, 0f), Color.Clear));
        RectTransform highlight = Quiet(SetupArt.Piece(animals, "highlight", new Vector2(220f, 40f), new Vector3(0f, y, 0f), new Color(1f, 0.85f, 0.2f, 0.8f)));
        highlight.SetAsFirstSibling();
        highlight.GameObject.SetActive(false);
        // The recording light: a red dot at the top left while the baby's plays are filmed.
        Quiet(PopupUi.Rect(root, "Record Icon", new Vector2(0.12f, 0.86f), new Vector2(0.16f, 0.94f), Red));
        Button done = ReadableColours.ReadableButton(root, "done", "✓", new Vector2(0.44f, 0.72f), new Vector2(0.56f, 0.86f), Green, 48);
        done.GameObject.SetActive(false);
        Image fade = PopupUi.Rect(root, "Fade", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0f)).GetComponent<Image>()!;
        fade.RaycastTarget = false;
        return root.GameObject;
    }

    // A baby or a family: its skeleton when the bundle has it, drawn in the canvas; its picture otherwise.
    private static GameObject Character(Transform? parent, string name, float size)
    {
        RectTransform root = Quiet(SetupArt.Piece(parent!, name, AnimalSize * size, Vector3.Zero, Color.Clear));
        RectTransform body = PopupUi.Rect(root, "Skeleton", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        if (ZorvekAssetLoader.LoadAsset<SkeletonData>(name) is { } data)
        {
            SkeletonAnimation skeleton = body.GameObject.AddComponent<SkeletonAnimation>();
            skeleton.Data = data;
            SkeletonGraphic graphic = body.GameObject.AddComponent<SkeletonGraphic>();
            Bounds drawn = SkeletonGeometry.WorldBounds(skeleton, graphic.Sprites, graphic.UnitScale, Matrix4x4.Identity);
            float scale = AnimalSize.X * size / MathF.Max(MathF.Max(drawn.Size.X, drawn.Size.Y), 1f);
            body.LocalScale = new Vector3(scale, scale, 1f);
        }
        else
        {
            (body.AnchorMin, body.AnchorMax) = (Vector2.Zero, Vector2.One);
            Image picture = body.GameObject.AddComponent<Image>();
            (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (Animals1GameManager.GetSprite(name.Split('_')[0] + "_Body", false), true, false);
        }
        return root.GameObject;
    }

    private static GameObject Item(Transform? parent, string name)
    {
        RectTransform root = Quiet(SetupArt.Piece(parent!, name, ItemSize, Vector3.Zero, Color.White));
        Image picture = root.GetComponent<Image>()!;
        (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (Animals1GameManager.GetSprite(name, false), true, false);
        return root.GameObject;
    }

    // The video card: a film frame with the recorded picture in it, the red light in its corner.
    private static GameObject BuildCapture(Transform? parent)
    {
        GameObject root = parent is null ? new GameObject(CaptureName) : new GameObject(CaptureName, parent);
        var rect = root.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(480f, 320f));
        root.AddComponent<Image>().Color = new Color(0.12f, 0.12f, 0.14f, 1f);
        RectTransform film = PopupUi.Rect(root.Transform, "Snap", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f), Color.White);
        PopupUi.Rect(film, "AnimalSprite", new Vector2(0.1f, 0.05f), new Vector2(0.9f, 0.95f), Color.White).GetComponent<Image>()!.PreserveAspect = true;
        PopupUi.Rect(root.Transform, "Rec", new Vector2(0.86f, 0.8f), new Vector2(0.94f, 0.92f), Red);
        return root;
    }
}
