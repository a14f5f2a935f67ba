namespace Zorvek.Glyphet.Detective;

/// <summary>Where the open case stands; the input routing and the screens read it.</summary>
public enum CaseState
{
    NullState = 0,
    ObjectFind = 1,
    SceneSelection = 2,
    ClueFind = 3,
    CaseComplete = 4,
}
