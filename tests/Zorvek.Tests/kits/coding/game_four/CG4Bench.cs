using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameFour;
using Zorvek.Engine.Assets;
using Zorvek.Tests.analytics;
using Zorvek.Tests.content;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.game_four;

/// <summary>The app at its main scene with the chase game composed around a scripted board behind the real hub, reading our content.</summary>
internal sealed class CG4Bench : CodingBench
{
    /// <summary>
    /// The game around our content, or with level 1 replaced by a fixture's rows (far row first) and start heading
    /// (with a one-slot program, as a level file must have one).
    /// </summary>
    public CG4Bench(Action? beforeCompose = null, bool withData = true, string[]? level1 = null, int facing = 90) : base(defaultWait: 60f)
    {
        Analytics = RecordingAnalyticsService.Install();
        Audio = Zorvek.Tests.framework.RecordingAudioBackend.Install();
        RegisterContent(withData);
        if (level1 is not null)
            ZorvekAssetLoader.Register(CG4LevelDescription.AssetName(1),
                new TextAsset(Engine.Storage.JsonUtility.ToJson(new CG4LevelDescription { rows = WithEnd(level1), facing = facing, slots = ["Right"] })));
        beforeCompose?.Invoke();
        Game = ZorvekCodingGame4Scene.Compose(AddHub(ZorvekCodingGame4Scene.BoardTop));
    }

    // A level file must have its end seed: a fixture without one gets it beyond water at the far row's end, off its paths.
    private static List<string> WithEnd(string[] rows) => rows.Any(r => r.Contains('E')) ? rows.ToList() : [rows[0] + "~~E", .. rows[1..]];

    public static string ContentFolder => Path.Combine(SyncHostFixture.RepoRoot(), "content", "zorvek_coding_game_4");

    public static void RegisterContent(bool withData = true)
    {
        foreach (string file in Directory.GetFiles(ContentFolder, "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (withData || name != CG4GameManager.DataAsset) ZorvekAssetLoader.Register(name, new TextAsset(File.ReadAllText(file)));
        }
    }

    public static CG4LevelDescription Description(int level) =>
        Engine.Storage.JsonUtility.FromJson<CG4LevelDescription>(File.ReadAllText(Path.Combine(ContentFolder, CG4LevelDescription.AssetName(level) + ".json")))!;

    public RecordingAnalyticsService Analytics { get; }

    public Zorvek.Tests.framework.RecordingAudioBackend Audio { get; }

    public CG4GameManager Game { get; }

    public PlayerController Player => Game.playerController!;

    public LevelPlay Level => Game.LevelManager!.LevelPlay!;

    public LevelSelectionManager? Map => Game.UIManager?.levelMenu is { IsDestroyed: false } menu ? menu.GetComponent<LevelSelectionManager>() : null;

    /// <summary>Past the intro (skipped) to the level menu, once it has set its buttons.</summary>
    public LevelSelectionManager ToMap()
    {
        Until(() => Game.UIManager?.introGO is not null || Map is not null, "the intro");
        Game.UIManager?.introGO?.GetComponent<IntroSequence>()?.EndIntro();
        Until(() => Map is { totalLevels: > 0 }, "the level menu");
        return Map!;
    }

    /// <summary>Opens a level with its button and waits until the level takes the board.</summary>
    public LevelPlay Open(int level)
    {
        Button button = Helper.FindDeepChild(ToMap().Transform, "LevelButton" + level)!.GetComponent<Button>()!;
        button.OnClick.Invoke();
        Until(() => Game.LevelManager?.LevelPlay is { IsReady: true }, "level " + level + " to take the board");
        return Level;
    }

    /// <summary>The knob angles that choose an action in the menu: off the disabled "None" first, then onto the option.</summary>
    public static float AngleFor(string action) => action == "Push" ? 45f : 2f;

    /// <summary>Lays a stored solution: each slot's tile and count, the action chosen with the knob.</summary>
    public void LaySolution(CG4LevelDescription description)
    {
        for (int slot = 0; slot < description.slots.Count; slot++)
        {
            string[] parts = description.slots[slot].Split(' ');
            if (parts[0] == "Break")
            {
                int s = slot;
                ChooseWithKnob(slot, () => Level.isCodingRadialSelectionShowing, 330f, AngleFor(parts[1]),
                    () => Player.radialActionItems.GetActionItem(s) == parts[1], "the " + parts[1] + " chosen");
            }
            else Lay(slot, Enum.Parse<DirectionTile>(parts[0]), ActionTile.None, parts.Length > 1 ? int.Parse(parts[1]) : -1);
        }
    }

    /// <summary>Pulls the lever and waits until the level is completed (true) or fails (false).</summary>
    public bool Run(float maxSeconds = 60f)
    {
        bool? result = null;
        Action completed = () => result = true, failed = () => result ??= false;
        Player.levelCompleted += completed;
        Player.levelFailed += failed;
        Read(() => Board.Lever(false));
        ScriptedCodingSource.Times(Confirm, () => Board.Lever(true));
        Until(() => result is not null, "the run's end", maxSeconds);
        Player.levelCompleted -= completed;
        Player.levelFailed -= failed;
        return result!.Value;
    }

    /// <summary>Runs one step on the character to its result; the result and the seconds it took (none when it ended in a drop or the end seed).</summary>
    public (bool? Result, float Seconds) Step(string action, int slot = 0, string knob = "", float maxSeconds = 8f)
    {
        if (knob.Length > 0) Player.radialActionItems.SetActionItem(slot, knob);
        bool? result = null;
        bool ended = false;
        Action end = () => ended = true;
        Player.levelCompleted += end;
        Player.levelFailed += end;
        float start = Time.Now;
        Player.ExcecuteStep(new Step(action, [slot]), r => result = r);
        Host.RunUntil(() => result is not null || ended, maxSeconds);
        Player.levelCompleted -= end;
        Player.levelFailed -= end;
        return (result, Time.Now - start);
    }

    /// <summary>The character's place on the level, in the level's own tiles.</summary>
    public Vector3 Tile => Game.LevelManager!.CurrentLevelGO!.Transform.InverseTransformPoint(Player.Transform.Position);
}
