/*
 * Gathers what happens in a stretch of play into two lists, one of levels and one of words, and
 * flattens them into comma-joined strings under "runner_" keys. CurrentLevel and CurrentWord point
 * at the entries added last, so later hints, errors and completions change the objects already in
 * the lists. A level must be entered before a word is added. ResumeData begins a new stretch and
 * can carry the current level and word into it, while GetDynamicParameters turns the state into
 * the values to report.
 */
using System.Globalization;
using Zorvek.Analytics;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// The lane game's record "runner_analytics_data": every level entered and word tried in one stretch of play, the
/// letters laid and lifted, hints and wrong windows, and the profile's lifetime words and levels.
/// </summary>
public sealed class AnalyticsHandler : LettersMiniAnalyticsData
{
    public const string EVENT = "runner_analytics_data";

    public List<GameLevelInfo> gameLevelInfos = new();
    public List<int> currentSessionLevelStarted = new();
    public int levelStartedCount;
    public int levelCompletedCount;
    public bool isMidGame;
    public bool isMaximise;
    public string letterSequence = "";
    public List<WordInfo> wordInfos = new();

    public AnalyticsHandler(string kitName, string bundleName) : base(kitName, bundleName) { }

    public GameLevelInfo? CurrentLevel { get; private set; }

    public WordInfo? CurrentWord { get; private set; }

    public override string EventName => EVENT;

    public override string ParameterNamesPrefix => "runner";

    public void Init(bool midGame, bool maximise, List<int>? sessionLevels)
    {
        // The caller's list is kept itself, not copied, so AddCurrentLevel appends to it. Null
        // leaves the present list and its contents alone. CurrentLevel and CurrentWord are not
        // reset here either.
        if (sessionLevels is not null) currentSessionLevelStarted = sessionLevels;
        (isMidGame, isMaximise, levelStartedCount, levelCompletedCount) = (midGame, maximise, 0, 0);
        (gameLevelInfos, wordInfos, letterSequence) = (new(), new(), "");
    }

    public void AddCurrentLevel(int levelNo)
    {
        Helper.Log("Adding new level to analytics :" + levelNo);
        levelStartedCount++;
        // The same object is held by CurrentLevel and the list. CurrentWord is left alone, so it
        // still points at the previous word until AddNewWord runs.
        CurrentLevel = new GameLevelInfo(levelNo);
        gameLevelInfos.Add(CurrentLevel);
        currentSessionLevelStarted.Add(levelNo);
    }

    public void AddNewWord(string word)
    {
        // A word takes its level number from CurrentLevel, so without a level there is nothing to
        // file it under and it is dropped.
        if (CurrentLevel is null) return;
        Helper.Log("Adding new word to analytics :" + word);
        CurrentWord = new WordInfo(word) { levelNo = CurrentLevel.levelNo };
        wordInfos.Add(CurrentWord);
    }

    public void HintClicked()
    {
        if (CurrentLevel is null || CurrentWord is null) return;
        // Tested before the count goes up, so just the first hint sets the time. A hint after 1.5
        // minutes stores "1.50", and a second one leaves that in place.
        if (CurrentLevel.hintCount == 0) CurrentLevel.firstHintTime = Minutes(CurrentLevel.time.ElapsedMinutes);
        CurrentWord.hintCount++;
        CurrentLevel.hintCount++;
    }

    public void WordComplete()
    {
        if (CurrentWord is null || CurrentLevel is null) return;
        Helper.Log("Analytics setting word complete :" + CurrentWord.word);
        CurrentLevel.wordsCompleted++;
        CurrentWord.time.Stop();
        CurrentWord.isCompleted = 1;
    }

    public void CompleteCurrentLevel()
    {
        if (CurrentLevel is null) return;
        Helper.Log("Analytics setting level complete :" + CurrentLevel.levelNo);
        levelCompletedCount++;
        CurrentLevel.time.Stop();
        CurrentLevel.isCompleted = 1;
    }

    public void WrongWindow(bool isLetterRight)
    {
        if (CurrentWord is null) return;
        if (isLetterRight) CurrentWord.rightLetterWrongWindow++;
        else CurrentWord.wrongLetterWrongWindow++;
    }

    /// <summary>
    /// The sign goes before its letter with no separator: "A" with "+" and then "A" with "-" gives
    /// "+A-A".
    /// </summary>
    public void LetterSequence(string letter, string sign) => letterSequence += sign + letter;

    public void SendData() => SendCompleteData();

    public override void ResumeData()
    {
        Helper.Log("resume called");
        base.ResumeData();
        // With no GameManager the state counts as Intro, which makes isMidGame false.
        GameState state = GameManager.Instance?.CurrentGameState ?? GameState.Intro;
        isMidGame = state is GameState.Gameplay or GameState.Cutscene;
        isMaximise = true;
        (levelStartedCount, levelCompletedCount) = (0, 0);
        (gameLevelInfos, wordInfos, currentSessionLevelStarted) = (new(), new(), new());
        // A level still in play is carried over with its watch restarted and its counts at zero.
        // It goes into the new list without raising levelStartedCount, because it was not started
        // in this stretch.
        if (isMidGame && CurrentLevel is { } level)
        {
            level.ResetMidGame();
            gameLevelInfos.Add(level);
            currentSessionLevelStarted.Add(level.levelNo);
            if (CurrentWord is { } word)
            {
                word.ResetMidGame();
                wordInfos.Add(word);
            }
        }
        letterSequence = "";
    }

    public override IReadOnlyDictionary<string, object?>? GetDynamicParameters()
    {
        // Level watches are stopped before their times are read, including those of unfinished
        // levels; ResetMidGame sets the current one going again. Word watches are not stopped
        // here.
        foreach (GameLevelInfo level in gameLevelInfos) level.time.Stop();
        string p = ParameterNamesPrefix;
        int[] completed = PrefsHandler.GetCompletedLevels();
        // Strings built from the same list line up by position: the second entry of the level
        // times belongs to the second level's hint count. The exception is "_levels_started",
        // which leaves out the first entry in mid-game because that level was carried over.
        return new Dictionary<string, object?>
        {
            [p + "_levels_started"] = Join(gameLevelInfos.Skip(isMidGame ? 1 : 0).Select(l => l.levelNo)),
            [p + "_levels_current"] = Join(currentSessionLevelStarted),
            [p + "_levels_completed"] = Join(gameLevelInfos.Select(l => l.isCompleted)),
            [p + "_levels_time_taken"] = Join(gameLevelInfos.Select(l => Minutes(l.time.ElapsedMinutes))),
            [p + "_levels_hint_clicked_count"] = Join(gameLevelInfos.Select(l => l.hintCount)),
            [p + "_levels_started_count"] = levelStartedCount.ToString(CultureInfo.InvariantCulture),
            [p + "_levels_completed_count"] = levelCompletedCount.ToString(CultureInfo.InvariantCulture),
            [p + "_is_mid_game"] = isMidGame ? "1" : "0",
            [p + "_is_maximised"] = isMaximise ? "1" : "0",
            [p + "_levels_word_completed"] = Join(gameLevelInfos.Select(l => l.wordsCompleted)),
            [p + "_words_attempted"] = Join(wordInfos.Select(w => w.word)),
            [p + "_level_words_played"] = Join(wordInfos.Select(w => w.levelNo)),
            [p + "_words_completed_status"] = Join(wordInfos.Select(w => w.isCompleted)),
            [p + "_letters_sequence"] = letterSequence,
            [p + "_right_letters_placed_wrong_window"] = Join(wordInfos.Select(w => w.rightLetterWrongWindow)),
            [p + "_wrong_letters_placed_wrong_window"] = Join(wordInfos.Select(w => w.wrongLetterWrongWindow)),
            [p + "_word_time_taken"] = Join(wordInfos.Select(w => Minutes(w.time.ElapsedMinutes))),
            [p + "_word_hint_clicked"] = Join(wordInfos.Select(w => w.hintCount)),
            [p + "_hint_time_taken_from_level_start"] = Join(gameLevelInfos.Select(l => l.firstHintTime)),
            [p + "_lifetime_unique_words"] = PrefsHandler.GetUniqueWordsCompleteCount(),
            [p + "_session_unique_word"] = wordInfos.Count,
            [p + "_lifetime_levels_completed"] = completed.Max(),
        };
    }

    /// <summary>
    /// An empty list gives an empty string, and 1, 0, 1 gives "1,0,1".
    /// </summary>
    private static string Join<T>(IEnumerable<T> values) => string.Join(",", values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)));

    /// <summary>
    /// The invariant culture keeps the decimal sign a dot. A culture that writes 1,50 would split
    /// one time into two entries of the joined list.
    /// </summary>
    private static string Minutes(double minutes) => minutes.ToString("0.00", CultureInfo.InvariantCulture);
}
