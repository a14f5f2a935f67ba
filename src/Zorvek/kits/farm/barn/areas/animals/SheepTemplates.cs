/*
 * Stores builders by name and holds the construction code that the cow and chicken templates
 * share. AnimalFigure and CareScene both go through Figure, which attaches the skeleton, sets the
 * drawing order and scales to a wanted height, and then add their own child objects. Sorting
 * orders form a stack: backdrop 10, care scene and mood picture 12, praise bubble 14, its text 15.
 */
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
        Templates.Register("Sheep", parent => AnimalFigure("Sheep", parent, SheepSprite, SheepAnimations, SheepSkins, 0.9f));
        foreach (string scene in CareScenes) Templates.Register(scene, parent => CareScene(scene, parent, SheepSprite, [], 0.9f));
        Templates.Register(AnimalAreaManager.CommonGroundTemplate, parent => Backdrop(AnimalAreaManager.CommonGroundTemplate, parent, "tindlewick_background"));
        Templates.Register(AnimalAreaManager.CommonGroundRuinedTemplate, parent => Backdrop(AnimalAreaManager.CommonGroundRuinedTemplate, parent, "tindlewick_background"));
        Templates.Register(AnimalAreaManager.CharmTemplate, parent =>
        {
            GameObject charm = Figure(AnimalAreaManager.CharmTemplate, parent, GameplayCanvas.BalloonSprite, [("anim_02", 0.5f), ("anim_02_loop", 1f)], 0.4f, 14);
            var text = new GameObject("Text", charm.Transform).AddComponent<TextLineRenderer>();
            (text.Size, text.SortingOrder, text.Color) = (0.35f, 15, Color.Black);
            return charm;
        });
    }

    /// <summary>An animal at its fence position: its mood picture above it and the place its praise pops up.</summary>
    internal static GameObject AnimalFigure(string name, Transform? parent, string sprite, IEnumerable<string> animations, IEnumerable<string> skins, float height)
    {
        GameObject animal = Figure(name, parent, sprite, animations.Select(a => (a, 2f)), height, AnimalAreaManager.AreaSortingOrder);
        if (animal.GetComponent<SkeletonAnimation>() is { Data: { } data } skeleton)
        {
            // Skin names the data lacks become aliases of its default skin, so choosing one works
            // but looks the same; skins already present are kept. The data must hold "default" for
            // this lookup.
            foreach (string skin in skins) data.Skins.TryAdd(skin, data.Skins["default"]);
            skeleton.StartingAnimation = "idle";
        }
        var emoji = new GameObject("Emoji", animal.Transform);
        emoji.Transform.LocalPosition = new Vector3(0.45f, 0.55f, 0f);
        var image = new GameObject("Image", emoji.Transform);
        image.Transform.LocalScale = Vector3.One * 0.004f;
        image.AddComponent<SpriteRenderer>().SortingOrder = 12;
        // Starts hidden; whoever shows a mood has to switch it on.
        emoji.SetActive(false);
        new GameObject(AnimalAreaManager.CharmLocatorName, animal.Transform).Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        return animal;
    }

    /// <summary>A care scene in the animal's place: its steps, each also in the variant for every state the animal may be in.</summary>
    internal static GameObject CareScene(string name, Transform? parent, string sprite, IEnumerable<string> variants, float height)
    {
        string[] steps = ["anim_01", "anim_02"];
        // Each variant adds one name for each step, plus the two bare steps and "idle": the cow's
        // 12 variants give 2 + 24 + 1 = 27 animations, the chicken's 4 give 2 + 8 + 1 = 11. The
        // query is lazy, so nothing is built unless something enumerates it.
        var animations = steps.Concat(variants.SelectMany(v => steps.Select(s => s + "_" + v))).Select(a => (a, 1f)).Append(("idle", 1f));
        GameObject scene = Figure(name, parent, sprite, animations, height, 12);
        new GameObject(AnimalAreaManager.CharmLocatorName, scene.Transform).Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        return scene;
    }

    internal static GameObject Figure(string name, Transform? parent, string sprite, IEnumerable<(string, float)> animations, float height, int order)
    {
        var go = new GameObject(name, parent);
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        // The template name is also the asset name. The sprite and animation list go into the
        // skeleton only when no data is found under that name.
        skeleton.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>(name) ?? SkeletonPlaceholder.Create(name, sprite, animations);
        go.AddComponent<SkeletonRenderer>().SortingOrder = order;
        // The sprite's height sets the scale even when a built skeleton was loaded: a sprite 200
        // high with height 0.9 gives 0.0045. A missing sprite or a zero height skips this, which
        // avoids dividing by zero.
        if (ZorvekAssetLoader.LoadAsset<Sprite>(sprite) is { } s && s.Size.Y > 0f) go.Transform.LocalScale = Vector3.One * (height / s.Size.Y);
        return go;
    }

    private static GameObject Backdrop(string name, Transform? parent, string sprite)
    {
        var go = new GameObject(name, parent);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprite), 10);
        // Fits the picture to a height of 2.4 whatever its size, so one 1200 high is scaled by
        // 0.002; its width follows in proportion.
        if (renderer.Sprite is { } s && s.Size.Y > 0f) go.Transform.LocalScale = Vector3.One * (2.4f / s.Size.Y);
        return go;
    }
}
