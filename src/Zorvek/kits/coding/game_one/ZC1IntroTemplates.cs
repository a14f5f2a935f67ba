using Zorvek.AssetManagement;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// Placeholder templates of the intro and the action lessons while the game's content has none: the growl, gem,
/// chomp and glow bubbles over the armadillo, and each lesson's little scene with its tile, armadillo and prop.
/// </summary>
public static class ZC1IntroTemplates
{
    public const int Order = LevelLooks.PlayerOrder + 20;

    /// <summary>Where a lesson's scene stands: above the armadillo, clear of the level's first row.</summary>
    public static readonly Vector3 LessonOffset = new(1f, 2.5f, 0f);

    private static readonly Color Bubble = new(1f, 1f, 1f, 0.9f), Growl = new(0.95f, 0.6f, 0.2f), GlowColour = new(1f, 0.95f, 0.4f, 0.6f),
        Panel = new(0.15f, 0.2f, 0.3f, 0.85f), TileColour = new(0.95f, 0.85f, 0.3f);

    public static void Register()
    {
        Add("StomachGrowl", parent => Bubbled("StomachGrowl", parent, Growl));
        Add("GemBubble", parent => Bubbled("GemBubble", parent, LevelLooks.Gem));
        Add("Chomp", parent => Bubbled("Chomp", parent, LevelLooks.Gem));
        Add("Glow", parent =>
        {
            var glow = new GameObject("Glow", parent);
            CodingKitTutorialLevelLooks.Look(glow.Transform, new Vector2(1.3f, 1.3f), GlowColour, LevelLooks.PlayerOrder - 1, default, "Image", true);
            return glow;
        });
        Add("VerticalTutorial", parent => Lesson("VerticalTutorial", parent, "Up", null, null));
        Add("RollCrateTutorial", parent => Lesson("RollCrateTutorial", parent, "Break", "BreakableCrate", LevelLooks.Crate));
        Add("PushTutorial", parent => Lesson("PushTutorial", parent, "Break", "Crate", LevelLooks.Iron));
        Add("RollKnightTutorial", parent => Lesson("RollKnightTutorial", parent, "Break", "KangarooKnight", LevelLooks.Knight));
    }

    private static GameObject Bubbled(string name, Transform? parent, Color inside)
    {
        var bubble = new GameObject(name, parent);
        bubble.Transform.LocalPosition = new Vector3(0.6f, 0.8f, 0);
        CodingKitTutorialLevelLooks.Look(bubble.Transform, new Vector2(0.7f, 0.55f), Bubble, Order, default, "Image", true);
        CodingKitTutorialLevelLooks.Look(bubble.Transform, new Vector2(0.3f, 0.3f), inside, Order + 1, default, "Inside", true);
        return bubble;
    }

    /// <summary>A lesson's panel: the tile to use on the left (hidden until shown), the armadillo and its prop a cell apart on the right.</summary>
    private static GameObject Lesson(string name, Transform? parent, string tile, string? prop, Color? propColour)
    {
        var scene = new GameObject(name, parent);
        CodingKitTutorialLevelLooks.Look(scene.Transform, new Vector2(4.2f, 2.2f), Panel, Order, new Vector3(0.9f, 0.4f, 0), "Panel");
        SpriteRenderer image = CodingKitTutorialLevelLooks.Look(scene.Transform, new Vector2(0.8f, 0.8f), TileColour, Order + 1, new Vector3(-0.6f, 0.4f, 0), "TileImage");
        if (ZorvekAssetLoader.LoadAsset<Sprite>(tile) is { } picture) (image.Sprite, image.Color) = (picture, Color.White);
        image.GameObject.SetActive(false);
        var armadillo = new GameObject("Armadillo", scene.Transform);
        armadillo.Transform.LocalPosition = new Vector3(0.4f, 0f, 0);
        ArmadilloAnimator.AddTo(armadillo);
        CodingKitTutorialLevelLooks.Look(armadillo.Transform, new Vector2(0.5f, 0.36f), LevelLooks.Armadillo, Order + 2, default, "Body", true);
        CodingKitTutorialLevelLooks.Look(armadillo.Transform, new Vector2(0.2f, 0.2f), LevelLooks.Armadillo, Order + 2, new Vector3(0.2f, 0.05f, 0), ArmadilloAnimator.Head, true);
        if (prop is not null && propColour is { } colour)
        {
            var thing = new GameObject(prop, scene.Transform);
            thing.Transform.LocalPosition = new Vector3(1.4f, 0f, 0);
            CodingKitTutorialLevelLooks.Look(thing.Transform, new Vector2(0.6f, 0.6f), colour, Order + 2);
        }
        return scene;
    }

    private static void Add(string name, Func<Transform?, GameObject> build)
    {
        if (!Templates.Has(name)) Templates.Register(name, build);
    }
}
