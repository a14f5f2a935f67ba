/*
 * Ties each crossword category to its preference keys, its names and its place in the order of
 * play. It keeps no state: Current and Highest turn the category into a key and then read the
 * number through PrefManager on each call, and nothing here writes. The switches name four
 * categories and let the last arm answer for PrePos, so a category added without its own arm would
 * share the keys and the name of PrePos.
 */
namespace Zorvek.Glyphet.CrossWord;

/// <summary>Each category's stored word: the one being asked for, and the furthest reached (the sight words' key spelled as others read it).</summary>
public static class CrossWordProgress
{
    public static string CurrentKey(CrossWordCategory category) => category switch
    {
        CrossWordCategory.Nouns1 => PrefManager.CROSSWORD_NOUN1_CURRENT_LEVEL,
        CrossWordCategory.Nouns2 => PrefManager.CROSSWORD_NOUN2_CURRENT_LEVEL,
        CrossWordCategory.SightWords => PrefManager.CROSSWORD_SIGHTWORDS_CURRENT_LEVEL,
        CrossWordCategory.Verbs => PrefManager.CROSSWORD_VERB_CURRENT_LEVEL,
        _ => PrefManager.CROSSWORD_PREPOS_CURRENT_LEVEL,
    };

    public static string HighestKey(CrossWordCategory category) => category switch
    {
        CrossWordCategory.Nouns1 => PrefManager.CROSSWORD_NOUN1_LIFETIME_HIGHEST_LEVEL,
        CrossWordCategory.Nouns2 => PrefManager.CROSSWORD_NOUN2_LIFETIME_HIGHEST_LEVEL,
        CrossWordCategory.SightWords => PrefManager.CROSSWORD_SIGHTWORDS_LIFETIME_HIGHEST_LEVEL,
        CrossWordCategory.Verbs => PrefManager.CROSSWORD_VERB_LIFETIME_HIGHEST_LEVEL,
        _ => PrefManager.CROSSWORD_PREPOS_LIFETIME_HIGHEST_LEVEL,
    };

    public static int Current(CrossWordCategory category) => PrefManager.GetInt(CurrentKey(category), 0, true);

    public static int Highest(CrossWordCategory category) => PrefManager.GetInt(HighestKey(category), 0, true);

    /// <summary>
    /// SightWords, Verbs and PrePos count as sentence categories; the two noun categories do not.
    /// </summary>
    public static bool IsSentenceCategory(CrossWordCategory category) => category is CrossWordCategory.SightWords or CrossWordCategory.Verbs or CrossWordCategory.PrePos;

    /// <summary>The category's name on the child's screens, in the child's language.</summary>
    public static string ShownName(CrossWordCategory category) =>
        LanguageManager.GetLocalizedValue("crossword_category_" + category, "glyphet", CrossWordAssets.GameKey, EnglishName(category));

    /// <summary>
    /// The word goes into the key as it is given, so "cat" makes "crossword_clue_cat" and "Cat"
    /// makes another key.
    /// </summary>
    public static string ClueKey(string word) => "crossword_clue_" + word;

    public static string EnglishName(CrossWordCategory category) => category switch
    {
        CrossWordCategory.Nouns1 => "Nouns : Things Around You",
        CrossWordCategory.Nouns2 => "Nouns : Things in a kitchen",
        CrossWordCategory.SightWords => "Must-know Sight words",
        CrossWordCategory.Verbs => "Verbs : Action Words",
        _ => "Prepositions & Pronouns",
    };

    /// <summary>
    /// Steps by enum value, so the declared order is the order of play; null after PrePos means
    /// there is nothing to go on to.
    /// </summary>
    public static CrossWordCategory? Next(CrossWordCategory category) => category == CrossWordCategory.PrePos ? null : category + 1;
}
