using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>
/// The farm detector's settings read ahead on a worker are what the next detector made applies, with no reading of its
/// own on the main thread; the reading is taken once, so the detector after it reads the asset again itself.
/// </summary>
public sealed class FarmSettingsAheadTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly Func<string, FarmDetectionSettings?> original = FarmDetectionSettings.Read;
    private readonly List<(int Thread, string Path)> reads = [];

    public FarmSettingsAheadTests() => FarmDetectionSettings.Read = path =>
    {
        lock (reads) reads.Add((Environment.CurrentManagedThreadId, path));
        return new FarmDetectionSettings { minRadiusPerc = 0.25f, trainedFlags = "" };
    };

    public void Dispose()
    {
        FarmDetectionSettings.Read = original;
        host.Dispose();
    }

    [Fact]
    public void TheNextDetectorTakesTheWorkersReadingOnceAndTheOneAfterReadsItsOwn()
    {
        int main = Environment.CurrentManagedThreadId;
        Assert.True(FarmDetectionSettings.ReadAhead().Wait(TimeSpan.FromSeconds(60)), "the reading ahead did not end");
        // A second call while the reading waits for its detector starts no other.
        FarmDetectionSettings.ReadAhead().Wait(TimeSpan.FromSeconds(60));
        Assert.Single(reads);
        Assert.NotEqual(main, reads[0].Thread);

        Assert.Equal(0.25f, Made().minRadiusPerc);
        Assert.Single(reads);

        Assert.Equal(0.25f, Made().minRadiusPerc);
        Assert.Equal(2, reads.Count);
        Assert.Equal((main, FarmDetectionSettings.Path), reads[1]);
    }

    private static FarmDetection Made()
    {
        var go = new GameObject("FarmDetection");
        go.SetActive(false);
        FarmDetection detector = go.AddComponent<FarmDetection>();
        detector.startOnEnable = false;
        go.SetActive(true);
        return detector;
    }
}
