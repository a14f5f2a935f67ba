using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

/// <summary>
/// A lockstep test steps the game only while every detector's worker is idle; after any order of starts, pauses, resumes
/// and stops the worker must come back to idle, and a running one must take the next frame, or the game would wait forever.
/// </summary>
public sealed class DetectorWorkerIdleTests : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly ScriptedCameraDevice camera = new();

    public DetectorWorkerIdleTests()
    {
        CameraDevices.Use([camera]);
        RecordingDetector.SharedEvents.Clear();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("start frame pause frame resume frame", new[] { 1, 3 })]
    [InlineData("start pause resume frame frame", new[] { 1, 2 })]
    [InlineData("start frame stop start frame", new[] { 1, 2 })]
    [InlineData("start frame pause pause resume resume frame", new[] { 1, 2 })]
    [InlineData("start frame pause stop start frame frame", new[] { 1, 2, 3 })]
    [InlineData("start frame stop frame", new[] { 1 })]
    [InlineData("start held-frame stop start frame", new[] { 2 })]
    [InlineData("start held-frame pause resume frame", new[] { 2 })]
    public void AfterAnyOrderOfStartsPausesAndStopsTheWorkerComesBackIdleAndTakesTheNextFrame(string order, int[] processed)
    {
        var detector = new GameObject("Detector").AddComponent<RecordingDetector>();
        host.Step();
        int frame = 0;
        foreach (string step in order.Split(' '))
        {
            switch (step)
            {
                case "start":
                    detector.initGate.Set();
                    detector.StartProcessing(RecordingDetector.FixtureSettings());
                    break;
                case "held-frame":
                    // The camera's first frame arrives, and the detector's start on the worker is still under way.
                    detector.initGate.Reset();
                    camera.Push(++frame);
                    host.Step();
                    Assert.False(detector.IsWorkerIdle, "a start under way is work in hand");
                    continue;
                case "frame":
                    camera.Push(++frame);
                    host.Step();
                    break;
                case "pause":
                    ReleasingAHeldStart(detector, detector.PauseProcessing);
                    break;
                case "resume":
                    detector.ResumeProcessing();
                    break;
                case "stop":
                    ReleasingAHeldStart(detector, detector.StopProcessing);
                    break;
            }
            Assert.True(SpinWait.SpinUntil(() => detector.IsWorkerIdle, HangGuard), $"after \"{step}\" of \"{order}\" the worker never came back idle: {detector.DescribeWorker()}");
        }

        Assert.Equal(processed.Select(i => (int)VisionFixtures.FrameValue(i)), detector.processedValues.ToArray());
        detector.StopProcessing();
        Assert.True(detector.IsWorkerIdle, detector.DescribeWorker());
    }

    // A held start lets go once the pause or stop has been asked, as a slow start that a stop overtakes; a call that
    // waited for the worker is let go by the hang guard.
    private static void ReleasingAHeldStart(RecordingDetector detector, Action call)
    {
        using var guard = new Timer(_ => detector.initGate.Set(), null, HangGuard, Timeout.InfiniteTimeSpan);
        call();
        detector.initGate.Set();
    }
}
