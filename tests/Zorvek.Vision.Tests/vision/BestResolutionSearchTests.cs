/*
 * Runs the search for the best camera resolution on a RecordingDetector fed by one scripted
 * camera. A test first gets a running detector, then sets kitRegions for the sizes at which a kit
 * is to be seen, and lets Run step the engine until the search coroutine ends. The outcome is read
 * from the sizes checked, the size in use, the choice held for this run and the stored preference.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

public sealed class BestResolutionSearchTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly ScriptedCameraDevice camera = new() { AutoFrame = 1 };

    /// <summary>
    /// The field initialisers have created the host by now, and the camera must be in place before
    /// a detector starts processing.
    /// </summary>
    public BestResolutionSearchTests() => CameraDevices.Use([camera]);

    public void Dispose() => host.Dispose();

    private RecordingDetector RunningDetector()
    {
        var detector = new GameObject("Detector").AddComponent<RecordingDetector>();
        host.Step();
        detector.StartProcessing();
        Assert.True(host.RunUntil(() => detector.IsRunning, maxSeconds: 600));
        return detector;
    }

    private void Run(DetectionBaseClass detector, System.Collections.IEnumerator search)
    {
        bool done = false;
        detector.StartCoroutine(Wrap(search, () => done = true));
        // The worker runs on real time, the search on the engine clock: step until it ends.
        Assert.True(host.RunUntil(() => done, maxSeconds: 3600), "the search did not finish");
    }

    /// <summary>
    /// The callback runs only after the inner search has ended, so a search that stops half way
    /// leaves done false and Run fails.
    /// </summary>
    private static System.Collections.IEnumerator Wrap(System.Collections.IEnumerator inner, Action onDone)
    {
        yield return inner;
        onDone();
    }

    [Fact]
    public void AKitFirstSeenWhileWaitingIsRecordedOnceAndTheOtherFourAreScanned()
    {
        var detector = RunningDetector();
        // The kit shows at 1280x800, the size found while waiting, so the scan below must list the
        // other four sizes and not this one again.
        detector.kitRegions[(1280, 800)] = new Rect(100, 100, 600, 400);
        var checkedSizes = new List<Size>();
        var progress = new List<float>();

        Run(detector, detector.TrySearchBestResolution(false, false, true, true, true, true,
            (size, _) => checkedSizes.Add(size), progress.Add));

        Assert.Equal([new Size(1024, 768), new Size(1280, 720), new Size(1920, 1080), new Size(800, 600)], checkedSizes);
        Assert.Equal(new Size(1280, 800), DetectionBaseClass.currBestResolutions[CamSettings.Variant.Count]);
        Assert.Equal(new Size(1280, 800), detector.GetRequestedResolutionInUse());
        // Progress has to start at 0 and end at 1; the next line lets it repeat a value but not
        // fall.
        Assert.Equal((0f, 1f), (progress[0], progress[^1]));
        Assert.All(progress.Zip(progress.Skip(1)), pair => Assert.True(pair.First <= pair.Second));
        // Without a new-preference request and with none stored, the choice lasts only for this run.
        Assert.Null(DetectionPrefsManager.GetBestResolution(CamSettings.Variant.Count));
        Assert.True(detector.IsRunning);
    }

    [Fact]
    public void ASearchThatMayCreateThePreferenceStoresTheRoomiestSize()
    {
        var detector = RunningDetector();
        // Both regions have the same x and width, so centring cannot decide. The kit ends at row
        // 600 here and at row 350 in 1920x1080, which leaves more room below and wins.
        detector.kitRegions[(1024, 768)] = new Rect(150, 100, 600, 500);
        detector.kitRegions[(1920, 1080)] = new Rect(150, 50, 600, 300);

        Run(detector, detector.TrySearchBestResolution(true, false, false, false, true, false));

        Assert.Equal(new Size(1920, 1080), DetectionPrefsManager.GetBestResolution(CamSettings.Variant.Count));
        Assert.Equal(new Size(800, 600), detector.GetRequestedResolutionInUse()); // not switched: stays at the last candidate
    }
}
