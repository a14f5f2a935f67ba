namespace Zorvek.Animals.Quillon;

/// <summary>A level's tutorial steps in play order.</summary>
public sealed partial class GameLevelTutorialData
{
    public List<TutorialInfo> tutorialInfos = new();

    public static GameLevelTutorialData Load(string assetName) => GameLevelData.LoadJson<GameLevelTutorialData>(assetName) ?? new GameLevelTutorialData();
}
