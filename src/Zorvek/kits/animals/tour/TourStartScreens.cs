using Zorvek.AssetManagement;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// Draws the tour's splash "TobrinSplashScreen" (the jeep under a sky with the first theme's animal) and its loading
/// screen "LoadingScreen" (the jeep on a dimmed backdrop) in code; both show pictures only.
/// </summary>
public static class TourStartScreens
{
    public const string SplashName = "TobrinSplashScreen", LoadingName = "LoadingScreen", IntroName = "GameIntro";
    /// <summary>How large the intro's jeep is drawn, in canvas pixels across.</summary>
    public const float IntroWidth = 520f;
    // Over the banners, under the way home.
    public const int SortingOrder = 55;

    private static readonly Color Sky = new(0.62f, 0.83f, 0.95f, 1f), Dim = new(0.1f, 0.16f, 0.12f, 0.92f);

    // Other games use the same names ("LoadingScreen", "GameIntro"): the tour's own builders are put back each time.
    public static void Register()
    {
        Templates.Register(SplashName, parent => Build(parent, SplashName, Sky, true));
        Templates.Register(LoadingName, parent => Build(parent, LoadingName, Dim, false));
        Templates.Register(IntroName, BuildIntro);
    }

    private static GameObject Build(Transform? parent, string name, Color backdrop, bool withAnimal)
    {
        GameObject root = parent is null ? new GameObject(name) : new GameObject(name, parent);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        // The backdrop takes every click, so nothing under the screen is pressed while it shows.
        PopupUi.Rect(root.Transform, "BG", Vector2.Zero, Vector2.One, backdrop);
        Picture(root.Transform, "Jeep", "Jeep_Body", withAnimal ? new Vector2(0.3f, 0.15f) : new Vector2(0.4f, 0.35f), withAnimal ? new Vector2(0.7f, 0.55f) : new Vector2(0.6f, 0.6f));
        if (withAnimal) Picture(root.Transform, "Animal", "Giraffe_Snap", new Vector2(0.6f, 0.45f), new Vector2(0.85f, 0.85f));
        return root;
    }

    // The intro: the jeep's skeleton on a sky over the savanna's ground; without the skeleton only the scenery shows.
    private static GameObject BuildIntro(Transform? parent)
    {
        GameObject root = parent is null ? new GameObject(IntroName) : new GameObject(IntroName, parent);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder - 1;
        PopupUi.Rect(root.Transform, "BG", Vector2.Zero, Vector2.One, Sky);
        PopupUi.Rect(root.Transform, "Ground", Vector2.Zero, new Vector2(1f, 0.3f), new Color(0.78f, 0.66f, 0.38f, 1f)).GetComponent<Image>()!.RaycastTarget = false;
        if (ZorvekAssetLoader.LoadAsset<SkeletonData>(IntroName) is not { } data) return root;
        RectTransform holder = PopupUi.Rect(root.Transform, "Intro", new Vector2(0.5f, 0.45f), new Vector2(0.5f, 0.45f));
        SkeletonAnimation skeleton = holder.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        SkeletonGraphic graphic = holder.GameObject.AddComponent<SkeletonGraphic>();
        Bounds drawn = SkeletonGeometry.WorldBounds(skeleton, graphic.Sprites, graphic.UnitScale, Matrix4x4.Identity);
        float scale = IntroWidth / MathF.Max(drawn.Size.X, 1f);
        holder.LocalScale = new Vector3(scale, scale, 1f);
        return root;
    }

    private static void Picture(Transform parent, string name, string sprite, Vector2 min, Vector2 max)
    {
        Image image = PopupUi.Rect(parent, name, min, max, Color.White).GetComponent<Image>()!;
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprite), true, false);
    }
}
