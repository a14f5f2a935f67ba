/*
 * Builds the game's objects in code and registers a builder for each under the name by which it is
 * later loaded. Register must run before such a name is asked for; the building itself happens at
 * each instantiation, so every copy is a new tree. Child names are part of the contract, as other
 * code and the animation curves find objects by them. World objects are made of scaled unit
 * meshes, while the screens are laid out in fractions of their parent, from 0 to 1.
 */
using Zorvek.Count.Corvin;
using Zorvek.AssetManagement;
using Zorvek.Catapult;
using Zorvek.Engine.UI;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// The lane game's templates, drawn from primitive meshes and the bundle's pictures: the road segments of each
/// scenery and lane count, the letters, the car with its clips, the two poofs, the splash, the level map and the
/// in-level screen.
/// </summary>
public static class LaneTemplates
{
    /// <summary>
    /// Length along Z. A segment is centred on its origin, so it reaches from -10 to 10.
    /// </summary>
    public const float SegmentLength = 20f;
    public const float LaneWidth = 2f;
    public const float TunnelHeight = 2.2f, TunnelDepth = 0.3f;
    /// <summary>
    /// Followed by a capital, as in "Letter_A". The car compares this object name with the level's
    /// right letter, so both sides must spell it the same way.
    /// </summary>
    public const string LetterPrefix = "Letter_";
    public const string HomePicture = "lm3_home", SkipPicture = "lm3_skip", HintPicture = "lm3_hint", NextPicture = "lm3_next";
    public const string ReplayPicture = "lm3_replay", LockPicture = "lm3_lock", YesPicture = "lm3_yes", NoPicture = "lm3_no";
    public const string CarPicture = "lm3_car", StarPicture = "lm3_star", SplashPicture = "lm3_splash";
    public const string ParentQuestionKey = "lm3_bucket_question";

    /// <summary>
    /// Segment looks its colours up here without a fallback, so a new EnvironmentType value needs a
    /// row or building its road throws.
    /// </summary>
    private static readonly Dictionary<EnvironmentType, (Color Ground, Color Deco)> Sceneries = new()
    {
        [EnvironmentType.grass] = (new Color(0.45f, 0.75f, 0.35f), new Color(0.2f, 0.5f, 0.2f)),
        [EnvironmentType.dessert] = (new Color(0.93f, 0.8f, 0.5f), new Color(0.4f, 0.65f, 0.3f)),
        [EnvironmentType.snow] = (new Color(0.95f, 0.97f, 1f), new Color(0.55f, 0.7f, 0.9f)),
    };

    private static readonly Color Asphalt = new(0.32f, 0.33f, 0.36f);

    public static void Register()
    {
        foreach (EnvironmentType environment in Enum.GetValues<EnvironmentType>())
            foreach (RoadType road in Enum.GetValues<RoadType>())
                for (int v = 1; v <= 20; v++)
                {
                    (EnvironmentType e, RoadType r, int n) = (environment, road, v);
                    // The builder runs long after the loop, so it captures n, a copy made for this
                    // pass. Capturing v would give all builders its final value, 21. Each scenery
                    // and road type has variations 1 to 20, the number ending the name.
                    Templates.Register(RoadSpawner.PrefixOf(e, r) + n, parent => Segment(parent, e, r, n));
                }
        for (char c = 'A'; c <= 'Z'; c++)
        {
            // Copied for the same reason: the loop variable would have moved past 'Z' by the time
            // a builder runs.
            char letter = c;
            Templates.Register(LetterPrefix + letter, parent => Letter(parent, letter));
        }
        Templates.Register(CarController.CAR, Car);
        Templates.Register("LetterPoof", parent => Poof(parent, "LetterPoof", new Color(1f, 0.85f, 0.2f)));
        Templates.Register("CrashPoof", parent => Poof(parent, "CrashPoof", new Color(0.6f, 0.6f, 0.6f)));
        Templates.Register(GameManager.SPLASH, Splash);
        Templates.Register(GameManager.CUTSCENE, Cutscene);
        Templates.Register(UIManager.LEVEL_MAP, LevelMap);
        Templates.Register(UIManager.HUD, Hud);
        // An empty rectangle of no size, so the name resolves without anything to see. Like the
        // map and the in-level screen, it needs a parent.
        Templates.Register(UIManager.LOADING_SCREEN, parent => PopupUi.Rect(parent!, UIManager.LOADING_SCREEN, Vector2.Zero, Vector2.Zero).GameObject);
    }

    /// <summary>Lane n's sideways place on a road of this type; the extra lane (-1) lies one lane left of lane 1.</summary>
    public static float LaneX(RoadType road, int lane)
    {
        int count = road == RoadType.ThreeLane ? 3 : 2;
        int index = lane == -1 ? 0 : lane;
        // Centres the lanes on X 0. Two lanes lie at -1 and 1, three at -2, 0 and 2. The extra
        // lane counts as index 0, which gives -3 on a two-lane road and -4 on a three-lane one.
        return (index - (count + 1) / 2f) * LaneWidth;
    }

    /// <summary>
    /// The variation number alone fixes the layout, with no chance involved, so the same name
    /// builds the same segment every time.
    /// </summary>
    private static GameObject Segment(Transform? parent, EnvironmentType environment, RoadType road, int variation)
    {
        var segment = new GameObject("segment", parent);
        (Color ground, Color deco) = Sceneries[environment];
        int lanes = road == RoadType.ThreeLane ? 3 : 2;
        float width = lanes * LaneWidth;
        CatapultSceneKit.Solid(segment.Transform, "Ground", Mesh.Cube(1f), new Vector3(0f, -0.15f, 0f), new Vector3(40f, 0.1f, SegmentLength), ground);
        // With its centre at -0.05 and a thickness of 0.1, the road's top lies at height 0. The
        // ground's top is 0.1 lower, so the two faces do not flicker through each other.
        CatapultSceneKit.Solid(segment.Transform, "Road", Mesh.Cube(1f), new Vector3(0f, -0.05f, 0f), new Vector3(width, 0.1f, SegmentLength), Asphalt);
        // One row of dashes between each pair of lanes: at X 0 for two lanes, at -1 and 1 for
        // three. Dashes stand at Z -7.5, -2.5, 2.5 and 7.5; that spacing of 5 carries on unbroken
        // into a next segment 20 units further.
        for (int line = 1; line < lanes; line++)
            for (int dash = 0; dash < 4; dash++)
                CatapultSceneKit.Solid(segment.Transform, "Line", Mesh.Cube(1f), new Vector3(-width / 2f + line * LaneWidth, 0.01f, -7.5f + dash * 5f), new Vector3(0.12f, 0.02f, 2f), Color.White);
        // Each variation puts its side things in other places, so the road visibly runs on.
        for (int i = 0; i < 3; i++)
        {
            // Sides alternate within a segment: variation 1 puts its three things right, left,
            // right.
            float side = (variation + i) % 2 == 0 ? -1f : 1f;
            // The remainder keeps Z between -8 and 7, inside the segment. Variation 1 gives -1, 5
            // and -5.
            float z = -8f + ((variation * 7 + i * 6) % 16);
            // The distance from the road's edge is 2, 3 or 4 units, so nothing stands in a lane.
            CatapultSceneKit.Solid(segment.Transform, "Deco", Mesh.Cube(1f), new Vector3(side * (width / 2f + 2f + (variation + i) % 3), 0.6f, z), new Vector3(0.8f, 1.2f + (variation % 3) * 0.4f, 0.8f), deco);
        }
        // Variations 5, 10, 15 and 20 get a gate.
        if (variation % 5 == 0)
        {
            // A thin gate over the road rather than a deep roof: the camera rides only a few units above the road,
            // and a deep roof passing under it covered the lower road and the car with one large block.
            var tunnel = new GameObject(RoadSpawner.TUNNEL, segment.Transform);
            // The extra 1.2 makes the roof end flush with the walls' outer faces, which lie 0.6
            // beyond each road edge. The walls' inner faces keep 0.2 clear of the road.
            CatapultSceneKit.Solid(tunnel.Transform, "Roof", Mesh.Cube(1f), new Vector3(0f, TunnelHeight, 0f), new Vector3(width + 1.2f, 0.2f, TunnelDepth), deco);
            CatapultSceneKit.Solid(tunnel.Transform, "LeftWall", Mesh.Cube(1f), new Vector3(-width / 2f - 0.4f, TunnelHeight / 2f, 0f), new Vector3(0.4f, TunnelHeight, TunnelDepth), deco);
            CatapultSceneKit.Solid(tunnel.Transform, "RightWall", Mesh.Cube(1f), new Vector3(width / 2f + 0.4f, TunnelHeight / 2f, 0f), new Vector3(0.4f, TunnelHeight, TunnelDepth), deco);
        }
        // Marks the far edge, 10 units ahead of the centre, so a following segment can be lined up
        // from it by name.
        new GameObject(RoadSpawner.END_LOCATOR, segment.Transform).Transform.LocalPosition = new Vector3(0f, 0f, SegmentLength / 2f);
        return segment;
    }

    private static readonly Color[] LetterColours = [new(0.95f, 0.45f, 0.35f), new(0.35f, 0.6f, 0.95f), new(0.95f, 0.75f, 0.25f), new(0.6f, 0.45f, 0.9f)];

    private static GameObject Letter(Transform? parent, char letter)
    {
        var made = new GameObject(LetterPrefix + letter, parent);
        // The character code picks the colour, so a letter looks the same each time: 'A' is 65,
        // and 65 % 4 = 1 takes the second colour.
        CatapultSceneKit.Solid(made.Transform, "Block", Mesh.Cube(1f), new Vector3(0f, 0.6f, 0f), LetterContainer.BoxSize, LetterColours[letter % LetterColours.Length]);
        var face = new GameObject("Face", made.Transform);
        // Puts the character on the -Z side, the one the car meets first, since its run-in goes
        // towards +Z.
        face.Transform.LocalPosition = new Vector3(0f, 0.25f, -0.62f);
        TextLineRenderer text = face.AddComponent<TextLineRenderer>();
        (text.Text, text.Size, text.Alignment, text.Color) = (letter.ToString(), 0.9f, 0.5f, Color.White);
        // The car's contact test works on this component, so a letter without it could be neither
        // collected nor crashed into.
        made.AddComponent<LetterContainer>();
        return made;
    }

    /// <summary>
    /// CarController plays "Left", "Right" and "Crash" by these names. The length of "Crash" is
    /// also the wait before the car is rebuilt, so changing it changes the pause in play.
    /// </summary>
    public static readonly (string Name, float Seconds)[] CarClips = [("Idle", 1f), ("Moving", 0.5f), ("Left", 0.5f), ("Right", 0.5f), ("Crash", 1.2f)];

    private static GameObject Car(Transform? parent)
    {
        var car = new GameObject(CarController.CAR, parent);
        // The clips turn this child, while CarController moves the car as a whole, so the two do
        // not disturb each other. The curves below find it by the name "Body".
        var body = new GameObject("Body", car.Transform);
        CatapultSceneKit.Solid(body.Transform, "Chassis", Mesh.Cube(1f), new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.4f, 1.6f), new Color(0.9f, 0.2f, 0.2f));
        CatapultSceneKit.Solid(body.Transform, "Cabin", Mesh.Cube(1f), new Vector3(0f, 0.75f, -0.15f), new Vector3(0.8f, 0.4f, 0.8f), new Color(0.75f, 0.9f, 1f));
        foreach ((float x, float z) in new[] { (-0.5f, 0.5f), (0.5f, 0.5f), (-0.5f, -0.5f), (0.5f, -0.5f) })
            CatapultSceneKit.Solid(body.Transform, "Wheel", Mesh.Sphere(0.5f), new Vector3(x, 0.2f, z), new Vector3(0.25f, 0.4f, 0.4f), new Color(0.15f, 0.15f, 0.15f));
        Animation clips = car.AddComponent<Animation>();
        clips.PlayAutomatically = false;
        foreach ((string name, float seconds) in CarClips)
        {
            var clip = new AnimationClip(name) { WrapMode = name is "Idle" or "Moving" ? WrapMode.Loop : WrapMode.Once };
            string property = name is "Crash" ? AnimatedProperty.RotationY : AnimatedProperty.RotationZ;
            float swing = name switch { "Left" => 10f, "Right" => -10f, "Crash" => 360f, "Moving" => 1.5f, _ => 0f };
            // Three keys: start, middle and end. "Left" goes 0, 10 and back to 0 within half a
            // second. "Crash" has 0, 360 and 720, whole turns about the upright axis, so the car
            // ends facing the way it began.
            clip.SetCurve("Body", property, AnimationCurve.Steps((0f, 0f), (seconds / 2f, swing), (seconds, name is "Crash" ? 720f : 0f)));
            clips.AddClip(clip, name);
        }
        return car;
    }

    private static GameObject Poof(Transform? parent, string name, Color colour)
    {
        var poof = new GameObject(name, parent);
        ParticleEmitter particles = poof.AddComponent<ParticleEmitter>();
        (particles.Looping, particles.PlayOnAwake, particles.RateOverTime, particles.Duration) = (false, false, 0f, 0.5f);
        (particles.StartLifetime, particles.StartSpeed, particles.StartSize, particles.StartColor, particles.SpreadAngle) = ((0.5f, 0.9f), (2f, 4f), (0.2f, 0.35f), colour, 180f);
        // The rate over time is 0, so the 24 particles of this burst are the whole effect. They
        // wait for Play, which CarController calls after placing the object, and live at most 0.9
        // seconds, well within the 2 seconds before it is destroyed.
        particles.Bursts.Add(new ParticleBurst(0f, 24));
        return poof;
    }

    /// <summary>
    /// Null when the bundle has no such picture; the splash uses that to fall back on the car.
    /// </summary>
    private static Sprite? Picture(string name) => ZorvekAssetLoader.LoadAsset<Sprite>(name);

    /// <summary>A button that shows a picture, never a word.</summary>
    public static Button PictureButton(Transform parent, string name, string picture, Vector2 min, Vector2 max, Color colour)
    {
        Button button = ReadableColours.ReadableButton(parent, name, "", min, max, colour);
        RectTransform face = PopupUi.Rect(button.Transform, "Picture", new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Color.White);
        // The picture lies over the button, so it must not catch the pointer, or presses would
        // stop at it.
        Image image = face.GameObject.GetComponent<Image>()!;
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (Picture(picture), true, false);
        return button;
    }

    /// <summary>
    /// Looks for the kit's and game's own translation and gives the English text when there is
    /// none.
    /// </summary>
    private static string Text(string key, string english) =>
        ZorvekAssetLoader.TryGetLocalizedValue(key, english, GameManager.KIT, GameManager.GAME_KEY, out string text) ? text : english;

    private static GameObject Splash(Transform? parent)
    {
        var root = new GameObject(GameManager.SPLASH, parent);
        // Has a canvas of its own because the splash is created without a parent. The map and the
        // in-level screen are built into one they are given.
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 40;
        RectTransform back = PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.55f, 0.78f, 0.98f));
        RectTransform picture = PopupUi.Rect(back, "Picture", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.8f), Color.White);
        Image image = picture.GameObject.GetComponent<Image>()!;
        (image.Sprite, image.PreserveAspect) = (Picture(SplashPicture) ?? Picture(CarPicture), true);
        PopupUi.Label(back, "Title", Text("lm3_title", "Letter Lanes"), 64, new Vector2(0.1f, 0.08f), new Vector2(0.9f, 0.28f)).Color = ReadableColours.Ink;
        return root;
    }

    /// <summary>The intro: the car on a stretch of road, seen by the cutscene's own camera rig, which a timeline plays.</summary>
    private static GameObject Cutscene(Transform? parent)
    {
        var root = new GameObject(GameManager.CUTSCENE, parent);
        // Built through the registered names, so the cutscene shows the same road and car as play
        // does. Variation 1 has no gate to block the view.
        Templates.Instantiate(RoadSpawner.PrefixOf(EnvironmentType.grass, RoadType.TwoLane) + 1, root.Transform);
        if (Templates.Instantiate(CarController.CAR, root.Transform) is { } car) car.Transform.LocalPosition = new Vector3(LaneX(RoadType.TwoLane, 1), 0f, 0f);
        var rig = new GameObject(GameManager.CAMERA_RIG, root.Transform);
        var driver = new GameObject("CameraDriver", rig.Transform);
        Camera view = driver.AddComponent<Camera>();
        (view.Orthographic, view.FieldOfView, view.BackgroundColor, view.Depth) = (false, 50f, new Color(0.55f, 0.78f, 0.98f), 5f);
        driver.Transform.Position = new Vector3(4f, 2.5f, -5f);
        // Comes after the position is set, since the direction is worked out from where the camera
        // stands. It aims just above the car in lane 1, at X -1.
        driver.Transform.LookAt(new Vector3(LaneX(RoadType.TwoLane, 1), 0.5f, 0f), Vector3.UnitY);
        _ = new GameObject("VirtualCamera", rig.Transform);
        // GameManager finds the rig by name and plays this component, so it has to sit on the rig
        // itself and not on the camera below it.
        rig.AddComponent<PlayableDirector>();
        return root;
    }

    public static string LevelButtonName(int level) => "Level_" + level;

    private static GameObject LevelMap(Transform? parent)
    {
        RectTransform map = PopupUi.Rect(parent!, UIManager.LEVEL_MAP, Vector2.Zero, Vector2.One);
        RectTransform holder = PopupUi.Rect(map, "Holder", Vector2.Zero, Vector2.One, new Color(0.55f, 0.78f, 0.98f));
        RectTransform buttons = PopupUi.Rect(holder, "ButtonHolder", new Vector2(0.12f, 0.15f), new Vector2(0.88f, 0.8f));
        for (int level = 1; level <= 6; level++)
        {
            // Three columns and two rows, with the first row on top because Y grows upwards. Level
            // 4 is row 1, column 0, so its lower left corner is at (0.03, 0.05).
            int row = (level - 1) / 3, col = (level - 1) % 3;
            var min = new Vector2(col / 3f + 0.03f, 0.55f - row * 0.5f);
            Button button = ReadableColours.ReadableButton(buttons, LevelButtonName(level), "", min, min + new Vector2(0.27f, 0.4f), ReadableColours.OrangeKey);
            RectTransform open = PopupUi.Rect(button.Transform, "Unlocked", Vector2.Zero, Vector2.One);
            PopupUi.Label(open, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 72, Vector2.Zero, Vector2.One).Color = Color.White;
            // Both faces are made active, and this one covers "Unlocked" because it comes later.
            // An open level needs it switched off.
            RectTransform locked = PopupUi.Rect(button.Transform, "Locked", Vector2.Zero, Vector2.One, new Color(0.45f, 0.45f, 0.5f));
            RectTransform lockFace = PopupUi.Rect(locked, "Picture", new Vector2(0.25f, 0.2f), new Vector2(0.75f, 0.8f), Color.White);
            (lockFace.GameObject.GetComponent<Image>()!.Sprite, lockFace.GameObject.GetComponent<Image>()!.PreserveAspect) = (Picture(LockPicture), true);
        }
        PictureButton(map, "HomeButton", HomePicture, new Vector2(0.02f, 0.86f), new Vector2(0.1f, 0.98f), ReadableColours.Button);
        PictureButton(map, "SkipButton", SkipPicture, new Vector2(0.88f, 0.86f), new Vector2(0.98f, 0.98f), ReadableColours.Button);
        return map.GameObject;
    }

    private static GameObject Hud(Transform? parent)
    {
        RectTransform hud = PopupUi.Rect(parent!, UIManager.HUD, Vector2.Zero, Vector2.One);
        RectTransform overlay = PopupUi.Rect(hud, "BlackOverlay", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.6f));
        // Starts fully transparent, and its image takes no pointer input, so the overlay does not
        // block the screen. As the first child it lies behind the other parts.
        overlay.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        overlay.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform viewer = PopupUi.Rect(hud, "WordViewer", new Vector2(0.25f, 0.82f), new Vector2(0.75f, 0.98f), ReadableColours.Plate);
        RectTransform icon = PopupUi.Rect(viewer, "WordIcon", new Vector2(0.02f, 0.08f), new Vector2(0.22f, 0.92f), Color.White);
        icon.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        PopupUi.Label(viewer, "WordText", "", 56, new Vector2(0.24f, 0f), new Vector2(0.98f, 1f)).Color = ReadableColours.Ink;
        // Shares its place with "WordText", so filling both would print one over the other. Both
        // start empty.
        PopupUi.Label(viewer, "SentenceText", "", 34, new Vector2(0.24f, 0f), new Vector2(0.98f, 1f)).Color = ReadableColours.Ink;
        // The negative lower anchor hangs the car below the word plate. It starts hidden.
        RectTransform car = PopupUi.Rect(viewer, "Car", new Vector2(0.45f, -0.4f), new Vector2(0.55f, 0f), Color.White);
        (car.GameObject.GetComponent<Image>()!.Sprite, car.GameObject.GetComponent<Image>()!.PreserveAspect) = (Picture(CarPicture), true);
        car.GameObject.SetActive(false);
        PictureButton(hud, "BackButton", HomePicture, new Vector2(0.02f, 0.86f), new Vector2(0.1f, 0.98f), ReadableColours.Button);
        PictureButton(hud, "HintButton", HintPicture, new Vector2(0.88f, 0.86f), new Vector2(0.98f, 0.98f), ReadableColours.OrangeKey);
        // This panel and "BucketUpgradeUI" overlap and are both built active, so the code that
        // uses the screen has to hide them until they are wanted.
        RectTransform complete = PopupUi.Rect(hud, "LevelCompleteUI", new Vector2(0.3f, 0.25f), new Vector2(0.7f, 0.8f), ReadableColours.Plate);
        RectTransform star = PopupUi.Rect(complete, "Star", new Vector2(0.3f, 0.4f), new Vector2(0.7f, 0.95f), Color.White);
        (star.GameObject.GetComponent<Image>()!.Sprite, star.GameObject.GetComponent<Image>()!.PreserveAspect) = (Picture(StarPicture), true);
        PictureButton(complete, "ReplayButton", ReplayPicture, new Vector2(0.1f, 0.05f), new Vector2(0.4f, 0.35f), ReadableColours.Button);
        PictureButton(complete, "NextButton", NextPicture, new Vector2(0.6f, 0.05f), new Vector2(0.9f, 0.35f), ReadableColours.OrangeKey);
        RectTransform upgrade = PopupUi.Rect(hud, "BucketUpgradeUI", new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.8f), ReadableColours.Plate);
        PopupUi.Label(upgrade, "Question", Text(ParentQuestionKey, "Move on to harder words?"), 34, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.95f)).Color = ReadableColours.Ink;
        PictureButton(upgrade, "YesButton", YesPicture, new Vector2(0.1f, 0.05f), new Vector2(0.4f, 0.4f), ReadableColours.OrangeKey);
        PictureButton(upgrade, "NoButton", NoPicture, new Vector2(0.6f, 0.05f), new Vector2(0.9f, 0.4f), ReadableColours.Button);
        return hud.GameObject;
    }
}
