/*
 * Hands the template registry one factory per name for the story scene, so that the game manager
 * can ask for its pieces by the names listed in SceneUtility and in its states. Register does this
 * once per run. The scene-wide pieces ignore the parent they are offered, while the splash, intro,
 * map and gameplay screens are built under it and returned inactive. Most builders follow one
 * order: switch the object off, add components, fill their fields, and only then let it be
 * activated, because components start working on activation. Canvas sorting orders decide what
 * covers what: shared screens at 10, gameplay buttons at 20, the fade at 800.
 */
using PopType = Zorvek.OpenCV.PianoDetection.PopType;
using Darod.Common;
using Zorvek.Animals.Quillon;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using PianoTemplates = DivizeRarur.PianoTemplates;

namespace DellowPiano;

/// <summary>
/// The story scene's templates, registered by name: the fade cover, the screens, the audio holder, the level
/// manager, the kit detector and the camera; the splash, the intro's three shots, the level map and the gameplay
/// buttons. Their art and sounds come from the piano bundles by name; skeletons the bundles lack are stand-ins.
/// </summary>
public static class DellowSceneTemplates
{
    /// <summary>
    /// These names key the registrations below and also the lists the scene gives its game manager;
    /// using the constants in both places keeps them in step.
    /// </summary>
    public const string FadePanelName = "DellowFadePanel";
    public const string UIName = "DellowUI";
    public const string AudioName = "DellowAudio";
    public const string LevelManagerName = "DellowLevelManager";
    public const string DetectorName = "DellowDetector";
    public const string CameraName = "DellowMainCamera";
    public const string SplashName = "DellowSplash";
    public const string IntroName = "DellowIntro";
    public const string LevelMapName = "DellowLevelMap";
    public const string GameplayName = "DellowGameplay";

    /// <summary>
    /// The scene copies this list into its game manager, so a new scene-wide template has to be
    /// registered in Register and named here as well.
    /// </summary>
    public static readonly string[] SceneUtility = [CameraName, FadePanelName, DetectorName, AudioName, UIName, LevelManagerName];
    /// <summary>
    /// Names the gameplay screen alone; the splash, intro and map reach the game manager through
    /// its list of state names instead.
    /// </summary>
    public static readonly string[] StatesAtStart = [GameplayName];

    /// <summary>The intro's shots: each animation speaks the voice-over its event names, halfway through.</summary>
    public static readonly (string Animation, string Vo, float Seconds)[] IntroShots =
        [("intro_1", "dellow_intro_1", 4f), ("intro_2", "dellow_intro_2", 4f), ("intro_3", "dellow_intro_3", 4f)];

    /// <summary>
    /// Register passes this count to LevelMap, which uses it both to make the markers and to space
    /// them, so the two cannot disagree.
    /// </summary>
    public const int MapMarkers = 10;
    public const float MapWidth = 32f;
    public static readonly Color Sky = new(0.16f, 0.22f, 0.38f);
    private static readonly Color Meadow = new(0.36f, 0.62f, 0.32f);
    private static readonly Color Hill = new(0.3f, 0.52f, 0.3f);

    /// <summary>
    /// Holds 0 until the first call of Register and 1 from then on; nothing sets it back.
    /// </summary>
    private static int registered;

    public static void Register()
    {
        // The exchange writes 1 and returns the old value in one step, so only the first caller
        // sees 0 and goes on, even when two threads call together. Building the scene a second
        // time therefore registers nothing twice.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        Templates.Register(CameraName, _ => CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), Sky));
        Templates.Register(FadePanelName, _ => FadeCover());
        Templates.Register(DetectorName, _ => Detector());
        Templates.Register(AudioName, _ => Audio());
        Templates.Register(UIName, _ => Screens());
        Templates.Register(LevelManagerName, _ =>
        {
            var manager = new GameObject("LevelManager");
            LevelManager levels = manager.AddComponent<LevelManager>();
            // The analytics component sits on the same object as the level manager it reports on,
            // so both live and go together.
            manager.AddComponent<DellowPianoAnalyticsManager>().levelManager = levels;
            return manager;
        });
        Templates.Register(SplashName, p => Splash(p));
        Templates.Register(IntroName, p => Intro(p));
        Templates.Register(LevelMapName, p => LevelMap(p, MapMarkers));
        Templates.Register(GameplayName, p => Gameplay(p));
        // The level templates are registered behind the same guard, so this call too runs once.
        DellowLevelTemplates.Register();
    }

    /// <summary>
    /// The black cover fills a canvas sorted at 800, above the shared screens and the gameplay
    /// buttons, so a fade hides them both. The canvas group is added before the fade panel, so it
    /// is already there when the panel starts.
    /// </summary>
    private static GameObject FadeCover()
    {
        GameObject canvas = CountSceneSetup.Canvas("DellowFadeCanvas");
        canvas.GetComponent<Canvas>()!.SortingOrder = 800;
        RectTransform cover = PopupUi.Rect(canvas.Transform, "FadePanel", Vector2.Zero, Vector2.One, Color.Black);
        cover.GameObject.AddComponent<CanvasGroup>();
        cover.GameObject.AddComponent<FadePanel>();
        return canvas;
    }

    private static GameObject Detector()
    {
        var detectorObject = new GameObject("PianoDetection");
        detectorObject.SetActive(false);
        // Must be set while the object is still off, because enabling the detector is what reads
        // it. When playing without the kit it is false and detection does not start by itself.
        detectorObject.AddComponent<Zorvek.OpenCV.PianoDetection>().startOnEnable = !Helper.PlayWithoutKit;
        detectorObject.SetActive(true);
        return detectorObject;
    }

    private static GameObject Audio()
    {
        var holder = new GameObject("DellowGameManager");
        holder.SetActive(false);
        // The audio player is attached and assigned while the holder is off, so the manager wakes
        // with its player in place.
        holder.AddComponent<DellowGameManager>().audioPlayer = holder.AddComponent<AudioPlayer>();
        holder.SetActive(true);
        return holder;
    }

    /// <summary>The screens: home at the top left, the on-screen piano along the bottom, the progress bar, the popups
    /// and the kit watcher's warning and kit-not-found popup.</summary>
    /// <summary>The pop to place, under the progress bar and the kit's warning: clear of the key nodes below, the pop
    /// buttons at the left and the selectors at the right, and as wide as every popup a child reads (40 % of the window).</summary>
    public const int PopLineSize = 28, PopLineLeastSize = 26;

    /// <summary>
    /// The panel stays inactive and hangs on the canvas; Screens does not keep the returned
    /// component, so the canvas is what holds it.
    /// </summary>
    private static PopUI PopPanel(Transform canvas)
    {
        RectTransform root = PopupUi.Rect(canvas, "PopUI", new Vector2(0.3f, 0.6f), new Vector2(0.7f, 0.85f), PianoTemplates.Card);
        root.GameObject.SetActive(false);
        PopUI panel = root.GameObject.AddComponent<PopUI>();
        // The two backings cover the same area and are made first, so the picture, dial, verdict
        // and line that follow lie over them. The wrong one starts hidden, which leaves the plain
        // one as the resting look.
        panel.infoPopObj = PopupUi.Rect(root, "Info", new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f), PianoTemplates.Sun).GameObject;
        panel.wrongPopObj = PopupUi.Rect(root, "Wrong", new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f), new Color(0.9f, 0.25f, 0.25f)).GameObject;
        panel.wrongPopObj.SetActive(false);
        panel.popImage = PopupUi.Rect(root, "Pop", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.95f), Color.White).GameObject.GetComponent<Image>();
        // The track to turn to, numbered as the dial's slots are: with the sound off the track itself is never heard.
        RectTransform track = PopupUi.Rect(root, "Track", new Vector2(0.74f, 0.4f), new Vector2(0.94f, 0.92f), Color.White);
        Image dial = track.GameObject.GetComponent<Image>()!;
        (dial.Sprite, dial.PreserveAspect, dial.Color) = (DivizeRarur.DivizeRarurController.GetPianoAsset<Sprite>("piano_dial"), true, PianoTemplates.Dark);
        // The number spans the whole dial and is white, to stand out from the dial's dark tint.
        panel.trackText = PianoTemplates.Label(track, "Number", Vector2.Zero, Vector2.One, 40);
        panel.trackText.Color = Color.White;
        // A try's verdict, at the picture's other side: a tick or a cross, seen with the sound off.
        panel.verdictMark = PopupUi.Rect(root, "Verdict", new Vector2(0.06f, 0.4f), new Vector2(0.26f, 0.92f), Color.White).GameObject.GetComponent<Image>();
        panel.verdictMark!.PreserveAspect = true;
        panel.verdictMark.GameObject.SetActive(false);
        // Drawn at 18 px or more down to a 1024 x 768 window, which scales the canvas by 0.7; a long translation shrinks
        // to fit its line no further than that.
        panel.infoText = PianoTemplates.Label(root, "Line", new Vector2(0.04f, 0.03f), new Vector2(0.96f, 0.28f), PopLineSize);
        (panel.infoText.Color, panel.infoText.ResizeTextForBestFit, panel.infoText.ResizeTextMinSize, panel.infoText.ResizeTextMaxSize) =
            (PianoTemplates.Dark, true, PopLineLeastSize, PopLineSize);
        (PopType Type, string Picture, string Text)[] pops =
            [(PopType.Purple, "dellow_pop_drum", "dellow_pop_task_drum"), (PopType.Blue, "dellow_pop_string", "dellow_pop_task_string"), (PopType.Yellow, "dellow_pop_wind", "dellow_pop_task_wind")];
        // Ties each of the three pop types to its picture and the key of its task line; a type
        // left out of the table above has neither.
        panel.popToSprites = pops.Select(p => new PopUI.PopToSprite { type = p.Type, sprite = DivizeRarur.DivizeRarurController.GetPianoAsset<Sprite>(p.Picture), startText = p.Text }).ToList();
        return panel;
    }

    /// <summary>
    /// The UI manager is activated only after its piano, home button, progress bar and popups are
    /// assigned, and the kit watcher only after its warning and popup are. Moving either activation
    /// up would start the component with empty fields.
    /// </summary>
    private static GameObject Screens()
    {
        GameObject canvas = CountSceneSetup.Canvas("DellowCanvas");
        // Sorted below the gameplay canvas at 20 and the fade at 800.
        canvas.GetComponent<Canvas>()!.SortingOrder = 10;
        var uiObject = new GameObject("UIManager", canvas.Transform);
        uiObject.SetActive(false);
        UIManager ui = uiObject.AddComponent<UIManager>();
        ui.pianoUI = PianoPanel(canvas.Transform);
        ui.homeButton = DellowScreenTemplates.Clicky(canvas.Transform, "HomeButton", new Vector2(0.01f, 0.88f), new Vector2(0.07f, 0.98f), PopupUi.Grey, "dellow_home", () => { });
        // Between home and the kit's warning, which has the width every popup has and stops short of the level's hint and skip buttons.
        ui.gameplayProgressUI = DellowScreenTemplates.ProgressBar(canvas.Transform, new Vector2(0.09f, 0.91f), new Vector2(0.41f, 0.96f));
        ui.levelCompletePopup = DellowScreenTemplates.Popup(canvas.Transform, "LevelCompletePopup", comingSoon: false);
        ui.comingSoonPopup = DellowScreenTemplates.Popup(canvas.Transform, "ComingSoonPopup", comingSoon: true);
        PopPanel(canvas.Transform);
        // The pop buttons are built without a detector, since the detector is a template of its
        // own here, and are hidden at once until something shows them.
        DellowPopTemplates.Pops(canvas.Transform, null).SetActive(false);
        uiObject.SetActive(true);
        var watcherObject = new GameObject("PianoKitMissing", canvas.Transform);
        watcherObject.SetActive(false);
        PianoKitMissing watcher = watcherObject.AddComponent<PianoKitMissing>();
        watcher.partialDetectionWarnings = Warning(canvas.Transform);
        watcher.kitNotFoundPopup = KitNotFoundPopupUi.Build(canvas.Transform, p => p.OpenPianoTroubleshooting, 60);
        watcherObject.SetActive(true);
        return canvas;
    }

    /// <summary>
    /// Its left and right edges come from the level templates, so the piano keeps the width the
    /// levels are laid out for. The canvas group lets the whole panel be faded or blocked as one,
    /// and the panel is returned hidden.
    /// </summary>
    private static GameObject PianoPanel(Transform canvas)
    {
        RectTransform panel = PopupUi.Rect(canvas, "PianoUI", new Vector2(DellowLevelTemplates.PianoLeft, 0.01f), new Vector2(DellowLevelTemplates.PianoRight, 0.19f));
        panel.GameObject.AddComponent<CanvasGroup>();
        DivizeRarur.VirualPiano piano = DivizeRarur.VirualPiano.Build(panel, Vector2.Zero, Vector2.One);
        foreach (DivizeRarur.VirutalPianoButton key in piano.pianoButtons)
        {
            // A source per key lets notes overlap instead of cutting each other off. The clip is
            // chosen by the key's button index, through the note name at that place, and does not
            // play on waking.
            AudioSource source = key.GameObject.AddComponent<AudioSource>();
            (source.PlayOnAwake, source.Clip) = (false, DellowGameManager.LoadClip("key_" + DivizeRarur.PianoConstants.Notes[key.buttonIndex]));
            key.GameObject.AddComponent<PianoButtonSfx>();
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Spans 0.43 to 0.83 of the width, between the progress bar's end at 0.41 and the hint
    /// button's start at 0.84; widening any of the three means moving its neighbour. The text is
    /// looked up once, when the warning is built.
    /// </summary>
    private static GameObject Warning(Transform canvas)
    {
        RectTransform warning = PopupUi.Rect(canvas, "PartialDetectionWarning", new Vector2(0.43f, 0.86f), new Vector2(0.83f, 0.985f), PianoTemplates.Card);
        Image sign = PopupUi.Rect(warning, "Sign", new Vector2(0.02f, 0.08f), new Vector2(0.17f, 0.92f), Color.White).GameObject.GetComponent<Image>()!;
        sign.Sprite = DivizeRarur.DivizeRarurController.GetPianoAsset<Sprite>("dellow_partial_warning");
        Text line = PianoTemplates.Label(warning, "Line", new Vector2(0.19f, 0.05f), new Vector2(0.98f, 0.95f), 24);
        (line.Value, line.Color) = (LevelCompletePopup.Localized("dellow_partial_warning"), PianoTemplates.Dark);
        warning.GameObject.SetActive(false);
        return warning.GameObject;
    }

    /// <summary>
    /// The root is returned inactive, so the splash state first starts when the screen is shown, by
    /// which time its figure, sounds and back button are set.
    /// </summary>
    private static GameObject Splash(Transform? parent)
    {
        var root = new GameObject(SplashName, parent);
        root.SetActive(false);
        SplashState splash = root.AddComponent<SplashState>();
        splash.skeletalAnimation = Figure(root.Transform, "DellowSplash", "dellow_char_dellow", [(SplashState.SplashAnimation, 3f)], 1.4f);
        (splash.dellowTitleVO, splash.dellowSfx) = ("dellow_title", "dellow_intro_sfx");
        Transform canvas = CountSceneSetup.Canvas("SplashCanvas", root.Transform).Transform;
        splash.backButton = DellowScreenTemplates.Clicky(canvas, "BackButton", new Vector2(0.01f, 0.02f), new Vector2(0.07f, 0.12f), PopupUi.Grey, "dellow_turn_left", () => { });
        return root;
    }

    private static GameObject Intro(Transform? parent)
    {
        var root = new GameObject(IntroName, parent);
        root.SetActive(false);
        IntroState intro = root.AddComponent<IntroState>();
        // The figure starts with no animations of its own; each shot's skeleton, with its single
        // animation, is put in the state's list by the loop below.
        intro.skeletalAnimation = Figure(root.Transform, "DellowIntro", "dellow_char_dellow", [], 1.2f);
        // Matched to IntroShots by position. A fourth shot needs a fourth picture here, or the
        // loop runs past the end of this array and throws.
        string[] sprites = ["dellow_char_dellow", "dellow_char_crankle", "dellow_char_tree"];
        for (int i = 0; i < IntroShots.Length; i++)
        {
            (string animation, string vo, float seconds) = IntroShots[i];
            SkeletonData data = SkeletonPlaceholder.Create("DellowIntro_" + (i + 1), sprites[i], [(animation, seconds)]);
            // The event's name is the voice-over to speak, which is how the animation carries it.
            // Its time is a flat 0.3 in each shot, not worked out from the shot's length, and
            // nothing is added if the animation is not found.
            data.FindAnimation(animation)?.Events.Add(new SkeletonEventData { Name = vo, Time = 0.3f });
            intro.skeletonDatas.Add(new IntroState.SkeletonDataAssetToAnims { data = data, animName = animation });
        }
        Transform canvas = CountSceneSetup.Canvas("IntroCanvas", root.Transform).Transform;
        intro.skipButton = DellowScreenTemplates.Clicky(canvas, "SkipButton", new Vector2(0.9f, 0.02f), new Vector2(0.98f, 0.14f), PianoTemplates.Sun, "dellow_next", () => { });
        return root;
    }

    /// <summary>
    /// The skeleton has exactly the animations listed, with their lengths, so an animation the
    /// state plays must be named by the caller. The data is set before the renderer is added.
    /// </summary>
    private static SkeletonAnimation Figure(Transform parent, string name, string sprite, (string, float)[] animations, float scale)
    {
        var body = new GameObject(name, parent);
        body.Transform.LocalScale = new Vector3(scale);
        SkeletonAnimation skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(name, sprite, animations);
        skeleton.DrawOrder = 4;
        body.AddComponent<SkeletonRenderer>();
        return skeleton;
    }

    /// <summary>The map: calm meadow scenery 32 units wide under a marker per level along a gentle path.</summary>
    public static GameObject LevelMap(Transform? parent, int markers)
    {
        // Stays inactive on return, so the map state and its markers wait until the map is shown.
        var root = new GameObject(LevelMapName, parent);
        root.SetActive(false);
        LevelMenuState map = root.AddComponent<LevelMenuState>();
        map.scrollSensitivity = 4f;
        // The ground is 20 units wider than the map, 52 in all, so that 10 spare units at either
        // end keep the view from running off it.
        QuillonArt.Rect(root.Transform, "Meadow", new Vector2(0f, -3f), new Vector2(MapWidth + 20f, 6f), Meadow, 0);
        QuillonArt.Rect(root.Transform, "Hills", new Vector2(0f, -0.6f), new Vector2(MapWidth + 20f, 1.4f), Hill, 1);
        // Levels count from 1 while the index counts from 0. Odd levels stand low at -1.5 and even
        // ones high at 0.5, which makes the path zigzag.
        for (int i = 0; i < markers; i++)
            map.levels.Add(Marker(root.Transform, i + 1, new Vector3(MarkerX(i + 1, markers), (i % 2 == 0) ? -1.5f : 0.5f, 0f)));
        return root;
    }

    /// <summary>Between two markers of the levels the map opens alike on, in world units.</summary>
    public const float MarkerSpacing = 4f;

    /// <summary>
    /// A level's marker stands in the view the map opens on for that level (<see cref="LevelMenuState.CameraXFor"/>):
    /// the levels that open alike are spread about that view's middle, so the level a child is on is always in
    /// sight when the map opens, the window as narrow as 4:3 or wider.
    /// </summary>
    public static float MarkerX(int level, int markers)
    {
        // The level must lie between 1 and the marker count, or it is not found among its
        // neighbours. Levels are grouped by exactly equal views, then spread evenly about that
        // view: three sharing a view stand at -4, 0 and 4 from its middle, two at -2 and 2, and
        // one alone stands in the middle.
        float view = LevelMenuState.CameraXFor(level);
        int[] alike = Enumerable.Range(1, markers).Where(l => LevelMenuState.CameraXFor(l) == view).ToArray();
        return view + (Array.IndexOf(alike, level) - (alike.Length - 1) / 2f) * MarkerSpacing;
    }

    /// <summary>
    /// The pieces are layered by sorting order: select halo 2, outer glow 3, inner glow 4, pips 5,
    /// padlock 6. A new piece needs an order that fits between these.
    /// </summary>
    private static LevelNoUI Marker(Transform parent, int levelNo, Vector3 at)
    {
        var o = new GameObject("Level_" + levelNo, parent);
        o.SetActive(false);
        // A world position, because MarkerX reckons from where the camera stands; an offset on the
        // parent does not shift it.
        o.Transform.Position = at;
        LevelNoUI marker = o.AddComponent<LevelNoUI>();
        marker.levelNo = levelNo;
        SpriteRenderer Disc(string name, float size, int order)
        {
            var g = new GameObject(name, o.Transform);
            g.Transform.LocalScale = new Vector3(size);
            SpriteRenderer r = g.AddComponent<SpriteRenderer>();
            (r.Sprite, r.SortingOrder) = (DivizeRarur.DivizeRarurController.GetPianoAsset<Sprite>("dellow_level_marker"), order);
            return r;
        }
        marker.glowOuter = Disc("GlowOuter", 1.0f, 3);
        marker.glowInner = Disc("GlowInner", 0.8f, 4);
        (marker.glowOuter.Color, marker.glowInner.Color) = (new Color(1f, 1f, 1f, 0.35f), new Color(0.75f, 0.75f, 0.8f));
        marker.selectColor = new Color(1f, 0.85f, 0.3f);
        var effect = new GameObject("SelectEffect", o.Transform);
        effect.Transform.LocalScale = new Vector3(1.3f);
        SpriteRenderer halo = effect.AddComponent<SpriteRenderer>();
        (halo.Sprite, halo.Color, halo.SortingOrder) = (DivizeRarur.DivizeRarurController.GetPianoAsset<Sprite>("dellow_note"), new Color(1f, 0.9f, 0.4f, 0.5f), 2);
        marker.selectEffect = effect;
        // Shows the level number as that many small blocks in a row, centred on the marker: level
        // 1 has one at 0, level 3 has them at -0.35, 0 and 0.35.
        for (int dot = 0; dot < levelNo; dot++)
        {
            var pip = new GameObject("Pip" + dot, o.Transform);
            pip.Transform.LocalPosition = new Vector3((dot - (levelNo - 1) / 2f) * 0.35f, 0f, 0f);
            pip.Transform.LocalScale = new Vector3(0.25f);
            SpriteRenderer r = pip.AddComponent<SpriteRenderer>();
            (r.Sprite, r.Color, r.SortingOrder) = (QuillonArt.Block, PianoTemplates.Dark, 5);
        }
        // Named by the level menu's own constant, so the name stays the same on both sides if it
        // changes.
        var padlock = new GameObject(LevelMenuState.LockName, o.Transform);
        padlock.Transform.LocalPosition = new Vector3(0.55f, -0.55f, 0f);
        padlock.Transform.LocalScale = new Vector3(0.35f);
        SpriteRenderer lockPicture = padlock.AddComponent<SpriteRenderer>();
        (lockPicture.Sprite, lockPicture.SortingOrder) = (DivizeRarur.DivizeRarurController.GetPianoAsset<Sprite>("dellow_lock"), 6);
        // Sets the touch area to one unit around the marker's middle, whatever the size of its
        // pictures.
        o.AddComponent<CircleCollider2D>().Radius = 1f;
        // Added switched off, so a marker stands still until something enables its bob.
        o.AddComponent<MarkerBob>().Enabled = false;
        // Activates the marker itself, but its components still wait while the map's root above it
        // is inactive.
        o.SetActive(true);
        return marker;
    }

    /// <summary>
    /// The three buttons are made with empty actions and handed to the gameplay state through its
    /// fields. The root is returned inactive, so the state starts with all three in place.
    /// </summary>
    private static GameObject Gameplay(Transform? parent)
    {
        var root = new GameObject(GameplayName, parent);
        root.SetActive(false);
        GameplayState state = root.AddComponent<GameplayState>();
        Transform canvas = CountSceneSetup.Canvas("GameplayCanvas", root.Transform).Transform;
        canvas.GetComponent<Canvas>()!.SortingOrder = 20;
        // Takes the same spot as the shared home button; this canvas is sorted at 20 against that
        // one's 10, so this button is the one on top while both are shown.
        state.backButton = DellowScreenTemplates.Clicky(canvas, "BackButton", new Vector2(0.01f, 0.88f), new Vector2(0.07f, 0.98f), PopupUi.Grey, "dellow_home", () => { });
        state.hintButton = DellowScreenTemplates.Clicky(canvas, "HintButton", new Vector2(0.84f, 0.88f), new Vector2(0.9f, 0.98f), PianoTemplates.Sun, "dellow_note", () => { });
        state.levelSkipButton = DellowScreenTemplates.Clicky(canvas, "SkipButton", new Vector2(0.92f, 0.88f), new Vector2(0.98f, 0.98f), PianoTemplates.Leaf, "dellow_next", () => { });
        return root;
    }
}
