/*
 * Runs the kit watcher on camera pictures instead of hand-made counts. Each drawn frame of the
 * virtual piano is fed to the detector, the clock is moved on by one frame, and the host is
 * stepped so that the watcher can react. The clock, the setting and the registered listener are
 * shared state that Dispose gives back.
 */
using Darod.Common;
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors;

namespace Zorvek.Tests.kits.piano.common;

/// <summary>The story's kit watcher behind the real piano detector reading the virtual piano: a last key out of
/// sight gives the one-key warning, three keys out of sight the lost kit.</summary>
public sealed class PianoKitWatcherOnTheVirtualKitTests : IDisposable
{
    private const double FrameMs = 1000 / 30.0;
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly IDisposable clock;
    private readonly OfflineDetector<PianoDetection> offline;
    private readonly List<PianoKitMissing.PianoKitMissingInfo?> statuses = new();
    /// <summary>
    /// The clock reads this field on each call, so detector time moves only when a test adds to it
    /// and does not depend on how fast the test runs.
    /// </summary>
    private double now = 1000;
    private int seed = 1;

    public PianoKitWatcherOnTheVirtualKitTests()
    {
        clock = VisionClock.Use(() => now);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        offline = new OfflineDetector<PianoDetection>(host);
        PianoKitMissing.RegisterKitMissingPopup(statuses.Add, false);
    }

    public void Dispose()
    {
        PianoKitMissing.UnRegisterKitMissingPopup(statuses.Add);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        clock.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData("12=hide", 1, true, false)]
    [InlineData("10=hide,11=hide,12=hide", 3, false, true)]
    public void The_keys_out_of_sight_give_their_status_and_the_warning(string pieces, int missing, bool warned, bool lost)
    {
        var watcherObject = new GameObject("PianoKitMissing");
        watcherObject.SetActive(false);
        PianoKitMissing watcher = watcherObject.AddComponent<PianoKitMissing>();
        // The watcher is given the offline detector before it is activated, so that it listens to
        // the one the frames are fed to.
        watcher.pianoDetection = offline.Detector;
        watcher.partialDetectionWarnings = new GameObject("Warning");
        watcher.partialDetectionWarnings.SetActive(false);
        watcherObject.SetActive(true);
        host.Step();
        var placed = VirtualKitPlacement.Parse(VirtualKits.Piano, pieces).Snapshot();
        // Twelve frames at 30 per second are 400 ms of detector time. Each frame is drawn with its
        // own seed.
        for (int i = 0; i < 12; i++)
        {
            using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Piano, placed, new Size(1280, 720), seed++);
            offline.Feed(frame);
            now += FrameMs;
            host.Step();
        }
        // Exactly one status is allowed: with three keys hidden, the count must not pass through
        // one or two missing on its way to three.
        PianoKitMissing.PianoKitMissingInfo status = Assert.Single(statuses)!;
        Assert.Equal((missing, warned, lost), (status.MissingKeyCount, status.showWarning, status.isKitMissing));
        Assert.Equal(warned, watcher.partialDetectionWarnings.ActiveSelf);
    }
}
