/*
 * Builds one inactive Gear object in code, with a sprite child for each look and hint part, and
 * wires those children into the fields Gear switches, turns and fades. Look makes every child,
 * sizing it from GearsScene.GearSize and layering it around GearsScene.GearOrder.
 */
namespace Zorvek.Link.GearsV2;

/// <summary>The board gear's template: the placed look with its turning teeth, the missing and wrong looks, and the two hint parts.</summary>
public static class GearTemplate
{
    public const string ActiveSprite = "gears_v2_gear_active";
    public const string TurningSprite = "gears_v2_gear_turning";
    public const string InactiveSprite = "gears_v2_gear_inactive";
    public const string WrongSprite = "gears_v2_gear_wrong";
    public const string HintGlowSprite = "gears_v2_hint_glow";
    public const string HintHandSprite = "gears_v2_hint_hand";
    public const string MarkerSprite = "gears_v2_marker";

    public static readonly string[] Sprites = [ActiveSprite, TurningSprite, InactiveSprite, WrongSprite, HintGlowSprite, HintHandSprite, MarkerSprite];

    public static Gear Build(Transform parent)
    {
        var go = new GameObject("GearTemplate", parent);
        Gear gear = go.AddComponent<Gear>();
        gear.activeState = Look(go.Transform, "ActiveState", ActiveSprite, GearsScene.GearSize, 0);
        // A child of the placed look, so it shows, hides and moves with it, yet can turn without
        // turning the look itself.
        gear.rotatablePart = Look(gear.activeState.Transform, "RotatablePart", TurningSprite, GearsScene.GearSize * 0.85f, 1);
        gear.inactiveState = Look(go.Transform, "InActiveState", InactiveSprite, GearsScene.GearSize, 0);
        gear.wrongState = Look(go.Transform, "WrongState", WrongSprite, GearsScene.GearSize * 0.85f, 0);
        // The glow rings the gear from behind; the hand points at it from above.
        GameObject glow = Look(go.Transform, "HintGlow", HintGlowSprite, GearsScene.GearSize * 1.5f, -1);
        // Parented to the glow because Gear activates and positions only the first hint part; the
        // hand follows along.
        GameObject hand = Look(glow.Transform, "HintHand", HintHandSprite, GearsScene.GearSize * 0.8f, 3);
        hand.Transform.LocalPosition = new Vector3(0.35f, -0.45f, 0f);
        // Order matters: Gear moves and toggles entry 0, and its fade waits on entry 1.
        gear.hintParts = [glow.GetComponent<SpriteRenderer>()!, hand.GetComponent<SpriteRenderer>()!];
        go.SetActive(false);
        return gear;
    }

    private static GameObject Look(Transform parent, string name, string sprite, float size, int order)
    {
        var look = new GameObject(name, parent);
        SpriteRenderer renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = GearsAssets.Load<Sprite>(sprite);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(size, size);
        // The order is relative to the gear, not to the parent, so the hand at 3 draws over the
        // gear although its glow parent is at -1.
        renderer.SortingOrder = GearsScene.GearOrder + order;
        // A sprite that fails to load leaves an orange tint as a visible sign.
        if (renderer.Sprite is null) renderer.Color = PopupUi.Orange;
        return look;
    }
}
