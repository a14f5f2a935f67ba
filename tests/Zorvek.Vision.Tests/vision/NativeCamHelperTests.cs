/*
 * Exercises the camera helper's start and stop cycle against in-memory cameras, with engine frames
 * advanced by the headless host. Starts share one helper instance, and the callbacks write to a
 * common event list under the starter's letter, so the order of the list shows which session
 * opened, failed or ended. Stopping a running camera takes engine frames to finish, so what is
 * asserted before frames run differs from what holds after them.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

public sealed class NativeCamHelperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<string> events = new();

    public void Dispose() => host.Dispose();

    /// <summary>A camera that delivers a 2x2 frame each engine frame: red, green on the top row; blue, white below.</summary>
    private sealed class TinyCamera(string id, bool front) : CameraDevice(id, id, front)
    {
        /// <summary>
        /// Four RGBA bytes per pixel, two pixels per row: red, green, then blue, white. Four
        /// distinct colours let one corner pixel tell which flips were applied.
        /// </summary>
        public static readonly byte[] Pixels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];

        public int Starts { get; private set; }

        /// <summary>
        /// When set, the camera still starts but publishes no frame, which is how a start is made
        /// to time out.
        /// </summary>
        public bool Silent { get; set; }

        protected override bool OnStart(int width, int height, float frameRate)
        {
            Starts++;
            return true;
        }

        protected override void OnStop() { }

        protected override void OnTick(double now)
        {
            if (!Silent) PublishFrame(Pixels, 2, 2);
        }
    }

    /// <summary>
    /// Reports support for exposure lock and bias, so that the helper's exposure calls have a
    /// camera able to take them.
    /// </summary>
    private sealed class ExposedCamera() : CameraDevice("exposed", "exposed", true)
    {
        public override bool SupportsExposureLock => true;

        public override bool SupportsExposureBias => true;

        protected override bool OnStart(int width, int height, float frameRate) => true;

        protected override void OnStop() { }

        protected override void OnTick(double now) => PublishFrame(TinyCamera.Pixels, 2, 2);
    }

    [Fact]
    public void ADetectorLeavingGivesTheCameraBackWithoutTheExposureItSetAndTheNextStartFindsItSo()
    {
        var camera = new ExposedCamera();
        CameraDevices.Use([camera]);
        NativeCamHelper helper = Start("A", Settings());
        host.RunFrames(3);
        helper.SetExposureBias(1.5f);
        helper.SetExposrureLock(true);

        helper.Stop();
        // The handover is told after the stop, and frames then run so that the release can finish
        // before B starts.
        KitDetectionHandover.Left(helper);
        host.RunFrames(5);
        Start("B", Settings());
        host.RunFrames(3);

        // B must really have opened, or a zero bias and a released lock would say nothing about
        // what the next start finds.
        Assert.Contains("B:init", events);
        Assert.Equal(0f, helper.GetExposureBias());
        Assert.False(camera.ExposureLocked);
    }

    private static CamSettings.Settings Settings(string name = "", bool front = true, bool flipV = false, bool flipH = false) =>
        new(name, 2, 2, front, 30, false, 0, flipV, flipH, -1, -1);

    /// <summary>
    /// Returns the shared helper, so a caller that already holds it may ignore the result. The
    /// letter is captured by the callbacks, so a late event still carries the name of the start it
    /// belongs to.
    /// </summary>
    private NativeCamHelper Start(string who, CamSettings.Settings settings)
    {
        var helper = NativeCamHelper.GetOrCreateInstance();
        helper.Initialize(settings, () => events.Add(who + ":init"), e => events.Add(who + ":" + e), () => events.Add(who + ":disposed"), null);
        return helper;
    }

    /// <summary>Detector A's start on one camera, playing.</summary>
    private (TinyCamera Camera, NativeCamHelper Helper) PlayingA()
    {
        var camera = new TinyCamera("cam", true);
        CameraDevices.Use([camera]);
        var helper = Start("A", Settings());
        host.RunFrames(3);
        return (camera, helper);
    }

    /// <summary>
    /// A number is taken as an index: "1" picks back2. "5" is past the three devices and "nothing"
    /// matches no name, so the choice falls to the facing: front when asked for, otherwise the
    /// first device, back.
    /// </summary>
    [Theory]
    [InlineData("1", false, "back2")]
    [InlineData("5", true, "front")]
    [InlineData("5", false, "back")]
    [InlineData("back2", true, "back2")]
    [InlineData("nothing", true, "front")]
    [InlineData("", false, "back")]
    public void TheNamedDeviceIsChosenElseTheFrontOrFirstOne(string name, bool frontFacing, string expected)
    {
        CameraDevices.Use([new TinyCamera("back", false), new TinyCamera("back2", false), new TinyCamera("front", true)]);

        var helper = Start("A", Settings(name, frontFacing));
        host.RunFrames(3);

        Assert.Equal(expected, helper.Device!.Id);
        Assert.Equal(CamHelper.State.Playing, helper.CurrState);
        Assert.Equal(["A:init"], events);
    }

    [Fact]
    public void NoCameraReportsThatNoDeviceExists()
    {
        // An empty device list is not enough by itself; the fallback is set to "none" too, so that
        // no substitute camera is chosen.
        CameraDevices.Use([]);
        ZorvekSettings.Override(VisionCameraChooser.FallbackSettingKey, "none");

        var helper = Start("A", Settings());
        host.RunFrames(2);

        Assert.Equal(["A:CAMERA_DEVICE_NOT_EXIST"], events);
        Assert.Equal(CamHelper.State.Stopped, helper.CurrState);
        Assert.Equal((-1f, -1f), (helper.HorizontalFOV, helper.VerticalFOV));
    }

    // Raw rows come bottom to top; the pixel read is the output's top-left one.
    [Theory]
    [InlineData(false, false, 255, 0, 0)]
    [InlineData(true, false, 0, 0, 255)]
    [InlineData(false, true, 0, 255, 0)]
    [InlineData(true, true, 255, 255, 255)]
    public void RawRowsAreFlippedPerTheSettings(bool flipV, bool flipH, byte r, byte g, byte b)
    {
        CameraDevices.Use([new TinyCamera("cam", true)]);
        var helper = Start("A", Settings(flipV: flipV, flipH: flipH));
        host.RunFrames(3);

        // The Mat is filled from the camera's latest frame here, so this call must come before the
        // pixel is read.
        helper.UpdateFrameMatData();
        Mat mat = helper.GetMat()!;

        Vec4b topLeft = mat.At<Vec4b>(0, 0);
        Assert.Equal((r, g, b), (topLeft.Item0, topLeft.Item1, topLeft.Item2));
    }

    [Fact]
    public void AStopWithoutACameraEndsAtOnceSoTheNextStartOpens()
    {
        CameraDevices.Use([new TinyCamera("cam", true)]);
        var helper = NativeCamHelper.GetOrCreateInstance();

        // With no camera open there is nothing to wait for, so the helper is not stopping even
        // before a frame has run.
        helper.Stop();
        Assert.False(helper.IsStopping);
        Start("A", Settings());
        host.RunFrames(3);

        Assert.Equal(["A:init"], events);
    }

    [Fact]
    public void TwoStopsRunOneStopTask()
    {
        var (camera, helper) = PlayingA();

        // The second call comes before any frame has run, while the first stop is pending. It must
        // join that stop, or A would report disposed twice.
        helper.Stop();
        helper.Stop();
        Assert.True(helper.IsStopping);
        host.RunFrames(3);

        Assert.Equal(["A:init", "A:disposed"], events);
        Assert.Equal((CamHelper.State.Stopped, CameraStatus.Stopped, false), (helper.CurrState, camera.Status, helper.IsStopping));
    }

    [Fact]
    public void AStartWaitsForAPendingStopBeforeChoosingTheDevice()
    {
        var (camera, helper) = PlayingA();

        helper.Stop();
        // B is requested in the same frame as the stop. The camera has still been started once and
        // the state stays Stopping until frames run, then A's disposal precedes B's init.
        Start("B", Settings());
        Assert.Equal(CamHelper.State.Stopping, helper.CurrState);
        Assert.Equal(1, camera.Starts);
        host.RunFrames(4);

        Assert.Equal(["A:init", "A:disposed", "B:init"], events);
        // One session, B's, is left, hence the count less one is 0.
        Assert.Equal((2, CamHelper.State.Playing, 0), (camera.Starts, helper.CurrState, helper.SessionCount - 1));
    }

    [Fact]
    public void StartsStoppedOrReplacedWhileWaitingEndWithTheirOwnRecords()
    {
        var (camera, helper) = PlayingA();

        helper.Stop();
        Start("B", Settings());
        helper.Stop(); // B never opened the camera
        Start("C", Settings());
        Start("D", Settings()); // replaces C before it opened the camera
        host.RunFrames(4);
        helper.Stop();
        host.RunFrames(3);

        // B and C report disposed before A because they never held the camera and need not wait
        // for its release. Neither reports init. D survives the wait and opens once A is gone.
        Assert.Equal(["A:init", "B:disposed", "C:disposed", "A:disposed", "D:init", "D:disposed"], events);
        Assert.Equal(0, helper.SessionCount);
    }

    [Fact]
    public void AStartOverARunningCameraStopsItFirstAndACameraThatNeverDeliversTimesOut()
    {
        var (camera, _) = PlayingA();
        // Silenced only after A is playing, so A's init succeeds and B's start is the one that
        // gets no frame.
        camera.Silent = true;

        var helper = Start("B", Settings());
        // The run must outlast the helper's wait for a first frame. The timed-out start then
        // reports both the error and its disposal, and leaves no session behind.
        host.RunFor(11f);

        Assert.Equal(["A:init", "A:disposed", "B:TIMEOUT", "B:disposed"], events);
        Assert.Equal((CamHelper.State.Stopped, 0), (helper.CurrState, helper.SessionCount));
    }
}
