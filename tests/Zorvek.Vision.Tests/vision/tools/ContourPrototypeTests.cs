/*
 * Checks three contour routines on small one-channel images drawn in memory, so that the expected
 * boxes can be worked out by hand. The crop search and the button finder carry state from one call
 * to the next in an object the test hands in, so the number and order of the frames decide the
 * result; the piano is checked with a single call. Helpers at the end draw the images and bring a
 * crop search to a known half-way state. xUnit builds a new instance for each test case, so no
 * case shares its headless host with another.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.tools;

/// <summary>The early contour prototypes on small drawn images: the circle crop, the double-contour button and the dot piano.</summary>
public sealed class ContourPrototypeTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheCircleCropGrowsConfidentAfterEnoughSteadyFramesAndCropsAroundThePair()
    {
        // The arguments act as the number of matches needed, the jump in pixels that restarts the
        // count, and the margin added around the crop.
        var state = new CircleCropDetectionState(3, 5, 2);
        using Mat thresholded = new();
        using Mat frame = Blobs(240, 60);

        // The first frame only learns where the small blob is; three more steady frames make the crop sure.
        for (int i = 0; i < 3; i++) CircleCropDetectionState.ProcessFrame(frame, Lower, Upper, state, thresholded);
        Assert.False(state.ConfidentOfCrop);
        Assert.Null(state.selectedRect);
        CircleCropDetectionState.ProcessFrame(frame, Lower, Upper, state, thresholded);

        // Left is 240 − 119 = 121, and top 60 − 119 is raised to 0. The far edges count from the
        // blob's other side: 240 + 10 + 119 is cut to 280, which leaves a width of 159, and 60 +
        // 10 + 119 gives the height of 189.
        Assert.True(state.ConfidentOfCrop);
        // Small blob 10×10 at (240, 60), large at (130, 100): distance 117 and offset 2 reach 119 px around the small
        // blob, clamped to 0 … 280.
        Assert.Equal(new Rect(121, 0, 159, 189), state.selectedRect);

        // While confident the crop stays as long as it holds both blobs, and is dropped when it does not.
        CircleCropDetectionState.ProcessFrame(frame, Lower, Upper, state, thresholded);
        Assert.True(state.ConfidentOfCrop);
        Assert.Equal(2, state.ContoursThisFrame.Count);
        using Mat alone = Blobs(240, 60, withLarge: false);
        CircleCropDetectionState.ProcessFrame(alone, Lower, Upper, state, thresholded);
        Assert.False(state.ConfidentOfCrop);
        Assert.Null(state.selectedRect);
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(-4, 3)]
    [InlineData(5, 0)]
    [InlineData(-5, 0)]
    public void AJumpOfTheSmallBlobByTheDeviationOrMoreRestartsTheCountFromThere(int shift, int countAfterShift)
    {
        using Mat thresholded = new();
        CircleCropDetectionState state = SearchingTwoSteadyFrames(thresholded);

        using Mat shifted = Blobs(100 + shift, 60);
        CircleCropDetectionState.ProcessFrame(shifted, Lower, Upper, state, thresholded);

        Assert.Equal(countAfterShift, state.framesMatchedTillNow);
        // A tolerated shift of 4 leaves the reference at 100 instead of moving it along, so slow
        // drift adds up against the first position. A shift of 5 makes the new place the
        // reference, with a count of 0 and not 1.
        Assert.Equal(countAfterShift == 0 ? 100 + shift : 100, state.tlX);
    }

    [Fact]
    public void AFrameWithFewerThanTwoLargeBlobsWhileSearchingChangesNothing()
    {
        using Mat thresholded = new();
        CircleCropDetectionState state = SearchingTwoSteadyFrames(thresholded);

        using Mat alone = Blobs(200, 60, withLarge: false);
        // A circle of radius 3 is too small to be kept as a contour, hence the single entry below.
        // The other blob is 100 px off the reference, so the count would drop to 0 if this frame
        // were compared at all.
        alone.Circle(new Point(20, 20), 3, Scalar.All(255), -1);
        CircleCropDetectionState.ProcessFrame(alone, Lower, Upper, state, thresholded);

        Assert.Equal((2, 100.0), (state.framesMatchedTillNow, state.tlX));
        Assert.Single(state.ContoursThisFrame);
    }

    [Fact]
    public void TheButtonWindowOfFourGivesTheAndOfFourFramesOnEveryFourthCallAndKeepsItBetween()
    {
        var button = new DoubleContourButton();
        using Mat reused = new();
        int[] found = new int[8];
        for (int call = 0; call < 8; call++)
        {
            // One image object thresholded anew each frame; the box at the right is missing from the third frame.
            using Mat frame = Buttons(call == 2 ? 1 : 2);
            // After the first call CopyTo writes into the same buffer, as size and type match. A
            // window holding references instead of copies would see the newest image four times
            // and report 2 at call 3 instead of 1.
            frame.CopyTo(reused);
            DoubleContourButton.Process(null, (_, _) => true, button, reused);
            found[call] = button.buttonBrects.Count;
        }

        // Call 3 completes the first window, where the gap in frame 2 leaves one box. The windows
        // do not overlap: a sliding one would already report 2 at call 6, from frames 3 to 6.
        Assert.Equal([0, 0, 0, 1, 1, 1, 1, 2], found);
        Assert.Equal(2, button.buttonContourDetails.Count);
    }

    [Fact]
    public void WithoutAWindowEveryFrameGivesItsOwnResults()
    {
        var button = new DoubleContourButton { frameCheckLimitForGame = 0 };
        using Mat one = Buttons(1);
        DoubleContourButton.Process(null, (_, _) => true, button, one);
        Assert.Single(button.buttonBrects);
        using Mat two = Buttons(2);
        DoubleContourButton.Process(null, (c, _) => Cv2.BoundingRect(c).X > 50, button, two);
        Assert.Equal([new Rect(60, 10, 20, 30)], button.buttonBrects);
    }

    [Fact]
    public void DuringTheLinkTutorialTheFirstFrameOfFourButtonsSetsAllFourLimitsFromFiveThousandAndZero()
    {
        var button = new DoubleContourButton { frameCheckLimitForGame = 0 };
        Assert.Equal((5000, 0, 5000, 0), Limits(button));
        using Mat four = Boxes(new Rect(10, 10, 10, 20), new Rect(40, 10, 30, 12), new Rect(90, 10, 15, 15), new Rect(120, 10, 12, 40));
        using Mat three = Boxes(new Rect(10, 10, 10, 20), new Rect(40, 10, 30, 12), new Rect(90, 10, 15, 15));
        using Mat bigger = Boxes(new Rect(10, 10, 60, 60), new Rect(80, 10, 4, 4), new Rect(90, 10, 15, 15), new Rect(120, 10, 12, 40));

        // Outside the tutorial nothing is learnt.
        DoubleContourButton.Process(null, (_, _) => true, button, four);
        Assert.Equal((5000, 0, 5000, 0), Limits(button));

        // Learning depends on a tutorial controller being in the scene; the same four boxes taught
        // nothing without one.
        var tutorial = new GameObject("TutorialController").AddComponent<TutorialController>();
        try
        {
            DoubleContourButton.Process(null, (_, _) => true, button, three);
            Assert.Equal((5000, 0, 5000, 0), Limits(button));

            // The areas are those of the bounding boxes: 10 × 20 gives 200, whereas the contour
            // through the pixel centres would enclose 9 × 19 = 171.
            DoubleContourButton.Process(null, (_, _) => true, button, four);
            // Areas 200, 360, 225, 480; sides from 10 to 40.
            Assert.Equal((200, 480, 10, 40), Limits(button));
            Assert.True(button.thresholdValuesSet);

            // The 60 × 60 and 4 × 4 boxes would widen all four limits, but once set they stay
            // fixed.
            DoubleContourButton.Process(null, (_, _) => true, button, bigger);
            Assert.Equal((200, 480, 10, 40), Limits(button));
        }
        finally
        {
            EngineObject.DestroyImmediate(tutorial.GameObject);
        }
    }

    [Fact]
    public void ThePianoBoxesOnlyTheContoursOfInterestAndDrawsTheirBoxesInWhite()
    {
        var piano = new DotBasedPiano();
        using Mat image = new(100, 200, MatType.CV_8UC1, Scalar.All(0));
        image.Circle(new Point(50, 50), 20, Scalar.All(255), -1);
        image.Circle(new Point(150, 50), 5, Scalar.All(255), -1);

        piano.Process(image, c => Cv2.ContourArea(c) > 500);

        Rect box = Assert.Single(piano.buttonBrects);
        Assert.Equal(new Rect(30, 30, 41, 41), box);
        Assert.Equal(2, piano.contours.Count);
        // At takes the row first, then the column. The corner (30, 30) lies about 28 px from the
        // centre of a circle of radius 20, so it is white only because the box was drawn into the
        // caller's own image.
        Assert.Equal(255, image.At<byte>(30, 30));
        Assert.Equal(0, image.At<byte>(44, 144));
    }

    private static readonly Scalar Lower = Scalar.All(200);
    private static readonly Scalar Upper = Scalar.All(255);

    private static (int, int, int, int) Limits(DoubleContourButton b) => (b.minBraDefault, b.maxBraDefault, b.minBrwDefault, b.maxBrwDefault);

    /// <summary>A search shown the pair three times with the small blob at x 100: the last two frames matched.</summary>
    private static CircleCropDetectionState SearchingTwoSteadyFrames(Mat thresholded)
    {
        // Ten matches are required here, so the few frames a test adds cannot end the search.
        var state = new CircleCropDetectionState(10, 5, 0);
        using Mat start = Blobs(100, 60);
        for (int i = 0; i < 3; i++) CircleCropDetectionState.ProcessFrame(start, Lower, Upper, state, thresholded);
        Assert.Equal((2, 100.0), (state.framesMatchedTillNow, state.tlX));
        return state;
    }

    /// <summary>A 10×10 small blob at (x, y) and, unless left out, a 20×20 large one at (130, 100).</summary>
    private static Mat Blobs(int x, int y, bool withLarge = true)
    {
        var image = new Mat(300, 300, MatType.CV_8UC1, Scalar.All(0));
        Cv2.Rectangle(image, new Rect(x, y, 10, 10), Scalar.All(255), -1);
        if (withLarge) Cv2.Rectangle(image, new Rect(130, 100, 20, 20), Scalar.All(255), -1);
        return image;
    }

    /// <summary>The first one or both of two button boxes: (10, 10, 20, 30) and (60, 10, 20, 30).</summary>
    private static Mat Buttons(int count) => Boxes(new[] { new Rect(10, 10, 20, 30), new Rect(60, 10, 20, 30) }.Take(count).ToArray());

    private static Mat Boxes(params Rect[] boxes)
    {
        var image = new Mat(80, 200, MatType.CV_8UC1, Scalar.All(0));
        foreach (Rect box in boxes) Cv2.Rectangle(image, box, Scalar.All(255), -1);
        return image;
    }
}
