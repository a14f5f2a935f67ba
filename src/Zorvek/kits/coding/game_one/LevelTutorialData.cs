namespace Zorvek.Coding.GameOne;

/// <summary>A level's instructions (levels 0 to 30), in the order a child lays them.</summary>
[Serializable]
public sealed class LevelTutorialData
{
    public int levelID;
    public LevelTutorialStep[] levelTutorialSteps = [];
}
