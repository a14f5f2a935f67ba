namespace Zorvek.Glyphet.Detective;

/// <summary>Where the first-play tutorial stands.</summary>
public enum TuttorialGameState
{
    ZoomOut = 0,
    ZoomedIn = 1,
    ObjectFound = 2,
    ObjectSpelling = 3,
    AutoPlay = 4,
    NullState = 5,
}
