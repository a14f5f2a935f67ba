namespace Darod.Common;

/// <summary>
/// Two process-wide gates: whether piano key presses and pop input count at the moment. They never start or pause
/// the detector; they only say whether its events are taken.
/// </summary>
public static class PianoDetectionController
{
    public static bool PianoKeyDetectionActive { get; private set; }

    public static bool PianoPopDetectionActive { get; private set; }

    public static event Action<bool>? OnPianoKeyDetectionStatusChanged;

    public static event Action<bool>? OnPianoPopDetectionStatusChanged;

    /// <summary>Raises its event on every call, also when the value stays the same.</summary>
    public static void SetPianoKeyDetection(bool isActive)
    {
        Log.Info("Setting Key Detection " + isActive);
        PianoKeyDetectionActive = isActive;
        OnPianoKeyDetectionStatusChanged?.Invoke(isActive);
    }

    public static void SetPianoPopDetection(bool isActive)
    {
        Log.Info("Setting Pop Detection " + isActive);
        PianoPopDetectionActive = isActive;
        OnPianoPopDetectionStatusChanged?.Invoke(isActive);
    }

    /// <summary>Closes both gates without raising an event.</summary>
    public static void Reset()
    {
        PianoKeyDetectionActive = false;
        PianoPopDetectionActive = false;
    }
}
