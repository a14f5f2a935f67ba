/*
 * Supplies the count-specific steps of an event: PrepareForSending fills the annotated fields,
 * GetDynamicParameters adds the game's counters, and DataSent clears what was reported. The
 * summaries and counters live in the static CountAnalyticsData, outside the record. Levels collect
 * in levelsInfo, whose last entry is the current one, and ResumeData re-creates a level left open
 * by a partial send.
 */
namespace Zorvek.Analytics;

/// <summary>
/// The record of a count game: its levels, the count kit's answer summaries copied at each send, and the
/// game's per-format counters as extra properties, which are deleted after every send so that each event
/// reports only what happened since the one before.
/// </summary>
public abstract class CountAnalyticsData<T> : GameAnalyticsData where T : GameLevelInfo
{
    [AnalyticsField(includeCount = true)] public IEnumerable<string> levels_started = [];

    [AnalyticsField, FlattenAnalyticsField] public List<T> levelsInfo;

    /// <summary>
    /// Set after a send for the next event: true only if that send was partial and its last level
    /// was incomplete.
    /// </summary>
    [AnalyticsField] public bool is_mid_game;

    [AnalyticsField] public bool is_maximised;

    public string? partialDataSentLevel;

    [AnalyticsField] public string sub_format_summary = "";

    [AnalyticsField] public string format_summary = "";

    [AnalyticsField] public string format_completed_summary = "";

    [AnalyticsField] public string props_and_operators_overall_summary = "";

    [AnalyticsField] public string operators_used = "";

    [AnalyticsField] public string countgame_right_answer = "";

    protected CountAnalyticsData(string kitName, string bundleName) : base(kitName, bundleName) => levelsInfo = new List<T>();

    public T? CurrLevelInfo => KitLevelRecords.Last(levelsInfo);

    public T CreateLevelInfo(string levelNum) => LevelInfoFactory<T>.Create(levelNum);

    public T AddNewLevelInfo(string levelNum)
    {
        T level = CreateLevelInfo(levelNum);
        levelsInfo.Add(level);
        return level;
    }

    public override void PrepareForSending()
    {
        // If level 3 was open at a partial send, it is re-created on return as the first entry;
        // with level 4 added after it, only 4 is listed as started.
        levels_started = KitLevelRecords.StartedLevels(levelsInfo, partialDataSentLevel);
        sub_format_summary = CountAnalyticsData.countgame_subformat_summary;
        format_summary = CountAnalyticsData.countgame_format_summary;
        format_completed_summary = CountAnalyticsData.countgame_completed_summary;
        props_and_operators_overall_summary = CountAnalyticsData.countgame_summary;
        operators_used = CountAnalyticsData.countgame_operators_used;
        countgame_right_answer = CountAnalyticsData.countgame_right_answer;
    }

    public override IReadOnlyDictionary<string, object?>? GetDynamicParameters() => CountAnalyticsData.GameFormatsInfo(bundleName);

    public override void DataSent(bool isPartialSend)
    {
        KitLevelRecords.AfterSend(levelsInfo, isPartialSend, ref is_mid_game, ref is_maximised, ref partialDataSentLevel);
        // Must follow the reading of GetDynamicParameters, because it deletes the counters held
        // for the same bundleName.
        CountAnalyticsData.RestCountGamesQuestionInfo(bundleName);
    }

    public override void ResumeData()
    {
        KitLevelRecords.ContinuePartialLevel(levelsInfo, partialDataSentLevel);
        base.ResumeData();
    }
}
