/*
 * Builds the object tree of one frog level from its FrogLevelFile, which the builder then finds by
 * name and brings to life. Build makes the layers in drawing order, each in a frame with the same
 * centre and scale, and hands the parts to the helpers below it. Flies are made before fruit,
 * because a fruit refers to flies by their place in the list. The finished root is returned
 * inactive; FrogHexBuilder.LoadLevelInfo later switches it on. Layer, rock and popup-independent
 * child names are part of the contract with the builder, so a rename has to be made on both sides.
 */
using System.Globalization;
using Zorvek.Engine.UI;

/// <summary>
/// A frog level's root "FrogHexRoot" + (level + 1), built from the level's file: the pond, the board
/// "HexSpawnParent" with the builder, the rock layer, the frog with its base points, and the fly layer with the
/// level's flies, fruit, cobwebs, snakes, snake mounds and spots. Every layer shares the board's frame, so the
/// file's places and the builder's cells agree. The art is our stand-in: pictures from the link kit's bundle.
/// </summary>
public static class FrogHexRoot
{
    public const string Prefix = "FrogHexRoot";
    public const string FrogName = "Frog";
    /// <summary>
    /// The builder looks for a child whose lower-cased name contains "flypositions", so this name
    /// must keep that word.
    /// </summary>
    public const string FlyLayerName = "FlyPositions";
    public const float FrogSize = 190f;
    public const float FlySize = 90f;
    /// <summary>
    /// Trap and sensor are both circles, so at equal scale a trap is touched once the centres are
    /// within 60 + 40 = 100 units, not when the pictures first overlap.
    /// </summary>
    public const float TrapRadius = 60f;
    public const float SensorRadius = 40f;
    public static readonly Color Pond = new(0.55f, 0.8f, 0.85f, 1f);

    public static GameObject Build(string name, Transform? parent)
    {
        // The number after the prefix picks the file and is held between 1 and FrogRoots, so
        // "FrogHexRoot0" loads level 1. A suffix that isn't a whole number throws.
        int level = Math.Clamp(int.Parse(name[Prefix.Length..], CultureInfo.InvariantCulture), 1, HexLevelRoots.FrogRoots);
        FrogLevelFile file = FrogLevelFile.Load(level);
        RectTransform root = RectTransform.Create(name, parent);
        root.Stretch();
        // Switched off before any component is added, so the level does not show or run while it
        // is only half built.
        root.GameObject.SetActive(false);
        float radius = HexBoardDemoScene.CellRadius(Screen.Width, Screen.Height);
        float scale = PipeHexRoot.BoardScale(radius);
        // The board's middle, measured from its origin in cell radii: a radius of 100 puts it 450
        // to the right and about 260 up. The layers below use this one point, which is what keeps
        // them aligned.
        Vector2 centre = HexBoardDemoScene.Origin(Screen.Width, Screen.Height) + new Vector2(4.5f * radius, 1.5f * MathF.Sqrt(3f) * radius);

        RectTransform pond = PopupUi.Rect(root, "Pond", Vector2.Zero, Vector2.One, Pond);
        Image water = pond.GameObject.GetComponent<Image>()!;
        water.RaycastTarget = false;
        if (LinkAssets.Sprite("frog_pond") is { } pondPicture) water.Sprite = pondPicture;

        RectTransform spawn = PipeHexRoot.Frame(root, HexBoardLayout.SpawnParentName, centre, scale);
        // DoStart picks up this source for the music. It must not play by itself, since its clip
        // is only chosen then.
        spawn.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        spawn.GameObject.AddComponent<FrogHexBuilder>();

        RectTransform rocks = PipeHexRoot.Frame(root, FrogHexBuilder.RockLayerName, centre, scale);
        // A rock's name and its child index must both equal the cell id: FrogHexBuilder.Rock finds
        // a rock by name to show it and by index to hide it. Adding another child before these, or
        // changing their order, would hide the wrong rock.
        for (int id = 0; id < 25; id++)
        {
            RectTransform rock = Picture(rocks, id.ToString(CultureInfo.InvariantCulture), FrogLevelFile.CellCentre(id), new Vector2(230f, 200f), "frog_rock", new Color(0.55f, 0.5f, 0.45f, 1f));
            rock.GameObject.SetActive(false);
        }

        RectTransform frogParent = PipeHexRoot.Frame(root, FrogHexBuilder.FrogParentName, centre, scale);
        RectTransform points = RectTransform.Create("BasePoints", frogParent);
        // Points are named from 1 while the file's array counts from 0. They are made before the
        // frog, so the lily pads are drawn under it.
        for (int i = 0; i < file.basePoints.Length; i++)
        {
            RectTransform point = RectTransform.Create((i + 1).ToString(CultureInfo.InvariantCulture), points);
            point.AnchoredPosition = new Vector2(file.basePoints[i][0], file.basePoints[i][1]);
            Picture(point, "Pad", Vector2.Zero, new Vector2(240f, 150f), "frog_lily_pad", new Color(0.35f, 0.65f, 0.3f, 1f));
        }
        Frog(frogParent, file);

        RectTransform flies = PipeHexRoot.Frame(root, FlyLayerName, centre, scale);
        foreach (FrogLevelFile.Place spot in file.food) Spot(flies, "Food", spot, FlyActionableHandler.FlyActionableType.Eat, "frog_food");
        foreach (FrogLevelFile.Place spot in file.toilets) Spot(flies, "Toilet", spot, FlyActionableHandler.FlyActionableType.Excrete, "frog_toilet");
        foreach (FrogLevelFile.Place mound in file.mounds) Mound(flies, mound);
        foreach (FrogLevelFile.Place web in file.cobwebs) Trap(flies, "Cobweb", web, true, "frog_cobweb");
        foreach (FrogLevelFile.Place snake in file.snakes) Trap(flies, "Snake", snake, false, "frog_snake");
        // ToList creates the flies here, once and in file order. Left as a lazy Select, they would
        // be created again at each pass over the sequence.
        List<FlyMoveManager> made = file.flies.Select((f, i) => Fly(flies, f, i)).ToList();
        for (int i = 0; i < file.fruit.Length; i++)
        {
            FrogLevelFile.Fruit fruit = file.fruit[i];
            RectTransform body = Picture(flies, "Fruit" + (i + 1).ToString(CultureInfo.InvariantCulture), FrogLevelFile.Where(fruit.at), new Vector2(120f, 120f), "frog_fruit", new Color(0.6f, 0.3f, 0.7f, 1f));
            Collider(body, 55f, true);
            CamouflageHandler handler = body.GameObject.AddComponent<CamouflageHandler>();
            // A fruit lists its flies from 0, while the objects are named from 1. Numbers outside
            // the list are dropped: with three flies, [0, 2, 5] gives Fly1 and Fly3.
            handler.affectedObjects = fruit.flies.Where(f => f >= 0 && f < made.Count).Select(f => made[f]).ToList();
        }
        return root.GameObject;
    }

    /// <summary>A picture at a place of a frame, or a flat colour when the bundle has no such picture.</summary>
    public static RectTransform Picture(Transform parent, string name, Vector2 at, Vector2 size, string sprite, Color fallback)
    {
        // The place is measured from the middle of the parent, as both anchors sit there. Raycasts
        // are off so that the picture doesn't take touches meant for what lies behind it.
        RectTransform part = RectTransform.Create(name, parent);
        part.AnchorMin = part.AnchorMax = new Vector2(0.5f, 0.5f);
        part.AnchoredPosition = at;
        part.SizeDelta = size;
        Image image = part.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        if (LinkAssets.Sprite(sprite) is { } picture) (image.Sprite, image.PreserveAspect) = (picture, true);
        else image.Color = fallback;
        return part;
    }

    /// <summary>
    /// Makes a trigger circle, which reports contact without pushing. Trigger messages need a
    /// Rigidbody2D on at least one side, and traps and spots are made without one, so the frog, its
    /// sensor and the flies bring theirs. Kinematic keeps gravity from moving them.
    /// </summary>
    private static void Collider(Transform body, float radius, bool kinematic)
    {
        if (kinematic) body.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D circle = body.GameObject.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = true;
    }

    private static void Frog(RectTransform frogParent, FrogLevelFile file)
    {
        RectTransform frog = RectTransform.Create(FrogName, frogParent);
        frog.AnchorMin = frog.AnchorMax = new Vector2(0.5f, 0.5f);
        frog.SizeDelta = new Vector2(FrogSize, FrogSize);
        // The frog starts on the first base point, or in the middle of the board when the file has
        // none.
        float[] start = file.basePoints.FirstOrDefault() ?? [0f, 0f];
        frog.AnchoredPosition = new Vector2(start[0], start[1]);
        frog.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        Collider(frog, file.catchRadius, true);

        RectTransform circle = FrogTemplates.Circle(frog, "CircleParent", file.catchRadius);
        circle.LocalScale = new Vector3(2f, 2f, 1f);

        RectTransform pivot = RectTransform.Create("ToungeParent", frog);
        pivot.AnchorMin = pivot.AnchorMax = new Vector2(0.5f, 0.5f);
        pivot.SizeDelta = Vector2.Zero;
        RectTransform strip = PopupUi.Rect(pivot, "Tounge", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Color(0.95f, 0.35f, 0.45f, 1f));
        // Pivoted at its bottom edge with no length yet, the tongue grows away from the frog when
        // its height is raised. The tip is anchored to the top edge and so rides along with it.
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(FrogController.TongueWidth, 0f);
        strip.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform tip = PopupUi.Rect(strip, "Tip", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Color(0.85f, 0.2f, 0.3f, 1f));
        tip.SizeDelta = new Vector2(44f, 44f);
        tip.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        pivot.GameObject.SetActive(false);

        // Made after the tongue, so the frog's body is drawn over the tongue's root.
        RectTransform look = RectTransform.Create("FrogLook", frog);
        look.AnchorMin = look.AnchorMax = new Vector2(0.5f, 0.5f);
        FrogTemplates.SkeletonLook(look.GameObject, FrogTemplates.Skeleton(FrogTemplates.FrogSkeleton, "frog_character", FrogTemplates.FrogAnimations), "idle");
        look.LocalScale = new Vector3(FrogTemplates.LookScale(FrogSize), FrogTemplates.LookScale(FrogSize), 1f);

        RectTransform sensor = RectTransform.Create("TrapSensor", frog);
        sensor.AnchorMin = sensor.AnchorMax = new Vector2(0.5f, 0.5f);
        // The sensor has a body of its own, so its small circle stays separate from the frog's
        // larger catch circle and FrogTrapHandler hears only about traps close to the frog's
        // middle.
        Collider(sensor, SensorRadius, true);
        sensor.GameObject.AddComponent<FrogTrapHandler>();

        // Added to the frog itself, not to its layer; the builder reaches both components by
        // searching the layer's children.
        frog.GameObject.AddComponent<ProjectileJump2D>();
        FrogController controller = frog.GameObject.AddComponent<FrogController>();
        controller.audioSource = frog.GameObject.GetComponent<AudioSource>();
        // The tongue shoots out quickly and slows at the fly.
        controller.flyZapCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
    }

    private static FlyMoveManager Fly(RectTransform layer, FrogLevelFile.Fly fly, int index)
    {
        FlyType type = FrogLevelFile.TypeOf(fly);
        Vector2 at = FrogLevelFile.Where(fly.at);
        RectTransform body = RectTransform.Create("Fly" + (index + 1).ToString(CultureInfo.InvariantCulture), layer);
        body.AnchorMin = body.AnchorMax = new Vector2(0.5f, 0.5f);
        body.AnchoredPosition = at;
        body.SizeDelta = new Vector2(FlySize, FlySize);
        Collider(body, FlySize / 2f, true);
        // A fat fly gets its own manager, which is still a FlyMoveManager, so the settings below
        // and the fruit's list treat both kinds alike.
        FlyMoveManager mover = type == FlyType.Fat ? body.GameObject.AddComponent<FatFlyManager>() : body.GameObject.AddComponent<FlyMoveManager>();
        mover.flyType = type;
        mover.waitTimeForEachPoint = fly.wait;
        mover.toungueImpactSize = fly.impact;
        // Both sets hang under the same fly and are told apart by name only: "1", "2" for the
        // usual path and "Camo1", "Camo2" for the other.
        Waypoints(body, "", fly.waypoints, at);
        Waypoints(body, "Camo", fly.camo, at);
        return mover;
    }

    // Waypoints are given in the pond's units; they are children of the fly, so they are placed relative to it.
    private static void Waypoints(RectTransform fly, string prefix, float[][] points, Vector2 flyAt)
    {
        for (int i = 0; i < points.Length; i++)
        {
            RectTransform point = RectTransform.Create(prefix + (i + 1).ToString(CultureInfo.InvariantCulture), fly);
            point.AnchorMin = point.AnchorMax = new Vector2(0.5f, 0.5f);
            // For a fly at (250, 40), a file point of (300, 100) becomes (50, 60).
            point.AnchoredPosition = new Vector2(points[i][0], points[i][1]) - flyAt;
        }
    }

    /// <summary>
    /// The web flag sets the fallback colour and what TrapHandler is told; shape and size are the
    /// same for cobweb and snake.
    /// </summary>
    private static void Trap(RectTransform layer, string name, FrogLevelFile.Place place, bool web, string sprite)
    {
        RectTransform trap = Picture(layer, name, FrogLevelFile.Where(place), new Vector2(170f, 170f), sprite, web ? new Color(0.9f, 0.9f, 0.95f, 1f) : new Color(0.3f, 0.6f, 0.2f, 1f));
        Collider(trap, TrapRadius, false);
        trap.GameObject.AddComponent<TrapHandler>().isSpiderWeb = web;
    }

    private static void Mound(RectTransform layer, FrogLevelFile.Place place)
    {
        RectTransform mound = Picture(layer, "SnakeMound", FrogLevelFile.Where(place), new Vector2(200f, 170f), "frog_snake_mound", new Color(0.5f, 0.35f, 0.2f, 1f));
        // A mound gets a polygon in place of a circle and, like the traps, no Rigidbody2D, so
        // whatever meets it must have one.
        PolygonCollider2D polygon = mound.GameObject.AddComponent<PolygonCollider2D>();
        polygon.Points = FrogTemplates.HexagonPoints(80f);
        polygon.IsTrigger = true;
        mound.GameObject.AddComponent<ObstacleHandler>();
    }

    /// <summary>
    /// Food and toilet spots differ only in name, picture and the type given to the handler;
    /// without pictures they look the same.
    /// </summary>
    private static void Spot(RectTransform layer, string name, FrogLevelFile.Place place, FlyActionableHandler.FlyActionableType type, string sprite)
    {
        RectTransform spot = Picture(layer, name, FrogLevelFile.Where(place), new Vector2(110f, 110f), sprite, new Color(0.9f, 0.7f, 0.2f, 1f));
        Collider(spot, 50f, false);
        spot.GameObject.AddComponent<FlyActionableHandler>().flyActionableType = type;
    }
}
