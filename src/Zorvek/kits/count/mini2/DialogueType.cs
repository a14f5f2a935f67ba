namespace Zorvek.Count.CountMiniTwo;

/// <summary>Which bubble shows a line: the large one, with the sought object's silhouette, with the collected objects, the small one, or none (voice only).</summary>
public enum DialogueType
{
    CENTER = 0,
    SILHOUETTE = 1,
    OBJECTS = 2,
    MINI = 3,
    NONE = 4,
}
