/*
 * Boots the town game on a headless menu host with recording analytics and audio, registers its
 * JSON content and short clips as assets, and plays it through a scripted kit and pointer events.
 * A caller opens the map, taps a house, then captures clues, opens doors and marks inspection
 * cards; PlayRooms, Solve and Win chain those steps from a stored solution. Steps that depend on
 * the game's progress wait through Until, so a stuck game fails with the name of what was awaited.
 * OpenMap or WaitForMap has to run before kit input, since they put the scripted kit on the input
 * layer.
 */
using System.Text.Json;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameThree;
using Zorvek.Engine.Assets;
using Zorvek.Tests.analytics;
using Zorvek.Tests.framework;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.detective.town_game;

/// <summary>
/// The town game opened headless with its content files, the input layer on a scripted kit and voice lines of half a
/// second; it can win a level by the solution stored beside it.
/// </summary>
internal sealed class TownPlayFixture : IDisposable
{
    /// <summary>
    /// Climbs five directories from the test's output folder to reach the content folder, so a
    /// change in the output path's depth breaks every read below.
    /// </summary>
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "detective_game_three");

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zorvek-dk5-" + Guid.NewGuid().ToString("N"));
    private readonly DetectiveKitAim aim = new();

    /// <summary>
    /// A folder passed in replaces the generated one, which lets a test start on data already
    /// there; Dispose deletes it just the same.
    /// </summary>
    public TownPlayFixture(string? dataFolder = null)
    {
        if (dataFolder is not null) this.dataFolder = dataFolder;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        // Static state left by an earlier test is cleared before the app starts, and again in
        // Dispose.
        Reset();
        App = new MenuFixture(this.dataFolder);
        App.Config.CurrentCategory = GameManager.KitName;
        App.Config.CurrentGame = GameManager.GameName;
        Analytics = RecordingAnalyticsService.Install();
        Audio = RecordingAudioBackend.Install();
        // Each file is registered under its name without extension, so a test can register a
        // changed "LevelHash_1" over it later. The bundle list is left out; Clips reads it from
        // disk.
        foreach (string file in Directory.GetFiles(Folder, "*.json").Where(f => !f.EndsWith("bundle.json", StringComparison.Ordinal)))
            ZorvekAssetLoader.Register(Path.GetFileNameWithoutExtension(file), new TextAsset(File.ReadAllText(file)));
        // A test that depends on a line's length registers its own clip under the same name
        // afterwards.
        foreach (string line in Clips("voice").Concat(Clips("tones"))) Clip(line, 0.5f);
    }

    public string DataFolder => dataFolder;

    public MenuFixture App { get; }

    public RecordingAnalyticsService Analytics { get; }

    public RecordingAudioBackend Audio { get; }

    public ScriptedDetectiveSource Kit { get; } = new();

    /// <summary>
    /// These lookups read the singletons afresh at each use and throw while no scene has set them;
    /// the waits below test Instance for null instead.
    /// </summary>
    public static GameManager Game => GameManager.Instance!;

    public static LevelManager Levels => LevelManager.Instance!;

    public static RoomManager Room => Levels.roomManager!;

    public static InspectionRoomManager Inspection => Levels.eliminationArea!;

    public static DetectiveDetectionWrapper Layer => DetectionManager.Instance!.detectiveDetectionWrapper!;

    private static void Reset()
    {
        DetectiveThreeAnalytics.Cleanup();
        DetectionManager.AllowDetectionInput = false;
        CutsceneSequencer.Instance.ClearSequencer();
    }

    /// <summary>A clip of the given length under a name of the game's bundle.</summary>
    public static void Clip(string name, float seconds) =>
        ZorvekAssetLoader.Register(name, AudioClip.Create(name, new float[Math.Max(1, (int)(seconds * 1000))], 1, 1000));

    private static List<string> Clips(string kind)
    {
        using JsonDocument bundle = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, "bundle.json")));
        return bundle.RootElement.GetProperty(kind).EnumerateArray().Select(c => c.GetProperty("name").GetString()!).ToList();
    }

    public void Dispose()
    {
        // The app goes first, because it works on the static state and the data folder that are
        // cleared after it.
        App.Dispose();
        Reset();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, true);
    }

    /// <summary>
    /// The limit counts game time, not real time. The condition is polled while the game runs, so a
    /// test may also use it to note what it sees on the way.
    /// </summary>
    public void Until(Func<bool> condition, string what, float seconds = 120f) =>
        Assert.True(App.Host.RunUntil(condition, seconds), $"waited {seconds} s of game clock in vain for {what}");

    /// <summary>
    /// Counts from the fixture's creation, across scene loads, so a test compares running totals.
    /// </summary>
    public int Heard(string clip) => Audio.Played.Count(p => p == clip);

    public static bool Shows(string name) => EngineObject.FindObjectsOfType<Transform>().Any(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy);

    /// <summary>Opens the game's scene and waits for the town map to answer taps.</summary>
    public void OpenMap()
    {
        SceneManager.LoadScene(GameManager.SceneName);
        App.Step();
        Layer.kitSource = Kit;
        WaitForMap();
    }

    public void WaitForMap()
    {
        // Null-tolerant patterns let the wait begin while a scene is still loading. The layer is
        // looked up again afterwards, so the kit lands on the one in use once the map is up.
        Until(() => GameManager.Instance is { CurrentState: GameState.Map } && LevelManager.Instance is { isTownMapLoaded: true }, "the town map");
        Layer.kitSource = Kit;
        Kit.Kit(1);
    }

    public static Transform House(int n) => Helper.FindDeepChild(Levels.townMapHolder!, "level_" + n)!;

    public static bool IsLit(int n) => Helper.FindDeepChild(House(n), "Lit")!.GameObject.ActiveSelf;

    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Game.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on a house, holds it for the given time, and lets go.</summary>
    public void TapHouse(int n, float hold = 0.05f)
    {
        Vector2 at = ScreenOf(House(n).Position);
        App.Host.PointerDown(at.X, at.Y);
        App.Step();
        // The default tap lasts just the one frame stepped above; a longer hold, such as 0.25,
        // runs that time on top of it.
        if (hold > 0.05f) App.RunFor(hold);
        App.Host.PointerUp(at.X, at.Y);
        App.Step();
        // Moves the pointer off to the corner, so it does not go on resting on the house.
        App.Host.PointerMove(0f, 0f);
        App.Step();
    }

    /// <summary>
    /// Both values are fractions of the screen from 0 to 1. The slide is set at once, the knob is
    /// turned by the helper, which steps frames itself, and ten more frames let the crosshair
    /// settle.
    /// </summary>
    public void Aim(float slide, float knob)
    {
        Kit.Slide(slide);
        App.Step();
        aim.KnobTo(Kit, Layer, knob, () => App.Step());
        App.Step(10);
    }

    public void AimAt(Vector3 world)
    {
        Camera cam = Game.MainCamera!;
        Vector3 p = cam.WorldToScreenPoint(world);
        // Pixels become fractions of the view: x 960 in a view 1920 wide gives a slide of 0.5.
        Aim(p.X / cam.PixelRect.Width, p.Y / cam.PixelRect.Height);
    }

    /// <summary>Waits until a room takes kit input.</summary>
    public void WaitForRoom(string what) =>
        Until(() => GameManager.Instance is { CurrentState: GameState.Room } && LevelManager.Instance?.roomManager is { IsDestroyed: false } && DetectionManager.AllowDetectionInput, what);

    /// <summary>
    /// The lower-case names are the JSON keys: the serializer runs with its default, case-sensitive
    /// options, so renaming one here leaves it unfilled. Lens and Card throw on a name their enum
    /// lacks.
    /// </summary>
    public sealed record ClueStep(int room, string prop, string lens, float slide, float knob, string card)
    {
        public CameraLens Lens => Enum.Parse<CameraLens>(lens);

        public Card Card => Enum.Parse<Card>(card);
    }

    /// <summary>
    /// OpenDoor reads the first three patterns, so a door with fewer throws there.
    /// </summary>
    public sealed record DoorStep(int room, string[] patterns)
    {
        public Pattern[] Code => [.. patterns.Select(Enum.Parse<Pattern>)];
    }

    /// <summary>
    /// Each inner array of lines holds the cards one inspection line crosses out; answer is the
    /// card that must remain.
    /// </summary>
    public sealed record Solution(int level, ClueStep[] clues, DoorStep[] doors, string[][] lines, string answer);

    public static Solution SolutionOf(int level) =>
        JsonSerializer.Deserialize<Solution>(File.ReadAllText(Path.Combine(Folder, $"LevelSolution_{level}.json")))!;

    /// <summary>Puts the clue's lens on and the crosshair over it until the room holds it selected.</summary>
    public void Select(ClueStep step)
    {
        Kit.Lens(step.Lens);
        App.Step();
        Aim(step.slide, step.knob);
        // The wait is needed because a prop is selected only after the crosshair has rested on it
        // for a while.
        Until(() => Room.selectedPropObject is { IsDestroyed: false } p && p.Name == step.prop, $"{step.prop} selected");
    }

    public void Shutter()
    {
        // Press and release both go in before the frame, so the shutter is up again for the next
        // call.
        Kit.Shutter(true);
        Kit.Shutter(false);
        App.Step();
    }

    public void Capture(ClueStep step)
    {
        Select(step);
        int left = Room.remainingProps.Count;
        Kit.Card(step.Card);
        App.Step();
        Shutter();
        // Exactly one prop must leave the list, so a photo the room refuses fails here and not at
        // some later wait.
        Assert.Equal(left - 1, Room.remainingProps.Count);
    }

    public void OpenDoor(DoorStep door)
    {
        Until(() => Levels.lockedDoor is { IsReady: true }, $"the door of room {door.room}");
        Pattern[] code = door.Code;
        Kit.Dials(code[0], code[1], code[2]);
        App.Step();
    }

    /// <summary>Brings the crosshair over a card and flips the lever once.</summary>
    public void Mark(string card, ref bool lever)
    {
        GameObject target = Inspection.FindPropCard(card)!;
        AimAt(target.Transform.Position);
        Until(() => Inspection.selectedObject == target, $"the crosshair on the card {card}");
        // A card is marked by a change of the lever, so its position is carried from card to card:
        // starting at false, the first card sends true and the second false. Marking a marked card
        // takes the mark off.
        lever = !lever;
        Kit.Lever(lever);
        App.Step();
    }

    public void WaitForMarking() =>
        Until(() => Levels.eliminationArea is { IsDestroyed: false, IsMarkingOpen: true } && DetectionManager.AllowDetectionInput, "marking open");

    /// <summary>Plays a level's rooms by its stored solution, doors included, up to its inspection; from its house's tap unless already in.</summary>
    public Solution PlayRooms(int n, bool skipTap = false)
    {
        Solution solution = SolutionOf(n);
        if (!skipTap) TapHouse(n);
        // Distinct keeps the order of first appearance, so the rooms are played in the order the
        // clues are stored.
        foreach (int room in solution.clues.Select(c => c.room).Distinct())
        {
            if (solution.doors.FirstOrDefault(d => d.room == room) is { } door) OpenDoor(door);
            WaitForRoom($"room {room} of level {n}");
            RoomManager manager = Room;
            foreach (ClueStep step in solution.clues.Where(c => c.room == room))
            {
                WaitForRoom($"room {room} ready for {step.prop}");
                Capture(step);
            }
            // A following room shows as a new manager. After the last room none comes, so the
            // inspection's state ends the wait instead.
            Until(() => Levels.roomManager != manager || GameManager.Instance?.CurrentState == GameState.Elimination, $"the end of room {room}");
        }
        return solution;
    }

    /// <summary>The texts on screen now, as the scene draws them.</summary>
    public static List<string> ShownTexts() =>
        [.. EngineObject.FindObjectsOfType<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0).Select(t => t.Value)];

    /// <summary>Wins a level by its stored solution and goes back to the town map.</summary>
    public void Win(int n)
    {
        Solve(n);
        UIManager.Instance!.Elimination!.finalBackButton!.Press();
        WaitForMap();
    }

    /// <summary>Plays a level by its stored solution up to its solved screen: doors, clues, then each inspection line marked and confirmed.</summary>
    public void Solve(int n)
    {
        Solution solution = PlayRooms(n);
        bool lever = false;
        foreach (string[] line in solution.lines)
        {
            WaitForMarking();
            foreach (string card in line) Mark(card, ref lever);
            // A confirmation returns false when the line's marks are refused, which stops the run
            // at that line.
            Assert.True(Inspection.OnEliminationConfirmation(), $"the line ruling out {string.Join(", ", line)}");
        }
        Until(() => UIManager.Instance?.Elimination?.levelComplete is { ActiveSelf: true }, "the solved screen");
    }
}
