/*
 * Builds a waterfall level's scene objects in code from its data description. Register stores one
 * builder per level under the name WaterfallLevelsManager asks for; when a builder runs, Describe
 * fetches the description and Build makes a root with one child per node, in the description's
 * order. Place sets each child's transform, then the node's kind decides which helper adds
 * colliders, skeletons, meshes or paths. Component order matters in places, because
 * WaterfallBreakables looks up its parts among the children when it wakes.
 */
using Zorvek.Common;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// Turns a level description into the level object: its children by their names, with the islands' and targets'
/// skeletons, the waterfalls' curves with their water, the animals with their paths and the play areas'
/// grounds and camera places. Unknown kinds become plain objects, so a tree can carry what the level reads.
/// </summary>
public static class WaterfallLevelTree
{
    /// <summary>
    /// These strings serve twice: as the attachment names the animations key, and as the sprites
    /// the skins map those names to.
    /// </summary>
    public const string IslandRock = "waterfall_island_rock", IslandDry = "waterfall_island_dry", IslandGreen = "waterfall_island_green";
    public const string IslandFlowers = "waterfall_island_flowers", TargetWhole = "waterfall_target", TargetCracked = "waterfall_target_cracked";
    public static readonly Color Water = new(0.3f, 0.6f, 1f, 0.9f);
    /// <summary>The grounds lean back a little from the picture plane, so that every shot's arc meets them.</summary>
    public const float GroundTilt = -80f;

    /// <summary>Where descriptions come from; the catapult kit's bundles unless set (tests give their own).</summary>
    public static Func<int, WaterfallLevelDescription?>? DescriptionSource;

    /// <summary>The levels "Level 1" to "Level <paramref name="count"/>" as templates built from their descriptions.</summary>
    public static void Register(int count)
    {
        for (int n = 1; n <= count; n++)
        {
            // The lambda runs after the loop has moved on, and a for loop has one shared variable.
            // Without this copy, Register(3) would leave all three builders making level 4.
            int level = n;
            // The description is fetched each time the template is built, not at registration, so
            // a DescriptionSource set in between still takes effect.
            Templates.Register(WaterfallLevelsManager.LEVEL_GAME_OBJECT_PREFIX + level, parent => Build(level, Describe(level), parent));
        }
    }

    /// <summary>
    /// A set DescriptionSource has the last word: its null is returned as it is, with no second try
    /// in the bundles. Otherwise level 3 is read from the asset "waterfall_level_3", and ".json" is
    /// added only for the log.
    /// </summary>
    public static WaterfallLevelDescription? Describe(int level)
    {
        if (DescriptionSource is { } source) return source(level);
        string name = WaterfallLevelDescription.AssetPrefix + level;
        return WaterfallLevelDescription.Read(CatapultArt.Text(name), name + ".json");
    }

    /// <summary>
    /// A null description still gives a named root, only without children, so the caller gets an
    /// object either way.
    /// </summary>
    public static GameObject Build(int level, WaterfallLevelDescription? description, Transform? parent)
    {
        var root = new GameObject(WaterfallLevelsManager.LEVEL_GAME_OBJECT_PREFIX + level, parent);
        foreach (WaterfallLevelDescription.Node node in description?.children ?? [])
        {
            // The child gets its parent before anything else, since Place writes local values and
            // Animal hangs its path holders on that parent.
            var child = new GameObject(node.name, root.Transform);
            Place(child.Transform, node);
            // "view" and "plane" have no case here: like unknown kinds they stay a name and a
            // transform.
            switch (node.kind)
            {
                case "island": Island(child); break;
                case "waterfall": Waterfall(child, node); break;
                case "target": Target(child, node); break;
                case "animal": Animal(child, node); break;
                case "playarea": PlayArea(child, node); break;
            }
        }
        return root;
    }

    /// <summary>
    /// The position is written even when empty, as zero, while an empty rotation or scale leaves
    /// the new object's own. One scale number counts for both x and y, and z falls back to 1: [2]
    /// gives (2, 2, 1), [2, 3] gives (2, 3, 1).
    /// </summary>
    private static void Place(Transform t, WaterfallLevelDescription.Node node)
    {
        t.LocalPosition = Vec(node.position);
        if (node.rotation.Length > 0) t.LocalEulerAngles = Vec(node.rotation);
        if (node.scale.Length > 0) t.LocalScale = new Vector3(node.scale[0], node.scale.Length > 1 ? node.scale[1] : node.scale[0], node.scale.Length > 2 ? node.scale[2] : 1f);
    }

    /// <summary>
    /// Missing numbers count as 0, so a flat point [4, 2] becomes (4, 2, 0).
    /// </summary>
    private static Vector3 Vec(float[] v) => new(v.Length > 0 ? v[0] : 0f, v.Length > 1 ? v[1] : 0f, v.Length > 2 ? v[2] : 0f);

    // Rock behind, the land in front (dry, then green), and flowers that come out once the water arrived.
    private static void Island(GameObject island)
    {
        const string body = "body";
        var slots = new (string Slot, string Sprite)[] { ("Layer 1", IslandRock), ("Layer 2", IslandDry), ("Ignore Layer 3", IslandFlowers) };
        // Each look keys both the land and the flowers, so that going back from a success look to
        // the default one also undoes the green land and the flowers. A null flowers name empties
        // that slot.
        SkeletonAnimationData Look(string name, float seconds, string land, string? flowers) => new()
        {
            Name = name,
            Duration = seconds,
            Attachments = new() { ["Layer 2"] = [new SkeletonAttachmentKey { Name = land }], ["Ignore Layer 3"] = [new SkeletonAttachmentKey { Name = flowers }] },
        };
        // A name keyed by a look must also stand under the same slot in the skin, which is why
        // "Layer 2" lists both the dry and the green land.
        var data = new SkeletonData
        {
            Name = island.Name,
            Bones = [new SkeletonBoneData { Name = "root" }, new SkeletonBoneData { Name = body, Parent = "root" }],
            Slots = slots.Select(s => new SkeletonSlotData { Name = s.Slot, Bone = body, Attachment = s.Slot == "Ignore Layer 3" ? null : s.Sprite }).ToList(),
            Skins = new() { ["default"] = new() { ["Layer 1"] = new() { [IslandRock] = IslandRock }, ["Layer 2"] = new() { [IslandDry] = IslandDry, [IslandGreen] = IslandGreen }, ["Ignore Layer 3"] = new() { [IslandFlowers] = IslandFlowers } } },
            Animations = [Look(WaterfallLevel.Island.DEFAULT_ANIMATION, 1f, IslandDry, null), Look(WaterfallLevel.Island.SUCCESS_TRANSITION_ANIMATION, 0.8f, IslandGreen, IslandFlowers), Look(WaterfallLevel.Island.SUCCESS_LOOP_ANIMATION, 1f, IslandGreen, IslandFlowers)],
        };
        SkeletonAnimation skeleton = island.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        island.AddComponent<SkeletonRenderer>();
        // The data is already in place here, because the animation is picked by a name defined in
        // it.
        skeleton.SetAnimation(0, WaterfallLevel.Island.DEFAULT_ANIMATION, true);
        island.AddComponent<ParticleEmitter>();
    }

    private static void Waterfall(GameObject course, WaterfallLevelDescription.Node node)
    {
        // Points are numbered from 1 in the order given, and they exist before GenerateMesh is
        // called below.
        for (int i = 0; i < node.points.Count; i++) new GameObject("Point " + (i + 1), course.Transform).Transform.LocalPosition = Vec(node.points[i]);
        course.AddComponent<MeshFilter>();
        MeshRenderer renderer = course.AddComponent<MeshRenderer>();
        (renderer.Lit, renderer.Material) = (false, RibbonFillMaterial.Create(Water));
        CurveMeshGenerator curve = course.AddComponent<CurveMeshGenerator>();
        // Only the first size number is used, as the water's width; an empty size gives 0.8.
        curve.width = node.size.Length > 0 ? node.size[0] : 0.8f;
        // At least 2, so a fillPoints of 0, 1 or less cannot reach the mesh generator.
        curve.uvSpreadAcrossSegements = Math.Max(2, node.fillPoints);
        curve.GenerateMesh();
    }

    private static void Target(GameObject block, WaterfallLevelDescription.Node node)
    {
        Vector2 size = Size(node, 1.2f);
        block.AddComponent<BoxCollider2D>().Size = size;
        // The "block" bone is scaled from the same size as the collider: 1.2 gives 1.2 / 2.56 =
        // 0.46875. The breaking animation shows the cracked sprite for 0.25 s, then a null key
        // empties the slot for the remaining 0.15 s.
        var data = new SkeletonData
        {
            Name = block.Name,
            Bones = [new SkeletonBoneData { Name = "root" }, new SkeletonBoneData { Name = "block", Parent = "root", ScaleX = size.X / 2.56f, ScaleY = size.Y / 2.56f }],
            Slots = [new SkeletonSlotData { Name = "block", Bone = "block", Attachment = TargetWhole }],
            Skins = new() { ["default"] = new() { ["block"] = new() { [TargetWhole] = TargetWhole, [TargetCracked] = TargetCracked } } },
            Animations =
            [
                new() { Name = WaterfallBreakables.IDLE_ANIMATION, Duration = 1f, Attachments = new() { ["block"] = [new SkeletonAttachmentKey { Name = TargetWhole }] } },
                new() { Name = WaterfallBreakables.CRACKING_ANIMATION, Duration = 0.4f, Attachments = new() { ["block"] = [new SkeletonAttachmentKey { Name = TargetCracked }] } },
                new() { Name = WaterfallBreakables.BREAKING_ANIMATION, Duration = 0.4f, Attachments = new() { ["block"] = [new SkeletonAttachmentKey { Name = TargetCracked }, new SkeletonAttachmentKey { Time = 0.25f, Name = null }] } },
            ],
        };
        var look = new GameObject("Skeleton", block.Transform);
        look.AddComponent<SkeletonAnimation>().Data = data;
        look.AddComponent<SkeletonRenderer>();
        new GameObject("Splash", block.Transform).AddComponent<ParticleEmitter>();
        // Added after the skeleton and splash children because its Awake searches the children for
        // both. The hit count is copied to HitsLeft again by ResetAnimation, which Start calls, so
        // setting it after AddComponent is in time. A count of 0 or less becomes 1.
        block.AddComponent<WaterfallBreakables>().numOfHitToBreak = Math.Max(1, node.hits);
    }

    private static void Animal(GameObject animal, WaterfallLevelDescription.Node node)
    {
        Vector2 size = Size(node, 1.2f);
        var picture = new GameObject("Picture", animal.Transform);
        SpriteRenderer sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = CatapultArt.Sprite("waterfall_" + node.animal);
        // Stretches the picture to the node's size without keeping its proportions: a sprite of
        // 2.4 by 1.2 with size 1.2 by 1.2 is scaled by (0.5, 1). A missing sprite or one of zero
        // width is skipped, which avoids dividing by that width.
        if (sprite.Sprite is { } s && s.Size.X > 0f) picture.Transform.LocalScale = new Vector3(size.X / s.Size.X, size.Y / s.Size.Y, 1f);
        sprite.SortingOrder = 20;
        animal.AddComponent<BoxCollider2D>().Size = size;
        SimplePathFollower follower = animal.AddComponent<SimplePathFollower>();
        (follower.playOnStart, follower.speed) = (false, 3f);
        // Paths are laid in the level's space, so an animal's escape stays where the level put it.
        var paths = new List<SimplePath>();
        // Without paths the animal gets a single path that starts and ends at its own position. As
        // escapes are sought from path 1 on, such an animal stays put when the water passes.
        List<List<float[]>> given = node.paths.Count > 0 ? node.paths : [[node.position, node.position]];
        for (int p = 0; p < given.Count; p++)
        {
            var holder = new GameObject($"{node.name} Path {p}", animal.Transform.Parent);
            for (int i = 0; i < given[p].Count; i++) new GameObject("Point " + i, holder.Transform).Transform.LocalPosition = Vec(given[p][i]);
            paths.Add(holder.AddComponent<SimplePath>());
        }
        // The order is the path index: entry 0 is the animal's own place, and OnWaterfallCrossed
        // chooses among the later ones.
        follower.availablePaths = paths.ToArray();
        // The name is kept exactly as described, since the restart popup picks its picture and
        // words by it.
        WaterfallInteractable interactable = animal.AddComponent<WaterfallInteractable>();
        (interactable.interactableName, interactable.affectedByWaterfall, interactable.affectedByCanonHit) = (node.animal, node.byWater, node.byShot);
    }

    /// <summary>
    /// Ground and camera place are children of the area, so both follow its transform. The zoom is
    /// stored as the camera place's x and y scale.
    /// </summary>
    private static void PlayArea(GameObject area, WaterfallLevelDescription.Node node)
    {
        Vector2 size = Size(node, 8f);
        var ground = new GameObject(WaterfallLevel.PLAY_AREA_MESH, area.Transform);
        ground.Transform.LocalEulerAngles = new Vector3(GroundTilt, 0f, 0f);
        ground.AddComponent<MeshFilter>().Mesh = Mesh.Plane(size.X, size.Y);
        var camera = new GameObject(WaterfallLevel.PLAY_AREA_CAMERA_POSITION, area.Transform);
        camera.Transform.LocalPosition = Vec(node.camera);
        camera.Transform.LocalScale = new Vector3(node.zoom, node.zoom, 1f);
    }

    /// <summary>
    /// One number makes a square and none uses the fallback for both sides: [3] gives (3, 3), [3,
    /// 1] gives (3, 1), [] with fallback 8 gives (8, 8).
    /// </summary>
    private static Vector2 Size(WaterfallLevelDescription.Node node, float fallback) =>
        new(node.size.Length > 0 ? node.size[0] : fallback, node.size.Length > 1 ? node.size[1] : node.size.Length > 0 ? node.size[0] : fallback);
}
