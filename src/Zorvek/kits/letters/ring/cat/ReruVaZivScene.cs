using Zorvek.LettersRing;
using Zorvek.AlphaCat;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.Letters.Common;

/// <summary>
/// The cat game's scene, built in code on the letters scene pieces: each level of the chosen list with its three
/// background states in the world, the ring over the play area, the question text, the two popups, the hint and
/// home buttons, and the wrapper's events wired to the manager.
/// </summary>
[Scene(SceneName)]
public sealed class ReruVaZivScene : SceneBuilder
{
    public const string SceneName = "ReruVaZivScene";
    public const string HomeButtonName = "HomeButton", HintButtonName = "HintButton";
    public const string NextButtonName = "NextButton", TryAgainButtonName = "TryAgainButton", RestartButtonName = "RestartButton";
    public const float CameraSize = 5f, RoomWidth = 17f, RoomHeight = 10f;
    public const float RingScale = 0.27f, RingRadius = 620f;
    public const float GuideRise = 300f;
    public static readonly Color PopupPlate = new(0.82f, 0.9f, 1f);

    public override void Build(Scene scene)
    {
        CatTemplates.Register();
        Camera view = LettersScenePieces.Stage("cat", new Color(0.98f, 0.93f, 0.85f), CameraSize);

        CatLevelsFile file = CatLevelsFile.Read(CatAssets.LevelsText());
        var root = new GameObject("ReruVaZiv");
        root.SetActive(false);
        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        CatGameManager manager = root.AddComponent<CatGameManager>();
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, Rows(manager));
        pieces.Band.AddHandle();
        RectTransform play = pieces.Band.PlayArea!;
        WrongLetterGuidance guidance = pieces.AddGuidance(followsWrapper: false);
        guidance.Init(GuideRise);

        (manager.catLetterSlotManager, manager.alphaWrapper, manager.wrongLetterGuidance, manager.mainCamera) = (pieces.Tray, pieces.Wrapper, guidance, view);
        (manager.successVOS, manager.introVO, manager.maxLevel) = (file.successVOS, file.introVO, file.maxLevel);
        (manager.ringRect, manager.centerCircleRotator) = Ring(play, root.Transform);
        manager.quesText = Question(play, "QuesText");
        manager.quesTextMobile = Question(play, "QuesTextMobile");
        manager.popupManager = Popups(canvas.Transform, manager);
        (manager.voAudioSource, manager.sfxAudioSource, manager.introVoAudioSource, manager.idleVoAudioSource) =
            (Player(root, "VoAudio"), Player(root, "SfxAudio"), Player(root, "IntroVoAudio"), Player(root, "IdleVoAudio"));
        if (pieces.Wrapper.kitLostPopup is { } lost) manager.kitMissingCanvasGroup = lost.GameObject.GetComponent<CanvasGroup>() ?? lost.GameObject.AddComponent<CanvasGroup>();

        var levels = new GameObject("Levels", root.Transform);
        manager.preKtoGrade1LevelControllers = Levels(levels.Transform, "PreK", file.preKtoGrade1);
        manager.grade2LevelControllers = Levels(levels.Transform, "Grade2", file.grade2);

        Button hint = ReadableColours.ReadableButton(play, HintButtonName, LettersScenePieces.HintCaption, new Vector2(0.89f, 0.84f), new Vector2(0.98f, 0.98f), ReadableColours.OrangeKey, 44);
        hint.OnClick.AddListener(manager.PlayHintAudio);
        Button home = PictureButton(canvas.Transform, HomeButtonName, "cat_home", new Vector2(0.02f, 0.9f), new Vector2(0.1f, 0.98f), ReadableColours.Button);
        home.OnClick.AddListener(manager.HomePressed);
        root.SetActive(true);
    }

    /// <summary>The wiring of the wrapper's events to the manager's handlers.</summary>
    public static IEnumerable<LettersEventRow> Rows(CatGameManager manager) =>
    [
        new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>(manager.OnValidPlacement)),
        new(nameof(AlphaWrapper.OnInvalidPlacementExtra), new Action<string, int, int>(manager.OnInValidPlacement)),
        new(nameof(AlphaWrapper.OnLetterRemoved), new Action<string, int>(manager.OnLetterRemoved)),
        new(nameof(AlphaWrapper.OnWordMatch), new Action(manager.OnWordMatch)),
        new(nameof(AlphaWrapper.OnSlotsCleared), new Action(manager.DoneClearing)),
    ];

    private static (RectTransform, NewCircleRotator) Ring(RectTransform play, Transform owner)
    {
        RectTransform holder = PopupUi.Rect(play, "CircleHolder", new Vector2(0.56f, 0.5f), new Vector2(0.56f, 0.5f));
        RectTransform group = PopupUi.Rect(holder, "CircleGroup", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        RectTransform ring = PopupUi.Rect(group, "Ring", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        ring.LocalScale = new Vector3(RingScale);
        RadialLayout layout = ring.GameObject.AddComponent<RadialLayout>();
        (layout.Radius, layout.MinAngle, layout.MaxAngle) = (RingRadius, 0f, 360f);
        NewCircleRotator rotator = new GameObject("CircleRotator", owner).AddComponent<NewCircleRotator>();
        (rotator.radialLayout, rotator.hideGroup, rotator.innerCirclePrefab) = (layout, group.GameObject, new GameObjectTemplate(CatTemplates.Disc));
        group.GameObject.SetActive(false);
        return (holder, rotator);
    }

    private static Text Question(RectTransform play, string name)
    {
        RectTransform plate = PopupUi.Rect(play, name, new Vector2(0.14f, 0.86f), new Vector2(0.86f, 0.98f), ReadableColours.Plate);
        Text text = PopupUi.Label(plate, "Text", "", 34, Vector2.Zero, Vector2.One);
        text.Color = ReadableColours.Ink;
        plate.GameObject.SetActive(false);
        return text;
    }

    private static AudioSource Player(GameObject root, string name)
    {
        AudioSource source = new GameObject(name, root.Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private static Button PictureButton(Transform parent, string name, string picture, Vector2 min, Vector2 max, Color colour)
    {
        Button button = ReadableColours.ReadableButton(parent, name, "", min, max, colour);
        RectTransform pictureRect = PopupUi.Rect(button.Transform, "Picture", new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Color.White);
        Image image = pictureRect.GameObject.GetComponent<Image>()!;
        image.Sprite = CatAssets.FindPicture(picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return button;
    }

    private static PopupManager Popups(Transform canvas, CatGameManager manager)
    {
        RectTransform layer = PopupUi.Rect(canvas, "Popups", Vector2.Zero, Vector2.One);
        Canvas over = layer.GameObject.AddComponent<Canvas>();
        over.SortingOrder = LettersScenePieces.KitLostPopupOrder - 1;
        PopupManager popups = layer.GameObject.AddComponent<PopupManager>();
        popups.successPopup = Popup(layer, "SuccessPopup", "cat_star", false);
        popups.gameCompletePopup1 = Popup(layer, "GameCompletePopup", "cat_trophy", true);
        return popups;
    }

    private static SuccessPopup Popup(RectTransform layer, string name, string picture, bool gameComplete)
    {
        RectTransform holder = PopupUi.Rect(layer, name, Vector2.Zero, Vector2.One);
        holder.GameObject.SetActive(false);
        RectTransform panel = PopupUi.Rect(holder, "Panel", new Vector2(0.3f, 0.22f), new Vector2(0.7f, 0.82f), PopupPlate);
        RectTransform star = PopupUi.Rect(panel, "Picture", new Vector2(0.25f, 0.42f), new Vector2(0.75f, 0.95f), Color.White);
        star.GameObject.GetComponent<Image>()!.Sprite = CatAssets.FindPicture(picture);
        star.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        SuccessPopup popup = holder.GameObject.AddComponent<SuccessPopup>();
        (popup.popupRect, popup.gameCompletePopup, popup.startY, popup.endY) = (panel, gameComplete, 900f, 0f);
        if (gameComplete)
        {
            PictureButton(panel, RestartButtonName, "cat_restart", new Vector2(0.36f, 0.06f), new Vector2(0.64f, 0.36f), ReadableColours.OrangeKey)
                .OnClick.AddListener(popup.RestartFromLeveL0);
            return popup;
        }
        PictureButton(panel, TryAgainButtonName, "cat_try_again", new Vector2(0.1f, 0.06f), new Vector2(0.38f, 0.36f), ReadableColours.BlueKey)
            .OnClick.AddListener(popup.TryAgainButtonClicked);
        Button next = PictureButton(panel, NextButtonName, "cat_next", new Vector2(0.62f, 0.06f), new Vector2(0.9f, 0.36f), ReadableColours.Button);
        RectTransform fill = PopupUi.Rect(next.Transform, "Filler", Vector2.Zero, Vector2.One, new Color(0.3f, 0.8f, 0.35f));
        fill.SetAsFirstSibling();
        Image filler = fill.GameObject.GetComponent<Image>()!;
        (filler.Type, filler.FillMethod, filler.FillAmount, filler.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0f, false);
        next.OnClick.AddListener(popup.NextButtonClicked);
        popup.nextButtonFiller = filler;
        return popup;
    }

    private static CatLevelController[] Levels(Transform parent, string list, List<CatLevelData> data)
    {
        var levels = new CatLevelController[data.Count];
        for (int i = 0; i < data.Count; i++)
        {
            var holder = new GameObject(list + "Level_" + (i + 1), parent);
            holder.SetActive(false);
            CatLevelController level = holder.AddComponent<CatLevelController>();
            level.Apply(data[i]);
            levels[i] = level;
        }
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i].prevLevelController = i > 0 ? levels[i - 1] : null;
            levels[i].nextLeveLController = i + 1 < levels.Length ? levels[i + 1] : null;
            CatBackgrounds.Add(levels[i], SceneOf(data[i]), i + 1 < levels.Length ? SceneOf(data[i + 1]) : SceneOf(data[i]));
        }
        return levels;
    }

    private static int SceneOf(CatLevelData level) => Math.Clamp(level.levelIndex, 0, CatScenes.Count - 1);
}
