using Zorvek.AssetManagement;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The areas' pictures on the farm (each with its whole and its ruined look) and the loading screen that covers a
/// jump into or out of an area on a small device; drawn stand-ins where the kit's built skeleton is missing.
/// </summary>
public static class AreaPictureTemplates
{
    public const string RuinedPictureSprite = "zorvek-farm-construction";

    public static void Register()
    {
        foreach (FlagType flag in Enum.GetValues<FlagType>())
        {
            if (flag == FlagType.None) continue;
            string name = AreaManager.AreaPictureName(flag);
            Templates.Register(name, parent => Picture(name, parent, flag + "Flag"));
        }
        Templates.Register(AreaManager.LoadingScreenTemplate, LoadingScreen);
    }

    // The ruined look shows the building site over the area's picture; the whole look hides it.
    private static GameObject Picture(string name, Transform? parent, string sprite)
    {
        var go = new GameObject(name, parent);
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>(name) ?? SkeletonPlaceholder.Create(name, sprite, [("basic_idle", 2f), ("ruined_idle", 2f)],
            [new SkeletonPlaceholderPart("site", null, RuinedPictureSprite, 0.3f, -0.3f) { Scale = 0.3f, HiddenUnlessShown = true }],
            shows: animation => animation == "ruined_idle" ? ["site"] : []);
        go.AddComponent<SkeletonRenderer>().SortingOrder = 2;
        if (ZorvekAssetLoader.LoadAsset<Sprite>(sprite) is { } s && s.Size.Y > 0f) go.Transform.LocalScale = Vector3.One * (2.2f / s.Size.Y);
        return go;
    }

    // Two view-heights of cover in the camera's own units: the scaler makes one unit one half of the view.
    private static GameObject LoadingScreen(Transform? parent)
    {
        var go = new GameObject(AreaManager.LoadingScreenTemplate, parent);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        Layer(go.Transform, "Cover", "tindlewick_background", new Vector2(4.4f, 2.2f), 200);
        Layer(go.Transform, "Icon", "tindlewick_icon", new Vector2(0.5f, 0.5f), 201);
        return go;
    }

    private static void Layer(Transform parent, string name, string sprite, Vector2 size, int order)
    {
        var go = new GameObject(name, parent);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprite), order);
        if (renderer.Sprite is { } s && s.Size.X > 0f && s.Size.Y > 0f) go.Transform.LocalScale = new Vector3(size.X / s.Size.X, size.Y / s.Size.Y, 1f);
    }
}
