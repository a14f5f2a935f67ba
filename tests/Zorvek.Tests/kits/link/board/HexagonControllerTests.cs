/*
 * Checks how HexagonController turns a detected tile grid into the board's state. Tiles in columns
 * 0 to 6 become cell indices in board.activeHexList, with -1 where the board has no cell, and
 * tiles in the side columns become positions. The constructor creates the HexParent, then the
 * controller, runs a step and attaches a BoardRecorder, whose logs show what the board's hooks
 * received. Further tests cover the index and coordinate lookups, and the last one runs the whole
 * path from a drawn camera frame through the link detector.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Tests.kits.link.board;

public sealed class HexagonControllerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly HexParent board;
    private readonly HexagonController controller;
    private readonly BoardRecorder recorder;

    public HexagonControllerTests()
    {
        board = new GameObject("HexParent").AddComponent<HexParent>();
        controller = new GameObject("HexagonController").AddComponent<HexagonController>();
        host.Step();
        board.isHexParentReadyFlagOne = true;
        recorder = new BoardRecorder(board);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Marks the given cells as occupied. Columns may lie outside the board, as the side tiles at
    /// -2, -1, 7 and 8 do.
    /// </summary>
    private static LinkGrid Grid(params (int Column, int Row)[] cells)
    {
        var grid = new LinkGrid();
        foreach ((int c, int r) in cells) grid.SetCellState(c, r, true, null);
        return grid;
    }

    [Fact]
    public void EveryPlayCellOfTheGridMapsToItsOwnBoardIndexInScanOrder()
    {
        var all = new List<(int, int)>();
        for (int c = 0; c < 7; c++)
        for (int r = 0; r < 5; r++) all.Add((c, r));
        // The result has one entry per tile, at position column * 5 + row here: tile (3, 0) is
        // entry 15 and holds cell 11.
        controller.OnHexagonsDetected(Grid(all.ToArray()));

        // Columns 0 to 6, rows 0 to 4 within a column; row 4, and row 3 of the odd columns, have no cell.
        Assert.Equal(
            [20, 19, 21, 24, -1, 17, 18, 22, -1, -1, 16, 15, 14, 23, -1, 11, 0, 13, -1, -1, 10, 9, 1, 12, -1, 7, 5, 2, -1, -1, 8, 6, 4, 3, -1],
            board.activeHexList);
        // Of the 35 entries 10 are off the board, seven in row 4 and three in row 3 of the odd
        // columns, which leaves each of the 25 cells exactly once.
        Assert.Equal(Enumerable.Range(0, 25), board.activeHexList.Where(i => i >= 0).Order());
    }

    [Fact]
    public void FiveTilesStackedOnColumnThreeGiveTheirCellsAndTwoOffBoardEntries()
    {
        controller.OnHexagonsDetected(Grid((3, 0), (3, 1), (3, 2), (3, 3), (3, 4)));

        Assert.Equal([11, 0, 13, -1, -1], board.activeHexList);
        Assert.Equal([11, 0, 13, -1, -1], recorder.CallBacks.Single());
        // The hook receives the board's own list, not a copy, so a listener that changed it would
        // change the board.
        Assert.Same(board.activeHexList, recorder.CallBacks.Single());
    }

    [Fact]
    public void SideColumnsGiveAnEmptyBoardListAndOnePositionPerSideCellByColumnThenRow()
    {
        Transform cells = BoardFixture.GameBoard(host, radius: 10f);
        board.AssignGameGridReference(cells);
        Vector3 origin = board.originPos;
        (float dx, float dy) = (board.xCoordinateStepValue, board.yCoordinateStepValue);

        // The tiles are passed out of order, so the sorted positions below come from the
        // controller or the grid, not from the caller.
        controller.OnHexagonsDetected(Grid((8, 0), (7, 4), (-1, 2), (-2, 1), (-2, 0), (7, 1)));

        Assert.Empty(board.activeHexList);
        // Side positions lie on a plain rectangular grid with no half step for odd columns: (-2,
        // 1) is two column steps left of the origin and one row step along y.
        Vector3 At(int c, int r) => new(origin.X + dx * c, origin.Y + dy * r, 0f);
        Assert.Equal([At(-2, 0), At(-2, 1), At(-1, 2), At(7, 1), At(7, 4), At(8, 0)], recorder.OutOfGrid.Single());
        // The steps follow from the radius of 10: 1.5 times it across, and the square root of 3
        // times it, about 17.32, along y.
        Assert.Equal(15f, dx, 3);
        Assert.Equal(MathF.Sqrt(3f) * 10f, dy, 3);
    }

    [Fact]
    public void BeforeAGameHandsItsBoardEverySidePositionIsTheOriginAndAnEmptyDetectionStillRaisesTheHook()
    {
        controller.OnHexagonsDetected(Grid((-1, 0), (8, 3)));
        controller.OnHexagonsDetected(Grid());

        // No grid reference has been assigned yet, so column and row make no difference to the
        // position. The empty detection still adds a second, empty entry.
        Assert.Equal([Vector3.Zero, Vector3.Zero], recorder.OutOfGrid[0]);
        Assert.Empty(recorder.OutOfGrid[1]);
    }

    [Fact]
    public void WithCameraProcessingStoppedADetectionChangesNothingAndRaisesNoHook()
    {
        controller.OnHexagonsDetected(Grid((0, 0)));
        // Empties the recorder, so that the later Take covers the stopped detection alone.
        recorder.Take();
        List<int> before = board.activeHexList;

        controller.stopCameraProcessing = true;
        controller.OnHexagonsDetected(Grid((3, 1), (4, 2), (-1, 0)));

        // Same object and same content: the list is neither replaced nor edited while processing
        // is stopped. Cell 20 comes from tile (0, 0).
        Assert.Same(before, board.activeHexList);
        Assert.Equal([20], board.activeHexList);
        Assert.Equal("", recorder.Take());
        controller.stopCameraProcessing = false;
        controller.OnHexagonsDetected(Grid((3, 1)));
        Assert.Equal([0], board.activeHexList);
    }

    /// <summary>
    /// Valid indices run from 0 to 24. Both 25 and -1 give (10, 10), a coordinate outside the
    /// board, instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(20, 0, 0)]
    [InlineData(24, 0, 3)]
    [InlineData(3, 6, 3)]
    [InlineData(8, 6, 0)]
    [InlineData(25, 10, 10)]
    [InlineData(-1, 10, 10)]
    public void ACellIndexGivesItsBoardCoordinateAndAnyOtherIndexTheOffBoardOne(int index, int column, int row)
    {
        Assert.Equal(new HexCoordinate(column, row), controller.GetHexCoordFromIndex(index));
    }

    /// <summary>
    /// Even columns have rows 0 to 3 and odd ones rows 0 to 2, so row 3 is cell 24 in column 0 but
    /// -1 in column 1. Negative input also gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 24)]
    [InlineData(0, 4, -1)]
    [InlineData(1, 2, 22)]
    [InlineData(1, 3, -1)]
    [InlineData(6, 3, 3)]
    [InlineData(7, 0, -1)]
    [InlineData(0, 0, 20)]
    [InlineData(-1, 0, -1)]
    [InlineData(0, -1, -1)]
    public void TheIndexLookupEndsAtTheBoardsEdges(int column, int row, int expected)
    {
        Assert.Equal(expected, controller.GetHexIndexFromMap(column, row));
    }

    [Fact]
    public void TheOnScreenBoardButtonsAndTheMapAgreeOnEveryCell()
    {
        // The on-screen board's buttons find their grid cell through the app's helper; a press must select the same cell.
        foreach (int index in Enumerable.Range(1, 24))
        {
            HexCoordinate coordinate = controller.GetHexCoordFromIndex(index);
            Assert.Equal(new Vector2(coordinate.xIndex, coordinate.yIndex), Helper.GetHexToCellIndex(index));
        }
    }

    [Fact]
    public void TheVirtualKitsTilesSeenByTheLinkDetectorSelectTheirCellsAndTheSideTileBecomesAPosition()
    {
        Transform cells = BoardFixture.GameBoard(host, radius: 10f);
        // The board gets its geometry when it raises this event; without it the side tile would
        // come out at the origin.
        board.AssignCalibRatioValues += () => board.AssignGameGridReference(cells);
        var offline = new OfflineDetector<LinkDetection>(host);
        offline.Detector.OnRecogniseTiles!.AddListener(controller.OnHexagonsDetected);

        // Several frames of the same tiles are fed, and the checks below look at the state after
        // the last one.
        for (int i = 0; i < 4; i++)
        {
            using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Link, "0:0=a,-1:0=b,3:0=a,4:0=b,4:1=a,6:0=b", new Size(1280, 720), 1 + i);
            offline.Feed(frame);
        }

        // The tiles in the frame text are column:row, so 0:0, 3:0, 4:0, 4:1 and 6:0 give 20, 11,
        // 10, 9 and 8. The tile at -1:0 is missing here and appears as the side position, one
        // column step left of the origin.
        Assert.Equal([20, 11, 10, 9, 8], board.activeHexList);
        Assert.Equal([8, 9, 10, 11, 20], BoardFixture.Selected(cells).Select(h => int.Parse(h.GameObject.Name)).Order());
        Vector3 side = recorder.OutOfGrid[^1].Single();
        Assert.Equal(board.originPos.X - board.xCoordinateStepValue, side.X, 3);
        Assert.Equal(board.originPos.Y, side.Y, 3);
    }
}
