/*
 * Builds the whole scene in code and connects its parts by events and delegates. Build adds the
 * loader, rules, sounds, animations and screens under an inactive root, links them, and only then
 * activates it, so that the loader has read the level list and the saved level before the camera
 * is set and the level placed. PlaceLevel calls back into MakeLevel here, and so does each later
 * level change through UIController.eLevelChange. The other helpers each make one piece of the
 * interface, and Build hands those pieces to the components that show or use them.
 */
using System.Collections;
using Pembrik;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV;

/// <summary>
/// The spelling adventure's scene, built in code on the letters scene pieces: three animals a level in the
/// world above the tray, their word boxes, home and hint, the end screen, and a table from the detector's and
/// the wrapper's events to the rules' handlers (the detector's row first, so a first letter picks before it is judged).
/// </summary>
[Scene(SceneName)]
public sealed class PembrikGameScene : SceneBuilder
{
    public const string SceneName = "PembrikGameScene";
    public const string HomeButtonName = "HomeButton", HintButtonName = "HintButton", EndScreenName = "EndScreen", SuccessPopupName = "SuccessPopup", TutorialPointerName = "TutorialLetterB";
    public const int HomeSortingOrder = 70;
    // Animals stand farther apart than one walks plus its own width, so none walks over the next one.
    public const float AnimalSize = 9f, PathLength = 10f, AnimalSpacing = PathLength + AnimalSize + 1f, AnimalY = -4f, FocusSize = 12f;

    /// <summary>Every animal's animations and their lengths in seconds.</summary>
    public static readonly (string, float)[] AnimalAnimations = [("walk", 0.66f), ("swim", 1f), ("fly", 0.5f), ("idle", 2f), ("success", 1f)];

    public override void Build(Scene scene)
    {
        LettersScenePieces.UseGame("pembrik");
        EventSystem.EnsureExists();
        // The shared statics are reset before this scene writes its own values to them: the camera
        // just below, and the camera's start point when the loader sets its level.
        PembrikStatics.Reset();
        PembrikTemplates.Register();
        Camera view = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        view.BackgroundColor = new Color(0.45f, 0.75f, 0.45f);
        PembrikStatics.mCamera = view;
        var world = new GameObject("Levels");

        var root = new GameObject("PembrikGame");
        // Inactive until everything is linked, so that Awake and OnEnable of the parts added below
        // find their references in place.
        root.SetActive(false);
        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        LoadManager loader = root.AddComponent<LoadManager>();
        loader.addSceneObjectsUnder = world.Transform;
        UXController ux = root.AddComponent<UXController>();
        ux.loader = loader;
        var detector = new GameObject("GlyphetDetection").AddComponent<GlyphetDetection>();
        // Handlers of a C# event run in the order they were added. This one goes in before the
        // detector is passed to the scene pieces, so whatever they attach runs after it.
        detector.OnRecognisedTiles += ux.AlphabetRecognized;
        // Rows binds the handlers to ux while its _alphaWrapper is still unset; the wrapper made
        // here is given to ux a few lines further down.
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapperPembrik>(canvas.Transform, Rows(ux), detector);
        pieces.Band.AddHandle();
        RectTransform play = pieces.Band.PlayArea!;
        RectTransform boxes = PopupUi.Rect(canvas.Transform, "WordBoxes", Vector2.Zero, Vector2.One);
        loader.addUIUnder = boxes;
        (ux._alphaWrapper, ux.audioPlayer, ux.guidance, ux.FindClip) = ((AlphaWrapperPembrik)pieces.Wrapper, pieces.Audio, pieces.AddGuidance(followsWrapper: false), n => PembrikAssets.FindClip(n));
        // The loader calls this for the first level and for each one after it, and keeps the
        // returned lists to know what to remove. World, boxes, camera and rules stay the same for
        // all levels.
        loader.MakeLevel = (level, names) => MakeLevel(level, names, world.Transform, boxes, view, ux);
        ux.sounds = Pembrik.AudioController.Build(root);
        var animations = root.AddComponent<AnimationController>();
        (animations.loader, animations.Effect, animations.Voice) = (loader, ux.Effect, ux.Voice);
        ux.animations = animations;
        UIController ui = root.AddComponent<UIController>();
        (ui.Voice, ui._splashParent, ui.StartClimaxScene) = (ux.Voice, canvas.Transform, ux.StartClimaxScene);
        ux.ui = ui;
        // On this event the loader empties its lists, destroys the old word boxes, moves its level
        // number on by one and calls MakeLevel again.
        UIController.eLevelChange += loader.OnLevelChange;
        animations.SuccessPopup = ui.AnimateSuccessPopup;
        (ui._wordSuccessPopup, ui._wordSuccessText) = SuccessPopup(canvas.Transform);
        GameObject end = EndScreen(canvas.Transform);
        animations.ShowEndScreen = () => end.SetActive(true);
        var solver = new GameObject(nameof(Pembrik.AutoSolver), root.Transform);
        // Switched off before the component is added, so that its OnEnable, which reads the level
        // list through loader, cannot run before loader is set. Outside test mode OnEnable
        // switches the object off again.
        solver.SetActive(false);
        solver.AddComponent<Pembrik.AutoSolver>().loader = loader;
        ux._autoSolver = solver;

        Button hint = LettersScenePieces.NewHintButton(play);
        hint.OnClick.AddListener(() => Hint(ux));
        ui._homeButton = HomeButton(canvas.Transform, animations);
        animations.TutorialLetterB = TutorialPointer(play);
        // Waking the loader parses the level list and sets levelID, whose setter writes
        // mCameraInitVector. The camera lines and PlaceLevel below depend on both, so they cannot
        // move above this.
        root.SetActive(true);
        // Starts a coroutine on a component of root, so it comes after root is active.
        ux.sounds.LoadCommonVOAssets();

        view.OrthographicSize = PembrikStatics.mCameraOrthoScale;
        view.Transform.Position = PembrikStatics.mCameraInitVector;
        // A damaged level list places no level: the card says so and leads home.
        if (PlayableLevelFile.OrCardLeadingHome<ItemList<Pembrik.JsonCatcher>>(loader.LevelText, "pembrik/levels.json", animations.Home)) loader.PlaceLevel();
    }

    /// <summary>The wiring of the wrapper's events to the rules' handlers.</summary>
    public static IEnumerable<LettersEventRow> Rows(UXController ux) =>
    [
        new(nameof(AlphaWrapper.OnSlotsCleared), new Action(ux.SetTarget)),
        new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>(ux.ValidPlacement)),
        new(nameof(AlphaWrapper.OnInvalidPlacementExtra), new Action<string, int, int>(ux.OnInvalidPlacementExtra)),
        new(nameof(AlphaWrapper.OnLetterRemoved), new Action<string, int>(ux.OnRemoveLetters)),
        new(nameof(AlphaWrapper.OnWordMatch), new Action(ux.OnWordMatch)),
        new(nameof(AlphaWrapper.GetCurrentSlotInfo), new Action<List<SlotInfo>>(ux.GetCurrentSlotStates)),
    ];

    /// <summary>
    /// Gives up to three kinds of help. On-screen letters are offered only when playing without the
    /// kit and with a real target word, the tray's slots blink on each press, and the voice is
    /// built from the animal's name: "fox" would ask for "wilds_of_pembrik_animal_fox_hint".
    /// </summary>
    private static void Hint(UXController ux)
    {
        string word = ux.Target;
        if (Helper.PlayWithoutKit && word.Length > 1 && word != "*")
            global::Glyphet.WithOutKitDetection.AlphabetDetectionUI.ShowXPercentValuesOfTargetWord(word.ToLowerInvariant(), LettersShellPreview.HintShare);
        ux._alphaWrapper?.slotManager?.BlinkForHint();
        // Before the first right letter no animal is named, so no hint is spoken.
        if (PembrikStatics.animalName != "*") ux.Voice(Pembrik.AudioController.animalVOsInitials + PembrikStatics.animalName + "_hint");
    }

    /// <summary>
    /// Makes the background, the animals and their word boxes for one level. The boxes are left out
    /// of the object list because the loader destroys them at once through each DataLink, while the
    /// listed objects stay 2 s longer.
    /// </summary>
    private static LevelObjects MakeLevel(int level, IReadOnlyList<string> names, Transform world, RectTransform boxes, Camera view, UXController ux)
    {
        // The layout uses the non-phone camera home on every device; only the loader's camera
        // start point asks whether this is a phone.
        Vector3 home = PembrikLevelRules.CameraHome(level, false);
        var objects = new List<GameObject>();
        var animals = new List<DataLink<AnimalLocators>>();
        var background = new GameObject(PembrikLevelRules.BackgroundName(level), world);
        background.Transform.Position = home with { Z = 0f };
        objects.Add(background);
        // Only some levels may have this second background: a null name adds none. It gets no
        // position here, unlike the level's own background.
        if (PembrikLevelRules.TransitionBackgroundName(level) is { } transition) objects.Insert(0, new GameObject(transition, world));
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i];
            var animal = new GameObject(name, world);
            // Taking off half a path centres each path on its place. With home.X at 0 the animals
            // start at x = -25, -5 and 15, so their paths are centred on -20, 0 and 20; the middle
            // animal stands 3 lower, at y = -7.
            animal.Transform.Position = new Vector3(home.X + (i - 1) * AnimalSpacing - PathLength / 2f, AnimalY + (i == 1 ? -3f : 0f), 0f);
            // The animal's stand-in skeleton carries its picture and sways through each animation's length.
            string picture = PembrikAssets.PicturePrefix + name;
            var skeleton = animal.AddComponent<SkeletonAnimation>();
            skeleton.Data = SkeletonPlaceholder.Create(name, picture, AnimalAnimations);
            skeleton.StartingAnimation = "idle";
            // The skeleton data holds only the picture's name; this lookup is what turns it into a
            // sprite.
            animal.AddComponent<SkeletonRenderer>().Sprites.Source = PembrikAssets.FindPicture;
            // Scales the longer side to AnimalSize: a sprite of 6 by 3 gets 1.5 and becomes 9 by
            // 4.5. A missing picture or one of zero width keeps scale 1, which also avoids
            // dividing by zero.
            if (PembrikAssets.FindPicture(picture) is { } sprite && sprite.Size.X > 0) animal.Transform.LocalScale = Vector3.One * (AnimalSize / Math.Max(sprite.Size.X, sprite.Size.Y));
            var locator = animal.AddComponent<AnimalLocators>();
            // The way of moving follows from the place, not the animal: the first walks, the
            // second swims, the third flies.
            locator.animType = (AnimationType)(i % 3);
            // The path runs right from where the animal stands, marked on the background; swimmers and fliers bow up along it.
            var from = new GameObject(name + " from", background.Transform);
            // The path's ends hang on the background rather than the animal, so they stay put
            // while the animal moves, and they are removed together with the background without
            // being listed.
            from.Transform.Position = animal.Transform.Position;
            var to = new GameObject(name + " to", background.Transform);
            to.Transform.Position = animal.Transform.Position + new Vector3(PathLength, 0f, 0f);
            (locator.fromTransform, locator.toTransform) = (from.Transform, to.Transform);
            // Walkers get a curve that is 0 throughout; the others ease from 0 at the start to
            // -0.2 at the end.
            locator.aCurve = locator.animType == AnimationType.SimpleWalk ? AnimationCurve.Constant(0f, 1f, 0f) : AnimationCurve.EaseInOut(0f, 0f, 1f, -0.2f);
            // The camera's focus is halfway along the path and 2 above it: an animal starting at
            // (-25, -4) is viewed from (-20, -2).
            Vector3 middle = animal.Transform.Position + new Vector3(PathLength / 2f, 2f, 0f);
            (locator.updatedCameraPos, locator.orthograhicScale) = (new Vector2(middle.X, middle.Y), FocusSize);
            objects.Add(animal);
            WordBoxController box = WordBox(boxes, name);
            box.linkedAnimalLocator = locator;
            // Worked out from the camera at each call, so a box can follow its animal while the
            // view moves or zooms.
            box.ToScreen = p => { Vector3 s = view.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); };
            // The starting view size over the present one: 1 at the start, and 2 if a size of 24
            // has shrunk to 12. The floor of 0.01 prevents a division by zero.
            box.ZoomShare = () => PembrikStatics.mCameraOrthoScale / Math.Max(0.01f, view.OrthographicSize);
            // The rules receive the box only once its locator and both view functions are set.
            ux.AssignWordBoxesFromBundles(box);
            animals.Add(new DataLink<AnimalLocators>(animal, locator, box));
        }
        return new LevelObjects(objects, animals);
    }

    /// <summary>
    /// Makes one box at a fixed size of 110 by 90, anchored to the centre of its layer, with its
    /// label and pointer.
    /// </summary>
    private static WordBoxController WordBox(RectTransform parent, string name)
    {
        RectTransform rect = PopupUi.Rect(parent, "WordBox_" + name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Color(1f, 0.97f, 0.85f));
        rect.SizeDelta = new Vector2(110f, 90f);
        var box = rect.GameObject.AddComponent<WordBoxController>();
        box._expansionFactor = 56f;
        box._expansionSpeed = 700f;
        box.animalNameText = PopupUi.Label(rect, "Text", "", 60, Vector2.Zero, Vector2.One);
        box.animalNameText.Color = new Color(0.2f, 0.15f, 0.1f);
        // Negative anchors hang the pointer below the box: at a height of 90 it reaches from about
        // 2 to 20 units under the lower edge.
        RectTransform pointer = PopupUi.Rect(rect, "Pointer", new Vector2(0.42f, -0.22f), new Vector2(0.58f, -0.02f), new Color(0.95f, 0.55f, 0.1f));
        box.pointingSprite = pointer.GameObject;
        // The name and the label must both be set before ShowFirstLetter, which takes no arguments
        // and has only the box's own fields to work from.
        box.animalName = name.ToUpperInvariant();
        box.ShowFirstLetter();
        return box;
    }

    /// <summary>
    /// Built hidden at the start and shown later through animations.ShowEndScreen. If the text key
    /// is missing the label is empty, as PembrikAssets.Text falls back to "".
    /// </summary>
    private static GameObject EndScreen(Transform canvas)
    {
        RectTransform panel = PopupUi.Rect(canvas, EndScreenName, new Vector2(0.15f, 0.3f), new Vector2(0.85f, 0.85f), new Color(1f, 0.95f, 0.7f));
        PopupUi.Label(panel, "Text", PembrikAssets.Text("wilds_of_pembrik_end_text"), 48, new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.95f));
        RectTransform star = PopupUi.Rect(panel, "Picture", new Vector2(0.35f, 0.05f), new Vector2(0.65f, 0.5f), Color.White);
        if (star.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = PembrikAssets.FindPicture(PembrikAssets.PicturePrefix + "trophy");
            image.PreserveAspect = true;
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The first visit's pointer: the bear with an arrow bobbing down towards the first window.</summary>
    private static GameObject TutorialPointer(RectTransform play)
    {
        RectTransform group = PopupUi.Rect(play, TutorialPointerName, new Vector2(0.06f, 0.02f), new Vector2(0.2f, 0.3f));
        RectTransform bear = PopupUi.Rect(group, "Picture", new Vector2(0.1f, 0.45f), new Vector2(0.9f, 1f), Color.White);
        if (bear.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = PembrikAssets.FindPicture(PembrikAssets.PicturePrefix + "bear");
            image.PreserveAspect = true;
        }
        RectTransform place = PopupUi.Rect(group, "ArrowGrp", new Vector2(0.4f, 0.05f), new Vector2(0.6f, 0.4f));
        // The arrow fills a holder of its own, so the holder's anchors fix the place and the
        // bobbing shifts only the arrow within it.
        RectTransform arrow = PopupUi.Rect(place, "Arrow", Vector2.Zero, Vector2.One, new Color(0.95f, 0.55f, 0.1f));
        var bob = group.GameObject.AddComponent<TutorialArrow>();
        (bob.arrowGrp, bob.moveVal) = (arrow, -14f);
        // Starts hidden; the AnimationController receives it as TutorialLetterB.
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    /// <summary>
    /// Returns the panel and its label together, because the UIController needs the one to show and
    /// the other to write the word into. The label stays empty until then.
    /// </summary>
    private static (GameObject, Text) SuccessPopup(Transform canvas)
    {
        RectTransform panel = PopupUi.Rect(canvas, SuccessPopupName, new Vector2(0.3f, 0.62f), new Vector2(0.7f, 0.8f), new Color(1f, 0.9f, 0.4f));
        Text text = PopupUi.Label(panel, "Text", "", 54, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, text);
    }

    private static GameObject HomeButton(Transform canvas, AnimationController walker)
    {
        Button home = ReadableColours.ReadableButton(canvas, HomeButtonName, "", new Vector2(0.02f, 0.9f), new Vector2(0.1f, 0.98f), ReadableColours.Button);
        RectTransform house = PopupUi.Rect(home.Transform, "Picture", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White);
        if (house.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = PembrikAssets.FindPicture(PembrikAssets.PicturePrefix + "home");
            image.PreserveAspect = true;
            // The picture covers most of the button, so it must let taps through to the button
            // beneath.
            image.RaycastTarget = false;
        }
        home.OnClick.AddListener(walker.Home);
        // Drawn over the title splash too: the way home is always in sight.
        Canvas above = home.GameObject.AddComponent<Canvas>();
        (above.OverrideSorting, above.SortingOrder) = (true, HomeSortingOrder);
        return home.GameObject;
    }
}
