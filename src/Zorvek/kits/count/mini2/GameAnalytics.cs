using System.Globalization;
using Zorvek.Analytics;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The hunt's record for a visit ("quibbclues"): its levels with their hints, the lifetime counts of questions and level
/// starts and the level reached (kept in the child's preferences), and per question the minutes until its hint was used.
/// </summary>
public sealed class GameAnalytics : CountMiniAnalyticsData<LevelInfo>
{
    public const string PREFIX = "quibbclues";
    public const string QUESTIONS_PLAYED_KEY = "total_questions_played_lifetime";
    public const string LEVELS_PLAYED_KEY = "lifetime_highest_level_played";
    public const string LEVEL_REACHED_KEY = "lifetime_highest_level_reached";

    [AnalyticsField] public int total_questions_played_lifetime;
    [AnalyticsField] public int lifetime_highest_level_played;
    [AnalyticsField] public int lifetime_highest_level_reached;
    [AnalyticsField] public List<string> time_taken_to_click_hint;
    public AnalyticsStopwatch hintClickedTimer;

    public GameAnalytics(string kitName, string bundleName) : base(kitName, bundleName)
    {
        time_taken_to_click_hint = new List<string>();
        hintClickedTimer = new AnalyticsStopwatch();
        total_questions_played_lifetime = PrefManager.GetInt(QUESTIONS_PLAYED_KEY, 0, true, true);
        lifetime_highest_level_played = PrefManager.GetInt(LEVELS_PLAYED_KEY, 0, true, true);
        // The level after the last completed one, but never beyond the game's last level.
        lifetime_highest_level_reached = Math.Min(PrefManager.GetInt(GameManager.LEVEL_COMPLETED_KEY, 0, true, true) + 1, CountMiniTwoTemplates.LEVELS);
    }

    public override string EventName => PREFIX;

    public override string ParameterNamesPrefix => PREFIX;

    public void AddCurrentLevel(int levelNo) => AddNewLevelInfo(levelNo.ToString(CultureInfo.InvariantCulture));

    public void CompleteCurrentLevel() => CurrLevelInfo?.MarkCompleted(true);

    /// <summary>A question asked: the hint clock runs on from where it stood, so its minutes add up over the visit.</summary>
    public void IncrementQuestionPlayedCount()
    {
        total_questions_played_lifetime++;
        hintClickedTimer.Stop();
        hintClickedTimer.Start();
        time_taken_to_click_hint.Add("0");
        PrefManager.SetInt(QUESTIONS_PLAYED_KEY, total_questions_played_lifetime, true, true);
    }

    /// <summary>Counts level starts, whatever the key's name says.</summary>
    public void IncrementLevelPlayedlayedCount()
    {
        lifetime_highest_level_played++;
        PrefManager.SetInt(LEVELS_PLAYED_KEY, lifetime_highest_level_played, true, true);
    }

    public void SetLevelReached(int level)
    {
        lifetime_highest_level_reached = Math.Min(level, CountMiniTwoTemplates.LEVELS);
        PrefManager.SetInt(LEVEL_REACHED_KEY, lifetime_highest_level_reached, true, true);
    }

    /// <summary>A hint used in a level: counted on the level, the minutes so far put on the question, and its own event sent.</summary>
    public void HintClicked(string ans)
    {
        if (CurrLevelInfo is not { } level) return;
        level.hints_used++;
        hintClickedTimer.Stop();
        double minutes = hintClickedTimer.ElapsedMinutes;
        string listed = minutes.ToString("0.##", CultureInfo.InvariantCulture);
        if (time_taken_to_click_hint.Count > 0) time_taken_to_click_hint[^1] = listed;
        else time_taken_to_click_hint.Add(listed);
        var hint = new HintClickedAnalyticData();
        hint.SetInfo(level.levelNum, minutes.ToString("0.00", CultureInfo.InvariantCulture), ans);
        hint.SendCompleteData();
    }

    public void SendData() => SendCompleteData();
}
