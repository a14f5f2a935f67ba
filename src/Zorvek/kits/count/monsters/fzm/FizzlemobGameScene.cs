using Zorvek.Count.Corvin;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// The first monster game's question scene: the count detector and input, the chosen monster's background, the seven
/// question objects, the spike prop, the question text, the three tiles mirroring the spikes, the wait dots, the
/// failure panel with its retry and next controls, the remove-tiles character and the cover between questions.
/// </summary>
[Scene(MonstersGameManager.SCENE_NAME)]
public sealed class FizzlemobGameScene : SceneBuilder
{
    public const string SpikePicture = "fzm_spike";
    public const string RemoveTilesSkeleton = "FZM_RemoveTiles";
    public const string RemoveTilesPicture = "fzm_remove_tiles";
    public const string TilePicture = "fzm_tile";
    public const int WaitDots = 5;

    /// <summary>The spike prop's picture: narrow enough to stand clear of the on-screen kit in the lower right.</summary>
    public static readonly (int Width, int Height) SpikePixels = (560, 150);

    /// <summary>Where the spike shows, on screen (0 to 1 from the lower left): the tiles the child places are drawn over it.</summary>
    public static readonly (Vector2 Min, Vector2 Max) SpikeOnScreen = (new Vector2(0.355f, 0.21f), new Vector2(0.645f, 0.33f));

    public static readonly (string Name, float Seconds)[] RemoveTilesAnimations =
        [(MonstersGameManager.RemoveTilesStart, 1f), (MonstersGameManager.RemoveTilesIdle, 1.5f), (MonstersGameManager.RemoveTilesSuccess, 0.8f)];

    public override void Build(Scene scene)
    {
        CountSceneSetup.Prepare();
        Build(CountSceneSetup.Detector());
    }

    /// <summary>Builds the scene's objects around a count detector; the manager starts on the next frame.</summary>
    public static MonstersGameManager Build(CountDetection? detector)
    {
        CountSceneSetup.Camera(new Vector3(0f, -2f, -10f), new Color(0.78f, 0.9f, 0.98f), 6f);

        // Inactive while wired, so every component wakes with its references in place.
        var root = new GameObject("FizzlemobGame");
        root.SetActive(false);
        var game = root.AddComponent<MonstersGameManager>();
        game.countDetection = detector;
        game.countInputHandler = root.AddComponent<CountInputHandler>();
        game.audioPlayer = root.AddComponent<AudioPlayer>();
        game.audioPlayer.AddChannelSources();
        game.DIController = root.AddComponent<MainDIController>();
        var randomizer = root.AddComponent<MonsterRandomizer>();
        var helper = root.AddComponent<MonstersScreenAnimHelper>();
        helper.audioPlayer = game.audioPlayer;
        helper.randomizer = randomizer;
        foreach (string sound in new[] { "fzm_place_tile_1", "fzm_place_tile_2" }) game.numberPlacingAudioClips.Add(MonsterAssets.LoadClip(sound, false));

        var background = new GameObject("MonsterBG");
        background.Transform.Position = new Vector3(0f, -2f, 5f);
        var bgRenderer = background.AddComponent<SpriteRenderer>();
        bgRenderer.SortingOrder = -100;
        helper.background = background;

        var questions = new GameObject("QuestionObjects", root.Transform);
        game.subformatSelectionActions = MonsterQuestionObjects.Build(questions.Transform, randomizer);

        var spike = new GameObject("Spike", root.Transform);
        spike.Transform.LocalPosition = new Vector3(0f, -7.8f, 0f);
        var spikeRenderer = spike.AddComponent<SpriteRenderer>();
        spikeRenderer.Sprite = MonsterAssets.LoadSprite(SpikePicture);
        // The monster stands in front of the spike.
        spikeRenderer.SortingOrder = -10;
        game.spikeObject = spike;
        helper.spikeObject = spike;

        var grid = new GameObject("SequenceGrid", root.Transform);
        // Right of the monster, under the question text.
        grid.Transform.LocalPosition = new Vector3(2.2f, 1.3f, 0f);
        for (int r = 0; r < MonstersScreenAnimHelper.GridRows; r++)
        {
            var row = new GameObject("Row" + r, grid.Transform);
            row.Transform.LocalPosition = new Vector3(0f, -r * 1.1f, 0f);
            for (int s = 0; s < MonstersScreenAnimHelper.GridSlots; s++)
            {
                var slot = new GameObject("Slot" + s, row.Transform);
                slot.Transform.LocalPosition = new Vector3(s * 0.9f, 0f, 0f);
                slot.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            }
        }
        helper.sequenceContainer = grid.Transform;
        helper.emptyContainer = grid.Transform;

        var ui = new GameObject("UIController", root.Transform).AddComponent<MonstersUIController>();
        ui.monsterBG = bgRenderer;
        game.UIController = ui;

        var canvasObject = CountSceneSetup.Canvas("FizzlemobCanvas", root.Transform);
        FizzlemobScreenTemplates.Build(canvasObject.Transform, game, helper);
        ui.gameOverHolder = canvasObject.Transform;
        ui.gameoverBG = parent => Templates.Instantiate(MonsterMapTemplates.GameOver, parent) ?? new GameObject(MonsterMapTemplates.GameOver, parent);
        root.SetActive(true);
        return game;
    }
}
