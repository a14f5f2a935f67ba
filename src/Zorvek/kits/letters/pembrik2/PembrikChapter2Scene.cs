/*
 * Builds the chapter's object tree in code and links its parts by setting their fields. Build
 * makes the camera, detector and level loader first, then the canvas with the letter pieces, the
 * screens and the manager. Rows turns the loader's methods into the event table the letter pieces
 * are created with, so the loader has to exist before them. The private builders return what they
 * made, for Build to hand to UIController. Objects whose components depend on links are kept
 * inactive until those links are set, and the manager is switched on last.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// The underwater chapter's scene, built in code on the letters scene pieces: the manager with its three states,
/// the level loader (its detector handler added before the tray's, so a first letter chooses before it is judged),
/// the screens, and a table from the wrapper's events to the loader's handlers.
/// </summary>
[Scene(SceneName)]
public sealed class PembrikChapter2Scene : SceneBuilder
{
    public const string SceneName = "PembrikChapter2";
    public const string HomeButtonName = "HomeButton", EndScreenName = "EndScreen", SuccessPopupName = "SuccessPopup", TutorialName = "Tutorial", EndTextKey = "pembrik_02_end_text";
    /// <summary>
    /// Has to stay above the map's orders, 50 to 52, and the title canvas at 60, both set in
    /// PembrikTwoTemplates, or they would cover the button.
    /// </summary>
    public const int HomeSortingOrder = 70;

    public override void Build(Scene scene)
    {
        LettersScenePieces.UseGame(PembrikTwoAssets.GameKey);
        EventSystem.EnsureExists();
        // Levels, map and states are created by template name later on, so the names are
        // registered before any component is switched on.
        PembrikTwoTemplates.Register();
        Camera view = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        view.OrthographicSize = GameManager.defaultCamOrthoSize;
        view.Transform.Position = GameManager.StartCamPos;

        var detector = new GameObject("GlyphetDetection").AddComponent<GlyphetDetection>();
        var loaderHolder = new GameObject("LevelLoader");
        // Held inactive so that the loader does not wake before its detector is set.
        loaderHolder.SetActive(false);
        LevelLoader loader = loaderHolder.AddComponent<LevelLoader>();
        loader.alphaDetection = detector;
        // Switching the loader on here, ahead of LettersScenePieces.Add, is what puts its detector
        // handler before the tray's; moving it below that call would turn the order round.
        loaderHolder.SetActive(true);

        var root = new GameObject("PembrikChapter2");
        // The canvas and the UI controller are built under this inactive root, so they wake
        // together at the end with their fields filled.
        root.SetActive(false);
        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        // The type argument decides which wrapper is created, and the cast two lines down relies
        // on it being AlphaWrapperPembrikTwo.
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapperPembrikTwo>(canvas.Transform, Rows(loader), detector);
        pieces.Band.AddHandle();
        var wrapper = (AlphaWrapperPembrikTwo)pieces.Wrapper;
        // Here a wrong letter counts again at every change, so a try-again limit would cut in on ordinary play; the
        // guide over the window and the kind voice lines answer wrong letters instead.
        wrapper.ShowTryAgain = false;
        (loader.alphaWrapper, loader.slotsManager, loader.wrongLetterGuidance) = (wrapper, pieces.Tray, pieces.AddGuidance(followsWrapper: false));

        UIController ui = root.AddComponent<UIController>();
        ui._alphaWrapper = wrapper;
        // The hint button may be absent, in which case the field is left null.
        ui._hintButton = pieces.AddHintButton(ui.HintButtonPressed).hintButton?.GameObject;
        ui._homeButton = HomeButton(canvas.Transform, ui, HomeButtonName, new Vector2(0.02f, 0.9f), new Vector2(0.1f, 0.98f));
        (ui._wordSuccessPopup, ui._wordSuccessText) = SuccessPopup(canvas.Transform);
        // EndScreen also fills _homeButtonEnd on the controller, so the controller has to be
        // passed in and not only given the result.
        ui._endScreenPanel = EndScreen(canvas.Transform, ui);
        // The tutorial is anchored inside the play area, which must exist by this point.
        ui.tutorial = Tutorial(pieces.Band.PlayArea!);

        var managerHolder = new GameObject(nameof(GameManager));
        managerHolder.SetActive(false);
        GameManager manager = managerHolder.AddComponent<GameManager>();
        (manager.levelLoader, manager.audioPlayer, manager.alphaWrapper) = (loader, pieces.Audio, wrapper);
        manager.ambienceAudioSource = new GameObject("AmbienceSource", managerHolder.Transform).AddComponent<AudioSource>();
        // The manager is assigned while the holder is still inactive, so the OnEnable of the
        // analytics finds it and subscribes to this very instance.
        managerHolder.AddComponent<PembrikTwoAnalytics>().gameManager = manager;
        // The canvas side wakes before the manager, so the screens and the wrapper are already
        // active when the manager starts.
        root.SetActive(true);
        managerHolder.SetActive(true);
    }

    /// <summary>The wiring of the wrapper's events to the loader's handlers.</summary>
    public static IEnumerable<LettersEventRow> Rows(LevelLoader loader) =>
    [
        new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>(loader.ValidPlacement)),
        new(nameof(AlphaWrapper.OnInvalidPlacementExtra), new Action<string, int, int>(loader.OnInvalidPlacementExtra)),
        new(nameof(AlphaWrapper.OnLetterRemoved), new Action<string, int>(loader.OnRemoveLetters)),
        new(nameof(AlphaWrapper.OnWordMatch), new Action(loader.OnWordMatch)),
        new(nameof(AlphaWrapper.GetCurrentSlotInfo), new Action<List<SlotInfo>>(loader.GetCurrentSlotStates)),
        new(nameof(AlphaWrapper.OnSlotsCleared), new Action(loader.SetTarget)),
    ];

    /// <summary>
    /// Places a chapter picture between two anchor points, given as fractions of the parent; the
    /// name is completed with the chapter's picture prefix.
    /// </summary>
    private static void Picture(RectTransform parent, string name, Vector2 min, Vector2 max)
    {
        RectTransform rect = PopupUi.Rect(parent, "Picture", min, max, Color.White);
        if (rect.GameObject.GetComponent<Image>() is not { } image) return;
        image.Sprite = PembrikTwoAssets.FindPicture(PembrikTwoAssets.PicturePrefix + name);
        image.PreserveAspect = true;
        // The picture lies on top of its button, so it must not take the press meant for the
        // button below.
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Serves both the corner button and the one on the end screen, which lead to the same
    /// GoBackToHome. The label is empty because the picture stands in its place. Anchors of (0.02,
    /// 0.9) to (0.1, 0.98) put the button in the top left corner.
    /// </summary>
    private static GameObject HomeButton(Transform parent, UIController ui, string name, Vector2 min, Vector2 max)
    {
        Button home = ReadableColours.ReadableButton(parent, name, "", min, max, ReadableColours.Button);
        Picture((RectTransform)home.Transform, "home", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        home.OnClick.AddListener(ui.GoBackToHome);
        // Drawn over the title and the map too: the way home is always in sight.
        Canvas above = home.GameObject.AddComponent<Canvas>();
        (above.OverrideSorting, above.SortingOrder) = (true, HomeSortingOrder);
        return home.GameObject;
    }

    /// <summary>
    /// Returns the panel and its text separately, as the controller holds one to show or hide and
    /// the other to fill with the word. The popup starts hidden and empty.
    /// </summary>
    private static (GameObject, Text) SuccessPopup(Transform canvas)
    {
        RectTransform panel = PopupUi.Rect(canvas, SuccessPopupName, new Vector2(0.3f, 0.55f), new Vector2(0.7f, 0.72f), new Color(1f, 0.9f, 0.4f));
        Text text = PopupUi.Label(panel, "Text", "", 54, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, text);
    }

    private static GameObject EndScreen(Transform canvas, UIController ui)
    {
        RectTransform panel = PopupUi.Rect(canvas, EndScreenName, new Vector2(0.15f, 0.25f), new Vector2(0.85f, 0.85f), new Color(0.85f, 0.95f, 1f));
        PopupUi.Label(panel, "Text", PembrikTwoAssets.Text(EndTextKey), 48, new Vector2(0.05f, 0.62f), new Vector2(0.95f, 0.95f));
        Picture(panel, "trophy", new Vector2(0.35f, 0.25f), new Vector2(0.65f, 0.6f));
        ui._homeButtonEnd = HomeButton(panel, ui, "HomeButtonEnd", new Vector2(0.42f, 0.04f), new Vector2(0.58f, 0.22f));
        // Hidden only after its children are in place; the controller holds the panel and so can
        // show it later.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The first level's tutorial: the ray with its letter, and an arrow bobbing down to the first window.</summary>
    private static GameObject Tutorial(RectTransform play)
    {
        RectTransform group = PopupUi.Rect(play, TutorialName, new Vector2(0.03f, 0.02f), new Vector2(0.19f, 0.42f), new Color(1f, 0.97f, 0.85f, 0.9f));
        Picture(group, "ray", new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.98f));
        // The letter is fixed text and has to match the first letter of the animal pictured above
        // it, the ray.
        PopupUi.Label(group, "Letter", "R", 64, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.55f)).Color = new Color(0.1f, 0.2f, 0.35f);
        // The holder fixes the place and the arrow fills it; the arrow, not the holder, is what
        // TutorialArrow is given to move.
        RectTransform place = PopupUi.Rect(group, "ArrowGrp", new Vector2(0.4f, 0.02f), new Vector2(0.6f, 0.28f));
        RectTransform arrow = PopupUi.Rect(place, "Arrow", Vector2.Zero, Vector2.One, new Color(0.95f, 0.55f, 0.1f));
        var bob = group.GameObject.AddComponent<TutorialArrow>();
        (bob.arrowGrp, bob.moveVal) = (arrow, -14f);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
