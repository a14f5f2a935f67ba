using System.Text.RegularExpressions;
using Zorvek.Analytics;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Tallix;

public sealed partial class TallixGameManager
{
    public const string CURR_LEVEL_KEY = "tallix_curr_level";
    public const string CURR_LEVEL_CH_2_KEY = "tallix_curr_level_ch_2";
    public const string LIFETIME_HIGHEST_LEVEL_KEY = "tallix_lifetime_highest_level";
    public const string LIFETIME_HIGHEST_LEVEL_CH_2_KEY = "tallix_lifetime_highest_level_ch_2";
    public const string HAS_PLAYED_CHAPTER_2_KEY = "tallix_has_played_chapter_2";
    public const string COLLECTED_STARS_KEY = "tallix_collected_stars";
    public const string LIFETIME_QUESTION_ATTEMPT_KEY = "tallix_lifetime_question_attempt";
    public const string AUTO_TEST_MODE_KEY = "AutoTestModeToggle";

    private const string ChapterPrefix = "Chapter 2.";

    private static readonly Regex ChapterInStateName = new(@"(?:ch|chapter)\s*?([0-9]).*", RegexOptions.CultureInvariant);

    // The game's keys belong to the child playing, and are shared by nothing else, so they carry the profile prefix only.
    private static int GetProgress(string key, int defaultValue) => PrefManager.GetInt(key, defaultValue, true);

    private static void SetProgress(string key, int value) => PrefManager.SetInt(key, value, true);

    /// <summary>The key holding the level being played in a chapter.</summary>
    public static string CurrLevelKey(int chapter) => chapter == 2 ? CURR_LEVEL_CH_2_KEY : CURR_LEVEL_KEY;

    /// <summary>The stored level of a chapter, 1 when none was stored.</summary>
    public static int GetStoredLevel(int chapter) => GetProgress(CurrLevelKey(chapter), 1);

    public static void SetStoredLevel(int chapter, int level) => SetProgress(CurrLevelKey(chapter), level);

    /// <summary>
    /// Turns the older one-chapter progress into two-chapter progress, before anything reads the level keys. The first start
    /// after the older game only moves its level on by one; a later start splits a level of 6 or more into chapter 2.
    /// </summary>
    public static void MigrateProgress()
    {
        if (GetProgress(HAS_PLAYED_CHAPTER_2_KEY, 0) == 0)
        {
            SetProgress(HAS_PLAYED_CHAPTER_2_KEY, 1);
            int level = GetProgress(CURR_LEVEL_KEY, -1);
            if (level != -1) SetProgress(CURR_LEVEL_KEY, level + 1);
            return;
        }
        if (GetProgress(CURR_LEVEL_CH_2_KEY, -1) != -1) return;

        int oldLevel = GetProgress(CURR_LEVEL_KEY, 1);
        if (oldLevel >= LEVELS_PER_CHAPTER + 1)
        {
            SetProgress(CURR_LEVEL_KEY, 1);
            SetProgress(CURR_LEVEL_CH_2_KEY, oldLevel - LEVELS_PER_CHAPTER);
        }
        int oldHighest = GetProgress(LIFETIME_HIGHEST_LEVEL_KEY, 1);
        if (oldHighest >= LEVELS_PER_CHAPTER + 1)
        {
            SetProgress(LIFETIME_HIGHEST_LEVEL_KEY, LEVELS_PER_CHAPTER);
            SetProgress(LIFETIME_HIGHEST_LEVEL_CH_2_KEY, oldHighest - LEVELS_PER_CHAPTER);
            PrefManager.IncreaseReviewCounter();
        }
    }

    /// <summary>Raises the chapter's lifetime highest level to the level reached and copies both to the analytics.</summary>
    public static void CheckUpdateLifetimeHighestLevel(int chapter, int level)
    {
        int chapter1 = GetProgress(LIFETIME_HIGHEST_LEVEL_KEY, 0);
        int chapter2 = GetProgress(LIFETIME_HIGHEST_LEVEL_CH_2_KEY, 0);
        if (chapter == 2) chapter2 = Math.Max(chapter2, level);
        else chapter1 = Math.Max(chapter1, level);
        TallixAnalyticsData.tallix_lifetime_chapter_1_highest_level = chapter1;
        TallixAnalyticsData.tallix_lifetime_chapter_2_highest_level = chapter2;
        SetProgress(LIFETIME_HIGHEST_LEVEL_KEY, chapter1);
        SetProgress(LIFETIME_HIGHEST_LEVEL_CH_2_KEY, chapter2);
        PrefManager.IncreaseReviewCounter();
    }

    /// <summary>The chapter a state belongs to by its name ("Chapter 2.3", "ch1 …"), or none for a boss state.</summary>
    public static int? ChapterOfStateName(string? stateName)
    {
        if (stateName is null) return null;
        Match match = ChapterInStateName.Match(stateName.ToLowerInvariant());
        return match.Success ? match.Groups[1].Value[0] - '0' : null;
    }

    /// <summary>
    /// Follows the states file into the next chapter: the state asked next (the next one when the current is used up) names
    /// its chapter. True when the chapter changed; its scenery is laid out at once unless <paramref name="layOutScenery"/> is false.
    /// </summary>
    public bool CheckAndUpdateCurrChapterNum(bool layOutScenery = true)
    {
        if (quesGenerator is null) return false;
        string? name = quesGenerator.IsCurrStateExhausted ? quesGenerator.NextState : quesGenerator.CurrState;
        if (ChapterOfStateName(name) is not { } chapter || chapter == CurrChapter) return false;
        Log.Info("Chapter changed from " + CurrChapter + " to " + chapter);
        CurrChapter = chapter;
        if (layOutScenery) CheckAndUpdateParallaxbackground();
        return true;
    }

    /// <summary>A regular state names its chapter; a boss state is named after its boss.</summary>
    public static bool IsBossStateName(string? stateName) =>
        stateName is not null && !stateName.ToLowerInvariant().Contains("chapter", StringComparison.Ordinal);

    /// <summary>
    /// The generator for a chapter resumed at a stored level: chapter 1 skips the questions of the levels before it,
    /// chapter 2 moves to that level's state. Any other chapter has no generator.
    /// </summary>
    public static QuestionGenerator? CreateQuestionGenerator(GameStates? states, int chapter, int level, Random? random = null)
    {
        switch (chapter)
        {
            case 1:
                return new QuestionGenerator(states, Math.Max(0, level - 1) * QUESTIONS_PER_CHAPTER_1_LEVEL, null,
                    QuestionGenerator.DefaultStatesNotFoundResolution, random);
            case 2:
                var generator = new QuestionGenerator(states, 0, null, QuestionGenerator.DefaultStatesNotFoundResolution, random);
                generator.ChangeState(ChapterPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return generator;
            default:
                Log.Error("[TallixGameManager] there is no chapter " + chapter + "; no question can be asked");
                return null;
        }
    }
}
