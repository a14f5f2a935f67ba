/*
 * Builds the fish game in one pass: templates are registered, the levels file is read, and the
 * manager, canvas and both level lists are created under one inactive root. The manager is the
 * hub, so tray, wrapper, guidance, popups, audio players and level arrays are all assigned to its
 * fields. The root is switched on as the last step, and only when the levels file is playable.
 * Each level holds links to its neighbours, which carry play from one fish to the next.
 */
using Zorvek.AlphaCat;
using Zorvek.AlphaFish;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.Letters.Common;
using Zorvek.LettersRing;

/// <summary>
/// The fish game's scene, built in code on the letters scene pieces: each level of the chosen list with its three
/// background states in the sea, the ring over the play area, the question text, the two popups, the hint and home
/// buttons, and the wrapper's events wired to the manager.
/// </summary>
[Scene(SceneName)]
public sealed class RiroZuRuruScene : SceneBuilder
{
    public const string SceneName = "RiroZuRuruScene";
    public const float CameraSize = 5f, GuideRise = 300f;

    public override void Build(Scene scene)
    {
        FishTemplates.Register();
        Camera view = LettersScenePieces.Stage("fish", new Color(0.85f, 0.94f, 1f), CameraSize);

        string? levelsText = FishAssets.Fish.LevelsText();
        // Never null: a missing or malformed file gives empty lists, so the building below still
        // runs and yields empty level arrays until the playable check decides.
        FishLevelsFile file = FishLevelsFile.Read(levelsText);
        var root = new GameObject("RiroZuRuru");
        // Stays inactive during the wiring, so the game cannot start with manager fields still
        // unset.
        root.SetActive(false);
        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        GameManager manager = root.AddComponent<GameManager>();
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform,
            RingScenePieces.Rows(manager).Append(new(nameof(AlphaWrapper.OnExceedingMaxWrongCount), new Action(manager.OnExceedingMaxCount))));
        pieces.Band.AddHandle();
        RectTransform play = pieces.Band.PlayArea!;
        WrongLetterGuidance guidance = pieces.AddGuidance(followsWrapper: false);
        guidance.Init(GuideRise);

        (manager.letterSlotManager, manager.alphaWrapper, manager.wrongLetterGuidance, manager.mainCamera) = (pieces.Tray, pieces.Wrapper, guidance, view);
        (manager.successVOS, manager.introVO) = (file.successVOS, file.introVO);
        (manager.ringRect, manager.centerCircleRotator) = RingScenePieces.Ring(play, root.Transform, CatTemplates.Disc);
        manager.quesText = RingScenePieces.Question(play, "QuesText");
        manager.quesTextMobile = RingScenePieces.Question(play, "QuesTextMobile");
        manager.popupManager = RingScenePieces.Popups(canvas.Transform, "fish", FishAssets.Fish.FindPicture);
        (manager.voAudioSource, manager.sfxAudioSource, manager.idleVoAudioSource) =
            (RingScenePieces.Player(root, "VoAudio"), RingScenePieces.Player(root, "SfxAudio"), RingScenePieces.Player(root, "IdleVoAudio"));

        var levels = new GameObject("Levels", root.Transform);
        manager.preKtoGrade1LevelControllers = Levels(levels.Transform, "PreK", file.preKtoGrade1);
        manager.grade2LevelControllers = Levels(levels.Transform, "Grade2", file.grade2);

        RingScenePieces.HintAndHome(play, canvas.Transform, manager, "fish", FishAssets.Fish.FindPicture);
        // A damaged levels file leaves the game asleep behind the popup, whose house leads back to the kit's screen.
        if (!PlayableLevelFile.OrCardLeadingHome<FishLevelsFile>(levelsText, FishAssets.LevelsFile + ".json", manager.HomePressed)) return;
        // Reached only with a playable file, after every field and level is in place.
        root.SetActive(true);
    }

    private static LevelController[] Levels(Transform parent, string list, List<FishLevelData> data)
    {
        var levels = new LevelController[data.Count];
        for (int i = 0; i < data.Count; i++)
        {
            var holder = new GameObject(list + "Level_" + (i + 1), parent);
            // Each level starts hidden; ShowNextLevel activates the following one when play
            // reaches it.
            holder.SetActive(false);
            levels[i] = holder.AddComponent<LevelController>();
            levels[i].Apply(data[i]);
        }
        // A second pass, because a level's next link needs the later level to exist already.
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i].prevLevelController = i > 0 ? levels[i - 1] : null;
            levels[i].nextLeveLController = i + 1 < levels.Length ? levels[i + 1] : null;
            // Background numbers wrap at Count while words do not: with 12 levels, i = 9 gets 9
            // and 0, and i = 11 gets 1 and 2. The last level has no successor, so Math.Min hands
            // it its own word twice.
            FishBackgrounds.Add(levels[i], i % FishTemplates.Count, (i + 1) % FishTemplates.Count, data[i].levelWord, data[Math.Min(i + 1, data.Count - 1)].levelWord);
        }
        return levels;
    }
}
