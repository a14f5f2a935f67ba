using System.Collections.Concurrent;
using OpenCvSharp;

namespace Zorvek.Engine;

/// <summary>
/// A real camera read through OpenCV's V4L2 capture on a background thread. The thread converts each
/// frame to RGBA and hands over only the newest; settings changes are queued to that thread because
/// a capture handle is not safe to share. A camera that cannot open, or stops delivering, fails.
/// Exposure lock maps to V4L2's manual exposure mode; exposure point and bias are not available
/// through V4L2, and fields of view only from settings. A stop does not wait for the thread (a read may block
/// for a frame's time, closing the device longer): the thread ends on its own and hands over nothing after the
/// stop, and a new start's thread waits for it before opening the device again.
/// </summary>
public sealed class OpenCvCameraDevice : CameraDevice
{
    /// <summary>Reads that fail in a row before the camera counts as lost.</summary>
    public const int MaxFailedReads = 30;

    private readonly int index;
    private readonly ConcurrentQueue<Action<VideoCapture>> pendingSettings = new();
    private CaptureRun? run;

    public OpenCvCameraDevice(int index, string name, string? id = null)
        : base(id ?? $"/dev/video{index}", name, isFrontFacing: true)
    {
        this.index = index;
    }

    public override bool SupportsExposureLock => true;

    // V4L2 does not report the lens; ZORVEK_CAMERA_HFOV and ZORVEK_CAMERA_VFOV give it for a known webcam.
    public override float HorizontalFieldOfView => DeviceSetting.GetFloat("ZORVEK_CAMERA_HFOV") ?? -1f;

    public override float VerticalFieldOfView => DeviceSetting.GetFloat("ZORVEK_CAMERA_VFOV") ?? -1f;

    protected override bool OnStart(int width, int height, float frameRate)
    {
        FrameRate = frameRate;
        var started = new CaptureRun(run);
        started.thread = new Thread(() => Capture(started, width, height, frameRate)) { IsBackground = true, Name = $"Camera {Id}" };
        run = started;
        started.thread.Start();
        return true;
    }

    protected override void OnStop()
    {
        if (run is not { } stopping) return;
        // Taken as a frame is handed over, so no frame of this run can follow the stop.
        lock (stopping) stopping.stop = true;
    }

    // V4L2 names 1 "manual" and 3 "aperture priority" (automatic).
    protected override void ApplyExposureLock(bool locked) =>
        pendingSettings.Enqueue(c => c.Set(VideoCaptureProperties.AutoExposure, locked ? 1 : 3));

    private void Capture(CaptureRun current, int width, int height, float frameRate)
    {
        // The device opens once the previous run's thread has closed it.
        if (current.previous?.thread is { } before && before != Thread.CurrentThread) before.Join();
        current.previous = null;
        if (current.stop) return;
        try
        {
            using var capture = new VideoCapture(index, VideoCaptureAPIs.V4L2);
            if (!capture.IsOpened())
            {
                if (!current.stop) ReportFailure($"could not open camera {Id}");
                return;
            }
            capture.Set(VideoCaptureProperties.FrameWidth, width);
            capture.Set(VideoCaptureProperties.FrameHeight, height);
            capture.Set(VideoCaptureProperties.Fps, frameRate);
            double granted = capture.Get(VideoCaptureProperties.Fps);
            if (granted > 0 && !current.stop) FrameRate = (float)granted;
            ReadFrames(current, capture);
        }
        catch (Exception e)
        {
            if (!current.stop) ReportFailure($"camera {Id} failed: {e.Message}");
        }
    }

    private void ReadFrames(CaptureRun current, VideoCapture capture)
    {
        using var frame = new Mat();
        using var rgba = new Mat();
        int failedReads = 0;
        while (!current.stop)
        {
            while (pendingSettings.TryDequeue(out var change)) change(capture);
            if (!capture.Read(frame) || frame.Empty())
            {
                if (++failedReads >= MaxFailedReads)
                {
                    if (!current.stop) ReportFailure($"camera {Id} stopped delivering frames");
                    return;
                }
                Thread.Sleep(10);
                continue;
            }
            failedReads = 0;
            Cv2.CvtColor(frame, rgba, frame.Channels() == 1 ? ColorConversionCodes.GRAY2RGBA : ColorConversionCodes.BGR2RGBA);
            if (!rgba.IsContinuous()) continue;
            lock (current)
            {
                if (!current.stop) Publish(rgba);
            }
        }
    }

    /// <summary>One start's capture thread and its stop flag; the run before it, which it waits for.</summary>
    private sealed class CaptureRun(CaptureRun? previous)
    {
        public volatile bool stop;
        public Thread? thread;
        public CaptureRun? previous = previous;
    }

    private unsafe void Publish(Mat rgba) =>
        PublishFrame(new ReadOnlySpan<byte>((void*)rgba.Data, rgba.Width * rgba.Height * 4), rgba.Width, rgba.Height);
}
