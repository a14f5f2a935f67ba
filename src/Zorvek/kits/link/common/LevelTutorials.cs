namespace Zorvek.Link.Common;

/// <summary>The tutorials of one level, of which only the chosen one stays active.</summary>
public sealed class LevelTutorials : Behaviour
{
    public List<LevelTutorialWithId> levelTutorials = new();

    /// <summary>Activates every entry with the id and deactivates the others; the last match, or none.</summary>
    public LevelTutorial? ActivateTutorialWithId(int id)
    {
        LevelTutorial? found = null;
        foreach (LevelTutorialWithId entry in levelTutorials)
        {
            if (entry.levelTutorial == null) continue;
            bool match = entry.id == id;
            entry.levelTutorial.GameObject.SetActive(match);
            if (match) found = entry.levelTutorial;
        }
        return found;
    }
}
