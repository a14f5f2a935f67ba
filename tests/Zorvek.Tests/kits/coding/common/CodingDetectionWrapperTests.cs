using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The input hub driven by a scripted camera source and by the on-screen board, headless.</summary>
public sealed class CodingDetectionWrapperTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly ScriptedCodingSource camera = new();
    private readonly List<string> raised = new();
    private readonly CodingDetectionWrapper hub;

    public CodingDetectionWrapperTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        hub = new GameObject("CodingDetectionWrapper").AddComponent<CodingDetectionWrapper>();
        hub.codingDetection = camera;
        host.Step(Frame);
        hub.OnPlayWithoutKitChangeEvent += b => raised.Add($"withoutKit {b}");
        hub.OnKitDetectedEvent += b => raised.Add($"kit {b}");
        hub.OnWindowUpdateEvent += (w, d, a, n) => raised.Add($"window {w} {d} {a} {n}");
        hub.OnAnyTilePlacedEvent += b => raised.Add($"any {b}");
        hub.OnKnobRotateEvent += (angle, clockwise) => raised.Add($"knob {angle:0.#} {(clockwise ? "cw" : "ccw")}");
        hub.OnLeverChangeEvent += b => raised.Add($"lever {b}");
        hub.OnForLoopUpdateEvent += (s, e, n) => raised.Add($"loop {s} {e} {n}");
        hub.OnPenDriveDetectedEvent += b => raised.Add($"pendrive {b}");
        hub.OnDirectionTilePlacedEvent += () => raised.Add("direction");
        hub.OnActionTilePlacedEvent += () => raised.Add("action");
        hub.OnNumberTilePlacedEvent += n => raised.Add($"number {n}");
    }

    public void Dispose()
    {
        host.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }

    private void Started()
    {
        hub.StartDetection();
        Assert.True(camera.Hooked);
    }

    /// <summary>One camera frame: the kit reading, then the frame's time passing.</summary>
    private void KitFrames(bool seen, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            camera.Kit(seen);
            host.Step(Frame);
        }
    }

    /// <summary>The kit in view long enough to be reported, then away until its smoothed reading turns false.</summary>
    private void KitSeenThenTakenAway()
    {
        KitFrames(true, 20);
        Assert.True(hub.IsKitDetected);
        // Ten of the last twenty readings keep it seen; the eleventh empty one turns the smoothed value false.
        KitFrames(false, 11);
        Assert.False(hub.codingDetectionSmooothness.currStableKitDetected);
        raised.Clear();
    }

    [Fact]
    public void AKitLossIsReportedFiveSecondsAfterTheSmoothedReadingTurnsFalse()
    {
        Started();
        KitSeenThenTakenAway();
        KitFrames(false, 48);
        Assert.Empty(raised);
        Assert.True(hub.IsKitDetected);
        KitFrames(false, 4);
        Assert.Equal(["kit False"], raised);
        Assert.False(hub.IsKitDetected);
    }

    [Fact]
    public void AKitBackWithinFiveSecondsReportsNothing()
    {
        Started();
        KitSeenThenTakenAway();
        KitFrames(false, 30);
        KitFrames(true, 10);
        KitFrames(true, 100);
        Assert.Empty(raised);
        Assert.True(hub.IsKitDetected);
    }

    [Fact]
    public void WithNoKitAtStartThePopupIsToldEveryFiveSecondsAndNoKitEventIsRaised()
    {
        KitNotFoundPopup popup = new GameObject("KitNotFoundPopup").AddComponent<KitNotFoundPopup>();
        hub.kitLostPopup = popup;
        Started();
        // The first twenty readings are empty from the start: the wait starts with the first.
        KitFrames(false, 48);
        Assert.False(popup.showingPopup);
        KitFrames(false, 4);
        Assert.True(popup.showingPopup);
        // Closed by other means, the popup is told again when the next wait ends.
        popup.IsKitDetected(true);
        KitFrames(false, 44);
        Assert.False(popup.showingPopup);
        KitFrames(false, 8);
        Assert.True(popup.showingPopup);
        Assert.Empty(raised);
    }

    [Fact]
    public void AKitLostDuringAMutedRunIsReportedWhenForwardingReturns()
    {
        Started();
        KitSeenThenTakenAway();
        hub.SetDetectionEnabled(false);
        KitFrames(false, 100);
        Assert.Empty(raised);
        Assert.True(hub.IsKitDetected);
        hub.SetDetectionEnabled(true);
        Assert.Equal(["kit False"], raised);
        Assert.False(hub.IsKitDetected);
        // Once reported, the next wait runs as usual and reports nothing new.
        KitFrames(false, 60);
        Assert.Equal(["kit False"], raised);
    }

    [Fact]
    public void AKitBackBeforeForwardingReturnsReportsNoLoss()
    {
        Started();
        KitSeenThenTakenAway();
        hub.SetDetectionEnabled(false);
        KitFrames(false, 100);
        KitFrames(true, 10);
        hub.SetDetectionEnabled(true);
        Assert.Empty(raised);
        Assert.True(hub.IsKitDetected);
    }

    [Fact]
    public void CameraSlotNumbersEightAndNineArriveAsThreeAndSixAndALoopEightStaysEight()
    {
        Started();
        ScriptedCodingSource.Times(10, () => camera.Window(0, DirectionTile.Left, ActionTile.None, 8));
        ScriptedCodingSource.Times(10, () => camera.Window(1, DirectionTile.Up, ActionTile.None, 9));
        ScriptedCodingSource.Times(10, () => camera.Loop(0, 2, 8));
        Assert.Contains("window 0 Left None 3", raised);
        Assert.Contains("window 1 Up None 6", raised);
        Assert.Contains("loop 0 2 8", raised);
        Assert.Equal([3, 6], hub.numbersOnWindows.Take(2));
    }

    [Fact]
    public void ASlotTileNeedsTenCameraReadingsBeforeItIsRaised()
    {
        Started();
        ScriptedCodingSource.Times(9, () => camera.Window(2, DirectionTile.Right, ActionTile.None, -1));
        Assert.Empty(raised);
        camera.Window(2, DirectionTile.Right, ActionTile.None, -1);
        Assert.Equal(["window 2 Right None -1", "any True", "direction"], raised);
    }

    [Fact]
    public void WithForwardingOffATileChangesTheSlotListsRaisesNothingAndIsNotReplayed()
    {
        Started();
        hub.SetDetectionEnabled(false);
        ScriptedCodingSource.Times(10, () => camera.Window(1, DirectionTile.Down, ActionTile.None, -1));
        Assert.Equal(DirectionTile.Down, hub.directionTilesOnWindows[1]);
        Assert.True(hub.GetDirectionTileOnWindow(1, out DirectionTile tile) && tile == DirectionTile.Down);
        hub.SetDetectionEnabled(true);
        ScriptedCodingSource.Times(10, () => camera.Window(1, DirectionTile.Down, ActionTile.None, -1));
        Assert.Empty(raised);
        // The placement record was not told either: the muted tile is compared against the older record later.
        Assert.Equal("None", hub.kitStateSmooth.windowDatas[1].tileType);
    }

    [Fact]
    public void ALoopStartOfMinusOneIsStoredAndRaisedAsZero()
    {
        Started();
        ScriptedCodingSource.Times(10, () => camera.Loop(-1, 3, 2));
        Assert.Equal(["loop 0 3 2"], raised);
        Assert.Equal((0, 3, 2), (hub.ForLoopStartWindowId, hub.ForLoopEndWindowId, hub.ForLoopNumber));
        Assert.Equal((0, 3, 2), (hub.kitStateSmooth.forLoopStartIndex, hub.kitStateSmooth.forLoopEndIndex, hub.kitStateSmooth.forLoopNumber));
    }

    [Fact]
    public void AFailingLoopListenerIsCaughtAndTheLoopRecordIsStillUpdated()
    {
        Started();
        hub.OnForLoopUpdateEvent += (_, _, _) => throw new InvalidOperationException("listener failed");
        var errors = new List<string>();
        void Collect(Engine.LogLevel level, string message, Exception? _)
        {
            if (level == Engine.LogLevel.Error) errors.Add(message);
        }
        Engine.Log.MessageLogged += Collect;
        try
        {
            ScriptedCodingSource.Times(10, () => camera.Loop(1, 4, 3));
        }
        finally
        {
            Engine.Log.MessageLogged -= Collect;
        }
        Assert.Equal((1, 4, 3), (hub.kitStateSmooth.forLoopStartIndex, hub.kitStateSmooth.forLoopEndIndex, hub.kitStateSmooth.forLoopNumber));
        Assert.Contains(errors, e => e.Contains("OnForLoopUpdateEvent") && e.Contains("listener failed"));
    }

    [Fact]
    public void TheCameraLeverAndPenDriveAreRaisedWhenTheirSmoothedValuesFlip()
    {
        Started();
        ScriptedCodingSource.Times(4, () => camera.Lever(true));
        Assert.Empty(raised);
        camera.Lever(true);
        ScriptedCodingSource.Times(10, () => camera.Pendrive(true));
        Assert.Equal(["lever True", "pendrive True"], raised);
        Assert.True(hub.IsLeverDown && hub.IsPendriveIn);
    }

    [Fact]
    public void TogglingRaisesTheSourceChangeWithForwardingOffAndTheBoardReportsTheKit()
    {
        var boardObject = new GameObject("Board");
        hub.codingTouchDetection = boardObject.AddComponent<CodingTouchDetection>();
        host.Step(Frame);
        Assert.False(hub.IsDetectionEnabled);
        hub.ToggleDetectionSystem(false, false);
        Assert.Equal(["withoutKit True", "kit True"], raised);
        Assert.True(hub.IsPlayWithoutKit && hub.IsDetectionEnabled);
        Assert.False(camera.Hooked);
        // Back to the camera: the board's kit loss is not heard, and the kit stays reported until the camera's wait ends.
        hub.ToggleDetectionSystem(true, false);
        Assert.Equal(["withoutKit True", "kit True", "withoutKit False"], raised);
        Assert.True(camera.Hooked);
    }

    [Fact]
    public void TilePlacementEventsFollowEachSlotChangeInOrder()
    {
        Started();
        var seenBefore = new List<string>();
        hub.OnWindowUpdateEvent += (w, _, _, _) => seenBefore.Add($"{hub.kitStateSmooth.windowDatas[w].tileType}/{hub.kitStateSmooth.windowDatas[w].number}");
        ScriptedCodingSource.Times(10, () => camera.Window(0, DirectionTile.None, ActionTile.Break, -1));
        Assert.Equal(["window 0 None Break -1", "any True", "action"], raised);
        raised.Clear();
        // Ten threes tie with the ten readings without a number, which came first; the eleventh three wins.
        ScriptedCodingSource.Times(11, () => camera.Window(0, DirectionTile.None, ActionTile.Break, 3));
        Assert.Equal(["window 0 None Break 3", "any True", "number 3"], raised);
        raised.Clear();
        // Again ten fives tie with the threes; the eleventh makes the change from 3 to 5.
        ScriptedCodingSource.Times(11, () => camera.Window(0, DirectionTile.None, ActionTile.Break, 5));
        Assert.Equal(["window 0 None Break 5", "any True"], raised);
        raised.Clear();
        // Up is confirmed one reading before Break is let go: the slot holds both for a moment, and the action wins.
        ScriptedCodingSource.Times(20, () => camera.Window(0, DirectionTile.Up, ActionTile.None, 5));
        Assert.Equal(["window 0 Up Break 5", "window 0 Up None 5", "any True", "direction"], raised);
        raised.Clear();
        ScriptedCodingSource.Times(20, () => camera.Window(0, DirectionTile.None, ActionTile.None, -1));
        Assert.Equal(["window 0 None None -1", "any False", "any False"], raised);
        // Each listener of the slot event still found the slot's previous placement.
        Assert.Equal(["None/-1", "Break/-1", "Break/3", "Break/5", "Break/5", "Up/5"], seenBefore);
        Assert.Equal(("None", -1), (hub.kitStateSmooth.windowDatas[0].tileType, hub.kitStateSmooth.windowDatas[0].number));
    }

    /// <summary>
    /// A camera that cannot read the knob in every other frame (-1), or misreads it past the circle now and then: the
    /// knob menu still takes the option the knob is turned to, on either side, fills it and reports it.
    /// </summary>
    [Theory]
    [InlineData(45f, -1f, "jump")]
    [InlineData(315f, -1f, "roll")]
    [InlineData(20f, -1f, "push")]
    [InlineData(45f, 408f, "jump")]
    [InlineData(315f, -102f, "roll")]
    public void AKnobReadInOnlySomeFramesSteersTheMenuToEitherSide(float turned, float unread, string chosen)
    {
        Started();
        CodingRadialMenuTemplates.Register();
        CodingRadialSelection menu = Templates.Instantiate(CodingRadialMenuTemplates.MenuTemplateName)!.AddComponent<CodingRadialSelection>();
        List<string> actions = ["roll", "push", "jump"];
        menu.Init(2, actions, actions.ToList(), CodingRadialMenuTemplates.OptionTemplateName, null, 45);
        var reported = new List<string>();
        menu.OnActionSelected.Add((_, action) => reported.Add(action));
        hub.OnKnobRotateEvent += menu.OnKnobRotate;

        // Seven seconds: the five an option needs to fill and report, with the knob's smoothing before them.
        for (int i = 0; i < 70; i++)
        {
            camera.Knob(i % 2 == 0 ? turned : unread);
            host.Step(Frame);
        }

        Assert.Equal([chosen], reported);
    }
}
