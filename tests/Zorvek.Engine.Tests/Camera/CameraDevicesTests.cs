/*
 * Exercises how a setting string becomes a list of cameras, how one is chosen from it, and how
 * frames and failures from capture threads reach the engine. Engine time moves when a test steps
 * the HeadlessHost, directly or through StepUntil, so results from other threads are polled for
 * rather than expected at once. Settings go in through DeviceOverrides.Current, while
 * CameraDevices.Use installs a hand-made list. xUnit makes a new instance, and so a new host, for
 * each test case.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.CameraCapture;

public sealed class CameraDevicesTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>A camera fed from its own thread, like real capture, that can be told to break.</summary>
    private sealed class ThreadedCamera(string id, bool front) : CameraDevice(id, id, front)
    {
        private Thread? thread;
        /// <summary>
        /// Volatile, since the capture loop polls it while another thread sets it; Break is
        /// volatile for the same reason.
        /// </summary>
        private volatile bool stop;
        public volatile bool Break;
        public int Stops;

        protected override bool OnStart(int width, int height, float frameRate)
        {
            // Cleared before the thread starts, or a camera stopped once would end its loop at
            // once when started again.
            stop = false;
            thread = new Thread(() =>
            {
                var rgba = new byte[width * height * 4];
                // The byte wraps from 255 to 0, so the counter never ends the loop; stop or Break
                // does.
                for (byte n = 0; !stop; n++)
                {
                    if (Break)
                    {
                        ReportFailure("cable pulled");
                        return;
                    }
                    // One value fills the whole buffer, so a copy that mixed two frames would show
                    // unequal bytes.
                    rgba.AsSpan().Fill(n);
                    PublishFrame(rgba, width, height);
                    Thread.Sleep(2);
                }
            });
            thread.Start();
            return true;
        }

        protected override void OnStop()
        {
            Stops++;
            stop = true;
            // After the join no more frames can be published. This must run on a thread other than
            // the capture thread, which would wait for itself forever.
            thread?.Join();
        }
    }

    /// <summary>
    /// Sleeps before each step so that capture threads can run, and gives up after 500 rounds, at
    /// least 2.5 seconds. It returns the condition's final value instead of throwing, so callers
    /// must assert the result.
    /// </summary>
    private bool StepUntil(Func<bool> condition)
    {
        for (int i = 0; i < 500 && !condition(); i++)
        {
            Thread.Sleep(5);
            host.Step();
        }
        return condition();
    }

    /// <summary>
    /// A well-formed source is listed without being opened, so even a missing folder counts as one
    /// camera in the Stopped state. An unknown kit or an empty path leaves the list empty with
    /// Failed, while having no camera at all is NoDevice.
    /// </summary>
    [Theory]
    [InlineData("none", 0, CameraStatus.NoDevice, "none")]
    [InlineData("auto", 0, CameraStatus.NoDevice, "No camera")]
    [InlineData("synthetic:no-such-kit", 0, CameraStatus.Failed, "test-pattern")]
    [InlineData("file:", 0, CameraStatus.Failed, "no path")]
    [InlineData("synthetic:test-pattern", 1, CameraStatus.Stopped, "synthetic:test-pattern")]
    [InlineData("folder:/no/such/folder", 1, CameraStatus.Stopped, "folder:/no/such/folder")]
    public void SettingChoosesTheSourceAndNoCameraIsAState(string setting, int count, CameraStatus status, string messagePart)
    {
        // With a video node present, "auto" could list a real camera, so the row's expected values
        // would not apply.
        if (setting == "auto" && Directory.EnumerateFileSystemEntries("/dev", "video*").Any()) return;
        DeviceOverrides.Current.Set(CameraDevices.SettingKey, setting);

        Assert.Equal(count, CameraDevices.List.Count);
        Assert.Equal(status, CameraDevices.Status);
        Assert.Contains(messagePart, CameraDevices.StatusMessage);
        Assert.Equal(count == 0, CameraDevices.Choose() is null);
    }

    [Fact]
    public void ListedSourcesReportTheirOwnStartAndFailure()
    {
        DeviceOverrides.Current.Set(CameraDevices.SettingKey, "synthetic:test-pattern");
        var camera = CameraDevices.Choose()!;
        camera.Start(64, 48, 15f);
        // The first frame is drawn on the camera's own thread and arrives on the engine frame after it is done.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Steps at least once; the one-minute limit is wall time, so a camera stuck in Starting
        // ends the loop and fails the assertion below.
        do host.Step();
        while (camera.Status == CameraStatus.Starting && clock.Elapsed < TimeSpan.FromMinutes(1));
        Assert.Equal(CameraStatus.Playing, CameraDevices.Status);

        DeviceOverrides.Current.Set(CameraDevices.SettingKey, "folder:/no/such/folder");
        CameraDevices.Refresh();
        // The folder is looked at on start, so the failure shows here and not when the setting is
        // read. The overall status then follows the newly listed camera, though the earlier one
        // still runs.
        Assert.False(CameraDevices.Choose()!.Start(640, 480, 30f));
        Assert.Equal(CameraStatus.Failed, CameraDevices.Status);
        Assert.Contains("/no/such/folder", CameraDevices.StatusMessage);
        Assert.True(camera.IsRunning, "the other camera keeps running");
    }

    /// <summary>
    /// An index or id that matches wins over facing. With "5" or "zzz" nothing matches, so the
    /// first camera facing the wanted way is taken: b comes before c, and a is the only one not in
    /// front.
    /// </summary>
    [Theory]
    [InlineData(null, true, "b")]
    [InlineData(null, false, "a")]
    [InlineData("2", true, "c")]
    [InlineData("0", true, "a")]
    [InlineData("5", true, "b")]
    [InlineData("c", false, "c")]
    [InlineData("zzz", false, "a")]
    public void ChoiceByIndexIdThenFacing(string? requested, bool preferFront, string expected)
    {
        CameraDevices.Use([new ThreadedCamera("a", false), new ThreadedCamera("b", true), new ThreadedCamera("c", true)]);
        Assert.Equal(expected, CameraDevices.Choose(requested, preferFront)!.Id);
    }

    [Fact]
    public void FramesFromACaptureThreadArriveOnTheMainThreadAndABreakFails()
    {
        var camera = new ThreadedCamera("threaded", true);
        var threads = new HashSet<int>();
        // The set has no lock, which holds up only if the event is raised on a single thread, as
        // asserted below.
        camera.FrameArrived += _ => threads.Add(Environment.CurrentManagedThreadId);
        camera.Start(8, 2, 30f);

        Assert.True(StepUntil(() => camera.FrameCount >= 3));
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
        var pixels = new byte[8 * 2 * 4];
        Assert.True(camera.CopyFrame(pixels));
        Assert.All(pixels, p => Assert.Equal(pixels[0], p));

        camera.Break = true;
        Assert.True(StepUntil(() => camera.Status == CameraStatus.Failed));
        Assert.Equal("cable pulled", camera.StatusMessage);
        // A reported failure also runs OnStop, exactly once, which joins the thread that reported
        // it.
        Assert.Equal(1, camera.Stops);
    }

    [Fact]
    public void ShuttingTheEngineDownStopsRunningCameras()
    {
        var camera = new ThreadedCamera("left-on", true);
        camera.Start(4, 4, 30f);
        // The test class disposes the host again afterwards, so a second Dispose has to be
        // harmless.
        host.Dispose();
        Assert.Equal(1, camera.Stops);
    }

    [Fact]
    public void ScannerListsCaptureNodesInNumberOrder()
    {
        string dev = Path.Combine(host.DataDir, "dev");
        string sys = Path.Combine(host.DataDir, "sys");
        // Order is by number, so video10 follows video2. The node with index 1 is left out, and
        // video0, with neither file, is kept under its node name.
        foreach (var (node, index, name) in new[] { ("video10", "0", "USB Cam"), ("video2", "0", "Laptop Cam"), ("video3", "1", "Laptop Cam"), ("video0", (string?)null, null) })
        {
            Directory.CreateDirectory(dev);
            File.WriteAllText(Path.Combine(dev, node), "");
            Directory.CreateDirectory(Path.Combine(sys, node));
            if (index is not null) File.WriteAllText(Path.Combine(sys, node, "index"), index + "\n");
            if (name is not null) File.WriteAllText(Path.Combine(sys, node, "name"), name + "\n");
        }
        // No number follows the prefix, so the scanner must pass over it.
        File.WriteAllText(Path.Combine(dev, "videoX"), "");

        var found = VideoDeviceScanner.Scan(dev, sys);
        Assert.Equal(["video0", "video2", "video10"], found.Select(d => Path.GetFileName(d.Id)));
        Assert.Equal(["video0", "Laptop Cam", "USB Cam"], found.Select(d => d.Name));
        Assert.Empty(VideoDeviceScanner.Scan(Path.Combine(host.DataDir, "missing"), sys));
    }

    [Fact]
    public void ARealCameraThatCannotOpenFails()
    {
        var camera = new OpenCvCameraDevice(63, "absent");
        // Start succeeds even though the device cannot be opened; the failure arrives later as a
        // status, seen while stepping.
        Assert.True(camera.Start(640, 480, 30f));
        Assert.True(StepUntil(() => camera.Status == CameraStatus.Failed));
        Assert.Contains("/dev/video63", camera.StatusMessage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CamerasLookedForAheadAreMadeOffTheMainThreadUnlessTheSettingChangedSince(bool changedSince)
    {
        int madeOn = 0;
        SyntheticSources.Register("looked-ahead", () =>
        {
            // Zero means not made yet. If the main thread made the list again, its own id would
            // overwrite the worker's and the last assertion would fail.
            Volatile.Write(ref madeOn, Environment.CurrentManagedThreadId);
            return new TestPatternFrameSource();
        });
        DeviceOverrides.Current.Set(CameraDevices.SettingKey, "synthetic:looked-ahead");
        CameraDevices.LookAhead();
        // A list asked for before the worker began would be made by the asking thread itself.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref madeOn) != 0, TimeSpan.FromSeconds(60)));
        // Changed after the worker has made its source, so the list prepared ahead no longer fits
        // the setting and must not be handed out.
        if (changedSince) DeviceOverrides.Current.Set(CameraDevices.SettingKey, "synthetic:test-pattern");

        CameraDevice listed = Assert.Single(CameraDevices.List);

        Assert.Equal(changedSince ? "synthetic:test-pattern" : "synthetic:looked-ahead", listed.Id);
        if (!changedSince) Assert.NotEqual(Environment.CurrentManagedThreadId, madeOn);
    }
}
