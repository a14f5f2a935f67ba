/*
 * Builds the overlay on a canvas next to a running engine and reads the result from the scene
 * objects, much as a viewer would see it. The dropdown's value selects the panel, and the panel
 * takes its rows from the matching unit on later frames, so a test must step the host between a
 * change and its check. The helpers find a row by name first and then a bar inside it, because bar
 * names repeat from row to row.
 */
using Zorvek.Farm.Engine;
using Zorvek.Farm.Engine.Debugger;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>The engine debugger overlay: the chosen kind's panel follows its unit's places, row by row.</summary>
public sealed class EngineDebuggerTests : IDisposable
{
    private readonly FarmEngineHarness farm = new();
    private readonly EngineDebuggerMain debugger;

    public EngineDebuggerTests()
    {
        var canvas = RectTransform.Create("Canvas", null);
        canvas.GameObject.AddComponent<Canvas>();
        debugger = EngineDebuggerOverlay.Build(canvas, new Vector2(0.6f, 0f), Vector2.One);
        farm.Host.Step();
    }

    public void Dispose() => farm.Dispose();

    private static string Label(GameObject panel, int row) => Helper.FindDeepChild(panel.Transform, "Slot" + row)!
        .GameObject.GetComponent<SlotDebugger>()!.mainText!.Value;

    /// <summary>
    /// Gives the filled share of a bar, from 0 to 1, as the inner bar's width over its frame's
    /// width, so the checks do not depend on the layout's size.
    /// </summary>
    private static float Width(GameObject panel, int row, string bar)
    {
        var frame = Helper.FindDeepChild(Helper.FindDeepChild(panel.Transform, "Slot" + row), bar)!.GameObject.GetComponent<RectTransform>()!;
        return Helper.FindDeepChild(frame, "Bar")!.GameObject.GetComponent<RectTransform>()!.SizeDelta.X / frame.Rect.Size.X;
    }

    private static bool Marker(GameObject panel, int row, string bar) =>
        Helper.FindDeepChild(Helper.FindDeepChild(panel.Transform, "Slot" + row), bar)!.Find("ActiveMarker")!.GameObject.ActiveSelf;

    [Fact]
    public void TheDropdownShowsOnlyTheChosenKindsPanelAndNoneShowsNothing()
    {
        Assert.False(debugger.cowPanel!.ActiveSelf || debugger.sheepPanel!.ActiveSelf || debugger.chickenPanel!.ActiveSelf);
        debugger.animalDropdown!.Value = (int)AnimalType.SHEEP;
        Assert.Equal((false, true, false), (debugger.cowPanel.ActiveSelf, debugger.sheepPanel!.ActiveSelf, debugger.chickenPanel!.ActiveSelf));
        debugger.animalDropdown.Value = (int)AnimalType.NONE;
        Assert.False(debugger.sheepPanel.ActiveSelf);
    }

    [Fact]
    public void APanelOpenedBeforeItsUnitFillsOnceTheUnitIsBuiltAndOnlyItsRows()
    {
        // The panel is opened and stepped while no cow unit exists yet, so it has to pick the unit
        // up later by itself.
        debugger.animalDropdown!.Value = (int)AnimalType.COW;
        farm.Host.Step();
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 3);
        farm.Host.RunFrames(3);
        var cows = farm.Engine.GetCowUnit()!;
        cows.GetCowSlot(1)!.ForceSetSlotState(CowSlotState.MILKREADY, -1);
        cows.GetCowSlot(2)!.SetProblemToleranceLevel(CowSlotState.THIRSTY, 1);
        cows.GetCowSlot(0)!.HappinessValue = 500;
        farm.Host.Step();

        var panel = debugger.cowPanel!;
        // Three cows fill three rows and the last two stay blank. The thirsty cow's label still
        // says IDLE, as its problem shows only in the water bar and marker.
        Assert.Equal([CowSlotState.IDLE, CowSlotState.MILKREADY, CowSlotState.IDLE, "", ""], Enumerable.Range(0, 5).Select(i => Label(panel, i)));
        // A happiness of 500 fills half the bar, so the full width stands for 1000 here.
        Assert.Equal(0.5f, Width(panel, 0, "Happiness"), 2);
        // A tolerance level of 1 for thirst empties the bar: it shows what is left, not how far
        // the problem has grown.
        Assert.Equal(0f, Width(panel, 2, "Water"), 2);
        Assert.True(Marker(panel, 2, "Water"));
        Assert.False(Marker(panel, 1, "Water"));
        Assert.True(Width(panel, 1, "Hunger") > 0.5f);
    }
}
