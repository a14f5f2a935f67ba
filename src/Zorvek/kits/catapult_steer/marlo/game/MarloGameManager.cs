namespace Marlo;

/// <summary>The game's flow: the stored level, its table row, and where a finished level leads.</summary>
public sealed class MarloGameManager : Behaviour
{
    public MarloGameData? GameData;

    public int CurrentLevel { get; private set; }

    public bool LevelCleared { get; set; }

    public MarloLevelData CurrentRow => GameData!.LevelData[CurrentLevel];

    protected override void Awake()
    {
        GameData ??= GetComponent<MarloGameData>() ?? GameObject.AddComponent<MarloGameData>();
        if (GameData.LevelData.Count == 0) GameData.InitGameData();
        CurrentLevel = MarloProgress.StoredLevel();
    }

    /// <summary>Stores the finished level and moves on to the next one, the first after the last.</summary>
    public void LevelFinished() => CurrentLevel = MarloProgress.Finished(CurrentLevel);
}
