using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// How a detector's worker thread reads the newest frame of a camera itself: a copy under the
/// camera's frame lock (the one camera call that is safe off the main thread), then the resize
/// the start's settings ask for. The main thread only hands this over, so it does no pixel work.
/// </summary>
public sealed class CameraFrameGrab
{
    public CameraFrameGrab(CameraDevice device, Size? outputSize)
    {
        Device = device;
        OutputSize = outputSize;
    }

    public CameraDevice Device { get; }

    /// <summary>The detector's matrix size when it differs from the camera's, else null.</summary>
    public Size? OutputSize { get; }

    /// <summary>Copies the newest frame into <paramref name="destination"/> (RGBA, rows from the top); false when there is none.</summary>
    public bool CopyInto(Mat destination, Mat scratch)
    {
        if (OutputSize is not { } size) return Device.CopyFrame(destination);
        if (!Device.CopyFrame(scratch)) return false;
        Cv2.Resize(scratch, destination, size);
        return true;
    }
}
