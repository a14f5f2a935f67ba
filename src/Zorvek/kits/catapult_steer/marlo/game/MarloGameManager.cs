using Zorvek.Analytics;

namespace Marlo;

/// <summary>The game's flow: the stored level, each level's run from its popup to its end, and where a finished level leads.</summary>
public sealed class MarloGameManager : Behaviour
{
    public MarloGameData? GameData;

    /// <summary>How long a level's intro runs; the scene's intro gives its own length.</summary>
    public Func<int, float> IntroSeconds = _ => 0f;

    public MarloLevelFlow Flow { get; } = new();

    /// <summary>The current level's animals; the scene sets it when the level's environment is built.</summary>
    public MarloLevelController? LevelController;

    public int CurrentLevel { get; private set; }

    public bool LevelCleared => Flow.LevelCleared;

    public MarloLevelData CurrentRow => GameData!.LevelData[CurrentLevel];

    protected override void Awake()
    {
        GameData ??= GetComponent<MarloGameData>() ?? GameObject.AddComponent<MarloGameData>();
        if (GameData.LevelData.Count == 0) GameData.InitGameData();
        CurrentLevel = MarloProgress.StoredLevel();
        MarloAnalyticsData.hasPlayedMarlo = true;
        MarloAnalyticsData.marlo_session_first_level = CurrentLevel + 1;
        Flow.GoodJobDone += () =>
        {
            LevelFinished();
            InitGame();
        };
    }

    /// <summary>Loads level <see cref="CurrentLevel"/> up to its start popup and counts an attempt.</summary>
    public void InitGame()
    {
        int n = CurrentLevel + 1;
        MarloAnalyticsData.marlo_session_levels_attempted++;
        MarloAnalyticsData.marlo_session_levels_attempted_sequence += n + ",";
        MarloAnalyticsData.marlo_session_last_level = n;
        Flow.Begin(CurrentRow.Timelimit, IntroSeconds(n));
    }

    /// <summary>A landing of the catapult's shot: judged on the animals, and the level cleared when none is left in time.</summary>
    public void onGroundHit(Vector3 pos)
    {
        if (LevelController is null) return;
        Flow.Landed(LevelController.CheckAnimalHit(pos));
    }

    /// <summary>The try-again popup's retry: the same level again, intro included.</summary>
    public void ResetLevel() => InitGame();

    /// <summary>Stores the finished level and moves on to the next one, the first after the last.</summary>
    public void LevelFinished()
    {
        int n = CurrentLevel + 1;
        MarloAnalyticsData.marlo_session_levels_completed++;
        MarloAnalyticsData.marlo_session_levels_completed_sequence += n + ",";
        CurrentLevel = MarloProgress.Finished(CurrentLevel);
        MarloAnalyticsData.marlo_lifetime_highest_level_completed = MarloProgress.HighestLevel;
    }

    protected override void Update() => Flow.Advance(Time.DeltaTime);
}
