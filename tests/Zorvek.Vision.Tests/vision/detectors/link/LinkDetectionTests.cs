/*
 * Tests the link tile detector on two levels. In the end-to-end tests, Frame paints a placement
 * and photographs it with a seeded virtual camera, Play feeds such frames to a detector made by
 * Detector, and the listener added there collects the raised grids in the raised list, whose last
 * entry is then judged. The other tests call the grid, the averaging of grids and the column and
 * angle arithmetic directly with hand-made numbers. Recognition builds up over several frames, so
 * an end-to-end test has to feed enough of them before it reads a grid.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;
using Rect = OpenCvSharp.Rect;
using Zorvek.Tests.core;

namespace Zorvek.Tests.vision.detectors.link;

public sealed class LinkDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// Holds the raised grids in frame order. xUnit builds a new instance of the class for each
    /// case, so the list starts empty and its count can be compared with the frames fed.
    /// </summary>
    private readonly List<LinkGrid> raised = new();
    private readonly LogCapture problems = new();

    public void Dispose()
    {
        problems.Dispose();
        host.Dispose();
    }

    private OfflineDetector<LinkDetection> Detector()
    {
        var offline = new OfflineDetector<LinkDetection>(host);
        offline.Detector.OnRecogniseTiles!.AddListener(raised.Add);
        return offline;
    }

    private static Mat Frame(Size size, string placement, int seed)
    {
        return VirtualKitFrameSource.Capture(VirtualKits.Link, placement, size, seed);
    }

    /// <summary>
    /// Frame i is captured with seed + i, so the frames of one run differ in their seed. Calls that
    /// continue a run pass a distant start seed to avoid repeating earlier frames.
    /// </summary>
    private static void Play(OfflineDetector<LinkDetection> offline, Size size, string placement, int frames, int seed = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = Frame(size, placement, seed + i);
            offline.Feed(frame);
        }
    }

    /// <summary>
    /// Expected strings must be sorted by column, then height, whatever the order of placement:
    /// "3:0=a,3:1=b,2:2=a" is read back as "2:2,3:0,3:1". Comparing the whole string also catches a
    /// surplus cell.
    /// </summary>
    private static string Cells(LinkGrid grid) => string.Join(",", grid.DetectedCells().Select(c => $"{c.Column}:{c.Height}"));

    [Theory]
    [InlineData(1280, 720, "0:0=a", "0:0", true)]
    [InlineData(900, 600, "0:0=a", "0:0", true)]
    [InlineData(1280, 720, "0:0=a,0:1=b,0:2=a,4:0=b,4:1=a,6:0=a", "0:0,0:1,0:2,4:0,4:1,6:0", true)]
    [InlineData(900, 600, "2:0=b,3:0=a,3:1=b,4:0=a,5:0=b", "2:0,3:0,3:1,4:0,5:0", true)]
    [InlineData(1280, 720, "0:0=a,1:0=b,2:0=a,2:1=b,1:1=a", "0:0,1:0,1:1,2:0,2:1", true)]
    [InlineData(1280, 720, "6:0=a,7:0=b,8:1=a", "6:0,7:0,8:1", false)]
    [InlineData(1280, 720, "0:0=a,-1:0=b", "-1:0,0:0", false)]
    // No main column has a tile on the plate row: the lowest tiles stand on odd columns, half a cell up.
    [InlineData(1280, 720, "3:0=a,3:1=b,4:2=a", "3:0,3:1,4:2", true)]
    [InlineData(1280, 720, "3:0=a,3:1=b,2:2=a", "2:2,3:0,3:1", true)]
    [InlineData(900, 600, "1:0=b,1:1=a,0:2=b", "0:2,1:0,1:1", true)]
    [InlineData(900, 600, "5:0=a,5:1=b,6:2=a", "5:0,5:1,6:2", true)]
    // A small webcam's tiles are a few dozen pixels wide, their notches a few pixels deep.
    [InlineData(640, 480, "0:0=a,0:1=b,0:2=a,2:0=b,3:0=a,3:1=b,4:0=a,6:0=b,6:1=a", "0:0,0:1,0:2,2:0,3:0,3:1,4:0,6:0,6:1", true)]
    [InlineData(800, 600, "0:0=a,0:1=b,0:2=a,2:0=b,3:0=a,3:1=b,4:0=a,6:0=b,6:1=a", "0:0,0:1,0:2,2:0,3:0,3:1,4:0,6:0,6:1", true)]
    [InlineData(1920, 1080, "0:0=a,0:1=b,0:2=a,2:0=b,3:0=a,3:1=b,4:0=a,6:0=b,6:1=a", "0:0,0:1,0:2,2:0,3:0,3:1,4:0,6:0,6:1", true)]
    public void FramesOfTheVirtualKitRaiseTheGridOfTheTilesPlaced(int width, int height, string placement, string expected, bool inside)
    {
        var offline = Detector();
        Play(offline, new Size(width, height), placement, frames: 4);

        Assert.Empty(problems.Messages);
        Assert.Equal(4, raised.Count);
        Assert.Equal(expected, Cells(raised[^1]));
        Assert.Equal(inside, raised[^1].allTilesInsidePlayArea);
        // The kit counts as visible only with a tile at height 0 in a main column. The placement
        // 3:0, 3:1, 4:2 therefore expects false here although its grid is read in full.
        Assert.True(offline.Detector.IsKitProperlyVisible(out Rect box) == expected.Split(',').Any(c => c is "0:0" or "2:0" or "4:0" or "6:0"));
    }

    /// <summary>
    /// A camera handing more than the app asks is read at the app's width; the boxes the grid carries, the plate's
    /// columns and the preview's marks stay where the tiles lie in the frame's own pixels.
    /// </summary>
    [Theory]
    [InlineData(900, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void BoxesColumnsAndPreviewLieWhereTheTilesLieInTheFrameAtEveryCameraSize(int width, int height)
    {
        const string placement = "0:0=a,0:1=b,0:2=a,2:0=b,3:0=a,3:1=b,4:0=a,6:0=b,6:1=a";
        var size = new Size(width, height);
        var offline = Detector();
        Play(offline, size, placement, frames: 3);
        using Mat shown = Frame(size, placement, seed: 9);
        // Switched on only for the last frame, because the preview is drawn into the very Mat that
        // is fed; shown has to outlive the call for its pixels to be checked.
        offline.Detector.showPreview = true;
        offline.Feed(shown);

        LinkGrid grid = raised[^1];
        Assert.Equal("0:0,0:1,0:2,2:0,3:0,3:1,4:0,6:0,6:1", Cells(grid));
        VirtualKit kit = VirtualKits.Link;
        CameraModel camera = kit.Camera with { Resolution = size };
        double tileWidth = kit.PieceWidthShare * width;
        foreach ((int column, int h) in grid.DetectedCells())
        {
            Point2d centre = kit.Lattice!.CellCentre(column, h);
            // Maps the cell's centre from board coordinates to frame pixels through the same
            // camera that took the picture, which makes the expected position independent of the
            // detector.
            Point2f seen = camera.MapPoint(kit.BoardSize, new Point2f((float)centre.X, (float)centre.Y));
            // A nullable Rect without a value boxes to null, so this fails on a missing box and
            // otherwise yields the plain Rect.
            Rect box = Assert.IsType<Rect>(grid.GetBoundingRect(column, h));
            Assert.InRange(box.X + box.Width / 2.0 - seen.X, -0.1 * tileWidth, 0.1 * tileWidth);
            Assert.InRange(box.Y + box.Height / 2.0 - seen.Y, -0.1 * tileWidth, 0.1 * tileWidth);
            Assert.InRange(box.Width, 0.9 * tileWidth, 1.2 * tileWidth);
            // Only tiles at height 0 in even columns stand between two plate bounds, so the others
            // have no main column to compare.
            if (h == 0 && column % 2 == 0) Assert.Equal(column, LinkTileSearch.MainColumnIndex(offline.Detector.basePlateColumns, seen.X));
        }
        // The preview replaces the frame at its own size, each plate column drawn in blue where it lies.
        Assert.Equal(size, shown.Size());
        Assert.Equal(5, offline.Detector.basePlateColumns.Count);
        // At takes the row first, so this samples the second row from the bottom; blue is the
        // third of the four channels.
        foreach (int x in offline.Detector.basePlateColumns)
            Assert.Equal(new Vec4b(0, 0, 255, 255), shown.At<Vec4b>(height - 2, x));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void ACellIsStableOnceThreeOfTheLastSixFramesSawIt(int framesWithTile, bool stable)
    {
        var offline = Detector();
        var size = new Size(900, 600);
        Play(offline, size, "2:0=a", framesWithTile);
        Play(offline, size, "", 6 - framesWithTile, seed: 20);

        // Both cases have now filled the window of six: three sightings and three empty frames are
        // enough, two and four are not.
        Assert.Equal(stable, raised[^1].IsCellDetected(2, 0));
        // One more empty frame pushes the oldest sighting out of the six.
        Play(offline, size, "", 1, seed: 40);
        Assert.False(raised[^1].IsCellDetected(2, 0));
        // Each frame must raise a grid object of its own, or entries already collected would
        // change with later frames.
        Assert.NotSame(raised[^1], raised[^2]);
    }

    [Fact]
    public void AStableBoxIsTheMeanOfTheFramesThatSawTheCell()
    {
        LinkGrid Seen(int x, int y, int w, int h)
        {
            var grid = new LinkGrid();
            grid.SetCellState(3, 1, true, new Rect(x, y, w, h));
            return grid;
        }
        // Three sightings among six grids just meet the threshold of 3. The sums are divided by
        // the three sightings, not by six, and truncated: 65 / 3 = 21.67 gives 21.
        LinkGrid stable = LinkDetection.StableGrid([Seen(10, 20, 30, 40), new LinkGrid(), Seen(11, 22, 33, 44), Seen(13, 23, 31, 41), new LinkGrid(), new LinkGrid()], 3);

        // Integer means: 34/3, 65/3, 94/3, 125/3.
        Assert.Equal(new Rect(11, 21, 31, 41), stable.GetBoundingRect(3, 1));
        Assert.Equal("3:1", Cells(stable));
    }

    [Fact]
    public void TheGridAnswersOnlyForItsOwnCellsAndAnOutsideColumnMarksItOutOfPlay()
    {
        var grid = new LinkGrid();
        Assert.False(grid.IsCellDetected(9, 0));
        Assert.False(grid.IsCellDetected(-3, 0));
        Assert.False(grid.IsCellDetected(0, 5));
        Assert.Null(grid.GetBoundingRect(9, 0));
        // The answer is 1 for a cell in play, 0 for one the grid holds outside the play area, such
        // as columns -2 and 8, and -1 for one beyond the grid.
        Assert.Equal([-1, 0, 1, 1, 0, -1], new[] { grid.IsSupportedIndex(-3, 0), grid.IsSupportedIndex(-2, 4), grid.IsSupportedIndex(0, 0), grid.IsSupportedIndex(6, 4), grid.IsSupportedIndex(8, 0), grid.IsSupportedIndex(0, -1) });

        grid.SetCellState(6, 4, true, null);
        Assert.True(grid.allTilesInsidePlayArea);
        // Naming an outside column clears the flag even though the cell is set as not detected;
        // only Reset raises it again here.
        grid.SetCellState(8, 0, false, null);
        Assert.False(grid.allTilesInsidePlayArea);
        grid.Reset();
        Assert.True(grid.allTilesInsidePlayArea);
        Assert.False(grid.IsCellDetected(6, 4));
    }

    [Theory]
    [InlineData(-100, 0.95, 3.0)]
    [InlineData(-100, 0.5, 1.5)]
    [InlineData(-100, 0.9, 1.5)]
    [InlineData(2, 0.95, 2.0)]
    public void TheCentreColumnIsTheOverrideElseChosenByTheBaseTilesHeight(float overrideFeed, double baseShare, double expected)
    {
        // An override of -100 counts as none, and the base height decides: 0.95 of the 720 rows
        // gives column 3, while 0.9 and 0.5 give 1.5. An override of 2 wins even at 0.95.
        Assert.Equal(expected, LinkTileSearch.ColumnAtCentre(overrideFeed, baseShare * 720, 720));
    }

    [Fact]
    public void PlateColumnsStartFromTheCentreColumnAndBottomTilesFallBetweenThem()
    {
        // An override of 2 puts the first bound 1.2 plate units left of the centre.
        int[] c = LinkTileSearch.PlateColumns(900, 100, 2f);
        // The centre is 450, so the first bound is 450 - 1.2 * 100 = 330. The steps after it are
        // 70, 100, 100 and 70, the outer columns being narrower, and column 2 is centred on 450.
        Assert.Equal([330, 400, 500, 600, 670], c);
        // A bound belongs to the column on its left: 400 is still column 0 and 400.5 is column 2.
        // Positions outside the bounds, or a list with too few bounds, give -1.
        Assert.Equal(0, LinkTileSearch.MainColumnIndex(c, 400));
        Assert.Equal(2, LinkTileSearch.MainColumnIndex(c, 400.5));
        Assert.Equal(6, LinkTileSearch.MainColumnIndex(c, 670));
        Assert.Equal(-1, LinkTileSearch.MainColumnIndex(c, 670.5));
        Assert.Equal(-1, LinkTileSearch.MainColumnIndex(c, 329));
        Assert.Equal(-1, LinkTileSearch.MainColumnIndex([1, 2], 1));
    }

    [Fact]
    public void ARaisedBottomTileTakesTheOddColumnWhoseBoundLiesNearest()
    {
        int[] c = LinkTileSearch.PlateColumns(900, 100, 2f);
        Assert.Equal(-1, LinkTileSearch.OddColumnIndex(c, 329));
        Assert.Equal(1, LinkTileSearch.OddColumnIndex(c, 330));
        // The odd columns 1, 3 and 5 sit on the inner bounds 400, 500 and 600. At 450, midway
        // between two of them, the left one wins.
        Assert.Equal(1, LinkTileSearch.OddColumnIndex(c, 450));
        Assert.Equal(3, LinkTileSearch.OddColumnIndex(c, 450.5));
        Assert.Equal(3, LinkTileSearch.OddColumnIndex(c, 550));
        Assert.Equal(5, LinkTileSearch.OddColumnIndex(c, 550.5));
        Assert.Equal(5, LinkTileSearch.OddColumnIndex(c, 670));
        Assert.Equal(-1, LinkTileSearch.OddColumnIndex(c, 670.5));
        Assert.Equal(-1, LinkTileSearch.OddColumnIndex([1, 2], 1));
    }

    [Theory]
    [InlineData(-90, true)]
    [InlineData(90, true)]
    [InlineData(60, false)]
    [InlineData(20, true)]
    [InlineData(19.9, false)]
    [InlineData(-160, true)]
    [InlineData(0, false)]
    public void TheNotchMustPointInAHexagonDirection(double angle, bool accepted)
    {
        // Accepted directions lie 60 degrees apart at 30, 90, 150 and their negatives, with the
        // tolerance of 10 included: 20 is exactly 10 from 30 and passes, 19.9 is 10.1 away and
        // fails, as does 60, which is 30 from either neighbour.
        Assert.Equal(accepted, LinkTileSearch.NotchInHexagonDirection(angle, 10));
    }

    [Fact]
    public void AFaceThatIsNotATilesFaceIsNotATile()
    {
        // The same notched hexagon with a foreign face, dark with a light disc: shape alone does not make a tile.
        var size = new Size(1280, 720);
        VirtualKit kit = VirtualKits.Link;
        using Mat board = VirtualKitPainter.PaintEmptyBoard(kit);
        Point2d centre = kit.Lattice!.CellCentre(2, 0);
        double r = kit.Piece.Size / 2.0;
        VirtualKitPainter.PaintNotchedHexagon(board, centre, 2 * r, VirtualKitFaceMark.None, new Scalar(30, 30, 35, 255), kit.Piece.GlyphColour);
        Cv2.Circle(board, new Point((int)centre.X, (int)(centre.Y - 0.1 * r)), (int)(0.5 * r), new Scalar(245, 240, 225, 255), -1);
        using Mat blank = (kit.Camera with { Resolution = size }).Capture(board);
        var offline = Detector();
        // Four frames are more than the three sightings a stable cell needs, so an empty grid
        // means the face was refused, not that too few frames were seen.
        for (int i = 0; i < 4; i++) offline.Feed(blank);
        Assert.Equal("", Cells(raised[^1]));
        // The same frame with the kit's own face is read.
        VirtualKitPainter.PaintNotchedHexagon(board, centre, 2 * r, VirtualKitFaceMark.Disc, kit.Piece.FaceColour, kit.Piece.GlyphColour);
        using Mat own = (kit.Camera with { Resolution = size }).Capture(board);
        // The last six frames are now three with the foreign face and three with the kit's own,
        // which just reaches the threshold.
        for (int i = 0; i < 3; i++) offline.Feed(own);
        Assert.Equal("2:0", Cells(raised[^1]));
    }

    [Fact]
    public void OnceInputIsStoppedCameraFramesRaiseNothing()
    {
        var offline = Detector();
        var size = new Size(900, 600);
        Play(offline, size, "0:0=a", 3);
        offline.Detector.stopInput = true;
        Play(offline, size, "0:0=a", 3, seed: 9);
        offline.Detector.ProcessCustomInput();

        // The three grids come from the frames before the stop, which also shows that the listener
        // was working; neither the later frames nor the direct call added one.
        Assert.Equal(3, raised.Count);
    }
}
