/*
 * Builds four small demo scenes in code and lists them with their captions. Each nested builder's
 * Build starts with Canvas, which puts up the title and the Home button, and then adds its own
 * objects and sets the public fields of the components on them. Hoops and Candy lay their pieces
 * out on that canvas, while Ball places physics bodies in the world before a camera of its own.
 * The builders share the Night colour and the helpers at the end, and WhiteSquare keeps one sprite
 * for every physics body. FallAndVanish and CurveDots do their work after the build, in Update and
 * Start.
 */
using Zorvek.Engine.UI;

/// <summary>
/// The small prototype scenes of the developer home, each showing some prototype components on placeholder art with a
/// Home button back to the developer home.
/// </summary>
public static class PrototypeScenes
{
    /// <summary>
    /// Each Scene value must equal the name in a builder's Scene attribute below, so a renamed
    /// scene has to change in both places.
    /// </summary>
    public static readonly (string Caption, string Scene)[] All =
    [
        ("Hoops and jumps", "HoopsPrototype"), ("Candy and boxes", "CandyPrototype"), ("Cell grid", "ArrayPrototype"), ("Ball and brick", "BallPrototype"),
    ];

    /// <summary>
    /// The canvas background and the ball scene's camera both use it, so the scene without a
    /// background still looks like the others.
    /// </summary>
    private static readonly Color Night = new(0.1f, 0.1f, 0.18f);

    [Scene("HoopsPrototype")]
    public sealed class Hoops : SceneBuilder
    {
        public override void Build(Scene scene)
        {
            Transform canvas = Canvas("Hoops and jumps");
            RectTransform hoop = PopupUi.Rect(canvas, "Hoop", new Vector2(0.2f, 0.4f), new Vector2(0.32f, 0.6f), PopupUi.Orange);
            hoop.GameObject.AddComponent<HoopsRotator>();
            RectTransform ball = PopupUi.Rect(canvas, "BouncingBall", new Vector2(0.45f, 0.25f), new Vector2(0.5f, 0.33f), PopupUi.Blue);
            ball.GameObject.AddComponent<BounceBackAndForth>().distance = 250f;

            // The jump curve, drawn as dots along it.
            Transform[] points = new Transform[4];
            // Shares of the canvas, in the order start, two controls, end. The curve touches only
            // the first and last: halfway, at t = 0.5, it is at x = (0.6 + 3 × 0.65 + 3 × 0.85 +
            // 0.9) / 8 = 0.75 and y = (0.3 + 3 × 0.75 + 3 × 0.75 + 0.3) / 8 ≈ 0.64, below the
            // controls' 0.75.
            Vector2[] at = [new(0.6f, 0.3f), new(0.65f, 0.75f), new(0.85f, 0.75f), new(0.9f, 0.3f)];
            for (int i = 0; i < 4; i++) points[i] = PopupUi.Rect(canvas, "Point" + i, at[i], at[i] + new Vector2(0.012f, 0.02f), Color.White);
            // A child of the canvas, because CurveDots puts its dots under this object's parent.
            var curveObject = new GameObject("JumpCurve", canvas);
            JumpBezierCurve curve = curveObject.AddComponent<JumpBezierCurve>();
            (curve.startPoint, curve.controlPointStart, curve.controlPointEnd, curve.endPoint) = (points[0], points[1], points[2], points[3]);
            curveObject.AddComponent<CurveDots>();
        }
    }

    [Scene("CandyPrototype")]
    public sealed class Candy : SceneBuilder
    {
        public override void Build(Scene scene)
        {
            Transform canvas = Canvas("Candy and boxes");
            RectTransform strip = PopupUi.Rect(canvas, "ScrollingGround", new Vector2(0f, 0f), new Vector2(1f, 0.15f));
            strip.GameObject.AddComponent<RawImage>().Texture = Stripes();
            strip.GameObject.AddComponent<BGScroll>();

            // Equal anchors make the spawner a single point, from which each copy starts its fall.
            RectTransform spawner = PopupUi.Rect(canvas, "CandySpawner", new Vector2(0.3f, 0.8f), new Vector2(0.3f, 0.8f));
            GameObject candy = Piece(spawner, "candy", new Color(0.95f, 0.3f, 0.6f), 40f);
            spawner.GameObject.AddComponent<CandySpawner>().candy = candy;

            RectTransform boxes = PopupUi.Rect(canvas, "BoxSpawner", new Vector2(0.7f, 0.8f), new Vector2(0.7f, 0.8f));
            GameObject box = Piece(boxes, "box", new Color(0.7f, 0.5f, 0.25f), 70f);
            boxes.GameObject.AddComponent<BoxSpawner>().box = box;
        }
    }

    [Scene("ArrayPrototype")]
    public sealed class Cells : SceneBuilder
    {
        public override void Build(Scene scene)
        {
            Transform canvas = Canvas("Cell grid");
            RectTransform grid = PopupUi.Rect(canvas, "ArrayDrawer", new Vector2(0.5f, 0.45f), new Vector2(0.5f, 0.45f));
            ArrayDrawer drawer = grid.GameObject.AddComponent<ArrayDrawer>();
            // On a screen in pixels the grid's unit is a few dozen pixels.
            drawer._interval = 40f;
            drawer._cellSize = 0.08f;
        }
    }

    [Scene("BallPrototype")]
    public sealed class Ball : SceneBuilder
    {
        public override void Build(Scene scene)
        {
            // The world shows through: this canvas has no background.
            Canvas("Ball and brick: the arrow keys move the brick", false);
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            Camera view = camera.AddComponent<Camera>();
            view.Orthographic = true;
            // Half the height of the view, so y runs from -10 to 10 and the goal at -9.5 lies
            // along the bottom edge.
            view.OrthographicSize = 10f;
            view.BackgroundColor = Night;
            camera.Transform.Position = new Vector3(0f, 0f, -10f);

            // Kinematic, so gravity and hits do not move the brick and only the velocity that
            // Brick sets does.
            GameObject brick = Body("Brick", new Vector2(0f, -7f), new Vector2(4f, 0.6f), new Color(0.8f, 0.3f, 0.2f), RigidbodyType2D.Kinematic);
            brick.AddComponent<Brick>().moveSpeed = 6f;
            GameObject ball = Body("Ball", new Vector2(0f, 4f), new Vector2(0.8f, 0.8f), Color.White, RigidbodyType2D.Dynamic);
            ball.AddComponent<CBall>();
            // CBall explodes only on hitting an object of exactly this name, so the boxes take it
            // from the constant. They stand at x = -3, 0 and 3.
            for (int i = 0; i < 3; i++) Body(CBall.BoxName, new Vector2(-3f + i * 3f, -4f), new Vector2(1.2f, 1.2f), new Color(0.7f, 0.5f, 0.25f), RigidbodyType2D.Dynamic);
            GameObject goal = Body("GameEnd", new Vector2(0f, -9.5f), new Vector2(20f, 0.5f), new Color(0.2f, 0.7f, 0.3f), RigidbodyType2D.Static);
            // GameEnd listens for trigger entries, which a solid collider would not raise. Boxes
            // may enter too, but GameEnd ignores anything without a CBall.
            goal.GetComponent<BoxCollider2D>()!.IsTrigger = true;
            goal.AddComponent<GameEnd>();
        }

        /// <summary>
        /// The sprite is one unit wide, so the scale is the body's size in world units, for the
        /// picture and the collider alike.
        /// </summary>
        private static GameObject Body(string name, Vector2 at, Vector2 size, Color colour, RigidbodyType2D type)
        {
            var body = new GameObject(name);
            body.Transform.Position = new Vector3(at, 0f);
            body.Transform.LocalScale = new Vector3(size, 1f);
            body.AddComponent<SpriteRenderer>().Sprite = WhiteSquare();
            body.GetComponent<SpriteRenderer>()!.Color = colour;
            body.AddComponent<BoxCollider2D>();
            body.AddComponent<Rigidbody2D>().BodyType = type;
            return body;
        }
    }

    /// <summary>The scene's canvas with its title and the Home button.</summary>
    private static Transform Canvas(string title, bool background = true)
    {
        EventSystem.EnsureExists();
        var root = new GameObject("PrototypeCanvas");
        root.AddComponent<Canvas>();
        // Added before the title and button so that it is drawn behind them.
        if (background) PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, Night);
        PopupUi.Label(root.Transform, "Title", title, 36, new Vector2(0.2f, 0.88f), new Vector2(0.8f, 0.98f)).Color = Color.White;
        PopupUi.Button(root.Transform, "HomeButton", "Home", new Vector2(0.02f, 0.88f), new Vector2(0.14f, 0.98f), PopupUi.Orange)
            .OnClick.AddListener(() => SceneManager.LoadScene(DeveloperHomeScene.SceneName));
        return root.Transform;
    }

    /// <summary>A hidden square a spawner copies; each copy falls and is gone after two seconds.</summary>
    private static GameObject Piece(Transform parent, string name, Color colour, float size)
    {
        RectTransform piece = RectTransform.Create(name, parent);
        piece.SizeDelta = new Vector2(size, size);
        piece.GameObject.AddComponent<Image>().Color = colour;
        piece.GameObject.AddComponent<FallAndVanish>();
        // An inactive original gets no Update, so it neither falls nor destroys itself and stays
        // there to be copied. The spawner has to activate each copy, as CandySpawner does.
        piece.GameObject.SetActive(false);
        return piece.GameObject;
    }

    private static Texture2D Stripes()
    {
        var texture = new Texture2D(64, 8, "prototype_stripes");
        for (int x = 0; x < 64; x++)
        {
            // Bands 16 pixels wide: columns 0 to 15 are light, 16 to 31 dark, and so on. The last
            // band is dark and the first light, so the pattern carries on when the texture
            // repeats.
            for (int y = 0; y < 8; y++) texture.SetPixel(x, y, x / 16 % 2 == 0 ? new Color(0.3f, 0.6f, 0.3f) : new Color(0.2f, 0.45f, 0.2f));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Made on first use and then kept across scene loads; bodies differ only in the colour of
    /// their renderers.
    /// </summary>
    private static Sprite? square;

    private static Sprite WhiteSquare()
    {
        if (square is not null) return square;
        var texture = new Texture2D(4, 4, "prototype_square");
        for (int i = 0; i < 16; i++) texture.SetPixel(i % 4, i / 4, Color.White);
        texture.Apply();
        // Four pixels at four pixels to the unit give a square one unit wide, with its pivot in
        // the middle, which Body's scaling relies on.
        return square = new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f, "prototype_square");
    }

    /// <summary>A spawned piece drops down the screen and is removed, so the spawners do not fill the scene.</summary>
    public sealed class FallAndVanish : Behaviour
    {
        private float age;

        protected override void Update()
        {
            age += Time.DeltaTime;
            // Scaled by the frame's time, so a piece falls about 500 units in its two seconds at
            // any frame rate.
            Transform.LocalPosition += new Vector3(0f, -250f * Time.DeltaTime, 0f);
            if (age > 2f) Destroy(GameObject);
        }
    }

    /// <summary>Marks the jump curve with dots from its start to its end.</summary>
    public sealed class CurveDots : Behaviour
    {
        protected override void Start()
        {
            JumpBezierCurve curve = GetComponent<JumpBezierCurve>()!;
            // The builder assigns the four points only after adding the curve component, so they
            // are read again here rather than relying on what Awake took.
            curve.TakePoints();
            for (int i = 0; i <= 20; i++)
            {
                RectTransform dot = RectTransform.Create("Dot" + i, Transform.Parent);
                dot.SizeDelta = new Vector2(10f, 10f);
                dot.GameObject.AddComponent<Image>().Color = new Color(1f, 0.85f, 0.2f);
                // Twenty-one dots, at t = 0, 0.05 and so on to 1, so both ends are marked. Passing
                // false leaves out the speed curve, which keeps the steps in t even.
                dot.Position = curve.DeCasteljausAlgorithm(i / 20f, false);
            }
        }
    }
}
