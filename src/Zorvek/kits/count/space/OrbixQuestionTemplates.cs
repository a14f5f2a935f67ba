/*
 * Builds the space game's obstacles in code and hands them out by name. Load makes sure the
 * builders are registered, then asks the count bundle group for the name and turns to the
 * registered builder when the group does not list it. All pairs the names with builders for five
 * kinds of obstacle. A builder starts from an inactive root, adds the parts and the question
 * component in the order that kind needs, links them, and activates the root last. The small
 * helpers at the end create the pictures, skeletons and labels the builders share.
 */
using Zorvek.Common;
using static Zorvek.Count.Orbix.OrbixSubformatSelectionActions;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game's question templates, registered by name: two variants of every root, each drawn from the count
/// bundle group's pictures and skeletons (a skeleton missing there is stood in by a placeholder with the same
/// animations). A template a loaded bundle lists is made through the bundle group, else the registered builder.
/// </summary>
public static class OrbixQuestionTemplates
{
    /// <summary>
    /// Variant numbers run from 0 to VARIANTS - 1 and are appended to the root name. They also pick
    /// the obstacle key, wrapping round ObstacleKeys, so a third variant would show the first
    /// obstacle again.
    /// </summary>
    public const int VARIANTS = 2;

    public const string NumberBlockSprite = "orbix_number_block";
    public const string OperatorBlockSprite = "orbix_operator_block";
    public const string CountableSprite = "orbix_countable";
    public const string CircleSprite = "orbix_circle_ring";
    public const string BoardSprite = "orbix_place_value_board";
    public const string SingleSprite = "orbix_single_number";
    public const string ListenerSprite = "orbix_listener";

    /// <summary>
    /// Skeleton names serve twice: as the asset looked up in the bundle group and as the name given
    /// to the placeholder when that lookup yields nothing.
    /// </summary>
    public const string NumberBlockSkeleton = "OrbixNumberBlock";
    public const string OperatorBlockSkeleton = "OrbixOperatorBlock";
    public const string CountableSkeleton = "OrbixCountable";
    public const string CircleSkeleton = "OrbixCircle";
    public const string ListenerSkeleton = "OrbixListener";

    /// <summary>The two obstacles each kind's variants show, by their text and voice key.</summary>
    public static readonly string[] ObstacleKeys = ["orbix_obstacle_asteroid", "orbix_obstacle_comet"];

    /// <summary>The obstacle a key names: "orbix_obstacle_comet" is "comet".</summary>
    public static string ObstacleWord(string obstacleKey) => obstacleKey[(obstacleKey.LastIndexOf('_') + 1)..];

    /// <summary>The counted figures are the obstacle the question names, so "Count the comets" shows comets.</summary>
    public static string CountableSpriteOf(string obstacleKey) => CountableSprite + "_" + ObstacleWord(obstacleKey);

    /// <summary>
    /// Takes the same suffix as the picture name, so "orbix_obstacle_comet" gives
    /// "OrbixCountable_comet" beside "orbix_countable_comet"; the two must stay in step.
    /// </summary>
    public static string CountableSkeletonOf(string obstacleKey) => CountableSkeleton + "_" + ObstacleWord(obstacleKey);

    /// <summary>
    /// Fills two rows of five. An eleventh figure would start a third row at y = -1.05, outside the
    /// block's box, which reaches down to -0.8.
    /// </summary>
    public const int FiguresPerGroup = 10;
    public const float NumberBlockSize = 1.5f;
    public const float OperatorBlockSize = 1f;
    /// <summary>
    /// Figure centres span ±1.2 across and ±0.35 up and down, so this box leaves 0.4 at the sides
    /// and 0.45 above and below them.
    /// </summary>
    public static readonly Vector2 CountableBlockSize = new(3.2f, 1.6f);
    /// <summary>How much larger phase 2's counted figures, their spacing and their group's box are than phase 1's.</summary>
    public const float Phase2FigureGrowth = 2f;

    /// <summary>Animations with plausible lengths: a slow idle, a short burst on success, a pulse for the missing circle.</summary>
    public static readonly (string Name, float Seconds)[] BlockAnimations =
        [(OrbixSubformatObject.IDLE_ANIMATION, 1.5f), (OrbixSubformatObject.SUCCESS_ANIMATION, 0.8f), (OrbixSubformatObject.MISSING_ANIMATION, 1.2f)];

    public static readonly (string Name, float Seconds)[] ListenerAnimations =
        [(OrbixSubformatObject.IDLE_ANIMATION, 2f), (OrbixSubformatObject.SUCCESS_ANIMATION, 1.5f)];

    private static bool registered;

    /// <summary>Every template name with its builder.</summary>
    public static IEnumerable<(string Name, Func<Transform?, GameObject> Build)> All()
    {
        // One pass yields 3 single-root names, 4 circle names and 2 equation names, so two
        // variants give 18 templates.
        for (int v = 0; v < VARIANTS; v++)
        {
            // The builders run long after the loop has ended. A lambda that read v itself would
            // see its final value, 2, and name the object after a variant that does not exist.
            int variant = v;
            string key = ObstacleKeys[v % ObstacleKeys.Length];
            yield return (LISTEN_TO_ROOT + v, p => Listener(LISTEN_TO_ROOT + variant, p, key));
            yield return (SINGLE_NUM_ROOT + v, p => SingleNumber(SINGLE_NUM_ROOT + variant, p, key));
            yield return (DIGIT_DESC_ROOT + v, p => Board(DIGIT_DESC_ROOT + variant, p, key));
            foreach (string root in new[] { MIN_MAX_ROOT, SEQUENCE_ROOT, PHASE2_MIN_MAX_ROOT, PHASE2_SEQUENCE_ROOT })
            {
                // Joined here rather than inside the lambda, for the same reason: v has moved on
                // by the time the builder runs.
                string name = root + v;
                yield return (name, p => Circles(name, p, key));
            }
            foreach (string root in new[] { EQUATION_ROOT, PHASE2_EQUATION_ROOT })
            {
                string name = root + v;
                // Phase 2's figures sit far off in the cockpit's window, so they are drawn larger to be counted at a glance.
                float grow = root == PHASE2_EQUATION_ROOT ? Phase2FigureGrowth : 1f;
                // Variant 1 alone lets its figures be rotated at random; variant 0 keeps them
                // upright.
                yield return (name, p => Equation(name, p, key, variant == 1, grow));
            }
        }
    }

    public static void RegisterAll()
    {
        // Load calls this on each request, so the flag limits the registration to the first call.
        if (registered) return;
        registered = true;
        foreach ((string name, Func<Transform?, GameObject> build) in All()) Templates.Register(name, build);
    }

    /// <summary>The named template made under <paramref name="parent"/>, or null when neither a bundle nor the code has it.</summary>
    public static GameObject? Load(string name, Transform? parent)
    {
        RegisterAll();
        // Once the group lists the name, its answer is final: an asset that comes back null gives
        // null, without trying the code's builder.
        if (GameConfig.Instance?.countBundleGroup is { } group && group.HoldsTemplate(name)) return group.LoadAsset(name)?.Instantiate(parent);
        return Templates.Has(name) ? Templates.Instantiate(name, parent) : null;
    }

    // --- the five kinds -------------------------------------------------------------------------

    private static GameObject Equation(string name, Transform? parent, string key, bool rotateFigures, float grow)
    {
        var root = new GameObject(name, parent);
        // Must come before any component is added, since components added under an active root
        // would wake while their neighbours are still missing.
        root.SetActive(false);
        var number = Block(root, "NumberBlock", new Vector2(NumberBlockSize, NumberBlockSize), NumberBlockSkeleton, NumberBlockSprite, 0.7f);
        var op = Block(root, "OperatorBlock", new Vector2(OperatorBlockSize, OperatorBlockSize), OperatorBlockSkeleton, OperatorBlockSprite, 0.6f);
        var countable = Child(root, "CountableBlock", Vector3.Zero);
        BoxCollider2D box = countable.AddComponent<BoxCollider2D>();
        // The box grows by the same factor as the spacing and the figures, so the margins keep
        // their proportions in phase 2.
        box.Size = CountableBlockSize * grow;
        // Integer division picks the row and the remainder the column: k = 7 is column 2 of row 1,
        // at (0, -0.35), or (0, -0.7) with a growth of 2.
        for (int k = 0; k < FiguresPerGroup; k++)
        {
            // Two rows of five, so a group reads like a ten-frame.
            var pivot = Child(countable, "Pivot" + k, new Vector3(-1.2f + 0.6f * (k % 5), 0.35f - 0.7f * (k / 5), 0f) * grow);
            var figure = Child(pivot, "Figure" + k, Vector3.Zero);
            // The pivot carries the grown offset but no scale, and the figure carries the grown
            // scale, so the growth is not applied twice.
            figure.Transform.LocalScale = new Vector3(0.5f * grow);
            Animated(figure, CountableSkeletonOf(key), CountableSpriteOf(key), BlockAnimations);
        }
        OrbixEquationObject question = Question<OrbixEquationObject>(root, key);
        question.sampleNumberBlock = number;
        question.sampleOperatorBlock = op;
        question.sampleCountableBlock = box;
        question.countablesSupportRandomRotation = rotateFigures;
        return Activated(root);
    }

    private static GameObject Circles(string name, Transform? parent, string key)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        OrbixSetOfNumbersObject question = Question<OrbixSetOfNumbersObject>(root, key);
        // The sets are written to before the component wakes, so they have to exist as soon as it
        // is added and cannot be left to its Awake.
        OrbixSetOfNumbersObject.Set[] sets = [question.num1, question.num2, question.num3, question.num4];
        for (int i = 0; i < sets.Length; i++)
        {
            // Four circles 3 apart, at x = -4.5, -1.5, 1.5 and 4.5, which centres the row on the
            // root.
            var circle = Child(root, "Set" + (i + 1), new Vector3(-4.5f + 3f * i, 0f, 0f));
            Picture(Child(circle, "OuterRing", Vector3.Zero), CircleSprite, 4, 1.3f);
            Picture(Child(circle, "InnerRing", Vector3.Zero), CircleSprite, 5, 1f);
            // The scale goes on the separate Body child, so it shrinks the skeleton and leaves the
            // rings and the label at their own sizes.
            Animated(Child(circle, "Body", Vector3.Zero), CircleSkeleton, CircleSprite, BlockAnimations).Transform.LocalScale = new Vector3(0.8f);
            Label(circle, 0.8f);
            sets[i].circle = circle;
        }
        return Activated(root);
    }

    private static GameObject SingleNumber(string name, Transform? parent, string key)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        Picture(Child(root, "Plate", Vector3.Zero), SingleSprite, 4, 2.4f);
        OrbixSingleNumObject question = Question<OrbixSingleNumObject>(root, key);
        question.text = Label(root, 0.9f);
        return Activated(root);
    }

    private static GameObject Board(string name, Transform? parent, string key)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        Picture(Child(root, "Board", Vector3.Zero), BoardSprite, 3, 3f);
        OrbixEquationDigitDescObject question = Question<OrbixEquationDigitDescObject>(root, key);
        // The three layouts share one spot and differ in the digits they hold; the units are part
        // of each.
        question.hundredsTensDigitInfo = Layout(root, "HundredsTens", true, true);
        question.hundredsDigitInfo = Layout(root, "Hundreds", true, false);
        question.tensDigitInfo = Layout(root, "Tens", false, true);
        return Activated(root);
    }

    private static GameObject Listener(string name, Transform? parent, string key)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        // The listening component searches its children for a skeleton in Awake, so the figure has
        // to be in place before the root is activated.
        Animated(Child(root, "Figure", Vector3.Zero), ListenerSkeleton, ListenerSprite, ListenerAnimations).Transform.LocalScale = new Vector3(2f);
        Question<OrbixListenToNumberObject>(root, key);
        return Activated(root);
    }

    // --- parts ----------------------------------------------------------------------------------

    private static OrbixEquationDigitDescObject.DigitDescInfo Layout(GameObject root, string name, bool hundreds, bool tens)
    {
        var layout = Child(root, name, Vector3.Zero);
        var info = new OrbixEquationDigitDescObject.DigitDescInfo { parentTransform = layout.Transform };
        // Terms stand 3 apart with a plus midway. Three terms sit at -3, 0 and 3 with pluses at
        // -1.5 and 1.5; two terms sit at -1.5 and 1.5 with one plus at 0.
        float x = hundreds && tens ? -3f : -1.5f;
        // A digit the layout lacks leaves its text and operator fields unassigned, so code reading
        // the info must allow for that.
        if (hundreds)
        {
            info.hundredsDigitTmp = Label(Child(layout, "Hundreds", new Vector3(x, 0f, 0f)), 0.6f);
            info.firstOperatorButton = Plus(layout, x + 1.5f);
            x += 3f;
        }
        if (tens)
        {
            info.tensDigitTmp = Label(Child(layout, "Tens", new Vector3(x, 0f, 0f)), 0.6f);
            info.secondOperatorButton = Plus(layout, x + 1.5f);
            x += 3f;
        }
        // By now x has moved past the digits placed, so the units end the row in either
        // arrangement.
        info.unitsTmp = Label(Child(layout, "Units", new Vector3(x, 0f, 0f)), 0.6f);
        return info;
    }

    private static GameObject Plus(GameObject layout, float x)
    {
        var plus = Child(layout, "Plus", new Vector3(x, 0f, 0f));
        Label(plus, 0.6f).Text = "+";
        return plus;
    }

    private static BoxCollider2D Block(GameObject root, string name, Vector2 size, string skeleton, string sprite, float textSize)
    {
        var block = Child(root, name, Vector3.Zero);
        BoxCollider2D box = block.AddComponent<BoxCollider2D>();
        box.Size = size;
        Animated(block, skeleton, sprite, BlockAnimations);
        Label(block, textSize);
        return box;
    }

    private static T Question<T>(GameObject root, string key) where T : OrbixSubformatObject, new()
    {
        T question = root.AddComponent<T>();
        // Set while the root is still inactive, so the key is already there when the component
        // wakes.
        question.obstacleRootKey = key;
        return question;
    }

    // The question components find their parts when they wake, so the root wakes once it is whole; the selection hides it.
    private static GameObject Activated(GameObject root)
    {
        root.SetActive(true);
        return root;
    }

    private static GameObject Animated(GameObject go, string skeleton, string sprite, IEnumerable<(string Name, float Seconds)> animations)
    {
        SkeletonAnimation animation = go.AddComponent<SkeletonAnimation>();
        // The placeholder also steps in when there is no game configuration or bundle group at
        // all, so the template can still be built.
        animation.Data = GameConfig.Instance?.countBundleGroup?.LoadAsset<SkeletonData>(skeleton) ?? SkeletonPlaceholder.Create(skeleton, sprite, animations);
        animation.DrawOrder = 5;
        // The group is looked up at each sprite request rather than captured now, so a group set
        // later is still found.
        go.AddComponent<SkeletonRenderer>().Sprites.Source = n => GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(n);
        // The manager finds its skeleton when the template wakes, as the template is still inactive here.
        go.AddComponent<AnimationManager>().animationType = AnimationManager.AnimationType.SkeletonAnimation;
        return go;
    }

    private static SpriteRenderer Picture(GameObject go, string sprite, int order, float scale)
    {
        // Scales the whole object and anything under it, which is why callers pass a child made
        // just for the picture.
        go.Transform.LocalScale = new Vector3(scale);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        // Unlike a skeleton, a missing picture has no placeholder: the renderer stays with a null
        // sprite.
        renderer.Sprite = GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(sprite);
        return renderer;
    }

    private static TextLineRenderer Label(GameObject holder, float size)
    {
        // The drop is proportional to the text size, 0.21 for size 0.6 and 0.315 for size 0.9, so
        // labels of different sizes sit alike on their holders.
        var text = Child(holder, "Text", new Vector3(0f, -size * 0.35f, 0f)).AddComponent<TextLineRenderer>();
        text.Size = size;
        text.Alignment = 0.5f;
        text.Color = new Color(1f, 1f, 1f);
        // Above the pictures (3 to 5) and the skeletons (5), so the text stays readable over them.
        text.SortingOrder = 20;
        return text;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var child = new GameObject(name, parent.Transform);
        child.Transform.LocalPosition = at;
        return child;
    }
}
