/*
 * Drives a recording detector through a headless engine host and checks what different camera
 * sources lead to: the frames processed, the error reported, the preview and the frame-rate text.
 * Each test first registers its cameras with CameraDevices.Use, then creates the detector and
 * advances engine time by hand with Step, RunFrames or RunFor. Passes run on a worker thread, so a
 * test waits with WaitProcessed or WaitWorkerEnded before it reads what the detector recorded.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

public sealed class CameraSourceTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    /// <summary>
    /// The event list is static, so it outlives a test; without this clear, the exact event checks
    /// below would see entries from earlier tests.
    /// </summary>
    public CameraSourceTests() => RecordingDetector.SharedEvents.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cameras must be registered before this is called. The step between adding the component
    /// and StartProcessing gives the engine one frame with the new component.
    /// </summary>
    private RecordingDetector StartDetector()
    {
        var detector = new GameObject("Detector").AddComponent<RecordingDetector>();
        host.Step();
        detector.StartProcessing(RecordingDetector.FixtureSettings());
        return detector;
    }

    [Fact]
    public void AnImageFolderFeedsTheDetectorItsPicturesInNameOrder()
    {
        CameraDevices.Use([ImageSequenceCameraDevice.FromFolder(Path.Combine(VisionFixtures.Folder, "frames"))]);
        var detector = StartDetector();
        // Waiting after each step keeps the passes in line with the pictures: a frame that arrives
        // during a pass can be replaced by a newer one before it is read.
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            detector.WaitProcessed();
        }

        Assert.Equal([VisionFixtures.FrameValue(1), VisionFixtures.FrameValue(2), VisionFixtures.FrameValue(3)], detector.processedValues.ToArray());
    }

    [Fact]
    public void WithoutACameraTheSettingsFallbackSourceIsRead()
    {
        CameraDevices.Use([]);
        var detector = StartDetector();
        // The pattern's first frame is drawn on the camera's own thread and handed over on the frame after it is done.
        // Steps paced by the wall, so the game's clock does not run out the camera's start timeout meanwhile.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (detector.CamHelper!.CurrState != CamHelper.State.Playing && clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            host.Step();
            Thread.Sleep(5);
        }
        detector.WaitProcessed();

        var helper = (WebcamHelper)detector.CamHelper!;
        Assert.Equal("synthetic:" + SyntheticSources.TestPattern, helper.reader!.Device!.Id);
        Assert.Equal((-1f, -1f, false, false), (helper.HorizontalFOV, helper.VerticalFOV, helper.SupportExposurePoint(), helper.SupportExposureLock()));
    }

    /// <summary>
    /// With no device and no fallback the error says that no camera exists; a fallback folder that
    /// cannot be opened ends in UNKNOWN instead.
    /// </summary>
    [Theory]
    [InlineData("none", CamHelper.ErrorCode.CAMERA_DEVICE_NOT_EXIST)]
    [InlineData("folder:/nonexistent/frames", CamHelper.ErrorCode.UNKNOWN)]
    public void AMissingOrBrokenCameraEndsInAnErrorAndAnIdleDetector(string fallback, CamHelper.ErrorCode expected)
    {
        CameraDevices.Use([]);
        ZorvekSettings.Override(VisionCameraChooser.FallbackSettingKey, fallback);
        var detector = StartDetector();
        host.RunFrames(3);

        Assert.Equal(expected, detector.LastCameraError);
        Assert.False(detector.IsRunning);
        Assert.Equal(CamHelper.State.Stopped, detector.CamHelper!.CurrState);
        // The worker's init runs on a first camera frame, and none came, so neither a start nor a
        // release is recorded.
        Assert.Empty(RecordingDetector.SharedEvents);
    }

    [Fact]
    public void ACameraThatNeverDeliversTimesOut()
    {
        var silent = new ScriptedCameraDevice();
        CameraDevices.Use([silent]);
        var detector = StartDetector();
        // The two runs bracket the start timeout in game time: no error yet after 5 seconds,
        // TIMEOUT by 11 seconds.
        host.RunFor(5f);
        Assert.Null(detector.LastCameraError);

        host.RunFor(6f);

        Assert.Equal(CamHelper.ErrorCode.TIMEOUT, detector.LastCameraError);
        Assert.Equal(CameraStatus.Stopped, silent.Status);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePreviewIsRefreshedOnlyWhileShown(bool shown)
    {
        var camera = new ScriptedCameraDevice();
        CameraDevices.Use([camera]);
        var detector = StartDetector();
        detector.ForceShowPreview(shown);
        var previews = new List<byte>();
        detector.OnPreviewUpdated += texture => previews.Add(texture.Pixels[0]);

        camera.Push(3);
        host.Step();
        detector.WaitProcessed();
        // A finished pass is completed only in a step that brings a new camera frame, so frame 4
        // is what brings out the preview of frame 3; frame 4's own preview is not due yet.
        camera.Push(4);
        host.Step();

        Assert.Equal(shown ? [VisionFixtures.FrameValue(3)] : [], previews);
        // The texture is made by the first preview shown: a start that shows none costs no frame-sized texture.
        (int, int)? size = detector.PreviewTexture is { } t ? (t.Width, t.Height) : null;
        Assert.Equal(shown ? (64, 48) : null, size);
        // Asks for the opposite of the forced state; one step later showPreview is back at the
        // forced value, in both cases.
        detector.EnablePreview(!shown);
        host.Step();
        Assert.Equal(shown, detector.showPreview); // an enabled preview lasts until the next frame step
    }

    [Fact]
    public void TheFpsTextWeighsRecentFramesAndWaitsForTwoFrameTimes()
    {
        CameraDevices.Use([new ScriptedCameraDevice()]);
        var detector = new GameObject("Detector").AddComponent<RecordingDetector>();
        detector.fpsText = "";
        detector.showFps = true;
        host.Step();
        // A single frame gives no interval to measure, so the rate is still zero.
        Assert.Equal(0f, detector.UiFPS);

        host.RunFrames(3);
        host.Step(0.1f); // the newest interval weighs most: 4 x 10 + 3 x 30 + 2 x 30 over 9

        // (40 + 90 + 60) / 9 is about 21.1, which the text shows as 21. The CV rate stays 0
        // because processing was never started.
        Assert.InRange(detector.UiFPS, 21.0f, 21.2f);
        Assert.StartsWith("FPS: 21\nCV FPS: 0", detector.fpsText);
    }

    [Fact]
    public void TwoFrameTimesAlreadyGiveTheirRate()
    {
        CameraDevices.Use([new ScriptedCameraDevice()]);
        var detector = new GameObject("Detector").AddComponent<RecordingDetector>();
        detector.fpsText = "";
        detector.showFps = true;
        host.Step();

        host.Step(0.1f);

        // Two frames give one interval of 0.1 s, hence 10 per second with no older intervals to
        // weigh in.
        Assert.InRange(detector.UiFPS, 9.99f, 10.01f);
    }

    [Fact]
    public void DestroyingADetectorStopsItsWorkerAndReleasesTheCamera()
    {
        var camera = new ScriptedCameraDevice();
        CameraDevices.Use([camera]);
        var detector = StartDetector();
        camera.Push(1);
        host.Step();
        detector.WaitProcessed();

        EngineObject.Destroy(detector.GameObject);
        host.Step();
        detector.WaitWorkerEnded();

        Assert.False(detector.SyncIsThreadRunning);
        Assert.Equal(CameraStatus.Stopped, camera.Status);
        // The order matters: "disposed" ends the run, as after a plain stop, and "released"
        // follows only because the detector itself was destroyed.
        Assert.Equal(["Detector:init", "Detector:disposed", "Detector:released"], RecordingDetector.SharedEvents);
    }
}
