using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Popups;

namespace Zorvek.Farm.LM;

/// <summary>The game's screen pieces built in code: canvases, pictures, texts from the text source and picture buttons.</summary>
public static class FarmLMUi
{
    public static GameObject Canvas(string name, Transform? parent, int sortingOrder)
    {
        var go = new GameObject(name, parent);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = parent is not null;
        // A canvas inside another covers it, instead of keeping a nested canvas's default size.
        if (parent is RectTransform) PopupUi.FillParent(go);
        return go;
    }

    public static Image Picture(Transform parent, string name, string sprite, Vector2 min, Vector2 max)
    {
        Image image = PopupUi.Rect(parent, name, min, max).GameObject.AddComponent<Image>();
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprite), true, false);
        return image;
    }

    public static Text Label(Transform parent, string name, string key, int size, Vector2 min, Vector2 max, Color? colour = null)
    {
        Text label = PopupUi.Label(parent, name, key.Length > 0 ? FarmLMText.Get(key) : "", size, min, max);
        label.Color = colour ?? new Color(0.2f, 0.15f, 0.1f);
        return label;
    }

    /// <summary>
    /// The "clear the board" prompt's picture at a card's left: the kit's board left empty with a broom at its corner,
    /// for a child who cannot read the words beside it.
    /// </summary>
    public static RectTransform ClearBoardPicture(Transform card)
    {
        RectTransform picture = PopupUi.Rect(card, "ClearBoardPicture", new Vector2(0.01f, 0.06f), new Vector2(0.17f, 0.94f));
        FarmBoardPicture.Empty(picture, "EmptyBoard", Vector2.Zero, new Vector2(0.86f, 1f));
        Picture(picture, "Broom", "farmlm_clear_tray", new Vector2(0.55f, 0f), new Vector2(1f, 0.5f));
        return picture;
    }

    /// <summary>A button showing a picture, or a sign while the picture is missing; never a word.</summary>
    public static Button PictureButton(Transform parent, string name, string sprite, string sign, Vector2 min, Vector2 max, Color colour)
    {
        Button button = PopupUi.Button(parent, name, sign, min, max, colour);
        Sprite? picture = ZorvekAssetLoader.LoadAsset<Sprite>(sprite);
        if (picture is null) return button;
        button.GetComponentInChildren<Text>(true)?.GameObject.SetActive(false);
        Image image = PopupUi.Rect(button.Transform, ButtonPicture.PictureChild, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f)).GameObject.AddComponent<Image>();
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (picture, true, false);
        return button;
    }

    /// <summary>A figure in the world drawn by its skeleton (a stand-in with the named animations while the bundle has none).</summary>
    public static SkeletonAnimation Skeleton(Transform parent, string name, string skeletonName, string sprite, float scale, int order,
        params (string Name, float Seconds)[] animations)
    {
        var figure = new GameObject(name, parent);
        var body = new GameObject(Character.SkeletonChildName, figure.Transform);
        body.Transform.LocalScale = new Vector3(scale, scale, 1f);
        SkeletonAnimation skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>(skeletonName) ?? SkeletonPlaceholder.Create(skeletonName, sprite, animations);
        body.AddComponent<SkeletonRenderer>().SortingOrder = order;
        return skeleton;
    }

    public static SpriteRenderer WorldPicture(Transform parent, string name, string sprite, Vector3 position, float size, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(sprite);
        renderer.SortingOrder = order;
        Vector2 own = renderer.Sprite?.Size ?? Vector2.One;
        float scale = own.X > 0 ? size / MathF.Max(own.X, own.Y) : 1f;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return renderer;
    }
}
