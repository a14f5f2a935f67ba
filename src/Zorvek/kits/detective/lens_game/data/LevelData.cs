namespace Zorvek.Detective.GameTwo;

/// <summary>What every level file holds: its type, the guide character and the opening cut-scene.</summary>
public class LevelData
{
    public GameLevelType levelType;
    public string CharSpinePrefab = "";
    public List<CutsceneSequence>? Intro;
}
