using Zorvek.AssetManagement;

namespace VevaVaruz;

/// <summary>
/// The sheep, its four care scenes, the close-up's backdrops and the praise bubble, built by name; each takes the
/// kit's built skeleton where there is one and a drawn stand-in with the same animations otherwise.
/// </summary>
public static class SheepTemplates
{
    public const string SheepSprite = "zorvek-farm-sheep";
    public static readonly string[] SheepSkins = ["default", "white", "cream", "brown"];

    public static readonly string[] SheepAnimations =
    [
        "idle", "sleeping idle", "eating", "thirsty idle", "dirty sheep", "happy", "hungry",
        "dirty+thirsty+hungry+angry", "dirty+hungry", "dirty+thirsty", "thirsty+hungry",
    ];

    public static readonly string[] CareScenes = ["HungrySheep", "DirtySheep", "ThirstySheep", "ShearingSheep"];

    public static void Register()
    {
        Templates.Register("Sheep", parent =>
        {
            GameObject sheep = Figure("Sheep", parent, SheepSprite, SheepAnimations.Select(a => (a, 2f)), 0.9f, AnimalAreaManager.AreaSortingOrder);
            if (sheep.GetComponent<SkeletonAnimation>() is { Data: { } data } skeleton)
            {
                foreach (string skin in SheepSkins) data.Skins.TryAdd(skin, data.Skins["default"]);
                skeleton.StartingAnimation = "idle";
            }
            var emoji = new GameObject("Emoji", sheep.Transform);
            emoji.Transform.LocalPosition = new Vector3(0.45f, 0.55f, 0f);
            var image = new GameObject("Image", emoji.Transform);
            image.Transform.LocalScale = Vector3.One * 0.004f;
            image.AddComponent<SpriteRenderer>().SortingOrder = 12;
            emoji.SetActive(false);
            new GameObject("CharmLocator", sheep.Transform).Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            return sheep;
        });
        foreach (string scene in CareScenes)
            Templates.Register(scene, parent => Figure(scene, parent, SheepSprite, [("anim_01", 1f), ("anim_02", 1f), ("idle", 1f)], 0.9f, 12));
        Templates.Register(AnimalAreaManager.CommonGroundTemplate, parent => Backdrop(AnimalAreaManager.CommonGroundTemplate, parent, "tindlewick_background"));
        Templates.Register(AnimalAreaManager.CommonGroundRuinedTemplate, parent => Backdrop(AnimalAreaManager.CommonGroundRuinedTemplate, parent, "tindlewick_background"));
        Templates.Register(SheepAreaManager.CharmTemplate, parent =>
            Figure(SheepAreaManager.CharmTemplate, parent, "zorvek-farm-bubble", [("anim_02", 0.5f), ("anim_02_loop", 1f)], 0.4f, 14));
    }

    internal static GameObject Figure(string name, Transform? parent, string sprite, IEnumerable<(string, float)> animations, float height, int order)
    {
        var go = new GameObject(name, parent);
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>(name) ?? SkeletonPlaceholder.Create(name, sprite, animations);
        go.AddComponent<SkeletonRenderer>().SortingOrder = order;
        if (ZorvekAssetLoader.LoadAsset<Sprite>(sprite) is { } s && s.Size.Y > 0f) go.Transform.LocalScale = Vector3.One * (height / s.Size.Y);
        return go;
    }

    private static GameObject Backdrop(string name, Transform? parent, string sprite)
    {
        var go = new GameObject(name, parent);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprite), 10);
        if (renderer.Sprite is { } s && s.Size.Y > 0f) go.Transform.LocalScale = Vector3.One * (2.4f / s.Size.Y);
        return go;
    }
}
