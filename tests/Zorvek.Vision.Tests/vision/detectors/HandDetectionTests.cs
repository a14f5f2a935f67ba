using System.Runtime.InteropServices;
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using LogLevel = Zorvek.Engine.LogLevel;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors;

/// <summary>The hand detector on frames of the virtual hand, on the test's thread, with a stand-in for the network.</summary>
public sealed class HandDetectionTests : IDisposable
{
    private static readonly Size FrameSize = new(800, 600);
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly string streamingData = Directory.CreateTempSubdirectory("zorvek-hand-").FullName;

    public HandDetectionTests() => ZorvekSettings.Override("ZORVEK_STREAMING_DATA", streamingData);

    public void Dispose()
    {
        ZorvekSettings.Override("ZORVEK_STREAMING_DATA", null);
        host.Dispose();
        Directory.Delete(streamingData, recursive: true);
    }

    private static Mat Hand(int fingers, int seed = 1) => Hand(fingers, FrameSize, seed);

    private static Mat Hand(int fingers, Size size, int seed) => VirtualKitFrameSource.Capture(VirtualKits.Hand, $"0={fingers}", size, seed);

    /// <summary>Every finger count at every camera size a family may have.</summary>
    public static TheoryData<int, int, int> FingersAtEverySize()
    {
        var cases = new TheoryData<int, int, int>();
        foreach ((int width, int height) in new[] { (640, 480), (800, 600), (900, 600), (1280, 720), (1920, 1080) })
            for (int fingers = 0; fingers <= HandDetection.MAX_FINGERS; fingers++)
                cases.Add(fingers, width, height);
        return cases;
    }

    private OfflineDetector<HandDetection> Detector(IHandDetectionNetwork? network)
    {
        var offline = new OfflineDetector<HandDetection>(host);
        offline.Detector.tfDetector = network;
        return offline;
    }

    /// <summary>A network that always gives the same rows of seven values.</summary>
    private sealed class FixedRows(params float[][] rows) : IHandDetectionNetwork
    {
        public Mat Detect(Mat blob)
        {
            Assert.Equal([1, 3, HandDetection.NETWORK_INPUT_SIDE, HandDetection.NETWORK_INPUT_SIDE], Enumerable.Range(0, blob.Dims).Select(blob.Size));
            float[] values = rows.SelectMany(r => r).ToArray();
            var output = new Mat([1, 1, rows.Length, 7], MatType.CV_32FC1);
            Marshal.Copy(values, 0, output.Data, values.Length);
            return output;
        }

        public void Dispose() { }
    }

    private static float[] Row(float confidence, double left, double top, double right, double bottom) =>
        [0, 1, confidence, (float)left, (float)top, (float)right, (float)bottom];

    /// <summary>
    /// The count over a few noisy frames of each drawn hand, with the preview on (its marks go into the frame the
    /// preview shows, and must not change the count). Only gaps that reach a tenth of the box's height into the
    /// hand count: a fist's rounded corners and the wrist's bends are no fingers. In the wide frames the raised
    /// fingers run out of the frame's top, their cut tips in one line.
    /// </summary>
    [Theory]
    [MemberData(nameof(FingersAtEverySize))]
    public void TheDrawnHandsRaisedFingersAreCounted(int fingers, int width, int height)
    {
        OfflineDetector<HandDetection> offline = Detector(new VirtualHandNetwork());
        offline.Detector.ForceShowPreview(true);
        offline.Detector.numberOfFingers = -1;
        for (int seed = 1; seed <= 3; seed++)
        {
            using Mat frame = Hand(fingers, new Size(width, height), seed);
            offline.Feed(frame);
            host.Step(1 / 30f);
            Assert.NotNull(offline.Detector.HandBox);
            Assert.Equal(fingers, offline.Detector.numberOfFingers);
        }
    }

    /// <summary>No network files, or files that hold no network: the detector says so once and finds nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutANetworkOneLineIsLoggedAndNoFrameFindsAHand(bool corruptFiles)
    {
        if (corruptFiles)
        {
            Directory.CreateDirectory(Path.Combine(streamingData, "TrainedModels"));
            File.WriteAllText(Path.Combine(streamingData, HandDetection.NETWORK_MODEL_FILE), "not a graph");
            File.WriteAllText(Path.Combine(streamingData, HandDetection.NETWORK_CONFIG_FILE), "node { name: ");
        }
        var lines = new List<string>();
        void Listen(LogLevel level, string message, Exception? _) { lock (lines) lines.Add(message); }
        Log.MessageLogged += Listen;
        try
        {
            OfflineDetector<HandDetection> offline = Detector(null);
            var shown = new GameObject("Fingers").AddComponent<Text>();
            shown.Value = "none yet";
            offline.Detector.numOfFingersText = shown;
            for (int i = 0; i < 3; i++)
            {
                using Mat frame = Hand(3, i + 1);
                offline.Feed(frame);
                // A second camera start reads the files again, and stays quiet.
                offline.Detector.InitializeWithoutCamera(frame);
            }

            Assert.False(offline.Detector.HasNetwork);
            Assert.Null(offline.Detector.HandBox);
            Assert.Equal("none yet", shown.Value);
            lock (lines) Assert.Single(lines, l => l == "tf detector is empty");
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
    }

    [Fact]
    public void TheCountIsShownInTheFingersTextAfterTheFrame()
    {
        OfflineDetector<HandDetection> offline = Detector(new VirtualHandNetwork());
        var shown = new GameObject("Fingers").AddComponent<Text>();
        offline.Detector.numOfFingersText = shown;
        using (Mat three = Hand(3)) offline.Feed(three);
        Assert.Equal("3", shown.Value);
        using (Mat five = Hand(5)) offline.Feed(five);
        Assert.Equal("5", shown.Value);
    }

    /// <summary>
    /// Only a confidence above 0.7 is a hand; the most confident row is taken, the first of equal ones; a box reaching
    /// past the frame is cut to it. The drawn hand with three fingers sits within each box that is taken.
    /// </summary>
    [Theory]
    [InlineData(0.70f, false)]
    [InlineData(0.71f, true)]
    public void AHandNeedsAConfidenceAboveTheThreshold(float confidence, bool found)
    {
        OfflineDetector<HandDetection> offline = Detector(new FixedRows(Row(0.2f, 0, 0, 0.1, 0.1), Row(confidence, 0.1875, 1 / 15.0, 0.8375, 1.2)));
        using Mat frame = Hand(3);
        offline.Feed(frame);
        Assert.Equal(found ? new Rect(150, 40, 520, 559) : null, offline.Detector.HandBox);
        Assert.Equal(found ? 3 : 0, offline.Detector.numberOfFingers);
    }

    [Fact]
    public void TheMostConfidentRowGivesTheBoxTheFirstOfEqualOnes()
    {
        OfflineDetector<HandDetection> offline = Detector(new FixedRows(
            Row(0.8f, 0, 0, 0.5, 0.5), Row(0.9f, 0.1875, 0.1, 0.8375, 0.999), Row(0.9f, 0.5, 0.5, 0.9, 0.9)));
        using Mat frame = Hand(2);
        offline.Feed(frame);
        Assert.Equal(new Rect(150, 60, 520, 539), offline.Detector.HandBox);
        Assert.Equal(0.9f, offline.Detector.HandConfidence);
        Assert.Equal(2, offline.Detector.numberOfFingers);
    }

    /// <summary>
    /// A block of skin with one V notch cut into its top: the notch is a finger gap once it reaches more than a tenth
    /// of the box's height deep, counted in pixels (OpenCV gives depths in 1/256 pixels, and a bare comparison with
    /// the network's 0.7 would make every small dent a finger).
    /// </summary>
    [Theory]
    [InlineData(0.05, 0)]
    [InlineData(0.15, 1)]
    public void AGapCountsOnlyWhenDeeperThanATenthOfTheBox(double depthShare, int fingers)
    {
        var box = new Rect(200, 100, 400, 400);
        using var frame = new Mat(FrameSize, MatType.CV_8UC4, VirtualHandKit.Table);
        var block = new Rect(240, 130, 320, 340);
        Cv2.Rectangle(frame, block, VirtualHandKit.Skin, -1);
        int depth = (int)Math.Round(depthShare * box.Height), middle = block.X + block.Width / 2;
        Cv2.FillConvexPoly(frame, [new Point(middle - 50, block.Y - 1), new Point(middle + 50, block.Y - 1), new Point(middle, block.Y + depth)], VirtualHandKit.Table, LineTypes.AntiAlias);
        OfflineDetector<HandDetection> offline = Detector(new FixedRows(Row(0.9f, box.X / 800.0, box.Y / 600.0, box.Right / 800.0, box.Bottom / 600.0)));
        offline.Detector.numberOfFingers = -1;

        offline.Feed(frame);

        Assert.Equal(fingers, offline.Detector.numberOfFingers);
    }

    /// <summary>
    /// A comb of three teeth whose tips lie on one line: OpenCV's hull leaves the middle tip out, which would make the
    /// two gaps one. A tip within the outline's 3 pixels of the line joins the hull, one 4 pixels below it does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TipsInOneLineJoinTheHullSoEachGapIsADefect(int middleTipBelow, bool joins)
    {
        Point[] comb =
        [
            new(0, 0), new(20, 0), new(20, 100), new(40, 100), new(40, middleTipBelow), new(60, middleTipBelow),
            new(60, 100), new(80, 100), new(80, 0), new(100, 0), new(100, 200), new(0, 200),
        ];
        int[] hull = HandDetection.WithPointsOnHull(comb, Cv2.ConvexHullIndices(comb));
        Assert.Equal(joins, hull.Contains(4) && hull.Contains(5));
        int gaps = Cv2.ConvexityDefects(comb, hull).Count(d => d.Item3 / 256.0 > 50);
        Assert.Equal(joins ? 2 : 1, gaps);
    }

    [Fact]
    public void TheCustomInputChangesNothingAndDoesNotThrow()
    {
        OfflineDetector<HandDetection> offline = Detector(new VirtualHandNetwork());
        using (Mat frame = Hand(4)) offline.Feed(frame);
        offline.Detector.ProcessCustomInput();
        offline.Detector.ProcessCustomInput();
        Assert.Equal(4, offline.Detector.numberOfFingers);
        Assert.NotNull(offline.Detector.HandBox);
    }
}
