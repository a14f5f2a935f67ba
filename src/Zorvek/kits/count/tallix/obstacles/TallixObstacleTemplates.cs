using static Zorvek.Count.Tallix.TallixBlockArt;
using static Zorvek.Count.Tallix.TallixObstacleShape;
using MovementType = Zorvek.Count.Tallix.TallixSubformatObject.MovementType;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story game's templates, registered by name: every obstacle of the table below under its bundle path, and the
/// parts the obstacles make as they need them ("DisplayNumber", "DisplayOperator", "ValueText", "ValueBGImage",
/// "BossIngredientGlow"). Skeletons and pictures come from the count kit's bundles by name; a skeleton missing there is
/// stood in by a placeholder carrying the same animations, so a template always builds. A new obstacle is a row of the table.
/// </summary>
public static class TallixObstacleTemplates
{
    public const string DISPLAY_NUMBER = TallixQuestionNumberBlock.DISPLAY_NUMBER;
    public const string DISPLAY_OPERATOR = TallixQuestionOperatorBlock.DISPLAY_OPERATOR;
    public const string VALUE_TEXT = TallixQuestionNumberBlock.VALUE_TEXT;
    public const string VALUE_BG_IMAGE = TallixQuestionNumberBlock.VALUE_BG_IMAGE;
    public const string BOSS_INGREDIENT_GLOW = TallixSubformatObject.BOSS_INGREDIENT_GLOW;
    public const string BRACKET_SPRITE = TallixQuestionNumberBlock.BRACKET_SPRITE;

    public const string NumberBackground = "tallix_number_bg";
    public const string OperatorBackground = "tallix_operator_bg";
    public const string ValueBackground = "tallix_value_bg";
    public const string Glow = "tallix_glow";
    public const string Ingredient = "tallix_ingredient";
    public const string FoxSkeleton = "TallixFox";
    public const string FoxSprite = "tallix_fox";

    /// <summary>The block's box: layouts and displays size themselves from it.</summary>
    public const float BlockSize = 1.6f;
    private const float DisplayWidth = 1.2f, DisplayHeight = 0.9f, OperatorSize = 1f;
    private const int BlockOrder = 5, DisplayOrder = 20, TextOrder = 21;

    private static readonly int[] Both = [1, 2];
    private const MovementType Walk = MovementType.SimpleWalk, Climb = MovementType.Type1, Detour = MovementType.Type2;
    private const TallixBlockArt Full = Reveal | MultipleSuccess | ExtraFailure | Missing;

    public static readonly TallixObstacleTemplate[] Table =
    [
        new("Logs", "LogPile", "LogPile", Grid, 20, 0, Walk, Plain, "", Both),
        new("Logs", "Mushrooms", "Mushrooms", Grid, 20, 0, Walk, Reveal, "", Both),
        new("Stones", "StonePath", "StonePath", Row, 6, 0, Climb, Full, "", Both),
        new("Stones", "Totems", "Totems", Premade, 6, 0, Walk, AttemptSpecific | Missing | DigitLayers, "red", Both),
        new("River", "RiverRaft", "RiverRaft", Row, 3, 0, Walk, Reveal | ExtraFailure, "", Both),
        new("River", "Lilypads", "Lilypads", Premade, 3, 2, Walk, MultipleSuccess, "", Both),
        new("Vines", "VineBridge", "VineBridge", Row, 3, 0, Detour, Full, "", Both),
        new("Vines", "Beehive", "Beehive", Premade, 3, 4, Climb, Missing | ExtraFailure, "", Both),
        new("Baskets", "FruitBaskets", "FruitBaskets", Countables, 0, 1, Walk, Reveal, "", Both),
        new("Bosses", "The Gorvendel", "TheGorvendel", Boss, 20, 4, Walk, Full, "", 1),
        new("Bosses", "Forest Fire", "ForestFire", Boss, 20, 4, Walk, Full, "", 1),
        new("Bosses", "Pirate", "Pirate", Boss, 20, 4, Walk, Full, "", 1),
        new("Bosses", "Veskarin 1", "Veskarin1", Boss, 20, 4, Walk, Full, "", 1),
        new("Bosses", "Ravens", "Ravens", Boss, 20, 4, Walk, Full, "", 1),
        new("Bosses", "Wolf", "Wolf", Boss, 20, 4, Walk, Full, "", 2),
        new("Bosses", "Moon Jelly", "MoonJelly", Boss, 20, 4, Walk, Full, "", 2),
        new("Bosses", "Pipwick", "Pipwick", Boss, 20, 4, Walk, Full, "", 2),
        new("Bosses", "Mr. Bruntock", "MrBruntock", Boss, 20, 4, Walk, Full, "", 2),
        new("Bosses", "Veskarin 2", "Veskarin2", Boss, 20, 4, Walk, Full, "", 2),
    ];

    /// <summary>The fox's animations with their lengths.</summary>
    public static readonly (string Name, float Seconds)[] FoxAnimations =
    [
        (TallixGameManager.FOX_IDLE_ANIMATION, 1.5f), (TallixGameManager.FOX_FRONT_IDLE_ANIMATION, 2f), (TallixGameManager.FOX_RUN_ANIMATION, 0.6f),
        (TallixGameManager.FOX_WALK_ANIMATION, 1f), (TallixGameManager.FOX_HAPPY_WALK_ANIMATION, 1f), (TallixGameManager.FOX_SWIM_ANIMATION, 1.2f),
        (TallixGameManager.FOX_TYPE1_START_ANIMATION, 1.2f), (TallixGameManager.FOX_TYPE1_END_ANIMATION, 1.2f),
        (TallixGameManager.FOX_TYPE2_START_ANIMATION, 1.5f), (TallixGameManager.FOX_TYPE2_END_ANIMATION, 1.5f),
    ];

    private static readonly (string Name, float Seconds)[] BaseAnimations =
    [
        (TallixQuestionBlock.IDLE_ANIMATION, 1.5f), (TallixQuestionBlock.SUCCESS_ANIMATION, 0.9f), (TallixQuestionBlock.FAILURE_ANIMATION, 0.7f),
    ];

    private static readonly (string Name, float Seconds)[] RevealAnimations = [(TallixQuestionBlock.REVEAL_ANIMATION, 0.8f)];

    private static readonly (string Name, float Seconds)[] SuccessAnimations =
    [
        (TallixQuestionBlock.SUCCESS_START_ANIMATION, 0.5f), (TallixQuestionBlock.SUCCESS_LOOP_ANIMATION, 0.8f), (TallixQuestionBlock.SUCCESS_END_ANIMATION, 0.5f),
    ];

    private static readonly (string Name, float Seconds)[] FailureAnimations =
    [
        (TallixQuestionBlock.FAILURE_LOOP_ANIMATION, 0.8f), (TallixQuestionBlock.FAILURE_FINAL_ANIMATION, 1f), (TallixQuestionBlock.FAILURE_TO_IDLE_ANIMATION, 0.5f),
    ];

    /// <summary>Attempt numbers the names carry: answers on one question, a boss's questions sharing them included.</summary>
    public const int AttemptNumbers = 10;

    public static string TemplatePath(int chapter, string bucket, string objectName) => "Chapter" + chapter + "/" + bucket + "/" + objectName;

    /// <summary>Every animation name a part with this art is asked for, with its length: suffixed and bare, missing forms, attempt numbers.</summary>
    public static List<(string Name, float Seconds)> AnimationsFor(TallixBlockArt art, string suffix)
    {
        var names = new List<(string Name, float Seconds)>(BaseAnimations);
        if (art.HasFlag(Reveal)) names.AddRange(RevealAnimations);
        if (art.HasFlag(MultipleSuccess)) names.AddRange(SuccessAnimations);
        if (art.HasFlag(ExtraFailure)) names.AddRange(FailureAnimations);
        var forms = new List<(string Name, float Seconds)>(names);
        if (!string.IsNullOrWhiteSpace(suffix)) forms.AddRange(names.Select(a => (a.Name + " " + suffix, a.Seconds)));
        if (art.HasFlag(Missing))
            forms.AddRange(names.Where(a => a.Name != TallixQuestionBlock.SUCCESS_ANIMATION)
                .Select(a => (TallixQuestionBlock.GetAnimationNameForMissing(a.Name), a.Seconds)));
        if (art.HasFlag(AttemptSpecific))
            forms.AddRange(forms.ToList().SelectMany(a => Enumerable.Range(1, AttemptNumbers).Select(k => (a.Name + "0" + k, a.Seconds))));
        return forms.DistinctBy(a => a.Name).ToList();
    }

    /// <summary>The skeleton parts of a template with their animations: its blocks (or layers), background and boss.</summary>
    public static List<(string Skeleton, string Sprite, List<(string Name, float Seconds)> Animations)> SkeletonsOf(TallixObstacleTemplate row)
    {
        var block = AnimationsFor(row.Art, row.AnimationSuffix);
        var parts = new List<(string, string, List<(string, float)>)>();
        foreach (string part in BlockParts(row)) parts.Add((row.SkeletonName(part), row.SpriteName(part), block));
        parts.Add((row.SkeletonName("scenery"), row.SpriteName("scenery"), AnimationsFor(Reveal | MultipleSuccess | ExtraFailure, "")));
        if (row.Shape == Boss) parts.Add((row.SkeletonName("boss"), row.SpriteName("boss"), AnimationsFor(Full, "")));
        return parts;
    }

    private static string[] BlockParts(TallixObstacleTemplate row) =>
        row.Art.HasFlag(DigitLayers) ? ["digits1", "digits2", "digits3"] : ["block"];

    public static void RegisterAll()
    {
        foreach (TallixObstacleTemplate row in Table)
            foreach (string name in row.TemplateNames)
                Templates.Register(name, parent => Obstacle(row, parent));
        Templates.Register(DISPLAY_NUMBER, DisplayNumber);
        Templates.Register(DISPLAY_OPERATOR, DisplayOperator);
        Templates.Register(VALUE_TEXT, ValueText);
        Templates.Register(VALUE_BG_IMAGE, ValueBackgroundImage);
        Templates.Register(BOSS_INGREDIENT_GLOW, IngredientGlow);
    }

    // --- obstacles ---------------------------------------------------------------------------

    private static GameObject Obstacle(TallixObstacleTemplate row, Transform? parent)
    {
        var root = new GameObject(row.ObjectName, parent);
        AddPoints(root, row.Path);
        Skeleton(Child(root, "scenery", new Vector3(0f, -1.2f, 0f)), row, "scenery", AnimationsFor(Reveal | MultipleSuccess | ExtraFailure, ""), -20);
        switch (row.Shape)
        {
            case Row:
                // Spread between the points' ends, so a row that is not laid out still stands where the child looks.
                for (int i = 0; i < row.Blocks; i++) Block(root, row, i, new Vector3(Spread(i, row.Blocks, 2.2f, 8f), 0f, 0f), false);
                break;
            case Grid:
                for (int i = 0; i < row.Blocks; i++) Block(root, row, i, GridPlace(i, GridTop), false, 0.55f);
                break;
            case Premade:
                // Laid once here and never again: from right of the waiting fox, each sign between two numbers.
                for (int i = 0; i < row.Blocks; i++) Block(root, row, i, new Vector3(PremadeX(i, row.Blocks), 0f, 0f), true);
                OwnOperators(root, row.Operators, i => new Vector3(PremadeX(i + 0.5f, row.Blocks), 1.3f, 0f));
                break;
            case Countables:
                // Both groups right of the waiting fox, the sign above the gap between them.
                CountableGroup(root, row, TallixSubformatObject.COUNTABLES_LEFT, -0.9f);
                CountableGroup(root, row, TallixSubformatObject.COUNTABLES_RIGHT, 3.1f);
                OwnOperators(root, row.Operators, _ => new Vector3(1.1f, 1.3f, 0f));
                break;
            case Boss:
                // Between the fox, who waits at the left, and the boss's card on the right, in rows of five.
                for (int i = 0; i < row.Blocks; i++) Block(root, row, i, BossGridPlace(i), true, 0.5f);
                // The signs above the top row's numbers, the boss's card low enough to stay under the question panel.
                OwnOperators(root, row.Operators, i => new Vector3(BossGridLeft + 0.25f - BossShift + 1.1f * i, BossGridTop + 1.4f, 0f));
                Skeleton(Child(root, TallixSubformatObject.BOSS, new Vector3(3.4f, 1.35f, 0f)), row, "boss", AnimationsFor(Full, ""), 2);
                var ingredient = Child(root, TallixSubformatObject.INGREDIENT, new Vector3(0f, 3.4f, 0f));
                Picture(ingredient, Ingredient, 10);
                // A chapter-2 boss is put where the fox stands: its path starts at its origin, and everything stands to its right.
                foreach (Transform child in root.Transform.Children) child.LocalPosition += new Vector3(BossShift, 0f, 0f);
                break;
        }
        return root;
    }

    /// <summary>A boss's parts stand this far right of where the other obstacles put them, so its first point is its origin.</summary>
    public const float BossShift = 5f;

    /// <summary>
    /// Where a premade obstacle's block i of n stands: the first right of the fox (who waits at -4 and whose card ends a
    /// unit right of it), then 2.4 apart, closer for many blocks so the first four end before the obstacle's end, and never
    /// closer than a block and a gap.
    /// </summary>
    private static float PremadeX(float i, int n)
    {
        const float first = -4f + TallixSubformatObject.FOX_CLEARANCE + BlockSize / 2f, last = 5f - BlockSize / 2f;
        float step = Math.Clamp((last - first) / Math.Max(1, Math.Min(n, 4) - 1), BlockSize + 0.2f, 2.4f);
        return first + step * i;
    }

    // Index i of n spaced evenly about the middle, at most `widest` apart end to end.
    private static float Spread(int i, int n, float spacing, float widest) =>
        n < 2 ? 0f : (i - (n - 1) / 2f) * MathF.Min(spacing, widest / (n - 1));

    /// <summary>
    /// The fox's points from the obstacle's left end (x −5) to its right end (x 5), at the fox's height. A walk and a climb
    /// have three, the fox waiting on the middle one near the left end, clear of the blocks it counts; a climb's middle
    /// stands higher, on a ledge; a detour has five, up a step, along, and down again at the far end.
    /// </summary>
    public static (string Name, float X, float Y)[] PathPoints(MovementType path) => path switch
    {
        MovementType.Type1 => [("start_loc", -5f, 0f), ("mid_loc", -4f, 0.8f), ("end_loc", 5f, 0f)],
        MovementType.Type2 => [("start_loc", -5f, 0f), ("start_to_mid_loc", -4.5f, 0.8f), ("mid_loc", -3.8f, 0.8f), ("mid_to_end_loc", 4.2f, 0.8f), ("end_loc", 5f, 0f)],
        _ => [("start_loc", -5f, 0f), ("mid_loc", -4f, 0f), ("end_loc", 5f, 0f)],
    };

    private static void AddPoints(GameObject root, MovementType path)
    {
        foreach ((string name, float x, float y) in PathPoints(path)) Child(root, name, new Vector3(x, -TallixGameScene.OBSTACLE_POINTS_DROP + y, 0f));
    }

    // Ten to a row, a row above the next, so counting reads left to right; both rows stand above the fox's head.
    private static Vector3 GridPlace(int i, float top) => new(-4.5f + (i % 10), top - 1.3f * (i / 10), 0f);

    private const float GridTop = 2f;

    /// <summary>Where a boss's block i stands before the boss's shift: five to a row, rows from the top, right of the fox.</summary>
    private static Vector3 BossGridPlace(int i) => new(BossGridLeft - BossShift + BossGridStep * (i % 5), BossGridTop - 1.15f * (i / 5), 0f);

    // The fox's card ends 2.1 right of a boss's origin and the boss's card begins at 6.8.
    private const float BossGridLeft = 2.6f, BossGridStep = 0.9f, BossGridTop = 1.5f;

    private static void Block(GameObject root, TallixObstacleTemplate row, int index, Vector3 at, bool ownDisplay, float scale = 1f)
    {
        var block = Child(root, TallixSubformatObject.NUMBER_BLOCK_PREFIX + index, at);
        block.Transform.LocalScale = new Vector3(scale);
        var animations = AnimationsFor(row.Art, row.AnimationSuffix);
        if (row.Art.HasFlag(DigitLayers))
            for (int layer = 1; layer <= 3; layer++)
                Skeleton(Child(block, TallixQuestionNumberBlock.DIGIT_ANIMATION_OBJECT_PREFIX + layer, new Vector3(0f, 0.45f * (layer - 1), 0f)),
                    row, "digits" + layer, animations, BlockOrder + layer, collider: layer == 1);
        else Skeleton(Child(block, "body", Vector3.Zero), row, "block", animations, BlockOrder, collider: true);
        if (!ownDisplay) return;
        var display = DisplayNumber(block.Transform);
        display.Transform.LocalPosition = new Vector3(0f, BlockSize / 2f + DisplayHeight / 2f, 0f);
    }

    private static void CountableGroup(GameObject root, TallixObstacleTemplate row, string name, float x)
    {
        var group = Child(root, name, new Vector3(x, 0f, 0f));
        for (int i = 0; i < 10; i++)
            Block(group, row, i, new Vector3(-1.5f + 0.75f * (i % 5), 0.4f - 0.8f * (i / 5), 0f), false, 0.42f);
        var numeral = Child(group, TallixCountablesNumberBlock.LOCATOR_NUM_PREFIX, Vector3.Zero);
        Skeleton(Child(numeral, "body", Vector3.Zero), row, "block", AnimationsFor(row.Art, row.AnimationSuffix), BlockOrder, collider: true);
        var display = DisplayNumber(numeral.Transform);
        display.Transform.LocalPosition = new Vector3(0f, BlockSize / 2f + DisplayHeight / 2f, 0f);
    }

    private static void OwnOperators(GameObject root, int count, Func<int, Vector3> at)
    {
        for (int i = 0; i < count; i++)
        {
            var op = DisplayOperator(root.Transform);
            op.Name = i == 0 ? DISPLAY_OPERATOR : DISPLAY_OPERATOR + i;
            op.Transform.LocalPosition = at(i);
        }
    }

    // --- parts made on demand ----------------------------------------------------------------

    private static GameObject DisplayNumber(Transform? parent) =>
        Display(DISPLAY_NUMBER, parent, new Vector2(DisplayWidth, DisplayHeight), NumberBackground, 0.55f,
            TallixQuestionNumberBlock.NUMBER_REVEAL_ANIMATION, TallixQuestionNumberBlock.NUMBER_HIDE_ANIMATION);

    private static GameObject DisplayOperator(Transform? parent) =>
        Display(DISPLAY_OPERATOR, parent, new Vector2(OperatorSize, OperatorSize), OperatorBackground, 0.6f,
            TallixQuestionOperatorBlock.OPERATOR_REVEAL_ANIMATION, TallixQuestionOperatorBlock.OPERATOR_HIDE_ANIMATION);

    // A box the layouts measure, a background and a text that the reveal and hide triggers show and hide.
    private static GameObject Display(string name, Transform? parent, Vector2 size, string background, float textSize, string reveal, string hide)
    {
        var display = new GameObject(name, parent);
        display.AddComponent<BoxCollider2D>().Size = size;
        Picture(Child(display, TallixQuestionNumberBlock.BACKGROUND_IMAGE, Vector3.Zero), background, DisplayOrder);
        Label(display, textSize);
        Shows(display, reveal, hide);
        return display;
    }

    private static GameObject ValueText(Transform? parent)
    {
        var holder = new GameObject(VALUE_TEXT, parent);
        Label(holder, 0.28f);
        return holder;
    }

    // Its width is set in quarter units ("tens" is 4), so a label stays about as wide as a block.
    private static GameObject ValueBackgroundImage(Transform? parent)
    {
        var holder = new GameObject(VALUE_BG_IMAGE, parent);
        holder.Transform.LocalScale = new Vector3(0.25f);
        SpriteRenderer image = Picture(holder, ValueBackground, DisplayOrder);
        image.DrawMode = SpriteDrawMode.Sliced;
        image.Size = new Vector2(4f, 1.6f);
        return holder;
    }

    private static GameObject IngredientGlow(Transform? parent)
    {
        var glow = new GameObject(BOSS_INGREDIENT_GLOW, parent);
        glow.Transform.LocalScale = new Vector3(1.5f);
        Picture(glow, Glow, 9);
        return glow;
    }

    /// <summary>Text and background appear on the reveal trigger and go on the hide trigger; hidden until then.</summary>
    private static void Shows(GameObject holder, string reveal, string hide)
    {
        var controller = new AnimatorController(holder.Name);
        AnimationClip Clip(string name, float value) => new AnimationClip(name)
            .SetCurve("Text", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, value))
            .SetCurve(TallixQuestionNumberBlock.BACKGROUND_IMAGE, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, value));
        AnimatorState hidden = controller.AddState("hidden", Clip("hidden", 0f));
        AnimatorState shown = controller.AddState("shown", Clip("shown", 1f));
        controller.DefaultState = hidden;
        controller.AddParameter(reveal, AnimatorParameterType.Trigger);
        controller.AddParameter(hide, AnimatorParameterType.Trigger);
        controller.AddAnyStateTransition(shown).When(reveal);
        controller.AddAnyStateTransition(hidden).When(hide);
        holder.AddComponent<Animator>().Controller = controller;
        holder.Transform.Find("Text")?.GameObject.SetActive(false);
        holder.Transform.Find(TallixQuestionNumberBlock.BACKGROUND_IMAGE)?.GameObject.SetActive(false);
    }

    private static void Label(GameObject holder, float size)
    {
        var text = Child(holder, "Text", new Vector3(0f, -size * 0.35f, 0f)).AddComponent<TextLineRenderer>();
        text.Size = size;
        text.Alignment = 0.5f;
        text.Color = new Color(0.15f, 0.12f, 0.1f);
        text.SortingOrder = TextOrder;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var child = new GameObject(name, parent.Transform);
        child.Transform.LocalPosition = at;
        return child;
    }

    private static SpriteRenderer Picture(GameObject go, string sprite, int order)
    {
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Sprite = TallixAssets.Sprite(sprite);
        return renderer;
    }

    private static void Skeleton(GameObject go, TallixObstacleTemplate row, string part, List<(string Name, float Seconds)> animations, int order,
        bool collider = false)
    {
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = TallixAssets.Skeleton(row.SkeletonName(part)) ?? SkeletonPlaceholder.Create(row.SkeletonName(part), row.SpriteName(part), animations);
        skeleton.DrawOrder = order;
        go.AddComponent<SkeletonRenderer>().Sprites.Source = TallixAssets.Sprite;
        if (collider) go.AddComponent<BoxCollider2D>().Size = new Vector2(BlockSize, BlockSize);
    }
}
