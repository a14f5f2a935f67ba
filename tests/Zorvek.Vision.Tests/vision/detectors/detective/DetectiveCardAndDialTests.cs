using OpenCvSharp;
using Zorvek.Detective;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.VirtualKits.DetectiveKit;

namespace Zorvek.Tests.vision.detectors.detective;

/// <summary>The clue card and pattern dial readers on rendered crops of the card slot and the window.</summary>
public sealed class DetectiveCardAndDialTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A card of marks: "B" a bar, "D" a dot, "d" the smaller dot beside a bar, each at a centre x as a share of the
    /// card's width ("B.5 d.419" a bar in the middle and a small dot just left of it).
    /// </summary>
    private static Mat CardOf(string marks, double scale) => DetectiveCrops.Crop(CardSlot, scale, card =>
    {
        card.SetTo(Paper);
        int w = card.Cols, cy = card.Rows / 2;
        foreach (string mark in marks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int x = (int)Math.Round(double.Parse(mark[1..], System.Globalization.CultureInfo.InvariantCulture) * w);
            if (mark[0] == 'B') Cv2.Rectangle(card, new OpenCvSharp.Rect(x - 11, cy - 32, 22, 65), Ink, -1);
            else Cv2.Circle(card, new Point(x, cy), mark[0] == 'D' ? 8 : 7, Ink, -1, LineTypes.AntiAlias);
        }
    }, blur: false);

    // A small dot beside a bar sits 12 board pixels off the bar's edge: its centre 23 pixels from the bar's, 0.082 of the card.
    [Theory]
    [InlineData("B.5 d.418 d.582", Card.Card06)]
    [InlineData("B.5 d.582", Card.Card05)]
    [InlineData("B.5 d.418", Card.Card06)]
    [InlineData("B.5", Card.Card04)]
    [InlineData("B.5 D.12", Card.Card04)]
    [InlineData("D.414 D.5 D.586", Card.Card03)]
    [InlineData("D.457 D.543", Card.Card02)]
    [InlineData("D.5", Card.Card01)]
    [InlineData("D.2", Card.None)]
    [InlineData("", Card.None)]
    public void TheCardsMarksGiveItsValue(string marks, Card expected)
    {
        var crops = new DetectiveCrops(host);
        foreach (double scale in new[] { DetectiveCrops.Wide, DetectiveCrops.Narrow })
        {
            using Mat card = CardOf(marks, scale);
            Assert.Equal(expected, crops.Detector.DetectCardUsingCardShapes(card, null));
        }
    }

    /// <summary>A lone dot counts as the middle one only strictly inside 0.3 to 0.7 of the card's width.</summary>
    [Theory]
    [InlineData("D.285", Card.None)]
    [InlineData("D.315", Card.Card01)]
    [InlineData("D.685", Card.Card01)]
    [InlineData("D.715", Card.None)]
    public void ALoneDotIsTheMiddleOneOnlyInsideTheMiddleBand(string marks, Card expected)
    {
        var crops = new DetectiveCrops(host);
        using Mat card = CardOf(marks, DetectiveCrops.Wide);
        Assert.Equal(expected, crops.Detector.DetectCardUsingCardShapes(card, null));
    }

    [Fact]
    public void EveryPrintedCardOfTheKitReadsAsItself()
    {
        var crops = new DetectiveCrops(host);
        foreach (Card card in Cards)
        foreach (double scale in new[] { DetectiveCrops.Wide, DetectiveCrops.Narrow })
        {
            using Mat crop = DetectiveCrops.Crop(CardSlot, scale, c => DetectiveKitArt.PaintCard(c, card), blur: false);
            Assert.Equal(card, crops.Detector.DetectCardUsingCardShapes(crop, null));
        }
    }

    private static Mat Window(double scale, params Pattern[] dials) => DetectiveCrops.Crop(DialWindow, scale, w => DetectiveKitArt.PaintWindow(w, dials));

    [Theory]
    [InlineData(Pattern.Circle, Pattern.LetterC, Pattern.Trapezium)]
    [InlineData(Pattern.HorizontalLine, Pattern.MirrorLetterC, Pattern.MirrorTrapezium)]
    [InlineData(Pattern.None, Pattern.Circle, Pattern.None)]
    [InlineData(Pattern.MirrorTrapezium, Pattern.None, Pattern.LetterC)]
    public void EachDialReportsItsShapeTopToBottom(Pattern top, Pattern middle, Pattern bottom)
    {
        var crops = new DetectiveCrops(host);
        foreach (double scale in new[] { DetectiveCrops.Wide, DetectiveCrops.Narrow })
        {
            using Mat window = Window(scale, top, middle, bottom);
            Assert.Equal([top, middle, bottom], crops.Detector.ReadPatterns(window, null));
        }
    }

    /// <summary>Two shapes in the top dial, one on each side of the centre line: the nearer one wins, whichever side it is on.</summary>
    [Theory]
    [InlineData(-0.08, 0.15, Pattern.Trapezium)]
    [InlineData(-0.15, 0.08, Pattern.Circle)]
    public void OfTwoShapesInOneDialTheOneNearerTheCentreLineWins(double trapeziumOffset, double circleOffset, Pattern expected)
    {
        var crops = new DetectiveCrops(host);
        using Mat window = DetectiveCrops.Crop(DialWindow, DetectiveCrops.Wide, w =>
        {
            DetectiveKitArt.PaintWindow(w, [Pattern.None, Pattern.None, Pattern.None]);
            double panelX = 0.05 * w.Cols, panelWidth = 0.9 * w.Cols, centre = panelX + panelWidth / 2, y = 0.02 * w.Rows + 0.96 * w.Rows / 6;
            DetectiveKitArt.PaintShape(w, Pattern.Trapezium, new Point2d(centre + trapeziumOffset * panelWidth, y), panelWidth * 0.22);
            DetectiveKitArt.PaintShape(w, Pattern.Circle, new Point2d(centre + circleOffset * panelWidth, y), panelWidth * 0.22);
        });
        Assert.Equal([expected, Pattern.None, Pattern.None], crops.Detector.ReadPatterns(window, null));
    }

    /// <summary>A flat bar is the line; the same bar stood up is no line and goes on to the other tests.</summary>
    [Theory]
    [InlineData(44, 14, Pattern.HorizontalLine)]
    [InlineData(14, 40, Pattern.MirrorTrapezium)]
    public void OnlyAFlatBarIsTheHorizontalLine(int width, int height, Pattern expected)
    {
        var crops = new DetectiveCrops(host);
        using Mat window = DetectiveCrops.Crop(DialWindow, DetectiveCrops.Wide, w =>
        {
            DetectiveKitArt.PaintWindow(w, [Pattern.None, Pattern.None, Pattern.None]);
            int cx = w.Cols / 2, cy = (int)(0.02 * w.Rows + 0.96 * w.Rows / 2);
            Cv2.Rectangle(w, new OpenCvSharp.Rect(cx - width / 2, cy - height / 2, width, height), Ink, -1);
        });
        Assert.Equal([Pattern.None, expected, Pattern.None], crops.Detector.ReadPatterns(window, null));
    }

    /// <summary>
    /// A round outline narrowing toward one edge, as a small or blurred trapezium's rounded corners make it: as
    /// round as a circle by its outline's length, it is a circle only while its halves span about the same width.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0, Pattern.Circle)]
    [InlineData(0.9, 1.0, Pattern.Circle)]
    [InlineData(0.6, 1.0, Pattern.Trapezium)]
    [InlineData(1.0, 0.6, Pattern.MirrorTrapezium)]
    public void ARoundShapeIsACircleOnlyWithHalvesOfOneWidth(double upper, double lower, Pattern expected)
    {
        Point[] outline = Enumerable.Range(0, 48).Select(i =>
        {
            // The width narrows steadily from the lower edge to the upper one, so the outline stays convex.
            double a = 2 * Math.PI * i / 48, x = 30 * Math.Cos(a), y = 30 * Math.Sin(a), share = upper + (lower - upper) * (y / 30 + 1) / 2;
            return new Point((int)Math.Round(50 + x * share), (int)Math.Round(50 + y));
        }).ToArray();
        var shape = new Zorvek.OpenCV.ContourData(outline, 0.02f);
        double perimeter = Cv2.ArcLength(shape.approxContour, true);
        Assert.True(4 * Math.PI * shape.area / (perimeter * perimeter) > 0.85, "the outline is round by its length");
        Assert.Equal(expected, Zorvek.OpenCV.DetectiveDetection.ClassifyShape(shape));
    }

    /// <summary>
    /// A dial's shape as its threshold outlines it, from a dozen pixels tall (the board at half a small frame's width)
    /// up: a trapezium whose top is 0.6 of its base stays a trapezium, a circle a circle, at every size.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(48)]
    public void ADialsShapeKeepsItsKindAtEverySize(int height)
    {
        Pattern Outlined(Action<Mat> paint)
        {
            using var picture = new Mat(2 * height + 8, 2 * height + 8, MatType.CV_8UC1, Scalar.Black);
            paint(picture);
            Cv2.FindContours(picture, out Point[][] outlines, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
            return Zorvek.OpenCV.DetectiveDetection.ClassifyShape(new Zorvek.OpenCV.ContourData(outlines.Single(), 0.02f));
        }
        double c = height + 4, half = height / 2.0, bottom = 0.55 * height, top = 0.6 * bottom;
        Point At(double x, double y) => new((int)Math.Round(x), (int)Math.Round(y));
        Assert.Equal(Pattern.Trapezium, Outlined(p => Cv2.FillPoly(p, [[At(c - top, c - half), At(c + top, c - half), At(c + bottom, c + half), At(c - bottom, c + half)]], Scalar.White)));
        Assert.Equal(Pattern.Circle, Outlined(p => Cv2.Circle(p, At(c, c), (int)half, Scalar.White, -1)));
    }

    /// <summary>
    /// A trapezium whose slanted side a blurred, scaled-up frame dents a little is still a trapezium; a dent reaching
    /// a third of the way in is the C's opening.
    /// </summary>
    [Theory]
    [InlineData(5, Pattern.Trapezium)]
    [InlineData(16, Pattern.LetterC)]
    public void OnlyADeepDentOpensAShapeIntoAC(int dent, Pattern expected)
    {
        // Clockwise on screen: top left, top right, the dent in the right side, bottom right, bottom left.
        Point[] outline = [new(38, 10), new(62, 10), new(68 - dent, 34), new(74, 58), new(26, 58)];
        Assert.Equal(expected, Zorvek.OpenCV.DetectiveDetection.ClassifyShape(new Zorvek.OpenCV.ContourData(outline, 0.02f)));
    }

    /// <summary>
    /// The dials through a soft lens on a board far off (0.31 frame pixels a board pixel, the board at 55 % of a
    /// 900 x 600 frame), enlarged to the scale the parts are read at as the detector enlarges a small piece's parts:
    /// the blur fills the C's mouth and a trapezium's corners with greys between ink and panel, which are not the
    /// shape's. The sharp window reads the same.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1.5)]
    [InlineData(2)]
    public void BlurredDialsKeepTheirShapes(double sigma)
    {
        var crops = new DetectiveCrops(host);
        using Mat small = DetectiveCrops.Crop(DialWindow, 0.31, w => DetectiveKitArt.PaintWindow(w, [Pattern.Circle, Pattern.LetterC, Pattern.Trapezium]), blur: false);
        if (sigma > 0) Cv2.GaussianBlur(small, small, new Size(0, 0), sigma);
        using var window = new Mat();
        Cv2.Resize(small, window, new Size(0, 0), DetectiveCrops.Narrow / 0.31, DetectiveCrops.Narrow / 0.31, InterpolationFlags.Linear);
        Cv2.GaussianBlur(window, window, new Size(3, 3), 0);
        Assert.Equal([Pattern.Circle, Pattern.LetterC, Pattern.Trapezium], crops.Detector.ReadPatterns(window, null));
    }

    /// <summary>
    /// A bar as a blurred, noisy frame outlines it, a notch in one side and the dot's halo bulging the other: its
    /// outline is no longer four straight sides, but it is still the bar; a bent stroke as long is none.
    /// </summary>
    [Fact]
    public void ANotchedBarIsStillABar()
    {
        Point[] notched = [new(0, 0), new(11, 0), new(12, 17), new(11, 34), new(0, 34), new(0, 22), new(5, 19), new(0, 16)];
        var outline = new Zorvek.OpenCV.ContourData(notched, 0.05f);
        Assert.False(outline.approxContour.Length == 4 && Cv2.IsContourConvex(outline.approxContour), $"approx {outline.approxContour.Length}");
        Assert.True(Zorvek.OpenCV.DetectiveDetection.BarByFill(notched));
        Point[] bent = [new(0, 0), new(6, 0), new(6, 28), new(14, 28), new(14, 34), new(0, 34)];
        Assert.False(Zorvek.OpenCV.DetectiveDetection.BarByFill(bent));
    }

    [Fact]
    public void AWindowWithoutThePanelColourAddsNoPatternEntry()
    {
        var crops = new DetectiveCrops(host);
        using Mat window = DetectiveCrops.Crop(DialWindow, DetectiveCrops.Wide, w =>
        {
            DetectiveKitArt.PaintWindow(w, [Pattern.Circle, Pattern.Circle, Pattern.Circle]);
            using Mat green = new();
            Cv2.InRange(w, PanelGreen, PanelGreen, green);
            w.SetTo(BodyColour, green);
        });
        Assert.Null(crops.Detector.ReadPatterns(window, null));
    }

    /// <summary>
    /// A top dial's plate knocked aside, standing a quarter of the window's width out past its right edge: the usual
    /// view cuts it and reads no first dial, the wider look taken for a missing dial reads it, the others as they are.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 562)]
    [InlineData(900, 506)]
    public void AFirstDialStandingOutOfTheWindowIsReadByTheWiderLook(int width, int height)
    {
        var player = new DetectivePlayer(host, new Size(width, height));
        player.Play("5=camera,13=knob,15=Circle,16=LetterC,17=Trapezium", 30, board =>
        {
            var top = new OpenCvSharp.Rect((int)Math.Round(CameraX(0.5)) + DialWindow.X, CameraTop + DialWindow.Y, DialWindow.Width, DialWindow.Height / 3);
            using Mat plate = new Mat(board, top).Clone();
            using (var bare = new Mat(board, top)) bare.SetTo(BodyColour);
            using var aside = new Mat(board, top with { X = top.X + 33 });
            plate.CopyTo(aside);
        });
        Assert.Equal((Pattern.Circle, Pattern.LetterC, Pattern.Trapezium), player.Patterns[^1]);
    }
}
