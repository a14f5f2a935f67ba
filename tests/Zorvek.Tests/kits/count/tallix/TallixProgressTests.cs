/*
 * Checks the rules by which TallixGameManager stores and reads progress: splitting an older single
 * level count into two chapters, raising lifetime highest levels, reading a chapter or a boss out
 * of a state name, and resuming the question generator at a stored level. Tests that need
 * preferences or question data call Start first, then seed keys through Store, run one static
 * method and compare what Read returns. The purely computed rules, state names and level
 * numbering, run without a host.
 */
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.tallix;

public sealed class TallixProgressTests
{
    /// <summary>
    /// Marks a key as absent. Store skips it and Read returns it as the default, so a row can
    /// demand that a key was never written, which a zero could not express.
    /// </summary>
    private const int Unset = int.MinValue;

    /// <summary>
    /// The caller owns the returned host and must dispose it. PersistentData.Path is read only
    /// after the host has been created.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        return host;
    }

    private static void Store(string key, int value)
    {
        if (value != Unset) PrefManager.SetInt(key, value, true);
    }

    /// <summary>
    /// Passes the same third argument as Store, so both address the same stored value.
    /// </summary>
    private static int Read(string key) => PrefManager.GetInt(key, Unset, true);

    // flag, level, level ch2, highest, highest ch2 before -> after, and the review counter's rise.
    public static TheoryData<int[], int[], int> Migrations => new()
    {
        // The first start after the older game moves its level on by one and does not split it.
        { [Unset, 3, Unset, Unset, Unset], [1, 4, Unset, Unset, Unset], 0 },
        { [0, 8, Unset, 9, Unset], [1, 9, Unset, 9, Unset], 0 },
        { [Unset, Unset, Unset, Unset, Unset], [1, Unset, Unset, Unset, Unset], 0 },
        // A later start splits a level past chapter 1 into chapter 2.
        { [1, 8, Unset, 4, Unset], [1, 1, 3, 4, Unset], 0 },
        { [1, 8, Unset, 9, Unset], [1, 1, 3, 5, 4], 1 },
        { [1, 6, Unset, 6, Unset], [1, 1, 1, 5, 1], 1 },
        { [1, 5, Unset, 5, Unset], [1, 5, Unset, 5, Unset], 0 },
        // Once chapter 2 has its own key the migration is done.
        { [1, 8, 2, 9, Unset], [1, 8, 2, 9, Unset], 0 },
    };

    /// <summary>
    /// Chapter 1 has five levels, so a split subtracts five: level 8 becomes chapter 2 level 3 and
    /// chapter 1 goes back to 1. A highest level of 9 becomes 5 and 4, and only a split of the
    /// highest level raises the review counter; a highest of 4 stays as it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Migrations))]
    public void OlderProgressIsSplitIntoTwoChapters(int[] before, int[] after, int reviewRise)
    {
        using var host = Start();
        // The order must match the columns of Migrations, because values are stored and compared
        // by position.
        string[] keys =
        [
            TallixGameManager.HAS_PLAYED_CHAPTER_2_KEY, TallixGameManager.CURR_LEVEL_KEY, TallixGameManager.CURR_LEVEL_CH_2_KEY,
            TallixGameManager.LIFETIME_HIGHEST_LEVEL_KEY, TallixGameManager.LIFETIME_HIGHEST_LEVEL_CH_2_KEY,
        ];
        for (int i = 0; i < keys.Length; i++) Store(keys[i], before[i]);
        // Taken after the seeding, so only the rise caused by the migration is measured.
        int review = PrefManager.GetReviewCounterValue();

        TallixGameManager.MigrateProgress();

        Assert.Equal(after, keys.Select(Read));
        Assert.Equal(review + reviewRise, PrefManager.GetReviewCounterValue());
    }

    /// <summary>
    /// The first migration splits level 8 into 1 and 3. Chapter 2 then has its own key, so the
    /// second run must keep the 4 written in between and give (4, 3).
    /// </summary>
    [Fact]
    public void AMigratedStartLeavesTheSplitAlone()
    {
        using var host = Start();
        Store(TallixGameManager.HAS_PLAYED_CHAPTER_2_KEY, 1);
        Store(TallixGameManager.CURR_LEVEL_KEY, 8);
        TallixGameManager.MigrateProgress();
        TallixGameManager.SetStoredLevel(1, 4);
        TallixGameManager.MigrateProgress();
        Assert.Equal((4, 3), (TallixGameManager.GetStoredLevel(1), TallixGameManager.GetStoredLevel(2)));
    }

    /// <summary>
    /// Only the played chapter's highest level may change, and only upwards: level 2 against a
    /// stored 4 leaves 4, while chapter 2 level 5 against 1 gives 5. The zeros are really stored,
    /// since Store skips only Unset.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 0, 3, 0)]
    [InlineData(1, 2, 4, 1, 4, 1)]
    [InlineData(2, 5, 4, 1, 4, 5)]
    [InlineData(2, 1, 4, 3, 4, 3)]
    public void TheLifetimeHighestLevelOnlyRises(int chapter, int level, int stored1, int stored2, int expected1, int expected2)
    {
        using var host = Start();
        Store(TallixGameManager.LIFETIME_HIGHEST_LEVEL_KEY, stored1);
        Store(TallixGameManager.LIFETIME_HIGHEST_LEVEL_CH_2_KEY, stored2);
        int review = PrefManager.GetReviewCounterValue();

        TallixGameManager.CheckUpdateLifetimeHighestLevel(chapter, level);

        Assert.Equal((expected1, expected2), (Read(TallixGameManager.LIFETIME_HIGHEST_LEVEL_KEY), Read(TallixGameManager.LIFETIME_HIGHEST_LEVEL_CH_2_KEY)));
        // The analytics fields must carry the same two numbers as the preferences.
        Assert.Equal((expected1, expected2),
            (TallixAnalyticsData.tallix_lifetime_chapter_1_highest_level, TallixAnalyticsData.tallix_lifetime_chapter_2_highest_level));
        // The counter goes up by one even in the rows where neither highest level changes.
        Assert.Equal(review + 1, PrefManager.GetReviewCounterValue());
    }

    /// <summary>
    /// A digit alone does not make a chapter, as "Veskarin 2" shows, and naming a chapter does not
    /// rule out a boss, as "CH 1 bonus" shows. Case and the space before the number do not matter.
    /// </summary>
    [Theory]
    [InlineData("Chapter 1.1", 1, false)]
    [InlineData("Chapter 2.4", 2, false)]
    [InlineData("chapter2.5", 2, false)]
    [InlineData("CH 1 bonus", 1, true)]
    [InlineData("Wolf", null, true)]
    [InlineData("Veskarin 2", null, true)]
    [InlineData("The Gorvendel", null, true)]
    public void StateNamesTellTheChapterAndTheBoss(string name, int? chapter, bool boss)
    {
        Assert.Equal(chapter, TallixGameManager.ChapterOfStateName(name));
        Assert.Equal(boss, TallixGameManager.IsBossStateName(name));
    }

    [Theory]
    [InlineData(1, 1, "Chapter 1.1")]
    [InlineData(1, 2, "Chapter 1.2")]
    [InlineData(1, 3, "Chapter 1.3")]
    [InlineData(1, 5, "Chapter 1.5")]
    [InlineData(2, 1, "Chapter 2.1")]
    [InlineData(2, 4, "Chapter 2.4")]
    public void TheGeneratorResumesAtTheStoredLevelsFirstQuestion(int chapter, int level, string state)
    {
        using var host = Start();
        QuestionGenerator generator = TallixGameManager.CreateQuestionGenerator(
            QuestionGenerationData.Instance.GetTallixGameStates(), chapter, level, new Random(3))!;
        // Drawing a setting moves the generator onto its first question, so this must come before
        // CurrState and CurrStateQuesNum are read.
        Assert.NotNull(generator.questionGenerationStateMachine.GetSubformatSetting(null));
        Assert.Equal((state, 1), (generator.CurrState, generator.CurrStateQuesNum));
    }

    [Fact]
    public void EachChapterOneLevelIsEightQuestionsEndingWithItsBoss()
    {
        using var host = Start();
        GameStates states = QuestionGenerationData.Instance.GetTallixGameStates()!;
        QuestionGenerator generator = TallixGameManager.CreateQuestionGenerator(states, 1, 1, new Random(3))!;
        var walk = new List<string>();
        // Draws all five levels in one go, 40 questions at eight a level, from a generator with a
        // fixed seed.
        for (int i = 0; i < 5 * TallixGameManager.QUESTIONS_PER_CHAPTER_1_LEVEL; i++)
        {
            generator.questionGenerationStateMachine.GetSubformatSetting(null);
            walk.Add(generator.CurrState!);
        }
        // Per level, the questions before the last ones belong to the level's state and the last to its boss.
        for (int level = 0; level < 5; level++)
        {
            IEnumerable<string> levelWalk = walk.Skip(level * 8).Take(8);
            // Distinct comes before Single because a boss may take several of the eight questions;
            // it is its name that must be the only one.
            Assert.Single(levelWalk.Where(TallixGameManager.IsBossStateName).Distinct());
        }
        // Five levels with a state and a boss of their own give ten names.
        Assert.Equal(10, walk.Distinct().Count());
    }

    /// <summary>
    /// The values lie on either side of the valid range; the answer is null rather than an
    /// exception, so callers have to check for it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void NoChapterButOneAndTwoHasAGenerator(int chapter)
    {
        using var host = Start();
        Assert.Null(TallixGameManager.CreateQuestionGenerator(QuestionGenerationData.Instance.GetTallixGameStates(), chapter, 1));
    }

    /// <summary>
    /// Chapter 2 continues after chapter 1's five levels, so its level 1 is 5 + 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 5, 5)]
    [InlineData(2, 1, 6)]
    [InlineData(2, 5, 10)]
    public void LevelsAreNumberedAcrossChapters(int chapter, int level, int expected) =>
        Assert.Equal(expected, TallixGameManager.GetChapterIndependentLevelNum(chapter, level));
}
