/*
 * Keeps the crossword's play record in static fields, once for the whole session and once per
 * category under the category's enum name. WordPresented, LetterPlaced, LetterRemoved and
 * WordCompleted append to both sets as play goes on. Timing rests on one shared stopwatch: it
 * measures the time in a category, and wordTime marks the reading at which the current word began.
 * The completed-word list and the lifetime highest levels live in stored preferences, while the
 * rest is held in memory until Reset.
 */
using System.Diagnostics;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// What the child did in the crossword since the last reset: words, letters, times, and right and wrong
/// letters per category. The crossword game writes it; the analytics trackers read and reset it.
/// </summary>
public static class CrossWordAnalytics
{
    public static string crossword_word_time = "";
    public static string crossword_letters_sequence = "";
    public static int crossword_session_unique_words_count;
    public static string crossword_words_attempted = "";
    public static string crossword_words_completed = "";
    public static float crossword_time_spent;
    public static Dictionary<string, int> crossword_category_first_level = new(StringComparer.Ordinal);
    public static Dictionary<string, int> crossword_category_last_level = new(StringComparer.Ordinal);
    public static Dictionary<string, string> crossword_category_words_attempted = new(StringComparer.Ordinal);
    public static Dictionary<string, string> crossword_category_words_completed = new(StringComparer.Ordinal);
    public static Dictionary<string, string> crossword_category_letters_sequence = new(StringComparer.Ordinal);
    public static Dictionary<string, string> crossword_category_word_time = new(StringComparer.Ordinal);
    public static Dictionary<string, int> crossword_category_correct_attempt = new(StringComparer.Ordinal);
    public static Dictionary<string, int> crossword_category_incorrect_attempt = new(StringComparer.Ordinal);
    public static Dictionary<string, float> crossword_category_time_spent = new(StringComparer.Ordinal);
    public static string currentcategory = "";
    public static readonly Stopwatch categoryStopwatch = new();
    /// <summary>
    /// Stopwatch reading in minutes when the current word was presented, not a duration;
    /// WordSolvedTime subtracts it.
    /// </summary>
    public static float wordTime;

    /// <summary>The word index categories start from; the crossword's flow sets it while it runs.</summary>
    public static Func<int> CurrentWordIndex = () => 0;

    // Category name to its lifetime highest-word preference, in category order.
    private static readonly (CrossWordCategory Category, string Key)[] HighestWordKeys =
    [
        (CrossWordCategory.Nouns1, PrefManager.CROSSWORD_NOUN1_LIFETIME_HIGHEST_LEVEL),
        (CrossWordCategory.Nouns2, PrefManager.CROSSWORD_NOUN2_LIFETIME_HIGHEST_LEVEL),
        (CrossWordCategory.SightWords, PrefManager.CROSSWORD_SIGHTWORDS_LIFETIME_HIGHEST_LEVEL),
        (CrossWordCategory.Verbs, PrefManager.CROSSWORD_VERB_LIFETIME_HIGHEST_LEVEL),
        (CrossWordCategory.PrePos, PrefManager.CROSSWORD_PREPOS_LIFETIME_HIGHEST_LEVEL),
    ];

    /// <summary>The stored list of distinct completed words, each after a ",".</summary>
    public static string crossword_session_unique_words
    {
        get => PrefManager.GetString(PrefManager.CROSSWORD_SESSION_WORDS_NEW, "", true);
        set => PrefManager.SetString(PrefManager.CROSSWORD_SESSION_WORDS_NEW, value, true);
    }

    /// <summary>
    /// Adds up the stored highest level of each category in HighestWordKeys, so a level reached
    /// counts as that many distinct words. A category with nothing stored adds 0.
    /// </summary>
    public static int crossword_lifetime_unique_words_count => HighestWordKeys.Sum(k => PrefManager.GetInt(k.Key, 0, true));

    public static int CrossWordCategoryLifeTimeUniqueWordCount(string category)
    {
        // Matched on the exact enum name, such as "Verbs"; any other text falls through to 0.
        foreach (var (name, key) in HighestWordKeys)
            if (name.ToString() == category) return PrefManager.GetInt(key, 0, true);
        return 0;
    }

    public static void Reset()
    {
        crossword_word_time = crossword_letters_sequence = crossword_words_attempted = crossword_words_completed = "";
        // This one is a property, so the assignment also empties the stored list. It goes together
        // with the count below, because WordCompleted raises the count only for words missing from
        // that list.
        crossword_session_unique_words = "";
        crossword_session_unique_words_count = 0;
        crossword_time_spent = 0;
        crossword_category_first_level.Clear();
        crossword_category_last_level.Clear();
        crossword_category_words_attempted.Clear();
        crossword_category_words_completed.Clear();
        crossword_category_letters_sequence.Clear();
        crossword_category_word_time.Clear();
        crossword_category_correct_attempt.Clear();
        crossword_category_incorrect_attempt.Clear();
        crossword_category_time_spent.Clear();
        // Has to come after the clearing, since it fills the emptied dictionaries with a starting
        // entry for each category. The stopwatch, wordTime and currentcategory are left as they
        // are.
        AddCategoryInfos();
    }

    public static void AddCategoryInfos()
    {
        int index = CurrentWordIndex();
        foreach (CrossWordCategory category in Enum.GetValues<CrossWordCategory>())
        {
            string name = category.ToString();
            // First and last level start out equal; WordPresented later moves only the last one,
            // so the pair spans the words reached since this call.
            crossword_category_first_level[name] = crossword_category_last_level[name] = index;
            crossword_category_words_attempted[name] = crossword_category_words_completed[name] = "";
            crossword_category_letters_sequence[name] = crossword_category_word_time[name] = "";
            crossword_category_correct_attempt[name] = crossword_category_incorrect_attempt[name] = 0;
            crossword_category_time_spent[name] = 0;
        }
    }

    /// <summary>
    /// Start on a running stopwatch has no effect, so repeated calls do not lose time already
    /// measured.
    /// </summary>
    public static void StartCategoryClock() => categoryStopwatch.Start();

    /// <summary>Adds the running clock's minutes to the current category and zeroes it; a stopped clock changes nothing.</summary>
    public static void StopCategoryClock()
    {
        if (!categoryStopwatch.IsRunning) return;
        // Stopped before it is read and zeroed after it is added, so a second call finds it not
        // running and cannot add the same minutes twice.
        categoryStopwatch.Stop();
        // A clock that ran with no category chosen has nowhere to go.
        if (currentcategory.Length > 0)
            crossword_category_time_spent[currentcategory] =
            crossword_category_time_spent.GetValueOrDefault(currentcategory) + (float)categoryStopwatch.Elapsed.TotalMinutes;
        categoryStopwatch.Reset();
    }

    public static void WordSolvingStarted()
    {
        // With the clock stopped the mark keeps its earlier value.
        if (categoryStopwatch.IsRunning) wordTime = (float)categoryStopwatch.Elapsed.TotalMinutes;
    }

    /// <summary>
    /// The difference between two readings of the same run: a word presented at 1.2 minutes and
    /// solved at 1.5 took 0.3.
    /// </summary>
    public static float WordSolvedTime() => (float)categoryStopwatch.Elapsed.TotalMinutes - wordTime;

    /// <summary>A word asked for: listed once per session and per category, its clock started.</summary>
    public static void WordPresented(string category, string word)
    {
        crossword_words_attempted = AddOnce(crossword_words_attempted, word);
        // GetValueOrDefault lets a category that was never seeded by AddCategoryInfos start from
        // an empty list instead of throwing.
        crossword_category_words_attempted[category] = AddOnce(crossword_category_words_attempted.GetValueOrDefault(category, ""), word);
        crossword_category_last_level[category] = CurrentWordIndex();
        WordSolvingStarted();
    }

    /// <summary>A word spelled: listed once, with its time, and counted among the distinct words.</summary>
    public static void WordCompleted(string category, string word)
    {
        // Read first, so the bookkeeping below is not part of the word's time.
        float minutes = WordSolvedTime();
        crossword_words_completed = AddOnce(crossword_words_completed, word);
        crossword_category_words_completed[category] = AddOnce(crossword_category_words_completed.GetValueOrDefault(category, ""), word);
        // CAT solved in 0.3 minutes is written as "CAT:0.3,". The invariant culture keeps the
        // decimal mark a point; a decimal comma would be taken for the separator between entries.
        string time = word + ":" + minutes.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + ",";
        // Appended without a duplicate check, unlike the completed lists: a word solved twice is
        // listed there once but has two times here.
        crossword_word_time += time;
        crossword_category_word_time[category] = crossword_category_word_time.GetValueOrDefault(category, "") + time;
        // Checked against the stored list, so a word already in it from an earlier run of the
        // program is not counted again until Reset empties the list.
        if (!Holds(crossword_session_unique_words, word))
        {
            crossword_session_unique_words += word + ",";
            crossword_session_unique_words_count++;
        }
    }

    /// <summary>
    /// Each letter leaves a mark in order: C right, B wrong, then B taken away reads "C+,B-,Bx,".
    /// Only placing a letter changes the right and wrong counts.
    /// </summary>
    public static void LetterPlaced(string category, string letter, bool right)
    {
        crossword_letters_sequence += letter + (right ? "+" : "-") + ",";
        crossword_category_letters_sequence[category] = crossword_category_letters_sequence.GetValueOrDefault(category, "") + letter + (right ? "+" : "-") + ",";
        Dictionary<string, int> counts = right ? crossword_category_correct_attempt : crossword_category_incorrect_attempt;
        counts[category] = counts.GetValueOrDefault(category) + 1;
    }

    /// <summary>
    /// The earlier "+" or "-" entry and its count stay, so the sequence remains a full history of
    /// the attempts.
    /// </summary>
    public static void LetterRemoved(string category, string letter)
    {
        crossword_letters_sequence += letter + "x,";
        crossword_category_letters_sequence[category] = crossword_category_letters_sequence.GetValueOrDefault(category, "") + letter + "x,";
    }

    /// <summary>Whether a ","-ended list holds the word as a whole entry (IN is not held by RAIN).</summary>
    public static bool Holds(string list, string word) => list.Split(',').Contains(word, StringComparer.Ordinal);

    private static string AddOnce(string list, string word) => Holds(list, word) ? list : list + word + ",";
}
