using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameTwo;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.account.flow;
using Zorvek.Tests.analytics;
using Zorvek.Tests.framework;
using Zorvek.Tests.kits.coding.common;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>The app at its main scene with the truck game composed around a scripted board source behind the real hub.</summary>
internal sealed class TruckBench : IDisposable
{
    public const int Confirm = 12;

    public TruckBench(bool introSeen = true, Action? beforeCompose = null)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        App = new MainFlowFixture();
        App.StartApp();
        Analytics = RecordingAnalyticsService.Install();
        MenuFixture.InstallKit("coding");
        ProfileManager.RegisteredEmailID = "parent@example.org";
        if (introSeen) CodingGamePrefs.SetBool(CodingGamePrefs.INTRO_PLAYED, true);
        beforeCompose?.Invoke();
        Board = new ScriptedCodingSource();
        CodingDetectionWrapper hub = CodingInputScenePiece.Add(boardMin: Vector2.Zero, boardMax: new Vector2(1f, TruckScreenLayout.BoardTop));
        hub.codingDetection = Board;
        Shell = TruckGameScene.Compose(hub);
        Hub = hub;
    }

    public MainFlowFixture App { get; }

    public RecordingAnalyticsService Analytics { get; }

    public ScriptedCodingSource Board { get; }

    public CodingDetectionWrapper Hub { get; }

    public GameManager Shell { get; }

    public HeadlessHost Host => App.Host;

    public LevelManager Manager => LevelManager.Instance!;

    public LevelController Level => Manager.currLevel!;

    public static void Clip(string name, float seconds) => ZorvekAssetLoader.Register(name, AudioFixture.Clip(name, seconds));

    public void Until(Func<bool> condition, string what, float maxSeconds = 120f) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "waited in vain for " + what);

    /// <summary>Skips the story to the map.</summary>
    public void ToMap()
    {
        Until(() => Shell.screensParent!.ChildCount > 0, "the splash");
        Shell.SkipIntro();
        Until(() => GameObject.Find("LevelSelection(Clone)") is not null, "the map");
        Host.RunFrames(2);
    }

    /// <summary>Opens a level from the game's start and waits until it takes the board.</summary>
    public LevelController Open(int level)
    {
        ToMap();
        Manager.LoadLevel(level, true);
        UntilReady();
        return Level;
    }

    public void UntilReady() => Until(() => Manager.levelReady, "the level's start sequence");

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

    /// <summary>Lays a stored solution: each slot's tile and number, the roll chosen with the knob, the loop.</summary>
    public void LaySolution(TruckLevelSolution solution)
    {
        for (int slot = 0; slot < solution.slots.Count; slot++)
        {
            string[] parts = solution.slots[slot].Split(' ');
            int number = parts.Length > 1 && int.TryParse(parts[1], out int n) ? n : -1;
            if (parts[0] == "Break")
            {
                Lay(slot, DirectionTile.None, ActionTile.Break, number);
                Until(() => Manager.isCodingRadialSelectionShowing, "the knob menu");
                Knob(60f);
                Knob(2f);
                Until(() => Manager.radialActionItems.GetActionItem(slot) == "Roll", "the roll chosen", 20f);
            }
            else Lay(slot, Enum.Parse<DirectionTile>(parts[0]), ActionTile.None, number);
        }
        if (solution.loop is [var start, var end, var count] && start >= 0)
        {
            ScriptedCodingSource.Times(Confirm, () => Board.Loop(start, end, count));
            Host.RunFrames(2);
        }
    }

    /// <summary>Pulls the lever and waits for the run's result.</summary>
    public (bool AllStepsOver, bool Success) Run(LevelController level)
    {
        (bool, bool)? result = null;
        level.RunEnded += (all, success) => result = (all, success);
        ScriptedCodingSource.Times(Confirm, () => Board.Lever(true));
        Until(() => result is not null, "the run's end", 120f);
        return result!.Value;
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        App.Dispose();
    }
}
