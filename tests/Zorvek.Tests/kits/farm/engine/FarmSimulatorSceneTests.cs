/*
 * Operates the simulator's own controls and checks the effect on the engine's cow unit, on the
 * debugger's rows and on the speed label. The base class is given the scene's name and supplies
 * the host, and the constructor then looks up the UI controller. A bucket works only when the cow
 * unit is chosen and a slot is selected, so the order in which the controls are set matters.
 */
using Zorvek.Farm.Engine;
using Zorvek.Farm.Engine.Debugger;
using Zorvek.Farm.Simulator;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>The simulator scene drives the engine's cow unit through its dropdowns and toggles.</summary>
public sealed class FarmSimulatorSceneTests : FarmSceneOnOwnFolder
{
    private readonly UIController ui;

    public FarmSimulatorSceneTests() : base(FarmSimulatorScene.SceneName) => ui = EngineObject.FindObjectOfType<UIController>()!;

    private static Dropdown Choice(string name) => Helper.FindDeepChild(EngineObject.FindObjectOfType<UIController>()!.Transform, name)!.GameObject.GetComponent<Dropdown>()!;

    /// <summary>
    /// Picks by the visible text, so the tests do not depend on the order of the options.
    /// </summary>
    private static void Choose(Dropdown dropdown, string option) => dropdown.Value = dropdown.Options.FindIndex(o => o.Text == option);

    [Fact]
    public void TheBucketOnASelectedMilkReadyCowStartsMilkingAndTheDebuggerFollows()
    {
        var cows = FarmEngine.Instance!.GetCowUnit()!;
        Assert.Equal(5, cows.GetTotalSlots());
        cows.GetCowSlot(2)!.ForceSetSlotState(CowSlotState.MILKREADY, -1);

        // Any other unit: the toggles select nothing and the bucket does nothing.
        Choose(Choice("FlagDropdown"), UnitNames.MARKET_UNIT);
        ui.cowToggles[2]!.IsOn = true;
        Assert.Equal(-1, ui.CurrentSlotId);
        Choose(Choice("AccessoryDropdown"), "BUCKET");
        Assert.Equal(CowSlotState.MILKREADY, cows.GetCowSlot(2)!.CurrentState);

        // Back to NONE first, so that choosing BUCKET again is a change of the dropdown's value.
        Choose(Choice("AccessoryDropdown"), "NONE");
        Choose(Choice("FlagDropdown"), UnitNames.COW_UNIT);
        ui.cowToggles[2]!.IsOn = false;
        // The manager toggles select a slot just as the cow toggles do; the cow toggle is switched
        // off first so that this one alone makes the selection.
        ui.managerToggles[2]!.IsOn = true;
        Assert.Equal(2, ui.CurrentSlotId);
        Choose(Choice("AccessoryDropdown"), "BUCKET");
        Assert.Equal(CowSlotState.MILKING, cows.GetCowSlot(2)!.CurrentState);
        // The debugger's row is read only after a frame, which gives it time to take over the new
        // state.
        host.Step();

        var row = Helper.FindDeepChild(EngineObject.FindObjectOfType<CowAreaDebugger>()!.Transform, "Slot2")!.GameObject.GetComponent<SlotDebugger>()!;
        Assert.Equal(CowSlotState.MILKING, row.mainText!.Value);
    }
    private static string SpeedShown() => GameObject.Find("SpeedLabel")!.GetComponent<Text>()!.Value;

    [Fact]
    public void TheTestersArrowKeysDoubleAndHalveTheSpeedTheScreenShowsAChildsKeysChangeNothing()
    {
        Assert.Equal("Speed x1", SpeedShown());
        // No tester is marked yet, so the key must leave the speed alone.
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("Speed x1", SpeedShown());

        // The markers in the e-mail and the profile name make this a tester, and from here on the
        // arrow keys count.
        ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("Speed x2", SpeedShown());
        // From x2 the speed goes up to x4, then down through x2 and x1 to x0.5, so halving does
        // not stop at normal speed.
        host.PressKey(KeyCode.UpArrow);
        host.PressKey(KeyCode.DownArrow);
        host.PressKey(KeyCode.DownArrow);
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal("Speed x0.5", SpeedShown());
    }
}
