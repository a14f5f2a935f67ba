/*
 * Supplies the level, map and state objects that other code creates by name. Register stores a
 * builder under each name, and the builder makes the object when it is called with a parent. Level
 * puts a level together from Block, MakeAnimal and WordBox; Figure is the shared way to show a
 * picture through a skeleton; State makes an object with one state component and lets a delegate
 * fill it. MapContainer also attaches a handler that moves the diver and lights the stones
 * according to the names of the path animations MapState plays.
 */
using Zorvek.Common;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// The chapter's templates drawn in code as clear placeholders: the ten levels with their animals and name
/// boxes, the closing scene on the tenth, the map container with its path, and the three state objects.
/// </summary>
public static class PembrikTwoTemplates
{
    public const string TitleName = "pembrik2_title", SkipIntroClosingName = "GameEndSkeleton";
    public const float AnimalSpacing = 11f, AnimalSize = 5.5f, BackY = 13f, FrontY = 7.5f, FocusSize = 7f, StoneSpacing = 4.5f, ClosingHeight = 32f;
    /// <summary>
    /// World pieces use orders from -10 to 5, so the map at 50 and above covers the whole level.
    /// </summary>
    public const int WorldOrder = 0, MapOrder = 50;
    /// <summary>
    /// Pairs of animation name and length, shared by all the animals.
    /// </summary>
    public static readonly (string, float)[] AnimalAnimations = [("idle", 2f), ("walk", 1f), ("success", 1f)];
    public static readonly Color Sand = new(0.85f, 0.75f, 0.5f), Deep = new(0.05f, 0.2f, 0.4f), Paper = new(1f, 0.97f, 0.85f), Water = new(0.12f, 0.42f, 0.68f);
    /// <summary>
    /// Made on first use by Square and then kept, so all blocks share one texture.
    /// </summary>
    private static Sprite? square;

    /// <summary>Registered again at every scene build, so another game's template of the same name never stands in.</summary>
    public static void Register()
    {
        for (int i = 0; i < PembrikTwoLevels.Names.Length; i++)
        {
            // A copy for the lambda to capture: i is shared by the whole loop and would already
            // have run past the last level when a template is built.
            int level = i + 1;
            Templates.Register(LevelLoader.LevelTemplate(level), parent => Level(level, parent));
        }
        Templates.Register(MapState.MAP_SKELETON_CONTAINER, MapContainer);
        Templates.Register(nameof(SplashState), Splash);
        // The backdrop hangs on the state object, not on the map container, so it remains when
        // MapState destroys the container on exit.
        Templates.Register(nameof(MapState), parent => State<MapState>(parent, map => Backdrop(map.Transform)));
        Templates.Register(nameof(GameplayState), parent => State<GameplayState>(parent, _ => { }));
    }

    /// <summary>A plain square of one colour, for sand and backdrops.</summary>
    public static Sprite Square()
    {
        if (square is not null) return square;
        var texture = new Texture2D(4, 4, "pembrik2_square");
        // Walks the 16 pixels row by row: i = 6 is column 2, row 1.
        for (int i = 0; i < 16; i++) texture.SetPixel(i % 4, i / 4, Color.White);
        texture.Apply();
        // Four pixels at four to the unit make the sprite exactly one unit wide, with its pivot in
        // the centre. Block depends on this.
        return square = new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f, "pembrik2_square");
    }

    private static GameObject Block(Transform parent, string name, Vector3 at, Vector2 size, Color color, int order)
    {
        var block = new GameObject(name, parent);
        block.Transform.LocalPosition = at;
        // As the square is one unit wide, the scale is also the size in the parent's units.
        block.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        SpriteRenderer renderer = block.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.Color, renderer.SortingOrder) = (Square(), color, order);
        return block;
    }

    /// <summary>A figure showing a picture through a stand-in skeleton, sized to <paramref name="size"/> world units.</summary>
    public static SkeletonAnimation Figure(Transform parent, string name, string picture, IEnumerable<(string, float)> animations, float size, int order)
    {
        var holder = new GameObject(name, parent);
        SkeletonAnimation skeleton = holder.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(name, picture, animations);
        SkeletonRenderer renderer = holder.AddComponent<SkeletonRenderer>();
        // The renderer gets its sprites through the same lookup that is used for the scale below.
        renderer.Sprites.Source = PembrikTwoAssets.FindPicture;
        renderer.SortingOrder = order;
        // The longer side is fitted to size and the proportions stay: a sprite of 11 by 5 units
        // with size 5.5 is scaled by 0.5 to 5.5 by 2.5. A picture that is not found leaves the
        // scale at 1, and the width check keeps an empty sprite from being scaled.
        if (PembrikTwoAssets.FindPicture(picture) is { } sprite && sprite.Size.X > 0) holder.Transform.LocalScale = Vector3.One * (size / Math.Max(sprite.Size.X, sprite.Size.Y));
        return skeleton;
    }

    /// <summary>
    /// Levels count from 1 while the names array counts from 0; a number outside the array throws.
    /// </summary>
    private static GameObject Level(int level, Transform? parent)
    {
        var root = new GameObject(LevelLoader.LevelPrefix + level, parent);
        GameLevel game = root.AddComponent<GameLevel>();
        (game.needPanning, game.nextLevelOffset) = (PembrikTwoLevels.NeedsPanning(level), PembrikTwoLevels.PanOffset);
        // The sea behind the level, up to the closing scene above it; the play area's own backdrop is plain.
        Block(root.Transform, "Water", new Vector3(0f, 20f, 0f), new Vector2(PembrikTwoLevels.PanOffset * 2f, 56f), Water, WorldOrder - 10);
        // Covers x from -40 to 40 and y from -3 to 5, ten orders in front of the water.
        Block(root.Transform, "Sand", new Vector3(0f, 1f, 0f), new Vector2(PembrikTwoLevels.PanOffset * 2f, 8f), Sand, WorldOrder);
        Canvas canvas = new GameObject("NameBoxes", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        string[] names = PembrikTwoLevels.Names[level - 1];
        // The index places both the animal and its name box, so the boxes stand in the same order
        // as the animals.
        for (int i = 0; i < names.Length; i++) game.animals.Add(MakeAnimal(root.Transform, canvas.Transform, names[i], i));
        if (level == PembrikTwoLevels.Names.Length)
        {
            GameEnd end = root.AddComponent<GameEnd>();
            // The height is used twice, as the target for GameEnd and as the position of the
            // figure, so the two must change together. At 32 with size 12 the closing picture
            // reaches up to 38, still within the water, which ends at 48.
            end.targetPos = ClosingHeight;
            end.skeleton = Figure(root.Transform, SkipIntroClosingName, PembrikTwoAssets.PicturePrefix + "closing", [("01", 3f), ("02", 2f)], 12f, WorldOrder + 2);
            end.skeleton.Transform.LocalPosition = new Vector3(0f, ClosingHeight, 0f);
        }
        return root;
    }

    private static Animal MakeAnimal(Transform level, Transform boxes, string name, int index)
    {
        // Centres the row on the second animal: the indexes 0, 1 and 2 give -11, 0 and 11.
        float x = (index - 1) * AnimalSpacing;
        var holder = new GameObject("Animal_" + name, level);
        Animal animal = holder.AddComponent<Animal>();
        animal.animalName = name;
        animal.skeleton = Figure(holder.Transform, name, PembrikTwoAssets.PicturePrefix + name, AnimalAnimations, AnimalSize, WorldOrder + 1);
        animal.animalTransform = animal.skeleton.Transform;
        animal.animalTransform.LocalPosition = new Vector3(x, BackY, 0f);
        // The points are children of the holder, not of the moving figure, so they keep their
        // places while the animal walks. The look point lands at (13 + 7.5) / 2 + 0.5 = 10.75,
        // just above the middle of the way.
        Transform Point(string part, float y)
        {
            var point = new GameObject(name + " " + part, holder.Transform);
            point.Transform.LocalPosition = new Vector3(x, y, 0f);
            return point.Transform;
        }
        (animal.fromTransform, animal.toTransform, animal.lookAtTransform) = (Point("from", BackY), Point("to", FrontY), Point("look", (BackY + FrontY) / 2f + 0.5f));
        animal.targetOrthoSize = FocusSize;
        animal.wordBoxController = WordBox(boxes, name, index);
        // Called last, when the figure, the points and the name box have been assigned.
        animal.Init();
        return animal;
    }

    private static WordBoxController WordBox(Transform parent, string name, int index)
    {
        // Puts the three boxes at 0.25, 0.5 and 0.75 of the canvas width.
        float x = 0.25f + index * 0.25f;
        RectTransform rect = PopupUi.Rect(parent, "WordBox_" + name, new Vector2(x, 0.9f), new Vector2(x, 0.9f), Paper);
        // Both anchors are the same point, so this is the full size of the box and not an addition
        // to a stretched one.
        rect.SizeDelta = new Vector2(90f, 80f);
        var box = rect.GameObject.AddComponent<WordBoxController>();
        (box._expansionFactor, box._expansionSpeed) = (36f, 500f);
        box.animalNameText = PopupUi.Label(rect, "Text", "", 54, Vector2.Zero, Vector2.One);
        box.animalNameText.Color = new Color(0.1f, 0.2f, 0.35f);
        // The negative anchors hang the pointer below the box: at a height of 80 it runs from 1.6
        // to 20 units under the lower edge.
        RectTransform pointer = PopupUi.Rect(rect, "Pointer", new Vector2(0.4f, -0.25f), new Vector2(0.6f, -0.02f), new Color(0.95f, 0.55f, 0.1f));
        box.pointingSprite = pointer.GameObject;
        return box;
    }

    /// <summary>
    /// The object is named after its type, the same name that Register uses for the template.
    /// </summary>
    private static GameObject State<T>(Transform? parent, Action<T> build) where T : Behaviour, new()
    {
        var holder = new GameObject(typeof(T).Name, parent);
        build(holder.AddComponent<T>());
        return holder;
    }

    private static void Backdrop(Transform map) => Block(map, "Backdrop", Vector3.Zero, new Vector2(80f, 40f), Deep, MapOrder);

    private static GameObject Splash(Transform? parent) => State<SplashState>(parent, splash =>
    {
        Canvas canvas = new GameObject(TitleName, splash.Transform).AddComponent<Canvas>();
        // Above the map, whose highest order is 52, and below the home button at 70.
        canvas.SortingOrder = 60;
        RectTransform sea = PopupUi.Rect(canvas.Transform, "Sea", Vector2.Zero, Vector2.One, new Color(0.1f, 0.4f, 0.7f));
        foreach ((string animal, float x) in new[] { ("whale", 0.2f), ("octopus", 0.5f), ("turtle", 0.8f) })
        {
            // x is the centre of the picture, so the whale at 0.2 reaches from 0.08 to 0.32 of the
            // width.
            RectTransform picture = PopupUi.Rect(sea, "Picture " + animal, new Vector2(x - 0.12f, 0.3f), new Vector2(x + 0.12f, 0.7f), Color.White);
            if (picture.GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = PembrikTwoAssets.FindPicture(PembrikTwoAssets.PicturePrefix + animal);
                image.PreserveAspect = true;
            }
        }
        // The title's timing: "idle" once, then the map.
        SkeletonAnimation title = canvas.GameObject.AddComponent<SkeletonAnimation>();
        title.Data = SkeletonPlaceholder.Create(TitleName, "", [("idle", 4f)]);
        splash.titleSkeleton = title;
    });

    /// <summary>The map: a column of ten stones, the reached ones lit, and the path skeleton (the last child) that walks between them.</summary>
    private static GameObject MapContainer(Transform? parent)
    {
        var root = new GameObject(MapState.MAP_SKELETON_CONTAINER, parent);
        var stones = new List<SkeletonAnimation>();
        for (int i = 0; i < PembrikTwoLevels.Names.Length; i++)
        {
            SkeletonAnimation stone = Figure(root.Transform, "Level " + (i + 1), PembrikTwoAssets.PicturePrefix + "stone", [("idle", 1f)], 3.2f, MapOrder + 1);
            // The column winds within 5 units to either side and climbs from -5 to 35.5.
            // MapState.TargetY is matched to these heights: the stone of level 5 stands at 13, and
            // the shift of -11 brings it to 2. A new spacing needs new values there.
            stone.Transform.LocalPosition = new Vector3(MathF.Sin(i * 0.9f) * 5f, i * StoneSpacing - 5f, 0f);
            stones.Add(stone);
        }
        SkeletonAnimation marker = Figure(root.Transform, "Diver", PembrikTwoAssets.PicturePrefix + "diver", [("idle", 1f)], 3f, MapOrder + 2);
        var animations = new List<(string, float)> { (MapState.RestName(1), 1f) };
        // Gives "idle 01 to 02", "idle 02" and so on up to "idle 10". Only steps to the next level
        // exist, so MapState has no path animation for a jump or a way back.
        for (int n = 1; n < PembrikTwoLevels.Names.Length; n++) animations.AddRange([(MapState.PathName(n, n + 1), 1.5f), (MapState.RestName(n + 1), 1f)]);
        // Created after the stones and the diver so that it is the last child, which is how
        // MapState finds it.
        var path = new GameObject("MapPath", root.Transform).AddComponent<SkeletonAnimation>();
        path.Data = SkeletonPlaceholder.Create("mapPath", "", animations);
        // The diver swims to the stone the path reaches; the stones behind it are lit.
        path.AnimationStarted += entry =>
        {
            // Both kinds of name end in the level reached: "idle 03 to 04" and "idle 04" each give
            // 4. An ending that is not a number counts as level 1.
            int reached = int.TryParse(entry.AnimationName[^2..], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int to) ? to : 1;
            // Reaching level 4 lights the stones with indexes 0 to 3 and dims the rest.
            for (int i = 0; i < stones.Count; i++) stones[i].Color = i < reached ? Color.White : new Color(0.5f, 0.5f, 0.6f);
            // The clamp keeps the index within the list, and the offset sets the diver beside the
            // stone instead of on it.
            Vector3 at = stones[Math.Clamp(reached - 1, 0, stones.Count - 1)].Transform.LocalPosition + new Vector3(2.5f, 0.5f, 0f);
            // Stops a swim still under way, or two tweens would pull the diver at once. It finds
            // the tween through the target set in the next step.
            marker.Transform.KillTweens();
            // The swim lasts as long as the animation, 1.5 for a path. The resting animation that
            // follows aims at the same place, so the diver stays there.
            Tweens.To(() => marker.Transform.LocalPosition, p => marker.Transform.LocalPosition = p, at, entry.Duration).SetTarget(marker.Transform);
        };
        return root;
    }
}
