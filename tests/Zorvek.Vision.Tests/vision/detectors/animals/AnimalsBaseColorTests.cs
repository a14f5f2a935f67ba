using OpenCvSharp;
using Zorvek.Animals;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using static Zorvek.OpenCV.AnimalsDetection;

namespace Zorvek.Tests.vision.detectors.animals;

/// <summary>The bases' colour classes, the reference check and the learning of the reference colours.</summary>
public sealed class AnimalsBaseColorTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public AnimalsBaseColorTests() => ForgetLearnedColors();

    public void Dispose()
    {
        ForgetLearnedColors();
        host.Dispose();
    }

    /// <summary>A base painted in the first colour of a coarse RGB grid whose Lab a and b fall in buckets a and b (12 over 0..255).</summary>
    private static Mat BaseOfBuckets(int a, int b)
    {
        using var grid = new Mat(1, 18 * 18 * 18, MatType.CV_8UC3);
        int i = 0;
        for (int r = 0; r < 18; r++)
        for (int g = 0; g < 18; g++)
        for (int bl = 0; bl < 18; bl++)
            grid.Set(0, i++, new Vec3b((byte)(r * 15), (byte)(g * 15), (byte)(bl * 15)));
        using var lab = new Mat();
        Cv2.CvtColor(grid, lab, ColorConversionCodes.RGB2Lab);
        for (int k = 0; k < grid.Cols; k++)
        {
            Vec3b l = lab.At<Vec3b>(0, k);
            // Well inside the buckets, so the picture's own rounding keeps them.
            if ((l.Item1 - 4) * 12 / 256 != a || (l.Item1 + 4) * 12 / 256 != a || (l.Item2 - 4) * 12 / 256 != b || (l.Item2 + 4) * 12 / 256 != b) continue;
            Vec3b c = grid.At<Vec3b>(0, k);
            return new Mat(40, 120, MatType.CV_8UC4, new Scalar(c.Item0, c.Item1, c.Item2, 255));
        }
        throw new InvalidOperationException($"no colour of buckets {a}, {b}");
    }

    [Theory]
    [InlineData(7, 7, AnimalBaseColor.Yellow)]
    [InlineData(7, 6, AnimalBaseColor.Blue)]
    [InlineData(4, 7, AnimalBaseColor.Green)]
    [InlineData(5, 8, AnimalBaseColor.Yellow)]
    [InlineData(3, 5, AnimalBaseColor.GreeOrBlue)]
    public void APaintedBaseIsClassedByItsLabBuckets(int a, int b, AnimalBaseColor expected)
    {
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;
        using Mat lane = BaseOfBuckets(a, b);

        AnimalBaseColor found = detector.GetBaseColor(lane, null, new OpenCvSharp.Rect(10, 10, 100, 20), out Scalar sample);

        Assert.Equal(expected, found);
        Assert.True(sample.Val0 >= 0, "a classed base has a sample");
    }

    /// <summary>Buckets no screen colour reaches (a strong green or blue with a weak other offset), by the classing alone.</summary>
    [Theory]
    [InlineData(2, 5, AnimalBaseColor.Blue)]
    [InlineData(5, 2, AnimalBaseColor.Green)]
    [InlineData(3, 5, AnimalBaseColor.GreeOrBlue)]
    [InlineData(4, 6, AnimalBaseColor.Green)]
    [InlineData(6, 6, AnimalBaseColor.Green)]
    public void BucketsOutsideTheScreensColoursAreClassedAlike(int a, int b, AnimalBaseColor expected) => Assert.Equal(expected, ClassOfBuckets(a, b));

    [Fact]
    public void WithoutABaseThereIsNoClassAndNoSample()
    {
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;
        using Mat lane = BaseOfBuckets(4, 7);

        Assert.Equal(AnimalBaseColor.None, detector.GetBaseColor(lane, null, null, out Scalar sample));
        Assert.Equal(-1, sample.Val0);
    }

    private static readonly Scalar Green = new(60, 200, 150), Blue = new(120, 100, 150);

    /// <summary>The limits are strict: a sample exactly 0.35 from green is not green, exactly 0.4 from blue is not blue.</summary>
    [Theory]
    [InlineData(AnimalBaseColor.Green, 91.4, 200, AnimalBaseColor.Green)]
    [InlineData(AnimalBaseColor.Green, 91.5, 200, AnimalBaseColor.None)]
    [InlineData(AnimalBaseColor.GreeOrBlue, 91.4, 200, AnimalBaseColor.Green)]
    [InlineData(AnimalBaseColor.Blue, 84.1, 100, AnimalBaseColor.Blue)]
    [InlineData(AnimalBaseColor.Blue, 84, 100, AnimalBaseColor.None)]
    [InlineData(AnimalBaseColor.Green, 84.1, 100, AnimalBaseColor.Blue)]
    // A yellow base keeps its class however far it is from both references.
    [InlineData(AnimalBaseColor.Yellow, 91.5, 200, AnimalBaseColor.Yellow)]
    [InlineData(AnimalBaseColor.Yellow, 20, 30, AnimalBaseColor.Yellow)]
    [InlineData(AnimalBaseColor.Green, 20, 30, AnimalBaseColor.None)]
    public void OnceLearnedTheReferencesDecideGreenAndBlueButNeverYellow(AnimalBaseColor raw, double hue, double saturation, AnimalBaseColor expected)
    {
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;
        UseReferences(Green, Blue);

        (AnimalBaseColor main, _) = detector.CheckAgainstReferences(raw, new Scalar(hue, saturation, 150), 0, null);

        Assert.Equal(expected, main);
    }

    [Fact]
    public void BeforeTheReferencesAreLearnedTheRawClassStays()
    {
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;

        Assert.Equal(AnimalBaseColor.Green, detector.CheckAgainstReferences(AnimalBaseColor.Green, new Scalar(20, 30, 150), 0, null).Main);
        // With both references still empty the distances tie and the second channel reads blue.
        Assert.Equal(AnimalBaseColor.Blue, detector.CheckAgainstReferences(AnimalBaseColor.GreeOrBlue, new Scalar(60, 200, 150), 0, null).Wof);
    }

    [Fact]
    public void AGreenOrBlueBaseNearerGreenReadsBlueOnTheSecondChannel()
    {
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;
        UseReferences(Green, Blue);

        (AnimalBaseColor main, AnimalBaseColor wof) = detector.CheckAgainstReferences(AnimalBaseColor.GreeOrBlue, new Scalar(70, 200, 150), 0, null);

        Assert.Equal(AnimalBaseColor.Green, main);
        Assert.Equal(AnimalBaseColor.Blue, wof);
    }

    [Fact]
    public void AClusterKeepsItsNewestTenSamples()
    {
        var clusters = new List<(Scalar Centre, List<Scalar> Samples)>();
        for (int i = 0; i < 12; i++) clusters = UpdateAdaptiveColors(new Scalar(60 + i, 200, 150), clusters);
        // Far from the first cluster in hue: a cluster of its own.
        clusters = UpdateAdaptiveColors(new Scalar(120, 200, 150), clusters);

        Assert.Equal(2, clusters.Count);
        Assert.Equal(10, clusters[0].Samples.Count);
        Assert.Equal(new Scalar(62, 200, 150, 0), clusters[0].Samples[0]);
        // The mean hue of 62..71, truncated.
        Assert.Equal(new Scalar(66, 200, 150, 0), clusters[0].Centre);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void OnlyAClusterOfMoreThanThreeSamplesBecomesTheReference(int samples, bool becomes)
    {
        for (int i = 0; i < samples; i++) AddLesson(1, new Scalar(70, 180, 140));

        UpdateStableValues(1);

        Assert.Equal(becomes ? new Scalar(70, 180, 140, 0) : new Scalar(-1, 0, 0, 0), StableGreen);
    }

    [Fact]
    public void TheBiggestClusterWinsAndAnImplausibleHueNeverBecomesTheReference()
    {
        for (int i = 0; i < 6; i++) AddLesson(2, new Scalar(20, 180, 140));
        UpdateStableValues(2);
        Assert.Equal(-1, StableBlue.Val0);

        for (int i = 0; i < 5; i++) AddLesson(2, new Scalar(118, 180, 140));
        UpdateStableValues(2);
        Assert.Equal(-1, StableBlue.Val0);

        for (int i = 0; i < 2; i++) AddLesson(2, new Scalar(118, 180, 140));
        UpdateStableValues(2);
        Assert.Equal(118, StableBlue.Val0);
    }

    /// <summary>
    /// Once the references are learned, a deer standing for half a minute whose lane's readings carry a sample far from
    /// green (a hand over the base, the figure's body where the base was looked for) teaches nothing: a deer on its own
    /// green base is still read green afterwards. A sample that itself reads green is taught.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 60, 0)]
    [InlineData(62, 190, 150, 1)]
    public void TheGreenLessonTakesOnlyASampleThatItselfReadsGreen(double hue, double saturation, double value, int clusters)
    {
        var offline = new OfflineDetector<AnimalsDetection>(host);
        using (var blank = new Mat(506, 900, MatType.CV_8UC3, Scalar.All(0))) offline.Feed(blank);
        UseReferences(Green, Blue);
        var sample = new Scalar(hue, saturation, value);
        for (int lesson = 0; lesson < 6; lesson++)
        {
            host.Step(6f);
            offline.Detector.LearnFromReadings(1, AnimalType.Deer, Enumerable.Repeat((AnimalType.Deer, sample), MAX_HISTORY));
        }

        Assert.Equal(clusters, Clusters(1).Count);
        Assert.Equal(AnimalBaseColor.Green, offline.Detector.CheckAgainstReferences(AnimalBaseColor.Green, Green, 1, null).Main);
    }
}
