namespace Zorvek.Glyphet.Detective;

/// <summary>Where a room's search stands.</summary>
public enum SceneState
{
    NullState = 0,
    ZoomedIn = 1,
    ZoomedOut = 2,
    ObjectSpellingSelection = 3,
    ObjectSpelling = 4,
    Completed = 5,
}
