using Zorvek.AssetManagement;

namespace VevaVaruz;

/// <summary>
/// The bee figure standing for a hive, with its looks for each honey state and its frame scenes, its mood sign and
/// its countdown ring; and the hint beside an empty hive that its bees need flowers.
/// </summary>
public static class BeeTemplates
{
    public const string BeeSprite = "Z.Farm-wrong-figurine-Bee", RingSprite = "zorvek-farm-highlight", FlowerSprite = "zorvek-farm-order-sunflower";

    /// <summary>anim_01 to anim_04 are the hive's states; anim_05 to anim_08 its frame opening, closing, harvest and refusal.</summary>
    public static readonly string[] BeeAnimations = ["anim_01", "anim_02", "anim_03", "anim_04", "anim_05", "anim_06", "anim_07", "anim_08"];

    /// <summary>One ring material for every hive; each ring's angle stays its own.</summary>
    public static readonly RingMaterial HoneyRing = new(BeeAreaManager.RingArc);

    public static void Register()
    {
        Templates.Register("Bee", Bee);
        Templates.Register(BeeAreaManager.PopupTemplate, Popup);
    }

    private static GameObject Bee(Transform? parent)
    {
        GameObject bee = SheepTemplates.AnimalFigure("Bee", parent, BeeSprite, BeeAnimations, ["default"], 0.45f);
        if (bee.GetComponent<SkeletonAnimation>() is { } skeleton) skeleton.StartingAnimation = "anim_01";
        Transform emoji = bee.Transform.Find("Emoji")!;
        // Above the bee, not beside it: a bee may face either way, and the hives stand close together.
        float lossy = Math.Abs(bee.Transform.LossyScale.Y);
        if (lossy > 0f) emoji.LocalPosition = new Vector3(0f, 0.38f / lossy, 0f);
        Transform image = emoji.Find("Image")!;
        image.GameObject.GetComponent<SpriteRenderer>()!.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(Animal.BeeIdleSprite);
        if (ZorvekAssetLoader.LoadAsset<Sprite>(Animal.BeeIdleSprite) is { } sign && sign.Size.Y > 0f && lossy > 0f)
            image.LocalScale = Vector3.One * (0.16f / sign.Size.Y / lossy);
        SpriteRenderer ring = Sized(emoji, "Ring", RingSprite, 0.26f, 13);
        ring.Material = HoneyRing;
        ring.Color = new Color(1f, 0.75f, 0.1f, 1f);
        ring.GameObject.SetActive(false);
        Sized(emoji, "AlertLines", RingSprite, 0.26f, 13).Color = new Color(1f, 0.85f, 0.2f, 1f);
        emoji.Find("AlertLines")!.GameObject.SetActive(false);
        return bee;
    }

    private static GameObject Popup(Transform? parent)
    {
        GameObject popup = SheepTemplates.Figure(BeeAreaManager.PopupTemplate, parent, GameplayCanvas.BalloonSprite, [("anim_16", 0.5f), ("anim_16_loop", 1f)], 0.5f, 14);
        // The hint is the popup's first child, shown once the bubble has opened.
        var hint = new GameObject("FlowerHint", popup.Transform);
        hint.Transform.SetSiblingIndex(0);
        SpriteRenderer flower = hint.AddComponent<SpriteRenderer>();
        (flower.Sprite, flower.SortingOrder) = (ZorvekAssetLoader.LoadAsset<Sprite>(FlowerSprite), 15);
        if (flower.Sprite is { } s && s.Size.Y > 0f && popup.Transform.LocalScale.Y > 0f)
            hint.Transform.LocalScale = Vector3.One * (0.3f / s.Size.Y / popup.Transform.LocalScale.Y);
        hint.SetActive(false);
        return popup;
    }

    // A picture of the given height in world units under a parent that may be scaled.
    internal static SpriteRenderer Sized(Transform parent, string name, string sprite, float height, int order)
    {
        var go = new GameObject(name, parent);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprite), order);
        float lossy = Math.Abs(parent.LossyScale.Y);
        if (renderer.Sprite is { } s && s.Size.Y > 0f && lossy > 0f) go.Transform.LocalScale = Vector3.One * (height / s.Size.Y / lossy);
        return renderer;
    }
}
