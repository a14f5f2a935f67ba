/*
 * Checks what GameAnalytics counts and stores, how GameManager picks a word bucket and what
 * LevelInfoData holds, with no scene played. xUnit builds the class anew for each case, so the
 * field initialiser gives every case its own headless host before the body touches PrefManager. A
 * new GameAnalytics over the same preferences stands in for a later session and shows what the
 * earlier one left behind.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.LetterMiniOne;

namespace Zorvek.Tests.kits.letters.mini.plane;

/// <summary>The plane game's stored progress, word lists and word bucket, on a fresh profile.</summary>
public sealed class PlaneProgressTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static GameAnalytics Record() => new(null, GameManager.KIT_KEY, GameManager.GAME_KEY);

    [Fact]
    public void Progress_grows_by_one_per_completed_level_and_never_for_a_replayed_lower_one()
    {
        GameAnalytics record = Record();
        record.AddNewLevelInfo("1", 1);
        record.LevelCompleted(1);
        Assert.Equal(1, PlaneRig.Pref(GameAnalytics.highest_level_completed_key));
        Assert.True(record.CurrLevelInfo!.levels_completed);

        // With 5 stored, completing level 3 leaves 5, and completing level 9 gives 6, not 9: a
        // higher level adds one whatever its number.
        PrefManager.SetInt(GameAnalytics.highest_level_completed_key, 5, true, true);
        record = Record();
        record.LevelCompleted(3);
        Assert.Equal(5, PlaneRig.Pref(GameAnalytics.highest_level_completed_key));
        record.LevelCompleted(9);
        Assert.Equal(6, PlaneRig.Pref(GameAnalytics.highest_level_completed_key));
    }

    [Fact]
    public void A_word_spelled_twice_is_listed_once_and_the_stored_list_grows_only_by_new_words()
    {
        GameAnalytics record = Record();
        record.AddNewLevelInfo("1", 1);
        foreach (string word in new[] { "cat", "cat", "dog" })
        {
            record.AddWord(word);
            record.WordCompleted(word);
        }
        Assert.Equal(["cat", "dog"], record.session_unique_words);
        Assert.Equal(["cat", "dog"], record.lifetime_unique_words);
        // Completions are counted here, not distinct words: cat, cat, dog makes 3 while both lists
        // hold two.
        Assert.Equal(3, record.CurrLevelInfo!.levels_word_completed);

        GameAnalytics next = Record();
        next.AddNewLevelInfo("2", 1);
        next.AddWord("cat");
        next.WordCompleted("cat");
        next.AddWord("hen");
        next.WordCompleted("hen");
        // The stored form is a JSON array in the order the words were first met. The earlier
        // session already stored cat, so only hen is appended, while the new session's own list
        // takes both.
        Assert.Equal("[\"cat\",\"dog\",\"hen\"]", PrefManager.GetString(GameAnalytics.lifetime_unique_words_key, "", true, true));
        Assert.Equal(["cat", "hen"], next.session_unique_words);
    }

    [Fact]
    public void A_damaged_stored_list_reads_as_empty_and_a_hint_before_any_word_counts_nothing()
    {
        // Bare comma-separated text is not the JSON array the list is stored as, so it must read
        // as empty instead of throwing.
        PrefManager.SetString(GameAnalytics.lifetime_unique_words_key, "cat,dog", true, true);
        GameAnalytics record = Record();
        Assert.Empty(record.lifetime_unique_words);
        record.AddNewLevelInfo("1", 1);
        // The level has no word yet, so the hint has nothing to count against; after AddWord the
        // same call counts 1.
        record.OnHintClicked();
        Assert.Equal(0, record.CurrLevelInfo!.levels_hint_clicked_count);
        record.AddWord("cat");
        record.OnHintClicked();
        Assert.Equal(1, record.CurrLevelInfo.levels_hint_clicked_count);
    }

    [Theory]
    [InlineData("PRE-K", 1)]
    [InlineData("KINDERGARTEN", 1)]
    [InlineData("GRADE-2", 2)]
    [InlineData("GRADE-3", 3)]
    public void The_bucket_follows_the_grade_while_none_is_stored(string grade, int bucket)
    {
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        Assert.Equal(bucket, GameManager.BucketNumber);
        // Reading the bucket must not store it, because a stored value wins over the grade: with
        // GRADE-3 the answer goes from 3 to 2 once 2 is stored.
        Assert.False(PrefManager.HasKey(GameManager.bucket_number, true, true));
        PrefManager.SetInt(GameManager.bucket_number, 2, true, true);
        Assert.Equal(2, GameManager.BucketNumber);
    }

    [Fact]
    public void Every_bucket_has_ten_levels_of_three_to_five_planes_with_their_islands()
    {
        for (int b = 1; b <= LevelManager.LAST_BUCKET; b++)
        {
            LevelInfoData data = LevelInfoData.Load(b);
            Assert.Equal(Enumerable.Range(1, 10), data.levelInfos.Select(l => l.levelNo));
            foreach (GameLevel.LevelInfo level in data.levelInfos)
            {
                Assert.InRange(level.planeToPartsInfo.Count, 3, 5);
                Assert.All(level.planeToPartsInfo, p => Assert.NotEmpty(p.partGoNames));
                // Typing a first letter chooses a plane, so two planes of one level sharing an
                // initial could not be told apart.
                Assert.Equal(level.planeToPartsInfo.Count, level.planeToPartsInfo.Select(p => p.planeName[0]).Distinct().Count());
            }
        }
    }
}
