/*
 * Drives the coding games' analytics record through levels, board changes and sends, then reads
 * back either its list of codes or the properties that reached a recording service. Play turns a
 * short script into calls on the record, and LastSent fetches the newest event. The tests depend
 * on the order of calls: a level is added, played and perhaps completed, then sent in part or in
 * full, and a partial send can be followed by a resume. What one send has reported shapes the
 * next.
 */
using Zorvek.Analytics;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The coding games' record: its action summary codes and what each send carries, as the analytics service receives it.</summary>
public sealed class CodingAnalyticsDataTests : IDisposable
{
    public sealed class Level(string levelNum) : GameLevelInfo(levelNum);

    private sealed class Record() : CodingAnalyticsData<Level>(null, "coding", "zorvek_coding_game_2")
    {
        /// <summary>
        /// Events are looked up under this prefix as written, while the property keys carry it in
        /// lower case, as in codingtest_levels_started.
        /// </summary>
        public override string ParameterNamesPrefix => "CodingTest";
    }

    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the recording service
    /// is installed.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes the newest event and throws when nothing has been sent yet, so call it after a send.
    /// </summary>
    private IReadOnlyDictionary<string, object?> LastSent() => analytics.Tracked("CodingTest").Last().Properties;

    /// <summary>Runs "W slot tile number", "L start end" and "C" (level completed) calls separated by ";".</summary>
    private static void Play(Record record, string calls)
    {
        foreach (string call in calls.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] p = call.Split(' ');
            // Anything that starts with neither W nor L counts as a completed level, so a mistyped
            // call would end the level unnoticed.
            if (p[0] == "W") record.WindowUpdate(int.Parse(p[1]), p[2], int.Parse(p[3]));
            else if (p[0] == "L") record.LoopUpdate(int.Parse(p[1]), int.Parse(p[2]));
            else record.CompleteCurrentLevel(true);
        }
    }

    /// <summary>
    /// Slots are written one higher than their index, loop ends as they are. "W 2 Left 3; W 2 Up 3"
    /// gives S3,Lt,N3 and then only Tp, because neither slot nor number changed. A tile code is
    /// repeated even for the same tile, and a return to -1 is written N1. On a fresh level -1 and
    /// the loop 0 0 are the starting values, so they add nothing.
    /// </summary>
    [Theory]
    [InlineData("W 2 Left 3", "S3,Lt,N3")]
    [InlineData("W 2 Left 3; W 2 Up 3", "S3,Lt,N3,Tp")]
    [InlineData("W 2 Left 3; W 2 Up 3; W 2 Up -1", "S3,Lt,N3,Tp,Tp,N1")]
    [InlineData("L 1 3; L 1 3", "L1,R3")]
    [InlineData("L 0 0; L 0 2", "R2")]
    [InlineData("W 4 None -1", "S5")]
    [InlineData("W 0 JumpLeft -1; W 1 JumpRight 9; W 1 Down 9; W 1 Right 2; W 0 Break 2", "S1,Jl,S2,Jr,N9,Dn,Rt,N2,S1,A1,N2")]
    [InlineData("W 5 Left 4; C", "S6,Lt,N4,|")]
    public void EachBoardChangeOnAFreshLevelAppendsItsCodes(string calls, string codes)
    {
        var record = new Record();
        record.AddCurrentLevel(7);
        // Leaves slot 3, number 5 and loop 2 to 4 behind on level 7, so that state carried over
        // would change the codes of the case.
        Play(record, "W 3 Up 5; L 2 4");
        // A new level forgets the last slot, numbers and loop.
        record.AddCurrentLevel(8);
        // Drops the codes of level 7, leaving only those of the case to compare.
        record.levels_actions_summary.Clear();
        Play(record, calls);
        Assert.Equal(codes, string.Join(",", record.levels_actions_summary));
        record.SendCompleteData();
        Assert.Equal(codes, LastSent()["codingtest_levels_actions_summary"]);
    }

    [Fact]
    public void APartialSendWithALevelOpenContinuesThatLevelAfterTheReturn()
    {
        var record = new Record();
        record.AddCurrentLevel(3);
        record.CompleteCurrentLevel(true);
        record.AddCurrentLevel(4);
        // Puts a minute on level 4 before the send; the 0 in the later time_taken shows that this
        // minute is not counted again.
        host.Step(60f);
        // Minimising makes the record send what it has, with level 3 completed and level 4 still
        // open, hence "1,0".
        AnalyticsHelper.LogAppMinimizedEvent();
        IReadOnlyDictionary<string, object?> first = LastSent();
        Assert.Equal(("3,4", 2, "3,4", "1,0"), (first["codingtest_levels_started"], first["codingtest_levels_started_count"],
            first["codingtest_levels_current"], first["codingtest_levels_completed"]));
        Assert.Equal((0, 0), (first["codingtest_is_mid_game"], first["codingtest_is_maximised"]));
        Assert.Equal("4", record.partialDataSentLevel);

        AnalyticsHelper.LogAppMaximizedEvent();
        // The completed level 3 is gone after the return, and only the open level 4 is carried
        // over.
        Level reopened = Assert.Single(record.LevelsInfo());
        Assert.Equal(("4", false), (reopened.levelNum, reopened.IsCompleted));
        record.CompleteCurrentLevel(false);
        record.AddCurrentLevel(5);
        record.SendCompleteData();
        IReadOnlyDictionary<string, object?> next = LastSent();
        // Level 4 was already reported as started; it goes on with a fresh clock.
        Assert.Equal(("5", 1, "4,5", "0,0"), (next["codingtest_levels_started"], next["codingtest_levels_started_count"],
            next["codingtest_levels_current"], next["codingtest_levels_time_taken"]));
        Assert.Equal((1, 1), (next["codingtest_is_mid_game"], next["codingtest_is_maximised"]));
    }

    [Fact]
    public void APartialSendBetweenLevelsLeavesNothingToContinue()
    {
        var record = new Record();
        record.AddCurrentLevel(2);
        record.CompleteCurrentLevel(true);
        record.SendIncompleteData();
        // Level 2 was completed before the send, so no level is remembered for the resume, and
        // mid_game stays 0 in the next send while maximised turns 1.
        Assert.Null(record.partialDataSentLevel);
        record.ResumeData();
        Assert.Empty(record.LevelsInfo());
        record.SendCompleteData();
        Assert.Equal((0, 1, 0), (LastSent()["codingtest_is_mid_game"], LastSent()["codingtest_is_maximised"], LastSent()["codingtest_levels_started_count"]));
    }

    [Fact]
    public void CompletingWithoutALevelAddsNoBar()
    {
        var record = new Record();
        record.CompleteCurrentLevel(true);
        Assert.Empty(record.levels_actions_summary);
        Assert.Null(record.CurrLevelInfo);
    }

    [Fact]
    public void EachSendCarriesOnlyTheCodesGatheredSinceTheOneBefore()
    {
        var record = new Record();
        record.AddCurrentLevel(1);
        Play(record, "W 0 Left 2; C");
        record.SendIncompleteData();
        Assert.Equal("S1,Lt,N2,|", LastSent()["codingtest_levels_actions_summary"]);
        record.AddCurrentLevel(2);
        Play(record, "W 1 Up -1");
        record.SendCompleteData();
        Assert.Equal("S2,Tp", LastSent()["codingtest_levels_actions_summary"]);
    }

    [Fact]
    public void ABoardChangeBeforeTheFirstLevelIsRecordedLikeAnyOther()
    {
        var record = new Record();
        // Index 6 lies past the six slots, 0 to 5: it gets its slot and tile codes, S7 and Lt, but
        // no code for the number 3.
        Play(record, "W 1 Up 2; W 1 Up -1; W 6 Left 3");
        Assert.Equal("S2,Tp,N2,Tp,N1,S7,Lt", string.Join(",", record.levels_actions_summary));
    }
}
