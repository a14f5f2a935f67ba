/*
 * Plays letters games by calling tracker methods or setting their static fields, then sends and
 * inspects the events the bench recorded. SendLettersGameInfo is the batch: it goes through the
 * games in a fixed order, sends those that are due and clears their session values. A game needs
 * time on its clock to be due, which is why tests sleep briefly between start and send. Levels and
 * words of the slot games go into one shared record in LettersAnalyticsData, while lifetime values
 * are kept in preferences or in fields that survive a send.
 */
using Zorvek.Analytics;
using Zorvek.Glyphet;
using Zorvek.Glyphet.CrossWord;

namespace Zorvek.Tests.analytics.trackers;

/// <summary>The letters kit's game trackers as the letters batch and the kit menu send them.</summary>
public sealed class LettersTrackersTests
{
    /// <summary>
    /// Leaves the clock running with time on it, so the game counts as having been played for
    /// longer than zero.
    /// </summary>
    private static void PlayALittle(System.Diagnostics.Stopwatch watch)
    {
        watch.Start();
        Thread.Sleep(5);
    }

    /// <summary>
    /// Fails when the event was sent more than once as well as when it is missing, so every use
    /// also checks against duplicates.
    /// </summary>
    private static IReadOnlyDictionary<string, object?> SentOnce(TrackerBench bench, string eventName) =>
        Assert.Single(bench.Analytics.Tracked(eventName)).Properties;

    [Fact]
    public void TheFirstSlotGameSentCarriesTheSessionRecordAndTheNextOneAnEmptyRecord()
    {
        using var bench = new TrackerBench();
        // Both slot games are started in the same session, but levels are reported to
        // LettersAnalyticsData, not to a game. The batch decides which event carries them.
        DinoAnalyticsData.GameStarted();
        LettersAnalyticsData.LevelStarted(2, "DOG");
        // A wrong letter does not undo the success: this level raises both the correct and the
        // incorrect count of format 3. The next one, without a wrong letter, raises only the
        // correct count of format 1.
        LettersAnalyticsData.LevelEnded(2, "DOG", "+d,+o,+g", 3, wrongLetterPlaced: true);
        LettersAnalyticsData.LevelStarted(3, "S--N");
        LettersAnalyticsData.LevelEnded(3, "S--N", "+s,+n", 1, wrongLetterPlaced: false);
        CatAnalyticsData.GameStarted();
        CatAnalyticsData.LevelCompleted();
        CatAnalyticsData.LevelCompleted();
        // Time must pass on both clocks before the batch, or neither game would be due.
        Thread.Sleep(5);

        SessionAnalyticsManager.SendLettersGameInfo();

        Assert.Equal<string>(["dino_info", "life_of_cat_info"], bench.Analytics.TrackedEvents.Select(c => c.Name));
        IReadOnlyDictionary<string, object?> dino = SentOnce(bench, "dino_info");
        Assert.Equal<string>(["dino_lifetime_levels_completed", "dino_time_spent", "session_levels_attempted", "session_levels_completed",
            "session_sequence_attempted", "session_sequence_completed", "session_first_level", "session_last_level", "session_words_attempted",
            "session_words_completed", "session_letter_sequence", "session_level_times", "session_format_1_correct_attempt",
            "session_format_2_correct_attempt", "session_format_3_correct_attempt", "session_format_1_incorrect_attempt",
            "session_format_2_incorrect_attempt", "session_format_3_incorrect_attempt"], dino.Keys);
        // The word with dashes is listed among the attempted words but not among the completed
        // ones, although its level is in the completed sequence. Entries are joined with a comma
        // and a space, while the letters inside one entry keep their bare commas.
        Assert.Equal<object?>([2, 3, "2, 3", "2, 3", 2, 3, "DOG, S--N", "DOG", "+d,+o,+g, +s,+n"], dino.Values.Skip(2).Take(9));
        // Correct attempts for formats 1, 2 and 3 come first, then the incorrect ones in the same
        // order: 1, 0, 1 and 0, 0, 1.
        Assert.Equal<object?>([1, 0, 1, 0, 0, 1], dino.Values.Skip(12));
        Assert.Equal(2, ((string)dino["session_level_times"]!).Split(", ").Length);
        Assert.True((float)dino["dino_time_spent"]! > 0);

        IReadOnlyDictionary<string, object?> cat = SentOnce(bench, "life_of_cat_info");
        // The lifetime count is the cat game's own and shows its two completed levels. The session
        // values are zero because the shared record went out with the dino event, which comes
        // first, and was emptied there.
        Assert.Equal((2, 0, 0, 0), (cat["life_of_cat_lifetime_levels_completed"], cat["session_levels_attempted"], cat["session_first_level"],
            cat["session_last_level"]));
        Assert.DoesNotContain(cat.Keys, k => k.StartsWith("session_format_", StringComparison.Ordinal));
        // An empty record leaves out the six format keys, so 12 of the 18 keys remain.
        Assert.Equal(12, cat.Count);
    }

    [Fact]
    public void AGameWhoseClockNeverRanIsNotSentAndASentGameIsNotSentAgainUntilItRunsAgain()
    {
        using var bench = new TrackerBench();
        // The flag is set by hand without starting the clock, to show that the flag alone does not
        // make the event due.
        FishAnalyticsData.hasPlayedFish = true;
        SessionAnalyticsManager.SendLettersGameInfo();
        Assert.Empty(bench.Analytics.TrackedEvents);

        FishAnalyticsData.GameStarted();
        Thread.Sleep(5);
        SessionAnalyticsManager.SendLettersGameInfo();
        // The first call sends and clears the game's time. The second finds none and must stay
        // silent.
        SessionAnalyticsManager.SendLettersGameInfo();

        Assert.Single(bench.Analytics.Tracked("life_of_fish_info"));
        // The flag outlives the send. It stands for the whole session and is one of those that
        // decide whether a kit menu visit sends Letters_Info.
        Assert.True(FishAnalyticsData.hasPlayedFish);
    }

    [Fact]
    public void EveryLettersGameDueGoesOutInTheBatchOrderAfterTheGameOfTheDayRecord()
    {
        using var bench = new TrackerBench();
        // Stores the game of the day under today's key, from which the popup record takes its
        // letters_animated_game value.
        PrefManager.SetString(GOTD.DayKeyPrefix + GOTD.TodayDateText(), "caveman", true);
        AnimatedIconsData.play_now_pressed = true;
        AnimatedIconsData.levels_completed_in_session = 2;
        DinoAnalyticsData.GameStarted();
        FishAnalyticsData.GameStarted();
        CatAnalyticsData.GameStarted();
        PembrikAnalyticsData.GameStarted();
        PembrikTwoAnalyticsData.GameStarted();
        CavemanAnalyticsData.GameStarted(1);
        PuzzleAnalyticsData.GameStarted();
        CrosswordAnalyticsData.GameStarted();
        DetectiveAnalyticsData.DetectiveStopWatch.Start();
        // The detective event needs something played besides time on the clock, so a started case
        // is added. The other games are due after their GameStarted call and a short wait.
        DetectiveAnalyticsData.detective_cases_started = "1,";
        Thread.Sleep(5);

        SessionAnalyticsManager.SendLettersGameInfo();

        // The whole sequence is compared, so moving a game within the batch fails here. The popup
        // record leads. Because the shared slot record goes to the first slot game sent, the order
        // also affects what the events contain.
        Assert.Equal<string>(["letters_animated_popup", "dino_info", "life_of_fish_info", "life_of_cat_info", "pembrik_info", "pembrik_ch2_info",
            "caveman_info", "puzzle_info", "crossword_info", "detective_info"], bench.Analytics.TrackedEvents.Select(c => c.Name));
        IReadOnlyDictionary<string, object?> popup = SentOnce(bench, "letters_animated_popup");
        Assert.Equal((true, "caveman", 2, false, 0), (popup["letters_animated_clicked_play_now"], popup["letters_animated_game"],
            popup["letters_animated_level_completed"], popup["letters_animated_found_item"], popup["letters_animated_item_found_level"]));
        // No separate clock is started for the popup in this test, yet its time must be above
        // zero.
        Assert.True((float)popup["letters_animated_session_time_spent"]! > 0);
        // The popup's fields are cleared once sent, so a later batch does not report the same
        // press again.
        Assert.False(AnimatedIconsData.play_now_pressed);
    }

    /// <summary>
    /// The rows cover a day without a game and a day whose game belongs to the counting games. In
    /// both cases there is no letters game to report.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tallix")]
    public void AGameOfTheDayOutsideTheLettersGamesSendsNoPopupRecordButStillClearsIt(string gameOfTheDay)
    {
        using var bench = new TrackerBench();
        PrefManager.SetString(GOTD.DayKeyPrefix + GOTD.TodayDateText(), gameOfTheDay, true);
        AnimatedIconsData.play_now_pressed = true;
        // With time on a letters clock, missing play time cannot be the reason that nothing is
        // sent.
        PlayALittle(DinoAnalyticsData.DinoStopWatch);

        SessionAnalyticsManager.SendLettersAnimatedIconData();

        Assert.Empty(bench.Analytics.TrackedEvents);
        // Clearing must not depend on sending. Otherwise the press would remain and be reported on
        // a later day whose game is a letters game.
        Assert.False(AnimatedIconsData.play_now_pressed);
    }

    /// <summary>
    /// The number is an index into the play array in the test. Nine rows match its nine entries, so
    /// a new game needs both an entry and a row.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void AfterAnyLettersGameEachKitMenuVisitSendsAnEmptyLettersInfoUntilTheSessionSummary(int game)
    {
        using var bench = new TrackerBench();
        // A visit before any play must send nothing, which shows that the later events come from
        // the flag set in between.
        SessionAnalyticsManager.SendKitMenuReturnInfo();
        Assert.Empty(bench.Analytics.Tracked("Letters_Info"));
        // Each action sets only a session flag and starts no clock, since the menu event depends
        // on the flag and not on time played. PembrikTwoAnalyticsData has a flag of its own with
        // the same name as the first chapter's.
        Action[] play =
        [
            () => CatAnalyticsData.hasPlayedCat = true, () => FishAnalyticsData.hasPlayedFish = true, () => DinoAnalyticsData.hasPlayedDino = true,
            () => PuzzleAnalyticsData.hasPlayedPuzzle = true, () => PembrikAnalyticsData.hasPlayedPembrik = true,
            () => PembrikTwoAnalyticsData.hasPlayedPembrik = true, () => CavemanAnalyticsData.hasPlayedCaveman = true,
            () => CrosswordAnalyticsData.hasPlayedCrossword = true, () => DetectiveAnalyticsData.hasPlayedDetective = true,
        ];
        play[game]();

        // Two visits give two events: sending this one does not clear the flag that caused it.
        SessionAnalyticsManager.SendKitMenuReturnInfo();
        SessionAnalyticsManager.SendKitMenuReturnInfo();
        Assert.Equal(2, bench.Analytics.Tracked("Letters_Info").Count());
        Assert.All(bench.Analytics.Tracked("Letters_Info"), c => Assert.Empty(c.Properties));

        // Resetting the session clears the flags, so the third visit adds nothing and the count
        // stays at 2.
        SessionAnalyticsManager.ResetSessionInfoVars();
        SessionAnalyticsManager.SendKitMenuReturnInfo();
        Assert.Equal(2, bench.Analytics.Tracked("Letters_Info").Count());
    }

    [Fact]
    public void TwoConfirmationsWithChangesAndOneWithoutRaiseTheEditCountByTwo()
    {
        using var bench = new TrackerBench();
        // From 5, the two confirmations with changes raise the stored count to 5 + 2 = 7, and the
        // one without leaves it there.
        PrefManager.SetLettersParentalEditedCount(5);
        foreach (bool edited in new[] { true, true, false })
        {
            LettersAnalyticsData.LettersParentalEdited = edited;
            SessionAnalyticsManager.SendLettersParentalInfo();
        }

        // The count and the flag both travel as text, "6" and "True", so a change to real numbers
        // or booleans in the event would fail here.
        Assert.Equal<object?>(["6", "6", "7"], bench.Analytics.Tracked("letters_parental_setting_info").Select(c => c.Properties["letters_setting_edited_count"]));
        Assert.Equal<object?>(["True", "True", "False"], bench.Analytics.Tracked("letters_parental_setting_info").Select(c => c.Properties["letters_setting_edited"]));
        Assert.Equal(7, PrefManager.GetLettersParentalEditedCount());
    }

    [Fact]
    public void CavemanRaisesTheStoredHighestLevelsOnlyUpward()
    {
        using var bench = new TrackerBench();
        // The empty part between the two commas is not a word. The text is sent unchanged, but the
        // count is 2.
        CavemanAnalyticsData.caveman_lifetime_unique_words = "CAT,,DOG,";
        // The argument becomes the first level of the session. The last level starts out equal to
        // it, as the second round below shows, and is raised to 6 by hand here.
        CavemanAnalyticsData.GameStarted(4);
        CavemanAnalyticsData.caveman_last_level_of_session = 6;
        CavemanAnalyticsData.caveman_sequence_of_levels_attempted = "4,5,6,";
        CavemanAnalyticsData.caveman_sequence_of_levels_completed = "4,5,";
        Thread.Sleep(5);

        SessionAnalyticsManager.SendLettersGameInfo();

        IReadOnlyDictionary<string, object?> first = SentOnce(bench, "caveman_info");
        // The sequences give three attempted and two completed levels, their trailing commas
        // adding nothing. The highest completed level is 5, taken from the completed sequence,
        // although level 6 was attempted.
        Assert.Equal((3, 2, 4, 6, 5, "CAT,,DOG,", 2), (first["caveman_levels_attempted_one_session"], first["caveman_levels_completed_one_session"],
            first["caveman_first_level_of_session"], first["caveman_last_level_of_session"], first["caveman_lifetime_highest_level_completed"],
            first["caveman_lifetime_unique_words"], first["caveman_lifetime_unique_words_count"]));
        // The highest level reached is stored apart from the highest completed one: 6 here against
        // 5 above.
        Assert.Equal(6, PrefManager.GetInt(PrefManager.CAVEMAN_HIGHEST_LEVEL, 0, true));

        // Starts lower than what is stored, to check that a weaker session cannot pull the stored
        // values down.
        CavemanAnalyticsData.GameStarted(3);
        Thread.Sleep(5);
        SessionAnalyticsManager.SendLettersGameInfo();

        IReadOnlyDictionary<string, object?> second = bench.Analytics.Tracked("caveman_info").Last().Properties;
        // The last level is 3 because only the start set it, while the highest completed level
        // still reads 5. The attempted count is 0 since the first send cleared the sequences.
        Assert.Equal((3, 5, 0), (second["caveman_last_level_of_session"], second["caveman_lifetime_highest_level_completed"],
            second["caveman_levels_attempted_one_session"]));
        Assert.Equal((6, 5), (PrefManager.GetInt(PrefManager.CAVEMAN_HIGHEST_LEVEL, 0, true),
            PrefManager.GetInt(PrefManager.CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED, 0, true)));
    }

    [Fact]
    public void ACrosswordPlayedOnlyInVerbsReportsThatCategoryAlone()
    {
        using var bench = new TrackerBench();
        // These stored levels come out as lifetime_unique_words: 4 for verbs, and 4 + 3 = 7 for
        // the overall value. The noun category counts in that sum although it was not played and
        // gets no keys of its own.
        PrefManager.SetInt(PrefManager.CROSSWORD_VERB_LIFETIME_HIGHEST_LEVEL, 4, true);
        PrefManager.SetInt(PrefManager.CROSSWORD_NOUN1_LIFETIME_HIGHEST_LEVEL, 3, true);
        CrosswordAnalyticsData.GameStarted();
        // The category is kept as the enum member's name, which is also the key of the
        // per-category dictionaries. Renaming the member would break the literal "Verbs" keys
        // below.
        CrossWordAnalytics.currentcategory = nameof(CrossWordCategory.Verbs);
        CrossWordAnalytics.crossword_category_words_completed["Verbs"] = "RUN,";
        CrossWordAnalytics.crossword_category_correct_attempt["Verbs"] = 3;
        // The category has a clock separate from the game's, which GameStarted set going. Both
        // need time for the two checks at the end.
        CrossWordAnalytics.StartCategoryClock();
        Thread.Sleep(5);

        SessionAnalyticsManager.SendLettersGameInfo();

        IReadOnlyDictionary<string, object?> props = SentOnce(bench, "crossword_info");
        string[] perCategory = props.Keys.Where(k => k.StartsWith("crossword_verbs_", StringComparison.Ordinal)).ToArray();
        // Seven general properties plus ten for the one category played. Another reported category
        // would raise the total.
        Assert.Equal(17, props.Count);
        Assert.Equal(10, perCategory.Length);
        Assert.Equal(("RUN,", 3, 4, 7), (props["crossword_verbs_words_completed"], props["crossword_verbs_correct_attempt"],
            props["crossword_verbs_lifetime_unique_words"], props["crossword_lifetime_unique_words"]));
        Assert.True((float)props["crossword_verbs_time_spent"]! > 0);
        Assert.True((float)props["crossword_time_spent"]! > 0);
        // Sending also stops the category clock, so it does not keep counting into the next
        // record.
        Assert.False(CrossWordAnalytics.categoryStopwatch.IsRunning);
    }

    [Fact]
    public void ACrosswordRestartWhileItsClockRunsKeepsTheRecordAndOnlyClosesTheCategoryClock()
    {
        using var bench = new TrackerBench();
        CrosswordAnalyticsData.GameStarted();
        CrossWordAnalytics.currentcategory = nameof(CrossWordCategory.PrePos);
        CrossWordAnalytics.crossword_words_attempted = "IN,";
        CrossWordAnalytics.StartCategoryClock();
        Thread.Sleep(5);

        // The game clock is still running, so this second start counts as a continuation: the
        // attempted words stay. The open category clock is closed and its time is credited to the
        // category that was current.
        CrosswordAnalyticsData.GameStarted();

        Assert.Equal("IN,", CrossWordAnalytics.crossword_words_attempted);
        Assert.True(CrossWordAnalytics.crossword_category_time_spent["PrePos"] > 0);
        Assert.True(CrosswordAnalyticsData.CrossWordStopWatch.IsRunning);
    }

    /// <summary>
    /// The reached level is the one being played, so completed is one less: 5 gives 4 and 1 gives
    /// 0. A reached level of 0 also gives 0, not -1. Word counts are the parts between commas, so
    /// "cat,dog,fox" gives 3.
    /// </summary>
    [Theory]
    [InlineData(5, "", "", 4, 1, 1)] // no word solved still reports one unique word
    [InlineData(1, "cat,dog", "cat,dog,fox", 0, 3, 2)]
    [InlineData(0, "cat", "cat", 0, 1, 1)]
    public void TheStoryEventReportsOneLevelLessThanReachedAndCountsWordListParts(int reached, string session, string lifetime, int completed,
        int lifetimeWords, int sessionWords)
    {
        using var bench = new TrackerBench();
        // Lifetime words come from the stored preference and session words from the field, so the
        // two counts can differ, as in the second row with 3 and 2.
        PrefManager.SetString(PrefManager.PEMBRIK_LIFETIME_UNIQUE_WORDS, lifetime, true);
        PembrikAnalyticsData.GameStarted();
        PembrikAnalyticsData.pembrik_lifetime_levels_unlocked = reached;
        PembrikAnalyticsData.pembrik_session_unique_words = session;
        Thread.Sleep(5);

        SessionAnalyticsManager.SendLettersGameInfo();

        IReadOnlyDictionary<string, object?> props = SentOnce(bench, "pembrik_info");
        Assert.Equal((completed, lifetimeWords, sessionWords, 1), (props["pembrik_lifetime_levels_completed"], props["pembrik_lifetime_unique_words"],
            props["pembrik_session_unique_words"], props["pembrik_levels_attempted_one_session"]));
        Assert.Equal(14, props.Count);
        // A send puts the reached level back to 1, not 0. The next record then reports 1 - 1 = 0
        // completed levels.
        Assert.Equal(1, PembrikAnalyticsData.pembrik_lifetime_levels_unlocked);
        Assert.Equal(0, PembrikAnalyticsData.GetPembrikInfo()["pembrik_lifetime_levels_completed"]);
    }

    [Fact]
    public void TheSecondChapterKeepsItsLifetimeFieldsAcrossASend()
    {
        using var bench = new TrackerBench();
        PembrikTwoAnalyticsData.GameStarted();
        PembrikTwoAnalyticsData.pembrik_ch2_lifetime_unique_words = "SUN,MOON";
        // Held as text and sent as text, unlike the first chapter, which works out a number from
        // the level reached.
        PembrikTwoAnalyticsData.pembrik_ch2_lifetime_levels_completed = "7";
        PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_completion = "1,0";
        Thread.Sleep(5);

        SessionAnalyticsManager.SendLettersGameInfo();

        IReadOnlyDictionary<string, object?> props = SentOnce(bench, "pembrik_ch2_info");
        // The lifetime word list is sent as its number of parts, 2 for "SUN,MOON". The session
        // words were left unset and still count as 1, as in the first chapter.
        Assert.Equal((2, "7", 1, "1,0"), (props["pembrik_ch2_lifetime_unique_words"], props["pembrik_ch2_lifetime_levels_completed"],
            props["pembrik_ch2_session_unique_words"], props["pembrik_ch2_sequence_of_levels_completion"]));
        // Only the session sequence is emptied by the send. The lifetime fields live in memory
        // here, so clearing them as well would make the next event report less than the player
        // has.
        Assert.Equal(("SUN,MOON", "7", ""), (PembrikTwoAnalyticsData.pembrik_ch2_lifetime_unique_words,
            PembrikTwoAnalyticsData.pembrik_ch2_lifetime_levels_completed, PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_completion));
    }

    /// <summary>
    /// The larger of the entered and the stored level is kept: 3 against 5 stays 5, equal values
    /// stay 5, and 6 against 5 becomes 6.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(6, 5, 6)]
    public void ThePuzzleKeepsTheHighestLevelIndexAndTheDinoTheHighestLevelEntered(int level, int stored, int kept)
    {
        using var bench = new TrackerBench();
        PrefManager.SetInt(PrefManager.PUZZLE_LIFETIME_LEVELS_UNLOCKED, stored, true);
        PrefManager.SetInt(PrefManager.DINO_MAX_ENTERED_LEVEL, stored, true);

        PuzzleAnalyticsData.LevelStarted(level);
        DinoAnalyticsData.LevelEntered(level);

        Assert.Equal(kept, PuzzleAnalyticsData.GetPuzzleInfo()["puzzle_lifetime_levels_unlocked"]);
        // For the dino the level must agree in the field and in the preference, or the event and
        // the next start would disagree about the highest level.
        Assert.Equal((kept, kept), (DinoAnalyticsData.dino_lifetime_levels_unlocked, PrefManager.GetInt(PrefManager.DINO_MAX_ENTERED_LEVEL, 0, true)));
    }
}
