namespace DivizeRarur;

/// <summary>
/// The piano's screens. This first part keeps the count of keys the camera cannot see and tells the active player;
/// the menus, game screens and popups grow here.
/// </summary>
public sealed class PianoUIController : Behaviour
{
    /// <summary>13 minus the dots the detector sees; the missing keys are always the highest.</summary>
    public int MissingKeysCount { get; private set; }

    public void UpdatePianoKeyCountChange(int visibleDots)
    {
        MissingKeysCount = Math.Clamp(PianoConstants.KeyCount - visibleDots, 0, PianoConstants.KeyCount);
        DivizeRarurController.Instance?.GetCurrentPlayer()?.UpdatVisibleDotsCount(MissingKeysCount);
    }
}
