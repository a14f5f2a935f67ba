/*
 * Turns the manager's events into the fields of PembrikTwoAnalyticsData and into saved
 * preferences. Awake loads the saved progress, and OnEnable and OnDisable attach and detach the
 * handlers. Session fields grow as text, with entries parted by commas. OnLevelStart and
 * OnLevelFinished keep two texts in step, one of level numbers and one of 0 or 1 for each attempt,
 * so a start has to come before its finish. Coming back from the background restarts the level
 * fields and the word lists.
 */
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Common;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// Fills the chapter's session record from the manager's events and keeps its progress per profile: the next
/// level to play, the highest level finished and every name ever spelled.
/// </summary>
public sealed class PembrikTwoAnalytics : Behaviour
{
    /// <summary>
    /// Uses the loader's own key, so the next level saved in OnLevelFinished is stored where the
    /// loader keeps its level.
    /// </summary>
    public const string level_reached = LevelLoader.LevelKey;
    public const string lifetime_highest_level_completed = "lifetime_highest_level_completed";
    public const string lifetime_unique_words_completed = "lifetime_unique_words_completed";

    public GameManager? gameManager;
    /// <summary>
    /// The names are held in upper case so that Contains finds repeats. The first two lists belong
    /// to the session; the third is filled from the saved text and outlives it.
    /// </summary>
    public List<string> wordAttemted = new(), wordCompleted = new(), lifetimeWordCompleted = new();
    /// <summary>
    /// startLevel is the level started most recently, not the first of the session; the return from
    /// the background relies on that.
    /// </summary>
    public int startLevel, highestLevelReached;
    private bool anyLevelStarted, subscribed;

    protected override void Awake()
    {
        PembrikTwoAnalyticsData.GameStarted();
        highestLevelReached = PrefManager.GetInt(lifetime_highest_level_completed, 0, true);
        List<string> stored = PrefManager.GetString(lifetime_unique_words_completed, "", true).Split(',').ToList();
        // Splitting a text with nothing in it still gives one entry. That blank entry is dropped,
        // or the joined list would begin with a comma.
        if (stored.Count > 0 && stored[0].Trim().Length == 0 && stored[0].Length <= 1) stored.RemoveAt(0);
        lifetimeWordCompleted = stored;
        PembrikTwoAnalyticsData.pembrik_ch2_lifetime_unique_words = string.Join(",", stored);
        PembrikTwoAnalyticsData.pembrik_ch2_lifetime_levels_completed = Number(highestLevelReached);
    }

    protected override void OnEnable()
    {
        // A manager assigned by the scene wins; the shared instance is only the fallback.
        gameManager ??= GameManager.Instance;
        // The flag keeps a second enable from attaching the handlers twice, which would record
        // each event double.
        if (gameManager is null || subscribed) return;
        subscribed = true;
        gameManager.onGameFinished += OnGameFinished;
        gameManager.onLevelFinished += OnLevelFinished;
        gameManager.onLevelStart += OnLevelStart;
        gameManager.onLetterAdded += OnLetterAdded;
        gameManager.onLetterRemoved += OnLetterRemoved;
        gameManager.onWordMatch += OnWordMatch;
        gameManager.onWordStarted += OnWordStarted;
    }

    protected override void OnDisable()
    {
        if (gameManager is null || !subscribed) return;
        subscribed = false;
        gameManager.onGameFinished -= OnGameFinished;
        gameManager.onLevelFinished -= OnLevelFinished;
        gameManager.onLevelStart -= OnLevelStart;
        gameManager.onLetterAdded -= OnLetterAdded;
        gameManager.onLetterRemoved -= OnLetterRemoved;
        gameManager.onWordMatch -= OnWordMatch;
        gameManager.onWordStarted -= OnWordStarted;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the comma only between entries: adding CRAB to an empty list gives "CRAB", and adding
    /// RAY then gives "CRAB,RAY".
    /// </summary>
    private static string Append(string list, string item) => list.Length == 0 ? item : list + "," + item;

    public void OnWordStarted(string word)
    {
        word = word.ToUpperInvariant();
        // A word started again in the same session is not listed again, so the order is that of
        // the first attempts.
        if (wordAttemted.Contains(word)) return;
        wordAttemted.Add(word);
        PembrikTwoAnalyticsData.pembrik_ch2_animals_attempted = Append(PembrikTwoAnalyticsData.pembrik_ch2_animals_attempted, word);
    }

    public void OnLetterAdded(string letter, bool added) => PembrikTwoAnalyticsData.pembrik_ch2_letters_sequence += "+" + letter.ToUpperInvariant();

    /// <summary>
    /// Additions and removals share one running text: C, then R, then R taken away reads "+C+R-R".
    /// OnWordMatch closes the word with a comma.
    /// </summary>
    public void OnLetterRemoved(string letter) => PembrikTwoAnalyticsData.pembrik_ch2_letters_sequence += "-" + letter.ToUpperInvariant();

    public void OnWordMatch(string word, float time)
    {
        PembrikTwoAnalyticsData.pembrik_ch2_letters_sequence += ",";
        word = word.ToUpperInvariant();
        // Only the first completion in a session records a time; later ones add just the comma
        // above.
        if (!wordCompleted.Contains(word))
        {
            wordCompleted.Add(word);
            PembrikTwoAnalyticsData.pembrik_ch2_levels_time = Append(PembrikTwoAnalyticsData.pembrik_ch2_levels_time, time.ToString(CultureInfo.InvariantCulture));
            PembrikTwoAnalyticsData.pembrik_ch2_animals_completed = PembrikTwoAnalyticsData.pembrik_ch2_animals_attempted;
            PembrikTwoAnalyticsData.pembrik_ch2_session_unique_words = PembrikTwoAnalyticsData.pembrik_ch2_animals_completed;
        }
        // Checked apart from the session list: a word known from an earlier session still counts
        // for this one but is not saved a second time.
        if (lifetimeWordCompleted.Contains(word)) return;
        lifetimeWordCompleted.Add(word);
        PembrikTwoAnalyticsData.pembrik_ch2_lifetime_unique_words = Append(PembrikTwoAnalyticsData.pembrik_ch2_lifetime_unique_words, word);
        PrefManager.SetString(lifetime_unique_words_completed, PembrikTwoAnalyticsData.pembrik_ch2_lifetime_unique_words, true);
    }

    /// <summary>
    /// Adds one entry to both level texts. Starting level 1, finishing it and starting level 2
    /// leaves "1,2" for the attempts and "1,0" for the completions.
    /// </summary>
    public void OnLevelStart(int level)
    {
        if (!anyLevelStarted)
        {
            anyLevelStarted = true;
            PembrikTwoAnalyticsData.pembrik_ch2_first_level_of_session = level;
        }
        else
        {
            PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_attempted += ",";
            PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_completion += ",";
        }
        startLevel = level;
        PembrikTwoAnalyticsData.pembrik_ch2_last_level_of_session = level;
        // Counts both ends: a session begun at level 3 and now at level 5 gives 5 - 3 + 1 = 3.
        PembrikTwoAnalyticsData.pembrik_ch2_levels_attempted_one_session = level - PembrikTwoAnalyticsData.pembrik_ch2_first_level_of_session + 1;
        PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_attempted += Number(level);
        PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_completion += "0";
    }

    public void OnLevelFinished(int levelNo, float time)
    {
        PembrikTwoAnalyticsData.pembrik_ch2_levels_completed_one_session = levelNo - PembrikTwoAnalyticsData.pembrik_ch2_first_level_of_session + 1;
        string completion = PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_completion;
        // Only the last mark changes, so "1,0" becomes "1,1". The length check guards the slice
        // when no level has been started.
        if (completion.Length > 0) PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_completion = completion[..^1] + "1";
        // The highest level only ever rises; finishing an earlier level again leaves it alone.
        if (levelNo > highestLevelReached)
        {
            highestLevelReached = levelNo;
            PembrikTwoAnalyticsData.pembrik_ch2_lifetime_levels_completed = Number(levelNo);
            PrefManager.SetInt(lifetime_highest_level_completed, levelNo, true);
        }
        // Saved at every finish, outside the check above: after level 4 the next level to play is
        // 5, even if a higher one was finished before.
        PrefManager.SetInt(level_reached, levelNo + 1, true);
    }

    public void OnGameFinished() { }

    // Back from the background a new session begins at the level being played.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        // With the lists emptied, a word recorded before the pause can be recorded again.
        wordAttemted.Clear();
        wordCompleted.Clear();
        PembrikTwoAnalyticsData.pembrik_ch2_first_level_of_session = startLevel;
        PembrikTwoAnalyticsData.pembrik_ch2_last_level_of_session = startLevel;
        PembrikTwoAnalyticsData.pembrik_ch2_levels_attempted_one_session = 1;
        // Each text restarts with a single entry, such as "4" and "0", so that OnLevelFinished has
        // a mark to turn into 1 for the level in play.
        PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_attempted = Number(startLevel);
        PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_completion = "0";
    }
}
