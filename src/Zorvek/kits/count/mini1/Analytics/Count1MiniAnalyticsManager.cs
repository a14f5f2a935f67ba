/*
 * Keeps one session's races in static memory and flattens them into named texts and integers on
 * request. NewGame adds a race to the list and makes it current; CurrGameData and the list's last
 * entry are then the same object, so whatever is written through one is seen through the other.
 * GetAnalyticsData walks the list, logs the result and returns it, leaving the records in place.
 * CleanupSessionData starts the next session and carries over a race that is not yet completed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Zorvek.Count.Mini1.Analytics;

/// <summary>
/// The race's play-session analytics, kept in memory across scene loads until the race starts again or a collection
/// resets them. A collection flattens them into texts and integers for the log; nothing is sent anywhere.
/// </summary>
public static class Count1MiniAnalyticsManager
{
    public static bool isMaximised;
    public static Stopwatch sessionStopwatch = new();
    public static List<GameData>? gameDatas;
    public static GameData? CurrGameData;

    /// <summary>
    /// Drops the recorded races and restarts the session clock. No race is current afterwards, so
    /// NewGame must run before CurrGameData is used; isMaximised keeps its value.
    /// </summary>
    public static void InitialiseAnalytics()
    {
        gameDatas = new List<GameData>();
        CurrGameData = null;
        sessionStopwatch = Stopwatch.StartNew();
    }

    public static void NewGame()
    {
        // Allows a race to begin before InitialiseAnalytics has made the list; an existing list is
        // kept, so races add up within a session.
        gameDatas ??= new List<GameData>();
        CurrGameData = new GameData();
        gameDatas.Add(CurrGameData);
    }

    public static void SetAsMaximised() => isMaximised = true;

    public static int GamesPlayedCount => gameDatas?.Count ?? 0;

    public static int GamesCompletedCount => gameDatas?.Count(g => g.GameCompleted) ?? 0;

    public static int GamesWonCount => gameDatas?.Count(g => g.GameWon) ?? 0;

    /// <summary>
    /// Judged by the last race alone: 1 while it is not completed, 0 once it is or when there are
    /// no races.
    /// </summary>
    public static int IsMidGame => gameDatas is { Count: > 0 } games && !games[^1].GameCompleted ? 1 : 0;

    /// <summary>
    /// Two decimals with a point in every locale: a decimal comma would be mistaken for the
    /// separator between questions. One and a half minutes gives "1.50".
    /// </summary>
    public static string FormatTime(float val) => val.ToString("0.00", CultureInfo.InvariantCulture);

    public static Dictionary<string, object> GetAnalyticsData()
    {
        // Stopping freezes the session time: a second collection reports the same minutes until
        // InitialiseAnalytics starts a new stopwatch.
        sessionStopwatch.Stop();
        string sessionTime = FormatTime((float)sessionStopwatch.Elapsed.TotalMinutes);
        var attempted = new StringBuilder();
        var correct = new StringBuilder();
        var hint = new StringBuilder();
        var time = new StringBuilder();
        var operators = new StringBuilder();
        var props = new StringBuilder();
        var format = new StringBuilder();
        var subformat = new StringBuilder();
        var clans = new StringBuilder();
        // These eight texts get identical separators, so the entry at a given position describes
        // the same question in each. The clans stay out because they have one entry per race, not
        // per question.
        StringBuilder[] sequences = [attempted, correct, hint, time, operators, props, format, subformat];
        int completed = 0, disappeared = 0;
        var disappearedPerFormat = new List<(int Format, int Count)>();
        List<GameData> games = gameDatas ?? new List<GameData>();
        for (int g = 0; g < games.Count; g++)
        {
            List<QuestionAnalyticsData> questions = games[g].Questions ?? new();
            for (int q = 0; q < questions.Count; q++)
            {
                QuestionAnalyticsData record = questions[q];
                // Commas part questions and bars part races: a race with questions 1 and 2
                // followed by one with question 1 gives "q1,q2|q1".
                if (q > 0) foreach (StringBuilder sequence in sequences) sequence.Append(',');
                attempted.Append('q').Append(record.questionNum.ToString(CultureInfo.InvariantCulture));
                correct.Append(record.correctlyAnswered ? '1' : '0');
                hint.Append(record.hintClicked ? '1' : '0');
                time.Append(FormatTime(record.timeSpent));
                operators.Append(record.operatorUsed);
                props.Append(record.propsUsed);
                format.Append(record.formatID.ToString(CultureInfo.InvariantCulture));
                subformat.Append(record.subformatID.ToString(CultureInfo.InvariantCulture));
                completed++;
                if (!record.dissapeared) continue;
                disappeared++;
                // Tallies by format in order of first appearance: disappearances in formats 3, 5,
                // 3 end as (3, 2), (5, 1).
                int at = disappearedPerFormat.FindIndex(f => f.Format == record.formatID);
                if (at < 0) disappearedPerFormat.Add((record.formatID, 1));
                else disappearedPerFormat[at] = (record.formatID, disappearedPerFormat[at].Count + 1);
            }
            clans.Append(games[g].clanSelected);
            // Added even when a race has no questions, so its empty segment still holds its place
            // and the segments line up with the clans.
            if (g < games.Count - 1)
            {
                foreach (StringBuilder sequence in sequences) sequence.Append('|');
                clans.Append(',');
            }
        }
        var data = new Dictionary<string, object>
        {
            ["count_mini1_question_attempted_sequence"] = attempted.ToString(),
            ["count_mini1_question_correct_sequence"] = correct.ToString(),
            ["count_mini1_lifetime_questions_completed"] = completed,
            ["count_mini1_questions_dissapeared"] = disappeared,
            ["count_mini1_session_hint_clicked"] = hint.ToString(),
            ["count_mini1_question_time_spent"] = time.ToString(),
            ["count_mini1_session_games_played"] = GamesPlayedCount,
            ["count_mini1_session_games_completed"] = GamesCompletedCount,
            ["count_mini1_session_games_won"] = GamesWonCount,
            ["count_mini1_operators_used"] = operators.ToString(),
            ["count_mini1_props_used"] = props.ToString(),
            ["count_mini1_format_summary"] = format.ToString(),
            ["count_mini1_sub_format_summary"] = subformat.ToString(),
        };
        // A format gets a key only if one of its questions disappeared; readers must take a
        // missing key as zero.
        foreach ((int f, int count) in disappearedPerFormat) data["format_" + f.ToString(CultureInfo.InvariantCulture) + "_questions_dissapeared"] = count;
        data["count_mini1_clan_selected"] = clans.ToString();
        data["count_mini1_time_spent"] = sessionTime;
        data["count_mini1_is_mid_game"] = IsMidGame;
        data["count_mini1_is_maximised"] = isMaximised ? 1 : 0;
        Log.Info("Count1MiniAnalyticsManager::::::: Analytics Data Collected");
        Log.Info(ToJson(data));
        Log.Info(new string(':', 58));
        return data;
    }

    public static string GetAnaliticsJSON() => ToJson(GetAnalyticsData());

    /// <summary>A new session; an unfinished race carries on in it with its clan and the question on screen.</summary>
    public static void CleanupSessionData()
    {
        // Must be taken before InitialiseAnalytics, which replaces the list it is read from.
        GameData? last = gameDatas is { Count: > 0 } games ? games[^1] : null;
        InitialiseAnalytics();
        NewGame();
        // Copies the clan and opens a new record for the last question, so the time and results
        // already gathered stay with the old session.
        if (last is { GameCompleted: false }) CurrGameData!.RestoreData(last);
    }

    // Insertion order is the keys' order; texts stay strings and counts numbers.
    private static string ToJson(Dictionary<string, object> data) => JsonSerializer.Serialize(data);
}
