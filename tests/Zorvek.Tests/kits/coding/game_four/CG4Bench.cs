using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameFour;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.account.flow;
using Zorvek.Tests.analytics;
using Zorvek.Tests.content;
using Zorvek.Tests.kits.coding.common;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.coding.game_four;

/// <summary>The app at its main scene with the chase game composed around a scripted board behind the real hub, reading our content.</summary>
internal sealed class CG4Bench : IDisposable
{
    public const int Confirm = 12;

    /// <summary>The game around our content, or with level 1 replaced by a fixture's rows (far row first) and start heading.</summary>
    public CG4Bench(Action? beforeCompose = null, bool withData = true, string[]? level1 = null, int facing = 90)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        App = new MainFlowFixture();
        App.StartApp();
        Analytics = RecordingAnalyticsService.Install();
        Audio = Zorvek.Tests.framework.RecordingAudioBackend.Install();
        MenuFixture.InstallKit("coding");
        RegisterContent(withData);
        if (level1 is not null)
            ZorvekAssetLoader.Register(CG4LevelDescription.AssetName(1),
                new TextAsset(Engine.Storage.JsonUtility.ToJson(new CG4LevelDescription { rows = level1.ToList(), facing = facing })));
        beforeCompose?.Invoke();
        Board = new ScriptedCodingSource();
        CodingDetectionWrapper hub = CodingInputScenePiece.Add(boardMin: Vector2.Zero, boardMax: new Vector2(1f, ZorvekCodingGame4Scene.BoardTop));
        hub.codingDetection = Board;
        Hub = hub;
        Game = ZorvekCodingGame4Scene.Compose(hub);
    }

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

    public MainFlowFixture App { get; }

    public RecordingAnalyticsService Analytics { get; }

    public Zorvek.Tests.framework.RecordingAudioBackend Audio { get; }

    public static void Clip(string name, float seconds) => ZorvekAssetLoader.Register(name, Zorvek.Tests.framework.AudioFixture.Clip(name, seconds));

    public ScriptedCodingSource Board { get; }

    public CodingDetectionWrapper Hub { get; }

    public CG4GameManager Game { get; }

    public HeadlessHost Host => App.Host;

    public PlayerController Player => Game.playerController!;

    public LevelPlay Level => Game.LevelManager!.LevelPlay!;

    public void Until(Func<bool> condition, string what, float maxSeconds = 60f) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "waited in vain for " + what);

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

    public void Lay(int slot, DirectionTile direction, ActionTile action = ActionTile.None, int number = -1)
    {
        ScriptedCodingSource.Times(Confirm, () => Board.Window(slot, direction, action, number));
        Host.RunFrames(2);
    }

    public void Knob(float angle)
    {
        ScriptedCodingSource.Times(Confirm, () => Board.Knob(angle));
        Host.RunFrames(2);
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
                Lay(slot, DirectionTile.None, ActionTile.Break);
                Until(() => Level.isCodingRadialSelectionShowing, "the knob menu");
                Knob(330f);
                Knob(AngleFor(parts[1]));
                Until(() => Player.radialActionItems.GetActionItem(s) == parts[1], "the " + parts[1] + " chosen", 20f);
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
        ScriptedCodingSource.Times(Confirm, () => Board.Lever(false));
        Host.RunFrames(2);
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

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        App.Dispose();
    }
}
