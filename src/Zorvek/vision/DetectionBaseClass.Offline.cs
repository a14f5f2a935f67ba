using OpenCvSharp;

namespace Zorvek.OpenCV;

public abstract partial class DetectionBaseClass
{
    /// <summary>
    /// Prepares the detector for frames of <paramref name="frame"/>'s size without a camera, for tools and
    /// benchmarks that feed frames themselves; the detector must not be started on a camera meanwhile.
    /// </summary>
    public void InitializeWithoutCamera(Mat frame)
    {
        lock (syncProcessing) SafeCall(() => OnInitialized(frame), nameof(OnInitialized));
    }

    /// <summary>Releases what the detector holds as the camera's end does; <see cref="InitializeWithoutCamera"/> prepares it again.</summary>
    public void ReleaseWithoutCamera()
    {
        lock (syncProcessing) SafeCall(OnDisposed, nameof(OnDisposed));
    }

    /// <summary>Runs one frame on the caller's thread as the worker would (face masking included); the frame may receive debug marks.</summary>
    public void ProcessFrameWithoutCamera(Mat frame)
    {
        lock (syncProcessing)
        {
            SafeCall(() =>
            {
                if (faceDetectionCascade is not null) HideUserIdentity(frame);
                ProcessCameraMat(frame);
            }, nameof(ProcessCameraMat));
        }
    }

    /// <summary>The completion step of the last processed frame, on the main thread: the kit's events are raised here.</summary>
    public void CompleteFrameWithoutCamera()
    {
        lock (syncProcessing)
        {
            SafeCall(OnProcessComplete, nameof(OnProcessComplete));
            SafeCall(() => TrainingStep(), nameof(TrainingStep));
        }
    }
}
