namespace Zorvek.Coding.GameTwo;

/// <summary>A level's spoken tutorial: its level index (level number − 1), its steps in order and its closing line.</summary>
[Serializable]
public sealed class LevelTutorialData
{
    public int levelID;
    public LevelTutorialStep[] levelTutorialSteps = [];
    public string endVOName = "";
}
