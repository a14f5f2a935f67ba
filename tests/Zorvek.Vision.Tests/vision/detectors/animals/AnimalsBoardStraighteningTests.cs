using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors.sweep;

namespace Zorvek.Tests.vision.detectors.animals;

/// <summary>
/// The animals board seen at a family's tilt is warped to the kit camera's front view before it is read; a view close
/// to the kit camera's is left as it is, so its readings stay the same. A tilted board is found on the kit camera's
/// frame and on the one the app hands the detector from a 16:9 webcam (1280 x 720 resized to 900 x 506), where a
/// crest of the board's wavy near edge bulges past the line between the edge's ends.
/// </summary>
public sealed class AnimalsBoardStraighteningTests
{
    private static readonly VirtualKit Kit = VirtualKits.Animals;

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0.05, false, false)]
    [InlineData(0.2, true, false)]
    [InlineData(0.35, true, false)]
    [InlineData(0.35, true, true)]
    public void OnlyAClearlyTiltedBoardIsStraightened(double tilt, bool straightened, bool handedFrom16By9)
    {
        using Mat frame = handedFrom16By9 ? Frame(Kit.Camera with { Tilt = tilt, Resolution = new Size(1280, 720) }, 900) : Frame(Kit.Camera with { Tilt = tilt });
        using var straightener = new BoardStraightener(AnimalsDetection.Outline, 8, AnimalsDetection.LightPartCorners);

        straightener.Straighten(frame);

        Assert.Equal(straightened, straightener.Straightening);
        // Either way the board's light part now stands as the kit camera shows it: its sides upright.
        Point2f[] corners = AnimalsDetection.LightPartCorners(frame)!;
        double width = corners[2].X - corners[3].X;
        Assert.InRange(Math.Abs(corners[0].X - corners[3].X) / width, 0, 0.03);
        Assert.InRange(Math.Abs(corners[1].X - corners[2].X) / width, 0, 0.03);
    }

    /// <summary>
    /// Frames on which the board's outline is not seen (here a blank table) come first; while the detector has set no
    /// regions, the first frame that shows the tilted board is straightened. Once seen, the outline is looked for every
    /// eighth frame again: a level board in the next seven keeps the warp, the eighth drops it. With regions set the
    /// outline is looked for every eighth frame only.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(1, true)]
    public void ATiltedBoardIsStraightenedOnTheFirstFrameItsOutlineIsSeenBeforeTheRegionsAreSet(int framesWithoutOutline, bool regionsSet)
    {
        using Mat tilted = Frame(Kit.Camera with { Tilt = 0.35 });
        using Mat level = Frame(Kit.Camera);
        using Mat table = new(tilted.Size(), tilted.Type(), Scalar.All(128));
        using BoardStraightener straightener = AnimalsDetection.NewStraightener(() => !regionsSet);
        void Feed(Mat frame)
        {
            using Mat copy = frame.Clone();
            straightener.Straighten(copy);
        }

        for (int i = 0; i < framesWithoutOutline; i++) Feed(table);
        Assert.False(straightener.Straightening);
        Feed(tilted);
        if (regionsSet)
        {
            Assert.False(straightener.Straightening, "the outline was looked for before its eighth frame with the regions set");
            return;
        }
        Assert.True(straightener.Straightening, "the tilted board's first frame is not straightened");

        for (int i = 0; i < 7; i++) Feed(level);
        Assert.True(straightener.Straightening, "the outline was looked for before its eighth frame");
        Feed(level);
        Assert.False(straightener.Straightening);
    }

    [Fact]
    public void TheNearCornersAreTakenOnOneRowWhereTheWaveMeetsTheSidesApart()
    {
        using Mat frame = Frame(Kit.Camera);

        Point2f[] corners = AnimalsDetection.LightPartCorners(frame)!;
        Point2f[] raw = BoardOutline.FindCorners(frame)!;

        Assert.True(Math.Abs(raw[2].Y - raw[3].Y) > 10, "the wave's ends lie at one height on this board");
        Assert.Equal(corners[2].Y, corners[3].Y);
        Assert.InRange(corners[2].Y, Math.Min(raw[2].Y, raw[3].Y), Math.Max(raw[2].Y, raw[3].Y));
    }

    /// <summary>
    /// On gravel some light grains touch the board's edges and join its outline, on a corner too: the corners are
    /// still found where the camera shows the board's far corners, and the near ones on its sides, within 1 % of the
    /// board's width, on every frame of a cheap 640 x 480 webcam's on which the outline is seen at all.
    /// </summary>
    [Fact]
    public void OnGravelTheCornersLieOnTheBoardsOwnEdges()
    {
        SweepCamera webcam = SweepCamera.All.Single(c => c.Name == "combined 640x480 on gravel");
        using Mat board = VirtualKitPainter.PaintBoard(Kit, VirtualKitPlacement.Parse(Kit, "0=Deer,1=Fox,2=Crocodile,3=Giraffe").Snapshot());
        CameraModel model = webcam.Model(Kit.Camera, new Size(1280, 720));
        int seen = 0;
        for (int seed = 1003; seed < 1015; seed++)
        {
            using Mat frame = webcam.Capture(Kit.Camera, board, new Size(1280, 720), seed);
            if (AnimalsDetection.LightPartCorners(frame) is not { } corners) continue;
            seen++;
            double scale = (double)frame.Cols / model.Resolution.Width;
            Point2f Shown(float x, float y) => model.MapPoint(board.Size(), new Point2f(x, y)) * scale;
            // The camera mirrors the board: its left edge is the frame's right.
            Point2f farLeft = Shown(board.Cols - 1, 0), farRight = Shown(0, 0), nearLeft = Shown(board.Cols - 1, board.Rows - 1), nearRight = Shown(0, board.Rows - 1);
            double least = 0.01 * (nearRight.X - nearLeft.X);
            Assert.InRange(corners[0].DistanceTo(farLeft), 0, least);
            Assert.InRange(corners[1].DistanceTo(farRight), 0, least);
            Assert.InRange(OffLine(corners[3], farLeft, nearLeft), 0, least);
            Assert.InRange(OffLine(corners[2], farRight, nearRight), 0, least);
        }
        Assert.True(seen >= 3, $"the outline was seen on {seen} frames of 12");
    }

    /// <summary>
    /// The warp is held while the looks see the same board: through corners a few pixels off the held ones and through
    /// up to three looks that miss the outline; the fourth miss drops it, and a board moved further is warped anew. A
    /// straightener that does not hold the board warps by each look's corners.
    /// </summary>
    [Fact]
    public void TheWarpIsHeldWhileTheLooksSeeTheSameBoard()
    {
        Point2f[] tilted = [new(300, 200), new(980, 200), new(1100, 600), new(180, 600)];
        Point2f[] jittered = tilted.Select(p => new Point2f(p.X + 3, p.Y - 2)).ToArray();
        Point2f[] moved = tilted.Select(p => new Point2f(p.X + 90, p.Y)).ToArray();
        using Mat picture = Frame(Kit.Camera with { Tilt = 0.35 });
        Point2f[]? look = null;
        using var held = new BoardStraightener(AnimalsDetection.Outline, 1, _ => look, holdsTheBoard: true);
        using var follows = new BoardStraightener(AnimalsDetection.Outline, 1, _ => look);
        Mat Straightened(BoardStraightener straightener, Point2f[]? corners)
        {
            look = corners;
            Mat copy = picture.Clone();
            straightener.Straighten(copy);
            return copy;
        }
        static bool Same(Mat a, Mat b)
        {
            using var difference = new Mat();
            Cv2.Absdiff(a, b, difference);
            return Cv2.CountNonZero(difference.Reshape(1)) == 0;
        }

        using Mat first = Straightened(held, tilted);
        using Mat firstFollowed = Straightened(follows, tilted);
        using (Mat again = Straightened(held, jittered)) Assert.True(Same(first, again), "a look a few pixels off moved the warp");
        using (Mat followed = Straightened(follows, jittered)) Assert.False(Same(firstFollowed, followed), "the straightener that follows kept the warp");
        for (int miss = 1; miss <= 3; miss++)
            using (Mat missed = Straightened(held, null)) Assert.True(Same(first, missed), $"miss {miss} dropped the warp");
        using (Mat dropped = Straightened(held, null)) Assert.False(held.Straightening, "the fourth miss in a row kept the warp");
        using (Mat again = Straightened(held, tilted)) Assert.True(Same(first, again));
        using Mat movedOn = Straightened(held, moved);
        using var fresh = new BoardStraightener(AnimalsDetection.Outline, 1, _ => look, holdsTheBoard: true);
        using Mat movedFresh = Straightened(fresh, moved);
        Assert.True(Same(movedFresh, movedOn), "a board moved by a tenth of its width kept the old warp");
    }

    /// <summary>How far a point lies from the line through two others.</summary>
    private static double OffLine(Point2f p, Point2f a, Point2f b)
    {
        double dx = b.X - a.X, dy = b.Y - a.Y;
        return Math.Abs(dx * (p.Y - a.Y) - dy * (p.X - a.X)) / Math.Sqrt(dx * dx + dy * dy);
    }

    private static Mat Frame(CameraModel camera, int? width = null)
    {
        using Mat board = VirtualKitPainter.PaintBoard(Kit, VirtualKitPlacement.Parse(Kit, "0=Deer,1=Fox,2=Crocodile,3=Giraffe").Snapshot());
        Mat frame = camera.Capture(board);
        if (width is not { } w || w == frame.Cols) return frame;
        using (frame)
        {
            var resized = new Mat();
            Cv2.Resize(frame, resized, new Size(w, (int)Math.Round((double)frame.Rows * w / frame.Cols)), 0, 0, InterpolationFlags.Linear);
            return resized;
        }
    }
}
