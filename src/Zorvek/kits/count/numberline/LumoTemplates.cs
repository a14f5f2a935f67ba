using Zorvek.Count.Orbix;

namespace Zorvek.Count.Lumo;

/// <summary>
/// The number-line game's objects over the count kit's pictures: the ground block, the creature with its animator, and one
/// template per resource type, each with its pull and the sky shown while the creature stands there.
/// </summary>
public static class LumoTemplates
{
    public const string BLOCK_SPRITE = "lumo_block_";
    public const int BLOCK_SPRITES = 3;
    public const string PICKUP_BLOCK_SPRITE = "lumo_block_pickup";
    public const string CREATURE_SPRITE = "lumo_creature";
    public const string SKY_SPRITE = "lumo_sky";
    public const string RESOURCE_TEMPLATE = "LumoResource";
    public const float BLOCK_SIZE = 1.7f;
    public const float PULL_SECONDS = 1.5f;
    public const float END_SECONDS = 0.4f;
    public const float FIGURE_HEIGHT = 1.4f;

    public const int SKY_ORDER = -100;
    public const int BLOCK_ORDER = 0;
    public const int RESOURCE_ORDER = 10;
    public const int CREATURE_ORDER = 20;

    public static readonly (string Name, float Seconds)[] CreatureAnimations =
    [
        (LumoGameManager.JUMP_TRIGGER, 0.4f), (LumoGameManager.LAND_TRIGGER, 0.3f),
        (LumoGameManager.PULL_CLOUDS_TRIGGER, PULL_SECONDS), (LumoGameManager.PULL_AND_IDLE_TRIGGER, PULL_SECONDS),
    ];

    public static IEnumerable<LevelHash.ResourceType> ResourceTypes => Enum.GetValues<LevelHash.ResourceType>();

    public static string ResourceTemplateName(LevelHash.ResourceType type) => RESOURCE_TEMPLATE + type;

    public static string ResourceSprite(LevelHash.ResourceType type) => "lumo_resource_" + type.ToString().ToLowerInvariant();

    public static IEnumerable<string> BlockSprites() => Enumerable.Range(0, BLOCK_SPRITES).Select(i => BLOCK_SPRITE + i);

    public static void RegisterAll()
    {
        foreach (LevelHash.ResourceType type in ResourceTypes)
        {
            LevelHash.ResourceType kind = type;
            Templates.Register(ResourceTemplateName(kind), parent => Resource(kind, parent));
        }
    }

    /// <summary>The block every block of the line is copied from: its picture and its number label.</summary>
    public static GameObject GroundBlock(Transform? parent, Vector3 localPosition)
    {
        GameObject block = OrbixSceneryTemplates.Picture("GroundBlock", parent, BLOCK_SPRITE + 0, new Vector2(BLOCK_SIZE, BLOCK_SIZE), localPosition, BLOCK_ORDER);
        var label = new GameObject("Label", block.Transform);
        label.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        TextLineRenderer text = label.AddComponent<TextLineRenderer>();
        text.Size = 0.6f;
        text.Alignment = 0.5f;
        text.Color = new Color(0.1f, 0.1f, 0.1f);
        text.SortingOrder = BLOCK_ORDER + 1;
        return block;
    }

    /// <summary>The creature: its feet at its origin, its picture on a body that plays the animator's clips, so facing
    /// (the origin's horizontal scale) and the clips' squash never overwrite each other.</summary>
    public static (GameObject Creature, Animator Animator) Creature(Transform? parent)
    {
        var creature = new GameObject("Lumo", parent);
        GameObject body = OrbixSceneryTemplates.Picture("Body", creature.Transform, CREATURE_SPRITE, new Vector2(1.6f, 1.6f), new Vector3(0f, FIGURE_HEIGHT, 0f), CREATURE_ORDER);
        // The creature's picture looks to the left: turned, it faces along the line as the numbers grow.
        body.GetComponent<SpriteRenderer>()!.FlipX = true;
        Animator animator = OrbixAnimators.Triggered(body, CreatureAnimations.Select(a => (a.Name, OrbixAnimators.Pulse(a.Name, a.Seconds, 1.2f))).ToArray());
        return (creature, animator);
    }

    private static GameObject Resource(LevelHash.ResourceType type, Transform? parent)
    {
        var root = new GameObject(ResourceTemplateName(type), parent);
        GameObject figure = OrbixSceneryTemplates.Picture("Figure", root.Transform, ResourceSprite(type), new Vector2(1.2f, 1.2f), new Vector3(0.45f, FIGURE_HEIGHT - 0.2f, 0f), RESOURCE_ORDER);
        LumoResource resource = root.AddComponent<LumoResource>();
        resource.resourceAnimator = OrbixAnimators.Triggered(figure,
            (LumoResource.PULL_TRIGGER, OrbixAnimators.Pulse(LumoResource.PULL_TRIGGER, PULL_SECONDS, 1.35f)),
            (LumoResource.END_TRIGGER, OrbixAnimators.Grow(LumoResource.END_TRIGGER, END_SECONDS, 1f, 0f)));
        var sky = new GameObject("Sky", root.Transform);
        GameObject glow = OrbixSceneryTemplates.Picture("Glow", sky.Transform, SKY_SPRITE, new Vector2(40f, 24f), Vector3.Zero, SKY_ORDER);
        // A warm wash over the sky, so the line and the creature stay clear in front of it.
        glow.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 1f, 1f, 0.45f);
        resource.sky = Switch(sky, glow, LumoResource.SKY_ENABLE_TRIGGER, LumoResource.SKY_DISABLE_TRIGGER);
        return root;
    }

    // Two triggers that show and hide a part.
    private static Animator Switch(GameObject holder, GameObject shown, string on, string off)
    {
        Animator animator = OrbixAnimators.Triggered(holder,
            (on, new AnimationClip(on).SetCurve(shown.Name, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, 1f))),
            (off, new AnimationClip(off).SetCurve(shown.Name, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, 0f))));
        shown.SetActive(false);
        return animator;
    }
}
