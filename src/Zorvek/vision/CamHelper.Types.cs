/*
 * Defines the states and error codes a camera source reports, and the callback record Initialize
 * queues for each start.
 */
namespace Zorvek.OpenCV;

public abstract partial class CamHelper
{
    public enum State
    {
        Initializing = 0,
        Playing = 1,
        Stopping = 2,
        Stopped = 3,
    }

    /// <summary>
    /// RaiseError passes the code to the newest start's callback; with no start queued it is
    /// dropped.
    /// </summary>
    public enum ErrorCode
    {
        UNKNOWN = 0,
        CAMERA_DEVICE_NOT_EXIST = 1,
        TIMEOUT = 2,
    }

    /// <summary>The three callbacks of one start.</summary>
    public sealed record Session(Action? onInitialized, Action<ErrorCode>? onErrorOccurred, Action? onDisposed);
}
