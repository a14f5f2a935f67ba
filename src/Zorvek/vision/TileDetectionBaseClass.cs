namespace Zorvek.OpenCV;

/// <summary>
/// The base of the detectors whose pieces lie on a board in the lower part of the frame. This part holds
/// the tile matching against trained templates and the per-slot match history with its vote.
/// </summary>
public abstract partial class TileDetectionBaseClass : DetectionBaseClass
{
    public const float TIME_TO_WAIT_FOR_KIT_DETECTION = 2.0f;
    public const int FRAMES_TO_CONFIRM = 6;
    public const int TILE_STALE_TIME_MILLISECOND = 1000;
}
