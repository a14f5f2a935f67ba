/*
 * Checks the records of three kit families, letters, detective and count, each through a small
 * subclass that supplies the type of level record and a prefix. The prefix gives both the event
 * name and, in lower case, the start of the keys. Letters and detective records listen to an input
 * component, so the tests raise that component's events and then read what the record logged or
 * sent. Sending empties a record, so checks on its contents come before the send.
 */
using Zorvek.Analytics;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.GHCommon;
using Zorvek.Tests.analytics.trackers;
using static Zorvek.Tests.analytics.core.RecordFixtures;

namespace Zorvek.Tests.analytics.core;

public sealed class KitFamilyRecordsTests
{
    private sealed class SpellingRecord(AlphaWrapper tray) : LettersMiniAnalyticsData<Level>(tray, "glyphet", "zorvek_letters_mini")
    {
        public override string ParameterNamesPrefix => "Spell";
    }

    public sealed class CaseLevel(string levelNum) : DetectiveGameLevelInfo(levelNum);

    private sealed class CaseRecord(DetectiveDetectionWrapper? input) : DetectiveAnalyticsData<CaseLevel>(input, "detective", "zorvek_detective_game_1")
    {
        public override string ParameterNamesPrefix => "Case";
    }

    /// <summary>
    /// A level type can add marked fields of its own; this one must come out as
    /// countmini_hints_used beside the inherited level keys.
    /// </summary>
    public sealed class HintLevel(string levelNum) : GameLevelInfo(levelNum)
    {
        [AnalyticsField] public int hints_used;
    }

    private sealed class CountMiniRecord() : CountMiniAnalyticsData<HintLevel>("count", "count_mini_2")
    {
        public override string ParameterNamesPrefix => "CountMini";
    }

    /// <summary>
    /// The host is returned so that the calling test can dispose of it at its end; the recorder is
    /// installed after the host exists.
    /// </summary>
    private static (HeadlessHost Host, RecordingAnalyticsService Analytics) Start() => (HeadlessHost.Create(), RecordingAnalyticsService.Install());

    [Fact]
    public void TheLetterTrayFillsTheCurrentWordsSequenceAndItsExtraLetters()
    {
        var (host, analytics) = Start();
        using var _ = host;
        var tray = new GameObject("Tray").AddComponent<AlphaWrapper>();
        using var record = new SpellingRecord(tray);

        // Letters before any word are not recorded.
        tray.OnValidPlacement.Invoke("z", 0, 0);
        record.AddNewLevelInfo("4", 2);
        record.AddWord("cab");
        tray.OnValidPlacement.Invoke("a", 0, 0);
        // A removal is logged with a minus and does not erase the earlier placement, so the
        // sequence is a history and not the current state of the tray.
        tray.OnLetterRemoved.Invoke("a", 0);
        tray.OnValidPlacement.Invoke("b", 0, 0);
        // Letters in the wrong window join the sequence in the case they came in, but are judged
        // without regard to case: C is part of cab and counts as right, x is not and counts as
        // wrong.
        tray.OnInvalidPlacementExtra.Invoke("C", 3, 1);
        tray.OnInvalidPlacementExtra.Invoke("x", 4, 2);
        record.SendCompleteData();

        var props = Assert.Single(analytics.Tracked("Spell")).Properties;
        Assert.Equal(("+a-a+b+C+x", "1", "1"), (props["spell_letters_sequence"], props["spell_right_letters_placed_wrong_window"], props["spell_wrong_letters_placed_wrong_window"]));
        Assert.Equal(("cab", "4", "2", "Zorvek", "Letters"), (props["spell_words_atempted"], props["spell_level_words_played"], props["spell_bucket_number_attempeted"],
            props["spell_mini_game_platform"], props["spell_mini_game_kit"]));

        // Disposed, the record no longer listens to the tray.
        record.Dispose();
        Assert.Equal(0, tray.OnValidPlacement.ListenerCount + tray.OnLetterRemoved.ListenerCount + tray.OnInvalidPlacementExtra.ListenerCount);
    }

    [Fact]
    public void AWordWithoutHintsReportsNoHintTimeAndOneWithHintsTheTimeToItsFirstHint()
    {
        var (host, analytics) = Start();
        using var _ = host;
        using var record = new SpellingRecord(new GameObject("Tray").AddComponent<AlphaWrapper>());
        record.AddNewLevelInfo("1", 0);
        record.AddWord("sun");
        host.Step(60f);
        record.WordCompleted("sun");
        record.AddWord("moon");
        host.Step(30f);
        record.OnHintClicked();
        host.Step(30f);
        // The second click raises the count to 2 but leaves the hint time at the first click. That
        // time runs from the start of the word: moon begins a minute into the level, yet its first
        // hint is at 0.5.
        record.OnHintClicked();
        host.Step(30f);
        record.WordCompleted("moon");
        record.SendCompleteData();

        var props = Assert.Single(analytics.Tracked("Spell")).Properties;
        // Each list has one entry per word, so sun keeps its place with a 0 although no hint was
        // used.
        Assert.Equal(("0,0.5", "0,2", "1,1.5"), (props["spell_hint_time_taken_from_level_start"], props["spell_word_hint_clicked"], props["spell_word_time_taken"]));
        Assert.Equal(("sun,moon", "1,1"), (props["spell_words_completed"], props["spell_words_completed_status"]));
    }

    [Fact]
    public void AfterAReturnTheUnfinishedWordGoesOnInAFreshWordRecord()
    {
        var (host, analytics) = Start();
        using var _ = host;
        var tray = new GameObject("Tray").AddComponent<AlphaWrapper>();
        using var record = new SpellingRecord(tray);
        record.AddNewLevelInfo("6", 3);
        record.AddWord("tree");
        tray.OnValidPlacement.Invoke("t", 0, 0);

        // Leaving and coming back closes the current data and opens a new set that takes over the
        // level, the bucket and the unfinished word, but not the letters: +t belongs to the
        // earlier data and only +r is in the last event.
        AnalyticsHelper.LogAppMinimizedEvent();
        AnalyticsHelper.LogAppMaximizedEvent();
        tray.OnValidPlacement.Invoke("r", 1, 0);
        record.SendCompleteData();

        var props = analytics.Tracked("Spell").Last().Properties;
        Assert.Equal(("tree", "6", "3", "+r", "6"), (props["spell_words_atempted"], props["spell_level_words_played"], props["spell_bucket_number_attempeted"],
            props["spell_letters_sequence"], props["spell_levels_current"]));
        // The level is carried over, not started again, so the count of started levels is 0 while
        // the current level is still reported.
        Assert.Equal((1, 1, 0), (props["spell_is_mid_game"], props["spell_is_maximised"], props["spell_levels_started_count"]));
    }

    /// <summary>
    /// The first text is only a label that selects a case in the test's switch, so a new row needs
    /// a new case. The second is the expected log, one code per change of state.
    /// </summary>
    public static TheoryData<string, string> DetectiveInputs => new()
    {
        { "shutter pressed, held, released", "x" },
        { "lever down then up", "lfu,lfd" },
        { "lens placed, removed, placed again", "plWhiteLight,rlWhiteLight" },
        { "lens changed straight to another", "plWhiteLight,rlWhiteLight,plX_Ray" },
        { "card then another card", "pcCard01,rcCard01,pcCard02" },
        { "dials", "rp1Circle,rp3LetterC,rp2Trapezium" },
    };

    [Theory]
    [MemberData(nameof(DetectiveInputs))]
    public void TheDetectiveKitsControlsAreLoggedAsActionCodes(string inputs, string codes)
    {
        var (host, analytics) = Start();
        using var _ = host;
        var input = new GameObject("Input").AddComponent<DetectiveDetectionWrapper>();
        var record = new CaseRecord(input);
        record.AddNewLevelInfo("1");
        switch (inputs)
        {
            case "shutter pressed, held, released":
                input.RaiseShutterPress(true);
                // Repeated while held: only the change to pressed is logged, so three calls leave
                // a single x.
                input.RaiseShutterPress(true);
                input.RaiseShutterPress(false);
                break;
            case "lever down then up":
                input.RaiseLeverChange(true);
                // True logs lfu and false logs lfd; the codes follow the value that is raised.
                input.RaiseLeverChange(false);
                break;
            case "lens placed, removed, placed again":
                input.RaiseCameraLensDetected(CameraLens.WhiteLight);
                input.RaiseCameraLensDetected(CameraLens.None);
                input.RaiseCameraLensDetected(CameraLens.WhiteLight);
                break;
            case "lens changed straight to another":
                input.RaiseCameraLensDetected(CameraLens.WhiteLight);
                // No None comes in between, yet the old lens is logged as removed before the new
                // one is placed. Cards behave the same way, so each placing can be paired with its
                // removal.
                input.RaiseCameraLensDetected(CameraLens.X_Ray);
                break;
            case "card then another card":
                input.RaiseCardDetected(Card.Card01);
                input.RaiseCardDetected(Card.Card02);
                break;
            case "dials":
                input.RaisePatternDetected(Pattern.Circle, Pattern.None, Pattern.LetterC);
                // The digit in a code is the position of the dial. Circle is unchanged and logs
                // nothing again, Trapezium is new on dial 2, and dial 3 going back to None is not
                // logged.
                input.RaisePatternDetected(Pattern.Circle, Pattern.Trapezium, Pattern.None);
                break;
        }
        // The slide and the knob log nothing.
        input.RaiseCameraDetected(0.4f);
        input.RaiseKnobUpdate(0.2f);

        // Read before the send, because sending empties this list.
        Assert.Equal(codes, string.Join(",", record.actions_summary));
        record.SendCompleteData();
        Assert.Equal(codes, Assert.Single(analytics.Tracked("Case")).Properties["case_levels_actions_summary"]);
    }

    [Fact]
    public void DetectiveLevelsJoinTheirCodesWithABarAndTheHighestLevelComparesAsANumber()
    {
        var (host, analytics) = Start();
        using var _ = host;
        var input = new GameObject("Input").AddComponent<DetectiveDetectionWrapper>();
        var record = new CaseRecord(input);
        record.AddNewLevelInfo("9");
        input.RaiseLeverChange(true);
        input.RaiseShutterPress(true);
        record.HintUsed();
        record.AddNewLevelInfo("10");
        // The last level is neither the highest nor the longest text. Compared as texts, 9 would
        // win over 10.
        record.AddNewLevelInfo("2");
        // An empty action is ignored, a repeat of the last one dropped.
        record.AddToActionSummary("");
        // The last action logged was the x of level 9, so this one is dropped although two levels
        // have begun since; the memory of the last action is not reset per level. Hence lfu,x
        // followed by two bars with nothing after them.
        record.AddToActionSummary("x");
        record.SendCompleteData();

        var props = Assert.Single(analytics.Tracked("Case")).Properties;
        Assert.Equal(("lfu,x||", "10", "9,10,2", "1,0,0"),
            (props["case_levels_actions_summary"], props["case_highest_levels_played"], props["case_levels_current"], props["case_hints_used"]));
        Assert.Empty(record.actions_summary);
    }

    [Fact]
    public void ADetectiveRecordWithoutAnInputLayerLogsNoControlsAndItsRoomRecordsKeepTwoDecimals()
    {
        var (host, _) = Start();
        using var _host = host;
        // A record without an input layer must still be usable. With no level added yet, a hint
        // and an action are accepted without failing and leave the summary empty.
        var record = new CaseRecord(null);
        record.HintUsed();
        record.AddToActionSummary("x");
        Assert.Equal("", record.levels_actions_summary);

        var room = new DetectiveRoomInfo("kitchen");
        room.StartitemCollectionTimer();
        host.Step(90f);
        room.ItemCollected("key", true);
        room.LensDetected(CameraLens.X_Ray, false);
        room.OnRoomComplete(true);
        // Room times always show two decimals, 1.50 for 90 seconds, where the stopwatch values of
        // other records drop the zero. Lens names are lower-cased and the verification flags
        // become 1 and 0.
        Assert.Equal(("1.50", "key", "1", "x_ray", "0"), (room.GetItemsCollectionTimeCSV(), room.GetItemsCollectedCSV(),
            room.GetCorretItemVerificationCSV(), room.GetRoomLensCSV(), room.GetRoomLensVerificationsCSV()));
        Assert.True(room.isFinished && room.room_completed);
        var eliminated = new DetectiveEliminationInfo();
        // Checked before anything is added: an empty list gives an empty text. Afterwards names
        // and flags are joined in the order of elimination.
        Assert.Equal("", eliminated.GetEliminatedItemsCSV());
        eliminated.ItemEliminated("butler", false);
        eliminated.ItemEliminated("cook", true);
        Assert.Equal(("butler,cook", "0,1"), (eliminated.GetEliminatedItemsCSV(), eliminated.GetEliminatedItemsVerifCSV()));
    }

    [Fact]
    public void ACountMiniRecordSendsItsKeysInOrderAndEverySendDeletesTheGamesFormatCounters()
    {
        using var bench = new TrackerBench();
        // Three answers are stored for format 5, two right and one wrong; they come out as the
        // Format_5 session keys at the end of the event.
        TrackerBench.Seed("count_mini_2", 5, correct: 2, wrong: 1);
        CountAnalyticsData.countgame_format_summary = "5";
        CountAnalyticsData.countgame_operators_used = "+";
        var record = new CountMiniRecord();
        // AddNewLevelInfo returns the level it created, so its own fields can be filled directly.
        record.AddNewLevelInfo("1").hints_used = 2;

        record.SendIncompleteData();

        var props = Assert.Single(bench.Analytics.Tracked("CountMini")).Properties;
        // The order matters here as well as the set of keys. The counters per format come last and
        // carry no prefix, because they are added by name and are not fields of the record.
        Assert.Equal<string>(
        [
            .. new[]
            {
                "mini_game_platform", "mini_game_kit", "levels_started", "levels_started_count", "hints_used", "levels_current", "levels_time_taken",
                "levels_completed", "levels_completed_count", "is_mid_game", "is_maximised", "sub_format_summary", "format_summary",
                "format_completed_summary", "props_and_operators_overall_summary", "operators_used", "countgame_right_answer", "time_spent",
            }.Select(k => "countmini_" + k),
            "Format_5_incorrect_attempts_session", "Format_5_correct_attempts_session", "Format_5_total_attempts_session",
        ], props.Keys);
        Assert.Equal(("Count", "2", "5", "+"), (props["countmini_mini_game_kit"], props["countmini_hints_used"], props["countmini_format_summary"], props["countmini_operators_used"]));

        // The counters and the shared summaries are gone: the next event carries only what came after.
        record.SendCompleteData();
        var next = bench.Analytics.Tracked("CountMini").Last().Properties;
        Assert.DoesNotContain(next.Keys, k => k.StartsWith("Format_", StringComparison.Ordinal));
        Assert.Equal("", next["countmini_format_summary"]);
        // Sending incomplete data leaves the record marked as continued, so the following event
        // reports both flags as 1 without any actual pause. Its level list was emptied, which is
        // why no level key appears.
        Assert.Equal((1, 1), (next["countmini_is_mid_game"], next["countmini_is_maximised"]));
        Assert.DoesNotContain("countmini_levels_current", next.Keys);
    }
}
