/*
 * Pins down how HexParent turns its list of active cells into hooks, marked cells and callbacks,
 * and how it starts up and places its mapping overlay. Most tests set activeHexList and the flags
 * by hand, run ProcessIputPositionsBeforeRaycast and compare the recorder's text with the exact
 * expected order. Others let frames pass for the ready wait, or restart the host on the same data
 * folder to see what was stored. The constructor makes the host, the board and the recorder in
 * that order, and Dispose ends whichever host is current.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.board;

public sealed class HexParentTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-hexparent-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because some tests dispose the host and go on with a new one, and Dispose must
    /// then end the new one.
    /// </summary>
    private HeadlessHost host;
    private HexParent board;
    private BoardRecorder recorder;

    public HexParentTests()
    {
        host = HeadlessHost.Create(dataDir);
        (board, recorder) = NewBoard();
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    private (HexParent, BoardRecorder) NewBoard()
    {
        var canvas = new GameObject("RootCanvas");
        canvas.AddComponent<Canvas>();
        RectTransform frame = RectTransform.Create("HexParent", canvas.Transform);
        // Anchors from zero to one stretch the frame over the whole canvas.
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = Vector2.One;
        HexParent b = frame.GameObject.AddComponent<HexParent>();
        // The step lets the new board start up before the recorder subscribes, so hooks raised
        // during start-up are not recorded.
        host.Step();
        return (b, new BoardRecorder(b));
    }

    /// <summary>
    /// The flags are ready and startCheck. A board not ready stops after one DoCleanUp. With the
    /// start check on, lying tiles stop the pass at showClearInstruction, while an empty list hides
    /// the instruction and lets the same pass run to its end. DoHidePlaceHexMessageTransform comes
    /// only when something is placed, which is why the empty pass lacks it. An entry of -1 reaches
    /// the callback unchanged.
    /// </summary>
    public static TheoryData<string, bool, bool, int[], string> Passes => new()
    {
        { "board not ready", false, true, [5], "DoCleanUp" },
        { "board not ready, nothing placed", false, false, [], "DoCleanUp" },
        { "tiles lying at level start", true, true, [5, -1], "DoCleanUp showClearInstruction DoCleanUp" },
        {
            "first empty pass", true, true, [],
            "DoCleanUp hideClearInstruction DoCleanUp AssignCalibRatioValues InvokeCallBack[] DoStuffAfterRaycast"
        },
        {
            "running, tiles placed", true, false, [5, -1],
            "DoCleanUp DoCleanUp AssignCalibRatioValues DoHidePlaceHexMessageTransform InvokeCallBack[5,-1] DoStuffAfterRaycast"
        },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void APassRaisesItsHooksInTheirFixedOrder(string scenario, bool ready, bool startCheck, int[] placed, string hooks)
    {
        board.isHexParentReadyFlagOne = ready;
        board.checkForInitPos = startCheck;
        board.activeHexList = placed.ToList();

        board.ProcessIputPositionsBeforeRaycast();

        // Assert.True is used for its message, which names the failing scenario.
        Assert.True(hooks == recorder.Take(), scenario);
    }

    [Fact]
    public void TheStartCheckEndsOnTheFirstEmptyPassAndTheCalibrationHandlersRunOnce()
    {
        board.isHexParentReadyFlagOne = true;
        board.checkForInitPos = true;
        board.activeHexList = [3];
        // The tile still lying there holds this pass up; the empty list below is what ends the
        // start check.
        board.ProcessIputPositionsBeforeRaycast();
        board.activeHexList = [];
        board.ProcessIputPositionsBeforeRaycast();
        recorder.Take();
        // Subscribed after the hook has already been raised once, so it shows what happens to a
        // latecomer: one call in the next pass and none after it.
        int late = 0;
        board.AssignCalibRatioValues += () => late++;

        board.activeHexList = [3];
        board.ProcessIputPositionsBeforeRaycast();
        // The calibration hook is cut out here, so this comparison holds whether or not the
        // recorder hears it in this pass. The last comparison cuts nothing and requires it to be
        // gone.
        Assert.Equal("DoCleanUp DoCleanUp DoHidePlaceHexMessageTransform InvokeCallBack[3] DoStuffAfterRaycast", recorder.Take().Replace("AssignCalibRatioValues ", ""));
        board.ProcessIputPositionsBeforeRaycast();

        Assert.Equal(1, late);
        Assert.False(board.checkForInitPos);
        Assert.Equal("DoCleanUp DoCleanUp DoHidePlaceHexMessageTransform InvokeCallBack[3] DoStuffAfterRaycast", recorder.Take());
    }

    [Fact]
    public void ABlockedCellFlashesInEveryPassIsNeverMarkedAndStaysInTheList()
    {
        Transform cells = BoardFixture.GameBoard(host);
        board.AssignGameGridReference(cells);
        (board.isHexParentReadyFlagOne, board.blockedHexList) = (true, [7]);
        // Three kinds of entry in one pass: 7 is blocked, 12 is an ordinary cell and -1 is no cell
        // at all.
        board.activeHexList = [7, 12, -1];

        board.ProcessIputPositionsBeforeRaycast();
        board.ProcessIputPositionsBeforeRaycast();

        string pass = "DoCleanUp DoCleanUp DoHidePlaceHexMessageTransform DoBlockageFlash(7) InvokeCallBack[7,12,-1] DoStuffAfterRaycast";
        // The first pass has AssignCalibRatioValues after its two clean-ups. The slice drops those
        // two from the pass text so that the hook can be put between them and the rest; the second
        // pass is the plain text.
        Assert.Equal("DoCleanUp DoCleanUp AssignCalibRatioValues " + pass["DoCleanUp DoCleanUp ".Length..] + " " + pass, recorder.Take());
        Assert.Equal([12], BoardFixture.Selected(cells).Select(h => int.Parse(h.GameObject.Name)));
        // InvokeAtPos gives the index back for a usable cell and -1 for a blocked one, the same
        // answer as for -1 itself.
        Assert.Equal(-1, board.InvokeAtPos(7));
        Assert.Equal(12, board.InvokeAtPos(12));
        Assert.Equal(-1, board.InvokeAtPos(-1));
    }

    [Fact]
    public void ACellNewlySelectedIsCountedOnceAndAReselectedOneNotAgain()
    {
        Transform cells = BoardFixture.GameBoard(host);
        board.AssignGameGridReference(cells);
        board.isHexParentReadyFlagOne = true;
        // Both cells go from unselected to selected in this pass, so the count is 2.
        board.activeHexList = [4, 9];
        board.ProcessIputPositionsBeforeRaycast();
        Assert.Equal(2, board.activeHexagonCount);

        // No game cleared the cells in between: both stay selected, and none is new.
        board.ProcessIputPositionsBeforeRaycast();
        Assert.Equal(0, board.activeHexagonCount);
        // Cell 9 is still selected, so clicking it adds nothing, whereas cell 1 below is new and
        // makes the count 1.
        BoardFixture.Cell(cells, 9).OldButtonOnClick();
        Assert.Equal(0, board.activeHexagonCount);
        BoardFixture.Cell(cells, 1).OldButtonOnClick();
        Assert.Equal(1, board.activeHexagonCount);
    }

    [Fact]
    public void WithDetectionStoppedAPassNeitherCleansNorMarksNorCallsBack()
    {
        Transform cells = BoardFixture.GameBoard(host);
        board.AssignGameGridReference(cells);
        (board.isHexParentReadyFlagOne, board.stopDetection) = (true, true);
        board.activeHexList = [4];

        board.ProcessIputPositionsBeforeRaycast();
        // A direct clean-up is held back by the same flag, so it adds no DoCleanUp to the text
        // below.
        board.Cleanup();

        // The pass is not cut short: the hooks outside cleaning, marking and calling back are
        // still raised.
        Assert.Equal("AssignCalibRatioValues DoHidePlaceHexMessageTransform DoStuffAfterRaycast", recorder.Take());
        Assert.Empty(BoardFixture.Selected(cells));
        board.stopDetection = false;
        board.Cleanup();
        Assert.Equal("DoCleanUp", recorder.Take());
    }

    [Fact]
    public void TheReadyWaitEndsAfterSixtyFrames()
    {
        board.DoStart();
        Assert.True(board.checkForInitPos);
        // One frame short of the wait, so that the single step below is the one that ends it.
        host.RunFrames(HexParent.ReadyWaitFrames - 1);
        Assert.False(board.isHexParentReadyFlagOne);
        host.Step();
        Assert.True(board.isHexParentReadyFlagOne);
        // A new level on the same board waits again with the start check, but stays ready.
        board.activeHexList = [2];
        board.DoStart();
        board.ProcessIputPositionsBeforeRaycast();
        Assert.Equal("DoCleanUp showClearInstruction DoCleanUp", recorder.Take());
    }

    [Theory]
    [InlineData(true, "DoCleanUp showClearInstruction DoCleanUp")]
    [InlineData(false, "DoCleanUp DoCleanUp AssignCalibRatioValues DoHidePlaceHexMessageTransform InvokeCallBack[12] DoStuffAfterRaycast")]
    public void ATileLaidDuringTheReadyWaitIsPassedOnWhenTheWaitEndsAndStillMeetsTheStartCheck(bool startCheck, string hooks)
    {
        Transform cells = BoardFixture.GameBoard(host);
        board.AssignGameGridReference(cells);
        board.DoStart();
        host.RunFrames(10);
        // One pass during the wait, as a press on the on-screen kit gives: held back, nothing marked yet.
        board.activeHexList = [12];
        // DoStart has switched the start check on, so the case's own value must be set after it.
        board.checkForInitPos = startCheck;
        board.ProcessIputPositionsBeforeRaycast();
        Assert.Equal("DoCleanUp", recorder.Take());
        // 10 frames plus ReadyWaitFrames - 12 is two short of the full wait, so nothing may have
        // happened yet. The two frames run further down complete it.
        host.RunFrames(HexParent.ReadyWaitFrames - 12);
        Assert.Equal("", recorder.Take());
        Assert.Empty(BoardFixture.Selected(cells));

        host.RunFrames(2);

        // The held-back pass now runs by itself, without another call. With the start check on it
        // stops at the instruction and marks nothing; with it off it is a full pass that selects
        // cell 12.
        Assert.Equal(hooks, recorder.Take());
        Assert.Equal(startCheck ? [] : [12], BoardFixture.Selected(cells).Select(h => int.Parse(h.GameObject.Name)));
        // Once only: the next frames raise nothing more.
        host.RunFrames(5);
        Assert.Equal("", recorder.Take());
    }

    [Fact]
    public void AnEmptyBoardSeenDuringTheReadyWaitAsksNothingWhenTheWaitEnds()
    {
        board.DoStart();
        host.RunFrames(10);
        board.activeHexList = [];
        // Unlike a pass with a tile, an empty one seen during the wait is not made up for when the
        // wait ends.
        board.ProcessIputPositionsBeforeRaycast();
        Assert.Equal("DoCleanUp", recorder.Take());

        host.RunFrames(HexParent.ReadyWaitFrames);

        Assert.True(board.isHexParentReadyFlagOne);
        Assert.Equal("", recorder.Take());
        // The start check is therefore still open, and a later empty pass has to end it.
        Assert.True(board.checkForInitPos);
    }

    [Fact]
    public void ThePhysicsHookIsRaisedOnEveryPhysicsStep()
    {
        int raised = 0;
        board.DoLinKNumberChangeAction += () => raised++;
        StepCounter counter = new GameObject("Counter").AddComponent<StepCounter>();
        // Two frames let the counter start; both counts then begin again at 0, so they cover the
        // same steps.
        host.RunFrames(2);
        (raised, counter.steps) = (0, 0);

        host.RunFor(2f);

        // Without this, a run with no physics steps at all would pass as 0 equal to 0.
        Assert.True(counter.steps > 20, "the physics steps did not run");
        Assert.Equal(counter.steps, raised);
    }

    private sealed class StepCounter : Behaviour
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }

    [Fact]
    public void AnOverlayWithoutStoredValuesIsFlatInAGameAndAtFullSizeDuringTheCalibrationTutorial()
    {
        RectTransform grid = board.gridRef!;
        Assert.Equal(HexParent.GridRefTemplate, grid.GameObject.Name);
        // A scale of 0 in x and y gives the overlay no extent until a calibration has been stored.
        Assert.Equal(new Vector3(0f, 0f, 1f), grid.LocalScale);
        Assert.Equal(HexParent.OverlaySize, grid.SizeDelta);
        Assert.Equal(HexParent.OverlayPivot, grid.Pivot);
        Assert.True(board.tingSound is { Length: > 0.1f }, "the board's placed sound is missing");

        new GameObject("Tutorial").AddComponent<TutorialController>();
        // -1 stands for no measurement; with a tutorial in the scene the overlay then gets scale
        // one instead of staying flat.
        board.RealignMappingGrid(-1, -1, -1);
        Assert.Equal(Vector3.One, grid.LocalScale);
        // As the last child it is drawn over its siblings.
        Assert.Equal(grid.Parent!.ChildCount - 1, grid.GetSiblingIndex());
    }

    [Fact]
    public void TheCalibrationTutorialsMeasurementsAreStoredAndTheNextBoardIsPlacedByThem()
    {
        TutorialController tutorial = new GameObject("Tutorial").AddComponent<TutorialController>();
        RectTransform grid = board.gridRef!;
        // Anchored positions are local to the overlay, so these distances do not change when its
        // scale does.
        Vector2 At(string point) => ((RectTransform)grid.Find("ScaleFactor/" + point)!).AnchoredPosition;
        // The unscaled distances between reference points: 20 to 8 across, and 20 to 23 or 20 to
        // 15 upwards. A measured length divided by one of them gives the scale.
        float across = MathF.Abs(At("20").X - At("8").X), up = MathF.Abs(At("20").Y - At("23").Y), up15 = MathF.Abs(At("20").Y - At("15").Y);

        // Here x becomes 450 / across and y becomes -260 / up, the y scale being negative.
        board.RealignMappingGrid(450f, 260f, -1);
        Assert.Equal(new Vector3(450f / across, -260f / up, 1f), grid.LocalScale);
        // An x of -1 keeps the earlier x scale. The third argument chooses the distance for y: 2
        // takes points 20 and 15, where -1 took 20 and 23.
        board.RealignMappingGrid(-1, 100f, 2);
        Assert.Equal(new Vector3(450f / across, -100f / up15, 1f), grid.LocalScale);
        // With 7 the measured 100 is not used and the y scale becomes exactly -1.
        board.RealignMappingGrid(-1, 100f, 7);
        Assert.Equal(-1f, grid.LocalScale.Y);

        // An x measurement alone counts only once the calibration is complete, and pauses it.
        tutorial.calibrationState = CalibrationState.second_y;
        board.RealignMappingGrid(900f, -1, -1);
        Assert.Equal(450f / across, grid.LocalScale.X);
        tutorial.calibrationState = CalibrationState.complete;
        board.RealignMappingGrid(900f, -1, -1);
        Assert.Equal(900f / across, grid.LocalScale.X);
        Assert.Equal(CalibrationState.paused, tutorial.calibrationState);

        // The two positions are written by hand here. Saving before the host goes away puts them
        // in the data folder, from which the next host's board reads them.
        PrefManager.SetFloat(HexParent.ZeroPosXKey, 321f);
        PrefManager.SetFloat(HexParent.ZeroPosYKey, 123f);
        PrefManager.Save();
        host.Dispose();
        host = HeadlessHost.Create(dataDir);
        (board, _) = NewBoard();

        // The x scale comes from the last accepted measurement and the y scale from the one before
        // it, so each is stored on its own.
        Assert.Equal(new Vector3(900f / across, -1f, 1f), board.gridRef!.LocalScale);
        Assert.Equal(new Vector2(321f, 123f), board.gridRef.AnchoredPosition);
    }

    [Fact]
    public void TheBoardWritesItsCanvasSizeForTheDetectors()
    {
        (float width, float height) = (CalibVal.canvasWidth, CalibVal.canvasHeight);
        // The constructor's board has already written both values, so there is nothing to call;
        // they are static and are put back afterwards.
        try
        {
            Assert.Equal(Screen.Width, CalibVal.canvasWidth);
            Assert.Equal(Screen.Height, CalibVal.canvasHeight);
        }
        finally
        {
            (CalibVal.canvasWidth, CalibVal.canvasHeight) = (width, height);
        }
    }

    [Fact]
    public void TheNotWorkingButtonIsHiddenForTheFirstFifteenSeconds()
    {
        // The constructor's board started without the holder, so a new host is needed in which the
        // holder exists before the board does.
        host.Dispose();
        host = HeadlessHost.Create(dataDir);
        var holder = new GameObject(HexParent.NotWorkingButtonHolder);
        var canvas = new GameObject("NotWorkingButtonCanvas", holder.Transform);
        var button = new GameObject("NotWorkingButton", canvas.Transform);
        NewBoard();

        Assert.False(button.ActiveSelf);
        // Half a second before the limit the button is still hidden; one second later the limit
        // has passed by half a second.
        host.RunFor(HexParent.NotWorkingButtonHiddenSeconds - 0.5f);
        Assert.False(button.ActiveSelf);
        host.RunFor(1f);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void ASecondBoardInTheSceneRemovesItselfAndTheFirstStaysTheInstance()
    {
        // The step lets the second board start, find an instance already there and destroy itself.
        HexParent second = new GameObject("Second").AddComponent<HexParent>();
        host.Step();

        Assert.Same(board, HexParent.instance);
        Assert.True(second.IsDestroyed);
        // Destroying the first board has to clear the static instance as well, or it would go on
        // pointing at a dead board.
        EngineObject.Destroy(board.GameObject);
        host.Step();
        Assert.Null(HexParent.instance);
    }
}
