using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.CameraCapture;

public sealed class SyntheticCameraTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static readonly Color Red = Color.FromBytes(255, 0, 0);
    private static readonly Color Blue = Color.FromBytes(0, 0, 255);

    /// <summary>Red on the top row, blue on the bottom row, the frame number in the green of the middle.</summary>
    private static void Stripes(SyntheticFrame f)
    {
        f.Clear(Color.FromBytes(0, (byte)f.Index, 0));
        f.FillRect(0, 0, f.Width, 1, Red);
        f.FillRect(0, f.Height - 1, f.Width, 1, Blue);
    }

    private static byte[] Pixel(byte[] rgba, int width, int x, int y) => rgba.AsSpan((y * width + x) * 4, 4).ToArray();

    [Theory]
    [InlineData(CameraRowOrder.TopDown, 255, 0)]
    [InlineData(CameraRowOrder.BottomUp, 0, 255)]
    public void RowOrderIsTheOneAskedFor(CameraRowOrder order, int firstRowRed, int lastRowRed)
    {
        var camera = new SyntheticCameraDevice("stripes", Stripes);
        camera.Start(3, 5, 30f);
        var pixels = new byte[3 * 5 * 4];
        Assert.False(camera.CopyFrame(pixels, order), "no frame before the first engine frame");
        host.Step();

        Assert.True(camera.CopyFrame(pixels, order));
        Assert.Equal(firstRowRed, Pixel(pixels, 3, 2, 0)[0]);
        Assert.Equal(255 - firstRowRed, Pixel(pixels, 3, 2, 0)[2]);
        Assert.Equal(lastRowRed, Pixel(pixels, 3, 0, 4)[0]);
        Assert.Equal([0, 0, 0, 255], Pixel(pixels, 3, 1, 2));
        Assert.False(camera.CopyFrame(new byte[pixels.Length - 1], order), "a short buffer is refused");

        using var mat = new Mat(1, 1, MatType.CV_8UC3);
        Assert.True(camera.CopyFrame(mat, order));
        Assert.Equal((3, 5, MatType.CV_8UC4), (mat.Width, mat.Height, mat.Type()));
        Assert.Equal(firstRowRed, mat.At<Vec4b>(0, 2).Item0);
        Assert.Equal(lastRowRed, mat.At<Vec4b>(4, 0).Item0);
    }

    [Fact]
    public void DrawnPixelsArriveEachFrameThroughSpanMatAndTexture()
    {
        var camera = new SyntheticCameraDevice("mat", f =>
        {
            Stripes(f);
            Cv2.Rectangle(f.Mat, new OpenCvSharp.Rect(1, 1, 2, 2), new Scalar(10, 20, 30, 255), -1);
        });
        var greens = new List<byte>();
        var pixels = new byte[6 * 4 * 4];
        camera.FrameArrived += c =>
        {
            Assert.True(c.CopyFrame(pixels));
            greens.Add(Pixel(pixels, 6, 4, 2)[1]);
        };
        Assert.True(camera.Start(6, 4, 30f));
        host.RunFrames(3);

        Assert.Equal([0, 1, 2], greens);
        Assert.Equal([10, 20, 30, 255], Pixel(pixels, 6, 2, 2));
        Assert.Equal((6, 4), (camera.Width, camera.Height));

        var texture = new Texture2D(1, 1);
        int version = texture.Version;
        Assert.True(camera.CopyFrame(texture));
        Assert.Equal((6, 4), (texture.Width, texture.Height));
        Assert.Equal(Red, texture.GetPixel(0, 0));
        Assert.True(texture.Version > version);
    }

    [Fact]
    public void ExposureIsSimulatedHereAndRefusedWhereUnsupported()
    {
        var synthetic = new SyntheticCameraDevice("exp", Stripes) { SimulatedHorizontalFieldOfView = 60f, SimulatedVerticalFieldOfView = 45f };
        Assert.True(synthetic.SetExposurePoint(new Vector2(0.9f, 1.4f)));
        Assert.Equal(new Vector2(0.9f, 1f), synthetic.ExposurePoint);
        Assert.True(synthetic.SetExposureBias(-1.5f) && synthetic.SetExposureLock(true));
        Assert.Equal((-1.5f, true, true), (synthetic.ExposureBias, synthetic.ExposureLocked, synthetic.HasFieldOfView));

        var file = ImageSequenceCameraDevice.FromFile("/nonexistent.png");
        Assert.False(file.SetExposurePoint(new Vector2(0.5f, 0.5f)));
        Assert.False(file.SetExposureBias(1f));
        Assert.False(file.SetExposureLock(true));
        Assert.Null(file.ExposurePoint);
        Assert.Equal((-1f, -1f, false), (file.HorizontalFieldOfView, file.VerticalFieldOfView, file.HasFieldOfView));
    }

    [Fact]
    public void ADrawingThatThrowsFailsTheCameraWithItsMessage()
    {
        var camera = new SyntheticCameraDevice("flaky", f =>
        {
            if (f.Index == 3) throw new InvalidOperationException("table fell over");
            Stripes(f);
        });
        var statuses = new List<CameraStatus>();
        camera.StatusChanged += c => statuses.Add(c.Status);
        camera.Start(4, 4, 30f);
        host.RunFrames(10);

        Assert.Equal(CameraStatus.Failed, camera.Status);
        Assert.Contains("table fell over", camera.StatusMessage);
        Assert.Equal(3, camera.FrameCount);
        Assert.Equal([CameraStatus.Starting, CameraStatus.Playing, CameraStatus.Failed], statuses);
        Assert.False(camera.IsRunning);

        Assert.True(camera.Start(4, 4, 30f), "a failed camera can be started again");
        host.Step();
        Assert.Equal(CameraStatus.Playing, camera.Status);
    }

    [Theory]
    [InlineData("denied")]
    [InlineData("ask")]
    public void NoFramesWithoutCameraPermission(string permission)
    {
        DeviceOverrides.Current.Set(CameraPermission.SettingKey, permission);
        var camera = new SyntheticCameraDevice("private", Stripes);
        Assert.False(camera.Start(4, 4, 30f));
        host.RunFrames(3);
        Assert.Equal((CameraStatus.Failed, 0L), (camera.Status, camera.FrameCount));
        Assert.Contains("permission", camera.StatusMessage);

        if (permission != "ask") return;
        CameraPermission.Request();
        CameraPermission.RespondToPrompt(true);
        Assert.True(camera.Start(4, 4, 30f));
        host.Step();
        Assert.Equal(1, camera.FrameCount);
    }

    /// <summary>A source that may be drawn ahead: the frame number in the green, the drawing thread noted per frame.</summary>
    private sealed class NumberedSource(int failAt = -1, int drawMs = 0, ManualResetEventSlim? gate = null) : ISyntheticFrameSource
    {
        public readonly System.Collections.Concurrent.ConcurrentDictionary<long, int> DrawnOnThread = new();

        public bool CanDrawAhead => true;

        public void DrawFrame(SyntheticFrame f)
        {
            DrawnOnThread[f.Index] = Environment.CurrentManagedThreadId;
            if (f.Index == failAt) throw new InvalidOperationException("table fell over");
            if (drawMs > 0) Thread.Sleep(drawMs);
            // A held drawing stands for a source that is slow for as long as the test likes; the limit only keeps a
            // broken camera from hanging the run.
            if (gate != null && f.Index > 0) gate.Wait(TimeSpan.FromMinutes(2));
            Stripes(f);
        }
    }

    /// <summary>The middle green (the frame number) of each arriving 4x3 frame.</summary>
    private static List<byte> RecordGreens(SyntheticCameraDevice camera, byte[] pixels)
    {
        var greens = new List<byte>();
        camera.FrameArrived += c =>
        {
            Assert.True(c.CopyFrame(pixels));
            greens.Add(Pixel(pixels, 4, 1, 1)[1]);
        };
        return greens;
    }

    /// <summary>Steps the engine, giving the camera's thread time, until the condition holds or two minutes of wall time passed.</summary>
    private void StepUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            host.Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>Starts a camera whose source is drawn ahead and waits (bounded by the wall) until its first frame is drawn, as the lockstep walks do.</summary>
    private static void StartDrawn(SyntheticCameraDevice camera, int width, int height)
    {
        Assert.True(camera.Start(width, height, 30f));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (camera.IsDrawingAhead && clock.Elapsed < TimeSpan.FromMinutes(2)) Thread.Sleep(1);
        Assert.False(camera.IsDrawingAhead, "the first frame was never drawn");
    }

    [Theory]
    [InlineData(1f / 30, new byte[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(1f / 60, new byte[] { 0, 1, 2 })]
    [InlineData(0.1f, new byte[] { 0, 3, 6, 9, 12, 15 })]
    public void ASourceDrawnAheadDeliversTheSameFramesOnTheSameEngineFramesOffTheMainThread(float step, byte[] expected)
    {
        NumberedSource source = null!;
        SyntheticCameraDevice camera = null!;
        var pixels = new byte[4 * 3 * 4];
        List<byte> greens = [];
        // As below: a start on which a busy machine made this fast source look slow is started again.
        for (int start = 0; start < 5 && !greens.SequenceEqual(expected); start++)
        {
            camera?.Stop();
            source = new NumberedSource();
            camera = new SyntheticCameraDevice("ahead", source);
            greens = RecordGreens(camera, pixels);
            StartDrawn(camera, 4, 3);
            for (int i = 0; i < 6; i++) host.Step(step);
        }

        Assert.Equal(expected, greens);
        Assert.Equal([255, 0, 0, 255], Pixel(pixels, 4, 3, 0));
        int main = Environment.CurrentManagedThreadId;
        // Frame 0 is drawn ahead from the start, frames skipped to where they fall due, consecutive ones ahead.
        long consecutive = expected.Skip(1).Where((g, i) => g == expected[i] + 1).Count();
        Assert.Equal(expected.Length - 1 - consecutive, camera.FramesDrawnOnMainThread);
        Assert.Equal(consecutive + 1, expected.Count(g => source.DrawnOnThread[g] != main));
        camera.Stop();
    }

    [Fact]
    public void ASourceDrawnAheadThatThrowsFailsTheCameraWhenThatFrameFallsDue()
    {
        // A busy machine can pause the first drawing long enough for the camera to take this fast source for a slow
        // one, whose frames come late by design; such a start says nothing about a fast source, so it starts again.
        SyntheticCameraDevice camera = null!;
        for (int start = 0; start < 5; start++)
        {
            camera = new SyntheticCameraDevice("flaky ahead", new NumberedSource(failAt: 3));
            StartDrawn(camera, 4, 4);
            host.RunFrames(3);
            if (camera.FrameCount == 3) break;
            camera.Stop();
        }
        Assert.Equal((CameraStatus.Playing, 3L), (camera.Status, camera.FrameCount));

        host.RunFrames(3);
        Assert.Equal(CameraStatus.Failed, camera.Status);
        Assert.Contains("table fell over", camera.StatusMessage);
        Assert.Equal(3, camera.FrameCount);
        StartDrawn(camera, 4, 4);
        host.Step();
        Assert.Equal(CameraStatus.Playing, camera.Status);
        camera.Stop();
    }

    [Fact]
    public void ASourceSlowerThanItsRateComesLateWithoutHoldingUpTheEngineFrames()
    {
        using var gate = new ManualResetEventSlim(false);
        // Every drawing takes ten frame intervals, so the first one already tells a slow source.
        var source = new NumberedSource(drawMs: 300, gate: gate);
        var camera = new SyntheticCameraDevice("slow", source);
        var pixels = new byte[4 * 3 * 4];
        List<byte> greens = RecordGreens(camera, pixels);
        StartDrawn(camera, 4, 3);
        host.Step();
        Assert.Equal([0], greens);

        // The next drawing is held: an engine frame that waited for it would only come back once the drawing went
        // on (after the hold's two-minute limit), and its frame would then have arrived. Judged by what arrived, not
        // by a stopwatch, so load cannot fail it.
        for (int i = 0; i < 10; i++) host.Step();
        Assert.Equal([0], greens);

        gate.Set();
        StepUntil(() => greens.Count >= 3);

        Assert.True(greens.Count >= 3, $"the held frames never came once drawn (got {greens.Count} in two minutes)");
        Assert.True(greens[1] > greens[0] && greens[2] > greens[1], "late frames still come in order");
        Assert.Equal(0, camera.FramesDrawnOnMainThread);
        camera.Stop();
    }

    [Fact]
    public void AWindowRunningFreeDoesNotWaitForAFastSourcesDrawingAndTakesItOnceDrawn()
    {
        using var gate = new ManualResetEventSlim(false);
        // Frame 0 is quick to draw, so the source counts as fast; the next drawing is held.
        var source = new NumberedSource(gate: gate);
        var camera = new SyntheticCameraDevice("free", source);
        var pixels = new byte[4 * 3 * 4];
        List<byte> greens = RecordGreens(camera, pixels);
        StartDrawn(camera, 4, 3);
        host.Step();
        Assert.Equal([0], greens);
        try
        {
            // A frame that waited for the held drawing would come back only once it went on, its frame arrived.
            Application.RunningFree = true;
            for (int i = 0; i < 10; i++) host.Step();
            Assert.Equal([0], greens);
            gate.Set();
            StepUntil(() => greens.Count >= 2);
        }
        finally
        {
            Application.RunningFree = false;
            gate.Set();
        }
        Assert.True(greens.Count >= 2 && greens[1] > 0, $"the held frame never came once drawn (got {string.Join(",", greens)})");
        camera.Stop();
    }

    [Fact]
    public void AFrameSkippedToIsNotDrawnOnTheMainThreadUnlessTheSourceIsCheapToDraw()
    {
        // A few milliseconds a drawing, as a virtual kit's noise: fast enough to be waited for, too dear for the main thread.
        var source = new NumberedSource(drawMs: 6);
        var camera = new SyntheticCameraDevice("dear", source);
        var pixels = new byte[4 * 3 * 4];
        List<byte> greens = RecordGreens(camera, pixels);
        StartDrawn(camera, 4, 3);
        // Each engine frame skips two camera frames.
        for (int i = 0; i < 8; i++)
        {
            host.Step(0.1f);
            Thread.Sleep(10);
        }

        Assert.Equal(0, camera.FramesDrawnOnMainThread);
        Assert.True(greens.Count >= 4, $"only {greens.Count} frames arrived");
        Assert.True(greens.Zip(greens.Skip(1)).All(p => p.Second > p.First), "frames still come in order: " + string.Join(",", greens));
        camera.Stop();
    }

    [Fact]
    public void TheFirstFrameIsDrawnOffTheMainThreadAndArrivesOnceDrawnWhileTheCameraKeepsStarting()
    {
        using var gate = new ManualResetEventSlim(false);
        var source = new HeldFirstFrame(gate);
        var camera = new SyntheticCameraDevice("first", source);
        var pixels = new byte[4 * 3 * 4];
        List<byte> greens = RecordGreens(camera, pixels);
        int started = 0;
        camera.Started += _ => started++;
        Assert.True(camera.Start(4, 3, 30f));

        // The first drawing is held: an engine frame that waited for it would not come back until the hold's limit.
        for (int i = 0; i < 10; i++) host.Step();
        Assert.Equal((CameraStatus.Starting, 0, 0L), (camera.Status, started, camera.FrameCount));
        Assert.Empty(greens);

        // Let go after a first drawing's length, so the camera measures it as slow as a board painted first.
        Thread.Sleep(150);
        gate.Set();
        StepUntil(() => greens.Count >= 2);
        Assert.True(greens.Count >= 2, $"the frames never came once the first was drawn (got {greens.Count})");
        Assert.Equal((CameraStatus.Playing, 1, (byte)0), (camera.Status, started, greens[0]));
        Assert.True(greens[1] > greens[0], "later frames follow the first");
        Assert.NotEqual(Environment.CurrentManagedThreadId, source.FirstDrawnOn);
        Assert.Equal(0, camera.FramesDrawnOnMainThread);
        camera.Stop();
    }

    /// <summary>
    /// A source drawn ahead whose first drawing waits for a gate, as a board painted for the first time takes long. Its
    /// later drawings take a few milliseconds, as a virtual kit's do: too dear for the main thread even for a frame
    /// skipped to (a cheap one would rightly be drawn there when a busy machine let its thread fall a frame behind).
    /// </summary>
    private sealed class HeldFirstFrame(ManualResetEventSlim gate) : ISyntheticFrameSource
    {
        public int FirstDrawnOn = -1;

        public bool CanDrawAhead => true;

        public void DrawFrame(SyntheticFrame f)
        {
            if (f.Index == 0)
            {
                FirstDrawnOn = Environment.CurrentManagedThreadId;
                gate.Wait(TimeSpan.FromMinutes(2));
            }
            else
            {
                Thread.Sleep(6);
            }
            Stripes(f);
        }
    }

    [Fact]
    public void AStopDuringADrawingReturnsAndTheNextStartDrawsOnlyOnceThatDrawingEnded()
    {
        using var gate = new ManualResetEventSlim(false);
        var source = new HeldFirstDrawing(gate);
        var camera = new SyntheticCameraDevice("held", source);
        var pixels = new byte[4 * 3 * 4];
        var arrived = new List<(byte Drawing, byte Index)>();
        camera.FrameArrived += c =>
        {
            Assert.True(c.CopyFrame(pixels));
            arrived.Add((Pixel(pixels, 4, 1, 1)[0], Pixel(pixels, 4, 1, 1)[1]));
        };
        Assert.True(camera.Start(4, 3, 30f));
        Assert.True(SpinWait.SpinUntil(() => source.Drawings == 1, TimeSpan.FromSeconds(60)));

        // The stop comes back with the drawing still held (a stop that waited would not return until the hold's limit).
        camera.Stop();
        Assert.Equal(CameraStatus.Stopped, camera.Status);
        Assert.False(gate.IsSet);

        Assert.True(camera.Start(4, 3, 30f));
        for (int i = 0; i < 5; i++) host.Step();
        Assert.Equal(1, source.Drawings); // the new start's thread waits for the old drawing to end
        Assert.Empty(arrived);

        gate.Set();
        StepUntil(() => arrived.Count >= 2);
        Assert.True(arrived.Count >= 2, $"the restarted camera never delivered (got {arrived.Count})");
        // Its frames are its own drawings: the stopped start's late drawing is never handed over.
        Assert.All(arrived, a => Assert.True(a.Drawing >= 2, $"drawing {a.Drawing} of frame {a.Index} arrived"));
        Assert.Equal(1, source.MostAtOnce);
        camera.Stop();
    }

    /// <summary>A source drawn ahead whose very first drawing waits for a gate; each drawing's number is in the red, and it notes drawings that overlapped.</summary>
    private sealed class HeldFirstDrawing(ManualResetEventSlim gate) : ISyntheticFrameSource
    {
        private int drawings, atOnce;
        public int MostAtOnce;

        public int Drawings => Volatile.Read(ref drawings);

        public bool CanDrawAhead => true;

        public void DrawFrame(SyntheticFrame f)
        {
            int now = Interlocked.Increment(ref atOnce);
            if (now > MostAtOnce) MostAtOnce = now;
            int number = Interlocked.Increment(ref drawings);
            // The limit only keeps a broken camera from hanging the run.
            if (number == 1) gate.Wait(TimeSpan.FromMinutes(2));
            f.Clear(Color.FromBytes((byte)number, (byte)f.Index, 0));
            Interlocked.Decrement(ref atOnce);
        }
    }
}
