using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>The farm board's four areas on a thread that has one core: read one after another on that thread, and read right.</summary>
public sealed partial class FarmRegionThreadTests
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

    [LibraryImport("libc", EntryPoint = "sched_setaffinity")]
    private static partial int SetAffinity(int pid, nint size, ulong[] mask);

    [LibraryImport("libc", EntryPoint = "sched_getaffinity")]
    private static partial int GetAffinity(int pid, nint size, [Out] ulong[] mask);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnOneCoreTheAreasAreReadOnTheDetectorsOwnThread(bool oneCore)
    {
        // Thread affinity is set through Linux's scheduler.
        if (!OperatingSystem.IsLinux()) return;
        var before = new ulong[16];
        Assert.Equal(0, GetAffinity(0, before.Length * sizeof(ulong), before));
        int firstCore = Array.FindIndex(before, w => w != 0) * 64 + System.Numerics.BitOperations.TrailingZeroCount(before.First(w => w != 0));
        var one = new ulong[16];
        one[firstCore / 64] = 1UL << (firstCore % 64);
        Thread.BeginThreadAffinity();
        try
        {
            if (oneCore) Assert.Equal(0, SetAffinity(0, one.Length * sizeof(ulong), one));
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

            Assert.Equal(AnimalType.Sheep, animals[3]);
            Assert.NotEmpty(detector.Threads);
            if (oneCore) Assert.All(detector.Threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
            EngineObject.DestroyImmediate(go);
        }
        finally
        {
            SetAffinity(0, before.Length * sizeof(ulong), before);
            Thread.EndThreadAffinity();
        }
    }
}
