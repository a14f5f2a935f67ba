/*
 * Feeds level records to the analytics manager and checks the flat property dictionary built from
 * them. Records go in through OnLevelAnalyticDataChange, Report copies what GetDellowPianoInfo
 * gives, and the tests read single properties by key. The collected data and the flags live in
 * static members of DellowPianoAnalyticsData, so they outlast a test unless they are put back; the
 * constructor and Dispose do that. The stored highest level is set or deleted before it is read.
 */
using DellowPiano;
using Zorvek.Analytics;
using Zorvek.Common;
using Record = DellowPiano.GameLevel.GameLevelAnalyticData;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The story's report: the records flattened into the event's properties through the tracker's own
/// calls, the period's reset and the return after a pause.</summary>
public sealed class DellowPianoAnalyticsManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture's host exists when the
    /// manager is created there.
    /// </summary>
    private readonly StoryFixture story = new();
    private readonly DellowPianoAnalyticsManager manager;

    public DellowPianoAnalyticsManagerTests()
    {
        DellowPianoAnalyticsData.isMinimize = false;
        manager = new GameObject("Analytics").AddComponent<DellowPianoAnalyticsManager>();
        story.Host.Step();
    }

    public void Dispose()
    {
        // Clears the static report data, which would otherwise carry this test's records into the
        // next one.
        DellowPianoAnalyticsData.ResetDellowPianoInfo();
        DellowPianoAnalyticsData.isMinimize = false;
        story.Dispose();
    }

    /// <summary>
    /// Copies into a new dictionary, so the asserted values stay put if the shared one is cleared
    /// later.
    /// </summary>
    private static Dictionary<string, object?> Report(bool minimising = false) =>
        new(DellowPianoAnalyticsData.GetDellowPianoInfo(minimising));

    [Fact]
    public void RecordsGiveOneElementEachWithCommasBetweenValuesAndBarsBetweenLists()
    {
        // With no stored level the levels-completed property must come out as 0.
        PrefManager.DeleteKey(PrefManager.DELLOW_HIGHEST_LEVEL_COMPLETED, true, false);
        var three = new Record { levelNo = 3, levelCompleted = true, levelTimeSpent = 1.5, percentCompleted = 100f, keysAttemtedSequence = ["C", "E"], keysCompletedTimeSequence = [0.25, 1.0 / 3] };
        var four = new Record { levelNo = 4, isReplay = true, percentCompleted = 1f / 3 };
        // The same record is reported five times and must still give one element, hence "3,4"
        // below and not a run of threes.
        for (int i = 0; i < 5; i++) manager.OnLevelAnalyticDataChange(three);
        manager.OnLevelAnalyticDataChange(four);
        Assert.True(DellowPianoAnalyticsData.canSendDellowInfo);
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting writes a decimal comma, which would be confused with the comma between
        // values. The expected strings keep the point, so the report must not follow the current
        // culture.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        Dictionary<string, object?> props;
        try
        {
            props = Report();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
        Assert.Equal("3,4", props["piano_dellow_level_attempted_sequence"]);
        Assert.Equal("3", props["piano_dellow_level_completed_sequence"]);
        Assert.Equal("0,1", props["piano_dellow_level_attempted_replayed_sequence"]);
        // One entry per completed level: just level 3 was completed, and it was not a replay.
        Assert.Equal("0", props["piano_dellow_level_completed_replayed_sequence"]);
        Assert.Equal("1.50,0.00", props["piano_dellow_level_time_spent"]);
        // Level 4 has no keys, so nothing follows the bar; the empty part keeps the lists in step
        // with the levels.
        Assert.Equal("C,E|", props["piano_dellow_keys_attempted_sequence"]);
        Assert.Equal("0.25,0.33|", props["piano_dellow_keys_completed_time_sequence"]);
        // Percentages keep up to seven digits, unlike the times, which are cut to two decimals.
        Assert.Equal("100,0.3333333", props["piano_dellow_level_attempted_prec"]);
        Assert.Equal(0, props[DellowPianoAnalyticsManager.LevelsCompletedKey]);
        Assert.Equal(false, props[DellowPianoAnalyticsManager.MaximizeKey]);
        Assert.Equal(22, props.Count);
    }

    [Fact]
    public void AfterAResetTheSequencesAreEmptyAndAReturnAfterAPauseMarksEveryLaterReportMaximised()
    {
        // A stored 4 is reported as 3 further down: the property is one less than the stored
        // level.
        PrefManager.SetInt(PrefManager.DELLOW_HIGHEST_LEVEL_COMPLETED, 4, true, false);
        manager.OnLevelAnalyticDataChange(new Record { levelNo = 2, keysAttemtedSequence = ["D"] });
        story.Run(0.5f);
        SessionAnalyticsManager.SendDellowTunesInfo(true);
        Assert.False(DellowPianoAnalyticsData.canSendDellowInfo);
        Assert.Empty(DellowPianoAnalyticsData.props);
        Dictionary<string, object?> empty = Report();
        Assert.Equal("", empty["piano_dellow_level_attempted_sequence"]);
        Assert.Equal("", empty["piano_dellow_keys_attempted_sequence"]);
        Assert.Equal(3, empty[DellowPianoAnalyticsManager.LevelsCompletedKey]);
        Assert.Equal(false, empty[DellowPianoAnalyticsManager.MaximizeKey]);
        DellowPianoAnalyticsData.props.Clear();
        // Resume is called with the minimise flag set, which makes a report due again and marks it
        // as maximised.
        DellowPianoAnalyticsData.isMinimize = true;
        DellowPianoAnalyticsData.Resume();
        Assert.True(DellowPianoAnalyticsData.canSendDellowInfo);
        Assert.Equal(true, Report()[DellowPianoAnalyticsManager.MaximizeKey]);
        // Asked twice because reading a report must not use up the maximised mark.
        Assert.Equal(true, Report()[DellowPianoAnalyticsManager.MaximizeKey]);
    }
}
