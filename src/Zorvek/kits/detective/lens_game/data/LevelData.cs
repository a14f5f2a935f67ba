namespace Zorvek.Detective.GameTwo;

/// <summary>What every level file holds: its type, the guide character and the opening cut-scene.</summary>
public class LevelData : ICheckedLevelFile, IKindedLevelFile
{
    public GameLevelType levelType;
    public string CharSpinePrefab = "";
    public List<CutsceneSequence>? Intro;

    /// <summary>A hidden-object level is read as one, its items and deduction room held to their rules.</summary>
    public Type KindType => levelType == GameLevelType.HIDDEN_OBJECT_LEVEL ? typeof(HiddenObjectLevelData) : GetType();

    // A hidden-object level opens with its cut-scene; the other kinds have none.
    public virtual IEnumerable<(string Field, string Reason)> Problems()
    {
        if (levelType == GameLevelType.HIDDEN_OBJECT_LEVEL && Intro is null) yield return (nameof(Intro), "is missing");
    }
}
