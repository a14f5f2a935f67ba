namespace Zorvek.Coding.GameOne;

/// <summary>A level's spoken instructions (0 to 30); only the first is ever said.</summary>
[Serializable]
public sealed class LevelTutorialData
{
    public int levelID;
    public LevelTutorialStep[] levelTutorialSteps = [];
}
