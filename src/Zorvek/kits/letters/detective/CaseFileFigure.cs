using Zorvek.Common;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The case file that closes over the solved case: the open folder on its root, the closed folder that takes its place
/// ("CaseCloseSpine", hidden until the close), the two page masks, and the culprit's photo with the stamp across it,
/// both empty until the close puts their pictures in.
/// </summary>
public static class CaseFileFigure
{
    public const string TemplateName = "CaseFile", CloseSpineName = "CaseCloseSpine", RightMaskName = "RightMask", LeftMaskName = "LeftMask";
    public const string PhotoName = "CulpritPhoto", StampName = "Stamp", FrameName = "PhotoFrame", CloseAnimation = "file close";
    public const string OpenPicture = "detective_case_file_open", ClosedPicture = "detective_case_file_closed", MaskPicture = "detective_case_file_page";
    public const int DrawOrder = 60;

    public static void Register() => Templates.Register(TemplateName, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(TemplateName, parent);
        Skeleton(root, OpenPicture, [("idle", 1f)]);
        var closing = new GameObject(CloseSpineName, root.Transform);
        Skeleton(closing, ClosedPicture, [(CloseAnimation, 0.8f)]).GetComponent<SkeletonRenderer>()!.Enabled = false;
        // The open folder's two pages: what shows through them while the file is open.
        Mask(root.Transform, LeftMaskName, -1.9f);
        Mask(root.Transform, RightMaskName, 1.9f);
        // The photo sits on the closed folder's cover, the stamp across its corner.
        SpriteRenderer photo = Sprite(root.Transform, PhotoName, new Vector2(2.4f, 2.4f), DrawOrder + 2, new Vector3(0.2f, 0f, 0f));
        Sprite(photo.Transform, FrameName, new Vector2(2.9f, 3.3f), DrawOrder + 1, new Vector3(0f, -0.3f, 0f)).Sprite = DetectiveAssets.FindPicture(MaskPicture);
        Sprite(photo.Transform, StampName, new Vector2(2f, 2f), DrawOrder + 3, new Vector3(1.5f, -1.2f, 0f));
        photo.Sprite = null;
        return root;
    }

    private static GameObject Skeleton(GameObject holder, string picture, (string, float)[] animations)
    {
        SkeletonAnimation skeleton = holder.AddComponent<SkeletonAnimation>();
        (skeleton.Data, skeleton.DrawOrder) = (SkeletonPlaceholder.Create(holder.Name, picture, animations), DrawOrder);
        holder.AddComponent<SkeletonRenderer>();
        return holder;
    }

    private static void Mask(Transform parent, string name, float x)
    {
        var page = new GameObject(name, parent);
        page.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        page.AddComponent<SpriteMask>().Sprite = DetectiveAssets.FindPicture(MaskPicture);
    }

    private static SpriteRenderer Sprite(Transform parent, string name, Vector2 size, int order, Vector3 at)
    {
        SpriteRenderer sprite = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        (sprite.DrawMode, sprite.Size, sprite.SortingOrder, sprite.Color) = (SpriteDrawMode.Sliced, size, order, Color.White with { A = 0f });
        sprite.Transform.LocalPosition = at;
        return sprite;
    }
}
