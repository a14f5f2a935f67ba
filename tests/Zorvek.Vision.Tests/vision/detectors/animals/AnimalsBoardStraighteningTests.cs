using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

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
