/*
 * Builds the piano game's object tree in code and hands its parts to the components that use them.
 * Build creates the detector first, then puts the screens, voice, bird, hub and pop components on
 * one root that stays inactive while the canvas is made and their fields are filled. Switching
 * that root on is the last step: the hub's Awake then copies the note clips and looks up its
 * neighbours, and its Start shows the menu. BuildPops and BuildJams fill parts of the game set,
 * which the hub hides until a game starts.
 */
using Zorvek.Count.Corvin;
using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace DivizeRarur;

/// <summary>
/// The piano game's scene: the piano detector, the hub with its helpers, the main menu, the songs game and the jams
/// screen over the on-screen keys, and the layer the songs screen and the popups open in. Buttons are pictures and
/// colours; no word shows but a song's title.
/// </summary>
[Scene(SceneName)]
public sealed class DivizeRarurScene : SceneBuilder
{
    /// <summary>
    /// A constant because the Scene attribute above takes it, and attribute arguments must be known
    /// at compile time.
    /// </summary>
    public const string SceneName = "DivizeRarur";

    private static readonly Color Sky = new(0.16f, 0.32f, 0.5f);
    private static readonly Color Leaf = new(0.43f, 0.66f, 0f);
    /// <summary>
    /// Shared by the hint, skip and library buttons and the partial-detection sign.
    /// </summary>
    private static readonly Color Sun = new(1f, 0.72f, 0.2f);
    private static readonly Color Record = new(0.88f, 0.2f, 0.25f);

    public override void Build(Scene scene)
    {
        // Opened on its own (a developer's run), before any sync, the piano's built bundles stand for the download.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.pianoBundleGroup);
        EventSystem.EnsureExists();
        // The detector has to exist before the root wakes, because the hub's Awake finds it by
        // type and its OnEnable subscribes to it. It is held inactive until startOnEnable is set,
        // so that enabling it sees the chosen value and not the default.
        var detectorObject = new GameObject("PianoDetection");
        detectorObject.SetActive(false);
        Zorvek.OpenCV.PianoDetection detector = detectorObject.AddComponent<Zorvek.OpenCV.PianoDetection>();
        detector.startOnEnable = !Helper.PlayWithoutKit;
        detectorObject.SetActive(true);

        // Kept inactive so that the components added below do not wake while their fields are
        // still empty.
        var root = new GameObject("DivizeRarurController");
        root.SetActive(false);
        PianoUIController screens = root.AddComponent<PianoUIController>();
        root.AddComponent<PianoVOController>();
        root.AddComponent<BirdAnimController>();
        DivizeRarurController controller = root.AddComponent<DivizeRarurController>();
        // One clip per key, piano_note_0 to piano_note_12, low C first. The bundle group must be
        // loaded by now, since a lookup without it gives null and that key's channel gets no clip.
        controller.PianoNotes = Enumerable.Range(0, PianoConstants.KeyCount)
            .Select(i => DivizeRarurController.GetPianoAsset<AudioClip>("piano_note_" + i)).ToArray();
        PianoPopController pops = root.AddComponent<PianoPopController>();
        // The pops get a source of their own, apart from the 13 key channels that the hub's Awake
        // adds to this same object.
        pops.PopAudioSource = root.AddComponent<AudioSource>();
        pops.PopAudioSource.PlayOnAwake = false;

        GameObject canvas = RectTransform.Create("PianoCanvas", null).GameObject;
        canvas.AddComponent<Canvas>();
        // Sizes are laid out for 1600 by 1000, and a match of 0.5 weighs width and height equally
        // when the screen has another shape.
        CanvasScaler scaler = canvas.AddComponent<CanvasScaler>();
        (scaler.UiScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight) = (CanvasScaleMode.ScaleWithScreenSize, new Vector2(1600f, 1000f), 0.5f);
        Image background = PopupUi.Rect(canvas.Transform, "Background", Vector2.Zero, Vector2.One, Sky).GameObject.GetComponent<Image>()!;
        // The lookup may return null, and then the rectangle has just its Sky colour.
        background.Sprite = DivizeRarurController.GetPianoAsset<Sprite>("piano_background");

        PianoMenuController menu = PianoMenuTemplates.MainMenu(canvas.Transform, controller, screens);
        screens.PianoMenu = menu.GameObject;
        screens.TutorialMenu = PianoMenuTemplates.TutorialMenu(canvas.Transform, screens);
        // Holds everything seen during play. The hub's Start turns it off, and StartGameTask turns
        // it on once the UI is set up for the chosen mode.
        GameObject gameSet = PopupUi.Rect(canvas.Transform, "GameCanvasSet", Vector2.Zero, Vector2.One).GameObject;
        controller.GameCanvasSet = gameSet;
        BuildJams((RectTransform)gameSet.Transform, screens, controller);
        PianoSongsGameUi.Build((RectTransform)gameSet.Transform, screens, controller);
        // The keys span 0.05 to 0.95 of the width. The birds and note indicators below use the
        // same span, so change all three together or the columns drift apart.
        VirualPiano.Build(gameSet.Transform, new Vector2(0.05f, 0.03f), new Vector2(0.95f, 0.28f));
        // The birds sit on the end line, over their keys: a tile comes down onto its bird.
        root.GetComponent<BirdAnimController>()!.birdsParent = PopupUi.Rect(gameSet.Transform, "Birds", new Vector2(0.05f, 0.25f), new Vector2(0.95f, 0.31f));
        // The lessons' note tiles sit over the birds, each in its bird's column.
        screens.NotesIndicator.Holder = PopupUi.Rect(gameSet.Transform, "NoteIndicators", new Vector2(0.05f, 0.315f), new Vector2(0.95f, 0.4f));
        screens.NotesIndicator.MelodiesRow = PopupUi.Rect(gameSet.Transform, "MelodiesRow", new Vector2(0.25f, 0.72f), new Vector2(0.75f, 0.82f));
        screens.HintButton = PictureButton(gameSet.Transform, "HintButton", new Vector2(0.7f, 0.86f), new Vector2(0.78f, 0.98f), Sun, "piano_hint", screens.HelpPressed).GameObject;
        screens.HintButton.SetActive(false);
        screens.tutorialsProgressBarManager = PianoMenuTemplates.ProgressBar(canvas.Transform);
        // A picture of the piano with its last keys greyed: some keys are out of the camera's sight.
        RectTransform warning = PopupUi.Rect(gameSet.Transform, "PartialDetectionWarning", new Vector2(0.8f, 0.86f), new Vector2(0.97f, 0.97f), Sun);
        // Fractions are of the sign, not the screen: 0.75 to 0.95 of a sign 0.17 wide is about
        // 0.93 to 0.96 of the game set. The grey lies at the right because the high keys are lost
        // first; with 3 missing, IsUndetectable holds for keys 10, 11 and 12.
        PopupUi.Rect(warning, "HiddenKeys", new Vector2(0.75f, 0.1f), new Vector2(0.95f, 0.9f), PopupUi.Grey);
        warning.GameObject.SetActive(false);
        screens.partialDetectionWarnings = warning.GameObject;
        GameObject overlays = PopupUi.Rect(canvas.Transform, "PopupOverlays", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.55f)).GameObject;
        screens.PopupOverlays = overlays;
        screens.UIParent = PopupUi.Rect(canvas.Transform, "UIParent", Vector2.Zero, Vector2.One);
        // Pops and screens open their panels under the same parent.
        pops.UIParent = screens.UIParent;
        BuildPops(gameSet.Transform, screens, pops);
        // The menu and the screens must hold the same panel, so one instance is assigned to both.
        menu.characterSelectionScreen = screens.CharacterSelectionScreen = PianoMenuTemplates.CharacterSelection(canvas.Transform);
        screens.popSettingUI = PianoMenuTemplates.SettingsPanel(canvas.Transform);
        // This component and the popup refer to each other: it must exist before the popup is
        // built, because the help callback is its method, and it receives the popup afterwards.
        PianoNotFound notFound = root.AddComponent<PianoNotFound>();
        screens.kitNotFoundPopup = KitNotFoundPopupUi.Build(canvas.Transform, _ => notFound.OnHelpButtonClicked, 60);
        notFound.popup = screens.kitNotFoundPopup;
        // Must stay last. The hub's Awake reads PianoNotes and its Start uses GameCanvasSet and
        // the menus, so anything assigned after this line could be missed.
        root.SetActive(true);
    }

    /// <summary>The three dials over the game screen (turned by a click without the kit) and the pops lesson's skip button.</summary>
    private static void BuildPops(Transform parent, PianoUIController screens, PianoPopController pops)
    {
        pops._drumsSelector = PianoPopTemplates.Dial(parent, "drums", new Color(0.61f, 0f, 1f));
        pops._stringsSelector = PianoPopTemplates.Dial(parent, "strings", new Color(0.35f, 0.85f, 0.95f));
        pops._windSelector = PianoPopTemplates.Dial(parent, "wind", new Color(1f, 0.9f, 0.35f));
        if (Helper.PlayWithoutKit)
            foreach (PianoRadialSelector dial in new[] { pops._drumsSelector, pops._stringsSelector, pops._windSelector }) PianoPopTemplates.TurnByClick(dial, pops.TurnPop);
        // Starts hidden, like the hint button; the screens component keeps the object so that it
        // can be shown later.
        screens.popSkipButton = PictureButton(parent, "PopSkipButton", new Vector2(0.88f, 0.86f), new Vector2(0.97f, 0.98f), Sun, "piano_next", screens.SkipPopsTutorial).GameObject;
        screens.popSkipButton.SetActive(false);
    }

    /// <summary>
    /// Lays out the free-play screen. The recorder and the playback panel share one band, 0.5 to
    /// 0.68 high and centred on 0.5, so they would overlap if shown together; closing the playback
    /// panel calls ShowRecorderUI to change back.
    /// </summary>
    private static void BuildJams(RectTransform parent, PianoUIController screens, DivizeRarurController controller)
    {
        RectTransform jams = PopupUi.Rect(parent, "JamsScreen", Vector2.Zero, Vector2.One);
        screens.JamsScreen = jams.GameObject;
        PictureButton(jams, "BackButton", new Vector2(0.02f, 0.86f), new Vector2(0.1f, 0.98f), PopupUi.Grey, "piano_back", screens.BackPressed);

        RectTransform recorder = PopupUi.Rect(jams, "RecorderUI", new Vector2(0.44f, 0.5f), new Vector2(0.56f, 0.68f));
        screens.RecorderUI = recorder.GameObject;
        // The button's Image is what gets stored, which lets the screens change its picture.
        screens.RecorderButton = PictureButton(recorder, "RecordButton", Vector2.Zero, Vector2.One, Record, "startrecord", screens.RecorderButtonPressed).GameObject.GetComponent<Image>();
        // While a take records, the number of notes in it, so a child sees each press go into the take.
        screens.RecordedNotesText = PianoTemplates.Label(recorder, "RecordedNotes", new Vector2(0f, -0.45f), new Vector2(1f, -0.05f), 40);
        // PianoFreeplayPlayer passes the new total to ShowRecordedNotes after each press it adds
        // to the take.
        screens.RecordedNotesText.GameObject.SetActive(false);
        screens.LibraryButton = PictureButton(jams, "LibraryButton", new Vector2(0.58f, 0.53f), new Vector2(0.66f, 0.65f), Sun, "piano_library", () => screens.ShowLibraryPopup(false)).GameObject;
        Text timer = PianoTemplates.Label(jams, "PlaybackTimer", new Vector2(0.4f, 0.45f), new Vector2(0.6f, 0.75f), 160);
        timer.GameObject.SetActive(false);
        screens.songPlayBackTimerText = timer;

        RectTransform playback = PopupUi.Rect(jams, "PlaybackUI", new Vector2(0.36f, 0.5f), new Vector2(0.64f, 0.68f));
        screens.PlaybackUI = playback.GameObject;
        // PianoFreeplayPlayer finds this component by type when a playback ends, to set its button
        // back.
        PianoPlaybackController buttons = playback.GameObject.AddComponent<PianoPlaybackController>();
        buttons._bpc = controller;
        screens.PlaybackButtons = buttons;
        buttons.OnClosePressed = screens.ShowRecorderUI;
        // Panel and icon are separate images, both kept by the playback controller, so each can
        // change without the other. The icon fills the middle 70% of the panel.
        RectTransform playBg = PopupUi.Rect(playback, "PlayStopButtonBg", Vector2.Zero, new Vector2(0.45f, 1f), Helper.GetColorFromHex("#6EA800"));
        buttons._playStopButtonParentbg = playBg.GameObject.GetComponent<Image>();
        Button play = PictureButton(playBg, "PlayStopButton", new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), Color.White, "songplay", buttons.TogglePlay);
        buttons._playStopButton = play.GameObject.GetComponent<Image>();
        PictureButton(playback, "DeleteTakeButton", new Vector2(0.5f, 0f), new Vector2(0.72f, 1f), PopupUi.Card, "piano_delete", buttons.DeletePressed);
        PictureButton(playback, "CloseButton", new Vector2(0.78f, 0f), Vector2.One, PopupUi.Grey, "piano_close", buttons.ClosePressed);
        // Anchors beyond 0 and 1 place the title just above the panel and wider than it: 1.4 times
        // 0.28 is about 0.39 of the screen's width.
        screens.PlaybackSongName = PianoTemplates.Label(playback, "SongName", new Vector2(-0.2f, 1.02f), new Vector2(1.2f, 1.3f), 30);

    }

    private static Button PictureButton(Transform parent, string name, Vector2 min, Vector2 max, Color colour, string? sprite, Action onClick) =>
        PianoTemplates.PictureButton(parent, name, min, max, colour, sprite, onClick);
}
