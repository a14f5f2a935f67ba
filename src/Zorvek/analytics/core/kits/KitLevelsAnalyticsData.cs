/*
 * Carries the shared level cycle for kits without extra bookkeeping, leaving the rules to
 * KitLevelRecords. A game adds levels with AddNewLevelInfo; PrepareForSending lists those started,
 * DataSent empties the list, and ResumeData re-creates a level that a partial send left open. The
 * detection layer is only stored here, with no event subscribed.
 */
namespace Zorvek.Analytics;

/// <summary>The record of a kit game whose family adds nothing to the levels: the kit's detection layer is kept for the games' own records.</summary>
public abstract class KitLevelsAnalyticsData<T, TLayer> : GameAnalyticsData where T : GameLevelInfo where TLayer : class
{
    [AnalyticsField(includeCount = true)] public IEnumerable<string> levels_started = [];

    [AnalyticsField, FlattenAnalyticsField] public List<T> levelsInfo;

    [AnalyticsField] public bool is_mid_game;

    [AnalyticsField] public bool is_maximised;

    public string? partialDataSentLevel;

    public TLayer? detection;

    protected KitLevelsAnalyticsData(TLayer? detection, string kitName, string bundleName) : base(kitName, bundleName)
    {
        levelsInfo = new List<T>();
        this.detection = detection;
    }

    public T? CurrLevelInfo => KitLevelRecords.Last(levelsInfo);

    public List<T> LevelsInfo() => levelsInfo;

    public T CreateLevelInfo(string levelNum) => LevelInfoFactory<T>.Create(levelNum);

    public T AddNewLevelInfo(string levelNum)
    {
        T level = CreateLevelInfo(levelNum);
        levelsInfo.Add(level);
        return level;
    }

    public override void PrepareForSending() => levels_started = KitLevelRecords.StartedLevels(levelsInfo, partialDataSentLevel);

    /// <summary>
    /// A partial send with level 5 incomplete sets both flags and remembers "5"; a complete send
    /// clears both flags and remembers nothing.
    /// </summary>
    public override void DataSent(bool isPartialSend) =>
        KitLevelRecords.AfterSend(levelsInfo, isPartialSend, ref is_mid_game, ref is_maximised, ref partialDataSentLevel);

    public override void ResumeData()
    {
        // The remembered number is kept after this, since StartedLevels needs it to skip the
        // re-created level.
        KitLevelRecords.ContinuePartialLevel(levelsInfo, partialDataSentLevel);
        base.ResumeData();
    }
}
