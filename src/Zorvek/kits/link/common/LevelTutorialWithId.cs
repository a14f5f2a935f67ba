namespace Zorvek.Link.Common;

/// <summary>A tutorial of a level that holds several, with the id it is chosen by.</summary>
public sealed class LevelTutorialWithId
{
    public int id;
    public LevelTutorial? levelTutorial;
}
