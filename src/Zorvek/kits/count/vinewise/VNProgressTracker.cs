namespace Zorvek.Count.Vinewise;

/// <summary>
/// The older jungle game's progress in the preference store, per child profile: the level played, the furthest level,
/// the position in the level and the questions recorded in all, and the best stars of each level.
/// </summary>
public sealed class VNProgressTracker : Behaviour
{
    public const string MAIN_FLOW_INDEX_KEY = "VN_MainFlowIndex";
    public const string LEVEL_FLOW_INDEX_KEY = "VN_LevelFlowIndex";
    public const string CURRENT_LEVEL_KEY = "VN_CurrentLevel";
    public const string MAX_LEVEL_KEY = "VN_MaxLevel";
    public const string STARS_FOR_LEVEL_KEY = "VN_StarsForLevel";
    public const string REPLAY_STARS_FOR_LEVEL_KEY = "VN_StarsForLevel_current";
    public const string PLAY_ORDER_KEY = "VN_Analytics_PlayOrder";
    public const string LAUNCH_FROM_MAP_KEY = "VN_LaunchFromMap";
    public const string AUTO_TEST_MODE_KEY = "AutoTestModeToggle";

    public int MainFlowIndex;
    public int LevelFlowIndex;
    public int CurrentLevel;
    public int MaxLevel;
    public bool LevelTransitioned;
    public bool _clearDataOnLoad;
    public bool _startAtSpecificLevel;
    public bool HasMoreLevels = true;
    public int tallix_start_level;

    private static int Get(string key, int defaultValue) => PrefManager.GetInt(key, defaultValue, true);

    private static void Set(string key, int value) => PrefManager.SetInt(key, value, true);

    public static int StoredStars(int level) => Get(STARS_FOR_LEVEL_KEY + level, 0);

    public static void StoreStars(int level, int count) => Set(STARS_FOR_LEVEL_KEY + level, count);

    public void LoadFlowIndices()
    {
        if (_clearDataOnLoad || _startAtSpecificLevel) StoreStart();
        MainFlowIndex = Get(MAIN_FLOW_INDEX_KEY, 0);
        LevelFlowIndex = Get(LEVEL_FLOW_INDEX_KEY, 0);
        CurrentLevel = Get(CURRENT_LEVEL_KEY, 1);
        MaxLevel = Get(MAX_LEVEL_KEY, 1);
        // A finished game starts again at level 1, its furthest level kept.
        if (CurrentLevel > VNQuestionData.LEVEL_COUNT)
        {
            (MainFlowIndex, LevelFlowIndex, CurrentLevel) = (0, 0, 1);
            StoreStart();
        }
    }

    private static void StoreStart()
    {
        Set(MAIN_FLOW_INDEX_KEY, 0);
        Set(LEVEL_FLOW_INDEX_KEY, 0);
        Set(CURRENT_LEVEL_KEY, 1);
    }

    public void ForceSetCurrentLevel(int level)
    {
        GameConfig.Log("Force setting level to " + level);
        CurrentLevel = level;
        Set(CURRENT_LEVEL_KEY, level);
    }

    public void ForceSetLevelFlowIndex(int index)
    {
        LevelFlowIndex = index;
        Set(LEVEL_FLOW_INDEX_KEY, index);
    }

    /// <summary>Counts one finished question; the level's last one moves the game to the next level.</summary>
    public void RecordProgress()
    {
        VNUIController.Instance?.StopSceneAudio();
        MainFlowIndex++;
        Set(MAIN_FLOW_INDEX_KEY, MainFlowIndex);
        GameConfig.Log("inc lfi");
        LevelFlowIndex++;
        VNQuestionData? data = VNQuestionData.Instance;
        VNUIController.Instance?.UpdateProgressBarTo(data?.GetProgressPercent() ?? 0f);
        if (data is null || data.CheckLevelEnd())
        {
            GameConfig.Log("level ended");
            CurrentLevel++;
            Set(CURRENT_LEVEL_KEY, CurrentLevel);
            data?.CollectSequenceForLevel(CurrentLevel);
            LevelFlowIndex = 0;
            LevelTransitioned = true;
            MaxLevel = Get(MAX_LEVEL_KEY, 1);
            if (MaxLevel < CurrentLevel)
            {
                MaxLevel = CurrentLevel;
                Set(MAX_LEVEL_KEY, MaxLevel);
            }
            if (CurrentLevel > VNQuestionData.LEVEL_COUNT)
            {
                HasMoreLevels = false;
                Set(MAX_LEVEL_KEY, VNQuestionData.LEVEL_COUNT);
            }
            string order = PrefManager.GetString(PLAY_ORDER_KEY, "", true) + CurrentLevel + ",";
            PrefManager.SetString(PLAY_ORDER_KEY, order, true);
            GameConfig.Log("PlayOrder at lvl end " + order);
        }
        GameConfig.Log("levelFlow saved as " + LevelFlowIndex);
        Set(LEVEL_FLOW_INDEX_KEY, LevelFlowIndex);
        Set(MAIN_FLOW_INDEX_KEY, MainFlowIndex);
    }

    /// <summary>The stars panel's rule for a star just added: a replay keeps its count aside until the level ends.</summary>
    public void StoreStarCount(int count)
    {
        if (LevelTransitioned)
        {
            int ended = CurrentLevel - 1;
            if (ended < MaxLevel)
            {
                Set(REPLAY_STARS_FOR_LEVEL_KEY + ended, count);
                FinalizeStarsForLevel();
            }
            else Set(STARS_FOR_LEVEL_KEY + ended, count);
        }
        else if (CurrentLevel < MaxLevel) Set(REPLAY_STARS_FOR_LEVEL_KEY + CurrentLevel, count);
        else Set(STARS_FOR_LEVEL_KEY + CurrentLevel, count);
    }

    /// <summary>The level just ended keeps the better of its best and its replay's star count; the replay's is deleted.</summary>
    public void FinalizeStarsForLevel()
    {
        int level = CurrentLevel - 1;
        GameConfig.Log("stars: current level in pt " + CurrentLevel);
        GameConfig.Log("stars: finalizing stars for level " + level);
        int best = Get(STARS_FOR_LEVEL_KEY + level, 0), replay = Get(REPLAY_STARS_FOR_LEVEL_KEY + level, 0);
        if (best < replay) Set(STARS_FOR_LEVEL_KEY + level, replay);
        PrefManager.DeleteKey(REPLAY_STARS_FOR_LEVEL_KEY + level, true);
    }

    public void ResetProgress() => StoreStart();
}
