namespace Zorvek.Count.Melka.Trains;

/// <summary>
/// A train level object built in code, for either train level type given its classes: the heroine, the train on its
/// rails with its cart templates, and a pool of sub-levels, each a stretch of ground with a bridge whose trap lies on
/// the "obstacles" layer, the bats and their attack point, and where the train stops, leaves for and the pit goes.
/// </summary>
public static class TrainLevelTemplate
{
    // Local to a sub-level, which stands one unit right of the camera's centre: the whole train, the bridge and the
    // fall stay left of the on-screen kit and above the answer box.
    public const float GroundY = -2.6f;
    public const float RailY = -1.3f;
    public const float StartX = -7.2f;
    public const float TrainX = -3.9f;
    public const float LeaveX = 13f;
    public const float TrapX = -1.7f;
    public const float TrapWidth = 1f;
    public const float BridgeLeft = -3f;
    public const float BridgeRight = -0.4f;
    public const float EngineGap = 1.15f;
    public const float CartGap = 1.05f;
    public const float NumberSize = 0.75f;
    public const int Looks = 6;
    public static readonly Color RailColour = new(0.35f, 0.3f, 0.28f);
    public static readonly Color BridgeColour = new(0.55f, 0.38f, 0.22f);
    public static readonly Color TrapColour = new(0.45f, 0.3f, 0.17f);
    public static readonly Color PitColour = new(0.12f, 0.1f, 0.12f);
    public static readonly Color NumberColour = new(0.12f, 0.12f, 0.3f);

    /// <summary>The classes of one train level type.</summary>
    public sealed record Kinds(Type SubLevel, Type Placements, Type Bats, Type Trap, Type Train, Type Cart);

    /// <summary>
    /// The level of the key; <paramref name="setUp"/> receives the train to hand to the level's params, and
    /// <paramref name="cartLooks"/> tints the cart template of each sub-level (none: one template serves all).
    /// </summary>
    public static TLevel Build<TLevel>(Transform? parent, string key, string audioDataName, Kinds kinds, Color[]? cartLooks,
        Action<TLevel, TrainBase> setUp) where TLevel : TrainLevel, new()
    {
        PhysicsLayerNames.Register();
        var heroineAt = new Vector2(GameLevel.FirstSubLevelPosition.X + StartX, GroundY);
        return MelkaLevelParts.Level<TLevel>(parent, key, audioDataName, heroineAt, pool => Placements(pool, kinds), pool => SubLevelTemplate(pool, kinds),
            level => setUp(level, TrainOf(level.GameObject, kinds, cartLooks)));
    }

    /// <summary>Per index a bat skeleton and where it waits, and a pit under the bridge.</summary>
    private static SubLevelPlacements Placements(GameObject pool, Kinds kinds)
    {
        var placements = (TrainSubLevelPlacements)pool.AddComponent(kinds.Placements);
        for (int i = 0; i < Looks; i++)
        {
            var look = new GameObject("BatsLook" + i, pool.Transform);
            look.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            SkeletonAnimation bats = MelkaArt.Skeleton(look, MelkaSkeletons.Bat, 7);
            bats.StartingAnimation = BatsBase.defaultAnimName;
            look.SetActive(false);
            placements.bats.Add(bats);
            placements.batPoints.Add(new Vector2(-3.8f + 0.4f * (i % 3), 1.7f + 0.3f * (i % 2)));
            placements.pits.Add(Pit(pool, i));
        }
        return placements;
    }

    private static Collider2D Pit(GameObject pool, int index)
    {
        var pit = new GameObject("Pit" + index, pool.Transform);
        var look = new GameObject("PitLook", pit.Transform);
        look.Transform.LocalScale = new Vector3(BridgeRight - BridgeLeft, 5f, 1f);
        SpriteRenderer dark = look.AddComponent<SpriteRenderer>();
        dark.Sprite = PreviewShapes.Block;
        dark.Color = PitColour;
        dark.SortingOrder = 1;
        BoxCollider2D hole = pit.AddComponent<BoxCollider2D>();
        hole.Size = new Vector2(BridgeRight - BridgeLeft, 5f);
        hole.IsTrigger = true;
        pit.SetActive(false);
        return hole;
    }

    private static SubLevel SubLevelTemplate(GameObject pool, Kinds kinds)
    {
        var go = new GameObject("TrainSubLevel", pool.Transform);
        var sub = (TrainSubLevel)go.AddComponent(kinds.SubLevel);
        // The ground reaches the bottom of the screen on both sides of the bridge.
        sub.foreground = MelkaLevelParts.Strip(go, "NearGround", -12f, BridgeLeft, RailY - 2.5f, 5f, MelkaLevelParts.GroundColour, 0);
        MelkaLevelParts.Strip(go, "FarGround", BridgeRight, 12f, RailY - 2.5f, 5f, MelkaLevelParts.GroundColour, 0);
        MelkaLevelParts.Strip(go, "BridgeLeft", BridgeLeft, TrapX - TrapWidth / 2f, RailY - 0.15f, 0.3f, BridgeColour, 2);
        MelkaLevelParts.Strip(go, "BridgeRight", TrapX + TrapWidth / 2f, BridgeRight, RailY - 0.15f, 0.3f, BridgeColour, 2);
        MelkaLevelParts.Strip(go, "Rails", -12f, 12f, RailY + 0.05f, 0.1f, RailColour, 2);
        sub.bridgeTrap = Trap(go, kinds);
        sub.melkaStartPoint = MelkaLevelParts.Point(go, "MelkaStart", StartX, GroundY);
        sub.endPoint = MelkaLevelParts.Point(go, "End", 6f, GroundY);
        sub.trainLocation = MelkaLevelParts.Point(go, "TrainStop", TrainX, RailY);
        sub.failureTrainDestination = MelkaLevelParts.Point(go, "TrainAway", LeaveX, RailY);
        sub.pitLocation = MelkaLevelParts.Point(go, "PitPlace", (BridgeLeft + BridgeRight) / 2f, RailY - 2.5f);
        var batsObject = new GameObject("Bats", go.Transform);
        sub.bats = (BatsBase)batsObject.AddComponent(kinds.Bats);
        sub.bats.attackLocation = MelkaLevelParts.Point(go, "BatsAttack", -5f, 0.9f);
        batsObject.SetActive(false);
        go.SetActive(false);
        return sub;
    }

    /// <summary>The trap plank in the bridge: a kinematic body with a box on the "obstacles" layer.</summary>
    private static BridgeTrapBase Trap(GameObject subLevel, Kinds kinds)
    {
        var go = new GameObject("BridgeTrap", subLevel.Transform) { Layer = Math.Max(0, LayerMask.NameToLayer(PhysicsLayerNames.Obstacles)) };
        go.Transform.LocalPosition = new Vector3(TrapX, RailY - 0.15f, 0f);
        var trap = (BridgeTrapBase)go.AddComponent(kinds.Trap);
        var look = new GameObject("TrapLook", go.Transform);
        look.Transform.LocalScale = new Vector3(TrapWidth, 0.3f, 1f);
        SpriteRenderer plank = look.AddComponent<SpriteRenderer>();
        plank.Sprite = PreviewShapes.Block;
        plank.Color = TrapColour;
        plank.SortingOrder = 2;
        trap.rigidbody = go.AddComponent<Rigidbody2D>();
        trap.rigidbody.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(TrapWidth, 0.3f);
        return trap;
    }

    /// <summary>The engine at the first sub-level's stop, its orb and its cart templates.</summary>
    private static TrainBase TrainOf(GameObject level, Kinds kinds, Color[]? cartLooks)
    {
        var go = new GameObject("Train", level.Transform);
        go.Transform.Position = new Vector3(GameLevel.FirstSubLevelPosition.X + TrainX, RailY, 0f);
        var train = (TrainBase)go.AddComponent(kinds.Train);
        train.cartDistance = EngineGap;
        var engine = new GameObject("Engine", go.Transform);
        engine.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        engine.Transform.LocalScale = new Vector3(0.64f, 0.68f, 1f);
        train.skeletonAnimation = MelkaArt.Skeleton(engine, MelkaSkeletons.TrainEngine, 3);
        train.orb = MelkaArt.Orb(go);
        train.optionTemplate = CartTemplate(go, kinds, "Cart", Color.White);
        if (cartLooks is not null)
        {
            train.optionVariations = new List<SequenceOption?>();
            for (int i = 0; i < cartLooks.Length; i++) train.optionVariations.Add(CartTemplate(go, kinds, "Cart" + i, cartLooks[i]));
        }
        return train;
    }

    /// <summary>A cart with its number on its side, the base she lands on at its top and a body that rests until it breaks off.</summary>
    private static SequenceOption CartTemplate(GameObject train, Kinds kinds, string name, Color tint)
    {
        var go = new GameObject(name, train.Transform);
        var cart = (CartBase)go.AddComponent(kinds.Cart);
        cart.cartDistance = CartGap;
        var look = new GameObject("CartLook", go.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        look.Transform.LocalScale = new Vector3(0.45f, 0.53f, 1f);
        cart.skeletonAnimation = MelkaArt.Skeleton(look, MelkaSkeletons.TrainCart, 3);
        cart.skeletonAnimation.Color = tint;
        // She rides standing in the cart.
        cart.landingBase = MelkaLevelParts.Point(go, "LandingBase", 0f, 1.5f);
        cart.numberText = MelkaLevelParts.Number(go, 0.4f, NumberColour);
        cart.numberText.Size = NumberSize;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.SetActive(false);
        return cart;
    }
}
