namespace Zorvek.Detective.GameTwo;

/// <summary>What every level file holds: its type, the guide character and the opening cut-scene.</summary>
public class LevelData : ICheckedLevelFile
{
    public GameLevelType levelType;
    public string CharSpinePrefab = "";
    public List<CutsceneSequence>? Intro;

    // A hidden-object level opens with its cut-scene; the other kinds have none.
    public IEnumerable<(string Field, string Reason)> Problems()
    {
        if (levelType == GameLevelType.HIDDEN_OBJECT_LEVEL && Intro is null) yield return (nameof(Intro), "is missing");
    }
}
