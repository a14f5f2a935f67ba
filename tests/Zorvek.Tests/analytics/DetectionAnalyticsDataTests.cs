/*
 * Checks the records that summarise what the camera detection saw. A record is fed one state per
 * frame, counts only moves into a different state, and gives its totals as a property dictionary
 * that is empty when nothing was fed since the last reset. Most tests work on a record of their
 * own; the last one uses the shared piano record and follows it through the kit menu return that
 * sends and resets it.
 */
using Zorvek.Analytics;
using Zorvek.OpenCV;
using static Zorvek.OpenCV.TileDetectionBaseClass;

namespace Zorvek.Tests.analytics;

public sealed class DetectionAnalyticsDataTests
{
    /// <summary>
    /// The totals are expected as text, so "1" here would not equal a number 1.
    /// </summary>
    private static Dictionary<string, object?> Counts(string none, string without, string with) => new()
    {
        ["no_detection"] = none,
        ["without_dots_detection"] = without,
        ["with_dots_detection"] = with,
    };

    [Theory]
    [InlineData(new[] { KitDetectionType.WithPattern, KitDetectionType.None, KitDetectionType.WithPattern }, "1", "0", "2")]
    [InlineData(new[] { KitDetectionType.None }, "0", "0", "0")] // the first state is None already: sent, nothing counted
    [InlineData(new[] { KitDetectionType.WithoutPattern, KitDetectionType.WithoutPattern, KitDetectionType.WithoutPattern }, "0", "1", "0")]
    public void ChangesIntoEachStateAreCountedNotFrames(KitDetectionType[] frames, string none, string without, string with)
    {
        DetectionAnalyticsData.CountAnalyticsData record = new();
        // In the first row the states go with, none, with: each differs from the one before,
        // giving two entries into "with" and one into "none". Three equal frames in the third row
        // count once.
        foreach (KitDetectionType type in frames) record.UpdateDetectionType(type);
        Assert.Equal(Counts(none, without, with), record.GetAllProps());
    }

    [Fact]
    public void ARecordWithoutUpdatesSinceItsResetSendsNothing()
    {
        var record = new DetectionAnalyticsData.GlyphetAnalyticsData();
        Assert.Empty(record.GetAllProps());
        record.UpdateDetectionType(KitDetectionType.WithPattern);
        record.Reset();
        // An empty dictionary, not one full of zeros, marks a record with nothing to send; a
        // record fed only None does give zeros.
        Assert.Empty(record.GetAllProps());
        Assert.Equal(("count_detection_info", "letters_detection_info"), (DetectionAnalyticsData.CountAnalytics.EventName, record.EventName));
    }

    [Theory]
    [InlineData(new[] { 2, 2 }, new[] { 1, 1 }, "0", "0", "1", "0", "1", "0")] // the same missing count twice counts once
    [InlineData(new[] { 2, 1, 2 }, new[] { 0, 2, 3 }, "0", "1", "2", "0", "0", "1")] // 0 is where the count starts; 3 is not recorded
    [InlineData(new[] { 0, 2 }, new[] { 2, 1 }, "0", "0", "1", "0", "1", "0")] // no dots are counted while the piano is not seen
    [InlineData(new[] { 2, 2 }, new[] { -1, 14 }, "0", "0", "1", "0", "0", "0")]
    public void TunesChangesIntoEachStateAndEachMissingDotCountAreCounted(int[] types, int[] missing, string none, string partial, string normal,
        string zero, string one, string two)
    {
        var record = new DetectionAnalyticsData.PianoAnalyticsData();
        for (int i = 0; i < types.Length; i++) record.UpdateDetectionType((DetectionAnalyticsData.PianoDetectionType)types[i], missing[i]);
        Assert.Equal(new Dictionary<string, object?>
        {
            ["no_detection"] = none,
            ["partial_cut_detection"] = partial,
            ["normal_detection"] = normal,
            ["num_of_missing_dots_0"] = zero,
            ["num_of_missing_dots_1"] = one,
            ["num_of_missing_dots_2"] = two,
        }, record.GetAllProps());
    }

    [Fact]
    public void TheTunesRecordGoesOutOnTheKitMenuReturnWithTheKitAndThenStartsAgain()
    {
        using var bench = new analytics.trackers.TrackerBench();
        // A return before any detection must send nothing, which also shows that the shared record
        // starts this test empty.
        SessionAnalyticsManager.SendKitMenuReturnInfo();
        Assert.Empty(bench.Analytics.Tracked("tunes_detection_info"));

        DetectionAnalyticsData.PianoAnalytics.UpdateDetectionType(DetectionAnalyticsData.PianoDetectionType.Normal, 1);
        SessionAnalyticsManager.SendKitMenuReturnInfo();
        // The second return finds the record already reset, so Single below still sees one event.
        SessionAnalyticsManager.SendKitMenuReturnInfo();

        IReadOnlyDictionary<string, object?> props = Assert.Single(bench.Analytics.Tracked("tunes_detection_info")).Properties;
        // Seven properties are the record's six counters plus the kit name added on sending.
        Assert.Equal(("1", "1", 7), (props["normal_detection"], props["num_of_missing_dots_1"], props.Count));
        Assert.True(props.ContainsKey("kit_name"));
    }
}
