/*
 * Reports the count kit's analytics: one "Count Info" event for the kit, and one event for each of
 * the tallix, corvin, orbix, melka and fzm games. The values wait in public static fields; a
 * game's sender checks its guard, closes its clock into a minutes field, builds the game's own
 * properties and passes them to SendCountGame, which lays the per-format records over them and
 * tracks the event. The reset comes last, because it clears the fields and deletes the records the
 * event was built from. Answer texts and summaries are shared between games, so the order of the
 * senders matters.
 */
using System.Diagnostics;
using Zorvek.Analytics;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.OldAnalyticsDeprecated;

/// <summary>The component's count kit events, built by the count trackers' builders from the component's own fields.</summary>
public sealed partial class SessionAnalytics
{
    /// <summary>
    /// Shared by the games, not kept per game: tallix, orbix, melka and fzm send these and clear
    /// them on reset; corvin does neither.
    /// </summary>
    public static string countgame_question_time = "", countgame_operators_used = "", countgame_props_used = "";
    /// <summary>
    /// Also shared: GetCountGameFormatInfo sends them under the game's own prefix, and each game's
    /// reset empties them through RestCountGamesQuestionInfo.
    /// </summary>
    public static string countgame_summary = "", countgame_format_summary = "", countgame_completed_summary = "";
    /// <summary>
    /// SetCountAnsweredFormats appends to these; a reset assigns a new list instead of clearing the
    /// old one, so a reference held from before stops receiving answers.
    /// </summary>
    public static List<CountAnsweredFormats> tallixAnsweredFormats = new(), corvinAnsweredFormats = new(), orbixAnsweredFormats = new();
    public static List<CountAnsweredFormats> melkaAnsweredFormats = new(), fzmAnsweredFormats = new();
    public static readonly Stopwatch CountStopWatch = new();
    /// <summary>
    /// Minutes from CountStopWatch alone, not the sum of the games' totals; SendCountInfo needs it
    /// above zero.
    /// </summary>
    public static float count_total_time;

    /// <summary>
    /// Gate for SendTallixInfo, together with a question count above zero; cleared by the reset so
    /// the same run is not sent twice.
    /// </summary>
    public static bool hasPlayedNewTallix;
    public static readonly Stopwatch TallixStopWatch = new();
    public static int tallix_start_level, tallix_level_faced_count, tallix_level_completed_count, tallix_questions_taken, tallix_answered_correct;
    public static int tallix_life_time_questions_played, tallix_lifetime_chapter_1_highest_level, tallix_lifetime_chapter_2_highest_level;
    public static float tallix_total_time, tallix_session_length;
    public static List<int>[] tallix_session_attempted_levels = TallixAnalyticsData.NewChapterLists();
    public static List<int>[] tallix_session_completed_levels = TallixAnalyticsData.NewChapterLists();

    public static bool hasPlayedNewCorvin;
    public static readonly Stopwatch CorvinStopWatch = new();
    public static string corvin_total_level_started = "", corvin_total_level_completed = "";
    public static float corvin_total_time;
    public static int corvin_lifetime_max_DI, corvin_session_start_DI, corvin_session_last_DI, corvin_questions_taken, corvin_answered_correct;
    public static int corvin_wizkid_score, corvin_powerchamp_score, corvin_spirited_score, corvin_lifetime_questions_answered;

    /// <summary>
    /// The space flag and SpaceStopWatch belong to the orbix game: SendOrbixInfo checks the one and
    /// reads the other into orbix_total_time.
    /// </summary>
    public static bool hasPlayedNewSpace;
    public static readonly Stopwatch SpaceStopWatch = new();
    public static float orbix_total_time;
    public static string orbix_scores = "", orbix_level_completed = "", orbixgame_map_levels_attempted = "", orbixgame_map_levels_completed = "";
    public static int orbix_highscore, orbixgame_session_first_level, orbixgame_session_last_level, orbixgame_questions_taken;
    public static int orbixgame_questions_answered_correctly, orbixgame_life_time_questions_played, orbixgame_life_time_highest_level;

    public static bool hasPlayedNewMelka;
    public static readonly Stopwatch MelkaStopWatch = new();
    public static int melka_lifetime_max_DI, melka_lifetime_questions_answered, melka_session_answered_correct, melka_session_questions_taken;
    public static int melka_session_start_DI, melka_session_last_DI;
    public static float melka_session_time;

    public static bool hasPlayedNewFZM;
    public static readonly Stopwatch FZMStopWatch = new();
    public static float fzm_time_spent, fzm_session_monsters_played, fzm_total_time;
    public static int fzm_questions_attempted, fzm_questions_completed, fzm_lifetime_questions, fzm_lifetime_monsters_unlocked;
    public static int fzmv2_session_classroom_questions_attempted, fzmv2_session_assignment_questions_attempted;

    /// <summary>"Count Info" at most once until the question engine deletes the profile's sent mark after an answer.</summary>
    public void SendCountInfo()
    {
        // Has to run first, as it sets the count_total_time tested below. It closes the four
        // clocks even when nothing is sent in the end.
        calculateCountModeTimes();
        // Three reasons to hold back: no format records, the sent mark already present, or no time
        // on the kit clock. On this way out nothing is marked or reset, so a later call can still
        // send.
        if (GetCountInfo().Count == 0 || PrefManager.HasKey(PrefManager.COUNT_INFO_SENT, true) || count_total_time <= 0)
        {
            GameConfig.Log("not sending count info");
            return;
        }
        // Set before tracking, so a second call stops at the check above until the mark is
        // deleted.
        PrefManager.SetInt(PrefManager.COUNT_INFO_SENT, 1, true);
        GameConfig.Log("sending count info ");
        TrackMixPanel("Count Info", GetCountInfo());
        ResetCount();
    }

    /// <summary>The attempts of each format summed over the count games, read from the profile's records.</summary>
    public Dictionary<string, object?> GetCountInfo() => CountAnalyticsData.GetCountInfo();

    public void ResetCount()
    {
        // The three game totals are only the last readings, and their stopwatches are not reset
        // here; each game's sender reads its own clock anew before it builds its event.
        count_total_time = corvin_total_time = tallix_total_time = orbix_total_time = 0;
        CountStopWatch.Reset();
    }

    public bool CanISendCountInfo()
    {
        // Formats 0 to 99 are tried, and the first with a wrong or correct attempt ends the
        // search: if format 5 has one wrong attempt and 0 to 4 have none, the sixth pass returns
        // true. A format numbered 100 or above is not seen.
        for (int format = 0; format < 100; format++)
            if (PlayerExperienceManager.Instance.GetWrongAttemptedFormatQuestions(format) != 0
                || PlayerExperienceManager.Instance.GetCorrectAttemptedFormatQuestions(format) != 0)
                return true;
        return false;
    }

    /// <summary>Closes the counting-scenes, jungle, space and kit clocks; the platform and monster games keep theirs.</summary>
    public void calculateCountModeTimes()
    {
        CalculateCorvinSessionTime();
        CalculateTallixSessionTime();
        CalculateSpaceSessionTime();
        CalculateCountSessionTime();
    }

    /// <summary>
    /// Each of these methods overwrites its minutes field with a new reading and adds nothing up,
    /// so a sender calls it just before building the event.
    /// </summary>
    public void CalculateCorvinSessionTime() => corvin_total_time = TrackerClock.StopMinutes(CorvinStopWatch);

    public void CalculateTallixSessionTime() => tallix_total_time = TrackerClock.StopMinutes(TallixStopWatch);

    public void CalculateSpaceSessionTime() => orbix_total_time = TrackerClock.StopMinutes(SpaceStopWatch);

    public void CalculateCountSessionTime() => count_total_time = TrackerClock.StopMinutes(CountStopWatch);

    public void CalculateMelkaSessionTime() => melka_session_time = TrackerClock.StopMinutes(MelkaStopWatch);

    public void CalculateFZMSessionTime() => fzm_total_time = TrackerClock.StopMinutes(FZMStopWatch);

    public void SetCountAnsweredFormats(string gameName, int formatIndex, int answerCount, bool answeredCorrect)
    {
        // ListForGame picks the list by game name; when it returns null the answer is dropped
        // without an error.
        List<CountAnsweredFormats>? list = CountAnalyticsData.ListForGame(gameName, tallixAnsweredFormats, corvinAnsweredFormats, orbixAnsweredFormats,
            melkaAnsweredFormats, fzmAnsweredFormats);
        list?.Add(new CountAnsweredFormats(gameName, formatIndex, answerCount, answeredCorrect));
    }

    /// <summary>Each format's attempts, time and hints (no solutions), then the game's three summaries.</summary>
    public Dictionary<string, object?> GetCountGameFormatInfo(string bundleName)
    {
        var props = new Dictionary<string, object?>(StringComparer.Ordinal);
        // The per-format entries come first and the summaries are written after them, so a summary
        // wins if both use one key. For a bundle named "abc" the keys are "abc_summary",
        // "abc_format_summary" and "abc_completed_summary".
        CountAnalyticsData.AddGameFormats(props, bundleName, withSolutions: false);
        props[bundleName + "_summary"] = countgame_summary;
        props[bundleName + "_format_summary"] = countgame_format_summary;
        props[bundleName + "_completed_summary"] = countgame_completed_summary;
        return props;
    }

    /// <summary>Deletes the game's answers, times and hints of the active child (its props used stay) and empties the summaries.</summary>
    public void RestCountGamesQuestionInfo(string bundleName)
    {
        // Works on the child active now, so it must run before the profile changes, or another
        // child's records would go. The summaries are cleared whatever the bundle name.
        PlayerExperienceManager.DeleteFormatRecordsKeepingProps(CountAnalyticsData.ActiveProfileId(), bundleName);
        countgame_format_summary = countgame_summary = countgame_completed_summary = "";
    }

    public void SendCountGameInfos()
    {
        // The first game that passes its guard carries the shared summaries and its reset empties
        // them, so games later in this order send them empty unless they are filled again. The
        // shared answer texts go the same way, except that corvin leaves them for the next game.
        SendTallixInfo();
        SendCorvinInfo();
        SendOrbixInfo();
        SendMelkaInfo();
        SendFZMInfo();
    }

    public void SendTallixInfo()
    {
        // Both conditions are checked before the clock is touched, so a run without questions
        // keeps its clock going and its values in place.
        if (!hasPlayedNewTallix || tallix_questions_taken <= 0) return;
        CalculateTallixSessionTime();
        SendCountGame(TallixAnalyticsData.EventName, TallixAnalyticsData.GameKey, TallixAnalyticsData.BuildOwnInfo(tallix_session_attempted_levels,
            tallix_session_completed_levels, tallix_questions_taken, tallix_answered_correct, tallix_life_time_questions_played,
            tallix_lifetime_chapter_1_highest_level, tallix_lifetime_chapter_2_highest_level, tallix_total_time, countgame_question_time,
            countgame_operators_used, countgame_props_used));
        // Last, because SendCountGame reads the per-format records this deletes.
        ResetTallixInfo();
    }

    /// <summary>Without the shared answer texts, which its reset leaves standing.</summary>
    public void SendCorvinInfo()
    {
        if (!hasPlayedNewCorvin || corvin_questions_taken <= 0) return;
        CalculateCorvinSessionTime();
        // The builder's result passes through Without, which takes out the three answer-text keys,
        // so corvin's own properties carry none of the texts the other games share.
        Dictionary<string, object?> props = Without(CorvinAnalyticsData.BuildOwnInfo(corvin_lifetime_max_DI, corvin_session_start_DI,
            corvin_session_last_DI, corvin_questions_taken, corvin_answered_correct, corvin_wizkid_score, corvin_powerchamp_score, corvin_spirited_score,
            corvin_total_time, "", "", ""), "corvin_operators_used", "corvin_props_used", "corvin_question_times");
        SendCountGame(CorvinAnalyticsData.EventName, CorvinAnalyticsData.GameKey, props);
        ResetCorvinInfo();
    }

    public void SendOrbixInfo()
    {
        if (!hasPlayedNewSpace || orbixgame_questions_taken <= 0) return;
        CalculateSpaceSessionTime();
        SendCountGame(OrbixAnalyticsData.EventName, OrbixAnalyticsData.GameKey, OrbixAnalyticsData.BuildOwnInfo(orbixgame_session_first_level,
            orbixgame_session_last_level, orbixgame_questions_taken, orbixgame_questions_answered_correctly, orbixgame_life_time_questions_played,
            orbixgame_life_time_highest_level, orbixgame_map_levels_attempted, orbixgame_map_levels_completed, orbix_total_time, countgame_question_time,
            countgame_operators_used, countgame_props_used));
        ResetOrbixInfo();
    }

    public void SendMelkaInfo()
    {
        if (!hasPlayedNewMelka || melka_session_questions_taken <= 0) return;
        CalculateMelkaSessionTime();
        // The key melka_lifetime_maximum_levels is taken out of the builder's result before the
        // per-format records are added.
        Dictionary<string, object?> props = Without(MelkaAnalyticsData.BuildOwnInfo(melka_lifetime_max_DI, melka_lifetime_questions_answered,
            melka_session_answered_correct, melka_session_questions_taken, melka_session_start_DI, melka_session_last_DI, melka_session_time,
            countgame_question_time, countgame_operators_used, countgame_props_used), "melka_lifetime_maximum_levels");
        SendCountGame(MelkaAnalyticsData.EventName, MelkaAnalyticsData.GameKey, props);
        ResetMelkaInfo();
    }

    public void SendFZMInfo()
    {
        // Unlike the other games there is no question count in this guard: a played fzm run is
        // sent even with 0 questions attempted.
        if (!hasPlayedNewFZM) return;
        CalculateFZMSessionTime();
        Dictionary<string, object?> props = FzmAnalyticsData.BuildOwnInfo(fzm_total_time, fzm_questions_attempted, fzm_questions_completed,
            fzm_lifetime_questions, fzm_lifetime_monsters_unlocked, fzm_session_monsters_played, fzmv2_session_classroom_questions_attempted,
            fzmv2_session_assignment_questions_attempted, countgame_question_time, countgame_operators_used, countgame_props_used);
        GameConfig.Log("sending fzm info");
        SendCountGame(FzmAnalyticsData.EventName, FzmAnalyticsData.GameKey, props);
        ResetFZMInfo();
    }

    /// <summary>Deletes the active child's per-format question records of the jungle story game and clears its values.</summary>
    public void ResetTallixInfo()
    {
        // The clearing is a method of its own so that a new session can empty the values alone;
        // only this full reset deletes the stored records too.
        StartTallixSession();
        RestCountGamesQuestionInfo(TallixAnalyticsData.GameKey);
    }

    /// <summary>Clears the jungle story game's values; its per-format records wait for their send (a killed run's among them).</summary>
    public void StartTallixSession()
    {
        ResetSharedAnswerTexts();
        TallixStopWatch.Reset();
        hasPlayedNewTallix = false;
        tallix_session_attempted_levels = TallixAnalyticsData.NewChapterLists();
        tallix_session_completed_levels = TallixAnalyticsData.NewChapterLists();
        tallix_questions_taken = tallix_answered_correct = tallix_life_time_questions_played = 0;
        tallix_lifetime_chapter_1_highest_level = tallix_lifetime_chapter_2_highest_level = 0;
        tallix_session_length = 0;
        tallixAnsweredFormats = new();
    }

    public void ResetCorvinInfo()
    {
        CorvinStopWatch.Reset();
        hasPlayedNewCorvin = false;
        corvin_lifetime_max_DI = corvin_session_start_DI = corvin_session_last_DI = 0;
        corvin_questions_taken = corvin_answered_correct = 0;
        corvin_wizkid_score = corvin_powerchamp_score = corvin_spirited_score = 0;
        corvinAnsweredFormats = new();
        RestCountGamesQuestionInfo(CorvinAnalyticsData.GameKey);
    }

    public void ResetOrbixInfo()
    {
        ResetSharedAnswerTexts();
        SpaceStopWatch.Reset();
        orbixgame_session_first_level = orbixgame_session_last_level = 0;
        orbixgame_questions_taken = orbixgame_questions_answered_correctly = 0;
        orbixgame_life_time_questions_played = orbixgame_life_time_highest_level = 0;
        orbixgame_map_levels_attempted = orbixgame_map_levels_completed = "";
        orbixAnsweredFormats = new();
        RestCountGamesQuestionInfo(OrbixAnalyticsData.GameKey);
    }

    public void ResetMelkaInfo()
    {
        ResetSharedAnswerTexts();
        MelkaStopWatch.Reset();
        hasPlayedNewMelka = false;
        melka_lifetime_max_DI = melka_lifetime_questions_answered = 0;
        melka_session_answered_correct = melka_session_questions_taken = 0;
        melka_session_start_DI = melka_session_last_DI = 0;
        melka_session_time = 0;
        melkaAnsweredFormats = new();
        RestCountGamesQuestionInfo(MelkaAnalyticsData.GameKey);
    }

    public void ResetFZMInfo()
    {
        ResetSharedAnswerTexts();
        FZMStopWatch.Reset();
        hasPlayedNewFZM = false;
        fzm_time_spent = fzm_session_monsters_played = fzm_total_time = 0;
        fzm_questions_attempted = fzm_questions_completed = fzm_lifetime_questions = fzm_lifetime_monsters_unlocked = 0;
        fzmv2_session_classroom_questions_attempted = fzmv2_session_assignment_questions_attempted = 0;
        fzmAnsweredFormats = new();
        RestCountGamesQuestionInfo(FzmAnalyticsData.GameKey);
    }

    /// <summary>Resets a count kit's values: "Count Info", then the link and tunes kits.</summary>
    public void ResetAll()
    {
        // Zeroes the kit time and three game totals only; the games' question values, flags and
        // records stay until their own resets.
        ResetCount();
        ResetLink();
        ResetPiano();
    }

    // The same entries in the same order, less the keys named.
    private static Dictionary<string, object?> Without(Dictionary<string, object?> props, params string[] keys)
    {
        // A new dictionary is filled, so the one passed in is not changed; naming a key that props
        // lacks has no effect.
        var kept = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in props)
            if (!keys.Contains(key)) kept[key] = value;
        return kept;
    }

    private static void ResetSharedAnswerTexts() => countgame_props_used = countgame_question_time = countgame_operators_used = "";

    // The game's own keys, then this component's per-format information over them.
    private void SendCountGame(string eventName, string bundleName, Dictionary<string, object?> props)
    {
        // Assigning by indexer overwrites, so a per-format value wins over the game's own key of
        // the same name, where Add would throw. The dictionary passed in is changed.
        foreach (var (key, value) in GetCountGameFormatInfo(bundleName)) props[key] = value;
        TrackMixPanel(eventName, props);
    }
}
