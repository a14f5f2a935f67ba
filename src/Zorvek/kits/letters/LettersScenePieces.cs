using Glyphet.WithOutKitDetection;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Glyphet;
using Zorvek.Letters.Common;
using Zorvek.OpenCV;

namespace Zorvek.GHCommon;

/// <summary>
/// What every letters scene stands on, made and wired once: the letters detector, the letter-slot wrapper (the
/// shell's or a game's variant), the on-screen tray and keyboard in the bottom band, the audio player and the clear
/// and try-again prompts. Each game adds its handlers as a table of rows, subscribed when the scene starts.
/// </summary>
public sealed class LettersScenePieces
{
    /// <summary>The picture that asks for the tray to be emptied, drawn without words so a pre-reader sees it.</summary>
    public const string ClearPromptPicture = "letters_empty_tray";
    public const string TryAgainPromptText = "Let's try again!";

    /// <summary>The share of the dock's height under its fold handle.</summary>
    public const float HandleFloor = 0.75f;

    /// <summary>The kit-lost popup's drawing order, above the band and the prompts.</summary>
    public const int KitLostPopupOrder = 60;

    private LettersScenePieces(GlyphetDetection detector, AlphaWrapper wrapper, AlphaLetterSlotManager tray, AlphabetDetectionUI keyboard,
        AudioPlayer audio, CountingPlayArea band)
    {
        (Detector, Wrapper, Tray, Keyboard, Audio, Band) = (detector, wrapper, tray, keyboard, audio, band);
    }

    public GlyphetDetection Detector { get; }
    public AlphaWrapper Wrapper { get; }
    public AlphaLetterSlotManager Tray { get; }
    public AlphabetDetectionUI Keyboard { get; }
    public AudioPlayer Audio { get; }
    public CountingPlayArea Band { get; }

    /// <summary>
    /// A letters game's stage: the configuration with the game's key, the letters kit's content, the input's event
    /// system and the main camera looking at the game's world. Opened on its own (a developer's run), the letters
    /// kit's built content stands for a finished sync.
    /// </summary>
    public static Camera Stage(string game, Color background, float cameraSize)
    {
        UseGame(game);
        EventSystem.EnsureExists();
        Camera view = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        view.BackgroundColor = background;
        view.OrthographicSize = cameraSize;
        return view;
    }

    /// <summary>The pieces on <paramref name="canvas"/>, with the shell's wrapper or a game's variant of it.</summary>
    public static LettersScenePieces Add<TWrapper>(Transform canvas, IEnumerable<LettersEventRow> rows, GlyphetDetection? detector = null)
        where TWrapper : AlphaWrapper, new()
    {
        detector ??= new GameObject("GlyphetDetection").AddComponent<GlyphetDetection>();
        // Played on the on-screen keyboard no camera is read: a start there would cost the scene's first frame a camera
        // opened only for the keyboard to stop it again.
        if (Helper.PlayWithoutKit) detector.startOnEnable = false;
        DetectorAssetsAhead.Prepare(null, DetectorAssetsAhead.Letters);
        CountingPlayArea band = CountingPlayArea.Build(canvas);
        RectTransform dock = band.Dock!;
        AlphaLetterSlotManager tray = LetterTrayBuilder.Build(dock);
        AlphabetDetectionUI keyboard = LetterKeyboardBuilder.Build(dock, detector);
        band.DockContents = [tray.GameObject, keyboard.GameObject];
        // Below the strip the band's fold handle keeps at the dock's top.
        foreach (RectTransform part in new[] { tray.GameObject.GetComponent<RectTransform>()!, keyboard.GameObject.GetComponent<RectTransform>()! })
            part.AnchorMax = new Vector2(1f, HandleFloor);
        // Without the kit the keyboard's own windows stand for the tray.
        if (Helper.PlayWithoutKit) tray.GameObject.SetActive(false);

        var holder = new GameObject("AlphaWrapper");
        holder.SetActive(false);
        var audio = new GameObject("LettersAudio", holder.Transform).AddComponent<AudioPlayer>();
        audio.AddChannelSources();
        TWrapper wrapper = holder.AddComponent<TWrapper>();
        (wrapper.glyphetDetection, wrapper.slotManager, wrapper.AudioPlayer, wrapper.PlayAudio, wrapper.ShowTryAgain) = (detector, tray, audio, true, true);
        // Over the tray, keyboard and prompts, as the coding and piano scenes draw theirs.
        wrapper.kitLostPopup = KitNotFoundPopupUi.Build(canvas, popup => popup.OpenGlyphetTroubleshooting, KitLostPopupOrder);
        wrapper.ClearSlotsUIObject = PicturePrompt(band.PlayArea!, "ClearSlotsUI", ClearPromptPicture);
        wrapper.TryAgainUIObject = Prompt(band.PlayArea!, "TryAgainUI", TryAgainPromptText);
        wrapper.OnValidPlacement.AddListener(keyboard.CorrectLetterAdded);
        wrapper.OnInvalidPlacementExtra.AddListener(keyboard.WrongLetterPlacedExtra);
        wrapper.OnLetterRemoved.AddListener(keyboard.LetterRemoved);
        foreach (LettersEventRow row in rows) Subscribe(wrapper, row);
        holder.SetActive(true);
        // Kept from the first letters scene of a visit; a later scene's copy removes itself.
        if (GiftBoxHandler.Instance == null) new GameObject(nameof(GiftBoxHandler)).AddComponent<GiftBoxHandler>();
        return new LettersScenePieces(detector, wrapper, tray, keyboard, audio, band);
    }

    /// <summary>
    /// The configuration with the game's key and, opened on its own, the letters kit's built content and the app's
    /// common content (the hint button's bulb), as a finished sync leaves them.
    /// </summary>
    public static void UseGame(string game)
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        if (GameConfig.Instance is { } config) config.CurrentGame = game;
        string content = ZorvekSettings.Get(BuiltCountContent.FolderKey, "");
        BuiltCountContent.LoadGroup(content, c => c.glyphetBundleGroup);
        BuiltCountContent.LoadAppCommon(content);
    }

    /// <summary>How far above its slot the wrong-letter guide stands, clear of the slot's own letter.</summary>
    public const float GuideRise = 110f;

    /// <summary>The guide that shows the right letter over a window after three wrong ones there.</summary>
    public WrongLetterGuidance AddGuidance(bool followsWrapper = true)
    {
        var holder = new GameObject("WrongLetterGuidance", Wrapper.Transform);
        holder.SetActive(false);
        var guidance = holder.AddComponent<WrongLetterGuidance>();
        guidance.Init(GuideRise);
        guidance.followsWrapper = followsWrapper;
        holder.SetActive(true);
        return guidance;
    }

    /// <summary>The hint button at the play area's top right, shown after a wrong letter; a tap gives <paramref name="giveHint"/>.</summary>
    public AlphaLetterHintController AddHintButton(Action giveHint)
    {
        Button button = NewHintButton(Band.PlayArea!);
        button.OnClick.AddListener(() => giveHint());
        button.GameObject.SetActive(false);
        var controller = Wrapper.GameObject.AddComponent<AlphaLetterHintController>();
        (controller.hintButton, controller.alphaWrappers) = (button, [Wrapper]);
        Wrapper.OnInvalidPlacementExtra.AddListener(controller.WrongLetterPlacedExtra);
        Wrapper.OnWordMatch.AddListener(controller.OnWordMatch);
        return controller;
    }

    public const string HintButtonName = "HintButton";

    /// <summary>The letters games' hint button at the play area's top right: the shared bulb picture (its sign without the picture), so a pre-reader knows it.</summary>
    public static Button NewHintButton(RectTransform play) =>
        Zorvek.Popups.ButtonPicture.Hint(ReadableColours.ReadableButton(play, HintButtonName, HintCaption, new Vector2(0.89f, 0.84f), new Vector2(0.98f, 0.98f), ReadableColours.OrangeKey, HintSignSize));

    // The sign shown while the app's common content is missing fills the button, as the bulb would.
    private const int HintSignSize = 64;
    public const string HintCaption = "?";

    /// <summary>Adds the row's handler to the wrapper's event of that name; a row naming no event, or with the wrong handler shape, is logged and skipped.</summary>
    public static bool Subscribe(AlphaWrapper wrapper, LettersEventRow row)
    {
        bool added = (row.Event, row.Handler) switch
        {
            (nameof(AlphaWrapper.OnValidPlacement), Action<string, int, int> h) => Add(() => wrapper.OnValidPlacement.AddListener(h)),
            (nameof(AlphaWrapper.OnInvalidPlacement), Action<int> h) => Add(() => wrapper.OnInvalidPlacement.AddListener(h)),
            (nameof(AlphaWrapper.OnInvalidPlacementExtra), Action<string, int, int> h) => Add(() => wrapper.OnInvalidPlacementExtra.AddListener(h)),
            (nameof(AlphaWrapper.OnLetterRemoved), Action<string, int> h) => Add(() => wrapper.OnLetterRemoved.AddListener(h)),
            (nameof(AlphaWrapper.OnWordMatch), Action h) => Add(() => wrapper.OnWordMatch.AddListener(h)),
            (nameof(AlphaWrapper.OnExceedingMaxWrongCount), Action h) => Add(() => wrapper.OnExceedingMaxWrongCount.AddListener(h)),
            (nameof(AlphaWrapper.OnSlotsCleared), Action h) => Add(() => wrapper.OnSlotsCleared.AddListener(h)),
            (nameof(AlphaWrapper.OnKitVisibilityStateChange), Action<bool> h) => Add(() => wrapper.OnKitVisibilityStateChange.AddListener(h)),
            (nameof(AlphaWrapper.GetCurrentSlotInfo), Action<List<SlotInfo>> h) => Add(() => wrapper.GetCurrentSlotInfo.AddListener(h)),
            _ => false,
        };
        if (!added) Log.Warning("letters scene: no wrapper event " + row.Event + " takes a " + row.Handler.GetType().Name + "; the row is skipped");
        return added;
    }

    private static bool Add(Action add)
    {
        add();
        return true;
    }

    // A prompt over the play area, so it never hides under the band.
    private static GameObject Prompt(RectTransform playArea, string name, string text)
    {
        RectTransform plate = PromptPlate(playArea, name, new Vector2(0.25f, 0.05f), new Vector2(0.75f, 0.22f));
        PopupUi.Label(plate, "Text", text, 40, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        return plate.GameObject;
    }

    /// <summary>The picture a prompt's plate shows.</summary>
    public const string PromptPictureName = "Picture";

    private static GameObject PicturePrompt(RectTransform playArea, string name, string picture)
    {
        RectTransform plate = PromptPlate(playArea, name, new Vector2(0.4f, 0.04f), new Vector2(0.6f, 0.34f));
        RectTransform holder = PopupUi.Rect(plate, PromptPictureName, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f), Color.White);
        Image image = holder.GameObject.GetComponent<Image>()!;
        (image.Sprite, image.PreserveAspect) = (GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<Sprite>(picture, false), true);
        return plate.GameObject;
    }

    private static RectTransform PromptPlate(RectTransform playArea, string name, Vector2 min, Vector2 max)
    {
        RectTransform plate = PopupUi.Rect(playArea, name, min, max, ReadableColours.Plate);
        plate.GameObject.SetActive(false);
        return plate;
    }
}
