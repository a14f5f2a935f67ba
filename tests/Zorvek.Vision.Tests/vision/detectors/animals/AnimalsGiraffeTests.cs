using OpenCvSharp;
using Zorvek.Animals;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.animals;

/// <summary>The giraffe as a cheap webcam shows it: eyes blurred past their band's edge, faint nostrils among the figure's specks.</summary>
public sealed class AnimalsGiraffeTests : IDisposable
{
    private const int Width = 240, Height = 420;
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>A detector whose giraffe eye band is rows 42 to 84 of a 240 x 420 figure, the kangaroo's far below it.</summary>
    private AnimalsDetection Detector()
    {
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;
        detector.animalEyeLevels =
        [
            new AnimalsDetection.AnimalsEyeLevel { animal = AnimalType.Giraffe, eyeArea = new Rect2d(0, 0.1, 1, 0.1) },
            new AnimalsDetection.AnimalsEyeLevel { animal = AnimalType.Kangaroo, eyeArea = new Rect2d(0, 0.4, 1, 0.1) },
        ];
        detector.relativeMouthRect = new Rect2d(0, 0.08, 0.48, 0.12);
        detector.minMouthRadiusPerc = 0.04f;
        return detector;
    }

    private static KeyPoint[] Eyes(float y, float size = 16) => [new(100, y, size), new(140, y, size)];

    /// <summary>
    /// Eye blobs 16 across centred on row <paramref name="y"/>: their box's middle row decides at a band's top, and at
    /// its bottom too but for the giraffe's, where the box's top row does (its band is measured on a figure whose top
    /// the board region cut, and slides down past the eyes when a wide webcam's region cuts a few rows higher).
    /// </summary>
    [Theory]
    [InlineData(AnimalType.Giraffe, 42, true)]
    [InlineData(AnimalType.Giraffe, 41, false)]
    [InlineData(AnimalType.Giraffe, 80, true)] // the box reaches 4 rows past the band's bottom: a blurred eye, still in its band
    [InlineData(AnimalType.Giraffe, 88, true)] // the 16:9 webcam's giraffe: its eyes' middle row 4 rows under the band
    [InlineData(AnimalType.Giraffe, 91, true)]
    [InlineData(AnimalType.Giraffe, 92, false)]
    [InlineData(AnimalType.Kangaroo, 168, true)]
    [InlineData(AnimalType.Kangaroo, 167, false)]
    [InlineData(AnimalType.Kangaroo, 209, true)]
    [InlineData(AnimalType.Kangaroo, 210, false)]
    public void AnEyePairIsInItsBandByItsMiddleRowAndAGiraffesByItsTopRowAtTheBandsBottom(AnimalType animal, float y, bool kept)
    {
        List<KeyPoint[]> pairs = Detector().GetEyePaireForAnimal(new Size(Width, Height), [Eyes(y)], null, animal);

        Assert.Equal(kept ? 1 : 0, pairs.Count);
    }

    /// <summary>
    /// A giraffe's head: dark eyes on row 60 and faint nostrils 35 rows below them; the figure's own threshold is made
    /// from a view where specks join the left nostril into a long streak, as a grainy webcam's do.
    /// </summary>
    private static (Mat Gray, Mat Speckled) Head()
    {
        var gray = new Mat(Height, Width, MatType.CV_8UC1, Scalar.All(215));
        foreach (KeyPoint eye in Eyes(60)) Cv2.Circle(gray, new Point(eye.Pt.X, eye.Pt.Y), 8, Scalar.All(30), -1);
        Cv2.Circle(gray, new Point(106, 95), 3, Scalar.All(120), -1);
        Cv2.Circle(gray, new Point(134, 95), 3, Scalar.All(120), -1);
        Mat speckled = gray.Clone();
        Cv2.Line(speckled, new Point(106, 95), new Point(40, 130), Scalar.All(120), 3);
        return (gray, speckled);
    }

    [Fact]
    public void NostrilsJoinedToSpecksInTheFiguresThresholdAreReadByTheirOwn()
    {
        AnimalsDetection detector = Detector();
        (Mat gray, Mat speckled) = Head();
        using (gray)
        using (speckled)
        using (var processed = new ThresholdedFigure(speckled, 25, 1, Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3))))
        {
            var baseRect = new Rect(0, Height, Width, 40);

            AnimalType animal = detector.ProcessYellowBase([.. Eyes(60)], gray, processed, null, () => new Mat(), baseRect, 3, false);

            Assert.Equal(AnimalType.Giraffe, animal);
        }
    }

    /// <summary>
    /// Nostrils on row 95, <paramref name="apart"/> pixels either side of the eyes' middle, under eyes whose pair is 56
    /// pixels wide: a giraffe while they span over half and under 0.85 of the eyes, however wide the lane's mouth
    /// region (a figure seen larger than its lane on a small board in a 4:3 webcam's frame spans more of it).
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(18, true)] // 43 pixels: over a third of the 115-pixel mouth region
    [InlineData(21, false)] // 49 pixels: wider than the eyes allow
    public void NostrilsAreMeasuredAgainstTheEyes(int apart, bool giraffe)
    {
        AnimalsDetection detector = Detector();
        using var gray = new Mat(Height, Width, MatType.CV_8UC1, Scalar.All(215));
        foreach (KeyPoint eye in Eyes(60)) Cv2.Circle(gray, new Point(eye.Pt.X, eye.Pt.Y), 8, Scalar.All(30), -1);
        foreach (int x in (int[])[120 - apart, 120 + apart]) Cv2.Circle(gray, new Point(x, 95), 3, Scalar.All(120), -1);
        using var processed = new ThresholdedFigure(gray, 25, 1, Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3)));

        AnimalType animal = detector.ProcessYellowBase([.. Eyes(60)], gray, processed, null, () => new Mat(), new Rect(0, Height, Width, 40), 3, false);

        Assert.Equal(giraffe ? AnimalType.Giraffe : AnimalType.None, animal);
    }
}
