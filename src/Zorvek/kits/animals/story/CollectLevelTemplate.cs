/*
 * Registers a builder for the fruit level, which assembles the whole object tree in code from one
 * layout. Build keeps the root inactive, makes the scenery, then the task with its basket, fruit
 * and walls, then the cutscenes, and only then switches the root on. The helpers each create one
 * part under the given parent and mostly return the component that Build wires into the task or
 * level. The layout is shared: basket heights, wall positions and throw must agree for a throw to
 * land.
 */
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>Builds the fruit level ("ZA2_Level_2") from its layout file: the ground, the basket, the fruit and each animal's reach per basket height.</summary>
public static class CollectLevelTemplate
{
    public const string Name = LevelManager.LevelTemplatePrefix + "2";
    public const float FruitRadius = 0.5f;
    public const float WallBottomAbove = 1f;
    public static readonly Color Ground = new(0.45f, 0.72f, 0.35f);

    /// <summary>
    /// The layout is read once here and captured by the builder, so later builds reuse it and a
    /// changed file shows only after registering again.
    /// </summary>
    public static void Register()
    {
        CollectLevelDescription layout = CollectLevelDescription.Load();
        Templates.Register(Name, parent => Build(parent, layout));
    }

    private static GameObject Build(Transform? parent, CollectLevelDescription layout)
    {
        var root = new GameObject(Name, parent);
        // Inactive until the tasks and cutscenes are assigned, so no component goes live on a
        // half-wired level.
        root.SetActive(false);
        CollectingGameLevel level = root.AddComponent<CollectingGameLevel>();
        StoryLevelParts.Fill(level, 2, layout.slotX, layout.slotY, "za2_level2_bg_music");
        // Must follow Fill, since the character is used here without a null check.
        level.quillonCharacter!.Transform.Position = layout.guidePosition;
        GuideRope(level.quillonCharacter);
        var ground = new GameObject("Ground", root.Transform);
        // The box is 1 high and centred 0.5 below slotY, so its top lies exactly at the slots'
        // height: -9 by default.
        ground.Transform.Position = new Vector3(0f, layout.slotY - 0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(160f, 1f);
        var background = new GameObject("Background", root.Transform);
        QuillonArt.Rect(background.Transform, "Grass", new Vector2(0f, layout.slotY - 4f), new Vector2(160f, 8f), Ground, 1);
        QuillonArt.Rect(background.Transform, "Trunk", new Vector2(layout.basketX - 6f, 4f), new Vector2(2f, 26f), FlyLevelTemplate.Bark, 2);
        QuillonArt.Rect(background.Transform, "Crown", new Vector2(layout.basketX - 3f, 16f), new Vector2(16f, 6f), FlyLevelTemplate.Leaf, 3);

        var taskObject = new GameObject("CollectTask", root.Transform);
        StoryLevelParts.Lines(taskObject.Transform);
        CollectTask task = taskObject.AddComponent<CollectTask>();
        // The first basket's animal is left out, while basketPosList keeps all the heights. With
        // the default layout the targets are Fox, Deer and Giraffe, so target 0 belongs to basket
        // 1.
        task.targetAnimalsType = [.. layout.correctAnimal.Skip(1)];
        task.basketPosList = [.. layout.basketY.Select(y => new Vector3(layout.basketX, y, 0f))];
        // Basket also sets task.collector, so the task has to exist before this call.
        task.basket = Basket(taskObject.Transform, task);
        task.ballSimulation = Fruit(taskObject.Transform, layout);
        task.tallerAnimalVos = ["zanim2_level2_taller"];
        task.shorterAnimalVOs = ["zanim2_level2_shorter"];
        task.diffAnimalVos = ["zanim2_level2_other"];
        task.animalToHeights = [.. layout.heights.Select(h => new CollectTask.AnimalToHeight { type = h.Key, height = h.Value })];
        // Added in basket order, so an entry's place in the list equals its index. A correctAnimal
        // array shorter than basketY would throw here.
        for (int index = 0; index < layout.basketY.Length; index++) task.basketIndexToColliders.Add(Reaches(taskObject.Transform, layout, index));
        var start = new GameObject("ObjectStart", taskObject.Transform);
        QuillonArt.Rect(start.Transform, "Rope", new Vector2(layout.basketX - 4.5f, 8f), new Vector2(0.2f, 16f), new Color(0.8f, 0.7f, 0.5f), 4);
        var end = new GameObject("ObjectEnd", taskObject.Transform);
        QuillonArt.PictureSprite(end.Transform, "Picnic", "za2_basket", new Vector2(layout.guidePosition.X + 6f, layout.slotY), 3f, 6);
        level.tasks = [task];
        level.startCutScene = FruitOpening(root.Transform, layout);
        level.endCutScene = StoryLevelParts.TentEnding(root.Transform, background, "");
        root.SetActive(true);
        return root;
    }

    /// <summary>The guide's hand for the rope: a locator on its skeleton's "FoodLocator" bone (the bundle's skeleton carries it and the pull's event), shown when the pull reaches the fruits.</summary>
    private static void GuideRope(Character guide)
    {
        // Without a skeleton the locator hangs on the guide itself.
        SkeletonAnimation? skeleton = guide.GetComponentInChildren<SkeletonAnimation>();
        var locator = new GameObject("FoodLocator", skeleton?.Transform ?? guide.Transform);
        BoneFollower follower = locator.AddComponent<BoneFollower>();
        follower.SetBone(skeleton, "FoodLocator");
        // The follower is disabled separately from its object, so activating the locator alone
        // does not make it follow the bone.
        follower.Enabled = false;
        locator.SetActive(false);
    }

    private static Transform Basket(Transform parent, CollectTask task)
    {
        var basket = new GameObject("Basket", parent);
        QuillonArt.PictureSprite(basket.Transform, "Picture", "za2_basket", new Vector2(0f, -1.2f), 3f, 6);
        var fruits = new GameObject("Fruits", basket.Transform);
        // Three empty holders named "1" to "3", at x -0.9, 0 and 0.9.
        for (int i = 1; i <= 3; i++) new GameObject(i.ToString(CultureInfo.InvariantCulture), fruits.Transform).Transform.LocalPosition = new Vector3((i - 2) * 0.9f, -0.6f, 0f);
        var opening = new GameObject("Opening", basket.Transform);
        // The trigger is centred on the basket's own origin, so a basketY value is the height of
        // the opening, with the picture set lower.
        BoxCollider2D trigger = opening.AddComponent<BoxCollider2D>();
        (trigger.IsTrigger, trigger.Size) = (true, new Vector2(4f, 0.5f));
        task.collector = opening.AddComponent<Collector>();
        return basket.Transform;
    }

    /// <summary>The opening's close-up: a heap of fruit where the throws start, hidden until the camera comes to it.</summary>
    private static FruitCutScene FruitOpening(Transform root, CollectLevelDescription layout)
    {
        var heap = new GameObject("FruitVisual", root);
        // The middle fruit is raised by 1 to form the heap: by default x is 20.8, 22 and 23.2, and
        // y is -8.4, -7.4 and -8.4.
        for (int i = 0; i < 3; i++)
            QuillonArt.PictureSprite(heap.Transform, "Fruit" + i, "za2_fruit", new Vector2(layout.throwFrom.X - 1.2f + i * 1.2f, layout.slotY + 0.6f + (i == 1 ? 1f : 0f)), 1.6f, 7);
        heap.SetActive(false);
        FruitCutScene opening = StoryLevelParts.CutSceneHolder(root, "StartCutScene").AddComponent<FruitCutScene>();
        (opening.fruitVisual, opening.targetPos, opening.targetOrtho) = (heap, layout.fruitCloseUp, layout.fruitCloseUpSize);
        return opening;
    }

    private static BallSimulation Fruit(Transform parent, CollectLevelDescription layout)
    {
        var fruit = new GameObject("BallSimulation", parent);
        fruit.Transform.Position = layout.throwFrom;
        QuillonArt.PictureSprite(fruit.Transform, "Picture", "za2_fruit", Vector2.Zero, FruitRadius * 2.4f, 7);
        Rigidbody2D body = fruit.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        fruit.AddComponent<CircleCollider2D>().Radius = FruitRadius;
        BallSimulation ball = fruit.AddComponent<BallSimulation>();
        (ball.dir, ball.forceMinMax) = (layout.throwDirection, new Vector2(layout.forceMin, layout.forceMax));
        // The fruit starts hidden; BallSimulation.SimulateHeld shows it only while it samples a
        // path.
        fruit.SetActive(false);
        return ball;
    }

    /// <summary>
    /// Builds one basket height's walls, one per animal, all inactive.
    /// </summary>
    private static CollectTask.BasketIndexToCollider Reaches(Transform parent, CollectLevelDescription layout, int index)
    {
        var holder = new GameObject("Reach" + index, parent);
        var entry = new CollectTask.BasketIndexToCollider { index = index, correctAnimal = layout.correctAnimal[index], successVO = "zanim2_level2_success" + Math.Clamp(index, 1, 3) };
        foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
        {
            var wall = new GameObject(animal.ToString(), holder.Transform);
            float bottom = layout.basketY[index] + WallBottomAbove;
            // WallX is the wall's right face, the side the fruit comes from, hence the half-width
            // shift. With basketX -15 the opening spans -17 to -13: the fitting face at -16.5
            // stops a fruit's centre at -16, above the opening, while a taller animal's face at
            // -11 stops it short and a shorter one's at -22 lets it pass beyond.
            wall.Transform.Position = new Vector3(layout.WallX(index, animal) - 0.5f, bottom + 20f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 40f);
            wall.SetActive(false);
            // The list holds no animal key, so the wall's name is what tells whose reach it is.
            entry.colliders.Add(wall);
        }
        return entry;
    }
}
