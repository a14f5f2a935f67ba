/*
 * Checks which stored keys each clearing call removes and which it must leave, and then the key
 * lists, counters and defaults that PrefManager builds on the same names. Start gives every test a
 * fresh host with a current kit, a current game and a small table of question formats, since
 * clearing reads all three. Most tests write keys straight into PlayerPrefs with a child's prefix,
 * make one call and look at what is left. Calls that take no child id act on the active profile,
 * so tests select it first.
 */
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

public sealed class ProgressClearingTests
{
    private const string Child = "P3_";
    private const string OtherChild = "P4_";

    /// <summary>
    /// Loads the scene before using GameConfig.Instance, then sets the kit and game that
    /// current-game calls put into their keys. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Start(string kit = "count", string game = "corvin")
    {
        var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        GameConfig.Instance!.CurrentCategory = kit;
        GameConfig.Instance.CurrentGame = game;
        QuestionFormats data = QuestionGenerationData.Instance.formats;
        // Format 4 with subformats 40 and 41, and format 7 with none, give the clearing ids to
        // find. ClearedKeys relies on them for its format 4, subformat 41 and format 7 entries.
        data.formats[4] = new QuestionFormats.Format { subformats = { [40] = new(), [41] = new() } };
        data.formats[7] = new QuestionFormats.Format();
        return host;
    }

    /// <summary>Keys the clearing must remove for a child, written for it.</summary>
    private static readonly string[] ClearedKeys =
    [
        Child + "Corvin_Lifetime_Answered",
        Child + "HighestPipeLevelCompleted",
        Child + "VN_MaxLevel",
        Child + "cross_sight_current_level",
        Child + "count_fzm_correct_questions_for_format4",
        Child + "count_fzmv2_correct_questions_for_subformat41",
        Child + "count_mg_count_mini_2_correct_questions_for_format7",
        Child + "count_mg_count_mini_2_IntroFinished",
        Child + "glyphet_mg_letters_mini_3_LM3_CurrentGrade",
        Child + "count_corvin_correct_questions_for_format999",
        Child + "count_corvin_props_used_for_format12",
        Child + "VN_StarsForLevel_current27",
        Child + "VN_StarsForLevel0",
        Child + "StarsForPipeLevel50",
        Child + "StarsForGearLevel3",
        Child + "glyphet_voice_over_style_option",
        Child + "glyphet_letters_help_option",
    ];

    /// <summary>Keys the clearing must keep: other groups, device values, other children, other statistics.</summary>
    private static readonly string[] KeptKeys =
    [
        Child + "HighestGear_V2_LevelCompleted",
        Child + "fzmv2_lifetime_questions",
        Child + "marlo_highest_level",
        Child + "count_corvin_click_count",
        Child + "lifetime_session_count",
        Child + "zorvek_name_entered",
        Child + "zorvek_grade_entered",
        Child + "count_fzm_wrong_questions_for_format4",
        Child + "link_pipes_correct_questions_for_format4",
        Child + "glyphet_letters_case_option",
        Child + "StarsForPipeLevel51",
        Child + "pc_item_maxvalue_2",
        OtherChild + "Corvin_Lifetime_Answered",
        OtherChild + "StarsForGearLevel3",
        "Corvin_Lifetime_Answered",
        "zorvek_email_entered",
        "app_level_fresh_install",
        "rating_star_count",
        "AutoTestModeToggle",
    ];

    /// <summary>
    /// The two lists mark the edges of the rule. Pipe stars go up to level 50, while level 51
    /// stays; correct counts go, while wrong counts stay; and the same name under another child or
    /// without a prefix is untouched. For the current game, count and corvin, ids missing from the
    /// format table, such as 999, are removed too.
    /// </summary>
    [Fact]
    public void ClearingAChildRemovesExactlyItsGameProgress()
    {
        using var host = Start();
        foreach (string key in ClearedKeys.Concat(KeptKeys)) PlayerPrefs.SetInt(key, 5);

        PrefManager.ClearProfileGameProgress(Child);

        // The message carries the key, because a bare true or false would not tell which entry
        // failed.
        Assert.All(ClearedKeys, key => Assert.False(PlayerPrefs.HasKey(key), key + " should be cleared"));
        Assert.All(KeptKeys, key => Assert.True(PlayerPrefs.HasKey(key), key + " should be kept"));
    }

    [Fact]
    public void ClearingAChildThatNeverPlayedLeavesTheStoreAsItWas()
    {
        using var host = Start();
        foreach (string key in KeptKeys) PlayerPrefs.SetInt(key, 1);
        // No stored key starts with P9_, so nothing may match; a clearing that ignored the prefix
        // would hit the P3_ and P4_ entries here.
        PrefManager.ClearProfileGameProgress("P9_");
        Assert.All(KeptKeys, key => Assert.True(PlayerPrefs.HasKey(key)));
    }

    [Fact]
    public void GradeChangeClearsOnlyThatChildAndKeepsTheAccount()
    {
        using var host = Start();
        ProfileManager.RegisteredEmailID = "parent@example.com";
        PlayerProfile edited = ProfileManager.Instance.GetProfileByID(Child)!;
        edited.Name = "Ana";
        edited.Grade = "GRADE-2";
        PlayerProfile sibling = ProfileManager.Instance.GetProfileByID(OtherChild)!;
        sibling.Name = "Ben";
        sibling.Grade = "GRADE-4";
        // ClearAllGameDataPrefs takes no id and works on the active profile, so the edited child
        // has to be selected before the call.
        ProfileManager.Instance.SetActiveProfile(edited);
        PlayerPrefs.SetInt(Child + "HighestFrogLevelCompleted", 9);
        PlayerPrefs.SetInt(OtherChild + "HighestFrogLevelCompleted", 7);
        PlayerPrefs.SetInt("app_level_fresh_install", 1);

        GameConfig.Instance!.ClearAllGameDataPrefs();

        Assert.False(PlayerPrefs.HasKey(Child + "HighestFrogLevelCompleted"));
        Assert.Equal(7, PlayerPrefs.GetInt(OtherChild + "HighestFrogLevelCompleted"));
        Assert.Equal(("parent@example.com", "Ana", "Ben", "GRADE-4"), (ProfileManager.RegisteredEmailID, edited.Name, sibling.Name, sibling.Grade));
        Assert.True(PlayerPrefs.HasKey("app_level_fresh_install"));
        // Assert.Same asks for the same string instance, which is stricter than equal text.
        Assert.Same(edited.ID, ProfileManager.Instance.GetActiveProfile().ID);
    }

    /// <summary>
    /// "corvin" matches in any case, but "tallixv2" matches in lower case alone, so "TallixV2"
    /// removes nothing. The tallixv2 group covers star keys of both the VN and the pipe levels, and
    /// "gears" touches neither group.
    /// </summary>
    [Theory]
    [InlineData("corvin", true, false)]
    [InlineData("CORVIN", true, false)]
    [InlineData("tallixv2", false, true)]
    [InlineData("TallixV2", false, false)]
    [InlineData("gears", false, false)]
    public void ClearingOneGameGroupOfTheActiveChild(string game, bool corvinCleared, bool starsCleared)
    {
        using var host = Start();
        ProfileManager.Instance.SetActiveProfileByID(Child);
        string[] corvin = [Child + "Corvin_PreKStars", Child + "Corvin_PlayCount_Counting_Swimming"];
        string[] stars = [Child + "VN_StarsForLevel5", Child + "StarsForPipeLevel5"];
        foreach (string key in corvin.Concat(stars).Append(Child + "VN_MaxLevel").Append(OtherChild + "Corvin_PreKStars")) PlayerPrefs.SetInt(key, 1);

        PrefManager.ClearActiveProfileGameProgress(game);

        Assert.All(corvin, k => Assert.Equal(!corvinCleared, PlayerPrefs.HasKey(k)));
        Assert.All(stars, k => Assert.Equal(!starsCleared, PlayerPrefs.HasKey(k)));
        // VN_MaxLevel shares the VN prefix but is not a star key, so no group here removes it, and
        // the sibling's entry must survive every case.
        Assert.True(PlayerPrefs.HasKey(Child + "VN_MaxLevel") && PlayerPrefs.HasKey(OtherChild + "Corvin_PreKStars"));
    }

    [Fact]
    public void FormatStatisticsOfTheCurrentGameAreClearedForTheActiveChildOnly()
    {
        // The kit and game chosen here decide which statistics are current: a removed key reads
        // P3_ + count_space_ + correct_questions_for_format0.
        using var host = Start("count", "space");
        ProfileManager.Instance.SetActiveProfileByID(Child);
        // None of the ids 0, 999 and 5 is in the format table that Start fills, so clearing the
        // current game cannot depend on that table alone.
        string[] cleared = [Child + "count_space_correct_questions_for_format0", Child + "count_space_correct_questions_for_subformat999", Child + "count_space_props_used_for_format5"];
        string[] kept = [Child + "count_space_wrong_questions_for_format0", Child + "count_melka_correct_questions_for_format0", OtherChild + "count_space_props_used_for_format5"];
        foreach (string key in cleared.Concat(kept)) PlayerPrefs.SetInt(key, 1);

        PrefManager.ClearAllFormatsAttempted();

        Assert.All(cleared, k => Assert.False(PlayerPrefs.HasKey(k)));
        Assert.All(kept, k => Assert.True(PlayerPrefs.HasKey(k)));
    }

    [Fact]
    public void ProfileDataClearingKeepsTheDeviceGroup()
    {
        using var host = Start();
        PlayerPrefs.SetInt(Child + "rating_star_count", 1);
        PlayerPrefs.SetInt(Child + "review_popup_show_counter", 1);
        PlayerPrefs.SetInt(Child + "marlo_highest_level", 1);
        PrefManager.ClearProfileData(Child);
        // The rating count survives even under the child's prefix, because its name belongs to the
        // device group. marlo_highest_level goes here although ClearProfileGameProgress keeps it,
        // so this call reaches further than the progress one.
        Assert.Equal((true, false, false), (PlayerPrefs.HasKey(Child + "rating_star_count"), PlayerPrefs.HasKey(Child + "review_popup_show_counter"), PlayerPrefs.HasKey(Child + "marlo_highest_level")));
    }

    /// <summary>
    /// Looks up the name of the constant from its stored value. Null means that no name was found,
    /// as with the subformat key, even though the very similar format key has one.
    /// </summary>
    [Theory]
    [InlineData("HIGHESTPIPELEVELCOMPLETED", "PIPE_LIFETIME_HIGHEST_LEVEL_COMPLETED")]
    [InlineData("rating_star_count", "DEV_RATING_STAR_COUNT")]
    [InlineData("correct_questions_for_format", "QUESTION_GENERATION_CORRECT_FORMAT_QUESTIONS")]
    [InlineData("correct_questions_for_subformat", null)]
    [InlineData("login", null)]
    [InlineData("no such key", null)]
    public void VariableNamesAreFoundByKeyIgnoringCase(string key, string? name) => Assert.Equal(name, PrefManager.GetVariableNameByValue(key));

    [Fact]
    public void KeyListsHaveTheirSizesAndOrder()
    {
        List<string> progress = PrefManager.GetAllGameProgressVars();
        // The exact counts and first entries pin the lists, so adding, removing or reordering a
        // key means updating these numbers as well.
        Assert.Equal(126, progress.Count);
        // These entries come in lower case, while the store uses Corvin_PreKStars, so code that
        // matches the progress list against stored keys has to ignore case. The lifetime list
        // below keeps the original case.
        Assert.Equal(["corvin_prekstars", "counting_corvin_pc_di"], progress.Take(2));
        Assert.Contains("highestpipelevelcompleted", progress);
        Assert.DoesNotContain("highestgear_v2_levelcompleted", progress);

        List<string> parental = PrefManager.GetAllParentalControlVars();
        // Ten items, numbered 0 to 9, have six keys each: three statuses, a minimum, a maximum and
        // an enabled flag.
        Assert.Equal(60, parental.Count);
        Assert.Equal(["pc_item_op_0_status_1", "pc_item_op_0_status_2", "pc_item_op_0_status_3", "pc_item_minvalue_0", "pc_item_maxvalue_0", "pc_item_enabled_0"], parental.Take(6));
        Assert.Equal("pc_item_enabled_9", parental[^1]);

        List<string> lifetime = PrefManager.GetAllLifeTimeHighestVariables();
        Assert.Equal(23, lifetime.Count);
        Assert.Equal(["lifetime_session_count", "Corvin_Lifetime_Answered", "fzm_lifetime_correct", "fzmv2_lifetime_questions"], lifetime.Take(4));
        Assert.Equal(["cross_sight_highes_level", "pembrik_life_time_unique_words"], lifetime.Skip(17).Take(2));
        Assert.Equal("piano_lifetimeSongsCompleted", lifetime[^1]);
        // Having "lifetime" in the name is not enough to be listed: time spent and tutorial steps
        // are left out.
        Assert.DoesNotContain("lifetime_session_timespent", lifetime);
        Assert.DoesNotContain("piano_tunes_tutorial_lifetime_completed_steps", lifetime);
    }

    [Fact]
    public void PlayCountsSumTheActiveChildsLifetimeCounters()
    {
        using var host = Start();
        ProfileManager.Instance.SetActiveProfileByID(Child);
        PlayerPrefs.SetInt(Child + "lifetime_session_count", 3);
        PlayerPrefs.SetInt(Child + "HighestFrogLevelCompleted", 4);
        PlayerPrefs.SetInt(Child + "lifetime_session_timespent", 100);
        PlayerPrefs.SetInt(OtherChild + "melka_lifetime_question_attempt", 50);
        // 3 sessions + 4 frog levels = 7, from two counters that hold a value. The 100 is time
        // spent, which is not a listed counter, and the 50 belongs to the other child.
        Assert.Equal((7, 2), (PrefManager.GetGamePlayCount(), PrefManager.GetNumberOfGamesPlayed()));
    }

    /// <summary>
    /// The id is appended with no separator, and the names carry no child, kit or game; those
    /// prefixes are added when the key is composed.
    /// </summary>
    [Fact]
    public void QuestionStatisticNamesAppendTheId() =>
        Assert.Equal(
            ["correct_questions_for_format3", "correct_questions_for_subformat30", "wrong_questions_for_format3", "wrong_questions_for_subformat30", "props_used_for_format3"],
            [PrefManager.CorrectAttemptedFormatPrefName(3), PrefManager.CorrectAttemptedSubformatPrefName(30), PrefManager.WrongAttemptedFormatPrefName(3),
             PrefManager.WrongAttemptedSubformatPrefName(30), PrefManager.FormatPropsUsedPrefName(3)]);

    /// <summary>
    /// The two options change at different grades. Voice changes once, at GRADE-1, while letter
    /// help has three steps: all visible below GRADE-1, a few missing for grades 1 and 2, all
    /// missing from GRADE-3. With null no grade is set, and the slot's default PRE-K gives the same
    /// result as KINDERGARTEN.
    /// </summary>
    [Theory]
    [InlineData(null, "phonics_and_alphabets", "all_letters_visible")]
    [InlineData("KINDERGARTEN", "phonics_and_alphabets", "all_letters_visible")]
    [InlineData("GRADE-1", "alphabets_only", "few_letters_missing")]
    [InlineData("GRADE-2", "alphabets_only", "few_letters_missing")]
    [InlineData("GRADE-3", "alphabets_only", "all_letters_missing")]
    public void LettersOptionsStartFromTheGradeAndThenStay(string? grade, string voice, string help)
    {
        using var host = Start();
        PlayerProfile child = ProfileManager.Instance.GetProfileByID(Child)!;
        if (grade is not null) child.Grade = grade;
        ProfileManager.Instance.SetActiveProfile(child);
        Assert.Equal((voice, help, "lowercase"), (PrefManager.GetGlyphetVoiceOverStyleOption(), PrefManager.GetGlyphetLetterHelpOption(), PrefManager.GetGlyphetCaseOption()));
        // The first read also stores the choice under the child's key, which is why a later grade
        // change has no effect on it.
        Assert.Equal(voice, PlayerPrefs.GetString(Child + "glyphet_voice_over_style_option"));
        Assert.Equal(voice == "phonics_and_alphabets", PrefManager.IsLettersPhonicsOn);

        // The stored choice wins over the new grade until the customization is cleared; the next
        // read then works it out again from GRADE-8.
        child.Grade = "GRADE-8";
        Assert.Equal(voice, PrefManager.GetGlyphetVoiceOverStyleOption());
        PrefManager.ClearLettersCustomization();
        Assert.Equal(("alphabets_only", "all_letters_missing"), (PrefManager.GetGlyphetVoiceOverStyleOption(), PrefManager.GetGlyphetLetterHelpOption()));
    }

    [Fact]
    public void NamedPreferencesHaveTheirDefaults()
    {
        using var host = Start();
        Assert.Equal(("Personalize Help", "Personalize", "INR_s3"), (PrefManager.ASSISTANCE_HELP_POPUP_SOURCE, PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE, PrefManager.GetCurrentSyncServer()));
        Assert.True(PrefManager.CanPlayMusic("pipes"));
        PrefManager.DisableMusic("pipes");
        // The switch is kept per game, so turning off music for pipes leaves frog at its default
        // of on.
        Assert.Equal((false, true), (PrefManager.CanPlayMusic("pipes"), PrefManager.CanPlayMusic("frog")));
        PrefManager.IncreaseReviewCounter();
        PrefManager.IncreaseReviewCounter();
        Assert.Equal(2, PrefManager.GetReviewCounterValue());
        PrefManager.SnapShotWiggleDone = true;
        PrefManager.SnapShotWiggleDone = false;
        // Setting false deletes the entry rather than storing 0, so a cleared flag looks the same
        // as one that was never set.
        Assert.False(PlayerPrefs.HasKey("snapshot_wiggle_done"));
    }
}
