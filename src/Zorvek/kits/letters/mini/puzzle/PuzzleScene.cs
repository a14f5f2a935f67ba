using Zorvek.AlphaPuzzle;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.Letters.Common;
using Zorvek.LettersRing;

/// <summary>
/// The puzzle game's scene, built in code on the letters scene pieces: the card board on its blue backdrop with the
/// drifting bubble, the bar and the level number over it, the end picture, the two popups (a few frames later), the
/// guide, the hint and home buttons, and the wrapper's events wired to the manager.
/// </summary>
[Scene(SceneName)]
public sealed class PuzzleScene : SceneBuilder
{
    public const string SceneName = "AlphaPuzzleGameScene";
    public const float GuideRise = 300f;
    public const int CardSlots = 8;

    /// <summary>The game's own pictures its scene shows as it is built and just after, to decode ahead of it.</summary>
    public static IEnumerable<string> OpeningPictures => [Game + "_home", .. RingScenePieces.PopupPictures(Game)];

    private const string Game = "puzzle";

    public override void Build(Scene scene)
    {
        LettersScenePieces.Stage(Game, new Color(0.86f, 0.93f, 1f), 5f);
        var root = new GameObject("AlphaPuzzle");
        root.SetActive(false);
        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        PuzzleGameManager manager = root.AddComponent<PuzzleGameManager>();
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, Rows(manager));
        pieces.Band.AddHandle();
        RectTransform play = pieces.Band.PlayArea!;
        WrongLetterGuidance guidance = pieces.AddGuidance(followsWrapper: false);
        guidance.Init(GuideRise);
        (manager.letterSlotManager, manager.alphaWrapper, manager.wrongLetterGuidance) = (pieces.Tray, pieces.Wrapper, guidance);
        (manager.voAudioSource, manager.sfxAudioSource) = (RingScenePieces.Player(root, "VoAudio"), RingScenePieces.Player(root, "SfxAudio"));

        // Wider than the board, so the edge of the bubble shows round it as it grows and drifts.
        RectTransform bubble = PopupUi.Rect(play, "PuzzleBg", new Vector2(0.04f, -0.02f), new Vector2(0.96f, 0.9f), new Color(1f, 1f, 1f, 0.5f));
        manager.puzzleBg = bubble.GameObject;
        Drift(bubble);
        RectTransform blue = PopupUi.Rect(play, "BlueBg", new Vector2(0.12f, 0.06f), new Vector2(0.88f, 0.82f), new Color(0.55f, 0.75f, 0.98f));
        manager.puzzleFormatManager = Board(play, blue.GameObject, manager);
        manager.progressBar = Bar(play);
        manager.levelNumberText = LevelNumber(play);
        // Hidden until a word is spelled, the popups are built a few frames after the scene opens.
        PuzzlePopupsLater popups = root.AddComponent<PuzzlePopupsLater>();
        (popups.manager, popups.siblingIndex) = (manager, canvas.Transform.ChildCount);
        popups.build = () => RingScenePieces.Popups(canvas.Transform, Game, PuzzleAssets.FindPicture);
        popups.decodeAhead = () => PuzzleAssets.DecodePicturesAhead(RingScenePieces.PopupPictures(Game));
        RingScenePieces.HintAndHome(play, canvas.Transform, manager, Game, PuzzleAssets.FindPicture);
        root.SetActive(true);
    }

    /// <summary>The wrapper's events; a removed letter also undoes its card.</summary>
    public static IEnumerable<LettersEventRow> Rows(PuzzleGameManager manager) =>
        RingScenePieces.Rows(manager).Select(row => row.Event == nameof(AlphaWrapper.OnLetterRemoved)
            ? new LettersEventRow(row.Event, new Action<string, int>(manager.OnPuzzleLetterRemoved))
            : row);

    private static PuzzleFormatManager Board(RectTransform play, GameObject blueBg, PuzzleGameManager manager)
    {
        RectTransform holder = PopupUi.Rect(play, "PuzzleBoard", new Vector2(0.5f, 0.44f), new Vector2(0.5f, 0.44f));
        PuzzleFormatManager board = holder.GameObject.AddComponent<PuzzleFormatManager>();
        (board.blueBg, board.findPicture) = (blueBg, PuzzlePictureCutter.Cards(name => PuzzleAssets.FindPicture(name)));
        var cards = new PuzzleCard[CardSlots];
        for (int i = 0; i < CardSlots; i++)
        {
            RectTransform slot = PopupUi.Rect(holder, "Slot_" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Color.White);
            PuzzleCard card = slot.GameObject.AddComponent<PuzzleCard>();
            card.picture = slot.GameObject.GetComponent<Image>();
            card.letterText = PopupUi.Label(slot, "Letter", "", 40, new Vector2(0f, 0f), new Vector2(1f, 0.2f));
            (card.slideDuration, card.shuffleDuration) = (manager.puzzleCardSlideDuration, manager.puzzleCardShuffleDuration);
            card.playSound = name => manager.PlaySFXAudio(name, false);
            slot.GameObject.SetActive(false);
            cards[i] = card;
        }
        board.allSlots = cards;
        RectTransform end = PopupUi.Rect(holder, "ObjectPicture", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Color.White);
        end.SizeDelta = new Vector2(260f, 260f);
        board.spinePicture = end.GameObject.GetComponent<Image>();
        board.spinePicture!.PreserveAspect = true;
        RectTransform animation = PopupUi.Rect(end, "ObjectAnimation", Vector2.Zero, Vector2.One);
        board.spineAnimation = animation.GameObject.AddComponent<SkeletonAnimation>();
        animation.GameObject.AddComponent<SkeletonGraphic>();
        animation.GameObject.SetActive(false);
        board.findSkeleton = name => PuzzleAssets.FindSkeleton(name);
        end.GameObject.SetActive(false);
        return board;
    }

    private static PuzzleProgressBar Bar(RectTransform play)
    {
        RectTransform back = PopupUi.Rect(play, "ProgressBar", new Vector2(0.3f, 0.86f), new Vector2(0.7f, 0.92f), new Color(1f, 1f, 1f, 0.8f));
        RectTransform fill = PopupUi.Rect(back, "Filler", new Vector2(0f, 0f), new Vector2(0f, 1f), new Color(0.3f, 0.8f, 0.35f));
        fill.Pivot = new Vector2(0f, 0.5f);
        PuzzleProgressBar bar = back.GameObject.AddComponent<PuzzleProgressBar>();
        (bar.fillerRect, bar.hideGroup, bar.maxWidth, bar.maxHeight) = (fill, back.GameObject, 400f, 0f);
        return bar;
    }

    private static Text LevelNumber(RectTransform play)
    {
        RectTransform plate = PopupUi.Rect(play, "LevelNumber", new Vector2(0.12f, 0.84f), new Vector2(0.2f, 0.96f), ReadableColours.Plate);
        Text text = PopupUi.Label(plate, "Text", "", 36, Vector2.Zero, Vector2.One);
        text.Color = ReadableColours.Ink;
        return text;
    }

    // Pixel steps per frame; the x travel stays short because the bubble's size follows it (1 ± 0.25).
    private static void Drift(RectTransform bubble)
    {
        PuzzleBg drift = bubble.GameObject.AddComponent<PuzzleBg>();
        (drift.bubbleSpriteTr, drift.xMoveSpeed, drift.yMoveSpeed) = (bubble, 0.1f, 0.25f);
        (drift.minBounds, drift.maxBounds) = (new Vector2(-5f, -40f), new Vector2(5f, 40f));
    }
}
