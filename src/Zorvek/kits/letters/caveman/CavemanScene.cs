/*
 * Builds the whole playable scene in one pass. Build registers the templates and the game key
 * first, then makes the camera, the row of switched-off levels and the question mark. After that
 * it fills a root object that stays inactive while the loader, the controller, the letters pieces
 * and the UI controller are added and given references to one another. Switching the root on is
 * the last building step, so a new component or reference belongs before it. The private helpers
 * each return a finished object, and those for levels, loading dots and end screen hand it back
 * switched off.
 */
using Caveman;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;

/// <summary>
/// The caveman game's scene, built in code on the letters scene pieces: the ten levels in a row, the camera that
/// follows them, the question mark, the buttons, the loading dots, the end screen, and the wrapper's events wired
/// to the game's handlers.
/// </summary>
[Scene(GameConfig.CAVEMAN_SCENE_NAME)]
public sealed class CavemanScene : SceneBuilder
{
    /// <summary>
    /// Orthographic size is half the view's height, so the view is 10 units tall and a background
    /// of LevelHeight 13.5 overfills it.
    /// </summary>
    public const float SceneCameraSize = 5f;
    public const string HomeButtonName = "HomeButton", HintButtonName = "HintButton", SkipButtonName = "SkipButton", ReplayButtonName = "ReplayButton";
    public const string EndScreenName = "EndScreen", QuestionMarkName = "QuestionMark", LoadingName = "CavemanLoading";
    public const string HomePicture = "caveman_home", SkipPicture = "caveman_skip", ReplayPicture = "caveman_replay", EndPicture = "caveman_end";
    public const string QuestionPicture = "caveman_question", DotPicture = "caveman_dot";
    public const int LoadingDots = 8;

    public override void Build(Scene scene)
    {
        // Comes before the root is switched on, so every template name is known by the time the
        // game's components can ask for one.
        CavemanTemplates.Register();
        LettersScenePieces.UseGame(CavemanAssets.GameKey);
        EventSystem.EnsureExists();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        // All scenery sits at z 0, so the camera is pulled back along z to have it in front.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera view = camera.AddComponent<Camera>();
        view.BackgroundColor = new Color(0.55f, 0.8f, 0.95f);
        view.OrthographicSize = SceneCameraSize;
        camera.AddComponent<ObjectFollower>();

        var levelsRoot = new GameObject("Levels");
        // List order is play order from left to right, and the loader receives this same list, so
        // position i here must stay the level of entry i in CavemanLevels.All.
        List<GameObject> levels = CavemanLevels.All.Select((layout, i) => Level(layout, i, levelsRoot.Transform)).ToList();
        var mark = new GameObject(QuestionMarkName);
        // Parked at the out-of-view height, so the mark can stay active without showing until it
        // is moved.
        mark.Transform.Position = new Vector3(0f, CavemanGameController.OutOfViewRise, 0f);
        SpriteRenderer markRenderer = mark.AddComponent<SpriteRenderer>();
        markRenderer.Sprite = CavemanAssets.FindPicture(QuestionPicture);
        // Works out at 15: in front of the caveman at 10 and the drawings at 5, but behind the
        // intro at 50.
        markRenderer.SortingOrder = CavemanTemplates.CavemanOrder + 5;
        markRenderer.DrawMode = SpriteDrawMode.Sliced;
        markRenderer.Size = new Vector2(1.6f, 1.6f);

        var root = new GameObject("CavemanGame");
        // Inactive while it is being filled, which holds back the start-up of components on it and
        // on the canvas below it until their fields are set.
        root.SetActive(false);
        LoadManager loader = root.AddComponent<LoadManager>();
        (loader.levels, loader.jsonDataTxt) = (levels, CavemanWordList.Text());
        CavemanGameController game = root.AddComponent<CavemanGameController>();
        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        // The controller has to exist already, because Rows binds the wrapper's events to methods
        // of this very instance; the finished pieces are then written back into its fields.
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, Rows(game));
        pieces.Band.AddHandle();
        RectTransform play = pieces.Band.PlayArea!;
        (game.alphaWrapper, game.audioPlayer, game.wrongLetterGuidance) = (pieces.Wrapper, pieces.Audio, pieces.AddGuidance(followsWrapper: false));
        game.cavmanLoadingObj = Loading(play);

        UIController ui = root.AddComponent<UIController>();
        ui.questionSprite = mark;
        ui._alphaLetterSlotM = pieces.Tray;
        ui._hintButton = LettersScenePieces.NewHintButton(play);
        // The two vectors are the lower left and upper right corners as fractions of the parent,
        // so 0.02 to 0.1 across and 0.9 to 0.98 up is the top left corner.
        ui._backButton = PictureButton(canvas.Transform, HomeButtonName, HomePicture, new Vector2(0.02f, 0.9f), new Vector2(0.1f, 0.98f), ReadableColours.Button);
        ui._skipIntroButton = PictureButton(canvas.Transform, SkipButtonName, SkipPicture, new Vector2(0.86f, 0.32f), new Vector2(0.98f, 0.42f), ReadableColours.OrangeKey);
        ui._endScreenPopup = EndScreen(canvas.Transform, out Button replay);
        ui._replayButton = replay;
        // Only now are all references in place; anything assigned below this line would come too
        // late for code that runs on activation.
        root.SetActive(true);
        // A damaged word list has no drawing to ask for: the card says so and leads home.
        PlayableLevelFile.OrCardLeadingHome<ItemList<Caveman.JsonCatcher>>(loader.jsonDataTxt, "caveman/words.json", game.BackButtonClick);
    }

    /// <summary>The wiring of the wrapper's events to the game's handlers; the cleared event the game adds itself.</summary>
    public static IEnumerable<LettersEventRow> Rows(CavemanGameController game) =>
    [
        new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>(game.CorrectLetterAdded)),
        new(nameof(AlphaWrapper.OnInvalidPlacement), new Action<int>(game.WrongLetterPlaced)),
        new(nameof(AlphaWrapper.OnInvalidPlacementExtra), new Action<string, int, int>(game.WrongLetterPlacedExtra)),
        new(nameof(AlphaWrapper.OnLetterRemoved), new Action<string, int>(game.LetterRemoved)),
        new(nameof(AlphaWrapper.OnWordMatch), new Action(game.WordMatched)),
    ];

    /// <summary>A level: its spots as its first children (spot k is child k), its start and end, its prop, and the scenery root.</summary>
    private static GameObject Level(CavemanLevelLayout layout, int index, Transform parent)
    {
        // Names count from 1 while index counts from 0, in step with the background template
        // names.
        var level = new GameObject("Level" + CavemanAssets.TwoDigits(index + 1), parent);
        // Levels start switched off because a level's scenery writes the shared word total when it
        // is switched on; with several on, they would overwrite each other's count.
        level.SetActive(false);
        // The position is the level's centre. Index 3 gives x 72, so that level spans 60 to 84 and
        // begins where index 2 ends.
        level.Transform.Position = new Vector3(index * CavemanLevels.LevelWidth, 0f, 0f);
        BackgroundLocators scenery = level.AddComponent<BackgroundLocators>();
        // Runs before any other child is added, since the layout's order refers to spots by child
        // index. The loop follows the number of spots, not of words: a two-word level still gets
        // three spots, and its order picks two of them.
        for (int k = 0; k < layout.Spots.Length; k++)
        {
            var spot = new GameObject("Spot" + (k + 1), level.Transform);
            spot.Transform.LocalPosition = new Vector3(layout.Spots[k].X, layout.Spots[k].Y, 0f);
            spot.AddComponent<ObjectLocators>()._bgLocator = scenery;
        }
        // Start and end lie 12 units either side of the centre, so one level's end point shares
        // its x with the next level's start. Their heights must agree too, or the caveman would
        // jump at the border.
        float half = CavemanLevels.LevelWidth / 2f;
        var start = new GameObject("StartPoint", level.Transform);
        start.Transform.LocalPosition = new Vector3(-half, layout.Heights.Start, 0f);
        var end = new GameObject("EndPoint", level.Transform);
        end.Transform.LocalPosition = new Vector3(half, layout.Heights.End, 0f);
        if (layout.Prop is { } prop)
        {
            GameObject riding = CavemanTemplates.Prop(prop, level.Transform);
            // The prop waits where the question stage begins, which in the rowing levels is the
            // stage that attaches it. With a stop of 0.3 that is -12 + 0.3 * 24 = -4.8 from the
            // level's centre.
            float at = layout.Stages[layout.QuestionStage].curvePercentX;
            riding.Transform.LocalPosition = new Vector3(-half + at * CavemanLevels.LevelWidth, layout.Heights.Middle, 0f);
        }
        (scenery.startPoint, scenery.endPoint, scenery.state, scenery.numberOfWords) = (start.Transform, end.Transform, layout.State, layout.Words);
        (scenery._questionStage, scenery.locatorIndices, scenery._animationLocators) = (layout.QuestionStage, layout.Order.ToList(), layout.Stages.ToList());
        // Height over the way from 0 to 1, with the middle height reached at half way. The second
        // level goes from -1.6 up to -1.2 and back to -1.6.
        scenery.characterMovement = new AnimationCurve(new Keyframe(0f, layout.Heights.Start), new Keyframe(0.5f, layout.Heights.Middle), new Keyframe(1f, layout.Heights.End));
        return level;
    }

    /// <summary>
    /// The button's own label is left empty and a picture is laid over it, inset by 12 percent so
    /// the coloured face shows as a border.
    /// </summary>
    private static Button PictureButton(Transform parent, string name, string picture, Vector2 min, Vector2 max, Color colour)
    {
        Button button = ReadableColours.ReadableButton(parent, name, "", min, max, colour);
        RectTransform face = PopupUi.Rect(button.Transform, "Picture", new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Color.White);
        // Relies on Rect adding an Image when it is given a colour. The picture takes no raycasts,
        // so a press on it reaches the button behind.
        Image image = face.GameObject.GetComponent<Image>()!;
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (CavemanAssets.FindPicture(picture), true, false);
        return button;
    }

    /// <summary>
    /// Returned switched off, for the controller to show while loading. The sample dot needs its
    /// picture before the indicator receives it as its pattern.
    /// </summary>
    private static GameObject Loading(RectTransform play)
    {
        RectTransform holder = PopupUi.Rect(play, LoadingName, new Vector2(0.45f, 0.45f), new Vector2(0.55f, 0.6f));
        holder.GameObject.SetActive(false);
        RectTransform dot = PopupUi.Rect(holder, "SampleDot", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f), Color.White);
        dot.GameObject.GetComponent<Image>()!.Sprite = CavemanAssets.FindPicture(DotPicture);
        SimpleDotsLoadingIndicator dots = holder.GameObject.AddComponent<SimpleDotsLoadingIndicator>();
        (dots.sampleDot, dots.numOfDots, dots.indicatorRadius, dots.rotationSpeed) = (dot.GameObject.GetComponent<Image>(), LoadingDots, 40f, 90f);
        return holder.GameObject;
    }

    /// <summary>
    /// The replay button is handed out separately because the UI controller holds its own reference
    /// to it. It is switched off on its own as well as through the screen, so showing the screen
    /// does not show the button; it needs its own SetActive.
    /// </summary>
    private static GameObject EndScreen(Transform canvas, out Button replay)
    {
        RectTransform screen = PopupUi.Rect(canvas, EndScreenName, Vector2.Zero, Vector2.One, new Color(0.1f, 0.15f, 0.25f, 0.85f));
        RectTransform picture = PopupUi.Rect(screen, "Picture", new Vector2(0.35f, 0.4f), new Vector2(0.65f, 0.85f), Color.White);
        Image image = picture.GameObject.GetComponent<Image>()!;
        (image.Sprite, image.PreserveAspect) = (CavemanAssets.FindPicture(EndPicture), true);
        replay = PictureButton(screen, ReplayButtonName, ReplayPicture, new Vector2(0.42f, 0.12f), new Vector2(0.58f, 0.32f), ReadableColours.OrangeKey);
        replay.GameObject.SetActive(false);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
