namespace Zorvek.OpenCV;

/// <summary>
/// The count kit detector of a game scene. Its recognised-tiles event carries the kit-found flag and the
/// tile of the left, centre and right slot (null for an empty slot); it is raised on the main thread.
/// </summary>
public class CountDetection : Behaviour
{
    public Action<bool, TileData?, TileData?, TileData?>? OnRecogniseTiles;
}
