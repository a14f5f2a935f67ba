/*
 * Tests the lane game's data classes without playing a level: word and table parsing, stored
 * progress, voice lengths and the analytics record. A headless host is created for each test and
 * disposed after it, so the preferences start empty. Static loaders such as HashHandler.LoadText
 * and AudioManager.FindClip are replaced inside try blocks and put back in finally, since they
 * would otherwise leak into later tests.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.LetterMiniThree;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.kits.letters.mini.lane;

/// <summary>The level table, the progress keys with the bucket's life, the voice lengths and the record sent on leaving.</summary>
public sealed class LaneDataAndProgressTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    /// <summary>
    /// Runs an empty action through the rig's key helper before each test, so the preference calls
    /// below work in the game's key context.
    /// </summary>
    public LaneDataAndProgressTests() => LaneRig.Keys.Game(() => { });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Only a count from 1 up to less than the word's length shortens it: 3 gives APP, while 0, -2,
    /// the full length 5 and the excess 7 all give APPLE.
    /// </summary>
    [Theory]
    [InlineData(3, "APP")]
    [InlineData(0, "APPLE")]
    [InlineData(-2, "APPLE")]
    [InlineData(5, "APPLE")]
    [InlineData(7, "APPLE")]
    public void The_detection_word_is_the_leading_letters_or_the_whole_word(int lettersToDetect, string expected) =>
        Assert.Equal(expected, new WordData("APPLE", WordType.noun, lettersToDetect).DetectionWord());

    [Fact]
    public void Buckets_three_and_unexpected_numbers_select_the_third_list_and_the_first_of_two_records_with_one_id_is_used()
    {
        // Both records carry id 2, and NOPE would show up if the later one replaced the first.
        string table = """[{"levelId":2,"wordBucket_1":[{"word":"CAT"}],"wordBucket_2":[{"word":"FISH"}],"wordBucket_3":[{"word":"PAINT"}]},{"levelId":2,"wordBucket_1":[{"word":"NOPE"}],"wordBucket_2":[{"word":"NOPE"}],"wordBucket_3":[{"word":"NOPE"}]}]""";
        HashHandler.LoadText = _ => table;
        try
        {
            var hash = new GameObject("hash").AddComponent<HashHandler>();
            hash.GetHash();
            LevelData level = hash.GetLevelData(2)!;
            // Bucket -1 matches no list and falls to the third, hence PAINT twice.
            Assert.Equal(["CAT", "FISH", "PAINT", "PAINT"], new[] { 1, 2, 3, -1 }.Select(b => level.Bucket(b)[0].word));
            Assert.Null(hash.GetLevelData(5));
            // Unreadable text must leave an empty table, not the levels of the previous load and
            // not an exception.
            HashHandler.LoadText = _ => "{ not json";
            hash.GetHash();
            Assert.Empty(hash.LevelHash);
        }
        finally
        {
            HashHandler.LoadText = name => Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Zorvek.Engine.Assets.TextAsset>(name)?.text;
        }
    }

    [Fact]
    public void A_fresh_profile_reads_as_nothing_done_and_lists_keep_each_entry_once()
    {
        Assert.False(PrefsHandler.HasFirstTimeKey);
        // An empty profile yields a list holding 0 and not an empty list, so taking the highest
        // completed level works and gives 0; the per-bucket list gives null instead.
        Assert.Equal([0], PrefsHandler.GetCompletedLevels());
        Assert.Null(PrefsHandler.GetCompletedLevelsForBucket());
        Assert.Equal(0, PrefsHandler.GetUniqueWordsCompleteCount());
        PrefsHandler.SetLevelComplete(3);
        PrefsHandler.SetLevelComplete(3);
        PrefsHandler.SetLevelComplete(1);
        PrefsHandler.SetUniqueWordComplete("CAT");
        PrefsHandler.SetUniqueWordComplete("CAT");
        // Entries are kept in the order of completion with a comma after each one, so 3 stays
        // ahead of 1 and the repeated 3 is dropped. Readers have to cope with the trailing comma.
        Assert.Equal("3,1,", PrefManager.GetString(PrefsHandler.COMPLETED_LEVELS, "", true, true));
        Assert.Equal([3, 1], PrefsHandler.GetCompletedLevels());
        Assert.Equal(1, PrefsHandler.GetUniqueWordsCompleteCount());
    }

    [Theory]
    [InlineData("PRE-K", 1)]
    [InlineData("KINDERGARTEN", 1)]
    [InlineData("GRADE-1", 2)]
    [InlineData("GRADE-3", 2)]
    [InlineData("GRADE-4", 3)]
    [InlineData("GRADE-7", 3)]
    public void The_first_runs_bucket_follows_the_grade_and_an_absent_bucket_reads_as_it(string grade, int bucket)
    {
        Assert.Equal(bucket, PrefsHandler.BucketForGrade(grade));
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        // Nothing has been stored for the bucket here, so the getter has to derive it from the
        // active profile's grade.
        Assert.Equal(bucket, PrefsHandler.GetWordBucketId());
    }

    [Fact]
    public void PlayVO_over_three_names_with_one_missing_returns_the_other_two_lengths()
    {
        var audio = new GameObject("audio").AddComponent<Zorvek.Glyphet.LetterMiniThree.AudioManager>();
        var saved = Zorvek.Glyphet.LetterMiniThree.AudioManager.FindClip;
        // At 1000 samples a second, clip a lasts 0.5 s and b 0.25 s, which gives 0.75 s. The
        // missing name adds nothing, and neither does the 0.1 passed to the call.
        Zorvek.Glyphet.LetterMiniThree.AudioManager.FindClip = (name, _) => name == "gone" ? null : AudioClip.Create(name, new float[name == "a" ? 500 : 250], 1, 1000);
        try
        {
            Assert.Equal(0.75f, audio.PlayVO(["a", "gone", "b"], 0.1f, false, null), 3);
            Assert.Equal(0f, audio.PlayVO("gone"));
        }
        finally
        {
            Zorvek.Glyphet.LetterMiniThree.AudioManager.FindClip = saved;
        }
    }

    /// <summary>
    /// Builds a record by hand in the order a visit would: level 2 with its word, letters and
    /// completion, then level 3, which is started but left open. The started and completed lists
    /// run in parallel, so "2,3" with "1,0" reads as level 2 done and level 3 not.
    /// </summary>
    [Fact]
    public void Leaving_after_level_two_and_the_start_of_three_sends_both_levels_their_completion_the_counts_and_the_letters_laid()
    {
        RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
        var record = new AnalyticsHandler(GameManager.KIT, GameManager.GAME_KEY);
        record.Init(false, false, null);
        record.AddCurrentLevel(2);
        record.AddNewWord("CAT");
        // The sign is written before the letter, so laying and removing an a becomes "+a-a".
        record.LetterSequence("a", "+");
        record.LetterSequence("a", "-");
        // True counts a right letter in a wrong window and false a wrong letter, so each counter
        // ends at 1.
        record.WrongWindow(true);
        record.WrongWindow(false);
        record.HintClicked();
        record.CompleteCurrentLevel();
        record.AddCurrentLevel(3);
        record.SendData();
        var sent = Assert.Single(analytics.Tracked(AnalyticsHandler.EVENT)).Properties;
        Assert.Equal("2,3", sent["runner_levels_started"]);
        Assert.Equal("2,3", sent["runner_levels_current"]);
        Assert.Equal("1,0", sent["runner_levels_completed"]);
        Assert.Equal("2", sent["runner_levels_started_count"]);
        Assert.Equal("1", sent["runner_levels_completed_count"]);
        Assert.Equal("+a-a", sent["runner_letters_sequence"]);
        Assert.Equal("1", sent["runner_right_letters_placed_wrong_window"]);
        Assert.Equal("1", sent["runner_wrong_letters_placed_wrong_window"]);
        Assert.Equal("0", sent["runner_is_mid_game"]);
    }

    [Fact]
    public void In_german_the_lock_message_and_the_parents_question_read_in_german()
    {
        using var german = new BuiltLanguageData(GameManager.GAME_KEY, "german", folder: "catalogue");
        // Compared as full text, so a missing translation that fell back to English would fail
        // here.
        Assert.Equal("Hey, dieses Spiel ist für diese Klassenstufe jetzt geschafft. Ein Elternteil oder eine Lehrkraft muss helfen. Bitte löse das Rätsel unten!", Level.LockMessage());
        Assert.True(Zorvek.AssetManagement.ZorvekAssetLoader.TryGetLocalizedValue(LaneTemplates.ParentQuestionKey, "", GameManager.KIT, GameManager.GAME_KEY, out string question));
        Assert.Equal("Weiter mit schwereren Wörtern?", question);
    }
}
