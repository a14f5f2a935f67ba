/*
 * Opens the pen-drive panel on a one-level bench and takes it through its menus, either by holding
 * the knob at an angle or by naming an action directly. The manager owns the state that outlives
 * the panel: the saved program sits in its pendriveData, while its pendriveUI is null once the
 * panel has gone. The tests therefore check both the panel's view and what the manager holds after
 * saving, using, erasing or leaving.
 */
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameOne;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The pen-drive panel over the real hub: its knob menus, saving the board's program, the frozen saved view and handing it to the mirror's tray.</summary>
public sealed class ZC1PendrivePanelTests
{
    private static readonly string[] Walk = ["A.....G", "#######"];

    /// <summary>
    /// The level must be open before the panel is shown, and the panel is read from the manager
    /// only afterwards. Two frames then run before a test touches it. The caller owns the returned
    /// bench and disposes it.
    /// </summary>
    private static ZC1Bench OpenPanel(out PendriveUI panel)
    {
        var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, Walk)));
        bench.Open(1);
        bench.Manager.ShowPenDriveUI();
        panel = bench.Manager.pendriveUI!;
        bench.Host.RunFrames(2);
        return bench;
    }

    /// <summary>
    /// Walks from the window's action image up to its parent and returns that holder's name while
    /// it is active. An inactive holder gives null, and so does a window that is not found.
    /// </summary>
    private static string? Shown(PendriveUI panel, int window) =>
        Helper.FindDeepChild(panel.windowParent!, "Window" + window) is { } slot && CodingSlotView.Of(slot).ActionImage!.Transform.Parent is { GameObject.ActiveSelf: true } holder ? holder.GameObject.Name : null;

    /// <summary>Turns the knob onto a menu item and holds it there until the menu has taken its choice.</summary>
    private static void Choose(ZC1Bench bench, PendriveUI panel, float angle)
    {
        panel.OnKnobRotate(angle, true);
        bench.Host.RunFor(6f);
    }

    [Fact]
    public void WithoutASavedProgramItsItemCannotBeChosenAndSavingAnEmptyBoardStoresSixEmptyWindowsAndNoSteps()
    {
        using ZC1Bench bench = OpenPanel(out PendriveUI panel);
        CodingRadialSelection first = panel.radialSelection!;
        Choose(bench, panel, 315f);
        // A refused choice leaves the same menu object in place; an accepted one replaces it, as
        // the next choice shows.
        Assert.Same(first, panel.radialSelection);
        Assert.Null(bench.Manager.pendriveData);

        Choose(bench, panel, 0f);
        Assert.NotSame(first, panel.radialSelection);
        Assert.Equal(["Save", "Cancel", ""], panel.radialSelection!.actionItems);
        // The same angle that was refused above is accepted here, because it now points at the
        // first item of the new menu, Save.
        Choose(bench, panel, 315f);
        PendriveData saved = bench.Manager.pendriveData!;
        Assert.Empty(saved.penDriveSteps);
        Assert.All(saved.directionTilesOnWindows, d => Assert.Equal(DirectionTile.None, d));
        // The direction list may be checked as a whole, but here the number of empty action
        // windows is pinned to six.
        Assert.Equal(6, saved.actionTilesOnWindows.Count(a => a == ActionTile.None));
        Assert.True(panel.codeSaved);
        Assert.Equal(["Use", "Later", ""], panel.radialSelection!.actionItems);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Null(Shown(panel, i)));

        // Frozen: the board's later windows leave the saved view alone.
        bench.Lay(0, DirectionTile.Right);
        Assert.Null(Shown(panel, 0));
    }

    [Fact]
    public void ASavedProgramKeepsItsKnobChoicesAndUseHandsItToTheMirrorsTray()
    {
        using ZC1Bench bench = OpenPanel(out PendriveUI panel);
        // Naming the action skips the knob and its six-second hold, so the test goes straight to
        // the following menu.
        panel.RadialActionSelected(-1, "NewCode");
        bench.Lay(0, DirectionTile.Right, number: 2);
        Assert.Equal("Right", Shown(panel, 0));
        bench.Lay(1, DirectionTile.None, ActionTile.Break);
        // A Break tile does not say what to do by itself; this gives window 1 the action that is
        // later saved as its step.
        bench.Manager.OnActionSelected(1, "Push");
        panel.RadialActionSelected(-1, "Save");
        // A tile with a count is saved as that many steps: Right with 2 gives two entries, and the
        // Break window adds Push, three in all.
        Assert.Equal(["Right", "Right", "Push"], bench.Manager.pendriveData!.penDriveSteps.Select(s => s.action));
        Assert.False(panel.saveButton!.ActiveSelf);

        panel.RadialActionSelected(-1, "Use");
        Assert.Null(bench.Manager.pendriveUI);
        DebugKitUI mirror = bench.Manager.DebugKitUI!;
        Assert.True(mirror.penDriveMode);
        Assert.Equal(0, mirror.currPenDriveDivision);
        // The saved steps enter before the board's own three.
        Assert.Equal([true, true, true, false, false, false], bench.Manager.CurrentDetectedProgram()!.stepsToExecute.Select(s => s.penDriveAction));

        // Opening the panel again finds the saved program, and Erase forgets it.
        bench.Manager.ShowPenDriveUI();
        PendriveUI again = bench.Manager.pendriveUI!;
        // The item that could not be chosen without a saved program is first in the menu and
        // selectable now.
        Assert.Equal("CodeFound", again.radialSelection!.actionItems[0]);
        Assert.True(again.radialSelection.IsActionOptionSelectable(0));
        again.RadialActionSelected(-1, "Erase");
        Assert.Null(bench.Manager.pendriveData);
    }

    [Fact]
    public void TheLeverClosesThePanelWithoutSaving()
    {
        using ZC1Bench bench = OpenPanel(out PendriveUI panel);
        panel.RadialActionSelected(-1, "NewCode");
        bench.Lay(0, DirectionTile.Right);
        ZC1Bench.Times(() => bench.Board.Lever(true));
        // The panel is checked as destroyed only after two more frames.
        bench.Host.RunFrames(2);
        Assert.True(panel.GameObject.IsDestroyed);
        Assert.Null(bench.Manager.pendriveUI);
        // A tile was on the board when the panel closed, so null here shows that leaving does not
        // store it.
        Assert.Null(bench.Manager.pendriveData);
    }
}
