/*
 * Builds the test game's UI and objects in code: each method marked with a template name creates
 * its object under the given parent and returns the root. The four numbered templates share one
 * builder, in which the number makes the object's name and that name plus a suffix makes the names
 * of the assets to load. An asset that is not found changes only the look, since the object is
 * still built and returned.
 */
using Zorvek.AssetManagement;

namespace WorkflowTest;

/// <summary>
/// The test game's UI and its four test objects, which its bundle lists by name. Their pictures, skeletons and
/// voice-over come through the asset loader, as the game's own lookups do.
/// </summary>
public static class WorkflowTestTemplates
{
    public const string HeaderSprite = "TestUIHeader";
    public const string SkeletonSuffix = "_skeleton";
    public const string PictureSuffix = "_picture";

    private static readonly Color Bar = new(0.2f, 0.35f, 0.55f);

    [Template(WFGameManager.UI_NAME)]
    public static GameObject TestUI(Transform? parent)
    {
        var root = PopupUi.FillParent(RectTransform.Create(WFGameManager.UI_NAME, parent).GameObject);
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        RectTransform header = PopupUi.Rect(root.Transform, "Header", new Vector2(0f, 0.85f), Vector2.One, Bar);
        // Without the picture the header stays a plain strip in the Bar colour, with its title
        // still on it.
        if (ZorvekAssetLoader.LoadAsset<Sprite>(HeaderSprite) is { } art)
        {
            Image image = header.GameObject.GetComponent<Image>()!;
            image.Sprite = art;
            // The header was made in the Bar colour, which would otherwise tint the picture.
            image.Color = Color.White;
        }
        PopupUi.Label(header, "Title", "Workflow test", 40, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.9f));
        // The walkthrough scene finds and clicks this button by the same constant.
        PopupUi.Button(root.Transform, WFUIController.RAND_ASSET_BTN_NAME, "Load a random object",
            new Vector2(0.2f, 0.04f), new Vector2(0.6f, 0.15f), PopupUi.Orange);
        PopupUi.Button(root.Transform, WFUIController.QUIT_BTN_NAME, "Quit", new Vector2(0.65f, 0.04f), new Vector2(0.8f, 0.15f), PopupUi.Grey);
        return root;
    }

    /// <summary>
    /// An attribute takes only constants, so the digit is written out here; it must match the
    /// number passed on, from which TestObject makes the name again.
    /// </summary>
    [Template(WFUIController.TEST_PREFAB_NAME + "0")]
    public static GameObject TestPrefab0(Transform? parent) => TestObject(0, parent);

    [Template(WFUIController.TEST_PREFAB_NAME + "1")]
    public static GameObject TestPrefab1(Transform? parent) => TestObject(1, parent);

    [Template(WFUIController.TEST_PREFAB_NAME + "2")]
    public static GameObject TestPrefab2(Transform? parent) => TestObject(2, parent);

    [Template(WFUIController.TEST_PREFAB_NAME + "3")]
    public static GameObject TestPrefab3(Transform? parent) => TestObject(3, parent);

    /// <summary>A test object: its skeleton from the bundle, drawn with the bundle's pictures; a plain picture when the skeleton is missing.</summary>
    private static GameObject TestObject(int n, Transform? parent)
    {
        string name = WFUIController.TEST_PREFAB_NAME + n;
        var go = new GameObject(name, parent);
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // For n = 2 this looks up TEST_PREFAB_NAME + "2_skeleton", and failing that the sprite
        // ending in "2_picture".
        if (ZorvekAssetLoader.LoadAsset<SkeletonData>(name + SkeletonSuffix) is { } data)
        {
            go.AddComponent<SkeletonAnimation>().Data = data;
            // The renderer gets a lookup rather than a list, so pictures are loaded by the names
            // it asks for.
            go.AddComponent<SkeletonRenderer>().Sprites.Source = picture => ZorvekAssetLoader.LoadAsset<Sprite>(picture);
        }
        else go.AddComponent<SpriteRenderer>().Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(name + PictureSuffix);
        return go;
    }
}
