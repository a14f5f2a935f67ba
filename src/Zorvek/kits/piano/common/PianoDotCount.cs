namespace Darod.Common;

/// <summary>
/// What the detector's count of visible key dots means for play: all 13 seen is the whole kit; 12 or 11 is the kit
/// with its highest keys out of sight (a warning); 10 or fewer is the kit lost. The missing keys are always the
/// highest, since the kit slides out of the picture to the right.
/// </summary>
public readonly record struct PianoDotCount(int MissingKeyCount, bool ShowWarning, bool IsKitMissing)
{
    public static PianoDotCount Of(int visibleDots)
    {
        const int dots = Zorvek.OpenCV.PianoDetection.NUM_OF_PIANO_DOTS;
        int missing = Math.Clamp(dots - visibleDots, 0, dots);
        bool lost = missing > Zorvek.OpenCV.PianoDetection.MAX_NUM_OF_MISSING_PIANO_DOTS;
        return new PianoDotCount(missing, !lost && missing > 0, lost);
    }
}
