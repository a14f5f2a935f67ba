using System.Collections.Concurrent;
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>The farm board's four areas on a thread that has one core: read one after another on that thread, and read right.</summary>
public sealed class FarmRegionThreadTests
{
    /// <summary>The farm detector, telling which thread read each area.</summary>
    private sealed class WatchedFarmDetection : FarmDetection
    {
        public ConcurrentBag<int> Threads { get; } = new();

        protected override bool ProcessRegionsOfInterest(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect)
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            return base.ProcessRegionsOfInterest(index, croppedMat, debugMat, unclampedRoiRect);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnOneCoreTheAreasAreReadOnTheDetectorsOwnThread(bool oneCore)
    {
        // Thread affinity is set through Linux's scheduler.
        if (!OperatingSystem.IsLinux()) return;
        (AnimalType[] animals, int[] threads, int detectorThread) = oneCore ? OneCoreThread.Run(() => ReadASheep(true)) : ReadASheep(false);

        Assert.Equal(AnimalType.Sheep, animals[3]);
        Assert.NotEmpty(threads);
        if (oneCore) Assert.All(threads, id => Assert.Equal(detectorThread, id));
    }

    /// <summary>A sheep in slot 3 read over twelve frames on the calling thread, with the threads that read each area.</summary>
    private static (AnimalType[] Animals, int[] Threads, int DetectorThread) ReadASheep(bool oneCore)
    {
        Assert.Equal(oneCore || Environment.ProcessorCount == 1, VisionThreads.CoresOfThisThread() == 1);
        using var host = HeadlessHost.Create();
        using IDisposable clock = VisionClock.Use(() => Time.UnscaledTime * 1000.0);
        var go = new GameObject("farm");
        go.SetActive(false);
        WatchedFarmDetection detector = go.AddComponent<WatchedFarmDetection>();
        detector.startOnEnable = false;
        go.SetActive(true);
        AnimalType[] animals = [];
        detector.OnAnimalDetectedLive += a => animals = a;
        using Mat board = VirtualKitPainter.PaintBoard(VirtualKits.Farm, new Dictionary<int, string> { [3] = "Sheep" });
        for (int i = 0; i < 12; i++)
        {
            using Mat frame = (VirtualKits.Farm.Camera with { Seed = 3 + i }).Capture(board);
            if (i == 0) detector.InitializeWithoutCamera(frame);
            detector.ProcessFrameWithoutCamera(frame);
            detector.CompleteFrameWithoutCamera();
            host.Step(1 / 30f);
        }
        EngineObject.DestroyImmediate(go);
        return (animals, detector.Threads.ToArray(), Environment.CurrentManagedThreadId);
    }
}
