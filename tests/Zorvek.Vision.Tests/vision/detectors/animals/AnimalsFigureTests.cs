/*
 * Checks the limits of the animal figure tests on hand-made key points, rectangles and small drawn
 * images, without a camera frame or board search. Most cases call the detector's static tests
 * directly, with values just on either side of a limit, so a changed comparison or factor makes a
 * row fail. The crocodile and owl cases need a detector instance, built on the headless host that
 * the test class owns and disposes. The last case runs the whole figure recognition to pin which
 * animal wins when two tests accept the same face.
 */
using OpenCvSharp;
using Zorvek.Animals;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using static Zorvek.OpenCV.AnimalsDetection;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.animals;

/// <summary>The figure tests' boundaries on small synthetic figure crops.</summary>
public sealed class AnimalsFigureTests : IDisposable
{
    private static readonly Scalar Ink = new(25, 25, 30, 255);
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no host is shared between
    /// cases.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The size is a diameter: a blob at x 65 of size 10 reaches from 60 to 70.
    /// </summary>
    private static KeyPoint Blob(float x, float y, float size) => new(x, y, size);

    [Theory]
    [InlineData(10, 20, true)]
    [InlineData(20, 10, false)]
    [InlineData(10, 6, true)]
    [InlineData(10, 5.9f, false)]
    public void TheRightEyeMayBeLargerThanTheLeftButNotBelowSixTenths(float left, float right, bool pairs)
    {
        // The ratio is right over left: 6 / 10 just passes, 5.9 / 10 and 10 / 20 fail, while 20 /
        // 10 passes.
        List<KeyPoint[]> found = FindEyePairs([Blob(50, 100, left), Blob(80, 100, right)], 200);

        Assert.Equal(pairs ? 1 : 0, found.Count);
    }

    /// <summary>Key points at x 65 and 85 of size 10 make a pair box from 60 to 90, centred at 75 + shift.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    [InlineData(-50, false)]
    [InlineData(-49, true)]
    public void APairMustBeCentredStrictlyInsideTheBasesMiddleHalf(int shift, bool kept)
    {
        // The base spans x 0 to 100, so its middle half is 25 to 75. Shifts 0 and -50 put the
        // centre exactly on 75 and 25, which are rejected; 74 and 26 are kept.
        var baseRect = new Rect(0, 200, 100, 20);

        List<KeyPoint[]> pairs = GetEyePairs([Blob(65 + shift, 100, 10), Blob(85 + shift, 100, 10)], 300, null, baseRect, 1);

        Assert.Equal(kept ? 1 : 0, pairs.Count);
    }

    /// <summary>A downward-pointing mouth, 24 pixels wide, whose outline's box is centred <paramref name="offset"/> pixels off the mouth rectangle's middle.</summary>
    private static ContourData FoxMouth(int offset)
    {
        // The dark triangle is a hole in a white region, so the contour list also holds the
        // region's own outline. The orientation picks the mouth, and Single throws unless exactly
        // one outline matches.
        using var region = new Mat(60, 80, MatType.CV_8UC1, Scalar.All(255));
        int a = 28 + offset;
        Cv2.FillPoly(region, [new[] { new Point(a, 20), new Point(a + 23, 20), new Point(a + 11, 38) }], Scalar.All(0), LineTypes.Link8);
        Cv2.FindContours(region, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        return contours.Select(c => new ContourData(c, 0.02f)).Single(c => c.orientation == 1);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(-4, true)]
    [InlineData(5, false)]
    [InlineData(-5, false)]
    public void AFoxMouthMayBeFourPixelsOffCentreButNotFive(int offset, bool fox)
    {
        ContourData mouth = FoxMouth(offset);
        // Proves the drawing first: the mouth rectangle is 80 wide with its middle at 40, so the
        // centre must be exactly the offset away for the limit to be tested.
        Assert.Equal(40 + offset, mouth.center.X);

        Assert.Equal(fox, IsFoxMouth(mouth, new Rect(0, 0, 80, 60), new Rect(0, 0, 80, 20), 400, 0.64));
    }

    [Theory]
    [InlineData(28, false)]
    [InlineData(29, true)]
    [InlineData(44, true)]
    [InlineData(45, false)]
    public void AnOwlsEyeBoxLiesStrictlyBetween2Point8And4Point5TimesItsHeight(int width, bool owl) =>
        Assert.Equal(owl, IsOwlEyeBox(new Rect(0, 0, width, 10), 100));

    /// <summary>
    /// The range overlaps the owl's: a box 30 wide and 10 high fits both, so this shape alone does
    /// not tell the two animals apart.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(35, true)]
    [InlineData(36, false)]
    public void AnElephantsEyeBoxQualifiesFromTwiceTo3Point5TimesItsHeight(int width, bool elephant) =>
        Assert.Equal(elephant, IsElephantEyeBox(new Rect(0, 0, width, 10)));

    /// <summary>A thresholded figure image with the crocodile's three scales centred at a height.</summary>
    private static Mat Scales(int centreY)
    {
        // The image's middle row is 240. Centre 360 puts the dots at rows 375, 346 and 375; centre
        // 120 draws the same pattern wholly in the upper half, so only its height differs.
        var image = new Mat(480, 240, MatType.CV_8UC1, Scalar.All(255));
        foreach (Point p in (Point[])[new(77, centreY + 15), new(120, centreY - 14), new(163, centreY + 15)])
            Cv2.Circle(image, p, 10, Scalar.All(0), -1);
        return image;
    }

    [Theory]
    [InlineData(360, true)]
    [InlineData(120, false)]
    public void TheCrocodilesScalesCountOnlyInTheFiguresLowerHalf(int centreY, bool crocodile)
    {
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;
        using Mat scales = Scales(centreY);

        Assert.Equal(crocodile, detector.CrocodileFound(scales, null, null));
    }

    /// <summary>
    /// An owl's face (eye box 3.7 times as wide as high, a nose dot between the eyes) on a gorilla's head: dark above the
    /// eyes and below the cheeks, a light face plate around them.
    /// </summary>
    private static Mat OwlOnAGorillasHead()
    {
        var figure = new Mat(480, 240, MatType.CV_8UC4, new Scalar(70, 60, 55, 255));
        // Colours are in RGB order, as the later HSV conversion expects. The plate covers rows 178
        // to 258, leaving the figure dark above and below it.
        Cv2.Ellipse(figure, new Point(120, 218), new Size(66, 40), 0, 0, 360, new Scalar(215, 190, 170, 255), -1);
        Cv2.Circle(figure, new Point(91, 200), 11, Ink, -1);
        Cv2.Circle(figure, new Point(149, 200), 11, Ink, -1);
        Cv2.Circle(figure, new Point(120, 205), 5, Ink, -1);
        return figure;
    }

    [Fact]
    public void AFigureThatPassesTheOwlAndTheGorillaTestsIsAnOwl()
    {
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;
        detector.animalEyeLevels = [];
        using Mat figure = OwlOnAGorillasHead();
        // The base starts right under the 480-row figure and has its full width, so the eyes'
        // midpoint at x 120 is also the base's middle.
        var baseRect = new Rect(0, 480, 240, 40);

        (AnimalType animal, _) = detector.RecogniseFigure(figure, null, AnimalBaseColor.Green, AnimalBaseColor.None, baseRect, 1);

        Assert.Equal(AnimalType.Owl, animal);
        // The face is drawn afresh, so this check does not depend on what recognition did to the
        // first image.
        using var hsv = new Mat();
        using Mat again = OwlOnAGorillasHead();
        Cv2.CvtColor(again, hsv, ColorConversionCodes.RGB2HSV);
        // Without this check the owl result would say nothing about precedence. The rectangle
        // frames the two eye discs, x 80 to 160 and rows 189 to 211, and must move with them.
        Assert.True(FindGorillaByChannel(new Rect(80, 189, 80, 22), hsv, 1), "the same face passes the gorilla's brightness test");
    }
}
