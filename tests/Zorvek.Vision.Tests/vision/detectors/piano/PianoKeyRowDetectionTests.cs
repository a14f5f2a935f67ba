using DivizeRarur;
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV.VirtualKits;
using KeyRowDetector = DivizeRarur.PianoDetection;

namespace Zorvek.Tests.vision.detectors.piano;

/// <summary>
/// The self-contained key-row detector on frames of the virtual piano, and on rows of dots drawn here where a test
/// needs exact pixels (gaps, rises). Frames are 1280x720, the piano camera's size; the detector reads the lower three
/// quarters. The virtual piano's dots stand 80 pixels apart at this size, exactly the setup's largest gap, so a
/// pixel of noise can start a row over; its frames here are taken from a little further away (dots 76 apart).
/// </summary>
public sealed class PianoKeyRowDetectionTests : IDisposable
{
    private static readonly Size FrameSize = new(1280, 720);
    private const int Diameter = VirtualPianoKit.DotDiameter, Spacing = VirtualPianoKit.DotSpacing, FirstX = VirtualPianoKit.FirstDotX, RowY = VirtualPianoKit.RowY;

    private static readonly CameraModel FurtherAway = VirtualKits.Piano.Camera with { BoardWidthShare = 0.95 };

    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly OfflineDetector<KeyRowDetector> offline;
    private readonly List<(string Kind, List<string> Notes, List<int> Keys)> keyEvents = [];
    private readonly List<int> failures = [], successes = [];
    private int completions;
    private int seed = 1;

    public PianoKeyRowDetectionTests()
    {
        offline = new OfflineDetector<KeyRowDetector>(host);
        KeyRowDetector d = offline.Detector;
        d.OnKeyJustDown.AddListener((n, k) => keyEvents.Add(("down", [.. n], [.. k])));
        d.OnKeyReleased.AddListener((n, k) => keyEvents.Add(("up", [.. n], [.. k])));
        d.OnKeyHeld.AddListener((n, k) => keyEvents.Add(("held", [.. n], [.. k])));
        d.DetectionFailureEvent = _ => failures.Add(completions);
        d.DetectionSuccessEvent = _ => successes.Add(completions);
    }

    public void Dispose() => host.Dispose();

    private KeyRowDetector Detector => offline.Detector;

    private void Feed(Mat frame)
    {
        completions++;
        offline.Feed(frame);
    }

    private void Kit(string pieces, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Piano, VirtualKitPlacement.Parse(VirtualKits.Piano, pieces).Snapshot(), FrameSize, seed++, FurtherAway);
            Feed(frame);
        }
    }

    /// <summary>
    /// A row drawn here: dot i at x <paramref name="xs"/>[i], lifted by <paramref name="lift"/>[i] pixels; on a frame
    /// <paramref name="scale"/> times the piano camera's, the row's height and the dots' size scaled with it.
    /// </summary>
    private void Drawn(int[] xs, Func<int, int>? lift = null, int frames = 1, double scale = 1)
    {
        var size = new Size((int)Math.Round(FrameSize.Width * scale), (int)Math.Round(FrameSize.Height * scale));
        using var frame = new Mat(size, MatType.CV_8UC4, new Scalar(246, 246, 242, 255));
        int y = (int)Math.Round(RowY * scale), radius = (int)Math.Round(Diameter * scale / 2);
        for (int i = 0; i < xs.Length; i++)
            Cv2.Circle(frame, new Point(xs[i], y - (lift?.Invoke(i) ?? 0)), radius, new Scalar(30, 30, 40, 255), -1, LineTypes.AntiAlias);
        for (int i = 0; i < frames; i++) Feed(frame);
    }

    private static int[] Row(int count = 13, int shift = 0, int gapAfter = -1, int gap = Spacing) =>
        Enumerable.Range(0, count).Select(i => FirstX + shift + i * Spacing + (gapAfter >= 0 && i > gapAfter ? gap - Spacing : 0)).ToArray();

    private void SetUp()
    {
        Kit("", 11);
        Assert.True(Detector.IsSetupDone());
        keyEvents.Clear();
    }

    [Fact]
    public void SetupEndsOnTheEleventhWholeRowEvenWithOtherRowsBetweenAndKeepsThatRowsRests()
    {
        for (int i = 0; i < 10; i++)
        {
            Drawn(Row());
            Drawn(Row(12));
        }
        Assert.False(Detector.IsSetupDone());

        Drawn(Row(shift: 6));

        Assert.True(Detector.IsSetupDone());
        Assert.Equal([completions], successes);
        // A dot's inner edge starts 19 pixels left of its centre; the earlier rows' would lie 6 pixels further left.
        Assert.Equal(13, Detector.RestPositions.Count);
        Assert.All(Detector.RestPositions.Zip(Row(shift: 6)), p => Assert.InRange(p.First.X, p.Second - 21, p.Second - 17));
    }

    [Theory]
    [InlineData(80, true)]
    [InlineData(81, false)]
    public void DuringSetupAGapOfMoreThanEightyPixelsStartsTheRowOver(int gap, bool setUp)
    {
        Drawn(Row(gapAfter: 6, gap: gap), frames: 11);

        Assert.Equal(setUp, Detector.IsSetupDone());
    }

    /// <summary>On a frame of another size the largest gap scales with it, and takes a pixel for the edges' rounding.</summary>
    [Theory]
    [InlineData(0.5, 41, true)]
    [InlineData(0.5, 42, false)]
    [InlineData(1.5, 121, true)]
    [InlineData(1.5, 122, false)]
    public void OnAnotherFrameSizeTheLargestSetupGapScales(double scale, int gap, bool setUp)
    {
        int step = (int)Math.Round(Spacing * scale);
        int[] xs = Enumerable.Range(0, 13).Select(i => (int)Math.Round(FirstX * scale) + i * step + (i > 6 ? gap - step : 0)).ToArray();

        Drawn(xs, frames: 11, scale: scale);

        Assert.Equal(setUp, Detector.IsSetupDone());
    }

    /// <summary>
    /// The virtual piano on its own camera, at every camera size a family may have. Its dots are printed at the largest
    /// gap, which a pixel of noise may exceed in a frame, so the setup is given a few seconds of frames for its eleven rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(CameraSizes.All), MemberType = typeof(CameraSizes))]
    public void AtEveryCameraSizeTheRowSetsUpAndAPressedKeyReadsAlone(int width, int height)
    {
        var size = new Size(width, height);
        for (int i = 0; i < 40 && !Detector.IsSetupDone(); i++)
        {
            using Mat rest = VirtualKitFrameSource.Capture(VirtualKits.Piano, "", size, seed++);
            Feed(rest);
        }
        Assert.True(Detector.IsSetupDone());

        using Mat pressed = VirtualKitFrameSource.Capture(VirtualKits.Piano, "5=press", size, seed++);
        Feed(pressed);

        Assert.Equal([5], Detector.PressedKeys);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void AKeyIsPressedOnlyWhenItsDotRoseMoreThanThePressDelta(int beyond, bool pressed)
    {
        Drawn(Row(), frames: 11);
        int rise = (int)Detector.keyPressDelta + beyond;

        Drawn(Row(), i => i == 4 ? rise : 0);

        Assert.Equal(pressed ? [4] : [], Detector.PressedKeys);
    }

    [Fact]
    public void ADotOutOfSightIsMissingNeverPressed()
    {
        SetUp();
        Kit("4=hide,5=press");

        Assert.Equal([5], Detector.PressedKeys);
    }

    [Fact]
    public void KeyEventsFollowTheCountOfPressedKeys()
    {
        SetUp();
        Kit("3=press");
        Kit("7=press");
        Kit("");
        Kit("2=press,9=press");

        Assert.Equal(["down D# 3", "held G 7", "up G 7", "down D,A 2,9"], keyEvents.Select(e => $"{e.Kind} {string.Join(",", e.Notes)} {string.Join(",", e.Keys)}"));
    }

    [Fact]
    public void FiveKeysMissingWithNonePressedRecalibrateSilently()
    {
        SetUp();
        Kit("0=hide,1=hide,2=hide,3=hide,4=hide");
        Assert.False(Detector.IsSetupDone());

        Kit("", 11);

        Assert.True(Detector.IsSetupDone());
        Assert.Empty(failures);
        Assert.Equal(2, successes.Count);
    }

    [Fact]
    public void FiveMissingWithOnePressedReportTheFailureOnTheThirtyFirstCompletion()
    {
        SetUp();
        Kit("0=hide,1=hide,2=hide,3=hide,4=hide,8=press");
        int lost = completions;

        Kit("0=hide,1=hide,2=hide,3=hide,4=hide", 29);
        Assert.Empty(failures);
        Kit("0=hide,1=hide,2=hide,3=hide,4=hide");

        Assert.Equal([lost + 30], failures);
    }

    [Fact]
    public void ASetupCompletedBeforeTheDelayCancelsTheFailure()
    {
        SetUp();
        Kit("0=hide,1=hide,2=hide,3=hide,4=hide,8=press");

        Kit("", 40);

        Assert.Empty(failures);
        Assert.True(Detector.IsSetupDone());
    }

    [Fact]
    public void AFailingSetupReportsEveryElevenFrames()
    {
        Kit(string.Join(",", Enumerable.Range(0, 13).Select(k => $"{k}=hide")), 34);

        Assert.Equal([11, 22, 33], failures);
        Assert.False(Detector.IsSetupDone());
    }

    [Fact]
    public void TheCalibrationMarkIsWrittenOnTheFirstSuccessOnly()
    {
        Assert.False(PrefManager.HasKey(KeyRowDetector.CalibrationDoneKey));
        SetUp();
        Assert.Equal(1, PrefManager.GetInt(KeyRowDetector.CalibrationDoneKey, 0));
        PrefManager.SetInt(KeyRowDetector.CalibrationDoneKey, 5);

        Detector.ResetDetection();
        Kit("");

        Assert.True(Detector.IsSetupDone());
        Assert.Equal(2, successes.Count);
        Assert.Equal(5, PrefManager.GetInt(KeyRowDetector.CalibrationDoneKey, 0));
    }

    [Fact]
    public void WithItsConstructionDefaultsTheDetectorNeverLeavesSetup()
    {
        var bare = new OfflineDetector<KeyRowDetector>(host);
        bare.Detector.settingsAsset = "";
        int failed = 0, frame = 0, failedAt = 0;
        bare.Detector.DetectionFailureEvent = _ => (failed, failedAt) = (failed + 1, frame);
        for (frame = 1; frame <= 12; frame++)
        {
            using Mat picture = VirtualKitFrameSource.Capture(VirtualKits.Piano, "", FrameSize, frame);
            bare.Feed(picture);
        }

        Assert.False(bare.Detector.IsSetupDone());
        Assert.Equal((1, 11), (failed, failedAt));
    }

    [Fact]
    public void ThePopStageStaysOffWithThePlatformFlagAsStartingSetsIt()
    {
        Detector.d_processPopArea = true;
        SetUp();
        Kit("13=blue");
        Assert.Equal(default, Detector.PopBoxes.Pop);

        Detector._isAndroid = false;
        Kit("13=blue");

        Assert.True(Detector.PopBoxes.Pop.Width > 0, "the pop stage did not run once the flag was cleared");
    }
}
