using Zorvek.OpenCV;

namespace Zorvek.Count;

/// <summary>
/// Hooks a count game up to the detector while it is enabled: whether the kit is seen, and the placed tiles passed to
/// the game's input handler. A game without a detector (a test, a preview) listens to nothing.
/// </summary>
public static class CountKitListening
{
    public static void Start(CountDetection? detection, Action<bool> onKitSeen, CountInputHandler? input)
    {
        if (detection is null) return;
        detection.OnCountKitDetected += onKitSeen;
        if (input != null) detection.OnRecogniseTiles += input.OnSpikeDetected;
    }

    public static void Stop(CountDetection? detection, Action<bool> onKitSeen, CountInputHandler? input)
    {
        if (detection is null) return;
        detection.OnCountKitDetected -= onKitSeen;
        if (input != null) detection.OnRecogniseTiles -= input.OnSpikeDetected;
    }
}
