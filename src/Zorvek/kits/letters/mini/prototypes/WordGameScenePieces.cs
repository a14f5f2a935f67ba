using Glyphet.WithOutKitDetection;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet;

/// <summary>
/// What every word game's scene is built on: the letters kit's stage, the play area over the kit's dock with the
/// on-screen keyboard, the letters detector whose tile lists reach the game, the heading, the home button back to
/// the word games' switcher, and the letter window the game's rows are copied from.
/// </summary>
public sealed class WordGameScenePieces
{
    public const string HomeButtonName = "HomeButton", WindowName = "SamplePreviewWindow";
    public static readonly Color Empty = new(0.97f, 0.97f, 1f), Given = new(0.72f, 0.8f, 0.95f), Right = new(0.55f, 0.88f, 0.55f), Wrong = new(0.98f, 0.55f, 0.5f);
    private static readonly Color Sky = new(0.86f, 0.93f, 1f);

    private WordGameScenePieces(GameObject root, RectTransform play, GlyphetDetection detector, Text heading, CanvasGroup ui, AudioSource audio) =>
        (Root, Play, Detector, Heading, Ui, Audio) = (root, play, detector, heading, ui, audio);

    public GameObject Root { get; }

    /// <summary>The area above the dock, where the game draws.</summary>
    public RectTransform Play { get; }

    public GlyphetDetection Detector { get; }

    public Text Heading { get; }

    /// <summary>The game's own pieces, which fade as a whole between turns.</summary>
    public CanvasGroup Ui { get; }

    public AudioSource Audio { get; }

    public static WordGameScenePieces Build(string name, string headingKey)
    {
        LettersScenePieces.Stage("puzzle", Sky, 5f);
        var root = new GameObject(name);
        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        GlyphetDetection detector = new GameObject("GlyphetDetection", root.Transform).AddComponent<GlyphetDetection>();
        CountingPlayArea band = CountingPlayArea.Build(canvas.Transform);
        AlphabetDetectionUI keyboard = LetterKeyboardBuilder.Build(band.Dock!, detector);
        band.DockContents = [keyboard.GameObject];
        keyboard.GameObject.GetComponent<RectTransform>()!.AnchorMax = new Vector2(1f, LettersScenePieces.HandleFloor);
        band.AddHandle();
        RectTransform play = band.PlayArea!;
        RectTransform group = PopupUi.Rect(play, "UiParent", Vector2.Zero, Vector2.One);
        CanvasGroup ui = group.GameObject.AddComponent<CanvasGroup>();
        Text heading = PopupUi.Label(play, "Heading", WordGameAssets.Text(headingKey), 44, new Vector2(0.15f, 0.86f), new Vector2(0.85f, 0.98f));
        heading.Color = ReadableColours.Ink;
        Button home = LettersRing.RingScenePieces.PictureButton(canvas.Transform, HomeButtonName, AlphaPuzzle.PuzzleAssets.FindPicture("puzzle_home"),
            new Vector2(0.02f, 0.9f), new Vector2(0.1f, 0.98f), ReadableColours.Button);
        home.OnClick.AddListener(WordGameInput.GoHome);
        AudioSource audio = new GameObject("WordGameAudio", root.Transform).AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        root.AddComponent<WordGameInput>();
        return new WordGameScenePieces(root, group, detector, heading, ui, audio);
    }

    /// <summary>Hands the detector's tile lists to the game: the list, or null while the kit is not seen.</summary>
    public void OnTiles(Action<List<TileData?>?> handler) => Detector.OnRecognisedTiles += (found, tiles) => handler(found ? tiles : null);

    /// <summary>A letter window at the given point of <paramref name="parent"/>: a square whose colour its animator sets from "IsStatic" and "UserInput".</summary>
    public static GameObject Window(Transform parent, Vector2 anchor, float side)
    {
        RectTransform rect = PopupUi.Rect(parent, WindowName, anchor, anchor, Empty);
        rect.SizeDelta = new Vector2(side, side);
        Text letter = PopupUi.Label(rect, "Letter", "", (int)(side * 0.6f), Vector2.Zero, Vector2.One);
        letter.Color = ReadableColours.Ink;
        rect.GameObject.AddComponent<Animator>().Controller = WindowLooks();
        return rect.GameObject;
    }

    /// <summary>A plate over the play area asking for something, hidden until its game fades it in.</summary>
    public static CanvasGroup Prompt(Transform canvas, string textKey)
    {
        RectTransform plate = PopupUi.Rect(canvas, "ClearTilesUI", new Vector2(0.25f, 0.42f), new Vector2(0.75f, 0.58f), ReadableColours.Plate);
        Text text = PopupUi.Label(plate, "Text", WordGameAssets.Text(textKey), 40, Vector2.Zero, Vector2.One);
        text.Color = ReadableColours.Ink;
        CanvasGroup group = plate.GameObject.AddComponent<CanvasGroup>();
        plate.GameObject.SetActive(false);
        return group;
    }

    /// <summary>The sounds every word game shares: a tile laid, a wrong word, and the praise for a right one.</summary>
    public static void Clips(out AudioClip? tile, out AudioClip? wrong, out List<AudioClip> correct)
    {
        (tile, wrong) = (WordGameAssets.FindClip("wordgame_tile"), WordGameAssets.FindClip("wordgame_wrong"));
        correct = WordGameAssets.Clips("wordgame_correct_");
    }

    private static AnimatorController WindowLooks()
    {
        var controller = new AnimatorController("PreviewWindow");
        controller.AddParameter(PreviewWindowsManager.IsStatic, AnimatorParameterType.Bool);
        controller.AddParameter(PreviewWindowsManager.UserInput, AnimatorParameterType.Int);
        AnimatorState empty = controller.AddState("Empty", Look("Empty", Empty));
        controller.DefaultState = empty;
        controller.AddAnyStateTransition(controller.AddState("Static", Look("Static", Given))).When(PreviewWindowsManager.IsStatic);
        foreach ((string state, Color colour, int input) in new[] { ("Correct", Right, 1), ("Wrong", Wrong, -1), ("Empty", Empty, 0) })
        {
            AnimatorState target = controller.FindState(state) ?? controller.AddState(state, Look(state, colour));
            controller.AddAnyStateTransition(target).When(PreviewWindowsManager.IsStatic, AnimatorConditionMode.IfNot).When(PreviewWindowsManager.UserInput, AnimatorConditionMode.Equals, input);
        }
        return controller;
    }

    private static AnimationClip Look(string name, Color colour)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", AnimatedProperty.ColorR, AnimationCurve.Constant(0f, 0.2f, colour.R));
        clip.SetCurve("", AnimatedProperty.ColorG, AnimationCurve.Constant(0f, 0.2f, colour.G));
        clip.SetCurve("", AnimatedProperty.ColorB, AnimationCurve.Constant(0f, 0.2f, colour.B));
        return clip;
    }
}
