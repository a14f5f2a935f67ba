/*
 * Keeps running answer counts in PrefManager and turns each answer into analytics text. The two
 * Increase methods are the entry points: both run BeforeAnswer, read the old format and subformat
 * counts, then store them one higher. The format setters also add to the CountAnalyticsData texts,
 * but only when a GameConfig exists. The stored right counts feed back into
 * GetSubformatSettingsBasedOnExperience, which derives the open subformats and their ranges from
 * them. The generator must set questionStartTime for each question, since a right answer is timed
 * from it.
 */
using Zorvek.Analytics;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// Counts, per child profile and per count game, the right and wrong answers of each format and subformat,
/// the hints used and the answer times; from the right answers it decides which subformats are open and
/// which value range each one asks, and so picks the subformat of every experience-driven question.
/// </summary>
public sealed partial class PlayerExperienceManager
{
    /// <summary>
    /// Counts both ends of a range: 4 to 6 holds three values and passes, 4 to 5 holds two and is
    /// left out of the narrowed pool.
    /// </summary>
    public const int MIN_RANGE_SIZE_REQ = 3;

    /// <summary>
    /// Counter and StoreCounter both pass these two flags, so a count is looked up in the same way
    /// as it was stored.
    /// </summary>
    public bool isProfileDependent = true;
    public bool isGameDependent = true;

    /// <summary>When the current question was generated; the generator sets it.</summary>
    public DateTime questionStartTime = DateTime.Now;

    /// <summary>The source of the experience picks; tests give it a seed.</summary>
    public Random random = new();

    private PlayerExperienceManager()
    {
    }

    /// <summary>The single instance of the running engine, made on first use.</summary>
    public static PlayerExperienceManager Instance => EngineScoped<PlayerExperienceManager>.Get(() => new PlayerExperienceManager());

    /// <summary>
    /// Raises the counts that unlocking and the difficulty levels read, so one right answer can
    /// open a subformat or move its range for the next pick.
    /// </summary>
    public void IncreaseCorrectAnswerCount(int formatID, int subformatID, string ans)
    {
        BeforeAnswer();
        int formatCount = GetCorrectAttemptedFormatQuestions(formatID);
        int subformatCount = GetCorrectAttemptedSubformatQuestions(subformatID);
        SetCorrectAttemptedFormatQuestions(formatID, formatCount + 1, ans);
        SetCorrectAttemptedSubformatQuestions(subformatID, subformatCount + 1);
    }

    /// <summary>
    /// Leaves the right counts alone, so a wrong answer neither closes a subformat nor moves its
    /// range. No time is stored and countgame_props_used_count is not reset here; both happen only
    /// on a right answer.
    /// </summary>
    public void IncreaseWrongAnswerCount(int formatID, int subformatID, string ans)
    {
        Log.Info("increasing wrong answer count.");
        BeforeAnswer();
        int formatCount = GetWrongAttemptedFormatQuestions(formatID);
        int subformatCount = GetWrongAttemptedSubformatQuestions(subformatID);
        SetWrongAttemptedFormatQuestions(formatID, formatCount + 1, ans);
        SetWrongAttemptedSubformatQuestions(subformatID, subformatCount + 1);
    }

    /// <summary>
    /// Keeps one hint total per format, with no subformat detail; it starts from 0 and uses the
    /// same flags as the answer counts.
    /// </summary>
    public void SetHintUsedFormatQuestions(int formatID)
    {
        string key = PrefManager.QUESTION_FORMAT_HINTS_USED_ON + formatID;
        PrefManager.SetInt(key, PrefManager.GetInt(key, 0, isProfileDependent, isGameDependent) + 1, isProfileDependent, isGameDependent);
    }

    public int GetCorrectAttemptedFormatQuestions(int formatID) => Counter(PrefManager.CorrectAttemptedFormatPrefName(formatID));

    /// <summary>
    /// The key holds the subformat id alone, so a subformat id must be unique across all formats or
    /// two of them would share one count.
    /// </summary>
    public int GetCorrectAttemptedSubformatQuestions(int subformatID) => Counter(PrefManager.CorrectAttemptedSubformatPrefName(subformatID));

    public int GetWrongAttemptedFormatQuestions(int formatID) => Counter(PrefManager.WrongAttemptedFormatPrefName(formatID));

    public int GetWrongAttemptedSubformatQuestions(int subformatID) => Counter(PrefManager.WrongAttemptedSubformatPrefName(subformatID));

    /// <summary>
    /// A count that was never stored reads as 0, which the unlock sums rely on for a new profile.
    /// </summary>
    private int Counter(string key) => PrefManager.GetInt(key, 0, isProfileDependent, isGameDependent);

    private void StoreCounter(string key, int value) => PrefManager.SetInt(key, value, isProfileDependent, isGameDependent);

    /// <summary>
    /// The kit is cleared only with a GameConfig present and in play without a kit; the
    /// COUNT_INFO_SENT key is deleted on every answer, right or wrong.
    /// </summary>
    private static void BeforeAnswer()
    {
        if (GameConfig.Instance is { } config && Helper.PlayWithoutKit) config.playWithoutKitManager?.countKitController?.ClearAndCloseKit();
        PrefManager.DeleteKey(PrefManager.COUNT_INFO_SENT, true);
    }

    /// <summary>
    /// The count is stored before the GameConfig check, so progress advances even where no game is
    /// configured and the analytics are skipped.
    /// </summary>
    private void SetCorrectAttemptedFormatQuestions(int formatID, int val, string ans)
    {
        StoreCounter(PrefManager.CorrectAttemptedFormatPrefName(formatID), val);
        if (GameConfig.Instance is null) return;
        GameConfig.Log("player experience increase correct answer count " + questionStartTime);
        string time = SetTimeSpentOnFormat(formatID);
        CountAnalyticsData.countgame_question_time = Appended(CountAnalyticsData.countgame_question_time, time);
        // Adds the props count of this question and then restarts it at zero. This text ends each
        // entry with a comma, so counts of 2 and 0 give "2,0,".
        CountAnalyticsData.countgame_props_used_count_list += CountAnalyticsData.countgame_props_used_count + ",";
        CountAnalyticsData.countgame_props_used_count = 0;
        RecordAnswerAnalytics(formatID, ans, true);
    }

    private void SetCorrectAttemptedSubformatQuestions(int subformatID, int val) =>
        StoreSubformatCounter(PrefManager.CorrectAttemptedSubformatPrefName(subformatID), subformatID, val);

    private void SetWrongAttemptedFormatQuestions(int formatID, int val, string ans)
    {
        StoreCounter(PrefManager.WrongAttemptedFormatPrefName(formatID), val);
        if (GameConfig.Instance is not null) RecordAnswerAnalytics(formatID, ans, false);
    }

    private void SetWrongAttemptedSubformatQuestions(int subformatID, int val) =>
        StoreSubformatCounter(PrefManager.WrongAttemptedSubformatPrefName(subformatID), subformatID, val);

    /// <summary>
    /// Right and wrong answers both come through here, so with a GameConfig the summary gains one
    /// subformat id per answer, in answer order.
    /// </summary>
    private void StoreSubformatCounter(string key, int subformatID, int val)
    {
        StoreCounter(key, val);
        if (GameConfig.Instance is not null) CountAnalyticsData.countgame_subformat_summary += subformatID + ",";
    }

    // The texts both kinds of answer add to the count tracker, and the tiles used for the format.
    private static void RecordAnswerAnalytics(int formatID, string ans, bool correct)
    {
        // Some of these texts close each entry with a comma and others put commas only between
        // entries. A right and then a wrong answer in format 4 give "4,4," in the format summary
        // and "1,0," in the completed summary, so the positions line up by answer.
        CountAnalyticsData.countgame_operators_used += ",";
        if (CountAnalyticsData.countgame_props_used.Length > 0) CountAnalyticsData.countgame_props_used += ", ";
        CountAnalyticsData.countgame_props_used += CountInputHandler.Snapshot;
        CountAnalyticsData.countgame_format_summary += formatID + ",";
        CountAnalyticsData.countgame_completed_summary += correct ? "1," : "0,";
        CountAnalyticsData.countgame_right_answer = Appended(CountAnalyticsData.countgame_right_answer, ans);

        string props = CountAnalyticsData.countgame_format_props_summary;
        CountAnalyticsData.countgame_summary = Appended(CountAnalyticsData.countgame_summary, props);
        // Both callers check GameConfig.Instance before calling, which is what makes the "!" valid
        // here. The key joins game and format, so each pair keeps its own list of used props.
        string propsKey = "count_" + GameConfig.Instance!.currentGam + "_" + PrefManager.FormatPropsUsedPrefName(formatID);
        PrefManager.SetString(propsKey, Appended(PrefManager.GetString(propsKey, "", true), props), true);
        // Cleared only after both lists have taken it, so that the next answer does not repeat
        // this one's props.
        CountAnalyticsData.countgame_format_props_summary = "";
    }

    /// <summary>
    /// Adds the time to the format's stored list and returns the same text, so the stored list and
    /// the tracker agree: "0.42" and then "1.05" are kept as "0.42,1.05".
    /// </summary>
    private string SetTimeSpentOnFormat(int formatID)
    {
        string time = CalculateTimeSpentOnQuestion();
        string key = PrefManager.QUESTION_FORMAT_TIME_SPENT_ON + formatID;
        PrefManager.SetString(key, Appended(PrefManager.GetString(key, "", isProfileDependent, isGameDependent), time), isProfileDependent, isGameDependent);
        return time;
    }

    /// <summary>
    /// Minutes "." seconds, the seconds always two digits: without the padding 1 min 5 s ("1.5") and
    /// 1 min 50 s ("1.50") could not be told apart.
    /// </summary>
    private string CalculateTimeSpentOnQuestion()
    {
        // The total minutes are cut to a whole number and do not wrap at the hour: 1 h 5 min 7 s
        // gives "65.07".
        TimeSpan spent = DateTime.Now - questionStartTime;
        return (int)spent.TotalMinutes + "." + spent.Seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Puts commas only between entries: "7" and then "9" give "7,9", with none at the start or the
    /// end.
    /// </summary>
    private static string Appended(string list, string entry) => list.Length == 0 ? entry : list + "," + entry;
}
