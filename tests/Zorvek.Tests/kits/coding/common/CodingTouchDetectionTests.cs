/*
 * Plays the on-screen coding board with simulated pointer input and checks what the detection hub
 * raises in answer. The constructor starts the hub without a kit, takes the board and its layout
 * from it, and hooks handlers that write each event as a line of text into one shared list. The
 * tests drag palette items onto slots, move sliders or work the lever, knob and buttons, then
 * compare that list in exact order. Where a test has a setup step, it clears the list afterwards
 * so that only the step under test counts.
 */
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The on-screen board played with the pointer, heard through the hub of the scene piece every coding scene adds.</summary>
public sealed class CodingTouchDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<string> raised = new();
    private readonly CodingDetectionWrapper hub;
    private readonly CodingTouchDetection board;
    private readonly CodingTouchBoardLayout layout;

    public CodingTouchDetectionTests()
    {
        // Set before the scene piece is added, because the assertion below needs the hub to have
        // started in play without a kit.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        EventSystem.EnsureExists();
        hub = CodingInputScenePiece.Add(startDetection: true);
        host.RunFrames(3);
        board = hub.codingTouchDetection!;
        layout = board.layout!;
        Assert.True(hub.IsPlayWithoutKit && hub.IsDetectionEnabled && hub.IsKitDetected);
        // The handlers are hooked only after startup, so whatever the hub raised while starting is
        // not in the list.
        hub.OnWindowUpdateEvent += (w, d, a, n) => raised.Add($"window {w} {d} {a} {n}");
        // At most one decimal is written and a whole angle has none, so an angle of 0 turned the
        // other way reads "knob 0 ccw".
        hub.OnKnobRotateEvent += (angle, clockwise) => raised.Add($"knob {angle:0.#} {(clockwise ? "cw" : "ccw")}");
        hub.OnLeverChangeEvent += b => raised.Add($"lever {b}");
        hub.OnForLoopUpdateEvent += (s, e, n) => raised.Add($"loop {s} {e} {n}");
        hub.OnPenDriveDetectedEvent += b => raised.Add($"pendrive {b}");
    }

    public void Dispose()
    {
        host.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }

    private static Vector2 Centre(RectTransform rt) => UIConvert.ScreenRect(rt, null).Center;

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so the palette must hold each item
    /// used here exactly once.
    /// </summary>
    private CodingActionTouchItem PaletteItem(string name) =>
        layout.Palette.Children.Select(c => c.GameObject.GetComponent<CodingActionTouchItem>()!).Single(i => i.GameObject.Name == name);

    private void Drop(string item, RectTransform target) => host.Drag(Centre(PaletteItem(item).rectTransform!), Centre(target));

    [Fact]
    public void TilesDroppedOnASlotReplaceEachOtherAndKeepItsNumber()
    {
        Drop("4", layout.NumberTargets[2]);
        Drop("Left", layout.TileTargets[2]);
        // Each event carries the whole slot, not just the change: the tile laid second arrives
        // together with the 4 that was already there.
        Assert.Equal(["window 2 None None 4", "window 2 Left None 4"], raised);
        raised.Clear();
        Drop("Break", layout.TileTargets[2]);
        // A replacement arrives as two events, first the slot without its old tile and then with
        // the new one; the number 4 stays in both.
        Assert.Equal(["window 2 None None 4", "window 2 None Break 4"], raised);
        Assert.Equal((ActionTile.Break, DirectionTile.None, 4), (hub.actionTilesOnWindows[2], hub.directionTilesOnWindows[2], hub.numbersOnWindows[2]));
        // The placed tile shows in the slot, and the palette still offers every item.
        Assert.Equal("Break", Assert.Single(layout.ActionHolders[2].Children).GameObject.Name);
        Assert.Equal(16, layout.Palette.Children.Count);
    }

    [Fact]
    public void ANumberOnANumberFirstClearsItAndEightAndNineArriveAsThreeAndSix()
    {
        Drop("4", layout.NumberTargets[0]);
        raised.Clear();
        Drop("7", layout.NumberTargets[0]);
        // A slot without a number reports -1, so replacing 4 by 7 passes through -1 and a listener
        // sees the slot empty in between.
        Assert.Equal(["window 0 None None -1", "window 0 None None 7"], raised);
        Assert.Single(layout.NumberHolders[0].Children);
        raised.Clear();
        Drop("8", layout.NumberTargets[1]);
        Drop("9", layout.NumberTargets[2]);
        Assert.Equal(["window 1 None None 3", "window 2 None None 6"], raised);
        // The board still answers with the 8 that was laid, although the event for the same window
        // carried 3. The translation applies to what is reported, not to what the board remembers.
        Assert.Equal(8, board.GetNumberOnWindow(1));
    }

    [Fact]
    public void InfinityOnTheLoopHolderGivesFifteenAndTheSlidersSetTheBracket()
    {
        Drop("Infinity", layout.LoopTarget);
        Assert.Equal(["loop 0 0 15"], raised);
        layout.ForLoopMinSlider.Value = 1;
        layout.ForLoopMaxSlider.Value = 3;
        // Each slider change reports the full bracket with the number kept. Setting the start
        // first gives 1 to 0 for a moment, so listeners must bear a start beyond the end.
        Assert.Equal(["loop 0 0 15", "loop 1 0 15", "loop 1 3 15"], raised);
        Assert.Equal((1, 3, 15), (hub.ForLoopStartWindowId, hub.ForLoopEndWindowId, hub.ForLoopNumber));
        Assert.True(layout.LoopSpan.GameObject.ActiveSelf);
    }

    [Fact]
    public void APlacedItemDraggedOntoEmptySpaceClearsItsSlotAndIsRemoved()
    {
        Drop("Up", layout.TileTargets[4]);
        CodingActionTouchItem placed = layout.ActionHolders[4].Children.Single().GameObject.GetComponent<CodingActionTouchItem>()!;
        raised.Clear();
        // Dropped over the loop's sliders, away from every target.
        host.Drag(Centre(placed.rectTransform!), Centre(layout.ForLoopMaxSlider.RectTransform!) + new Vector2(0, -4));
        // One more frame runs before the checks, so that a destruction put off until the end of a
        // frame has happened too.
        host.Step();
        Assert.Equal(["window 4 None None -1"], raised);
        Assert.True(placed.IsDestroyed);
        Assert.Empty(layout.ActionHolders[4].Children);
        Assert.Equal(16, layout.Palette.Children.Count);
    }

    [Fact]
    public void ADropOnATargetOfNoSlotRemovesTheItemAndRaisesNothing()
    {
        // The target has the right name and a holder child, but its parent is no slot of the
        // board, so the name alone must not be enough to accept a drop.
        var stray = RectTransform.Create("Elsewhere", layout.Panel);
        GameObject target = RectTransform.Create(CodingTouchDetection.TileTargetName, stray).GameObject;
        RectTransform.Create(CodingTouchBoardLayout.ActionHolderName, target.Transform);
        CodingActionTouchItem item = PaletteItem("Right");
        // The drag is begun by hand and the hit handed straight to the board, so the test does not
        // depend on the pointer finding the stray target.
        item.OnBeginDrag(new PointerEventData(EventSystem.Current!) { Position = Centre(item.rectTransform!) });
        board.OnHit(true, target, item, false);
        host.Step();
        Assert.True(item.IsDestroyed);
        Assert.Empty(raised);
    }

    /// <summary>
    /// The lever pulled as a child pulls it: a click, a short drag on it, a long pull down past its edge or a push up;
    /// each pulls it once, never twice.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 14f)]
    [InlineData(6f, 120f)]
    [InlineData(0f, -60f)]
    public void ALeverClickOrPullGivesDownAndASecondLaterUp(float across, float down)
    {
        Vector2 lever = Centre(layout.LeverButton.RectTransform!);
        if (across == 0f && down == 0f) host.Click(lever.X, lever.Y);
        // Screen positions run downwards.
        else host.Drag(lever, lever + new Vector2(across, down));
        Assert.Equal(["lever True"], raised);
        Assert.True(layout.LeverDownObj.ActiveSelf && !layout.LeverUpObj.ActiveSelf);
        // After 0.8 seconds the lever must still be down with no second event; RunUntil then
        // allows two more seconds for the release. Comparing the whole list each time also catches
        // a pull counted twice.
        host.RunFor(0.8f);
        Assert.Equal(["lever True"], raised);
        Assert.True(host.RunUntil(() => raised.Count == 2, 2f));
        Assert.Equal(["lever True", "lever False"], raised);
        Assert.False(hub.IsLeverDown);
    }

    [Fact]
    public void TheKnobTurnsClockwiseByDraggingAndABoardResetReportsItAsZero()
    {
        Rect knob = UIConvert.ScreenRect(layout.Knob, null);
        Vector2 centre = knob.Center;
        // Half the shorter side would be the knob's edge; 0.4 of it keeps the pointer inside
        // throughout the turn.
        float r = MathF.Min(knob.Width, knob.Height) * 0.4f;
        // From straight up a quarter turn clockwise to the right.
        host.PointerDown(centre.X, centre.Y + r);
        host.Step();
        for (int i = 1; i <= 6; i++)
        {
            // The angle grows from 15 to 90 degrees in six moves with a frame after each, so the
            // knob sees small turns instead of one jump. The last point is (centre.X + r,
            // centre.Y), exactly where the pointer is then lifted.
            float a = i * 15f * MathF.PI / 180f;
            host.PointerMove(centre.X + r * MathF.Sin(a), centre.Y + r * MathF.Cos(a));
            host.Step();
        }
        host.PointerUp(centre.X + r, centre.Y);
        host.Step();
        Assert.Equal(90f, hub.DetectedKnobAngle, 0);
        // "ccw" also ends with "cw", so the second check is what really tells the direction.
        Assert.Contains(raised, e => e.StartsWith("knob") && e.EndsWith("cw") && !e.EndsWith("ccw"));
        raised.Clear();
        Vector2 pendrive = Centre(layout.PendriveButton.RectTransform!);
        host.Click(pendrive.X, pendrive.Y);
        Vector2 reset = Centre(layout.ResetButton.RectTransform!);
        host.Click(reset.X, reset.Y);
        // The pen-drive is put in first so that the reset has something to take out; the reset
        // then reports the pen-drive before the knob.
        Assert.Equal(["pendrive True", "pendrive False", "knob 0 ccw"], raised);
        Assert.Equal(0f, hub.DetectedKnobAngle);
    }

    [Fact]
    public void AProgramFollowsTheBoardsTilesButKeepsItsStepsAndLoop()
    {
        Drop("Left", layout.TileTargets[0]);
        Drop("2", layout.NumberTargets[0]);
        CodeProgram first = hub.GetCodeProgram(), second = hub.GetCodeProgram();
        // The number on a direction tile is unrolled into single steps, so Left with 2 becomes two
        // steps named "Left".
        Assert.Equal(["Left", "Left"], first.stepsToExecute.Select(s => s.action));
        // Programs share one tile array by reference, so a tile laid later shows in programs
        // already taken. Their steps and loop end are fixed when taken: the first keeps 2 steps
        // and loop end 0, while a new program counts Left, Left, Right as 3.
        Assert.Same(first.codedDetectionData!.directionTilesOnWindows, second.codedDetectionData!.directionTilesOnWindows);
        Drop("Right", layout.TileTargets[1]);
        layout.ForLoopMaxSlider.Value = 2;
        Assert.Equal(DirectionTile.Right, first.codedDetectionData.directionTilesOnWindows[1]);
        Assert.Equal(2, first.StepCount());
        Assert.Equal(0, first.codedDetectionData.ForLoopEndWindowId);
        // Both programs still tell the same steps, though the board has changed since.
        Assert.True(first.IsCodeProgramEqual(second));
        Assert.Equal(3, hub.GetCodeProgram().StepCount());
    }
}
