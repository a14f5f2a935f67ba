using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameThree;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.account.flow;
using Zorvek.Tests.analytics;
using Zorvek.Tests.content;
using Zorvek.Tests.kits.coding.common;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The app at its main scene with the robot game composed around a scripted board behind the real hub, reading our content.</summary>
internal sealed class ZC3Bench : IDisposable
{
    public const int Confirm = 12;

    public ZC3Bench(bool introPlayed = true, Action? beforeCompose = null, bool withData = true)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        App = new MainFlowFixture();
        App.StartApp();
        Analytics = RecordingAnalyticsService.Install();
        Audio = Zorvek.Tests.framework.RecordingAudioBackend.Install();
        MenuFixture.InstallKit("coding");
        RegisterContent(withData);
        if (introPlayed) GameData.IntroPlayed = true;
        beforeCompose?.Invoke();
        Board = new ScriptedCodingSource();
        CodingDetectionWrapper hub = CodingInputScenePiece.Add(boardMin: Vector2.Zero, boardMax: new Vector2(1f, ZorvekCodingGame3Scene.BoardTop));
        hub.codingDetection = Board;
        Hub = hub;
        Game = ZorvekCodingGame3Scene.Compose(hub);
    }

    public static string ContentFolder => Path.Combine(SyncHostFixture.RepoRoot(), "content", "zorvek_coding_game_3");

    /// <summary>Our level data and level descriptions, as the game's bundle holds them.</summary>
    public static void RegisterContent(bool withData = true)
    {
        foreach (string file in Directory.GetFiles(ContentFolder, "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (withData || name != ZCoding3GameManager.DataAsset) ZorvekAssetLoader.Register(name, new TextAsset(File.ReadAllText(file)));
        }
    }

    public static ZC3LevelDescription Description(int level) =>
        Engine.Storage.JsonUtility.FromJson<ZC3LevelDescription>(File.ReadAllText(Path.Combine(ContentFolder, ZC3LevelDescription.AssetName(level) + ".json")))!;

    public MainFlowFixture App { get; }

    public RecordingAnalyticsService Analytics { get; }

    /// <summary>The clips the audio device was asked to play, in order.</summary>
    public Zorvek.Tests.framework.RecordingAudioBackend Audio { get; }

    public static void Clip(string name, float seconds) => ZorvekAssetLoader.Register(name, Zorvek.Tests.framework.AudioFixture.Clip(name, seconds));

    public ScriptedCodingSource Board { get; }

    public CodingDetectionWrapper Hub { get; }

    public ZCoding3GameManager Game { get; }

    public HeadlessHost Host => App.Host;

    public LevelPlay Level => Game.currLevel!;

    public void Until(Func<bool> condition, string what, float maxSeconds = 120f) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "waited in vain for " + what);

    public ZCoding3LevelSelectionManager? Map => GameObject.Find("LevelSelectionUI(Clone)")?.GetComponent<ZCoding3LevelSelectionManager>();

    /// <summary>Past the splash and the intro (skipped) to the map.</summary>
    public ZCoding3LevelSelectionManager ToMap()
    {
        Until(() => Game.IntroScreen is not null || Map is not null, "the intro");
        if (Map is null) Game.UnLoadIntroScreen();
        Until(() => Map is not null, "the map");
        return Map!;
    }

    /// <summary>Opens a level from the map and waits until it takes the board.</summary>
    public LevelPlay Open(int level)
    {
        ToMap().Choose(level, false);
        Until(() => Game.currLevel is { IsReady: true }, "level " + level + " to take the board");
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

    /// <summary>Lays a stored solution: each slot's tile and count, the siren chosen with the knob.</summary>
    public void LaySolution(ZC3LevelDescription description)
    {
        for (int slot = 0; slot < description.slots.Count; slot++)
        {
            string[] parts = description.slots[slot].Split(' ');
            if (parts[0] == "Break")
            {
                int s = slot;
                Lay(slot, DirectionTile.None, ActionTile.Break);
                Until(() => Level.isCodingRadialSelectionShowing, "the knob menu");
                Knob(60f);
                Knob(2f);
                Until(() => Level.wattle!.radialActionItems.GetActionItem(s) == parts[1], "the " + parts[1] + " chosen", 20f);
            }
            else Lay(slot, Enum.Parse<DirectionTile>(parts[0]), ActionTile.None, parts.Length > 1 ? int.Parse(parts[1]) : -1);
        }
    }

    /// <summary>Pulls the lever and waits until the level is won (true) or the run failed (false).</summary>
    public bool Run(LevelPlay level, float maxSeconds = 120f)
    {
        bool? result = null;
        level.LevelCompleted += () => result = true;
        level.RunFailed += _ => result ??= false;
        // Up first, as a hand lifts it after the last run.
        ScriptedCodingSource.Times(Confirm, () => Board.Lever(false));
        Host.RunFrames(2);
        ScriptedCodingSource.Times(Confirm, () => Board.Lever(true));
        Until(() => result is not null, "the run's end", maxSeconds);
        return result!.Value;
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        App.Dispose();
    }
}
