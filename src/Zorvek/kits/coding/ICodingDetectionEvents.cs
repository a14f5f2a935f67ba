namespace Zorvek.Coding;

/// <summary>
/// The coding board's events, raised on the main thread: by the camera's coding detector and by the on-screen board
/// alike. Subscribing and unsubscribing are safe from any thread.
/// </summary>
public interface ICodingDetectionEvents
{
    /// <summary>Whether the board's marker pair was found in this frame.</summary>
    event Action<bool>? OnKitDetected;

    /// <summary>One lane's record: lane 0..5, its direction and action tiles, and its number (-1 = none).</summary>
    event Action<int, DirectionTile, ActionTile, int>? OnWindowUpdate;

    /// <summary>The knob's value; -1 when it was not measured.</summary>
    event Action<float>? OnKnobRotate;

    /// <summary>Whether the lever is pulled down.</summary>
    event Action<bool>? OnLeverChange;

    /// <summary>The loop bracket: start, end and count, each -1 without a loop.</summary>
    event Action<int, int, int>? OnForLoopUpdate;

    /// <summary>Whether the pen-drive piece is in its slot.</summary>
    event Action<bool>? OnPenDriveDetected;
}
