using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Link.Common;
using Zorvek.Link.GearsV2;
using Zorvek.OpenCV;
using Zorvek.Tests.content;
using Zorvek.Tests.kits.link.common;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>
/// The gears game's real scene in a headless host, its data read from content/gears, every clip a half-second tone
/// (the names played are listed), and readings raised through the scene's link detector. Two fixture levels of two
/// phases each ("fixture" and, with a tutorial, "fixture_tutorial") ride beside the content's levels, with audio of their own.
/// </summary>
internal sealed class GearsStage : LinkSceneStage
{
    public const string Fixture = "fixture";
    public const string TutorialFixture = "fixture_tutorial";
    public static readonly string Folder = Path.Combine(SyncHostFixture.RepoRoot(), "content", "gears");

    /// <param name="audio">The audio data text; the content's own when none.</param>
    /// <param name="withoutKit">Played without the kit: the gears take presses.</param>
    /// <param name="withoutContent">The link kit's content not downloaded: no asset of the game loads.</param>
    /// <param name="eachStartFrame">Called after each frame of the scene's start.</param>
    public GearsStage(string? audio = null, bool withoutKit = false, bool withoutContent = false, Action? eachStartFrame = null)
    {
        if (withoutKit) ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        GearsAssets.Source = (name, type, _) =>
        {
            if (withoutContent) return null;
            if (type == typeof(Sprite)) return NamedSprite(name);
            string path = Path.Combine(Folder, name + ".json");
            if (type != typeof(TextAsset)) return null;
            if (name == GameConstants.AudioDataAsset && audio is not null) return new TextAsset(audio) { name = name };
            return File.Exists(path) ? new TextAsset(File.ReadAllText(path)) { name = name } : null;
        };
        GearsLevelTemplates.DescriptionSource = name => name switch
        {
            Fixture => FixtureLevel(Fixture, false),
            TutorialFixture => FixtureLevel(TutorialFixture, true),
            _ => Engine.Storage.JsonUtility.FromJson<GearsLevelDescription>(File.ReadAllText(Path.Combine(Folder, GameConstants.BundlePrefix + name + GameConstants.DescriptionSuffix + ".json"))),
        };
        Open(GearsScene.SceneName, source => Tools.audioHandler!.ClipSource = source,
            new EventListenerSet().On<LevelSuccessEvent>(Record).On<LevelSelectionEvent>(Record).On<PlayWrongLinkVOEvent>(Record).On<InputEvent>(Record),
            () => Find<GameSetup>().IsReady,
            () =>
            {
                foreach (string name in new[] { Fixture, TutorialFixture })
                    Templates.Register(GameConstants.BundlePrefix + name, parent => GearsLevelTemplates.Build(name, parent));
            }, eachStartFrame);
    }

    /// <summary>Phase 1 needs (0, 0) and (0, 1), phase 2 (2, 0) and (2, 1); the robot's skeleton carries the bones.</summary>
    public static GearsLevelDescription FixtureLevel(string name, bool tutorial) => new()
    {
        name = name,
        skeleton = GearsSkeletons.SkeletonOf("robot"),
        characterStart = [-4f, 1.6f],
        cameraFinal = [0f, 0.5f],
        finalSize = 6f,
        phases =
        [
            new() { id = 1, character = [0.5f, 1.6f], speed = 90f, mask = [0f, 1f, 2f, 2f], placements = [Placement(0, 0, "gear_1"), Placement(0, 1, "gear_2")] },
            new() { id = 2, character = [0.5f, 1.6f], speed = 90f, placements = [Placement(2, 0, "gear_3"), Placement(2, 1, "gear_4")] },
        ],
        tutorial = tutorial ? [new TutorialStep { name = name + "1", requiredInput = [0, 7] }, new TutorialStep { name = name + "2", requiredInput = [2, 9] }] : [],
        solution = [[[0, 0], [0, 1]], [[2, 0], [2, 1]]],
    };

    private static GearsPlacementDescription Placement(int c, int h, string bone) => new() { cell = [c, h], bone = bone };

    /// <summary>Audio for the fixtures: one line per list, named after it.</summary>
    public static string FixtureAudio(float idleDelay = 12f) => $$"""
        {"gear_place_sfx": "place", "gear_moving_sfx": "moving", "idle_vo_delay": {{idleDelay.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "multi_vo_gap": 0.2,
         "wrong_link_vo": ["wrong"], "common_success_vo": ["compliment"],
         "levels": [{{LevelAudio(Fixture)}}, {{LevelAudio(TutorialFixture)}}]}
        """;

    private static string LevelAudio(string name) => $$"""
        {"name": "{{name}}", "bg_clip": "music", "intro_vo": ["level_intro"], "idle_vo": [],
         "phases": [{{Phase(1)}}, {{Phase(2)}}]}
        """;

    private static string Phase(int id) => $$"""
        {"id": {{id}}, "intro_vo": ["phase_intro_{{id}}"], "tutorial_vo": ["prompt_0", "prompt_1", "prompt_2"],
         "tutorial_success_vo": ["praise_0", "praise_1", "praise_2"], "success_vo": ["phase_success_{{id}}"], "idle_vo": ["idle"]}
        """;


    public GameTools Tools => Find<GameTools>();
    public GearsGameManager Manager => Find<GearsGameManager>();
    public GameLevel Level => Manager.level!;

    public Gear Gear(int c, int h) => Manager.gears[c][h];

    public void Load(string name, int id)
    {
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(name, id));
        Assert.True(InPhase(1), "the level did not open its first phase");
    }

    /// <summary>Runs until the phase accepts tiles.</summary>
    public bool InPhase(int phase, float seconds = 30f) =>
        Host.RunUntil(() => Manager is { gameState: GearsGameManager.GameStates.Normal } m && m.currentPhase == phase, seconds);

    /// <summary>One reading through the scene's detector, then a frame.</summary>
    public void Read(params (int Column, int Height)[] cells)
    {
        Read(Grid(cells));
        Host.Step();
    }

    /// <summary>Plays the fixture level to its success: each phase's cells, then the board cleared.</summary>
    public void WinFixture()
    {
        Load(Fixture, 1);
        Read((0, 0), (0, 1));
        Read();
        Assert.True(InPhase(2));
        Read((2, 0), (2, 1));
        Assert.True(Host.RunUntil(() => Count<LevelSuccessEvent>() == 1, 40f), "the fixture level was not won");
    }

    public bool Cleared => Manager.gameState == GearsGameManager.GameStates.PhaseEnd;

    protected override void ClearSources()
    {
        GearsAssets.Source = null;
        GearsLevelTemplates.DescriptionSource = null;
    }
}
