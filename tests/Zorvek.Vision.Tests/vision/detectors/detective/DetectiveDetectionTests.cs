using OpenCvSharp;
using Zorvek.Detective;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.VirtualKits.DetectiveKit;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.detective;

/// <summary>The detective detector's events on frames of the virtual detective kit.</summary>
public sealed class DetectiveDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private const string Everything = "5=camera,11=Zoom,12=shutter/pressed,13=knob,14=lever/pulled,15=Circle,16=LetterC,17=Trapezium,18=Card05";

    [Theory]
    [InlineData(1280)]
    [InlineData(900)]
    public void APieceWithEveryPartSetReportsEachPart(int width)
    {
        var player = new DetectivePlayer(host, width == 900 ? new Size(900, 600) : new Size(1280, 720));

        player.Play(Everything, 25);

        Assert.Equal([true], player.Shutters);
        Assert.Equal([CameraLens.Zoom], player.Lenses);
        Assert.Equal([Card.Card05], player.Cards);
        Assert.Equal((Pattern.Circle, Pattern.LetterC, Pattern.Trapezium), player.Patterns[^1]);
        Assert.Equal([false, true], player.Levers);
        Assert.InRange(player.Positions[^1], 0.45f, 0.55f);
    }

    [Fact]
    public void AfterTheCameraIsStoppedAndStartedAgainTheKitIsStillRead()
    {
        var player = new DetectivePlayer(host);
        player.Play("5=camera,11=Zoom,13=knob", 10);
        player.Restart();
        player.Lenses.Clear();
        player.Knobs.Clear();
        player.Play("5=camera,11=X_Ray,13=knob", 25);
        Assert.Equal(CameraLens.X_Ray, player.Lenses[^1]);
        Assert.NotEmpty(player.Knobs);
    }

    /// <summary>
    /// Silent for the first 2 s after the start, then every step says what is seen: the piece (1), the board without
    /// the piece (0), neither (-1); at 1280 x 720 and at the detective camera's 900 x 600.
    /// </summary>
    [Theory]
    [InlineData("5=camera", 1280, 1)]
    [InlineData("", 1280, 0)]
    [InlineData(null, 1280, -1)]
    [InlineData("5=camera", 900, 1)]
    [InlineData("", 900, 0)]
    [InlineData(null, 900, -1)]
    public void TheKitStateIsSilentForTwoSecondsThenSaysWhatIsSeen(string? pieces, int width, int expected)
    {
        double now = 0;
        using IDisposable clock = VisionClock.Use(() => now);
        var player = new DetectivePlayer(host, width == 900 ? new Size(900, 600) : new Size(1280, 720));
        using var table = new Mat(player.FrameSize.Height, player.FrameSize.Width, MatType.CV_8UC4, new Scalar(120, 95, 70, 255));
        void Step(int frames)
        {
            if (pieces is not null)
            {
                player.Play(pieces, frames);
                return;
            }
            for (int i = 0; i < frames; i++)
            {
                using Mat copy = table.Clone();
                player.Feed(copy);
            }
        }
        Step(10);
        // Only more than 2 s counts: at 1.990 s and at exactly 2.000 s it is still silent, at 2.001 s it speaks.
        now = 1990;
        Step(1);
        now = 2000;
        Step(1);
        Assert.Empty(player.KitStates);
        now = 2001;
        Step(3);
        Assert.Equal([expected, expected, expected], player.KitStates);
    }

    [Fact]
    public void ThePositionIsMinusOneUntilAFirstOneAndThenFollowsTheSlide()
    {
        var player = new DetectivePlayer(host);
        player.Play("2=camera", 3);
        Assert.All(player.Positions, p => Assert.Equal(-1f, p));

        foreach (int stop in new[] { 2, 5, 8, 10, 0 })
        {
            player.Play($"{stop}=camera", 12);
            Assert.InRange(player.Positions[^1], stop / 10f - 0.04f, stop / 10f + 0.04f);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void OnlyTheRightMarkPlacesTheLeftOneThreeCameraWidthsAway(int stop)
    {
        var player = new DetectivePlayer(host);
        player.Play($"{stop}=camera", 15, CoverLeftMark);
        Assert.InRange(player.Positions[^1], stop / 10f - 0.05f, stop / 10f + 0.05f);
    }

    private static void CoverLeftMark(Mat board) => Cv2.Rectangle(board, new Rect(LeftMarkX - 20, CameraTop - 20, 40, 70), BoardColour, -1);

    /// <summary>
    /// A pair of marks 120 pixels apart, 10 across: a dot of about their size between them, in their row, makes them two
    /// of a row of dots; a dot of another size, out of the row or within a mark's size of either mark does not.
    /// </summary>
    [Theory]
    [InlineData(60, 100, 10, true)]
    [InlineData(60, 100, 13, true)]
    [InlineData(60, 100, 13.5, false)]
    [InlineData(60, 100, 7, true)]
    [InlineData(60, 100, 6.5, false)]
    [InlineData(60, 109, 10, true)]
    [InlineData(60, 110, 10, false)]
    [InlineData(11, 100, 10, true)]
    [InlineData(10, 100, 10, false)]
    [InlineData(110, 100, 10, false)]
    public void APairWithADotOfItsSizeBetweenIsARowOfDots(float x, float y, float size, bool between)
    {
        KeyPoint first = new(0, 100, 10), last = new(120, 100, 10);
        Assert.Equal(between, DetectiveDetection.DotBetween(first, last, [first, new KeyPoint(x, y, size), last]));
    }

    /// <summary>A hand over the camera piece's marks: over one, the other dot keeps the piece; over both, the piece is lost.</summary>
    [Fact]
    public void AHandOverTheMarksKeepsThePieceWhileADotStaysInItsRectangle()
    {
        double now = 0;
        using IDisposable clock = VisionClock.Use(() => now);
        var player = new DetectivePlayer(host);
        player.Play("5=camera,18=Card01", 10);
        now = 3000;
        var hand = new Scalar(225, 180, 150, 255);
        double x = CameraX(0.5);

        player.Play("5=camera,18=Card02", 25, b => Cv2.Rectangle(b, new Rect((int)x - 20, CameraTop - 20, 60, 70), hand, -1));
        Assert.Equal(1, player.KitStates[^1]);
        // The piece kept being read while the hand lay over one mark.
        Assert.Equal(Card.Card02, player.Cards[^1]);

        player.Play("5=camera,18=Card02", 12, b => Cv2.Rectangle(b, new Rect((int)x - 20, CameraTop - 20, CameraWidth + 40, 70), hand, -1));
        Assert.NotEqual(1, player.KitStates[^1]);
    }

    /// <summary>
    /// The kit lowered in the frame while the piece is seen (the camera knocked): the piece's marks are found where they
    /// now stand in the same frames, so the piece is never lost and its parts are still read.
    /// </summary>
    [Fact]
    public void APieceMovedDownTheFrameIsFollowedWithoutBeingLost()
    {
        double now = 0;
        using IDisposable clock = VisionClock.Use(() => now);
        static void Lower(Mat board)
        {
            using var down = Mat.FromArray(new double[,] { { 1, 0, 0 }, { 0, 1, 120 } });
            Cv2.WarpAffine(board, board, down, board.Size(), InterpolationFlags.Linear, BorderTypes.Replicate);
        }
        var lowered = new DetectivePlayer(host).Play(Everything, 25, Lower);
        var player = new DetectivePlayer(host);
        player.Play(Everything, 25);
        now = 3000;
        player.Play(Everything, 1);
        double before = player.Detector.StableCameraPatternRect!.Value.Y, there = lowered.Detector.StableCameraPatternRect!.Value.Y;
        int states = player.KitStates.Count;

        // The rectangle is smoothed, so it takes a second or two to settle where the piece now stands.
        player.Play(Everything, 60, Lower);

        Assert.True(there - before > 40, $"the piece moved {there - before} pixels down the frame");
        double followed = player.Detector.StableCameraPatternRect!.Value.Y;
        Assert.True(Math.Abs(followed - there) <= 8, $"followed to {followed}, seen at {there} from the start, {before} before");
        Assert.All(player.KitStates.Skip(states), s => Assert.Equal(1, s));
        Assert.Equal(Card.Card05, player.Cards[^1]);
        Assert.Equal((Pattern.Circle, Pattern.LetterC, Pattern.Trapezium), player.Patterns[^1]);
    }

    /// <summary>A mark's colour read from its square alone is the colour of the whole frame's blurred HSV copy there, also at the frame's edges.</summary>
    [Fact]
    public void AMarksColourReadAloneIsTheColourOfTheWholeFramesCopy()
    {
        var player = new DetectivePlayer(host);
        using Mat frame = player.Capture(DetectivePlayer.Pieces(Everything));
        using var hsv = new Mat();
        Cv2.CvtColor(frame, hsv, ColorConversionCodes.RGB2HSV);
        Cv2.GaussianBlur(hsv, hsv, new Size(3, 3), 0);
        using var work = new Mat();
        foreach (Rect square in (Rect[])[new(300, 120, 9, 9), new(0, 0, 7, 5), new(frame.Cols - 6, frame.Rows - 8, 6, 8), new(0, 200, 1, 1)])
        {
            using var view = new Mat(hsv, square);
            Scalar whole = Cv2.Mean(view), alone = DetectiveDetection.BlurredHsvMean(frame, square, work);
            for (int i = 0; i < 3; i++) Assert.True(Math.Abs(whole[i] - alone[i]) < 1e-9, $"{square} channel {i}: {alone[i]} alone, {whole[i]} in the whole frame");
        }
    }

    /// <summary>
    /// The board turned by 3 degrees: with the compensation on, the tilt is kept and the frames are turned back, so the
    /// parts are read where they are; a turn of at most 1.22 degrees is measured and left alone.
    /// </summary>
    [Theory]
    [InlineData(3.0, 2.0, 4.0)]
    [InlineData(-3.0, -4.0, -2.0)]
    [InlineData(1.0, 0.5, 1.22)]
    public void ATiltIsTurnedBackOnlyAboveTheThreshold(double degrees, double min, double max)
    {
        var player = new DetectivePlayer(host);
        Assert.True(player.Detector.AllowRotationSability);
        double cx = CameraX(0.5) + CameraWidth / 2.0, cy = CameraTop + 200;
        void Tilt(Mat board)
        {
            using Mat turn = Cv2.GetRotationMatrix2D(new Point2f((float)cx, (float)cy), -degrees, 1);
            Cv2.WarpAffine(board, board, turn, board.Size(), InterpolationFlags.Linear, BorderTypes.Replicate);
        }
        player.Play("5=camera,18=Card03,16=Circle,14=lever/pulled", 25, Tilt);
        Assert.InRange(player.Detector.Angle, min, max);
        Assert.Equal(Card.Card03, player.Cards[^1]);
        Assert.Equal((Pattern.None, Pattern.Circle, Pattern.None), player.Patterns[^1]);
        Assert.True(player.Levers[^1]);
    }

    [Fact]
    public void ACardNeedsSixteenOfTwentyFramesAndFallsBackAfterFiveUnreadableOnes()
    {
        var player = new DetectivePlayer(host);
        player.Play("5=camera", 10);
        Assert.Empty(player.Cards);

        player.Play("5=camera,18=Card03", 15);
        Assert.Empty(player.Cards);
        player.Play("5=camera,18=Card03", 1);
        Assert.Equal([Card.Card03], player.Cards);

        player.Play("5=camera", 4);
        Assert.Equal([Card.Card03], player.Cards);
        player.Play("5=camera", 1);
        Assert.Equal([Card.Card03, Card.None], player.Cards);
    }

    [Fact]
    public void TheLeverRaisesFalseOnceAtTheFirstStepThenOnlyChanges()
    {
        var player = new DetectivePlayer(host);
        using var table = new Mat(720, 1280, MatType.CV_8UC4, new Scalar(120, 95, 70, 255));
        player.Feed(table);
        Assert.Equal([false], player.Levers);
        player.Play("5=camera", 20);
        Assert.Equal([false], player.Levers);
        player.Play("5=camera,14=lever/pulled", 10);
        Assert.Equal([false, true], player.Levers);
    }

    /// <summary>
    /// The knob's turn is read on either side of the middle on wide frames and on 4:3 frames, where the piece fills less
    /// of the frame's height, and on the frames the desktop camera hands the detector: taken at 1280 x 800, 1024 x 768
    /// or 800 x 600 and scaled to its 900-pixel width.
    /// </summary>
    [Theory]
    [InlineData("1280x720", -0.6)]
    [InlineData("1280x720", 0.2)]
    [InlineData("900x600", -0.2)]
    [InlineData("900x600", 0.6)]
    [InlineData("1280x960", -0.6)]
    [InlineData("1280x960", -0.2)]
    [InlineData("1280x960", 0.2)]
    [InlineData("1280x960", 0.6)]
    [InlineData("1280x800>900x562", -0.6)]
    [InlineData("1280x800>900x562", -0.2)]
    [InlineData("1280x800>900x562", 0.2)]
    [InlineData("1280x800>900x562", 0.6)]
    [InlineData("1024x768>900x675", -0.6)]
    [InlineData("1024x768>900x675", 0.2)]
    [InlineData("800x600>900x675", -0.2)]
    [InlineData("800x600>900x675", 0.6)]
    public void AKnobReadsItsTurn(string frames, double value)
    {
        Size[] sizes = frames.Split('>').Select(f => f.Split('x')).Select(p => new Size(int.Parse(p[0]), int.Parse(p[1]))).ToArray();
        var player = new DetectivePlayer(host, sizes[0]);
        var pieces = DetectivePlayer.Pieces("5=camera,13=knob");
        pieces[VirtualKitSpot.Slot(KnobSlot)] = new VirtualKitPlacedPiece(KnobFace, (float)(value * 180));
        for (int i = 0; i < 20; i++)
        {
            using Mat frame = player.Capture(pieces);
            using var scaled = new Mat();
            // Scaled as the camera helper scales a frame for the detector.
            if (sizes.Length > 1) Cv2.Resize(frame, scaled, sizes[1]);
            player.Feed(sizes.Length > 1 ? scaled : frame);
        }
        Assert.NotEmpty(player.Knobs);
        Assert.InRange(player.Knobs[^1], value - 0.1, value + 0.1);
    }

    /// <summary>A knob turned across the end of its scale is reported near ±1 all the way, never through the middle.</summary>
    [Theory]
    [InlineData(1280)]
    [InlineData(900)]
    public void AKnobTurnedAcrossTheWrapStaysNearItsEnds(int width)
    {
        var player = new DetectivePlayer(host, width == 900 ? new Size(900, 600) : new Size(1280, 720));
        foreach (float turn in new float[] { 150, 165, 180, 195, 210 })
        {
            var pieces = DetectivePlayer.Pieces("5=camera,13=knob");
            pieces[VirtualKitSpot.Slot(KnobSlot)] = new VirtualKitPlacedPiece(KnobFace, turn);
            int before = player.Knobs.Count;
            player.Play(pieces, 10);
            if (turn > 150) Assert.All(player.Knobs.Skip(before), k => Assert.True(Math.Abs(k) > 0.7f, $"knob reported {k} at {turn} degrees"));
        }
        // Turned past the end of the scale, it comes out at the other end.
        Assert.InRange(player.Knobs[^1], -1f, -0.6f);
    }

    /// <summary>The blend goes the shorter way round the wrap and stays in -1..1; away from the wrap it is the plain step.</summary>
    [Theory]
    [InlineData(0.95f, -0.95f, 0.99f, 1f)]
    [InlineData(-0.95f, 0.95f, 0.99f, 1f)]
    [InlineData(0.9f, -0.9f, 0.9f, 0.95f)]
    [InlineData(0f, 0.5f, 0.44f, 0.46f)]
    [InlineData(0.2f, 0.21f, 0.2f, 0.21f)]
    public void TheKnobIsBlendedTheShorterWayRound(float previous, float reading, float min, float max)
    {
        float value = DetectiveDetection.BlendKnob(previous, reading);
        Assert.InRange(Math.Abs(value), min, max);
        Assert.InRange(value, -1f, 1f);
        // Past the wrap the value comes out on the reading's side.
        if (Math.Abs(reading - previous) > 1 && Math.Abs(value) < 0.99f) Assert.Equal(Math.Sign(reading), Math.Sign(value));
    }

    /// <summary>
    /// A dark dot leaning one way and its mirror image leaning the other are alike dots or alike not: a camera tilted
    /// toward the board leans the marks left of the frame's middle one way and those right of it the other, and the
    /// piece at the rail's left end was not found while at its right end it was.
    /// </summary>
    [Theory]
    [InlineData(0.74, 25, true)]
    [InlineData(0.74, 60, true)]
    [InlineData(0.6, 25, false)]
    [InlineData(0.6, 60, false)]
    public void ADotLeaningEitherWayIsFoundAlike(double shorterPerLonger, double lean, bool dot)
    {
        foreach (double angle in new[] { lean, -lean })
        {
            using var image = new Mat(120, 120, MatType.CV_8UC1, Scalar.All(0));
            Cv2.Ellipse(image, new RotatedRect(new Point2f(60, 60), new Size2f(60, (float)(60 * shorterPerLonger)), (float)angle), Scalar.All(255), -1, LineTypes.Link8);
            Cv2.FindContours(image, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            List<Zorvek.OpenCV.ContourData> found = DetectiveDetection.GetDotContours(contours, null, 100, 0.2, 1, 0, null, false, true);
            Assert.True(found.Count == (dot ? 1 : 0), $"a dot {shorterPerLonger} as high as wide leaning {angle} degrees found {found.Count} times");
        }
    }

    /// <summary>The visibility rectangle's bottom 3 pixels above the frame's is properly visible; 2 pixels above is not.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void TheKitIsProperlyVisibleOnlyThreePixelsInsideTheBorder(int margin, bool visible)
    {
        var probe = new DetectivePlayer(host);
        probe.Detector.AllowRotationSability = false;
        using Mat frame = probe.Capture(DetectivePlayer.Pieces("2=camera"));
        for (int i = 0; i < 10; i++)
        {
            using Mat copy = frame.Clone();
            probe.Feed(copy);
        }
        Assert.True(probe.Detector.IsKitProperlyVisible(out Rect seen));

        var player = new DetectivePlayer(host);
        player.Detector.AllowRotationSability = false;
        using Mat shift = Mat.FromArray(new double[,] { { 1, 0, 0 }, { 0, 1, frame.Rows - margin - (seen.Y + seen.Height) } });
        using var moved = new Mat();
        Cv2.WarpAffine(frame, moved, shift, frame.Size(), InterpolationFlags.Nearest, BorderTypes.Replicate);
        for (int i = 0; i < 10; i++)
        {
            using Mat copy = moved.Clone();
            player.Feed(copy);
        }
        bool result = player.Detector.IsKitProperlyVisible(out Rect rect);
        Assert.Equal(frame.Rows - margin, rect.Y + rect.Height);
        Assert.Equal(visible, result);
    }

    [Fact]
    public void ResettingKeepsTheHistoriesSoTheStableValuesStay()
    {
        var player = new DetectivePlayer(host);
        player.Play("5=camera,18=Card04", 25);
        player.Detector.ResetDetectedState();
        player.Play("5=camera,18=Card04", 3);
        Assert.Equal([Card.Card04], player.Cards);
    }
}
