using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

public sealed class DetectionBaseClassTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly ScriptedCameraDevice camera = new();

    public DetectionBaseClassTests()
    {
        CameraDevices.Use([camera]);
        RecordingDetector.SharedEvents.Clear();
    }

    public void Dispose() => host.Dispose();

    private RecordingDetector StartDetector(string name = "Detector", CamSettings.Settings? settings = null)
    {
        var detector = new GameObject(name).AddComponent<RecordingDetector>();
        host.Step();
        detector.StartProcessing(settings ?? RecordingDetector.FixtureSettings());
        return detector;
    }

    /// <summary>Delivers one camera frame and runs the engine frame that hands it to the detector.</summary>
    private void Deliver(int frameIndex)
    {
        camera.Push(frameIndex);
        host.Step();
    }

    [Fact]
    public void EachFrameIsProcessedOnTheWorkerAndCompletedOnceOnTheMainThread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var detector = StartDetector();

        Deliver(1);
        detector.WaitProcessed();
        Assert.Equal(["Detector:init"], RecordingDetector.SharedEvents);
        Assert.Empty(detector.completedValues); // a result is completed only in a frame that brings a new camera frame
        Deliver(2);
        detector.WaitProcessed();
        Deliver(3);
        detector.WaitProcessed();
        host.RunFrames(5); // no new camera frames: nothing is completed twice

        Assert.Equal([VisionFixtures.FrameValue(1), VisionFixtures.FrameValue(2), VisionFixtures.FrameValue(3)], detector.processedValues.ToArray());
        Assert.Equal([VisionFixtures.FrameValue(1), VisionFixtures.FrameValue(2)], detector.completedValues);
        Assert.Equal([1, 2], detector.completedPasses);
        Assert.NotEqual(mainThread, detector.processThreadId);
        Assert.Equal(mainThread, detector.completeThreadId);
        Assert.True(detector.IsRunning);
    }

    [Fact]
    public void TheDetectorsStartRunsOnTheWorkerBeforeItsFirstFrameWithoutHoldingUpTheEngine()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var detector = new GameObject("Detector").AddComponent<RecordingDetector>();
        detector.initGate.Reset();
        host.Step();
        detector.StartProcessing(RecordingDetector.FixtureSettings());

        // The start is held: had it run in the frame that brought the camera's first frame, these steps would not return.
        Deliver(1);
        Deliver(2);
        host.RunFrames(5);
        Assert.Equal(0, detector.ProcessedFrameCount);
        Assert.False(detector.IsWorkerIdle, "a start under way is work in hand, which a lockstep test waits for");

        detector.initGate.Set();
        detector.WaitProcessed();
        // Frames handed over during the start are not queued: the newest is the first one processed, after the start.
        Assert.Equal([VisionFixtures.FrameValue(2)], detector.processedValues.ToArray());
        Assert.NotEqual(mainThread, detector.initThreadId);
        Assert.Equal(detector.processThreadId, detector.initThreadId);
    }

    [Fact]
    public void FramesArrivingDuringASlowPassAreDroppedAndTheNewestIsTakenNext()
    {
        var detector = StartDetector();
        detector.gate.Reset();
        Deliver(1);
        Assert.True(detector.passStarted.Wait(TimeSpan.FromSeconds(60)));
        Deliver(2);
        Deliver(3);
        Deliver(4);

        detector.gate.Set();
        detector.WaitProcessed(2);
        Deliver(5);

        Assert.Equal([VisionFixtures.FrameValue(1), VisionFixtures.FrameValue(4)], detector.processedValues.Take(2).ToArray());
        // Two passes finished before the main thread looked: their one flag is completed once.
        Assert.Single(detector.completedPasses);
    }

    [Fact]
    public void PauseKeepsTheCameraAndResumeStartsAFreshWorkerOnlyWhenNoneRuns()
    {
        var detector = StartDetector();
        Deliver(1);
        detector.WaitProcessed();
        int firstWorker = detector.processThreadId;

        detector.PauseProcessing();
        Assert.False(detector.IsRunning);
        Deliver(2);
        Deliver(3);
        Assert.Equal(CamHelper.State.Playing, detector.CamHelper!.CurrState);
        Assert.Equal(1, detector.ProcessedFrameCount);

        detector.ResumeProcessing();
        Deliver(4);
        detector.WaitProcessed();
        int resumedWorker = detector.processThreadId;
        detector.ResumeProcessing(); // already running: changes nothing
        Deliver(5);
        detector.WaitProcessed();

        Assert.Equal([VisionFixtures.FrameValue(1), VisionFixtures.FrameValue(4), VisionFixtures.FrameValue(5)], detector.processedValues.ToArray());
        Assert.NotEqual(firstWorker, resumedWorker);
        Assert.Equal(resumedWorker, detector.processThreadId);
    }

    [Fact]
    public void AStopThatArrivesBeforeTheWorkerBeginsIsHonoured()
    {
        var detector = new GameObject("Detector").AddComponent<RecordingDetector>();
        // The worker thread is scheduled late: it begins only once the stop has been asked for.
        detector.workerStarting = stopRequested => SpinWait.SpinUntil(stopRequested, TimeSpan.FromSeconds(60));
        host.Step();
        detector.StartProcessing(RecordingDetector.FixtureSettings());
        Deliver(1); // starts the worker and hands it a frame

        detector.StopProcessing();
        detector.WaitWorkerEnded();

        Assert.False(detector.IsRunning);
        Assert.False(detector.SyncIsThreadRunning);
        Assert.Equal(0, detector.ProcessedFrameCount);
        Assert.Equal(CameraStatus.Stopped, camera.Status);
        Assert.Equal(["Detector:init", "Detector:disposed"], RecordingDetector.SharedEvents);
    }

    [Fact]
    public void AStopWhileTheMainThreadHoldsTheProcessingLockDoesNotDeadlock()
    {
        var detector = StartDetector();
        Deliver(1);
        detector.WaitProcessed();
        // As when a game stops its detector from an event raised in the completion step.
        lock (detector.ProcessingLock)
        {
            Deliver(2); // the worker wakes for frame 2 and queues for the lock
            Assert.True(SpinWait.SpinUntil(() => detector.WorkerWakeCount == 2, TimeSpan.FromSeconds(60)));

            detector.StopProcessing();
        }
        detector.WaitWorkerEnded();

        Assert.False(detector.SyncIsThreadRunning);
        Assert.Equal(1, detector.ProcessedFrameCount);
        Assert.Equal([VisionFixtures.FrameValue(1)], detector.completedValues);
    }

    [Fact]
    public void AnIdleWorkerSleepsUntilTheNextFrame()
    {
        var detector = StartDetector();
        Deliver(1);
        detector.WaitProcessed();
        long wakeUps = detector.WorkerWakeCount;

        host.RunFrames(120); // four seconds without a camera frame
        Thread.Sleep(50);

        Assert.Equal(wakeUps, detector.WorkerWakeCount);
        Assert.True(detector.IsRunning);
        Deliver(2);
        detector.WaitProcessed();
        Assert.Equal(wakeUps + 1, detector.WorkerWakeCount);
    }

    [Fact]
    public void DetectorsStartedOneAfterTheOtherShareTheSourceInOrder()
    {
        var first = StartDetector("First");
        Deliver(1);
        first.WaitProcessed();
        var second = StartDetector("Second");
        Deliver(2);
        second.WaitProcessed();
        first.ResumeProcessing(); // its start has ended: it takes no frames of the second start
        Deliver(3);
        second.WaitProcessed();
        second.StopProcessing();
        second.WaitWorkerEnded();
        // The first's release runs on its stopped worker as that ends, which on a busy machine may come after the second's.
        Assert.True(SpinWait.SpinUntil(() => { lock (RecordingDetector.SharedEvents) return RecordingDetector.SharedEvents.Contains("First:disposed"); },
            TimeSpan.FromSeconds(60)), "the first detector was never released");

        // Each detector's start and release pair up; the first is released as its worker ends, beside the second's start.
        lock (RecordingDetector.SharedEvents)
        {
            Assert.Equal(["First:init", "First:disposed"], RecordingDetector.SharedEvents.Where(e => e.StartsWith("First:")));
            Assert.Equal(["Second:init", "Second:disposed"], RecordingDetector.SharedEvents.Where(e => e.StartsWith("Second:")));
        }
        Assert.Same(first.CamHelper, second.CamHelper);
        Assert.Equal(1, first.ProcessedFrameCount);
        Assert.Equal(0, first.CamHelper!.SessionCount);
        Assert.Single(EngineObject.FindObjectsOfType<WebcamHelper>(includeInactive: true));
    }

    [Fact]
    public void AStartWhoseCameraNeverOpenedDoesNotTakeTheNextDetectorsCallbacks()
    {
        var first = StartDetector("First");
        first.StopProcessing(); // before the camera delivered anything
        var second = StartDetector("Second");
        Deliver(1);
        second.WaitProcessed();
        second.StopProcessing();
        second.WaitWorkerEnded();

        Assert.Equal(["First:disposed", "Second:init", "Second:disposed"], RecordingDetector.SharedEvents);
        Assert.Equal(0, second.CamHelper!.SessionCount);
    }

    [Theory]
    [InlineData(-1, -1, 64, 48)] // matrix size = requested size: frames in the camera's size
    [InlineData(32, 32, 32, 24)] // fitted to the camera's 4:3 by keeping the width
    [InlineData(48, 16, 21, 16)] // wider than the camera: the height stays
    public void FramesReachTheDetectorInTheSettingsMatrixSizeFittedToTheCamera(int matWidth, int matHeight, int expectedWidth, int expectedHeight)
    {
        var detector = StartDetector(settings: RecordingDetector.FixtureSettings(matWidth, matHeight));
        Deliver(1);
        detector.WaitProcessed();

        Assert.True(detector.processedSizes.TryPeek(out var size));
        Assert.Equal((expectedWidth, expectedHeight), (size.Width, size.Height));
        // The start frame, read on the worker, is the detector's matrix as well.
        Assert.Equal((expectedWidth, expectedHeight), (detector.initSize.Width, detector.initSize.Height));
        Assert.Equal((64, 48), (detector.GetRequestedResolutionInUse().Width, detector.GetRequestedResolutionInUse().Height));
    }

    [Fact]
    public void StoppingADetectorThatNeverStartedOnlyStopsTheSource()
    {
        var detector = new GameObject("Detector").AddComponent<RecordingDetector>();
        host.Step();

        detector.StopProcessing();
        detector.StopProcessing();

        Assert.False(detector.IsRunning);
        Assert.Equal(0, camera.Starts);
        Assert.Empty(RecordingDetector.SharedEvents);
    }

    [Fact]
    public void AFailingPassIsDroppedAndTheWorkerGoesOn()
    {
        var detector = StartDetector();
        detector.failNextPass = true;
        Deliver(1);
        Assert.True(detector.failed.Wait(TimeSpan.FromSeconds(60)));
        Deliver(2);
        detector.WaitProcessed();

        Assert.Equal([VisionFixtures.FrameValue(2)], detector.processedValues.ToArray());
        Assert.True(detector.IsRunning);
    }

    /// <summary>Holds the pass of the frame delivered, as a slow detector's pass; a timer opens it after a minute, should a stop wait for it after all.</summary>
    private Timer HoldAPass(RecordingDetector detector, int frameIndex)
    {
        while (detector.passStarted.Wait(0)) { } // the earlier passes' starts
        detector.gate.Reset();
        var guard = new Timer(_ => detector.gate.Set(), null, TimeSpan.FromSeconds(60), Timeout.InfiniteTimeSpan);
        Deliver(frameIndex);
        Assert.True(detector.passStarted.Wait(TimeSpan.FromSeconds(60)));
        return guard;
    }

    [Fact]
    public void AStopReturnsDuringAPassAndTheDetectorIsReleasedOnlyWhenThePassEnds()
    {
        var detector = StartDetector();
        Deliver(1);
        detector.WaitProcessed();
        using var guard = HoldAPass(detector, 2);

        detector.StopProcessing();

        // The stop came back with the pass still held: nothing the pass uses is released yet, the camera is.
        Assert.False(detector.WorkerEnded);
        Assert.Equal(["Detector:init"], RecordingDetector.SharedEvents);
        Assert.Equal(CameraStatus.Stopped, camera.Status);
        Assert.False(detector.IsRunning);

        detector.gate.Set();
        detector.WaitWorkerEnded();
        host.RunFrames(3);
        Assert.Equal(["Detector:init", "Detector:disposed"], RecordingDetector.SharedEvents);
        // The overtaken pass is not reported to the game.
        Assert.Equal([VisionFixtures.FrameValue(1)], detector.completedValues);
    }

    [Fact]
    public void AStartDuringAnEndingPassBeginsAfterTheReleaseAndReportsOnlyItsOwnFrames()
    {
        var detector = StartDetector();
        Deliver(1);
        detector.WaitProcessed();
        using var guard = HoldAPass(detector, 2);
        detector.StopProcessing();

        detector.StartProcessing(RecordingDetector.FixtureSettings());
        Deliver(3); // the camera's first frame of the new start: its worker waits for the old one
        host.RunFrames(2);
        Assert.Equal(["Detector:init"], RecordingDetector.SharedEvents);

        detector.gate.Set();
        detector.WaitProcessed(2); // the held pass of frame 2 ends, then the new start reads frame 3
        Deliver(4);

        Assert.Equal(["Detector:init", "Detector:disposed", "Detector:init"], RecordingDetector.SharedEvents);
        Assert.Equal([VisionFixtures.FrameValue(1), VisionFixtures.FrameValue(2), VisionFixtures.FrameValue(3)], detector.processedValues.Take(3).ToArray());
        Assert.Equal([VisionFixtures.FrameValue(1), VisionFixtures.FrameValue(3)], detector.completedValues);
        Assert.True(detector.IsRunning);
    }

    public static TheoryData<string> WaysToEnd => ["destroyed", "stopped, then destroyed", "paused, then destroyed"];

    [Theory]
    [MemberData(nameof(WaysToEnd))]
    public void ADetectorEndedDuringAPassReleasesEachOfItsMatricesOnceAndOnlyAfterThePass(string way)
    {
        var detector = StartDetector();
        Deliver(1);
        detector.WaitProcessed();
        using var guard = HoldAPass(detector, 2);

        if (way.StartsWith("stopped")) detector.StopProcessing();
        if (way.StartsWith("paused")) detector.PauseProcessing();
        EngineObject.Destroy(detector.GameObject);
        host.RunFrames(2);

        // The destroy came back with the pass still held, and nothing the pass uses is gone yet.
        Assert.False(detector.WorkerEnded);
        Assert.Equal(["Detector:init"], RecordingDetector.SharedEvents);
        Assert.Equal(CameraStatus.Stopped, camera.Status);

        detector.gate.Set();
        detector.WaitWorkerEnded();
        host.RunFrames(2);
        Assert.Equal(["Detector:init", "Detector:disposed", "Detector:released"], RecordingDetector.SharedEvents);
    }

    [Fact]
    public void AStartOnTheMainThreadComesAfterTheReleaseOfTheRunStillEndingBeforeIt()
    {
        var detector = new GameObject("Detector").AddComponent<RecordingDetector>();
        detector.startOnMainThread = true;
        // The first run's thread is held back until the test lets it go, so it is still to end when the next start comes.
        using var letGo = new ManualResetEventSlim(false);
        int runs = 0;
        detector.workerStarting = _ =>
        {
            if (Interlocked.Increment(ref runs) == 1) letGo.Wait(TimeSpan.FromSeconds(60));
        };
        host.Step();
        detector.StartProcessing(RecordingDetector.FixtureSettings());
        Deliver(1);
        detector.StopProcessing();
        Assert.False(detector.WorkerEnded);

        detector.StartProcessing(RecordingDetector.FixtureSettings());
        Deliver(2);
        letGo.Set();
        Deliver(3);
        detector.WaitProcessed();

        // The new start's matrices are its own: the old run's release came first, not over them as that run ended.
        Assert.Equal(["Detector:init", "Detector:disposed", "Detector:init"], RecordingDetector.SharedEvents);
        // The held run was stopped before its first frame; the new start reads its own.
        Assert.DoesNotContain(VisionFixtures.FrameValue(1), detector.processedValues);
        Assert.True(detector.IsRunning);
    }

    [Fact]
    public void TheAppsQuitEndsItsDetectorsWorkersBeforeItReturns()
    {
        // The held pass ends once the quit has begun, from a behaviour told of it before the detector.
        var quitting = new GameObject("Quitting").AddComponent<OnQuit>();
        var detector = StartDetector();
        quitting.action = () => detector.gate.Set();
        Deliver(1);
        detector.WaitProcessed();
        using var guard = HoldAPass(detector, 2);

        host.Dispose();

        Assert.True(detector.WorkerEnded);
        Assert.Equal(["Detector:init", "Detector:disposed", "Detector:released"], RecordingDetector.SharedEvents);
    }

    private sealed class OnQuit : Behaviour
    {
        public Action? action;

        protected override void OnApplicationQuit() => action?.Invoke();
    }
}
