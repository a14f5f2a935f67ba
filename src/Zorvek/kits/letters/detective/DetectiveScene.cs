using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.Letters.Common;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The letters detective's scene, built in code on the letters scene pieces: the flow, screens, audio and input
/// objects, the ten cases, the tutorial, the tray wrapper's events wired to the input handler, and the home, hint and
/// skip buttons over the play area.
/// </summary>
[Scene(DetectiveAssets.SceneName)]
public sealed class DetectiveScene : SceneBuilder
{
    public const string BackButtonName = "BackButton", HintButtonName = "HintButton", SkipButtonName = "SkipCaseIntroButton";
    public const string BackPicture = "detective_home";

    public override void Build(Scene scene)
    {
        DetectiveAssets.DecodeOpeningPicturesAhead();
        Camera view = LettersScenePieces.Stage(DetectiveAssets.GameKey, new Color(0.2f, 0.22f, 0.3f), 5f);
        view.Transform.Position = new Vector3(0f, 5f, -10f);
        string? caseText = DetectiveAssets.CaseFileText();
        // A damaged case file has no case to open: the card says so and leads back to the kit's screen.
        CaseFileCheck.Begin(caseText);
        var root = new GameObject("DetectiveGame");
        root.SetActive(false);
        LoadManager loader = root.AddComponent<LoadManager>();
        loader._jsonData = caseText;
        CaseHashData[] cases = JsonHelper.FromJson<CaseHashData>(caseText);
        DetectiveTemplates.Register(cases);
        ClueRoomTemplates.Register();
        DetectiveFigures.Register(Enum.GetNames<CaseName>());
        UXFlowManager flow = root.AddComponent<UXFlowManager>();
        UIManager ui = root.AddComponent<UIManager>();
        AudioManager audio = root.AddComponent<AudioManager>();
        (audio.sfxAudioSource, audio.bgAudioSource, audio.voAudioSource) = (Source(root, "SFXSource", 0.7f), Source(root, "BGSource", 0.3f), Source(root, "VOSource", 1f));
        AlphaInputHandler input = root.AddComponent<AlphaInputHandler>();
        flow.inputHandler = input;

        var rooms = new GameObject("Rooms", root.Transform);
        foreach (CaseName name in Enum.GetValues<CaseName>())
        {
            CaseFile file = new GameObject(name.ToString(), root.Transform).AddComponent<CaseFile>();
            (file.caseName, file.roomParent) = (name, rooms.Transform);
            flow.caseFiles.Add(file);
        }
        var tutorial = new GameObject(nameof(TutorialManager), root.Transform);
        tutorial.SetActive(false);
        flow.tutorialManager = tutorial.AddComponent<TutorialManager>();

        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapperDetective>(canvas.Transform, Rows(input));
        pieces.Band.AddHandle();
        var wrapper = (AlphaWrapperDetective)pieces.Wrapper;
        // The game answers wrong letters itself and clears the tray only between its own steps: no try-again limit.
        (wrapper.alphaInputHandler, wrapper.ShowTryAgain) = (input, false);
        wrapper.ZoomLetterPlaced.AddListener(input.ZoomInSection);
        wrapper.ZoomLetterRemoved.AddListener(input.ZoomOutSection);
        wrapper.OnSlotsCleared.AddListener(ui.OnSlotsCleared);
        // The on-screen keyboard's windows turn right or wrong for a zoom and a choice too.
        wrapper.ZoomLetterPlaced.AddListener(pieces.Keyboard.CorrectLetterAdded);
        wrapper.NonZoomLetterPlaced.AddListener(pieces.Keyboard.WrongLetterPlacedExtra);
        wrapper.ZoomLetterRemoved.AddListener(pieces.Keyboard.LetterRemoved);
        wrapper.ChoiceLetterPlaced.AddListener(pieces.Keyboard.CorrectLetterAdded);
        WireTutorial(wrapper);
        flow.tutorialManager.guideWindows = [.. pieces.Tray.allSlots.Concat(pieces.Tray.caseSensitiveSlots ?? []).Select(slot => slot.Transform),
            .. pieces.Keyboard.trayButtons.Select(window => EmptyLook(window.Transform))];
        (input.alphaWrapperDetective, input.slotManager, input.wrongLetterGuidance) = (wrapper, pieces.Tray.GameObject, pieces.AddGuidance(followsWrapper: false));

        RectTransform play = pieces.Band.PlayArea!;
        (ui.topUI, ui.findTheseObjects, ui.sceneObjectSpellUI) = (Frame(play, "TopUI", 0.2f, 0.86f, 0.8f, 0.98f), Frame(play, "FindTheseObjects", 0.2f, 0.2f, 0.8f, 0.8f),
            Frame(play, "SceneObjectSpellUI", 0.25f, 0.25f, 0.75f, 0.8f));
        DetectivePanels.Fill(ui, play);
        // The letters games' hint button: it comes back after a wrong letter and stays hidden while a first letter is chosen.
        ui.hintButton = pieces.AddHintButton(ui.HintButtonClicked).hintButton!.GameObject;
        Button skip = DetectiveTemplates.PictureButton(canvas.Transform, SkipButtonName, DetectiveTemplates.SkipPicture, new Vector2(0.86f, 0.32f), new Vector2(0.98f, 0.42f), ReadableColours.OrangeKey);
        skip.OnClick.AddListener(ui.SkipCaseIntro);
        ui.skipIntro = skip.GameObject;
        skip.GameObject.SetActive(false);
        // Above every screen of the game, the carousel and the fade's start included: the way home stays in sight.
        Canvas top = new GameObject("HomeCanvas", root.Transform).AddComponent<Canvas>();
        top.SortingOrder = 150;
        DetectiveTemplates.PictureButton(top.Transform, BackButtonName, BackPicture, new Vector2(0.02f, 0.9f), new Vector2(0.1f, 0.98f), ReadableColours.Button)
            .OnClick.AddListener(ui.BackButtonClicked);

        if (DetectiveGameManager.Instance == null) new GameObject(nameof(DetectiveGameManager)).AddComponent<DetectiveGameManager>();
        root.SetActive(true);
    }

    /// <summary>The wiring of the wrapper's events to the input handler; the zoom events are added beside it.</summary>
    public static IEnumerable<LettersEventRow> Rows(AlphaInputHandler input) =>
    [
        new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>(input.CorrectLetterAdded)),
        new(nameof(AlphaWrapper.OnInvalidPlacementExtra), new Action<string, int, int>(input.InCorrectLetterAdded)),
        new(nameof(AlphaWrapper.OnLetterRemoved), new Action<string, int>(input.LetterRemoved)),
        new(nameof(AlphaWrapper.OnWordMatch), new Action(input.OnWordMatched)),
        new(nameof(AlphaWrapper.GetCurrentSlotInfo), new Action<List<SlotInfo>>(input.CurrentSlotInfos)),
    ];

    private static TutorialManager? Tutorial =>
        UXFlowManager.instance is { currentGameState: GameState.InTutorial, tutorialManager: { } tutorial } ? tutorial : null;

    // While the tutorial runs, the tray's events reach it directly; the input handler forwards none of them.
    private static void WireTutorial(AlphaWrapperDetective wrapper)
    {
        wrapper.ZoomLetterPlaced.AddListener((l, i, r) => Tutorial?.ZoomSection(l, i, r));
        wrapper.ZoomLetterRemoved.AddListener((l, i) =>
        {
            if (l.Equals("z", StringComparison.OrdinalIgnoreCase)) Tutorial?.ZoomOutSection();
        });
        wrapper.OnValidPlacement.AddListener((l, i, r) => Tutorial?.CorrectLetterAdded(l, i, r));
        wrapper.OnLetterRemoved.AddListener((l, i) => Tutorial?.LetterRemoved(l, i));
        wrapper.OnWordMatch.AddListener(() => Tutorial?.OnWordMatched());
        wrapper.GetCurrentSlotInfo.AddListener(infos => Tutorial?.CurrentSlotInfos(infos));
    }

    // The on-screen keyboard's windows get the "empty" look the kit's tray has, where the lesson's grid guide numbers them.
    private static Transform EmptyLook(Transform window)
    {
        RectTransform empty = PopupUi.Rect(window, TutorialManager.EmptyName, Vector2.Zero, Vector2.One);
        empty.SetAsFirstSibling();
        Text number = PopupUi.Label(empty, TutorialManager.NumberName, "", 28, new Vector2(0.1f, 0.45f), new Vector2(0.35f, 0.92f));
        number.Color = new Color(0.15f, 0.15f, 0.2f, 0.6f);
        // The dock's height follows the window's, so the number shrinks with the window.
        (number.ResizeTextForBestFit, number.ResizeTextMinSize, number.ResizeTextMaxSize) = (true, 8, 28);
        return window;
    }

    private static AudioSource Source(GameObject root, string name, float volume)
    {
        AudioSource source = new GameObject(name, root.Transform).AddComponent<AudioSource>();
        (source.PlayOnAwake, source.Volume) = (false, volume);
        return source;
    }

    private static GameObject Frame(Transform parent, string name, float x0, float y0, float x1, float y1)
    {
        GameObject frame = PopupUi.Rect(parent, name, new Vector2(x0, y0), new Vector2(x1, y1)).GameObject;
        frame.SetActive(false);
        return frame;
    }
}
