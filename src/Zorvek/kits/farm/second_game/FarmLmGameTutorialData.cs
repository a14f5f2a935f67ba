namespace Zorvek.Farm.LM;

/// <summary>A level's tutorial steps in order.</summary>
public sealed class FarmLmGameTutorialData
{
    public List<FarmLMGameTutorialInfo> farmLMGameTutorialInfos = new();
}
