/*
 * Feeds painted camera frames of a virtual piano to the piano detector and checks the row, key,
 * pop and turn events it raises. The constructor installs a hand-stepped clock, builds the
 * detector and records each event in a list; xUnit makes a new instance per test, so the lists
 * start empty. Tests describe the board as text and play it through Play, PlayPop or Feed, and
 * each frame fed moves the clock on by a thirtieth of a second. Limits in seconds and limits in
 * frames are therefore exact, however fast the machine runs. Two tests bypass the frames and call
 * the detector's pop colour functions directly.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.PianoDetection;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors;

/// <summary>The piano detector reading frames of the virtual piano on the test's thread, on a stepped clock.</summary>
public sealed class PianoDetectionTests : IDisposable
{
    private const double FrameMs = 1000 / 30.0;
    private static readonly Size FrameSize = new(1280, 720);
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly IDisposable clock;
    /// <summary>
    /// Milliseconds, the same unit as FrameMs; it moves only when a frame is fed, so tests compare
    /// it directly with limits such as 500 or 1500.
    /// </summary>
    private double now = 1000;
    private int seed = 1;
    private readonly List<bool> detected = new();
    private readonly List<int> dotCounts = new();
    private readonly List<(int Key, bool Pressed)> keys = new();
    private readonly List<PopType> pops = new();
    /// <summary>
    /// At is the clock at the frame that raised the turn, which lets a test measure the gap between
    /// two turns.
    /// </summary>
    private readonly List<(PopType Pop, int Direction, double At)> turns = new();
    private readonly List<double> shifts = new();
    private readonly OfflineDetector<PianoDetection> offline;

    public PianoDetectionTests()
    {
        // Installed before the detector is built, so that no time it reads comes from the real
        // clock. The lambda reads the field on each call, so later steps are seen.
        clock = VisionClock.Use(() => now);
        // The analytics are static and outlive a test; without the reset, the cut-row test could
        // read counts left by another one.
        DetectionAnalyticsData.PianoAnalytics.Reset();
        offline = new OfflineDetector<PianoDetection>(host);
        PianoDetection d = offline.Detector;
        d.OnPianoDetected += detected.Add;
        d.OnPianoNumOfDotsChanged += dotCounts.Add;
        d.OnPianoKeyStateChange += (k, p) => keys.Add((k, p));
        d.OnPopStateChange += pops.Add;
        d.OnPopTurn += (p, dir) => turns.Add((p, dir, now));
        d.OnPopCurrRawStateUpdate += (_, shift) => shifts.Add(shift);
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    private PianoDetection Detector => offline.Detector;

    /// <summary>
    /// Pieces are comma-separated "slot=state" entries: "3=press" raises dot 3, "12=hide" removes
    /// dot 12, "13=blue" lays a blue pop. A dot without an entry rests in view.
    /// </summary>
    private static Mat Frame(string pieces, int seed, CameraModel? camera = null)
    {
        VirtualKit kit = VirtualKits.Piano;
        var placed = VirtualKitPlacement.Parse(kit, pieces).Snapshot();
        return VirtualKitFrameSource.Capture(kit, placed, FrameSize, seed, camera);
    }

    private void Play(string pieces, int frames, CameraModel? camera = null)
    {
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = Frame(pieces, seed++, camera);
            Feed(frame);
        }
    }

    /// <summary>
    /// The clock moves after the frame, so events carry their own frame's time, and once this
    /// returns the last frame's time is now - FrameMs.
    /// </summary>
    private void Feed(Mat frame)
    {
        offline.Feed(frame);
        now += FrameMs;
    }

    /// <summary>
    /// Places the pop directly instead of through text, to give it a turn. No dot has an entry, so
    /// the row stays complete and the pop keeps being examined.
    /// </summary>
    private void PlayPop(string colour, float turn)
    {
        var placed = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> { [VirtualKitSpot.Slot(VirtualPianoKit.PopSlot)] = new(colour, turn) };
        using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Piano, placed, FrameSize, seed++);
        Feed(frame);
    }

    private static string Hidden(params int[] dots) => string.Join(",", dots.Select(d => $"{d}=hide"));

    /// <summary>
    /// Hides the dots only: slot 13 is untouched, so a pop can still be added to this string.
    /// </summary>
    private static readonly string NoRow = Hidden(Enumerable.Range(0, VirtualPianoKit.Keys).ToArray());

    /// <summary>
    /// Ten dots are still counted and reported, but raise no detection event at all, not even a
    /// false one. The single entry in dotCounts also shows that no interim count slips out.
    /// </summary>
    [Theory]
    [InlineData("", 13, true)]
    [InlineData("12=hide", 12, true)]
    [InlineData("11=hide,12=hide", 11, true)]
    [InlineData("10=hide,11=hide,12=hide", 10, false)]
    public void ARowCountsAsFoundWithElevenDotsOrMore(string pieces, int count, bool found)
    {
        Play(pieces, 6);

        Assert.Equal(count, Detector.NumOfDotsFound);
        Assert.Equal([count], dotCounts);
        Assert.Equal(found ? [true] : [], detected);
        Assert.Equal(found, Detector.IsKitProperlyVisible(out _));
    }

    /// <summary>
    /// The dot stays raised for three frames yet gives one event: keys are reported on change, not
    /// per frame.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(12)]
    public void ARaisedDotPressesItsKeyAndLoweringItReleasesIt(int key)
    {
        Play("", 3);
        Play($"{key}=press", 3);
        Assert.Equal([(key, true)], keys);

        Play("", 3);
        Assert.Equal([(key, true), (key, false)], keys);
    }

    /// <summary>
    /// Keys are numbered from the leftmost dot found, so with dot 0 hidden, raised dot 5 reads as
    /// key 4. Twelve dots are still enough for a row.
    /// </summary>
    [Fact]
    public void WithTheLeftDotMissingEveryKeyIndexShiftsByOne()
    {
        Play(Hidden(0), 3);
        Play(Hidden(0) + ",5=press", 3);

        Assert.Equal(12, Detector.NumOfDotsFound);
        Assert.Equal([(4, true)], keys);
    }

    /// <summary>
    /// Covers both kinds of bad row: no dots, then nine of thirteen. The twenty frames last about
    /// 667 ms, short of the 1.5 seconds after which the kit is lost, so both keys must stay
    /// pressed.
    /// </summary>
    [Fact]
    public void AFrameWithoutAGoodRowChangesNoKey()
    {
        Play("", 3);
        Play("3=press,8=press", 3);
        Play(NoRow, 10);
        Play(Hidden(9, 10, 11, 12), 10);

        Assert.Equal([(3, true), (8, true)], keys);
        Assert.True(Detector.KeyStates[3] && Detector.KeyStates[8]);
    }

    [Fact]
    public void TheKitIsReportedLostOnce1point5SecondsAfterTheRowAndTheSearchWidensAfter1Second()
    {
        Play("", 3);
        Rect band = Detector.CurrentDotsArea!.Value;
        // The widened search area is the whole width below the top 30%: in a 720-pixel frame, 504
        // rows starting at row 216.
        Rect full = new(0, (int)(FrameSize.Height * 0.3), FrameSize.Width, FrameSize.Height - (int)(FrameSize.Height * 0.3));
        Assert.NotEqual(full, band);
        double lastGoodRow = now - FrameMs;

        // Before each pass, now is the time the next frame will carry, so each frame fed here lies
        // at most 1000 ms after the last good row.
        while (now - lastGoodRow <= 1000)
        {
            Play(NoRow, 1);
            Assert.Equal(band, Detector.CurrentDotsArea);
        }
        while (now - lastGoodRow <= 1500)
        {
            Play(NoRow, 1);
            Assert.Equal(full, Detector.CurrentDotsArea);
            Assert.Equal([true], detected);
        }
        // Some 667 ms more, well past the limit: the loss must be reported, and only once.
        Play(NoRow, 20);

        Assert.Equal([true, false], detected);
        Assert.Equal(PinoDetectionState.NotFound, Detector.GetCurrentDetectionState());
    }

    [Fact]
    public void TheDotCountIsTheModeOfTheLastTenFrames()
    {
        Play("", 1);
        Assert.Empty(dotCounts);
        Play("", 1);
        Assert.Equal([13], dotCounts);

        // Ten frames of 12 dots: the count changes once 12 outnumbers 13 among the last ten.
        var seen = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            Play("12=hide", 1);
            seen.Add(Detector.NumOfDotsFound);
        }
        Assert.Equal([13, 12], dotCounts);
        // Two frames of 12 against the two of 13 are a tie, and a tie keeps the old count.
        Assert.Equal(13, seen[1]);
        Assert.Equal(12, seen[^1]);
    }

    /// <summary>
    /// The larger share pushes the board down until the row meets the frame's bottom edge. Such a
    /// row still counts as detected, hence "0" for no_detection in both cases.
    /// </summary>
    [Theory]
    [InlineData(1.0, DetectionAnalyticsData.PianoDetectionType.Normal)]
    [InlineData(1.1667, DetectionAnalyticsData.PianoDetectionType.PartialCut)]
    public void ARowAtTheFramesBottomEdgeIsReportedCut(double boardBottom, DetectionAnalyticsData.PianoDetectionType expected)
    {
        Play("", 4, VirtualKits.Piano.Camera with { BoardBottomShare = boardBottom });

        Assert.Equal([true], detected);
        Assert.Equal(expected, DetectionAnalyticsData.PianoAnalytics.lastDetectionType);
        Assert.Equal("0", DetectionAnalyticsData.PianoAnalytics.GetAllProps()["no_detection"]);
    }

    /// <summary>Ten resting dots and an eleventh raised beyond the row's spread: with it counted, the row would pass as found.</summary>
    [Theory]
    [InlineData(1.2, 11, true)]
    [InlineData(2.6, 10, false)]
    public void ARaisedDotBeyondTheSpreadIsNotCounted(double rise, int count, bool found)
    {
        for (int i = 0; i < 4; i++)
        {
            VirtualKit kit = VirtualKits.Piano;
            using Mat board = VirtualKitPainter.PaintBoard(kit, VirtualKitPlacement.Parse(kit, Hidden(10, 11, 12)).Snapshot());
            // Stands in the place of hidden dot 10, lifted by rise dot diameters; y grows
            // downwards, so lifting subtracts.
            int x = VirtualPianoKit.FirstDotX + 10 * VirtualPianoKit.DotSpacing, y = VirtualPianoKit.RowY - (int)(rise * VirtualPianoKit.DotDiameter);
            Cv2.Circle(board, new Point(x, y), VirtualPianoKit.DotDiameter / 2, new Scalar(30, 30, 40, 255), -1, LineTypes.AntiAlias);
            using Mat frame = (kit.Camera with { Resolution = FrameSize, Seed = seed++ }).Capture(board);
            Feed(frame);
        }

        Assert.Equal(count, Detector.NumOfDotsFound);
        Assert.Equal(found ? [true] : [], detected);
    }

    /// <summary>
    /// No frame is fed: the test input itself reports the piano as detected. Letting go of E
    /// releases key 3, but letting go of X leaves the pop as set.
    /// </summary>
    [Fact]
    public void TheKeyboardTestInputPlaysTheKeysAndSetsThePop()
    {
        host.KeyDown(KeyCode.E);
        host.KeyDown(KeyCode.X);
        host.Step(1 / 30f);
        Detector.ProcessCustomInput();

        Assert.Equal([true], detected);
        Assert.Equal([(3, true)], keys);
        Assert.Equal([PopType.Blue], pops);

        host.KeyUp(KeyCode.E);
        host.KeyUp(KeyCode.X);
        host.Step(1 / 30f);
        Detector.ProcessCustomInput();
        Assert.Equal([(3, true), (3, false)], keys);
        Assert.Equal([PopType.Blue], pops);
    }

    [Theory]
    [InlineData("purple", PopType.Purple)]
    [InlineData("blue", PopType.Blue)]
    [InlineData("yellow", PopType.Yellow)]
    public void APopIsReportedOnce26OfTheLast30FramesAgree(string colour, PopType expected)
    {
        Play($"13={colour}", 25);
        Assert.Empty(pops);

        Play($"13={colour}", 1);
        Assert.Equal([expected], pops);

        // Taken away: reported gone once the frames without it bring its share to 25 or fewer.
        Play("", 4);
        Assert.Equal([expected], pops);
        // The last 30 frames now hold 26 with the pop and 4 without. One more drops the oldest pop
        // frame, leaving 25, and the pop is gone.
        Play("", 1);
        Assert.Equal([expected, PopType.None], pops);
    }

    /// <summary>The pop area rises with the screen's height in inches (the camera sits at its top); the virtual pop fills it from a short tablet screen to a tall monitor.</summary>
    [Theory]
    [InlineData(300f)]
    [InlineData(96f)]
    [InlineData(60f)]
    public void ThePopIsReadAtEveryCameraHeight(float dpi)
    {
        // The dpi is shared by the whole process, so it is put back in the finally block even when
        // an assertion fails.
        float before = Screen.Dpi;
        Screen.Dpi = dpi;
        try
        {
            // The class's own detector was built under the old dpi, so this one is built after the
            // change. Feed serves only the former, hence the clock is stepped by hand below.
            var fresh = new OfflineDetector<PianoDetection>(host);
            var seen = new List<PopType>();
            fresh.Detector.OnPopStateChange += seen.Add;
            for (int i = 0; i < 30; i++)
            {
                using Mat frame = Frame("13=yellow", seed++);
                fresh.Feed(frame);
                now += FrameMs;
            }
            Assert.Equal([PopType.Yellow], seen);
        }
        finally
        {
            Screen.Dpi = before;
        }
    }

    [Fact]
    public void AnAreaLikeItsSurroundingsIsNoPop()
    {
        // The table under the pop counts as yellow by its hue; the histograms against the areas beside it reject it.
        Play("", 40);
        Assert.Empty(pops);

        // A pop painted as wide as the table around it resembles its surroundings.
        for (int i = 0; i < 40; i++)
        {
            VirtualKit kit = VirtualKits.Piano;
            using Mat board = VirtualKitPainter.PaintBoard(kit, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>());
            VirtualPianoKit.PaintPop(board, new Rect(100, 40, 1080, 420), "purple", 0);
            using Mat frame = (kit.Camera with { Resolution = FrameSize, Seed = seed++ }).Capture(board);
            Feed(frame);
        }
        // Forty frames exceed the 26 a steady purple needs, so an empty list means the pop was
        // rejected, not that it came too late.
        Assert.Empty(pops);
    }

    /// <summary>
    /// With the limit at 0.5, a first value of 0.5 still passes and 0.6 rejects purple and yellow.
    /// Blue at 0.6 gets a second chance: it stays if the second value is below the limit (0.49),
    /// and goes at exactly 0.5.
    /// </summary>
    [Theory]
    [InlineData(PopType.Purple, 0.6, 0.2, PopType.None)]
    [InlineData(PopType.Purple, 0.5, 0.2, PopType.Purple)]
    [InlineData(PopType.Blue, 0.6, 0.49, PopType.Blue)]
    [InlineData(PopType.Blue, 0.6, 0.5, PopType.None)]
    [InlineData(PopType.Yellow, 0.6, 0.1, PopType.None)]
    public void OnlyABluePopSurvivesItsSidesWhenItsRaisedSidesDiffer(PopType type, double m1, double m2, PopType expected) =>
        Assert.Equal(expected, RejectBackground(type, m1, m2, 0.5));

    /// <summary>Hue 110 is blue, 30 yellow, 150 purple, 0 none of them; the rest of the 10 x 10 image is grey.</summary>
    [Theory]
    [InlineData(80, 0, 0, PopType.Blue, 0.8)]
    [InlineData(79, 0, 0, PopType.None, 0.79)]
    [InlineData(0, 80, 0, PopType.Yellow, 0.8)]
    [InlineData(0, 0, 80, PopType.Purple, 0.8)]
    [InlineData(40, 40, 20, PopType.None, 0.2)]
    [InlineData(0, 0, 0, PopType.None, 0.0)]
    public void ThePopColourNeedsEightTenthsOfTheAreaAndEqualSharesFallThroughToPurple(int blue, int yellow, int purple, PopType expected, double share)
    {
        // A hundred pixels, so each count is also a percentage: 79 blue pixels give a share of
        // 0.79, just too few, though the share is still returned.
        using var hsv = new Mat(10, 10, MatType.CV_8UC3, new Scalar(0, 0, 128));
        int i = 0;
        foreach ((int n, int hue) in new[] { (blue, 110), (yellow, 30), (purple, 150) })
            for (int k = 0; k < n; k++, i++) hsv.Set(i / 10, i % 10, new Vec3b((byte)hue, 200, 200));

        PopType type = GetPopColor(hsv, out Mat mask, out double found);
        mask.Dispose();

        Assert.Equal(expected, type);
        Assert.Equal(share, found, 6);
    }

    [Fact]
    public void TurningLessThanAFifthOfAPopWidthRaisesNoTurn()
    {
        Play("13=purple", 30);
        float turn = 0;
        // About 0.15 pop widths in small steps.
        for (int i = 0; i < 8; i++)
        {
            turn += 6;
            PlayPop("purple", turn);
        }

        Assert.Empty(turns);
        // Proves the small turn was measured; otherwise an empty turn list could simply mean that
        // the pop was not followed.
        Assert.Contains(shifts, s => s > 0.01);
    }

    [Fact]
    public void AContinuousTurnRaisesAtMostOneTurnEveryHalfSecond()
    {
        Play("13=purple", 30);
        float turn = 0;
        // 75 frames last 2.5 seconds, so turns more than 500 ms apart can number five at most.
        for (int i = 0; i < 75; i++)
        {
            turn += 8;
            PlayPop("purple", turn);
        }
        for (int i = 0; i < 30; i++)
        {
            turn -= 8;
            PlayPop("purple", turn);
        }

        Assert.InRange(turns.Count(t => t.Direction == 1), 2, 5);
        Assert.Contains(turns, t => t.Direction == -1);
        Assert.All(turns, t => Assert.Equal(PopType.Purple, t.Pop));
        for (int i = 1; i < turns.Count; i++) Assert.True(turns[i].At - turns[i - 1].At > 500, $"turns {i - 1} and {i} came {turns[i].At - turns[i - 1].At} ms apart");
    }

    [Fact]
    public void ThePopIsNotExaminedAfterTheRowWasLostForASecond()
    {
        Play("13=purple", 30);
        Assert.Equal([PopType.Purple], pops);

        // The row goes; a second later the pop changes colour, which no examined frame may see.
        double lost = now;
        while (now - lost <= 1100) Play(NoRow + ",13=purple", 1);
        // Forty blue frames would be plenty to report blue if they were examined.
        Play(NoRow + ",13=blue", 40);

        Assert.Equal([PopType.Purple], pops);
        Assert.Equal(PopType.Purple, Detector.StablePopType);

        // Seen again, the row brings the pop back into view: the purple frames give way, then blue is steady.
        Play("13=blue", 30);
        // The remembered frames are all purple: the fifth blue one cuts purple to 25 of 30, giving
        // None, and the 26th makes blue steady.
        Assert.Equal([PopType.Purple, PopType.None, PopType.Blue], pops);
    }
}
