/*
 * Feeds rendered frames of the virtual piano to a PianoDetection and records the events it raises.
 * The constructor puts a stepped clock in place, then creates the detector and joins the lists to
 * its events. Play renders frames from a text of pieces and passes them to Feed, which runs the
 * detector and then moves the clock on by one frame. Tests then compare the lists with what the
 * frames showed.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.PianoDetection;

namespace Zorvek.Tests.vision.detectors;

/// <summary>The piano detector reading frames of the virtual piano on the test's thread, on a stepped clock.</summary>
public sealed class PianoDetectionTests : IDisposable
{
    private const double FrameMs = 1000 / 30.0;
    private static readonly Size FrameSize = new(1280, 720);
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly IDisposable clock;
    /// <summary>
    /// Time in milliseconds as the detector sees it. It moves only in Feed, so results do not
    /// depend on how fast the test runs.
    /// </summary>
    private double now = 1000;
    private int seed = 1;
    private readonly List<bool> detected = new();
    private readonly List<int> dotCounts = new();
    private readonly List<(int Key, bool Pressed)> keys = new();
    private readonly List<PopType> pops = new();
    private readonly List<(PopType Pop, int Direction, double At)> turns = new();
    private readonly List<double> shifts = new();
    private readonly OfflineDetector<PianoDetection> offline;

    public PianoDetectionTests()
    {
        // The clock is replaced before the detector exists, so the detector cannot mix real time
        // with stepped time.
        clock = VisionClock.Use(() => now);
        DetectionAnalyticsData.PianoAnalytics.Reset();
        offline = new OfflineDetector<PianoDetection>(host);
        PianoDetection d = offline.Detector;
        d.OnPianoDetected += detected.Add;
        d.OnPianoNumOfDotsChanged += dotCounts.Add;
        d.OnPianoKeyStateChange += (k, p) => keys.Add((k, p));
        d.OnPopStateChange += pops.Add;
        // Stores the clock's value with the turn; as Feed advances the clock afterwards, that is
        // the time of the frame that caused it.
        d.OnPopTurn += (p, dir) => turns.Add((p, dir, now));
        d.OnPopCurrRawStateUpdate += (_, shift) => shifts.Add(shift);
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    private PianoDetection Detector => offline.Detector;

    private static Mat Frame(string pieces, int seed, CameraModel? camera = null)
    {
        VirtualKit kit = VirtualKits.Piano;
        var placed = VirtualKitPlacement.Parse(kit, pieces).Snapshot();
        return VirtualKitFrameSource.Capture(kit, placed, FrameSize, seed, camera);
    }

    /// <summary>
    /// Every frame gets the next seed, so frames of the same pieces are rendered with different
    /// seeds, yet a test's whole sequence repeats from run to run.
    /// </summary>
    private void Play(string pieces, int frames, CameraModel? camera = null)
    {
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = Frame(pieces, seed++, camera);
            Feed(frame);
        }
    }

    private void Feed(Mat frame)
    {
        offline.Feed(frame);
        now += FrameMs;
    }

    /// <summary>
    /// Builds placement text for Play: Hidden(1, 2) gives "1=hide,2=hide".
    /// </summary>
    private static string Hidden(params int[] dots) => string.Join(",", dots.Select(d => $"{d}=hide"));

    private static readonly string NoRow = Hidden(Enumerable.Range(0, VirtualPianoKit.Keys).ToArray());

    /// <summary>
    /// Thirty frames are one second on the stepped clock. The single entries in detected and pops
    /// show that these events come on a change, not with every frame.
    /// </summary>
    [Fact]
    public void Sanity()
    {
        Play("13=purple", 30);
        Assert.Equal([true], detected);
        Assert.Equal(13, Detector.NumOfDotsFound);
        Assert.Equal([PopType.Purple], pops);
    }
}
