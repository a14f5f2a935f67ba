/*
 * Builds the whole cat game under one root that stays switched off until everything is wired. The
 * manager is made first because the tray's rows are built from it; the ring, texts, popups, audio
 * players and levels are then handed to its fields. Each level list becomes a chain of sleeping
 * level objects with backgrounds for itself and its successor. The levels text is parsed early but
 * checked only at the end, and that check decides whether the root wakes.
 */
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
    public const string HomeButtonName = RingScenePieces.HomeButtonName, HintButtonName = RingScenePieces.HintButtonName;
    public const string NextButtonName = RingScenePieces.NextButtonName, TryAgainButtonName = RingScenePieces.TryAgainButtonName, RestartButtonName = RingScenePieces.RestartButtonName;
    public const float CameraSize = 5f, RoomWidth = 17f, RoomHeight = 10f;
    public const float GuideRise = 300f;

    public override void Build(Scene scene)
    {
        CatTemplates.Register();
        Camera view = LettersScenePieces.Stage("cat", new Color(0.98f, 0.93f, 0.85f), CameraSize);

        string? levelsText = CatAssets.LevelsText();
        // The parsed data is used right away for the manager's settings and the levels, before the
        // text is checked, so the home button and popup exist even when the check fails.
        CatLevelsFile file = CatLevelsFile.Read(levelsText);
        var root = new GameObject("ReruVaZiv");
        // Keeps the manager and the levels asleep while their references are still being filled
        // in; switching the root on earlier would let them start half wired.
        root.SetActive(false);
        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        CatGameManager manager = root.AddComponent<CatGameManager>();
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, RingScenePieces.Rows(manager));
        pieces.Band.AddHandle();
        RectTransform play = pieces.Band.PlayArea!;
        WrongLetterGuidance guidance = pieces.AddGuidance(followsWrapper: false);
        guidance.Init(GuideRise);

        (manager.catLetterSlotManager, manager.alphaWrapper, manager.wrongLetterGuidance, manager.mainCamera) = (pieces.Tray, pieces.Wrapper, guidance, view);
        (manager.successVOS, manager.introVO, manager.maxLevel) = (file.successVOS, file.introVO, file.maxLevel);
        (manager.ringRect, manager.centerCircleRotator) = RingScenePieces.Ring(play, root.Transform, CatTemplates.Disc);
        manager.quesText = RingScenePieces.Question(play, "QuesText");
        manager.quesTextMobile = RingScenePieces.Question(play, "QuesTextMobile");
        manager.popupManager = RingScenePieces.Popups(canvas.Transform, "cat", CatAssets.FindPicture);
        (manager.voAudioSource, manager.sfxAudioSource, manager.introVoAudioSource, manager.idleVoAudioSource) =
            (RingScenePieces.Player(root, "VoAudio"), RingScenePieces.Player(root, "SfxAudio"), RingScenePieces.Player(root, "IntroVoAudio"), RingScenePieces.Player(root, "IdleVoAudio"));
        // Reuses the popup's canvas group if it has one, so a second isn't added to the same
        // object.
        if (pieces.Wrapper.kitLostPopup is { } lost) manager.kitMissingCanvasGroup = lost.GameObject.GetComponent<CanvasGroup>() ?? lost.GameObject.AddComponent<CanvasGroup>();

        var levels = new GameObject("Levels", root.Transform);
        manager.preKtoGrade1LevelControllers = Levels(levels.Transform, "PreK", file.preKtoGrade1);
        manager.grade2LevelControllers = Levels(levels.Transform, "Grade2", file.grade2);

        RingScenePieces.HintAndHome(play, canvas.Transform, manager, "cat", CatAssets.FindPicture);
        // A damaged levels file leaves the game asleep behind the popup, whose house leads back to the kit's screen.
        if (!PlayableLevelFile.OrCardLeadingHome<CatLevelsFile>(levelsText, CatAssets.LevelsFile + ".json", manager.HomePressed)) return;
        root.SetActive(true);
    }

    private static CatLevelController[] Levels(Transform parent, string list, List<CatLevelData> data)
    {
        var levels = new CatLevelController[data.Count];
        for (int i = 0; i < data.Count; i++)
        {
            var holder = new GameObject(list + "Level_" + (i + 1), parent);
            // Switched off before the controller is added, so waking the root doesn't wake every
            // level at once; a level must be switched on by itself.
            holder.SetActive(false);
            CatLevelController level = holder.AddComponent<CatLevelController>();
            level.Apply(data[i]);
            levels[i] = level;
        }
        // A second pass, because a level can only be linked to its successor once that one exists.
        // An empty list skips both loops and gives an empty array.
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i].prevLevelController = i > 0 ? levels[i - 1] : null;
            levels[i].nextLeveLController = i + 1 < levels.Length ? levels[i + 1] : null;
            // The last level has no successor and is paired with its own data: with three levels,
            // i = 2 gives Math.Min(3, 2) = 2. Its nextLeveLController is still null, so the end of
            // the chain can be told from the link.
            CatLevelData next = data[Math.Min(i + 1, data.Count - 1)];
            CatBackgrounds.Add(levels[i], SceneOf(data[i]), SceneOf(next), data[i].levelWord, next.levelWord);
        }
        return levels;
    }

    /// <summary>
    /// Holds the index within the known scenes: -1 becomes 0, and anything past the end becomes the
    /// last scene.
    /// </summary>
    private static int SceneOf(CatLevelData level) => Math.Clamp(level.levelIndex, 0, CatScenes.Count - 1);
}
