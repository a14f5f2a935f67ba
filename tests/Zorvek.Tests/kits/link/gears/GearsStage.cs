using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Link.Common;
using Zorvek.Link.GearsV2;
using Zorvek.OpenCV;
using Zorvek.Tests.content;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>
/// The gears game's real scene in a headless host, its data read from content/gears, every clip a half-second tone
/// (the names played are listed), and readings raised through the scene's link detector. Two fixture levels of two
/// phases each ("fixture" and, with a tutorial, "fixture_tutorial") ride beside the content's levels, with audio of their own.
/// </summary>
internal sealed class GearsStage : IDisposable
{
    public const float ClipSeconds = 0.5f;
    public const string Fixture = "fixture";
    public const string TutorialFixture = "fixture_tutorial";
    public static readonly string Folder = Path.Combine(SyncHostFixture.RepoRoot(), "content", "gears");

    public readonly HeadlessHost Host = HeadlessHost.Create();
    public readonly List<string> Clips = new();
    public readonly List<IEvent> Raised = new();

    /// <param name="audio">The audio data text; the content's own when none.</param>
    /// <param name="withoutKit">Played without the kit: the gears take presses.</param>
    public GearsStage(string? audio = null, bool withoutKit = false)
    {
        if (withoutKit) ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        GearsAssets.Source = (name, type, _) =>
        {
            if (type == typeof(Sprite)) return new Sprite(new Texture2D(1, 1, name), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 100f, name);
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
        Host.LoadScene(GearsScene.SceneName);
        foreach (string name in new[] { Fixture, TutorialFixture })
            Templates.Register(GameConstants.BundlePrefix + name, parent => GearsLevelTemplates.Build(name, parent));
        LinkDetection detector = Find<LinkDetection>();
        detector.StopProcessing();
        detector.stopInput = true;
        Tools.audioHandler!.ClipSource = (name, _) =>
        {
            Clips.Add(name);
            return AudioClip.Create(name, new float[(int)(1000 * ClipSeconds)], 1, 1000);
        };
        EventManager.Instance.AddListener<LevelSuccessEvent>(Record);
        EventManager.Instance.AddListener<LevelSelectionEvent>(Record);
        EventManager.Instance.AddListener<PlayWrongLinkVOEvent>(Record);
        EventManager.Instance.AddListener<InputEvent>(Record);
        Host.Step();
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

    private void Record(LevelSuccessEvent e) => Raised.Add(e);
    private void Record(LevelSelectionEvent e) => Raised.Add(e);
    private void Record(PlayWrongLinkVOEvent e) => Raised.Add(e);
    private void Record(InputEvent e) => Raised.Add(e);

    public static T Find<T>() where T : Behaviour => Behaviour.FindObjectOfType<T>()!;

    public GameTools Tools => Find<GameTools>();
    public GearsGameManager Manager => Find<GearsGameManager>();
    public GameLevel Level => Manager.level!;

    public int Count<T>() => Raised.Count(e => e is T);

    public Gear Gear(int c, int h) => Manager.gears[c][h];

    public void Load(string name, int id)
    {
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(name, id));
        Assert.True(InPhase(1), "the level did not open its first phase");
    }

    /// <summary>Runs until the phase accepts tiles.</summary>
    public bool InPhase(int phase, float seconds = 30f) =>
        Host.RunUntil(() => Manager is { gameState: GearsGameManager.GameStates.Normal } m && m.currentPhase == phase, seconds);

    public static LinkGrid Grid(params (int Column, int Height)[] cells)
    {
        var grid = new LinkGrid();
        foreach (var (c, h) in cells) grid.SetCellState(c, h, true, null);
        return grid;
    }

    /// <summary>One reading through the scene's detector, then a frame.</summary>
    public void Read(params (int Column, int Height)[] cells)
    {
        Find<LinkDetection>().OnRecogniseTiles!.Invoke(Grid(cells));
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

    public void Dispose()
    {
        EventManager.Instance.RemoveListener<LevelSuccessEvent>(Record);
        EventManager.Instance.RemoveListener<LevelSelectionEvent>(Record);
        EventManager.Instance.RemoveListener<PlayWrongLinkVOEvent>(Record);
        EventManager.Instance.RemoveListener<InputEvent>(Record);
        GearsAssets.Source = null;
        GearsLevelTemplates.DescriptionSource = null;
        Host.Dispose();
    }
}
